using SkiaSharp;

namespace Lumarok.Engine;

/// <summary>A painted glyph, and its box in ems from the pen's place on the baseline, y up.</summary>
internal readonly record struct GlyphImage(AtlasRegion? Region, Rect Box);

/// <summary>
/// White glyphs and their thickened outlines, on the same pages as the sprites. They are cheap enough to paint at once.
/// </summary>
internal sealed class GlyphAtlas(AtlasPages pages)
{
    private const int OutlineStepsPerEm = 100;
    private const int LargestStep = 34;

    private readonly Dictionary<(FontFace Face, int Character, int Step, int Outline), GlyphImage> _images = [];

    public RasterScale Scale { get; set; }

    public int RasterCount { get; private set; }

    public GlyphImage Find(FontFace face, int character, float pixelsPerEm, float outlineEms)
    {
        var step = Math.Min(Scale.Step(pixelsPerEm), LargestStep);
        var outline = (int)MathF.Round(outlineEms * OutlineStepsPerEm);
        if (_images.TryGetValue((face, character, step, outline), out var image))
            return image;

        // A counter soon shows every digit, and should not stop to paint them as it runs.
        var (first, last) = character is >= '0' and <= '9' ? ('0', '9') : (character, character);
        var (pixels, ems) = (RasterScale.OfStep(step), (float)outline / OutlineStepsPerEm);
        for (var each = first; each <= last; each++)
            _images[(face, each, step, outline)] = Paint(face, each, pixels, ems);
        return _images[(face, character, step, outline)];
    }

    public void Clear() => _images.Clear();

    private GlyphImage Paint(FontFace face, int character, float pixelsPerEm, float outlineEms)
    {
        using var path = face.Outline(character, pixelsPerEm);
        if (path is null || path.IsEmpty)
            return default;

        var outline = outlineEms * pixelsPerEm;
        var box = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, outline + 1, outline + 1), outwards: true);
        using var raster = Raster.Paint(box.Width, box.Height, trim: false, canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.Translate(-box.Left, -box.Top);
            canvas.DrawPath(path, paint);
            if (outline <= 0)
                return;

            (paint.Style, paint.StrokeWidth, paint.StrokeJoin) = (SKPaintStyle.Stroke, 2 * outline, SKStrokeJoin.Round);
            canvas.DrawPath(path, paint);
        });
        RasterCount++;
        var em = 1 / pixelsPerEm;
        return new GlyphImage(pages.Add(raster), new Rect(box.Left * em, -box.Bottom * em, box.Width * em, box.Height * em));
    }
}
