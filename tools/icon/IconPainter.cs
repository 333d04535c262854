/*
 * Parses the SVG anew on each call and draws it as vectors at the requested size, so small icons
 * are not shrunken bitmaps.
 */
using SkiaSharp;
using Svg.Skia;

namespace Lumarok.Icon;

/// <summary>Paints one square drawing at any size, as a PNG with straight alpha.</summary>
public sealed class IconPainter(byte[] drawing)
{
    public byte[] Png(int size)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(drawing);
        var picture = svg.Load(stream) ?? throw new InvalidDataException("the drawing cannot be read");
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul))
            ?? throw new InvalidDataException($"no surface of {size} pixels");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // Each axis is scaled by itself to fill the square: a 512-wide drawing at size 16 shrinks
        // by 32, and one that is not square is stretched.
        canvas.Scale(size / picture.CullRect.Width, size / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
