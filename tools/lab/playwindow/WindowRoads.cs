using System.Diagnostics;
using Lumarok.Desktop;
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Lab;

/// <summary>
/// The ways that the real window is played. A driven game of the window's size walks each road alongside: it tells
/// where a button is when the real one is due, and it is clicked at the same point, so that both stay on one road.
/// </summary>
internal sealed class WindowRoads(string folder, string shots, OffscreenDisplay display)
{
    private static readonly TimeSpan LevelPatience = TimeSpan.FromMinutes(4);
    private static readonly BoosterType[] BoardBoosters = [BoosterType.Shovel, BoosterType.Rocket, BoosterType.Glove];

    private readonly SavedProfile _profile = new(folder);
    private RealWindow? _window;
    private int _shots;

    private RealWindow Window => _window ??= RealWindow.Find(Application.Name, TimeSpan.FromSeconds(60));

    /// <summary>A player far enough on for the three boosters of the board, with some of each and no basket to pick.</summary>
    public static void Arrange(Player player, int level)
    {
        player.Level = level;
        player.DailyBonusLastTime = int.MaxValue - 100_000;
        foreach (var booster in BoardBoosters)
            player.SetBoostersAmount(booster, 3);
    }

    /// <summary>Preloader, level 1 with its lesson won, the win window, the lobby's tour, the launch window, level 2.</summary>
    public int FirstSteps()
    {
        using var twin = GameDriver.Launch(setup: Alongside());
        PassPreloader(twin);
        twin.WaitForText("three cherries!", 15);
        Shot("level-1-lesson");

        var player = PlayLevel(twin, () => _profile.Level >= 2);
        TwinWins(twin);
        Report(player);
        if (player.MovesCounted != player.MovesMade - player.MovesUnread)
            throw new InvalidOperationException("the moves plate did not fall by one for each move made");

        Settle(minimum: 4);
        Shot("win-window");
        Press(twin, "Continue");
        twin.WaitForScene(SceneNames.LobbySceneName).WaitForNoWindow(20);
        Settle(minimum: 3);
        Shot("lobby");

        // The tour of the first purchase, then the window that explains the game's round.
        Press(twin, BaseDecorationView.StoreButtonTag);
        twin.WaitForWindow<DecorationsStoreWindow>();
        Press(twin, DecorationStoreDecorationView.FirstPurchaseTag);
        twin.WaitForNoWindow();
        Press(twin, ControlPanelView.AcceptButtonTag);
        Press(twin, "Continue");
        twin.WaitForWindow<GameLoopWindow>();
        twin.Wait(1);
        Settle(minimum: 2);
        ClickBoth(twin, twin.Runtime.Screen.Size / 2, "the window of the game's round");
        twin.WaitForNoWindow();
        Shot("lobby-after-tour");

        Press(twin, PlayButtonView.Tag);
        twin.WaitForWindow<LaunchLevelWindow>();
        Settle(minimum: 1);
        Shot("launch-window");
        Press(twin, "StartGameButton");
        twin.WaitForScene(SceneNames.GameSceneName).WaitForRest();
        var second = Eye(twin);
        var seen = new RealBoardPlayer(Window, second, null, new HashSet<char>(), Say).AtRest(() => false).Seen;
        Shot("level-2");
        if (seen.Count < second.Cells.Count / 2)
            throw new InvalidOperationException($"level 2 is not on the screen: {seen.Count} of {second.Cells.Count} cells look like pieces");

        Console.WriteLine($"play-window: level 2 is on the board ({seen.Count} of {second.Cells.Count} cells told)");
        return 0;
    }

