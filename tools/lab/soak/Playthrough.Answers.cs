using System.Globalization;
using System.Text.RegularExpressions;
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Lab;

// How the keen player answers each window: always the way on, paying crystals to finish a level and waiting for lives.
internal sealed partial class Playthrough
{
    // Captions that lead on, the likeliest first, for a window that needs no thought.
    private static readonly string[] WaysOn = ["Collect", "Claim", "Let's go!", "Continue", "Ok", "OK", "Go", "Yes", "Apply", "Save"];

    private const int MovesBoughtPerTry = 2;
    private const int TriesBeforeBoosters = 2;

    private readonly Dictionary<string, int> _tries = [];
    private int _movesBoughtThisTry;

    private void Answer(BaseWindow window)
    {
        // A gift can open inside a window, over it, and is opened and collected before the window goes on.
        if (window.Node.Subtree().Select(inner => inner.Get<RewardWindow>()).FirstOrDefault(gift => gift is { Node.IsActiveInScene: true }
            && gift != window) is { } gift)
            window = gift;

        // A window answers once it stands: bounced in, and taking the pointer.
        if (window.Node is not { IsActiveInScene: true } node || node.Scale != Vector2.One)
        {
            Wait(2);
            return;
        }

        var controls = Reachable.All(_game).Where(control => control.Node.IsWithin(node)).ToList();
        Reachable? Named(string name) => controls.Find(control => control.Name == name || control.Node.Tag == name);
        Reachable? Captioned(string caption) => controls.Find(control => control.Caption == caption);
        var close = Named("CloseButton");

        switch (window)
        {
            case RewardWindow reward:
                if (reward.AwaitsTap)
                    _game.ClickAt(_game.Runtime.Screen.Size / 2);
                Wait(10);
                return;
            case LaunchLevelWindow launch:
                Launch(launch, Named("StartGameButton"));
                return;
            case CompleteLevelWindow or HardCompleteLevelWindow:
                Click(Captioned("Continue"));
                return;
            case RepeatLevelWindow or HardRepeatLevelWindow when Captioned("Try again") is { } again:
                _counts.Retries++;
                _movesBoughtThisTry = 0;
                Click(again);
                return;
            case HealthStoreWindow:
                if (_game.Player.HardCurrency >= _game.Resolve<ApplicationSettings>().LivesPrice && Named("BuyLivesButton") is { } buy)
                    Click(buy);
                else
                    WaitForLives(close);
                return;
            case ExitLevelWindow when Captioned("Play on") is { } stay:
                Click(stay);
                return;
            case EventWindow events:
                AnswerEvent(events, Named("EventCollectButton"), Named("EventPlayButton"), Named("EventOkButton") ?? close);
                return;
            case RateUsWindow:
                Click(_random.Next(2) == 0 ? Named("RateButton") : Named("DislikeButton"));
                return;
            case DecorationsStoreWindow or GameStoreWindow or SettingsWindow or LocationsWindow or AlternativeLocationsWindow
                when close is not null:
                Click(close);
                return;
        }

        if (Named("BuyMovesButton") is { } moves)
        {
            BuyMovesOrGiveUp(moves, Captioned("Give up"));
            return;
        }

        var wayOn = WaysOn.Select(Captioned).FirstOrDefault(found => found is not null)
            ?? Captioned("Play") ?? close ?? controls.FirstOrDefault();
        if (wayOn is not null)
            Click(wayOn);
        else
        {
            // A window with no button waits for a tap anywhere, or closes by itself.
            _game.ClickAt(_game.Runtime.Screen.Size / 2);
            Wait(10);
        }
    }

    private void Click(Reachable? control)
    {
        if (control is null)
        {
            Wait(5);
            return;
        }

        _game.ClickAt(control.Point);
        Wait(10);
    }

    private void Launch(LaunchLevelWindow window, Reachable? play)
    {
        var key = TryKey();
        var tries = _tries.GetValueOrDefault(key);
        if (tries >= TriesBeforeBoosters)
        {
            // A level that keeps beating the player gets the start boosters that are in stock.
            foreach (var booster in window.Node.Subtree().Select(node => node.Get<LaunchLevelWindowBoosterButtonView>()).OfType<LaunchLevelWindowBoosterButtonView>())
            {
                if (!booster.Selected && _game.Player.GetBoostersAmount(booster.Type) > 0
                    && Reachable.All(_game).Find(control => control.Node.IsWithin(booster.Node)) is { } pick)
                {
                    _counts.BoostersTaken++;
                    Click(pick);
                }
            }
        }

        _tries[key] = tries + 1;
        _movesBoughtThisTry = 0;
        Click(play);
    }

    private string TryKey() => _game.Player.Level > _mainChainEnd ? "endless" : $"level {_game.Player.Level}";

    private void BuyMovesOrGiveUp(Reachable buy, Reachable? giveUp)
    {
        // The first try of a level is played honestly; crystals go to the levels that beat it. The price is on the
        // button; a player short of crystals gives up rather than go to the store for more.
        var price = Regex.Matches(buy.Caption, "[0-9]+") is [.., var last] ? int.Parse(last.Value, CultureInfo.InvariantCulture) : int.MaxValue;
        if (_movesBoughtThisTry < MovesBoughtPerTry && _game.Player.HardCurrency >= price && _tries.GetValueOrDefault(TryKey()) > 1)
        {
            var crystals = _game.Player.HardCurrency;
            Click(buy);
            if (_game.Player.HardCurrency < crystals)
            {
                _counts.MovesBought++;
                _movesBoughtThisTry++;
                return;
            }
        }

        Click(giveUp);
    }

    /// <summary>Closes the lives store and stays away until the lives have come back.</summary>
    private void WaitForLives(Reachable? close)
    {
        Click(close);
        Away(TimeSpan.FromHours(2));
    }

    private void AnswerEvent(EventWindow window, Reachable? collect, Reachable? play, Reachable? onward)
    {
        if (collect is not null)
        {
            Click(collect);
            return;
        }

        var endless = window is EndlessEventWindow;
        if (play is not null && (endless ? PastChain : _random.Next(3) == 0 && _game.Player.Level <= _mainChainEnd))
        {
            Click(play);
            return;
        }

        if (endless && PastChain && play is null)
            Away(TimeSpan.FromHours(12));
        Click(onward ?? collect);
    }

    private void Away(TimeSpan time)
    {
        _counts.Away += time;
        _game.JumpClock(time);
    }
}
