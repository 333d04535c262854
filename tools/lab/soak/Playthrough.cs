using System.Diagnostics;
using System.Globalization;
using Lumarok.Desktop;
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Lab;

/// <summary>What a whole playthrough is asked to do.</summary>
/// <param name="Last">The last level of the main chain to win; past the chain's end, endless play follows.</param>
/// <param name="EndlessLevels">Levels of endless play after the last level of the chain.</param>
internal sealed record PlaythroughPlan(int First, int Last, int EndlessLevels, int Seed);

internal sealed record PlaythroughOutcome(IReadOnlyList<(string Name, string Value)> Figures, string? Failure);

/// <summary>
/// A keen player from an empty data folder: plays every level by clicks, answers every window as it comes, spends the
/// coins in the store, goes into every area as it opens and lets the days go by between levels.
/// </summary>
internal sealed partial class Playthrough(PlaythroughPlan plan, Action<string> report)
{
    // Game time in which nothing at all changes before the screen counts as stuck.
    private const float StuckSeconds = 120;

    // Game time of play without a level won, retries and all, before the player counts as going round in circles.
    private const float MostSecondsPerWin = 30 * 60;
    private const int MemoryLevel = 10;

    // The memory after the last level against that halfway through the chain.
    private const double MostGrowth = 1.2;

    private readonly Random _random = new(plan.Seed);
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly SortedDictionary<string, int> _windows = new(StringComparer.Ordinal);
    private readonly HashSet<int> _areas = [];
    private readonly Counts _counts = new();
    private GameDriver _game = null!;
    private long _frames;
    private long _runFrameBefore;
    private Runtime? _countedRun;
    private object? _lastWindow;
    private Game? _heardBoard;
    private string _progress = "";
    private long _progressFrame;
    private long _lastWinFrame;
    private int _mainChainEnd;
    private readonly List<double> _managedByTens = [];
    private readonly List<double> _processByTens = [];
    private int _logLines, _soundsStarted, _stars, _coins;
    private double? _managedAt10, _processAt10, _managedAtEnd, _processAtEnd;

    public PlaythroughOutcome Play()
    {
        string? failure = null;
        try
        {
            var setup = new GameSetup { Seed = plan.Seed, RealCalendar = true };
            _game = plan.First <= 1 ? GameDriver.Launch(setup: setup) : GameDriver.Launch(player => player.Level = plan.First, setup);
            _game.PassPreloader();
            DrawOnce();
            Count();
            _mainChainEnd = _game.Resolve<ILevelDataManager>().LoadManifestCachedAsync(_game.Player.Chain).GetAwaiter().GetResult()?.MaxLevel
                ?? throw new InvalidOperationException("The main chain has no manifest");
            while (!Done())
                Turn();
            (_stars, _coins) = (_game.Player.Stars, _game.Player.SoftCurrency);
            ForgetHistory();
            if (Shortfalls(_game.Resolve<MetaGame>().WorldPrototypes.Length) is [_, ..] shortfalls)
                throw new InvalidOperationException(string.Join("\n", shortfalls));
            _game.Dispose();
        }
        catch (Exception fault)
        {
            failure = $"at level {Level} (frame {_frames}, {_game?.Scene ?? "no scene"}){BoardState()}: {fault}";
            TryClose();
        }

        return new PlaythroughOutcome(Figures(), failure);
    }

    /// <summary>What the whole run fell short of: an area never entered, or memory that keeps what it should let go.</summary>
    private List<string> Shortfalls(int areas)
    {
        List<string> shortfalls = [];
        if (plan.Last >= _mainChainEnd && _areas.Count < areas)
            shortfalls.Add($"The whole chain went by with {_areas.Count} of {areas} areas entered and {_stars} stars");
        // Nothing is compiled or painted ahead of its first use, and the runtime learns of each type of the game as it is
        // first used: code, art and type data go on arriving into the second half of the chain, as the last events and
        // areas come. A leak keeps growing after that.
        var half = (_managedByTens.Count - 1) / 2;
        if (half < 0)
            return shortfalls;

        var halfway = MemoryLevel * (half + 1);
        if (_processAtEnd > MostGrowth * _processByTens[half])
            shortfalls.Add($"The process grew from {_processByTens[half]:0.0} MB after level {halfway} to {_processAtEnd:0.0} MB");
        if (_managedAtEnd > MostGrowth * _managedByTens[half])
            shortfalls.Add($"The managed heap grew from {_managedByTens[half]:0.0} MB after level {halfway} to {_managedAtEnd:0.0} MB");
        return shortfalls;
    }

