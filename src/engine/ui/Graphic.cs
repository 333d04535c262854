namespace Lumarok.Engine;

/// <summary>Something drawn in its node's rectangle on a canvas: after its parents, and before later siblings.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>Whether its rectangle keeps the pointer from what lies behind.</summary>
    public bool BlocksHits { get; set; }

    public PropertyTween<float> TweenAlpha(float to, float duration) => Node.TweenValue(() => Alpha, value => Alpha = value, to, duration);

    public PropertyTween<Color> TweenColor(Color to, float duration) => Node.TweenValue(() => Color, value => Color = value, to, duration);

    /// <param name="list">Takes screen pixels, as <see cref="Node.WorldMatrix"/> gives them.</param>
    /// <param name="tint"><see cref="Color"/> with the alpha of the groups above.</param>
    /// <param name="pixelsPerUnit">The canvas's scale, free of any animation, for choosing how finely to rasterise.</param>
    protected internal abstract void Draw(DrawList list, Color tint, float pixelsPerUnit);
}
