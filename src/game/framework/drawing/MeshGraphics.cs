namespace Lumarok;

/// <summary>
/// Many rectangles of one atlas drawn as one piece, as the board's ground and dirt need. A frame of it is
/// <see cref="Reset"/>, one <see cref="DrawSprite"/> per rectangle, then <see cref="UpdateMesh"/>: what was drawn since the
/// reset goes up as a whole, and nothing of a larger frame before it is left over.
/// </summary>
/// <param name="renderer">What draws the rectangles, sorted and sized as the owner wants; a plain one if left out.</param>
public sealed class MeshGraphics(MeshRenderer? renderer = null) : Component
{
    private readonly List<MeshQuad> _quads = [];

    /// <summary>What shows now, as of the last <see cref="UpdateMesh"/>.</summary>
    public MeshRenderer Renderer { get; } = renderer ?? new MeshRenderer();

    /// <param name="sprite">The picture.</param>
    /// <param name="screenRect">The rectangle, in the renderer's own units.</param>
    /// <param name="sourceRect">The part of the sprite to show, from its bottom left, in its own units: all of it is
    /// (0, 0, its width, its height).</param>
    /// <param name="flipHorizontal">Mirrors the picture left to right.</param>
    /// <param name="flipVertical">Then mirrors it top to bottom.</param>
    /// <param name="rotate">Then turns it by a quarter clockwise.</param>
    public void DrawSprite(Sprite sprite, Rect screenRect, Rect sourceRect, bool flipHorizontal = false, bool flipVertical = false, bool rotate = false)
    {
        var flip = (flipHorizontal ? SpriteFlip.Horizontal : SpriteFlip.None)
            | (flipVertical ? SpriteFlip.Vertical : SpriteFlip.None)
            | (rotate ? SpriteFlip.TurnClockwise : SpriteFlip.None);
        var source = new Rect(sourceRect.Min / sprite.Size, sourceRect.Size / sprite.Size);
        _quads.Add(new MeshQuad(sprite, screenRect, flip, source));
    }

    /// <summary>The next draws start the frame afresh. What shows stays until <see cref="UpdateMesh"/>.</summary>
    public void Reset() => _quads.Clear();

    public void UpdateMesh()
    {
        Renderer.Clear();
        foreach (var (sprite, rect, flip, source) in _quads)
            Renderer.Add(sprite, rect, flip, source);
    }

    protected override void Build() => Node.Attach(Renderer);
}
