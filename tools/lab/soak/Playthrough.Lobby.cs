using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Lab;

// What the keen player does in the garden between levels: lets time pass, shops, and goes to play.
internal sealed partial class Playthrough
{
    // Between two levels the player is away from a few hours to a day and a half; now and then the game is closed.
    private const int LeastHoursAway = 3;
    private const int MostHoursAway = 36;
    private const int LevelsBetweenRestarts = 7;

    private LevelType? _pendingWin;
    private string _emptyStoreAt = "";
    private int? _coinsAtPick;

    private void LobbyTurn()
    {
        // A decoration just bought waits on its panel to be put down where it stands.
        if (_game.CanClick(ControlPanelView.AcceptButtonTag))
        {
            var pick = _coinsAtPick;
            _game.ClickAt(_game.Find(ControlPanelView.AcceptButtonTag).WorldRect.Center);
            Wait(30);
            if (pick is { } coins && _game.Player.SoftCurrency < coins)
                _counts.Decorations++;
            _coinsAtPick = null;
            return;
        }

        if (TryShopping())
            return;

        if (_game.Player.Level > _mainChainEnd)
        {
            PlayEndless();
            return;
        }

        if (_game.CanClick(PlayButtonView.Tag))
            _game.ClickAt(_game.Find(PlayButtonView.Tag).WorldRect.Center);
        Wait(10);
    }

    /// <summary>Counts a level won, once its board has said so; the lobby then lets time pass.</summary>
    private void Won(LevelType type)
    {
        _pendingWin ??= type;
        _lastWinFrame = _frames;
        if (type == LevelType.MainChain)
            _counts.MainWins++;
        else if (type == LevelType.Endless)
            _counts.EndlessWins++;
        else
            _counts.EventWins++;
    }

    private void AfterWin(LevelType won)
    {
        _pendingWin = null;
        if (won == LevelType.MainChain)
            MeasureAfterWin(_game.Player.Level - 1);
        if (_counts.MainWins % LevelsBetweenRestarts == 0 && won == LevelType.MainChain)
        {
            var away = TimeSpan.FromHours(_random.Next(LeastHoursAway, MostHoursAway));
            _counts.Away += away;
            _counts.Restarts++;
            _game.Restart(away);
        }
        else
            Away(TimeSpan.FromHours(_random.Next(LeastHoursAway, MostHoursAway)));
    }

    /// <summary>Buys the cheapest decoration that the coins reach, if the store has one.</summary>
    private bool TryShopping()
    {
        var player = _game.Player;
        var garden = _game.Resolve<MetaGame>();
        var world = garden.CurrentWorld;
        if (world is null)
            return false;

        var owned = world.Decorations.Select(decoration => decoration.PrototypeId).ToHashSet();
        var cheapest = garden.DecorationPrototypes
            .Where(decoration => decoration.World == world.PrototypeId && decoration.AccessLevel <= player.Level
                && decoration.DecorationType != DecorationType.Archive && !owned.Contains(decoration.Id))
            .Select(decoration => decoration.Price)
            .DefaultIfEmpty(int.MaxValue)
            .Min();
        var visit = $"{world.PrototypeId}/{player.Level}/{player.SoftCurrency}";
        if (cheapest > player.SoftCurrency || visit == _emptyStoreAt || !_game.CanClick(BaseDecorationView.StoreButtonTag))
            return false;

        _game.Click(BaseDecorationView.StoreButtonTag).WaitForWindow<DecorationsStoreWindow>();
        if (PickInStore(owned) is not { } item)
        {
            _emptyStoreAt = visit;
            _game.Click("CloseButton").WaitForNoWindow();
            return true;
        }

        _coinsAtPick = player.SoftCurrency;
        _game.Click(item.Node).WaitUntil(() => _game.CurrentWindow is not DecorationsStoreWindow, 10, "the store to close");
        return true;
    }

    /// <summary>Looks through every tab and page for the cheapest open decoration that the coins reach.</summary>
    private DecorationStoreDecorationView? PickInStore(HashSet<int> owned)
    {
        var store = _game.Find<DecorationsStoreWindow>();
        var prices = _game.Resolve<MetaGame>().DecorationPrototypes.ToDictionary(decoration => decoration.Id, decoration => decoration.Price);
        foreach (var tab in store.Tabs.ToList())
        {
            if (store.ActiveTab != tab)
                _game.Click($"{tab}Tab").Wait(0.4f);
            while (store.CurrentPage > 0)
                _game.Click("PreviousPage").Wait(0.4f);
            for (var page = 0; page < store.PagesCount; page++)
            {
                if (page > 0)
                    _game.Click("NextPage").Wait(0.4f);
                var affordable = store.Items
                    .Where(item => item.IsOpen && item.Info.Length == 0 && !owned.Contains(item.DecorationId)
                        && prices.GetValueOrDefault(item.DecorationId, int.MaxValue) <= _game.Player.SoftCurrency)
                    .MinBy(item => prices[item.DecorationId]);
                if (affordable is not null)
                    return affordable;
            }
        }

        return null;
    }

    private void PlayEndless()
    {
        if (_game.Resolve<IEventsManager>().GetEvent<EndlessEvent>() is not { Visible: true } endless)
            throw new InvalidOperationException("Past the last level, the lobby offers no endless play");
        if (!endless.IsCurrentChainAvailable())
        {
            Away(endless.GetTimeNextChain() + TimeSpan.FromMinutes(1));
            return;
        }

        _game.Click(_game.Find<EndlessButtonView>().Node);
        Wait(10);
    }
}
