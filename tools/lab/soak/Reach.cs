using Lumarok.Driver;

namespace Lumarok.Lab;

/// <summary>A button that a click at its middle would reach in this frame.</summary>
internal sealed record Reachable(Node Node, Vector2 Point)
{
    public string Name => Node.Name;

    /// <summary>The words on the button, without their tags; empty for a picture.</summary>
    public string Caption => Node.Find<Label>()?.Layout.PlainText.Trim() ?? "";

    public static List<Reachable> All(GameDriver game)
    {
        var input = game.Runtime.Input;
        var screen = new Rect(Vector2.Zero, game.Runtime.Screen.Size);
        return
        [
            .. game.Runtime.Scenes.Loaded.Append(game.Runtime.Scenes.Project)
                .SelectMany(scene => scene.Root.Subtree())
                .Where(node => node.IsActiveInScene && node.Get<Button>() is { IsClickable: true } && node.FindAbove<Canvas>() is not null)
                .Select(node => new Reachable(node, node.WorldRect.Center))
                .Where(control => screen.Contains(control.Point) && input.HitTest(control.Point) is { } hit
                    && hit.FindAbove<Button>() is { } reached && reached.Node == control.Node),
        ];
    }
}
