using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Lumarok.Desktop;

namespace Lumarok.Lab;

/// <summary>
/// Times real starts, each in a process of its own with a real window: the game as players get it (the self-contained
/// publish) and as <c>dotnet run</c> starts it, each up to its first picture and up to a Play button that can be pressed;
/// and a bare program that opens the same window and shows one empty frame; and the published game once more through a
/// switch into a level and back, for its memory, and once left alone on its title, for the processor time it uses at rest.
/// Of several second starts on one data folder the median time and the highest peak count.
/// </summary>
internal static class StartBench
{
    public const string FloorChild = "floor";
    private const int TimedStarts = 5;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // Long enough for the title's entrance, its buttons and the dog's one round of wagging, to be over on a busy machine.
    private static readonly TimeSpan TitleEntrance = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan Rest = TimeSpan.FromSeconds(10);

    /// <param name="published">A published folder of the game; when null, the game is published for this machine first.</param>
    public static StartFigures Measure(string? published)
    {
        var root = RepositoryRoot();
        var built = Path.Combine(root, "artifacts", "bin", "Wendmere.Desktop", "release", Executable);
        if (!File.Exists(built))
            throw new InvalidOperationException($"There is no Release build of the game at {built}: build first");

        var shipped = Path.Combine(published ?? Publish(root), Executable);
        var (floor, floorPeak) = Median(FloorStart);
        var (player, playerPeak) = Median(folder => GameStart(shipped, folder));
        var (run, _) = Median(folder => GameStart(built, folder));
        var (switching, switchPeak) = Median(folder => GameStart(shipped, folder, switches: true));
        var titleIdle = TitleAtRest(shipped);
        return new StartFigures(
            floor.Play, player.Frame, player.Play, run.Frame, run.Play, playerPeak, floorPeak, switchPeak, switching.LongestFrame, titleIdle);
    }

