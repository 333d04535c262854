namespace Lumarok.Engine;

/// <summary>The drawable area in pixels, with the origin at the bottom left.</summary>
public sealed class Screen
{
    public Vector2 Size { get; set; } = new(1280, 720);

    public float Width => Size.X;

    public float Height => Size.Y;

    public float Aspect => Size.X / Size.Y;

    /// <summary>Pixels at the left edge that a cut-out of the display hides.</summary>
    public float LeftInset { get; set; }

    public Rect SafeArea => new(LeftInset, 0, Width - LeftInset, Height);
}