    /// <summary>A later level, entered from the lobby, played with bombs, suns and each of the board's boosters.</summary>
    public int Boosters()
    {
        var level = _profile.Level;
        using var twin = GameDriver.Launch(player => Arrange(player, level), Alongside());
        PassPreloader(twin);
        twin.WaitForScene(SceneNames.LobbySceneName).WaitForNoWindow(20);
        Settle(minimum: 3);
        Press(twin, PlayButtonView.Tag);
        twin.WaitForWindow<LaunchLevelWindow>();
        Settle(minimum: 1);
        Press(twin, "StartGameButton");
        twin.WaitForScene(SceneNames.GameSceneName).WaitForRest();

        var stock = BoardBoosters.ToDictionary(booster => booster, Stock);
        var eye = Eye(twin);
        var player = new RealBoardPlayer(Window, eye, new MovesReader(twin, display, twin.Game.Moves + 5), Goals(twin), Say);
        var clock = Stopwatch.StartNew();
        var used = new List<BoosterType>();
        bool Over() => _profile.Level > level || clock.Elapsed > LevelPatience;
        while (!Over() && (used.Count < BoardBoosters.Length || !player.Made.ContainsKey("bomb") || !player.Made.ContainsKey("sun")))
        {
            if (player.MovesMade >= 2 * used.Count + 2 && used.Count < BoardBoosters.Length)
            {
                var booster = BoardBoosters[used.Count];
                UseBooster(twin, eye, player, booster);
                used.Add(booster);
                continue;
            }

            if (!player.PlayOne(Over))
                Thread.Sleep(1000);
            if (player.MovesMade == 1)
                Shot("later-level");
        }

        Shot("later-level-end");
        Report(player);
        var failures = new List<string>();
        foreach (var booster in BoardBoosters)
        {
            var spent = stock[booster] - Stock(booster);
            Console.WriteLine($"play-window: {booster} used {used.Count(use => use == booster)} times, the profile's stock fell by {spent}");
            if (spent != used.Count(use => use == booster))
                failures.Add($"{booster} was used {used.Count(use => use == booster)} times but its stock fell by {spent}");
        }

        if (!player.Made.ContainsKey("bomb") || !player.Made.ContainsKey("sun"))
            failures.Add($"no bomb or no sun was used: {string.Join(", ", player.Made.Select(pair => $"{pair.Key} {pair.Value}"))}");
        if (player.MovesCounted != player.MovesMade - player.MovesUnread)
            failures.Add("the moves plate did not fall by one for each move made");
        foreach (var failure in failures)
            Console.Error.WriteLine($"play-window: {failure}");
        return failures.Count == 0 ? 0 : 1;
    }

    public void Shot(string name)
    {
        if (_window is { } window)
            window.Grab().Save(Path.Combine(shots, $"{++_shots:00}-{name}.png"));
    }

    private GameSetup Alongside() => new() { ScreenSize = Window.Size, RealCalendar = true, StartTime = DateTimeOffset.UtcNow };

    private void PassPreloader(GameDriver twin)
    {
        const string PlayButton = "PreloaderPlayButton";
        WaitForLog("Events data publishing", TimeSpan.FromSeconds(90));
        twin.WaitUntil(() => twin.CanClick(PlayButton), 60, "the preloader's Play button");
        Settle(minimum: 2);
        Shot("preloader");
        Press(twin, PlayButton);
        WaitForLog("Scene unloaded: Preloading", TimeSpan.FromSeconds(60));
        twin.WaitUntil(() => twin.Runtime.Scenes.Loaded.Count == 1, 60, "the preloader to go");
    }

    private RealBoardPlayer PlayLevel(GameDriver twin, Func<bool> won)
    {
        var eye = Eye(twin);
        var player = new RealBoardPlayer(Window, eye, new MovesReader(twin, display, twin.Game.Moves + 5), Goals(twin), Say);
        var clock = Stopwatch.StartNew();
        while (!won())
        {
            if (clock.Elapsed > LevelPatience)
                throw new TimeoutException($"the level was not won in {LevelPatience.TotalMinutes} minutes and {player.MovesMade} moves");
            if (!player.PlayOne(won))
                Thread.Sleep(1000);
            if (player.MovesMade == 1)
                Shot("level-1-first-move");
        }

        Console.WriteLine($"play-window: won in {player.MovesMade} moves and {clock.Elapsed.TotalSeconds:0} s");
        return player;
    }

    // The driven game wins its own level 1 as well, to stand at the same win window.
    private static void TwinWins(GameDriver twin)
    {
        var lesson = twin.Game.GetCurrentMoveTutorial()!.Options;
        twin.Swap(lesson.ActiveSlots![0], lesson.ActiveSlots[1]);
        bool Won() => twin.CurrentWindow is CompleteLevelWindow;
        for (var move = 1; !Won(); move++)
        {
            twin.WaitUntil(() => Won() || (twin.Game.FieldAtRest() && !twin.Game.UILockedNow), 30, "the win or a rest");
            if (Won())
                break;
            if (move > 40)
                throw new InvalidOperationException("the driven game did not win level 1");
            twin.PlayForTheGoals();
        }

        twin.WaitForWindow<CompleteLevelWindow>(20);
        twin.Wait(4);
    }

