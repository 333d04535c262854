using System.Diagnostics;
using System.Globalization;
using Lumarok.Match3;

namespace Lumarok.Desktop;

/// <summary>
/// Tells whoever times the start from outside when it got where: at the first frame on the screen a line "frame PEAK_BYTES",
/// or "untitled PEAK_BYTES" if that frame lacks the title picture; then "play PEAK_BYTES" once Play can be pressed, and
/// then the game quits. Asked to switch as well, it presses Play instead, goes on to the lobby, from there into a level
/// and back, each once the scene has settled, says "switched PEAK_BYTES LONGEST_MS" back in the lobby, with the longest
/// frame from leaving the lobby on, and quits then.
/// </summary>
internal static class StartReport
{
    private const string TitlePicture = "ui/preloader/scenery";

    // Long enough for a scene's sprites to be painted and its opening to have played out.
    private const int SettledFrames = 90;

    public static void Follow(GameWindow window, Runtime runtime, bool switches = false)
    {
        var (framed, pressed, leftLobby) = (false, false, false);
        var longest = TimeSpan.Zero;
        (Scene? firedIn, var settled) = (null, 0);
        window.Presented += () =>
        {
            if (runtime.IsQuitting)
                return;
            if (leftLobby && window.LastFrameTime > longest)
                longest = window.LastFrameTime;
            if (!framed)
            {
                Tell(Shows(runtime, node => node.Get<Image>()?.Sprite?.Name == TitlePicture) ? "frame" : "untitled");
                framed = true;
            }

            if (!pressed && Find(runtime, node => node.Name == "PreloaderPlayButton" && node.Get<Button>() is { IsClickable: true }) is { } play)
            {
                Tell("play");
                if (!switches)
                {
                    runtime.Quit();
                    return;
                }

                play.Get<Button>()!.Click();
                pressed = true;
            }

            // A new player's Play leads straight into a level, and the way back only then to the lobby: the switch
            // that counts starts in the lobby.
            var scene = OnlyScene(runtime);
            var ready = pressed && scene is { Container: not null } && scene != firedIn
                && scene.Name is SceneNames.LobbySceneName or SceneNames.GameSceneName;
            settled = ready ? settled + 1 : 0;
            if (settled < SettledFrames)
                return;

            (settled, firedIn) = (0, scene);
            if (scene!.Name == SceneNames.GameSceneName)
            {
                scene.Container!.Resolve<SwitchToLobbySignal>().Fire(null);
            }
            else if (leftLobby)
            {
                Tell("switched", $" {longest.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture)}");
                runtime.Quit();
            }
            else
            {
                leftLobby = true;
                scene.Container!.Resolve<SwitchToGameSignal>().Fire(null);
            }
        };
    }

    private static Scene? OnlyScene(Runtime runtime) =>
        runtime.Scenes.Loaded is [{ IsUnloading: false } only] ? only : null;

    private static bool Shows(Runtime runtime, Func<Node, bool> wanted) => Find(runtime, wanted) is not null;

    private static Node? Find(Runtime runtime, Func<Node, bool> wanted) =>
        runtime.Scenes.Loaded.SelectMany(scene => scene.Root.Subtree()).FirstOrDefault(node => node.IsActiveInScene && wanted(node));

    private static void Tell(string what, string more = "")
    {
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"{what} {self.PeakWorkingSet64}{more}");
    }
}