    private int Level => _game?.Runtime is null ? 0 : SafeLevel();

    private bool PastChain => _game.Player.Level > Math.Min(plan.Last, _mainChainEnd);

    private bool Done() => PastChain && (plan.Last < _mainChainEnd || _counts.EndlessWins >= plan.EndlessLevels)
        && _game.Scene == SceneNames.LobbySceneName && _pendingWin is null;

    private void Turn()
    {
        var scene = _game.Scene;
        if (scene is null)
            Wait(5);
        else if (scene == SceneNames.PreloadingSceneName)
            _game.PassPreloader();
        else if (scene == SceneNames.LobbySceneName && _pendingWin is { } won)
            AfterWin(won);
        else if (TutorialControl() is { } lesson)
            Press(lesson);
        else if (_game.CurrentWindow is { } window)
            Answer(window);
        else if (scene == SceneNames.GameSceneName)
            PlayBoard();
        else if (scene == SceneNames.LobbySceneName)
            LobbyTurn();
        else
            Wait(5);

        Count();
        Check();
    }

    private void PlayBoard()
    {
        var board = _game.Game;
        var view = _game.Find<TutorialView>();
        if (board is { Started: true, Finished: false, UILockedNow: false } && board.FieldAtRest() && board.Moves > 0
            && _game.WindowsGone && (!view.IsLocked || BoardsLesson(view)))
            _game.PlayForTheGoals();
        else
            Wait(5);
    }

    // A lesson that ends with a move lets the board take it; the others wait for a press.
    private static bool BoardsLesson(TutorialView view) => view is GameTutorialView { PassesGameFieldInteraction: true };

    /// <summary>
    /// A lesson that waits for a press: the button that its pointer points at, its confirm button, a lifted button, or
    /// else its backdrop. A lesson of moves on the board is the board player's.
    /// </summary>
    private Reachable? TutorialControl()
    {
        const float PointerReach = 160;
        var view = _game.Find<TutorialView>();
        if (!view.IsShown && !view.IsLocked)
            return null;
        if (BoardsLesson(view))
            return null;

        var controls = Reachable.All(_game).Where(control => control.Name != "TutorialBackdrop").ToList();
        if (view.IsShown && view.Node.Find<TutorialPointer>() is { Node.IsActiveInScene: true } pointer
            && controls.MinBy(control => Distance(control.Node.WorldRect, pointer.Node.WorldPosition)) is { } pointed
            && Distance(pointed.Node.WorldRect, pointer.Node.WorldPosition) < PointerReach)
            return pointed;
        if (view.IsShown && controls.Find(control => control.Node.IsWithin(view.Node)) is { } confirm)
            return confirm;
        if (!view.IsLocked)
            return null;
        return controls.FirstOrDefault() ?? Reachable.All(_game).Find(control => control.Name == "TutorialBackdrop");
    }

    private static float Distance(Rect rect, Vector2 point) =>
        Vector2.Distance(point, Vector2.Clamp(point, rect.Min, rect.Max));

    private void Press(Reachable control)
    {
        _game.ClickAt(control.Point);
        Wait(10);
    }

    private void Wait(int frames) => _game.Step(frames);

    /// <summary>Counts the frames of every run; a restart makes a new run, whose clock counts from nothing.</summary>
    private void Count()
    {
        var run = _game.Runtime;
        var frame = run.Clock.Frame;
        _frames += run == _countedRun ? frame - _runFrameBefore : frame;
        (_countedRun, _runFrameBefore) = (run, frame);

        if (_game.CurrentWindow is { } window && !ReferenceEquals(window, _lastWindow))
        {
            var name = window.GetType().Name;
            _windows[name] = _windows.GetValueOrDefault(name) + 1;
        }

        _lastWindow = _game.CurrentWindow;
        if (_game.Scene == SceneNames.GameSceneName && _game.Game is var board && board != _heardBoard)
        {
            // The signal lives in the level's own container and goes with it.
            _heardBoard = board;
            _game.Resolve<CompleteLevelSignal>().Listen(() => Won(board.LevelType));
        }

        if (_game.Scene == SceneNames.LobbySceneName)
            _areas.Add(_game.Player.CurrentWorld);
    }