    /// <summary>As the child: opens the window, shows one empty frame, and says "play PEAK_BYTES".</summary>
    public static int RunFloor()
    {
        using var window = SdlWindow.Open(Lumarok.Application.Name, 1280, 720);
        using var renderer = new SdlRenderer(window);
        window.Show();
        renderer.Render(new DrawList(new Atlas(renderer)));
        renderer.Present();
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"play {self.PeakWorkingSet64}");
        return 0;
    }

    private static string Executable => OperatingSystem.IsWindows() ? "Wendmere.exe" : "Wendmere";

    /// <summary>
    /// The first start lays out the data folder and keeps the painted sprites, as a player's first start does; the second
    /// starts after it are the ones that count.
    /// </summary>
    private static (Start Median, double PeakMegabytes) Median(Func<string, Start> start)
    {
        var folder = Directory.CreateTempSubdirectory("wendmere-bench-");
        try
        {
            start(folder.FullName);
            var starts = Enumerable.Range(0, TimedStarts).Select(_ => start(folder.FullName)).ToList();
            var errors = File.Exists(Path.Combine(folder.FullName, "wendmere.log"))
                ? File.ReadLines(Path.Combine(folder.FullName, "wendmere.log")).Where(line => line.Contains(" [ERR] ", StringComparison.Ordinal)).ToList()
                : [];
            if (errors.Count > 0)
                throw new InvalidOperationException($"The game logged errors as it started: {string.Join('\n', errors)}");

            double Middle(Func<Start, double> figure) => starts.Select(figure).Order().ElementAt(TimedStarts / 2);
            return (new Start(Middle(one => one.Frame), Middle(one => one.Play), 0, Middle(one => one.LongestFrame)),
                starts.Max(one => one.PeakMegabytes));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static Start FloorStart(string folder)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!);
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            info.ArgumentList.Add(typeof(StartBench).Assembly.Location);
        foreach (var argument in (string[])["bench", "--child", FloorChild, "--data-dir", folder])
            info.ArgumentList.Add(argument);
        return Time(info, "floor");
    }

    private static Start GameStart(string executable, string folder, bool switches = false)
    {
        var info = new ProcessStartInfo(executable);
        foreach (var argument in (string[])["--data-dir", folder, switches ? "--report-switch" : "--report-start"])
            info.ArgumentList.Add(argument);
        return Time(info, executable, switches ? "switched" : "play");
    }

    /// <summary>
    /// The share of one core that the build for players uses over ten seconds of its title standing still, at a second
    /// start: what a player's machine spends on the game while nobody touches it.
    /// </summary>
    private static double TitleAtRest(string executable)
    {
        var folder = Directory.CreateTempSubdirectory("wendmere-bench-");
        try
        {
            GameStart(executable, folder.FullName);
            var info = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in (string[])["--data-dir", folder.FullName])
                info.ArgumentList.Add(argument);
            using var child = Process.Start(info)!;
            try
            {
                if (child.WaitForExit(TitleEntrance))
                    throw new InvalidOperationException($"The game quit on its title with exit code {child.ExitCode}: {child.StandardError.ReadToEnd()}");
                child.Refresh();
                var (cpu, clock) = (child.TotalProcessorTime, Stopwatch.StartNew());
                if (child.WaitForExit(Rest))
                    throw new InvalidOperationException($"The game quit on its title with exit code {child.ExitCode}: {child.StandardError.ReadToEnd()}");
                child.Refresh();
                return 100 * (child.TotalProcessorTime - cpu) / clock.Elapsed;
            }
            finally
            {
                if (!child.HasExited)
                    child.Kill();
                child.WaitForExit();
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>From the moment the process is asked for to each line it says, in milliseconds, up to the last one.</summary>
    private static Start Time(ProcessStartInfo info, string what, string last = "play")
    {
        (info.RedirectStandardOutput, info.RedirectStandardError) = (true, true);
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(info)!;
        var errors = child.StandardError.ReadToEndAsync();
        (double? frame, double? play) = (null, null);
        while (child.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult() is { } line)
        {
            var elapsed = clock.Elapsed.TotalMilliseconds;
            var (word, peak, longest) = (line.Split(' ')[0], line.Split(' ').ElementAtOrDefault(1), line.Split(' ').ElementAtOrDefault(2));
            if (word == "untitled")
                throw new InvalidOperationException($"The first frame of {what} on the screen lacked the title picture");
            if (word == "frame")
                frame = elapsed;
            if (word == "play")
                play = elapsed;
            if (word == last && long.TryParse(peak, CultureInfo.InvariantCulture, out var bytes))
            {
                if (!child.WaitForExit(Patience))
                    child.Kill();
                var longestFrame = double.TryParse(longest, CultureInfo.InvariantCulture, out var milliseconds) ? milliseconds : 0;
                return new Start(frame ?? elapsed, play ?? elapsed, bytes / 1e6, longestFrame);
            }
        }

        if (!child.WaitForExit(Patience))
            child.Kill();
        throw new InvalidOperationException($"The start of {what} failed with exit code {child.ExitCode}: {errors.GetAwaiter().GetResult()}");
    }

    /// <summary>The README's build for players, for this machine, in the artifacts folder.</summary>
    private static string Publish(string root)
    {
        var folder = Path.Combine(root, "artifacts", "bench", "published");
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true };
        foreach (var argument in (string[])["publish", "src/desktop", "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
                     "--self-contained", "-o", folder, "-v", "quiet"])
            info.ArgumentList.Add(argument);
        using var publish = Process.Start(info)!;
        var said = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0)
            throw new InvalidOperationException($"The game could not be published: {said}");
        return folder;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Wendmere.slnx")))
                return folder.FullName;
        }

        throw new InvalidOperationException("The bench runs from a build inside the repository");
    }

    /// <param name="LongestFrame">Of a switch into a level and back, as the window timed it; 0 for a start alone.</param>
    private sealed record Start(double Frame, double Play, double PeakMegabytes, double LongestFrame = 0);
}

/// <summary>
/// Medians of second starts, in milliseconds, and the highest peaks of the published build's, of the bare window's, and of
/// the published build's through a switch into a level and back, with the median of that switch's longest frame; and the
/// share of a core that its title uses at rest.
/// </summary>
internal sealed record StartFigures(
    double Floor, double FirstFrame, double StartToPlay, double RunFirstFrame, double RunStartToPlay, double PeakMegabytes,
    double FloorPeakMegabytes, double SwitchPeakMegabytes, double SwitchLongestFrame, double TitleIdleCpuPercent);
