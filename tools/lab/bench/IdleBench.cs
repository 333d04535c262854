using System.Diagnostics;
using Lumarok.Desktop;
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Lab;

/// <summary>
/// The processor time of screens left alone for ten seconds of real time, played as the window plays them: a frame every
/// sixtieth of a second, drawn only when it differs from the last. Each screen is timed as it plays, in this process, whose
/// code is compiled as it goes (the bar is on the build for players, timed at its title by <see cref="StartBench"/>); the
/// frames drawn say whether a screen stands still. A level is timed again with the game's time held, which stills its
/// chips' own motion: that is what its frame loop costs at rest. The garden's clouds drift on real time, so it has no held
/// figure.
/// </summary>
internal static class IdleBench
{
    private const float FrameTime = 1 / 60f;
    private const int RestFrames = 600;

    // Long enough for the title's entrance, its buttons and the dog's one round of wagging, to be over.
    private const int TitleEntranceFrames = 300;

    // Chips of four colours that make no line, and nothing on the board with an animation of its own.
    private const string PlainBoard = """
        moves 30
        colors blue red yellow green
        goal red 40
        seed 7
        board
          b r y g b r y g b
          r y g b r y g b r
          b r y g b r y g b
          r y g b r y g b r
          b r y g b r y g b
          r y g b r y g b r
          b r y g b r y g b
          r y g b r y g b r
          b r y g b r y g b
        """;

    public static (string Name, double Value, double Bar)[] Measure(OffscreenDisplay display, Vector2 screenSize)
    {
        var setup = new GameSetup { ScreenSize = screenSize };
        List<Screen> screens = [];
        using (var game = GameDriver.Launch(setup: setup))
        {
            game.WaitUntil(() => game.CanClick("PreloaderPlayButton"), 60, "the preloader's Play button");
            screens.Add(Rest("preloader", game, display, hold: false, settleFrames: TitleEntranceFrames));
        }

        using (var game = GameDriver.InLobby(level: 12, arrange: Greetings.None, setup: setup))
        {
            game.DismissLobbyWindows();
            screens.Add(Rest("lobby", game, display, hold: false));
        }

        using (var game = GameDriver.InLevel(new StartGameOptions(BoardLevel.Parse(PlainBoard)), setup: setup))
        {
            var board = game.Resolve<Game>();
            game.WaitUntil(() => board.Started && board.FieldAtRest(), 20, "the level to start");
            screens.Add(Rest("level", game, display, hold: true));
        }

        var still = screens.Where(screen => screen.Still is not null).ToList();
        return
        [
            .. still.SelectMany(screen => new[]
            {
                ($"idle_{screen.Name}_held_time_cpu_percent", screen.Still!.Value.Cpu, double.PositiveInfinity),
                ($"idle_{screen.Name}_held_time_frames_drawn", screen.Still!.Value.Drawn, double.PositiveInfinity),
            }),
            .. screens.SelectMany(screen => new[]
            {
                ($"idle_{screen.Name}_playing_cpu_percent", screen.Playing.Cpu, double.PositiveInfinity),
                ($"idle_{screen.Name}_playing_frames_drawn", screen.Playing.Drawn, double.PositiveInfinity),
            }),
        ];
    }

    private static Screen Rest(string name, GameDriver game, OffscreenDisplay display, bool hold, int settleFrames = 120)
    {
        for (var frame = 0; frame < settleFrames || display.List.Atlas.IsBehind || display.List.Atlas.Pending > 0; frame++)
            Frame(game, display);
        var playing = TenSeconds(game, display);
        (double, double)? still = null;
        if (hold)
        {
            game.Runtime.Clock.TimeScale = 0;
            Frame(game, display);
            still = TenSeconds(game, display);
            game.Runtime.Clock.TimeScale = 1;
        }

        game.Log.ThrowOnErrors();
        return new Screen(name, playing, still);
    }

    /// <summary>The share of one core that the process used, and the frames that were drawn.</summary>
    private static (double Cpu, double Drawn) TenSeconds(GameDriver game, OffscreenDisplay display)
    {
        using var self = Process.GetCurrentProcess();
        var (cpu, clock, drawn) = (self.TotalProcessorTime, Stopwatch.StartNew(), 0);
        for (var frame = 0; frame < RestFrames; frame++)
        {
            drawn += Frame(game, display) ? 1 : 0;
            var due = TimeSpan.FromSeconds((frame + 1) * FrameTime) - clock.Elapsed;
            if (due > TimeSpan.Zero)
                Thread.Sleep(due);
        }

        self.Refresh();
        return (100 * (self.TotalProcessorTime - cpu) / clock.Elapsed, drawn);
    }

    private static bool Frame(GameDriver game, OffscreenDisplay display)
    {
        game.WallClock.Advance(TimeSpan.FromSeconds(FrameTime));
        game.Runtime.Step(FrameTime, display.List);
        if (display.List.Changed)
            display.Render();
        return display.List.Changed;
    }

    private sealed record Screen(string Name, (double Cpu, double Drawn) Playing, (double Cpu, double Drawn)? Still);
}
