namespace Lumarok.Driver;

// Everything here goes through the run's input queue and hit test, as a mouse's events do.
public sealed partial class GameDriver
{
    private const float ClickPatience = 5;
    private const float StillPixelsPerFrame = 3;
    private const int DragFrames = 8;

    /// <summary>Waits until the target can be clicked and has stopped moving, and clicks it.</summary>
    /// <param name="target">A node's name, its tag, or a caption.</param>
    public GameDriver Click(string target) => ClickAt(WaitToReach(target, () => FindAll(target)));

    public GameDriver Click(Node target) => ClickAt(WaitToReach(target.Name, () => [target]));

    /// <summary>Clicks whatever lies at a point of the screen, in pixels from the bottom left.</summary>
    public GameDriver ClickAt(Vector2 point) => Press(point).Release(point);

    /// <summary>Whether a click would reach the target in this very frame.</summary>
    public bool CanClick(string target) => FindAll(target).Any(node => Aim.At(node).Point is not null);

    public GameDriver Hold(string target, float seconds)
    {
        var point = WaitToReach(target, () => FindAll(target));
        return Press(point).Wait(seconds).Release(point);
    }

    /// <param name="target">A node's name, its tag, or a caption.</param>
    /// <param name="offset">In screen pixels, y up.</param>
    public GameDriver Drag(string target, Vector2 offset)
    {
        var from = WaitToReach(target, () => FindAll(target), drags: true);
        return Drag(from, from + offset);
    }

    public GameDriver Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        for (var frame = 1; frame <= DragFrames; frame++)
            MoveTo(Vector2.Lerp(from, to, (float)frame / DragFrames));
        return Release(to);
    }

    public GameDriver Press(Vector2 point) => Send(input => input.PressPointer(point));

    public GameDriver MoveTo(Vector2 point) => Send(input => input.MovePointer(point));

    public GameDriver Release(Vector2 point) => Send(input => input.ReleasePointer(point));

    /// <summary>Types into the text field that has the keyboard.</summary>
    public GameDriver Type(string text) =>
        WaitUntil(() => Runtime.Input.Focus is not null, ClickPatience, "a text field has the keyboard")
            .Send(input => input.TypeText(text));

    public GameDriver Press(Key key) => Send(input => input.PressKey(key));

    public GameDriver Escape() => Press(Key.Back);

    private GameDriver Send(Action<InputSystem> queue)
    {
        queue(Runtime.Input);
        return Step();
    }

    private Vector2 WaitToReach(string target, Func<IEnumerable<Node>> candidates, bool drags = false)
    {
        Vector2? before = null;
        var obstacle = "";
        for (var waited = 0f; waited < ClickPatience; waited += FrameTime)
        {
            var aims = candidates().Select(node => Aim.At(node, drags)).ToList();
            var point = aims.Select(aim => aim.Point).FirstOrDefault(reached => reached is not null);
            if ((point - before)?.Length() <= StillPixelsPerFrame)
                return point!.Value;

            obstacle = point is not null ? "it keeps moving"
                : aims is [var first, ..] ? first.Obstacle
                : "nothing active has that name, tag or caption";
            before = point;
            Step();
        }

        throw Failure($"Cannot reach \"{target}\": {obstacle}");
    }
}