    private void Check()
    {
        var player = _game.Player;
        if (player.SoftCurrency < 0 || player.HardCurrency < 0 || player.HealthValue < 0
            || player.Boosters.Any(stock => stock.Value < 0) || player.MoneyBoxHardCurrency < 0)
        {
            throw new InvalidOperationException(
                $"Negative balance: coins {player.SoftCurrency}, crystals {player.HardCurrency}, lives {player.HealthValue}, "
                + $"piggy bank {player.MoneyBoxHardCurrency}, boosters {string.Join(" ", player.Boosters.Select(stock => $"{stock.Key}={stock.Value}"))}");
        }

        var scene = _game.Scene;
        var progress = string.Join(
            "/",
            scene,
            _game.CurrentWindow is { } window ? $"{window.GetType().Name}#{window.GetHashCode()}" : "",
            scene == SceneNames.GameSceneName ? _game.Game.MadeMoves : 0,
            player.Level,
            player.SoftCurrency,
            player.HardCurrency,
            _counts.Decorations,
            _game.Scene is not null && _game.Find<TutorialView>().IsLocked,
            _game.Runtime.GetHashCode());
        if (progress != _progress)
            (_progress, _progressFrame) = (progress, _frames);
        else if ((_frames - _progressFrame) * GameDriver.FrameTime > StuckSeconds)
            throw new InvalidOperationException($"Stuck for {StuckSeconds} s on {progress}. Texts: {string.Join(" | ", _game.VisibleTexts)}");
        if ((_frames - _lastWinFrame) * GameDriver.FrameTime > MostSecondsPerWin)
        {
            throw new InvalidOperationException(
                $"No level won in {MostSecondsPerWin / 60} minutes of play, on {progress}. Texts: {string.Join(" | ", _game.VisibleTexts)}");
        }
    }

