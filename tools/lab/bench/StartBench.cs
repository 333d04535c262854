using System.Diagnostics;
using Lumarok.Desktop;
using Lumarok.Offline;

namespace Lumarok.Lab;

/// <summary>
/// Times real starts, each in a process of its own with a real window: the game up to a Play button that can be pressed,
/// and a bare program that opens the same window and shows one empty frame.
/// </summary>
internal static class StartBench
{
    public const string PlayChild = "play";
    public const string FloorChild = "floor";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>The second start of the game on one data folder, and a bare window's start, in milliseconds.</summary>
    public static (double Play, double Floor, double PeakMegabytes) Measure()
    {
        var folder = Directory.CreateTempSubdirectory("wendmere-bench-");
        try
        {
            // The first start lays out the data folder, as a player's first start does; the second is the one that counts.
            Start(PlayChild, folder.FullName);
            var (play, peak) = Start(PlayChild, folder.FullName);
            Start(FloorChild, folder.FullName);
            var (floor, _) = Start(FloorChild, folder.FullName);
            return (play, floor, peak);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Plays as the child, and says "ready PEAK_BYTES" as soon as its goal is on the screen.</summary>
    public static int RunChild(string kind, string folder)
    {
        if (kind == FloorChild)
        {
            using var window = SdlWindow.Open(Application.Name, 1280, 720);
            using var renderer = new SdlRenderer(window);
            window.Show();
            renderer.Render(new DrawList(new Atlas(renderer)));
            renderer.Present();
            Ready();
            return 0;
        }

        using var host = new OfflineHost(folder, ContentFolder.Shipped, TimeProvider.System);
        StartProfile.Begin(host.Folder);
        using var game = new GameWindow(Application.Name);
        using var runtime = new Runtime(new ErrorsToStandardError(), seed: 1);
        game.Presented += () =>
        {
            if (runtime.IsQuitting || !PlayButtonIsUp(runtime))
                return;
            Ready();
            runtime.Quit();
        };
        game.Play(runtime, () => Application.Start(runtime, host.Install));
        return 0;
    }

    private static void Ready()
    {
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"ready {self.PeakWorkingSet64}");
    }

    private static bool PlayButtonIsUp(Runtime runtime) => runtime.Scenes.Loaded.Any(scene => scene.Root.Subtree()
        .Any(node => node.Name == "PreloaderPlayButton" && node.IsActiveInScene && node.Get<Button>() is { IsClickable: true }));

    private static (double Milliseconds, double PeakMegabytes) Start(string kind, string folder)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            info.ArgumentList.Add(typeof(StartBench).Assembly.Location);
        foreach (var argument in (string[])["bench", "--child", kind, "--data-dir", folder])
            info.ArgumentList.Add(argument);

        var clock = Stopwatch.StartNew();
        using var child = Process.Start(info)!;
        var errors = child.StandardError.ReadToEndAsync();
        var line = child.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        var elapsed = clock.Elapsed.TotalMilliseconds;
        if (!child.WaitForExit(Patience))
            child.Kill();
        var said = errors.GetAwaiter().GetResult();
        if (line is null || !line.StartsWith("ready ", StringComparison.Ordinal) || said.Contains(ErrorsToStandardError.ErrorMark, StringComparison.Ordinal))
            throw new InvalidOperationException($"The {kind} start failed: {line} {said}");

        return (elapsed, long.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture) / 1e6);
    }

    private sealed class ErrorsToStandardError : ILogSink
    {
        // The sound library talks on the same stream where a machine has no sound card; only the game's own lines count.
        public const string ErrorMark = "[game error] ";

        public void Write(LogLevel level, string message, Exception? exception)
        {
            if (level == LogLevel.Error)
                Console.Error.WriteLine($"{ErrorMark}{message} {exception}");
        }
    }
}
