using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Lumarok.Desktop;
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Lab;

/// <summary>
/// Times the board where it works hardest: two suns swapped on a full 9 × 9 board, and the cascades after them. It prints one
/// <c>name value</c> a line, and fails when a figure misses its bar.
/// </summary>
internal sealed class BenchVerb : IVerb
{
    private const float FrameTime = 1 / 60f;
    private const int TimedRuns = 3;
    private const int IdleFrames = 240;
    private const int FloorFrames = 240;
    private const int FloorQuads = 400;
    private const float FloorQuadPixels = 70;
    private const double MixCeilingDb = -1;
    private const double PeakMemoryBar = 250;
    private static readonly Vector2 ScreenSize = new(1280, 720);

    // Two suns side by side in the middle, and chips of five colours that make no line.
    private const string Board = """
        moves 30
        colors purple blue red yellow green
        goal chickens 5
        seed 7
        board
          p b r y g p b r y
          b r y g p b r y g
          r y g p b r y g p
          y g p b r y g p b
          g p b r S S p b r
          p b r y g p b r y
          b r y g p b r y g
          r y g p b r y g p
          y g p b r y g p b
        """;

    public Command Describe()
    {
        var child = new Option<string?>("--child") { Description = "Starts as one of the timed children", Hidden = true };
        var dataFolder = new Option<string>("--data-dir") { Hidden = true, DefaultValueFactory = _ => "" };
        var published = new Option<string?>("--published")
        {
            Description = "A published folder of the game to time; left out, the game is published for this machine first",
        };
        var command = new Command("bench", "Times a two-sun cascade on a 9 × 9 board against an empty frame, the lobby, and the start")
        {
            child, dataFolder, published,
        };
        command.SetAction(line => line.GetValue(child) is StartBench.FloorChild
            ? StartBench.RunFloor()
            : Run(line.GetValue(published)));
        return command;
    }

