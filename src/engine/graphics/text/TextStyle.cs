namespace Lumarok.Engine;

public enum Font
{
    Bold,
    ExtraBold,
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How a text looks. Lengths are in the units of its box, and shrink with the letters.</summary>
public sealed record TextStyle
{
    public Font Font { get; init; } = Font.Bold;

    public float Size { get; init; } = 36;

    /// <summary>The size down to which the text shrinks to fit its box; 0 keeps it from shrinking.</summary>
    public float MinSize { get; init; }

    public Color Color { get; init; } = Color.White;

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>How far the outline reaches outside the letters.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>How far below the letters their shadow falls; 0 for none.</summary>
    public float ShadowDepth { get; init; }

    public TextAlign Align { get; init; } = TextAlign.Center;

    public VerticalAlign VerticalAlign { get; init; } = VerticalAlign.Middle;

    /// <summary>From one baseline to the next, in sizes.</summary>
    internal const float LineHeight = 1.25f;

    public bool Wrap { get; init; }

    /// <summary>
    /// Obeys &lt;sprite name=coin&gt;, &lt;color=#ff8000&gt;, &lt;size=80%&gt;, &lt;b&gt; and &lt;br&gt;. Turn it off for what
    /// players type.
    /// </summary>
    public bool RichText { get; init; } = true;
}
