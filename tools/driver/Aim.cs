/*
 * Probes spots of a node's screen area in order and takes the first where the input system's hit
 * test leads to a handler related to the node. A result has either a point or an obstacle, and
 * speaks only for the moment of the call.
 */
namespace Lumarok.Driver;

/// <summary>Where on the screen the pointer reaches a node, or why it does not.</summary>
internal readonly record struct Aim(Vector2? Point, string Obstacle = "")
{
    // The middle first; then near the edges, for a target such as a backdrop, whose middle is always covered.
    private static readonly Vector2[] Spots = [Anchor.Center, new(0.5f, 0.1f), new(0.1f, 0.5f), new(0.9f, 0.5f), new(0.5f, 0.9f)];

    public static Aim At(Node target, bool drags = false)
    {
        var area = ScreenArea(target);
        var aims = Spots.Select(spot => At(target, area.PointAt(spot), drags));
        // Spots are tested lazily, so later ones cost nothing once one is reached; if all fail,
        // the middle's obstacle is reported.
        return aims.FirstOrDefault(aim => aim.Point is not null, aims.First());
    }

    public static Rect ScreenArea(Node node)
    {
        // Under a canvas, or without a camera, world units already serve as screen pixels.
        if (node.FindAbove<Canvas>() is not null || node.Runtime.Camera is not { } camera)
            return node.Rect.IsEmpty && node.Find<Button>() is { } button ? button.Node.WorldRect : node.WorldRect;

        return (node.Find<Collider>()?.WorldBounds ?? node.WorldRect).Transform(camera.ToScreen);
    }

    private static Aim At(Node target, Vector2 point, bool drags)
    {
        if (!new Rect(Vector2.Zero, target.Runtime.Screen.Size).Contains(point))
            return Blocked("it is off the screen");

        var hit = target.Runtime.Input.HitTest(point);
        var handler = hit;
        while (handler is not null && !Handles(handler, drags))
            handler = handler.Parent;

        // The handler may be an ancestor, so a caption inside a button counts as reached through
        // that button.
        if (handler is null || !(handler.IsWithin(target) || target.IsWithin(handler)))
            return Blocked(hit is null || hit.IsWithin(target) ? "it does not take the pointer" : $"the pointer hits \"{hit}\"");

        // A drag ignores the button's own switch, but still obeys the canvas groups.
        var switchedOff = !CanvasGroup.AllowsInteraction(handler) || (!drags && handler.Get<Button>() is { Interactable: false });
        return switchedOff ? Blocked("it is not interactable") : new Aim(point);
    }

    private static bool Handles(Node node, bool drags) => node.Components.Any(component =>
        component.IsRunning && (component is IPressHandler or IClickHandler || (drags && component is IDragHandler)));

    private static Aim Blocked(string obstacle) => new(null, obstacle);
}