    private static int Run(string? published)
    {
        CompileAsLastTime();
        using var display = new OffscreenDisplay();
        // Frames wait for missing sprites no longer than the window's do.
        display.List.Atlas.Patience = GameWindow.SpritePatience;
        var (lobbyFrame, storeFrame, switchFrame) = LobbyBench.Measure(display, ScreenSize);
        var idle = IdleBench.Measure(display, ScreenSize);

        // The first run pays for compiling the code of the cascade. Of the timed runs each figure's median is kept, so
        // that a machine busy with other work for a moment does not decide it.
        Measure(display);
        var runs = Enumerable.Range(0, TimedRuns).Select(_ => Measure(display)).ToList();
        var figures = runs[0].Select((figure, index) =>
            figure with { Value = runs.Select(run => run[index].Value).Order().ElementAt(TimedRuns / 2) }).ToList();
        var starts = StartBench.Measure(published);
        figures.AddRange(Whole(lobbyFrame, storeFrame, switchFrame, starts.SwitchLongestFrame, figures.Single(figure => figure.Name == "floor_frame_ms").Value));
        figures.AddRange(idle);
        figures.AddRange(Starts(starts));
        figures.Add(("peak_memory_mb", figures.Where(figure => figure.Name is "start_peak_memory_mb" or "switch_peak_memory_mb")
            .Max(figure => figure.Value), PeakMemoryBar));
        foreach (var (name, value, _) in figures)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###}"));

        var missed = figures.Where(figure => figure.Value > figure.Bar).ToList();
        missed.ForEach(figure => Console.Error.WriteLine($"{figure.Name} is over its bar of {figure.Bar:0.###}"));
        return missed.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// The game as a whole: its lobby and its slowest frame. A switch counts in the build for players, whose code is
    /// compiled ahead, as the window times it; the lab's own switch, whose first run after a build compiles the scenes'
    /// code as it goes, is an extra line.
    /// </summary>
    private static (string Name, double Value, double Bar)[] Whole(
        double lobbyFrame, double storeFrame, double labSwitchFrame, double switchFrame, double floorFrame) =>
    [
        ("longest_frame_ms", Math.Max(storeFrame, switchFrame), 100),
        ("longest_store_frame_ms", storeFrame, double.PositiveInfinity),
        ("longest_switch_frame_ms", switchFrame, double.PositiveInfinity),
        ("longest_lab_switch_frame_ms", labSwitchFrame, double.PositiveInfinity),
        ("lobby_frame_ms", lobbyFrame, 2.5 * floorFrame),
    ];

    /// <summary>
    /// The starts: of the build for players, whose memory counts too, at Play and through a switch into a level and back,
    /// and of the build that <c>dotnet run</c> starts, each against a bare window's start in the same run.
    /// </summary>
    private static (string Name, double Value, double Bar)[] Starts(StartFigures starts) =>
    [
        ("first_frame_ms", starts.FirstFrame, 1.5 * starts.Floor),
        ("start_to_play_ms", starts.StartToPlay, 3.5 * starts.Floor),
        ("run_first_frame_ms", starts.RunFirstFrame, double.PositiveInfinity),
        ("run_start_to_play_ms", starts.RunStartToPlay, 6 * starts.Floor),
        ("floor_start_ms", starts.Floor, double.PositiveInfinity),
        ("start_peak_memory_mb", starts.PeakMegabytes, PeakMemoryBar),
        ("switch_peak_memory_mb", starts.SwitchPeakMegabytes, PeakMemoryBar),
        ("floor_peak_memory_mb", starts.FloorPeakMegabytes, double.PositiveInfinity),
        ("idle_cpu_percent", starts.TitleIdleCpuPercent, 5),
    ];

    /// <summary>
    /// Has the runtime compile on other cores, from the start, what the last bench compiled as it went, as a player's
    /// build has its code compiled ahead: the first store opening then times the game and not the compiler. A first
    /// bench on a machine has no such note yet.
    /// </summary>
    private static void CompileAsLastTime()
    {
        var notes = Path.Combine(AppContext.BaseDirectory, "bench");
        Directory.CreateDirectory(notes);
        System.Runtime.ProfileOptimization.SetProfileRoot(notes);
        System.Runtime.ProfileOptimization.StartProfile("bench.jitprofile");
    }

    private static (string Name, double Value, double Bar)[] Measure(OffscreenDisplay display)
    {
        using var game = GameDriver.InLevel(new StartGameOptions(BoardLevel.Parse(Board)), level: 12, setup: new GameSetup { ScreenSize = ScreenSize });
        var list = display.List;
        var board = game.Resolve<Game>();
        game.WaitUntil(() => board.Started && board.FieldAtRest(), 20, "the level to start");
        Settle(game, display);

        var idleAlloc = Idle(game, display);
        var floor = Floor(game, display);
        var rasters = list.Atlas.RasterCount;
        var cascade = Cascade(game, display, board);
        var mixPeak = MixPeak(cascade.Sounds);
        return
        [
            ("cascade_cpu_p99_ms", Percentile(cascade.Cpu, 0.99), 4),
            ("cascade_cpu_p50_ms", Percentile(cascade.Cpu, 0.5), double.PositiveInfinity),
            ("cascade_frame_ms", cascade.Frame.Average(), 2.5 * floor),
            ("floor_frame_ms", floor, double.PositiveInfinity),
            ("board_draw_calls", cascade.DrawCalls, 30),
            ("idle_alloc_bytes_per_frame", idleAlloc, 256),
            ("cascade_rasters", list.Atlas.RasterCount - rasters, 0),
            ("cascade_frames", cascade.Cpu.Count, double.PositiveInfinity),
            ("cascade_sounds", cascade.Sounds.Count, double.PositiveInfinity),
            ("cascade_mix_peak_db", 20 * Math.Log10(mixPeak), MixCeilingDb),
        ];
    }

    /// <summary>Plays frames until every sprite on the screen is painted and the scenery has settled.</summary>
    private static void Settle(GameDriver game, OffscreenDisplay display)
    {
        for (var frame = 0; frame < 120 || display.List.Atlas.IsBehind || display.List.Atlas.Pending > 0; frame++)
            Frame(game, display);
    }

    private static double Idle(GameDriver game, OffscreenDisplay display)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < IdleFrames; frame++)
            Frame(game, display);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / IdleFrames;
    }

    /// <summary>The cheapest frame that the renderer can show: the backdrop and rows of plain quads, a cell's size each.</summary>
    private static double Floor(GameDriver game, OffscreenDisplay display)
    {
        var (sprites, list) = (game.Runtime.Sprites, display.List);
        var (backdrop, quad) = (sprites.Get("board/scenery/day"), sprites.Get("board/chips/cherry"));
        var backdropRect = new Rect(Vector2.Zero, ScreenSize);

        void Draw(DrawList target)
        {
            target.Sprite(backdrop, backdropRect, Matrix3x2.Identity, Color.White, Blend.Normal, 1);
            for (var index = 0; index < FloorQuads; index++)
            {
                var place = new Vector2(index % 20 * 62, index / 20 * 34);
                target.Sprite(quad, new Rect(place, new Vector2(FloorQuadPixels)), Matrix3x2.Identity, Color.White, Blend.Normal, FloorQuadPixels / 128);
            }
        }

        for (var frame = 0; frame < 30; frame++)
        {
            list.Record(sprites, ScreenSize, Draw);
            display.Render();
        }

        var started = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < FloorFrames; frame++)
        {
            list.Record(sprites, ScreenSize, Draw);
            display.Render();
        }

        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / FloorFrames;
    }

    private static Cascade Cascade(GameDriver game, OffscreenDisplay display, Game board)
    {
        var suns = board.Field.OfType<Slot>().Where(slot => slot.Element is Sun).ToArray();
        var soundsBefore = game.Sounds.Count;
        game.Resolve<MakeSwapMoveSignal>().Fire(suns);
        (List<double> cpu, List<double> frames, var drawCalls) = ([], [], 0);
        List<(string Sound, int Frame)> sounds = [];
        for (var still = 0; still < 30; still = board.FieldAtRest() ? still + 1 : 0)
        {
            var started = Stopwatch.GetTimestamp();
            game.WallClock.Advance(TimeSpan.FromSeconds(FrameTime));
            game.Runtime.Step(FrameTime, display.List);
            cpu.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            display.Render();
            frames.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            drawCalls = Math.Max(drawCalls, display.List.Output.Batches.Length);
            sounds.AddRange(game.Sounds.Skip(soundsBefore + sounds.Count).Select(sound => (sound, frames.Count)));
            if (frames.Count > 60 * 60)
                throw new InvalidOperationException("The cascade did not come to rest in a minute");
        }

        game.Log.ThrowOnErrors();
        return new Cascade(cpu, frames, drawCalls, sounds);
    }

    /// <summary>
    /// The loudest sample of the cascade's sounds played together at full volume, each from the frame in which it started,
    /// before the mixer's limiter: above the ceiling, the limiter would have to turn the whole mix down.
    /// </summary>
    private static double MixPeak(List<(string Sound, int Frame)> sounds)
    {
        var clips = new[] { "Common", "Game" }.SelectMany(bank => AudioClip.LoadAll(ContentFolder.Shipped, $"Sounds/{bank}"))
            .ToDictionary(clip => clip.Name);
        var samplesPerFrame = (int)(AudioMixer.SampleRate * FrameTime) * AudioMixer.Channels;
        var mix = new float[(sounds.Select(sound => sound.Frame).DefaultIfEmpty().Max() + 1) * samplesPerFrame + 30 * AudioMixer.SampleRate * AudioMixer.Channels];
        // The mixer plays the copies of a sound that start in the same frame as one.
        foreach (var (sound, frame) in sounds.Distinct())
        {
            var samples = clips[sound].Samples;
            var start = frame * samplesPerFrame;
            for (var index = 0; index < samples.Length && start + index < mix.Length; index++)
                mix[start + index] += samples[index] / 32768f;
        }

        return mix.Length == 0 ? 0 : mix.Max(Math.Abs);
    }

    private static void Frame(GameDriver game, OffscreenDisplay display)
    {
        game.WallClock.Advance(TimeSpan.FromSeconds(FrameTime));
        game.Runtime.Step(FrameTime, display.List);
        display.Render();
    }

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }
}

internal sealed record Cascade(List<double> Cpu, List<double> Frame, int DrawCalls, List<(string Sound, int Frame)> Sounds);
