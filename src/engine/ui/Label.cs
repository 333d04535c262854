namespace Lumarok.Engine;

/// <summary>A text in its node's rectangle, wrapped and shrunk as its style says.</summary>
public sealed class Label : Graphic, ILayout
{
    private readonly TextLayout _layout;

    public Label(TextStyle style, string text = "") => _layout = new TextLayout(Runtime.Fonts) { Style = style, Text = text };

    public string Text
    {
        get => _layout.Text;
        set
        {
            if (value != _layout.Text && FitsWithin is not null)
                Runtime.Ui.RequestLayout();
            _layout.Text = value;
        }
    }

    public TextStyle Style
    {
        get => _layout.Style;
        set
        {
            _layout.Style = value;
            Runtime.Ui.RequestLayout();
        }
    }

    /// <summary>When set, the node takes the size of the text, up to this one.</summary>
    public Vector2? FitsWithin { get; init; }

    /// <summary>The text as it lies in the node now.</summary>
    public TextLayout Layout
    {
        get
        {
            _layout.Box = Node.Rect;
            return _layout;
        }
    }

    public void Arrange()
    {
        if (FitsWithin is not { } limit)
            return;

        // Wrapped text keeps the whole width, so that its lines break where they were measured.
        var wanted = Vector2.Min(_layout.Measure(limit.X) + Vector2.One, limit);
        Node.Size = Style.Wrap && wanted.Y > 2 * Style.Size ? wanted with { X = limit.X } : wanted;
    }

    protected internal override void Draw(DrawList list, Color tint, float pixelsPerUnit) =>
        Layout.Draw(list, Node.WorldMatrix, tint, pixelsPerUnit);
}
