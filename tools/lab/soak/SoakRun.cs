/*
 * Plays the game at random from one seed until a set number of frames has gone by or something
 * throws. The run opens the lobby with an early or a late profile, then loops: draw one action,
 * note it, perform it, add the frames it took, and check the balances and whether the screen still
 * offers a button. An exception from the launch, an action, a check or the closing of the game
 * ends the run and comes back as text in the outcome. Every draw comes from one seeded generator,
 * so adding, removing or reordering a draw changes what a given seed plays.
 */
using Lumarok.Driver;

namespace Lumarok.Lab;

/// <summary>
/// Failure is null when the run reached its frames and closed without an exception. LastActions
/// runs from the oldest kept action to the newest.
/// </summary>
internal sealed record SoakOutcome(string Summary, string? Failure, IReadOnlyList<string> LastActions);

/// <summary>One seed's worth of random play. Everything it does goes through the run's input queue and hit test.</summary>
internal sealed class SoakRun(int seed, int frames, IReadOnlyList<string> tolerated)
{
    // A screen that offers nothing to press and shows no new scene or window for this long has stuck.
    private const int StuckFrames = 60 * 60;
    private const int KeptActions = 12;
    private static readonly Vector2[] Sizes = [new(1280, 720), new(1920, 1080), new(1024, 768), new(800, 600), new(2560, 1080), new(720, 1280)];

    private readonly Random _random = new(seed);
    private readonly Queue<string> _actions = [];
    private readonly Dictionary<string, int> _counts = [];
    /// <summary>
    /// Grows by at least one per action, so the loop in Play ends even if the clock stands still;
    /// the last action may carry it past the number of frames asked for.
    /// </summary>
    private int _played;
    /// <summary>
    /// The value of _played when the place last changed or a button could last be pressed.
    /// </summary>
    private int _quietSince;
    private string _lastPlace = "";

    public SoakOutcome Play()
    {
        var late = _random.Next(2) == 1;
        GameDriver? game = null;
        try
        {
            // Upper bounds of Next are exclusive: a late run starts at level 60 to 120, an early
            // one at 2 to 15. The level is drawn before Setup draws the start day.
            game = late
                ? GameDriver.InLobby(_random.Next(60, 121), LateProfile, Setup())
                : GameDriver.InLobby(_random.Next(2, 16), setup: Setup());
            // Random play cancels the test store's purchases, and the game logs every refused purchase as an error.
            foreach (var text in tolerated.Append("Purchase failed: UserCancelled"))
                game.TolerateErrors(text);
            while (_played < frames)
                Act(game);
            // Closed inside the try, so that an exception on closing counts as a failure; the null
            // then keeps the finally block from closing it a second time.
            game.Dispose();
            game = null;
            return new SoakOutcome(Summary(late), null, [.. _actions]);
        }
        catch (Exception failure)
        {
            return new SoakOutcome(Summary(late), $"after {_played} frames: {failure}", [.. _actions]);
        }
        finally
        {
            try
            {
                game?.Dispose();
            }
            catch (Exception)
            {
                // The failure that stopped the run has been reported; an error that its close logs adds nothing.
            }
        }
    }

    private GameSetup Setup() => new() { Seed = seed, StartTime = new GameSetup().StartTime.AddDays(_random.Next(0, 60)) };

    private void LateProfile(Player player)
    {
        player.PromoSoftCurrency = _random.Next(0, 20_000);
        player.PromoHardCurrency = _random.Next(0, 500);
        foreach (var type in Enum.GetValues<BoosterType>())
            player.SetBoostersAmount(type, _random.Next(0, 6));
    }

