namespace Lumarok;

/// <summary>Letter sizes in canvas units.</summary>
public enum TextSize
{
    Small = 32,
    Medium = 40,
    Large = 54,
    Title = 68,
    Giant = 130,
}

/// <summary>The shared parts that every layout is made of. Texts are passed in as they are shown, already translated.</summary>
public static partial class Theme
{
    private const float LeastTextSize = 28;

    /// <summary>Bold ink, for sentences on paper.</summary>
    public static TextStyle InkStyle(TextSize size = TextSize.Medium) => new()
    {
        Size = (float)size,
        MinSize = LeastTextSize,
        Color = Palette.Ink,
        Wrap = true,
    };

    /// <summary>White with a dark outline, for titles, numbers and buttons.</summary>
    public static TextStyle CaptionStyle(TextSize size = TextSize.Large, Color? outline = null) => new()
    {
        Font = Font.ExtraBold,
        Size = (float)size,
        MinSize = LeastTextSize,
        OutlineColor = outline ?? Palette.Outline,
        OutlineWidth = 1.5f + (float)size * 0.075f,
        ShadowDepth = (float)size * 0.04f,
    };

    /// <summary>A sentence that wraps at the width and is as high as it needs, up to a limit.</summary>
    public static Node Text(string text, float width, TextSize size = TextSize.Medium, float maxHeight = 400) =>
        new Label(InkStyle(size), text) { FitsWithin = new Vector2(width, maxHeight) };

    /// <summary>One outlined line that is as wide as it needs, and shrinks at the limit.</summary>
    public static Node Caption(string text, TextSize size = TextSize.Large, float maxWidth = 900, Color? outline = null) =>
        new Label(CaptionStyle(size, outline), text) { FitsWithin = new Vector2(maxWidth, 2 * (float)size) };

    /// <summary>A text in a box of its own, for other alignments and for what players type.</summary>
    public static Node Label(TextStyle style, float width, float height, string text = "") => new Label(style, text).Node.Sized(width, height);

    public static Node TextField(out TextField field, float width = 640) => TextField(out field, out _, width);

    /// <summary>A field to type one line into; the hint's text, faded, stands in it while it is empty.</summary>
    public static Node TextField(out TextField field, out Label hint, float width)
    {
        var style = InkStyle(TextSize.Large) with { Wrap = false, RichText = false };
        var label = new Label(style);
        var caret = Fill(Palette.Ink).Sized(4, 0).Hidden();
        var shownHint = hint = new Label(style with { Color = Palette.Ink.WithAlpha(0.45f) });

        // The typed line lies on the view's left edge at its full height; the field widens and slides it when even
        // the least letters outgrow the view, and the view's mask hides what lies beyond the frame.
        var line = label.Node.With(caret);
        (line.AnchorMin, line.AnchorMax, line.Pivot) = (Anchor.BottomLeft, Anchor.TopLeft, Anchor.Left);
        var node = Surface(
                "field",
                width,
                104,
                shownHint.Node.Named("TextFieldHint").Stretched(28, 10, 28, 10),
                new Node("TextFieldView").Stretched(28, 10, 28, 10).Having(new Mask()).With(line))
            .Named("TextField")
            .Having(new TextField(label, caret), out field);
        field.Changed += text => shownHint.Node.Active = text.Length == 0;
        return node;
    }
}
