using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lumarok.Engine;

/// <summary>
/// Painted pixels: premultiplied RGBA bytes, top row first. The outermost ring repeats its neighbours, so that
/// filtering at the edge never reads another picture and tiles meet without seams.
/// </summary>
public sealed class Raster
{
    private const uint Alpha = 0xFF000000;

    private Raster(ReadOnlySpan<uint> frame, int frameWidth, int frameHeight, SKRectI kept)
    {
        Width = kept.Width + 2;
        Height = kept.Height + 2;
        Pixels = GC.AllocateUninitializedArray<uint>(Width * Height);
        for (var y = 0; y < Height; y++)
        {
            var source = frame.Slice((kept.Top + Math.Clamp(y - 1, 0, kept.Height - 1)) * frameWidth + kept.Left, kept.Width);
            var row = Pixels.AsSpan(y * Width, Width);
            source.CopyTo(row[1..]);
            row[0] = source[0];
            row[^1] = source[^1];
        }

        Bounds = new Rect(
            (float)kept.Left / frameWidth, (float)(frameHeight - kept.Bottom) / frameHeight,
            (float)kept.Width / frameWidth, (float)kept.Height / frameHeight);
        IsOpaque = !Pixels.AsSpan().ContainsAnyExceptInRange(Alpha, uint.MaxValue);
    }

    internal Raster(int width, int height, uint[] pixels, Rect bounds, bool isOpaque)
    {
        (Width, Height, Pixels, Bounds, IsOpaque) = (width, height, pixels, bounds, isOpaque);
    }

    public int Width { get; }

    public int Height { get; }

    public uint[] Pixels { get; }

    /// <summary>The part of the picture's frame that is left after trimming, as fractions of the frame, y up.</summary>
    public Rect Bounds { get; }

    public bool IsOpaque { get; }

    public bool IsBlank => !Pixels.AsSpan().ContainsAnyExcept(0u);

    /// <summary>Paints a sprite at about <paramref name="scale"/> pixels per art unit.</summary>
    public static Raster Of(Sprite sprite, float scale, bool trim = true)
    {
        var (width, height) = PixelSize(sprite, scale);
        return Paint(width, height, trim, canvas =>
        {
            canvas.Scale(width / sprite.Size.X, height / sprite.Size.Y);
            sprite.Paint(canvas);
        });
    }

    /// <summary>The size of the frame that <see cref="Of"/> paints, before trimming.</summary>
    public static (int Width, int Height) PixelSize(Sprite sprite, float scale) =>
        (Math.Max(1, (int)MathF.Round(sprite.Size.X * scale)), Math.Max(1, (int)MathF.Round(sprite.Size.Y * scale)));

    /// <summary>The pixels with their colours divided by alpha again, for takers that cannot use premultiplied ones.</summary>
    public uint[] StraightPixels() => Array.ConvertAll(Pixels, static pixel =>
    {
        var alpha = pixel >> 24;
        return alpha is 0 or 255 ? pixel : (pixel & Alpha) | Channel(0) | Channel(8) | Channel(16);

        uint Channel(int shift) => Math.Min(((pixel >> shift) & 0xFF) * 255 / alpha, 255) << shift;
    });

    internal static Raster Paint(int width, int height, bool trim, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            paint(canvas);
        }

        var frame = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        return new Raster(frame, width, height, trim ? Inked(frame, width, height) : new SKRectI(0, 0, width, height));
    }

    /// <summary>The box round everything painted, with a clear pixel to spare so that turned edges stay smooth.</summary>
    private static SKRectI Inked(ReadOnlySpan<uint> frame, int width, int height)
    {
        var first = frame.IndexOfAnyExcept(0u);
        if (first < 0)
            return new SKRectI(0, 0, 1, 1);

        var (top, bottom) = (first / width, frame.LastIndexOfAnyExcept(0u) / width);
        var (left, right) = (width, 0);
        for (var y = top; y <= bottom; y++)
        {
            var row = frame.Slice(y * width, width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var start)
                (left, right) = (Math.Min(left, start), Math.Max(right, row.LastIndexOfAnyExcept(0u)));
        }

        return new SKRectI(Math.Max(left - 1, 0), Math.Max(top - 1, 0), Math.Min(right + 2, width), Math.Min(bottom + 2, height));
    }
}