    private void Act(GameDriver game)
    {
        var screen = game.Runtime.Screen.Size;
        var point = new Vector2(_random.NextSingle() * screen.X, _random.NextSingle() * screen.Y);
        // Taken before the action, because a restart or crash replaces the runtime. Going from
        // frame 500 to 512 in the same run adds 12; a new run that stands at frame 8 adds 8, not
        // minus 492.
        var (run, before) = (game.Runtime, game.Runtime.Clock.Frame);
        var roll = _random.Next(100);
        switch (roll)
        {
            // The bounds are cumulative, so the order of the cases sets the odds: 35 in 100 for a
            // button, 20 for a bare point, 5 for a double click, and so on down to 13 for a wait.
            // With no button in reach, a roll of 20 fails this guard and falls to the bare click
            // below.
            case < 35 when Controls(game) is [_, ..] controls:
                var control = controls[_random.Next(controls.Count)];
                Note($"click {control.Name}");
                game.ClickAt(control.Point);
                break;
            case < 55:
                Note($"click {point:0}");
                game.ClickAt(point);
                break;
            case < 60:
                Note($"double click {point:0}");
                game.ClickAt(point).ClickAt(point);
                break;
            case < 70:
                var to = point + new Vector2(_random.Next(-300, 300), _random.Next(-300, 300));
                Note($"drag {point:0} to {to:0}");
                game.Drag(point, to);
                break;
            case < 76:
                Note("escape");
                game.Escape();
                break;
            case < 79:
                var size = Sizes[_random.Next(Sizes.Length)];
                Note($"resize {size}");
                game.Resize(size.X, size.Y);
                break;
            case < 82:
                var away = TimeSpan.FromMinutes(_random.Next(0, 600));
                Note($"pause {away}");
                game.Pause(away);
                break;
            case < 85:
                var jump = TimeSpan.FromMinutes(_random.Next(1, 60 * 24 * 9));
                Note($"clock jump {jump}");
                game.JumpClock(jump);
                break;
            case < 87:
                var gone = TimeSpan.FromMinutes(_random.Next(0, 60 * 24 * 3));
                var crash = _random.Next(2) == 0;
                Note($"{(crash ? "crash" : "restart")} away {gone}");
                if (crash)
                    game.Crash(gone);
                else
                    game.Restart(gone);
                break;
            default:
                var wait = _random.Next(1, 90);
                Note($"wait {wait}");
                game.Step(wait);
                break;
        }

        if (game.Runtime.IsQuitting)
        {
            Note("the game quit; start it again");
            game.Restart();
        }

        // A restart makes a new run, whose clock counts from nothing.
        _played += (int)Math.Max(1, game.Runtime.Clock.Frame - (game.Runtime == run ? before : 0));
        CheckBalances(game.Player);
        CheckNotStuck(game);
    }

    private static void CheckBalances(Player player)
    {
        // Each sound balance yields an empty string, removed below. Promo and real amounts are
        // tested apart, since a sum would hide -5 beside 20.
        List<string> negative =
        [
            .. (string[])[
                player.PromoSoftCurrency < 0 || player.RealSoftCurrency < 0 ? $"coins {player.PromoSoftCurrency}+{player.RealSoftCurrency}" : "",
                player.PromoHardCurrency < 0 || player.RealHardCurrency < 0 ? $"crystals {player.PromoHardCurrency}+{player.RealHardCurrency}" : "",
                player.MoneyBoxHardCurrency < 0 ? $"piggy bank {player.MoneyBoxHardCurrency}" : "",
                player.HealthValue < 0 ? $"lives {player.HealthValue}" : "",
            ],
            .. player.Boosters.Where(stock => stock.Value < 0).Select(stock => $"booster {stock.Key} {stock.Value}"),
        ];
        negative.RemoveAll(text => text.Length == 0);
        if (negative.Count > 0)
            throw new InvalidOperationException($"Negative balance: {string.Join(", ", negative)}");
    }

    private void CheckNotStuck(GameDriver game)
    {
        var place = $"{string.Join("+", game.Runtime.Scenes.Loaded.Select(scene => scene.Name))}/{game.CurrentWindow?.GetType().Name}";
        if (place != _lastPlace || Controls(game).Count > 0)
        {
            (_lastPlace, _quietSince) = (place, _played);
            return;
        }

        // With a button last seen at frame 1000, this first throws at 4601.
        if (_played - _quietSince > StuckFrames)
        {
            throw new InvalidOperationException(
                $"Stuck for {_played - _quietSince} frames in {place}: nothing can be pressed. Texts: {string.Join(" | ", game.VisibleTexts)}");
        }
    }

    private static List<(string Name, Vector2 Point)> Controls(GameDriver game) =>
        [.. Reachable.All(game).Select(control => (control.Name, control.Point))];

    /// <summary>
    /// Called before the action runs, so an action that throws is the last one in the queue. The
    /// first word is the kind that gets counted: a double click counts as "double", a clock jump as
    /// "clock".
    /// </summary>
    private void Note(string action)
    {
        _actions.Enqueue(action);
        if (_actions.Count > KeptActions)
            _actions.Dequeue();
        var kind = action.Split(' ')[0];
        _counts[kind] = _counts.GetValueOrDefault(kind) + 1;
    }

    private string Summary(bool late) =>
        $"{(late ? "late" : "early")} profile, {_played} frames, "
        + string.Join(", ", _counts.OrderBy(count => count.Key, StringComparer.Ordinal).Select(count => $"{count.Value} {count.Key}"));
}
