namespace Lumarok.Engine;

/// <summary>One sprite in the world.</summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteRenderer(Sprite? sprite = null) => Sprite = sprite;

    public SpriteRenderer(string spriteName) => Sprite = Runtime.Sprites.Get(spriteName);

    public Sprite? Sprite { get; set; }

    public Blend Blend { get; set; }

    public SpriteFlip Flip { get; set; }

    /// <summary>The point of the picture that sits on the node, as fractions from its bottom left.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Center;

    /// <summary>In art units; the sprite's own size if left out. A sprite with borders is sliced to it.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The upright box round the picture's frame, in world units.</summary>
    public Rect Bounds => Frame.Transform(Matrix3x2.CreateScale(UnitSize) * Node.WorldMatrix);

    private Rect Frame
    {
        get
        {
            var size = Size ?? Sprite?.Size ?? default;
            return new Rect(-size * Pivot, size);
        }
    }

    protected override void Draw(DrawList list, in Matrix3x2 toScreen, float detail)
    {
        if (Sprite is null)
            return;

        if (Size is not null && !Sprite.Border.IsEmpty)
            list.Sliced(Sprite, Frame, toScreen, Color, Blend, detail);
        else
            list.Sprite(Sprite, Frame, DrawList.Whole, toScreen, Color, Blend, detail * Sprite.ScaleOver(Frame.Size), Flip);
    }
}
