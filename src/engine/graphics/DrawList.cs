using System.Diagnostics;

namespace Lumarok.Engine;

/// <summary>
/// A frame as textured triangles, in screen pixels with y up. <c>detail</c> is always the screen pixels per art unit of the
/// thing at rest: it picks the raster, so a scale that is being animated belongs in the matrix only.
/// </summary>
public sealed class DrawList(Atlas atlas)
{
    /// <summary>All of a sprite, as a source rectangle.</summary>
    public static readonly Rect Whole = new(0, 0, 1, 1);

    private readonly Stack<Rect> _clips = new();
    private Color _recordedBackground;
    private bool _recordedOnce;

    public Atlas Atlas => atlas;

    public Batcher Output { get; } = new(atlas.Device.BlendsPremultiplied);

    /// <summary>In pixels.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>What the screen is cleared to.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// The last recording differs from the one before in some pixel it would put on the screen, or was the first. A frame
    /// that repeats the last need not be drawn again.
    /// </summary>
    public bool Changed { get; private set; } = true;

    /// <summary>
    /// Replaces the list with what <paramref name="draw"/> puts in it. That is called again when sprites had to be painted
    /// first, which lets them be painted side by side; so drawing must change nothing.
    /// </summary>
    public void Record(SpriteLibrary sprites, Vector2 size, Action<DrawList> draw)
    {
        var started = Stopwatch.GetTimestamp();
        var (lastSize, lastBackground) = (Size, _recordedBackground);
        Size = size;
        _recordedBackground = Background;
        atlas.BeginFrame(sprites, size);
        Output.BeginFrame();
        do
        {
            _clips.Clear();
            Output.Clear(size);
            draw(this);
        }
        while (atlas.AwaitMissing(started));
        atlas.EndFrame(sprites);

        Changed = !_recordedOnce || size != lastSize || Background != lastBackground || !Output.RepeatsLastFrame();
        _recordedOnce = true;
    }

    /// <summary>Stretches a sprite over a rectangle. Tints above 1 brighten it, up to 2.</summary>
    public void Sprite(Sprite sprite, Rect local, in Matrix3x2 toScreen, Color color, Blend blend, float detail) =>
        Sprite(sprite, local, Whole, toScreen, color, blend, detail);

    /// <summary>Stretches a part of a sprite, given as fractions of it from its bottom left, over a rectangle.</summary>
    public void Sprite(
        Sprite sprite, Rect local, Rect source, in Matrix3x2 toScreen, Color color, Blend blend, float detail,
        SpriteFlip flip = SpriteFlip.None)
    {
        if (color.A <= 0 || atlas.Find(sprite, detail) is not { } region)
            return;

        if (flip == SpriteFlip.None)
            Quad(region, local, source, toScreen, color, blend);
        else
            Quad(region, Whole, source, Placement(local, flip) * toScreen, color, blend);
    }

    /// <summary>
    /// Draws a nine-slice sprite. Borders keep their size, times <paramref name="borderScale"/>, and shrink together when the
    /// rectangle is too small for them. A sprite sliced one way only scales its caps with its other side, so they stay round.
    /// </summary>
    public void Sliced(
        Sprite sprite, Rect local, in Matrix3x2 toScreen, Color color, Blend blend, float detail, float borderScale = 1)
    {
        var (border, size) = (sprite.Border, sprite.Size);
        if (color.A <= 0 || local.Width <= 0 || local.Height <= 0)
            return;

        var scale = border.Vertical == 0 ? local.Height / size.Y : border.Horizontal == 0 ? local.Width / size.X : borderScale;
        if (atlas.Find(sprite, detail * scale) is not { } region)
            return;

        scale = MathF.Min(scale, MathF.Min(local.Width / border.Horizontal, local.Height / border.Vertical));
        var (min, max) = (local.Min, local.Max);
        ReadOnlySpan<float> x = [min.X, min.X + border.Left * scale, max.X - border.Right * scale, max.X];
        ReadOnlySpan<float> y = [min.Y, min.Y + border.Bottom * scale, max.Y - border.Top * scale, max.Y];
        ReadOnlySpan<float> u = [0, border.Left / size.X, 1 - border.Right / size.X, 1];
        ReadOnlySpan<float> v = [0, border.Bottom / size.Y, 1 - border.Top / size.Y, 1];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                Quad(region, Cell(x, y, column, row), Cell(u, v, column, row), toScreen, color, blend);
        }

        // Borders that meet in the drawing leave a middle of no width, which must still stretch.
        static Rect Cell(ReadOnlySpan<float> x, ReadOnlySpan<float> y, int column, int row) =>
            new(x[column], y[row], Span(x, column), Span(y, row));

        static float Span(ReadOnlySpan<float> cuts, int index) =>
            MathF.Max(cuts[index + 1] - cuts[index], index == 1 ? 1e-4f : 0);
    }

    /// <summary>Draws custom triangles, three indices each.</summary>
    internal void Triangles(
        Sprite sprite, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, in Matrix3x2 toScreen, Color tint, Blend blend,
        float detail)
    {
        // Untrimmed, because the corners may point anywhere in the frame.
        if (tint.A > 0 && !indices.IsEmpty && atlas.Find(sprite, detail, trim: false) is { } region)
            Output.Triangles(region, vertices, indices, toScreen, tint, blend);
    }

    /// <summary>Limits drawing to a rectangle of the screen, within the present limit, until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect screen)
    {
        _clips.Push(Output.Clip);
        Output.Clip = screen.Intersect(Output.Clip);
    }

    public void PopClip() => Output.Clip = _clips.Pop();

    internal void Glyph(in GlyphImage glyph, Vector2 pen, float size, in Matrix3x2 toScreen, Color color)
    {
        var (min, max) = (pen + glyph.Box.Min * size, pen + glyph.Box.Max * size);
        if (glyph.Region is not null && color.A > 0)
            Output.Quad(glyph.Region, min, max, Vector2.Zero, Vector2.One, toScreen, color, Blend.Normal);
    }

    /// <summary>Leaves out what trimming cut from the raster.</summary>
    private void Quad(AtlasRegion region, Rect local, Rect source, in Matrix3x2 toScreen, Color color, Blend blend)
    {
        var from = Vector2.Max(source.Min, region.Bounds.Min);
        var to = Vector2.Min(source.Max, region.Bounds.Max);
        if (to.X <= from.X || to.Y <= from.Y)
            return;

        // Measured from each end, so that an untrimmed edge lands exactly on its neighbour's.
        var stretch = local.Size / source.Size;
        var min = local.Min + (from - source.Min) * stretch;
        var max = local.Max - (source.Max - to) * stretch;
        Output.Quad(region, min, max, from, to, toScreen, color, blend);
    }

    /// <summary>Maps the unit square onto the rectangle.</summary>
    private static Matrix3x2 Placement(Rect local, SpriteFlip flip)
    {
        var placement = Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(
            (flip & SpriteFlip.Horizontal) != 0 ? -1 : 1, (flip & SpriteFlip.Vertical) != 0 ? -1 : 1);
        if ((flip & SpriteFlip.TurnClockwise) != 0)
            placement *= new Matrix3x2(0, -1, 1, 0, 0, 0);
        return placement * Matrix3x2.CreateScale(local.Size) * Matrix3x2.CreateTranslation(local.Center);
    }
}