    /// <summary>After a full collection: the managed heap, and the memory that the process holds for itself.</summary>
    private static (double Managed, double Process) Memory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        const double Megabyte = 1 << 20;
        return (GC.GetTotalMemory(forceFullCollection: true) / Megabyte, process.PrivateMemorySize64 / Megabyte);
    }

    private void MeasureAfterWin(int won)
    {
        var last = won == Math.Min(plan.Last, _mainChainEnd);
        if (won % MemoryLevel != 0 && !last)
            return;

        // What the driver keeps of the run, the log and the sounds, is the tool's memory and not the game's.
        ForgetHistory();
        var (managed, process) = Memory();
        if (won % MemoryLevel == 0)
        {
            _managedByTens.Add(managed);
            _processByTens.Add(process);
            report(string.Create(
                CultureInfo.InvariantCulture,
                $"level {won} won after {_watch.Elapsed.TotalSeconds:0} s and {_frames} frames: managed heap {managed:0.0} MB, process {process:0.0} MB, "
                + $"GC committed {GC.GetGCMemoryInfo().TotalCommittedBytes / (double)(1 << 20):0.0} MB, {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled"));
        }

        if (won == MemoryLevel)
            (_managedAt10, _processAt10) = (managed, process);
        if (!last)
            return;

        (_managedAtEnd, _processAtEnd) = (managed, process);
    }

    /// <summary>
    /// Draws one frame, as a window does from the start, so that the game reads ahead what it reads ahead for a player.
    /// The display goes at once: its pictures are the tool's memory, not the game's.
    /// </summary>
    private void DrawOnce()
    {
        using var display = new OffscreenDisplay();
        _game.Runtime.Draw(display.List);
        display.Render();
    }

    private void ForgetHistory()
    {
        (_logLines, _soundsStarted) = (_logLines + _game.Log.Entries.Count, _soundsStarted + _game.Sounds.Count);
        _game.ForgetHistory();
    }

    private string BoardState()
    {
        try
        {
            if (_game?.Scene != SceneNames.GameSceneName)
                return "";
            var board = _game.Game;
            return $", board: level {board.LevelData.Id} {board.LevelType}, {board.Moves} moves left, {board.MadeMoves} made, "
                + $"lesson {board.GetCurrentMoveTutorial() is not null}, locked for it {board.LockedForTutorial}, booster {board.ActiveBooster}";
        }
        catch (Exception)
        {
            // Without a board there is nothing more to tell.
            return "";
        }
    }

    private int SafeLevel()
    {
        try
        {
            return _game.Player.Level;
        }
        catch (Exception)
        {
            // Between runs there is no container to ask; the failure itself says where the run stood.
            return 0;
        }
    }

    private void TryClose()
    {
        try
        {
            _game?.Dispose();
        }
        catch (Exception)
        {
            // The failure that stopped the run has been reported; an error that its close logs adds nothing.
        }
    }

    private List<(string Name, string Value)> Figures()
    {
        static string Mb(double? value) => value is { } mb ? mb.ToString("0.0", CultureInfo.InvariantCulture) : "-";
        List<(string, string)> figures =
        [
            ("levels", _counts.MainWins.ToString(CultureInfo.InvariantCulture)),
            ("wins", (_counts.MainWins + _counts.EventWins + _counts.EndlessWins).ToString(CultureInfo.InvariantCulture)),
            ("retries", _counts.Retries.ToString(CultureInfo.InvariantCulture)),
            ("moves_bought", _counts.MovesBought.ToString(CultureInfo.InvariantCulture)),
            ("boosters_taken", _counts.BoostersTaken.ToString(CultureInfo.InvariantCulture)),
            ("event_levels_won", _counts.EventWins.ToString(CultureInfo.InvariantCulture)),
            ("endless_levels_won", _counts.EndlessWins.ToString(CultureInfo.InvariantCulture)),
            ("decorations_bought", _counts.Decorations.ToString(CultureInfo.InvariantCulture)),
            ("areas_opened", _areas.Count.ToString(CultureInfo.InvariantCulture)),
            ("stars", _stars.ToString(CultureInfo.InvariantCulture)),
            ("coins_left", _coins.ToString(CultureInfo.InvariantCulture)),
            ("restarts", _counts.Restarts.ToString(CultureInfo.InvariantCulture)),
            ("days_passed", _counts.Away.TotalDays.ToString("0.0", CultureInfo.InvariantCulture)),
            ("frames", _frames.ToString(CultureInfo.InvariantCulture)),
            ("errors", "0"),
            ("log_lines", _logLines.ToString(CultureInfo.InvariantCulture)),
            ("sounds_started", _soundsStarted.ToString(CultureInfo.InvariantCulture)),
            ($"managed_mb_after_level_{MemoryLevel}", Mb(_managedAt10)),
            ("managed_mb_after_last_level", Mb(_managedAtEnd)),
            ($"process_mb_after_level_{MemoryLevel}", Mb(_processAt10)),
            ("process_mb_after_last_level", Mb(_processAtEnd)),
            ("managed_mb_every_ten_levels", string.Join(",", _managedByTens.Select(mb => mb.ToString("0.0", CultureInfo.InvariantCulture)))),
            ("process_mb_every_ten_levels", string.Join(",", _processByTens.Select(mb => mb.ToString("0.0", CultureInfo.InvariantCulture)))),
            ("seconds", _watch.Elapsed.TotalSeconds.ToString("0", CultureInfo.InvariantCulture)),
        ];
        figures.AddRange(_windows.Select(seen => ($"window_{seen.Key}", seen.Value.ToString(CultureInfo.InvariantCulture))));
        return figures;
    }

    private sealed class Counts
    {
        public int MainWins { get; set; }
        public int EventWins { get; set; }
        public int EndlessWins { get; set; }
        public int Retries { get; set; }
        public int MovesBought { get; set; }
        public int BoostersTaken { get; set; }
        public int Decorations { get; set; }
        public int Restarts { get; set; }
        public TimeSpan Away { get; set; }
    }
}
