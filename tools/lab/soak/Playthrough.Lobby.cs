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
    private int _picked;

    // What the player has put in any area; another area's garden is out of sight from here.
    private readonly HashSet<int> _owned = [];

    private void LobbyTurn()
    {
        // A decoration just bought waits on its panel to be put down where it stands.
        if (_game.CanClick(ControlPanelView.AcceptButtonTag))
        {
            var pick = _coinsAtPick;
            _game.ClickAt(_game.Find(ControlPanelView.AcceptButtonTag).WorldRect.Center);
            Wait(30);
            if (pick is { } coins && _game.Player.SoftCurrency < coins)
            {
                _counts.Decorations++;
                _owned.Add(_picked);
            }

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

    /// <summary>
    /// Buys the cheapest decoration that the coins reach and that the player has not yet put anywhere, if the store has
    /// one: plants and objects for the garden, and the extras of every area that has opened.
    /// </summary>
    private bool TryShopping()
    {
        var player = _game.Player;
        var garden = _game.Resolve<MetaGame>();
        var world = garden.CurrentWorld;
        if (world is null)
            return false;

        _owned.UnionWith(world.Decorations.Select(decoration => decoration.PrototypeId));
        var cheapest = garden.DecorationPrototypes
            .Where(decoration => decoration.AccessLevel <= player.Level && decoration.DecorationType != DecorationType.Archive
                && !_owned.Contains(decoration.Id))
            .Select(decoration => decoration.Price)
            .DefaultIfEmpty(int.MaxValue)
            .Min();
        var visit = $"{world.PrototypeId}/{player.Level}/{player.SoftCurrency}/{player.Stars}";
        if (cheapest > player.SoftCurrency || visit == _emptyStoreAt || !_game.CanClick(BaseDecorationView.StoreButtonTag))
            return false;

        _game.Click(BaseDecorationView.StoreButtonTag).WaitForWindow<DecorationsStoreWindow>();
        if (PickInStore() is not { } item)
        {
            _emptyStoreAt = visit;
            _game.Click("CloseButton").WaitUntil(() => _game.CurrentWindow is not DecorationsStoreWindow, 10, "the store to close");
            return true;
        }

        (_coinsAtPick, _picked) = (player.SoftCurrency, item.DecorationId);
        _game.Click(item.Node).WaitUntil(() => _game.CurrentWindow is not DecorationsStoreWindow, 10, "the store to close");
        return true;
    }

    /// <summary>Looks through every tab, area and page for the cheapest open decoration that the coins reach.</summary>
    private DecorationStoreDecorationView? PickInStore()
    {
        var store = _game.Find<DecorationsStoreWindow>();
        var garden = _game.Resolve<MetaGame>();
        var prices = garden.DecorationPrototypes.ToDictionary(decoration => decoration.Id, decoration => decoration.Price);
        DecorationStoreDecorationView? Affordable() => store.Items
            .Where(item => item.IsOpen && item.Info.Length == 0 && !_owned.Contains(item.DecorationId)
                && prices.GetValueOrDefault(item.DecorationId, int.MaxValue) <= _game.Player.SoftCurrency)
            .MinBy(item => prices[item.DecorationId]);

        foreach (var tab in store.Tabs.ToList())
        {
            if (store.ActiveTab != tab)
                _game.Click($"{tab}Tab").Wait(0.4f);
            List<WorldPrototype?> areas = tab == DecorationType.Extra
                ? [.. garden.WorldPrototypes.Where(area => area.NeedStars <= _game.Player.Stars)]
                : [null];
            foreach (var area in areas)
            {
                if (area is not null && store.CurrentWorld != area)
                    _game.Click($"{area.Sid}AreaTab").Wait(0.4f);
                while (store.CurrentPage > 0)
                    _game.Click("PreviousPage").Wait(0.4f);
                for (var page = 0; page < store.PagesCount; page++)
                {
                    if (page > 0)
                        _game.Click("NextPage").Wait(0.4f);
                    if (Affordable() is { } found)
                        return found;
                }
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
