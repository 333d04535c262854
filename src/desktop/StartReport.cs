using System.Diagnostics;
using Lumarok.Match3;

namespace Lumarok.Desktop;

/// <summary>
/// Tells whoever times the start from outside when it got where: at the first frame on the screen a line "frame PEAK_BYTES",
/// or "untitled PEAK_BYTES" if that frame lacks the title picture; then "play PEAK_BYTES" once Play can be pressed, and
/// then the game quits. Asked to switch as well, it presses Play instead, goes from the lobby into a level and back once
/// each has settled, says "switched PEAK_BYTES" back in the lobby, and quits then.
/// </summary>
internal static class StartReport
{
    private const string TitlePicture = "ui/preloader/scenery";

    // Long enough for a scene's sprites to be painted and its opening to have played out.
    private const int SettledFrames = 90;

    public static void Follow(GameWindow window, Runtime runtime, bool switches = false)
    {
        var framed = false;
        var (stage, settled) = (Stage.Preloader, 0);
        window.Presented += () =>
        {
            if (runtime.IsQuitting)
                return;
            if (!framed)
            {
                Tell(Shows(runtime, node => node.Get<Image>()?.Sprite?.Name == TitlePicture) ? "frame" : "untitled");
                framed = true;
            }

            if (stage == Stage.Preloader && Find(runtime, node => node.Name == "PreloaderPlayButton" && node.Get<Button>() is { IsClickable: true }) is { } play)
            {
                Tell("play");
                if (!switches)
                {
                    runtime.Quit();
                    return;
                }

                play.Get<Button>()!.Click();
                stage = Stage.Lobby;
            }

            // A first start may go from Play straight into a level; then the switch from the lobby is the one back.
            var scene = OnlyScene(runtime);
            if (stage == Stage.Lobby && scene?.Name == SceneNames.GameSceneName)
                stage = Stage.Level;
            var wanted = stage switch { Stage.Lobby or Stage.Back => SceneNames.LobbySceneName, Stage.Level => SceneNames.GameSceneName, _ => null };
            settled = wanted is not null && scene?.Name == wanted && scene.Container is not null ? settled + 1 : 0;
            if (settled < SettledFrames)
                return;

            settled = 0;
            switch (stage)
            {
                case Stage.Lobby:
                    scene!.Container!.Resolve<SwitchToGameSignal>().Fire(null);
                    stage = Stage.Level;
                    break;
                case Stage.Level:
                    scene!.Container!.Resolve<SwitchToLobbySignal>().Fire(null);
                    stage = Stage.Back;
                    break;
                case Stage.Back:
                    Tell("switched");
                    runtime.Quit();
                    break;
            }
        };
    }

    private enum Stage { Preloader, Lobby, Level, Back }

    private static Scene? OnlyScene(Runtime runtime) =>
        runtime.Scenes.Loaded is [{ IsUnloading: false } only] ? only : null;

    private static bool Shows(Runtime runtime, Func<Node, bool> wanted) => Find(runtime, wanted) is not null;

    private static Node? Find(Runtime runtime, Func<Node, bool> wanted) =>
        runtime.Scenes.Loaded.SelectMany(scene => scene.Root.Subtree()).FirstOrDefault(node => node.IsActiveInScene && wanted(node));

    private static void Tell(string what)
    {
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"{what} {self.PeakWorkingSet64}");
    }
}
