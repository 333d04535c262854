using System.Diagnostics;

namespace Lumarok.Desktop;

/// <summary>
/// Tells whoever times the start from outside when it got where: at the first frame on the screen a line "frame PEAK_BYTES",
/// or "untitled PEAK_BYTES" if that frame lacks the title picture; then "play PEAK_BYTES" once Play can be pressed, and
/// then the game quits.
/// </summary>
internal static class StartReport
{
    private const string TitlePicture = "ui/preloader/scenery";

    public static void Follow(GameWindow window, Runtime runtime)
    {
        var framed = false;
        window.Presented += () =>
        {
            if (runtime.IsQuitting)
                return;
            if (!framed)
            {
                Tell(Shows(runtime, node => node.Get<Image>()?.Sprite?.Name == TitlePicture) ? "frame" : "untitled");
                framed = true;
            }

            if (Shows(runtime, node => node.Name == "PreloaderPlayButton" && node.Get<Button>() is { IsClickable: true }))
            {
                Tell("play");
                runtime.Quit();
            }
        };
    }

    private static bool Shows(Runtime runtime, Func<Node, bool> wanted) =>
        runtime.Scenes.Loaded.Any(scene => scene.Root.Subtree().Any(node => node.IsActiveInScene && wanted(node)));

    private static void Tell(string what)
    {
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"{what} {self.PeakWorkingSet64}");
    }
}
