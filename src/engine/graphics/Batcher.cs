using System.Runtime.InteropServices;

namespace Lumarok.Engine;

/// <summary>The device's side of a <see cref="DrawList"/>: vertices, indices and the batches that they fall into.</summary>
public sealed class Batcher(bool premultiplied)
{
    private List<DeviceVertex> _vertices = new(8192);
    private List<int> _indices = new(12288);
    private List<DrawBatch> _batches = new(64);

    // The frame before, kept to tell whether this one shows anything new.
    private List<DeviceVertex> _lastVertices = new(8192);
    private List<int> _lastIndices = new(12288);
    private List<DrawBatch> _lastBatches = new(64);
    private float _height;

    public ReadOnlySpan<DeviceVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    internal Rect Clip { get; set; }

    /// <summary>Keeps what is in the batcher as the last frame, and starts a new one.</summary>
    internal void BeginFrame()
    {
        (_vertices, _lastVertices) = (_lastVertices, _vertices);
        (_indices, _lastIndices) = (_lastIndices, _indices);
        (_batches, _lastBatches) = (_lastBatches, _batches);
    }

    /// <summary>The frame puts the very same triangles, textures, blends and clips on the screen as the last one.</summary>
    internal bool RepeatsLastFrame() =>
        MemoryMarshal.AsBytes(Vertices).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_lastVertices)))
        && Indices.SequenceEqual(CollectionsMarshal.AsSpan(_lastIndices))
        && Batches.SequenceEqual(CollectionsMarshal.AsSpan(_lastBatches));

    internal void Clear(Vector2 screen)
    {
        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
        _height = screen.Y;
        Clip = new Rect(0, 0, screen.X, screen.Y);
    }

    internal void Quad(
        AtlasRegion region, Vector2 min, Vector2 max, Vector2 from, Vector2 to, in Matrix3x2 toScreen, Color color, Blend blend)
    {
        var a = Vector2.Transform(min, toScreen);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), toScreen);
        var c = Vector2.Transform(max, toScreen);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), toScreen);
        if (!Shows(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))))
            return;

        var (uvA, uvC) = (region.Uv(from), region.Uv(to));
        var shade = Shade(color, blend);
        var first = Reserve(region.Texture, BlendOf(blend, region.IsOpaque && color.A >= 1), 4, 6);
        _vertices.Add(new DeviceVertex(Flip(a), shade, uvA));
        _vertices.Add(new DeviceVertex(Flip(b), shade, new Vector2(uvC.X, uvA.Y)));
        _vertices.Add(new DeviceVertex(Flip(c), shade, uvC));
        _vertices.Add(new DeviceVertex(Flip(d), shade, new Vector2(uvA.X, uvC.Y)));

        // Cut from top left to bottom right: only so does a software device see an upright rectangle, which it can filter.
        _indices.AddRange(first + 3, first + 2, first + 1, first + 3, first + 1, first);

        // Devices clamp colours to 1, so the rest of a bright tint is added on top.
        if (color.R > 1 || color.G > 1 || color.B > 1)
        {
            var excess = new Color(Excess(color.R), Excess(color.G), Excess(color.B), color.A);
            Quad(region, min, max, from, to, toScreen, excess, Blend.Additive);
        }

        static float Excess(float channel) => Math.Clamp(channel - 1, 0, 1);
    }

    internal void Triangles(
        AtlasRegion region, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, in Matrix3x2 toScreen,
        Color tint, Blend blend)
    {
        if (Clip.IsEmpty)
            return;

        var first = Reserve(region.Texture, BlendOf(blend, opaque: false), vertices.Length, indices.Length);
        foreach (var vertex in vertices)
        {
            var uv = region.Uv(Vector2.Clamp(vertex.Uv, Vector2.Zero, Vector2.One));
            var position = Flip(Vector2.Transform(vertex.Position, toScreen));
            _vertices.Add(new DeviceVertex(position, Shade(vertex.Color * tint, blend), uv));
        }

        foreach (var index in indices)
            _indices.Add(first + index);
    }

    private bool Shows(Vector2 min, Vector2 max)
    {
        var overlap = Vector2.Min(max, Clip.Max) - Vector2.Max(min, Clip.Min);
        return overlap is { X: > 0, Y: > 0 };
    }

    private Vector2 Flip(Vector2 point) => new(point.X, _height - point.Y);

    /// <summary>A premultiplied colour with no alpha covers nothing and so only adds.</summary>
    private Vector4 Shade(Color color, Blend blend)
    {
        var shade = Vector4.Clamp(new Vector4(color.R, color.G, color.B, color.A), Vector4.Zero, Vector4.One);
        return premultiplied ? (shade * shade.W) with { W = blend == Blend.Additive ? 0 : shade.W } : shade;
    }

    private BatchBlend BlendOf(Blend blend, bool opaque) => blend == Blend.Additive
        ? premultiplied ? BatchBlend.Alpha : BatchBlend.Additive
        : opaque ? BatchBlend.Opaque : BatchBlend.Alpha;

    /// <summary>
    /// Counts the geometry into the last batch if it can share it; gives its first vertex's index in the batch.
    /// </summary>
    private int Reserve(ITexture texture, BatchBlend blend, int vertexCount, int indexCount)
    {
        if (Batches is not [.., var last] || last.Texture != texture || last.Blend != blend || last.Clip != Clip)
            _batches.Add(new DrawBatch(texture, blend, Clip, _vertices.Count, _indices.Count));

        ref var batch = ref CollectionsMarshal.AsSpan(_batches)[^1];
        batch.VertexCount += vertexCount;
        batch.IndexCount += indexCount;
        return batch.VertexCount - vertexCount;
    }
}
