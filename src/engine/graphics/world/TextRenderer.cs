namespace Lumarok.Engine;

/// <summary>A text in the world, in a box centred on the node. The style and the box are in art units.</summary>
public sealed class TextRenderer : Renderer
{
    /// <summary>Without a box the text keeps its size and is aligned on the node itself.</summary>
    public TextRenderer(string text, TextStyle style, Vector2? box = null) => Layout = new TextLayout(Runtime.Fonts)
    {
        Text = text,
        Style = box is null ? style with { Wrap = false, MinSize = 0 } : style,
        Box = Rect.Around(default, box ?? default),
    };

    public TextLayout Layout { get; }

    public string Text { get => Layout.Text; set => Layout.Text = value; }

    /// <summary>The upright box round the text as laid out, in world units.</summary>
    public Rect Bounds => Rect.Around(Layout.Box.Center, Layout.Size).Transform(Matrix3x2.CreateScale(UnitSize) * Node.WorldMatrix);

    protected override void Draw(DrawList list, in Matrix3x2 toScreen, float detail) =>
        Layout.Draw(list, toScreen, Color, detail);
}