    private void UseBooster(GameDriver twin, BoardEye eye, RealBoardPlayer player, BoosterType booster)
    {
        var (seen, _) = player.AtRest(() => false);
        var button = BoardEye.Pixels(twin, twin.Find($"{booster}BoosterButton").WorldRect.Center);
        Window.Click(button);
        Thread.Sleep(400);
        if (booster == BoosterType.Glove)
        {
            var move = BoardMoves.All(seen, new HashSet<char>()).Where(move => !move.IsTap).MaxBy(move => move.Worth)
                ?? throw new InvalidOperationException("no two pieces for the glove");
            Window.Click(eye.Cells[move.From]);
            Thread.Sleep(300);
            Window.Click(eye.Cells[move.To]);
            Say($"glove: {move}");
        }
        else
        {
            // The middle of the pieces that are seen, where a blast takes most.
            var middle = seen.Keys.Aggregate(Vector2.Zero, (sum, cell) => sum + (Vector2)cell) / Math.Max(1, seen.Count);
            var cell = seen.Keys.MinBy(cell => Vector2.Distance(cell, middle));
            Window.Click(eye.Cells[cell]);
            Say($"{booster.ToString().ToLowerInvariant()}: {BoardEye.Name(cell)}");
        }

        Window.Park();
        player.AtRest(() => false);
        Shot($"booster-{booster.ToString().ToLowerInvariant()}");
    }

    private BoardEye Eye(GameDriver twin) => BoardEye.Of(twin).Learn(display, twin.Game.Field.Size, Window.Size);

    private static HashSet<char> Goals(GameDriver twin) =>
        [.. twin.Game.Tasks.OfType<CollectChipsTask>().Select(task => BoardEye.Letter(task.Color))];

    /// <summary>Clicks in the real window where the driven game finds the target, and clicks the driven game there too.</summary>
    private void Press(GameDriver twin, string target)
    {
        twin.WaitUntil(() => twin.CanClick(target), 20, $"\"{target}\" to take a click");
        Settle(minimum: 0.5f);
        ClickBoth(twin, twin.Find(target).WorldRect.Center, target);
    }

    private void ClickBoth(GameDriver twin, Vector2 point, string what)
    {
        var before = Window.Grab();
        Window.Click(BoardEye.Pixels(twin, point));
        Window.Park();
        twin.ClickAt(point).Step();
        Say($"clicked {what} at {point.X:0}, {point.Y:0}");
        if (!ChangesWithin(before, TimeSpan.FromSeconds(4)))
            throw new InvalidOperationException($"a click on {what} changed nothing in the window");
    }

    /// <summary>Waits until two grabs in a row hardly differ, at least so many seconds and at most ten.</summary>
    private void Settle(float minimum)
    {
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(minimum));
        var previous = Window.Grab();
        var still = 0;
        while (still < 2 && clock.Elapsed < TimeSpan.FromSeconds(minimum + 10))
        {
            Thread.Sleep(250);
            var next = Window.Grab();
            still = next.Changed(previous) < 0.01f ? still + 1 : 0;
            previous = next;
        }
    }

    private bool ChangesWithin(Picture before, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            Thread.Sleep(150);
            if (Window.Grab().Changed(before) > 0.02f)
                return true;
        }

        return false;
    }

    private void WaitForLog(string line, TimeSpan patience)
    {
        var log = Path.Combine(folder, "wendmere.log");
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(log) && ReadShared(log).Contains(line, StringComparison.Ordinal)))
        {
            if (clock.Elapsed > patience)
                throw new TimeoutException($"the game's log did not say \"{line}\" in {patience.TotalSeconds} s");
            Thread.Sleep(200);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private int Stock(BoosterType booster) =>
        new SavedProfile(folder).Boosters().GetValueOrDefault(booster.ToString());

    private static void Report(RealBoardPlayer player) => Console.WriteLine(
        $"play-window: {player.MovesMade} moves ({string.Join(", ", player.Made.Select(pair => $"{pair.Value} by {pair.Key}"))}); " +
        $"the moves plate fell by {player.MovesCounted} over the {player.MovesMade - player.MovesUnread} moves it was read around; " +
        $"waits for rest took {player.Timings.DefaultIfEmpty().Average():0.0} s on average");

    private static void Say(string line) => Console.WriteLine($"  {line}");
}
