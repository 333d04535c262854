namespace Lumarok.Engine;

/// <summary>Many sprite rectangles under one node and one sorting order, as a tile map needs.</summary>
public sealed class MeshRenderer : Renderer
{
    private readonly List<MeshQuad> _quads = [];

    /// <summary>Drawn in this order.</summary>
    public IReadOnlyList<MeshQuad> Quads => _quads;

    public void Clear() => _quads.Clear();

    /// <param name="sprite">The picture.</param>
    /// <param name="rect">In the node's own units, whatever <see cref="Renderer.UnitSize"/> is.</param>
    /// <param name="flip">How the picture lies in the rectangle.</param>
    /// <param name="source">The part of the sprite to show, as fractions from its bottom left; all of it if left out.</param>
    public void Add(Sprite sprite, Rect rect, SpriteFlip flip = SpriteFlip.None, Rect? source = null) =>
        _quads.Add(new MeshQuad(sprite, rect, flip, source ?? DrawList.Whole));

    protected override void Draw(DrawList list, in Matrix3x2 toScreen, float detail)
    {
        var matrix = Matrix3x2.CreateScale(1 / UnitSize) * toScreen;
        foreach (var (sprite, rect, flip, source) in _quads)
        {
            var stretch = sprite.ScaleOver(rect.Size / source.Size) / UnitSize;
            list.Sprite(sprite, rect, source, matrix, Color, Blend.Normal, detail * stretch, flip);
        }
    }
}

public readonly record struct MeshQuad(Sprite Sprite, Rect Rect, SpriteFlip Flip, Rect Source);
