namespace Lumarok.Engine;

public enum Blend
{
    Normal,
    Additive,
}

/// <summary>How a picture lies in its rectangle: mirrored first, then turned.</summary>
[Flags]
public enum SpriteFlip
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    TurnClockwise = 4,
}

/// <summary>A corner of a custom triangle. <paramref name="Uv"/> runs from (0, 0), the sprite's bottom left, to (1, 1).</summary>
internal readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>A corner as a device takes it: pixels from the top left, and coordinates in the batch's texture.</summary>
public readonly struct DeviceVertex(Vector2 position, Vector4 color, Vector2 uv)
{
    public readonly Vector2 Position = position;
    public readonly Vector4 Color = color;
    public readonly Vector2 Uv = uv;
}

public enum BatchBlend
{
    Alpha,
    Additive,
    Opaque,
}

/// <summary>One draw call. Its indices count from its first vertex, and its clip is in screen pixels, y up.</summary>
public record struct DrawBatch(ITexture Texture, BatchBlend Blend, Rect Clip, int FirstVertex, int FirstIndex)
{
    public int VertexCount { get; internal set; }

    public int IndexCount { get; internal set; }
}
