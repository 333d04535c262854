namespace Lumarok.Engine;

public enum ImageFit
{
    /// <summary>As large as fits the rectangle in its own proportions.</summary>
    Contain,

    /// <summary>As small as covers the rectangle in its own proportions.</summary>
    Cover,

    Stretch,
}

/// <summary>A sprite in its node's rectangle. A nine-slice sprite always fills it.</summary>
public class Image(Sprite? sprite = null) : Graphic
{
    public Image(string spriteName)
        : this(Runtime.Current.Sprites.Get(spriteName))
    {
    }

    public Sprite? Sprite { get; set; } = sprite;

    public ImageFit Fit { get; set; }

    public Blend Blend { get; set; }

    /// <summary>How much of the picture shows, from its left.</summary>
    public float Fill { get; set; } = 1;

    public void SetSprite(string name) => Sprite = Runtime.Sprites.Get(name);

    protected internal override void Draw(DrawList list, Color tint, float pixelsPerUnit)
    {
        if (Sprite is not { } shown || Fill <= 0)
            return;

        if (!shown.Border.IsEmpty)
        {
            list.Sliced(shown, Node.Rect, Node.WorldMatrix, tint, Blend, pixelsPerUnit);
            return;
        }

        var scale = Node.Rect.Size / shown.Size;
        if (Fit != ImageFit.Stretch)
            scale = new Vector2(Fit == ImageFit.Cover ? MathF.Max(scale.X, scale.Y) : MathF.Min(scale.X, scale.Y));

        var whole = Rect.Around(Node.Rect.Center, shown.Size * scale);
        var part = new Vector2(MathF.Min(Fill, 1), 1);
        var detail = pixelsPerUnit * MathF.Max(scale.X, scale.Y);
        list.Sprite(shown, new Rect(whole.Min, whole.Size * part), new Rect(Vector2.Zero, part), Node.WorldMatrix, tint, Blend, detail);
    }
}
