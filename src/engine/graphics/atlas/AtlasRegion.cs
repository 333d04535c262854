namespace Lumarok.Engine;

/// <summary>Where a raster lies in a texture.</summary>
internal sealed class AtlasRegion
{
    private readonly Vector2 _uvOrigin;
    private readonly Vector2 _uvScale;

    public AtlasRegion(ITexture texture, Vector2 textureSize, int x, int y, Raster raster)
    {
        Texture = texture;
        Bounds = raster.Bounds;
        _uvScale = new Vector2(raster.Width - 2, 2 - raster.Height) / textureSize / Bounds.Size;
        _uvOrigin = new Vector2(x + 1, y + raster.Height - 1) / textureSize - Bounds.Min * _uvScale;
    }

    public ITexture Texture { get; }

    /// <inheritdoc cref="Raster.Bounds"/>
    public Rect Bounds { get; }

    /// <summary>The size in pixels of a texture that holds nothing else; 0 on a shared page.</summary>
    public int OwnPixels { get; init; }

    /// <summary>Worth drawing without blending: large, and with no see-through pixel.</summary>
    public bool IsOpaque { get; init; }

    public long LastDrawn { get; set; }

    /// <summary>The texture coordinates of a point given as fractions of the picture's frame.</summary>
    public Vector2 Uv(Vector2 point) => _uvOrigin + point * _uvScale;
}
