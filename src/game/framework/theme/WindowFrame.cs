namespace Lumarok;

/// <summary>
/// The look of a window: frame, ribbon, a column of content, and buttons astride the bottom edge. It grows with its
/// content, and shrinks as a whole rather than leave the screen.
/// </summary>
public sealed class WindowFrame : Component, ILayout
{
    private const float TopMargin = 112;
    private const float BottomMargin = 72;
    private const float ActionsMargin = 48;
    private const float Overhang = 60;

    private readonly Node _actions = Theme.Row(32).Anchored(Anchor.Bottom, 0, 26);

    internal WindowFrame(string title, float width, IEnumerable<Node?> content)
    {
        Body = Theme.Column(24, content).Docked(Anchor.Top, 0, -TopMargin);
        Ribbon = Theme.Ribbon(title, Math.Clamp(width - 190, 480, 980));
        Node.Sized(width, 0)
            .Having(new Image(Theme.Part("frame")) { BlocksHits = true })
            .With(Body, Ribbon.Node.Anchored(Anchor.Top, 0, -14), _actions);
    }

    public Ribbon Ribbon { get; }

    /// <summary>The column of content.</summary>
    public Node Body { get; }

    public WindowFrame WithClose(out Button close)
    {
        Node.Add(Theme.CloseButton(out close).Anchored(Anchor.TopRight, -34, -36));
        return this;
    }

    public WindowFrame WithActions(params IEnumerable<Node?> buttons)
    {
        _actions.With(buttons);
        return this;
    }

    /// <summary>Adds what stands outside the column, such as the dog beside the frame. Anchor it to the frame.</summary>
    public WindowFrame WithOverlay(params IEnumerable<Node?> nodes)
    {
        Node.With(nodes);
        return this;
    }

    public WindowFrame Hard(bool hard = true)
    {
        Ribbon.Hard(hard);
        return this;
    }

    public WindowFrame Accented(Color accent)
    {
        Ribbon.Accented(accent);
        return this;
    }

    public WindowFrame Keep(out WindowFrame frame) => frame = this;

    public void Arrange()
    {
        var height = TopMargin + Body.Size.Y + BottomMargin + (_actions.Size.Y > 0 ? ActionsMargin : 0);
        Node.Size = Node.Size with { Y = height };
        if (Node.FindAbove<Canvas>() is not { } canvas)
            return;

        var room = Runtime.Screen.Size / canvas.PixelsPerUnit / (Node.Size + new Vector2(Overhang, 2 * Overhang + 20));
        Node.Scale = new Vector2(MathF.Min(1, MathF.Min(room.X, room.Y)));
    }
}
