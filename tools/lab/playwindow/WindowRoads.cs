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
    // How unlike a part of the window may look from the driven game's drawing of it and still be the same.
    private const float LookAlike = 24;

    private static readonly TimeSpan LevelPatience = TimeSpan.FromMinutes(4);
    private static readonly BoosterType[] BoardBoosters = [BoosterType.Shovel, BoosterType.Rocket, BoosterType.Glove];

    // A booster paid for is reported to the analytics as a transaction, and nothing else is paid for during play.
    private const string BoosterReport = "Push transaction event";

    // Every way of moving that the later level must see: a drag, two clicks, a bomb set off, a sun swapped, and a bomb
    // and a sun made.
    private static readonly string[] Needed = ["drag", "clicks", "bomb", "sun", "made a bomb", "made a sun"];

    private readonly SavedProfile _profile = new(folder);
    private readonly Dictionary<BoosterType, int> _reports = [];
    private bool _playedOn;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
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
        twin.WaitForText("that makes a bomb!", 15);

        // The lesson darkens the board but for the pieces of its swap.
        var eye = Eye(twin);
        var lit = WaitForBoard(eye, LightsLesson, "the lesson to light only the pieces of its swap");
        Shot("level-1-lesson");
        Say($"the lesson lights {lit} cells");

        var player = PlayLevel(twin, eye, () => _profile.Level >= 2, Lessons(twin));
        Report(player);
        TwinWins(twin);
        Say("the driven game has won level 1 too");
        if (player.MovesCounted != player.MovesMade - player.MovesUnread)
            throw new InvalidOperationException("the moves plate did not fall by one for each move made");

        Settle(minimum: 4);
        Shot("win-window");
        Press(twin, "Continue");
        twin.WaitForScene(SceneNames.LobbySceneName);
        Say("the driven game is in the lobby");
        twin.WaitForNoWindow(20);
        Say("the driven game's lobby has no window");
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
        var middle = twin.Runtime.Screen.Size / 2;
        WaitToLookAlike(twin, Rect.Around(middle, twin.Runtime.Screen.Size / 3), "the window of the game's round");
        ClickBoth(twin, middle, "the window of the game's round");
        twin.WaitForNoWindow();
        Shot("lobby-after-tour");

        Press(twin, PlayButtonView.Tag);
        twin.WaitForWindow<LaunchLevelWindow>();
        Settle(minimum: 1);
        Shot("launch-window");
        Press(twin, "StartGameButton");
        twin.WaitForScene(SceneNames.GameSceneName).WaitForRest();
        var second = Eye(twin);

        // The plate of goals covers the board for a moment first; then a lesson darkens all but its own pieces.
        var taught = twin.Game.GetCurrentMoveTutorial() is not null;
        var seen = taught
            ? WaitForBoard(second, LightsLesson, "level 2's lesson to light its pieces")
            : WaitForBoard(second, seen => seen >= second.Cells.Count / 2, "level 2's pieces to show");
        Shot("level-2");
        Console.WriteLine($"play-window: level 2 is on the board ({seen} of {second.Cells.Count} cells told{(taught ? ", lit by its lesson" : "")})");
        return 0;
    }

    /// <summary>A later level, entered from the lobby, played with bombs, suns and each of the board's boosters.</summary>
    public int Boosters()
    {
        var level = _profile.Level;
        using var twin = GameDriver.Launch(player => Arrange(player, level), Alongside());
        PassPreloader(twin);
        twin.WaitForScene(SceneNames.LobbySceneName);
        CloseWindows(twin);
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
        while (!Over() && (used.Count < BoardBoosters.Length || Needed.Any(kind => !player.Made.ContainsKey(kind))))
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
            var times = used.Count(use => use == booster);
            if (spent != times)
                failures.Add($"{booster} was used {times} times but its stock fell by {spent}");
            if (_reports.GetValueOrDefault(booster) != times)
                failures.Add($"{booster} was used {times} times but the game reported {_reports.GetValueOrDefault(booster)} uses");
        }

        if (Needed.Where(kind => !player.Made.ContainsKey(kind)).ToList() is [_, ..] missing)
            failures.Add($"no move was {string.Join(" nor ", missing)}");
        if (player.MovesCounted != player.MovesMade - player.MovesUnread)
            failures.Add("the moves plate did not fall by one for each move made");
        foreach (var failure in failures)
            Console.Error.WriteLine($"play-window: {failure}");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Closes what the lobby shows a player who comes back, an offer or a bonus, one window after another.</summary>
    private void CloseWindows(GameDriver twin)
    {
        for (var shown = 0; shown < 8; shown++)
        {
            twin.Wait(3);
            if (twin.CurrentWindow is not { } window)
                return;
            Shot($"lobby-{window.GetType().Name}");
            Press(twin, "CloseButton");
            twin.WaitUntil(() => twin.CurrentWindow != window, 10, $"the {window.GetType().Name} to close");
        }

        throw new InvalidOperationException("the lobby kept showing windows");
    }

    public void Shot(string name)
    {
        if (_window is { } window)
        {
            window.Grab().Save(Path.Combine(shots, $"{++_shots:00}-{name}.png"));
            Say($"shot {name}");
        }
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

    /// <summary>The move of each lesson of the level, by the number of moves made before it.</summary>
    private static Dictionary<int, SeenMove> Lessons(GameDriver twin) => twin.Game.LevelData.Tutorials
        .Where(lesson => lesson.Options.ActiveSlots is { Length: 1 or 2 })
        .ToDictionary(lesson => lesson.Move - 1, lesson => lesson.Options.ActiveSlots! switch
        {
            [var cell] => new SeenMove(cell, cell, 0, "the lesson's tap"),
            var cells => new SeenMove(cells[0], cells[1], 0, "the lesson's swap"),
        });

    private RealBoardPlayer PlayLevel(GameDriver twin, BoardEye eye, Func<bool> won, Dictionary<int, SeenMove> lessons)
    {
        var player = new RealBoardPlayer(Window, eye, new MovesReader(twin, display, twin.Game.Moves + 5), Goals(twin), Say);
        var clock = Stopwatch.StartNew();
        var blind = 0;
        while (!won())
        {
            if (clock.Elapsed > LevelPatience)
                throw new TimeoutException($"the level was not won in {LevelPatience.TotalMinutes} minutes and {player.MovesMade} moves");
            if (player.PlayOne(won, lessons.GetValueOrDefault(player.MovesMade)))
            {
                blind = 0;
            }
            else if (++blind == 3 && player.Last is { } last && eye.Read(last).Count == 0 && PlayOn(twin))
            {
                blind = 0;
            }
            else if (blind > 12)
            {
                throw new InvalidOperationException($"no move was seen on the board for {blind} looks in a row after {player.MovesMade} moves");
            }
            else
            {
                Thread.Sleep(1000);
            }

            if (player.MovesMade == 1)
                Shot("level-1-first-move");
        }

        Console.WriteLine($"play-window: won in {player.MovesMade} moves and {clock.Elapsed.TotalSeconds:0} s");
        return player;
    }

    /// <summary>
    /// Out of moves, with the board covered by the offer of more: buys them with crystals, as a player who has them
    /// would, once a level. The driven game runs out of moves too, to show where the offer's button lies.
    /// </summary>
    private bool PlayOn(GameDriver twin)
    {
        if (_playedOn || twin.Game.MadeMoves > 1)
            return false;

        _playedOn = true;
        Console.WriteLine("play-window: the level ran out of moves; playing on with crystals");
        twin.Game.Moves = 1;
        LessonSwap(twin);
        twin.WaitForWindow<EndMovesWindow>(30);
        Press(twin, "BuyMovesButton");
        twin.WaitForNoWindow().WaitForRest();
        twin.Game.Moves = 40;
        return true;
    }

    private static void LessonSwap(GameDriver twin)
    {
        if (twin.Game.MadeMoves > 0)
            return;
        var lesson = twin.Game.GetCurrentMoveTutorial()!.Options;
        twin.Swap(lesson.ActiveSlots![0], lesson.ActiveSlots[1]);
    }

    // The driven game wins its own level 1 as well, to stand at the same win window.
    private static void TwinWins(GameDriver twin)
    {
        LessonSwap(twin);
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
        var button = BoardEye.Pixels(twin, twin.Find($"{booster}BoosterButton").WorldRect.Center);
        var reported = Logged(BoosterReport);
        var seen = new Dictionary<Vector2Int, string>();
        for (var press = 1; ; press++)
        {
            (seen, var before) = player.AtRest(() => false);
            Window.Click(button);

            // Armed, the booster darkens the screen but for the board.
            if (ChangesWithin(before, TimeSpan.FromSeconds(1.5), share: 0.25f))
                break;
            Say($"the {booster} button did not arm at press {press}: the board was still busy");
            if (press == 3)
                throw new InvalidOperationException($"the {booster} button did not arm in {press} presses");
        }

        Thread.Sleep(300);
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
        var reports = Logged(BoosterReport) - reported;
        Say($"the game reported {reports} use of the {booster}");
        _reports[booster] = _reports.GetValueOrDefault(booster) + reports;
    }

    // A lesson lights the few pieces of its move, some of them under its pointing hand; the plate of goals, which comes
    // before it, leaves two rows or more in sight.
    private static bool LightsLesson(int seen) => seen is > 0 and <= 8;

    /// <summary>Waits until the number of cells that look like pieces passes a test, and gives that number.</summary>
    private int WaitForBoard(BoardEye eye, Func<int, bool> test, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var seen = eye.Read(Window.Grab()).Count;
            if (test(seen))
                return seen;
            if (clock.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException($"waited 30 s for {what}: {seen} of {eye.Cells.Count} cells look like pieces");
            Thread.Sleep(200);
        }
    }

    private BoardEye Eye(GameDriver twin) => BoardEye.Of(twin).Learn(display, twin.Game.Field.Size, Window.Size);

    private static HashSet<char> Goals(GameDriver twin) =>
        [.. twin.Game.Tasks.OfType<CollectChipsTask>().Select(task => BoardEye.Letter(task.Color))];

    /// <summary>Clicks in the real window where the driven game finds the target, and clicks the driven game there too.</summary>
    private void Press(GameDriver twin, string target)
    {
        twin.WaitUntil(() => twin.CanClick(target), 20, $"\"{target}\" to take a click");
        WaitToLookAlike(twin, twin.Find(target).WorldRect, target);
        ClickBoth(twin, twin.Find(target).WorldRect.Center, target);
    }

    /// <summary>
    /// Waits until a part of the real window looks as the driven game draws it: the real game can be a little behind,
    /// and a click before its button shows would land on what lies under it.
    /// </summary>
    private void WaitToLookAlike(GameDriver twin, Rect rect, string what)
    {
        // Let the driven game's own fades and pops end first, then draw it as it stands.
        twin.Wait(1);
        for (var frame = 0; frame <= Renderer.SettlingFrames; frame++)
            twin.Runtime.Draw(display.List);
        using var bitmap = display.Capture();
        var part = PartOf(twin, rect.Inflate(16));
        var expected = Picture.Of(bitmap).Crop(part.Left, part.Top, part.Width, part.Height);
        var clock = Stopwatch.StartNew();
        var (still, unlike) = (0, float.MaxValue);
        while (still < 2)
        {
            var seen = Window.Grab().Crop(part.Left, part.Top, part.Width, part.Height);
            unlike = seen.Unlike(expected);
            still = unlike < LookAlike ? still + 1 : 0;
            if (clock.Elapsed > TimeSpan.FromSeconds(20))
            {
                if (Environment.GetEnvironmentVariable("PLAY_WINDOW_DEBUG") is { } debug)
                {
                    seen.Save(Path.Combine(debug, "part-seen.png"));
                    expected.Save(Path.Combine(debug, "part-expected.png"));
                }

                throw new TimeoutException($"{what} did not come to look as it should in 20 s (unlike by {unlike:0})");
            }

            Thread.Sleep(150);
        }

        if (Environment.GetEnvironmentVariable("PLAY_WINDOW_DEBUG") is not null)
            Say($"{what} looks alike ({unlike:0}) after {clock.Elapsed.TotalSeconds:0.0} s");
    }

    private void ClickBoth(GameDriver twin, Vector2 point, string what)
    {
        var part = PartOf(twin, Rect.Around(point, new Vector2(60)));
        Picture Near() => Window.Grab().Crop(part.Left, part.Top, part.Width, part.Height);
        var before = Near();
        Window.Click(BoardEye.Pixels(twin, point));
        Window.Park();
        twin.ClickAt(point).Step();
        Say($"clicked {what} at {point.X:0}, {point.Y:0}");
        if (TakesWithin(before, Near))
            return;

        // Nothing moved where the click went: say so plainly, and click the real window once more.
        Console.WriteLine($"play-window: the real window did not take the click on {what}; clicking it again");
        LostClicks++;
        Window.Click(BoardEye.Pixels(twin, point));
        Window.Park();
        if (!TakesWithin(before, Near))
            throw new InvalidOperationException($"two clicks on {what} changed nothing in the window");
    }

    /// <summary>Clicks that the real window did not take at the first try.</summary>
    public int LostClicks { get; private set; }

    private static bool TakesWithin(Picture before, Func<Picture> near)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(3))
        {
            Thread.Sleep(150);
            if (near().Changed(before) > 0.15f)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Waits until two grabs in a row hardly differ, at least so many seconds and at most some more. Given a part of the
    /// screen, only that part is watched: a button that has come to rest while a pet or a cloud still moves elsewhere.
    /// </summary>
    private void Settle(float minimum, (int Left, int Top, int Width, int Height)? part = null, float patience = 5)
    {
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(minimum));
        Picture Look() => part is var (left, top, width, height) ? Window.Grab().Crop(left, top, width, height) : Window.Grab();
        var previous = Look();
        var still = 0;
        while (still < 2 && clock.Elapsed < TimeSpan.FromSeconds(minimum + patience))
        {
            Thread.Sleep(200);
            var next = Look();
            still = next.Changed(previous) < 0.01f ? still + 1 : 0;
            previous = next;
        }
    }

    /// <summary>The pixels of a node of the driven game, with a margin, kept within the window.</summary>
    private (int Left, int Top, int Width, int Height) PartOf(GameDriver twin, Rect rect)
    {
        var grown = rect.Inflate(8);
        var corner = Vector2.Max(Vector2.Zero, BoardEye.Pixels(twin, new Vector2(grown.Min.X, grown.Max.Y)));
        var end = Vector2.Min(Window.Size, corner + grown.Size);
        return ((int)corner.X, (int)corner.Y, Math.Max(1, (int)(end.X - corner.X)), Math.Max(1, (int)(end.Y - corner.Y)));
    }

    private bool ChangesWithin(Picture before, TimeSpan patience, float share = 0.02f)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            Thread.Sleep(150);
            if (Window.Grab().Changed(before) > share)
                return true;
        }

        return false;
    }

    /// <summary>How often the game's log has said a line so far.</summary>
    private int Logged(string line)
    {
        var log = Path.Combine(folder, "wendmere.log");
        return File.Exists(log) ? ReadShared(log).Split('\n').Count(said => said.Contains(line, StringComparison.Ordinal)) : 0;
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

    private void Say(string line) => Console.WriteLine($"  {_clock.Elapsed.TotalSeconds,5:0.0} s  {line}");
}
