using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Lumarok.Lab;

/// <summary>
/// The game's window on the X display of <c>DISPLAY</c>, seen through screen grabs and touched by the system's own
/// pointer, so that every event takes the road that a player's mouse takes.
/// </summary>
internal sealed class RealWindow
{
    // A person's drag: the button goes down, the pointer travels in short steps, and the button comes up at the end.
    private const int DragSteps = 6;
    private const int StepMilliseconds = 25;

    private RealWindow(string id, int left, int top, int width, int height) =>
        (Id, Left, Top, Size) = (id, left, top, new Vector2(width, height));

    public string Id { get; }

    public int Left { get; }

    public int Top { get; }

    public Vector2 Size { get; }

    /// <summary>How often the mouse button has come up in the window.</summary>
    public int Releases { get; private set; }

    /// <summary>Waits for the visible window named after the game and reads where it lies.</summary>
    public static RealWindow Find(string name, TimeSpan patience)
    {
        var until = Stopwatch.StartNew();
        while (true)
        {
            var found = Run("xdotool", $"search --onlyvisible --name {name}", quiet: true).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                var values = Run("xdotool", $"getwindowgeometry --shell {found[0]}").Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Select(line => line.Split('='))
                    .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
                return new RealWindow(found[0], values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
            }

            if (until.Elapsed > patience)
                throw new TimeoutException($"No window named {name} showed in {patience.TotalSeconds} s");
            Thread.Sleep(200);
        }
    }

    /// <summary>The window's pixels as they are on the screen now.</summary>
    public Picture Grab()
    {
        var screen = GrabScreen();
        return screen.Crop(Left, Top, (int)Size.X, (int)Size.Y);
    }

    public void Click(Vector2 point)
    {
        Pointer($"mousemove {At(point)}");
        Pause(StepMilliseconds);
        Pointer("click 1");
        Releases++;
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Pointer($"mousemove {At(from)} mousedown 1");
        for (var step = 1; step <= DragSteps; step++)
        {
            Pause(StepMilliseconds);
            Pointer($"mousemove {At(Vector2.Lerp(from, to, step / (float)DragSteps))}");
        }

        Pause(StepMilliseconds);
        Pointer("mouseup 1");
        Releases++;
    }

    /// <summary>Moves the pointer out of the way, so that it covers nothing and hovers over nothing.</summary>
    public void Park() => Pointer($"mousemove {At(new Vector2(Size.X - 2, Size.Y - 2))}");

    private string At(Vector2 point) =>
        string.Create(CultureInfo.InvariantCulture, $"{Left + (int)MathF.Round(point.X)} {Top + (int)MathF.Round(point.Y)}");

    private static void Pointer(string arguments) => Run("xdotool", arguments);

    private static void Pause(int milliseconds) => Thread.Sleep(milliseconds);

    // xwd comes with the X applications; ImageMagick's import does the same where it is installed instead.
    private static Picture GrabScreen()
    {
        if (File.Exists("/usr/bin/xwd"))
            return Picture.FromWindowDump(RunForBytes("xwd", "-root -silent"));

        using var bitmap = SKBitmap.Decode(RunForBytes("import", "-window root png:-"));
        return Picture.Of(bitmap);
    }

    private static string Run(string program, string arguments, bool quiet = false)
    {
        using var process = Start(program, arguments);
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 && !quiet)
            throw new InvalidOperationException($"{program} {arguments} failed: {errors.Trim()}");
        return output;
    }

    private static byte[] RunForBytes(string program, string arguments)
    {
        using var process = Start(program, arguments);
        using var bytes = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(bytes);
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {arguments} failed: {errors.Trim()}");
        return bytes.ToArray();
    }

    private static Process Start(string program, string arguments) => Process.Start(new ProcessStartInfo(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        UseShellExecute = false,
    }) ?? throw new InvalidOperationException($"{program} cannot be started");
}
