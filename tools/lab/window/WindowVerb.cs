using System.CommandLine;
using Lumarok.Desktop;

namespace Lumarok.Lab;

/// <summary>
/// Opens a real window with one button and one text field, and tells, once the window is closed, what reached them.
/// A script on the outside clicks, types and resizes, and Enter in the field closes it, so that the whole road from the system's events to a control is
/// tried as a player uses it.
/// </summary>
internal sealed class WindowVerb : IVerb
{
    private const string SceneName = "WindowCheck";

    public Command Describe()
    {
        var command = new Command("window", "Opens a window with a button and a text field, and reports what reached them");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        var log = new RecordingLog();
        var clicks = 0;
        TextField? field = null;
        Label? count = null;
        using var window = new GameWindow(Application.Name);
        using var runtime = new Runtime(log, seed: 1);
        window.Play(runtime, () =>
        {
            runtime.Fonts.InlineSpriteName = Theme.InlineSprite;
            runtime.Sprites.Preload("ui/theme");
            runtime.Scenes.Register(new SceneTemplate(SceneName, root => root.Add(Layout(out var button, out field, out count)), _ => { }));
            runtime.Scenes.Load(SceneName);
        });

        // The window has closed; the layout is gone with its scene, but the last values stand.
        Console.WriteLine($"clicks {clicks}");
        Console.WriteLine($"text {field?.Text}");
        Console.WriteLine($"screen {runtime.Screen.Size.X}x{runtime.Screen.Size.Y}");
        foreach (var error in log.Errors)
            Console.Error.WriteLine(error);
        return log.Errors.Count == 0 ? 0 : 1;

        Node Layout(out Button button, out TextField typed, out Label shown)
        {
            var caption = Theme.Caption("0", TextSize.Giant);
            var node = new Canvas().Node.With(
                new Image("ui/preloader/scenery") { Fit = ImageFit.Cover }.Node.Stretched(),
                Theme.Panel(900, 560, Theme.Column(
                    30,
                    caption,
                    Theme.GreenButton("Click", out button, 420),
                    Theme.TextField(out typed))));
            shown = caption.Require<Label>();
            var label = shown;
            button.Clicked += () => label.Text = $"{++clicks}";
            typed.Submitted += runtime.Quit;
            return node;
        }
    }
}
