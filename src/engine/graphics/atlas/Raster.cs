using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lumarok.Engine;

/// <summary>
/// Painted pixels: premultiplied RGBA bytes, top row first. The outermost ring repeats its neighbours, so that
/// filtering at the edge never reads another picture and tiles meet without seams.
/// </summary>
/// <remarks>
/// The pixels live outside the managed heap and go the moment the raster is disposed, once they are in a texture. A
/// level's sprites come to some twenty megabytes of them at a time: on the managed heap they were garbage within a
/// frame, yet the heap grew round each burst and kept what it had taken until long after.
/// </remarks>
public sealed unsafe class Raster : IDisposable
{
    private const uint Alpha = 0xFF000000;

    private nint _pixels;

    private Raster(ReadOnlySpan<uint> frame, int frameWidth, int frameHeight, SKRectI kept)
        : this(kept.Width + 2, kept.Height + 2, new Rect(
            (float)kept.Left / frameWidth, (float)(frameHeight - kept.Bottom) / frameHeight,
            (float)kept.Width / frameWidth, (float)kept.Height / frameHeight))
    {
        var pixels = Filled;
        for (var y = 0; y < Height; y++)
        {
            var source = frame.Slice((kept.Top + Math.Clamp(y - 1, 0, kept.Height - 1)) * frameWidth + kept.Left, kept.Width);
            var row = pixels.Slice(y * Width, Width);
            source.CopyTo(row[1..]);
            row[0] = source[0];
            row[^1] = source[^1];
        }

        IsOpaque = !pixels.ContainsAnyExceptInRange(Alpha, uint.MaxValue);
    }

    /// <summary>Room for pixels that the caller fills through <see cref="Filled"/> before handing the raster on.</summary>
    internal Raster(int width, int height, Rect bounds, bool isOpaque = false)
    {
        (Width, Height, Bounds, IsOpaque) = (width, height, bounds, isOpaque);
        _pixels = (nint)NativeMemory.Alloc((nuint)width * (nuint)height, sizeof(uint));
    }

    ~Raster() => Free();

    public int Width { get; }

    public int Height { get; }

    /// <exception cref="ObjectDisposedException">Once the raster has been disposed.</exception>
    public ReadOnlySpan<uint> Pixels => Filled;

    internal Span<uint> Filled
    {
        get
        {
            ObjectDisposedException.ThrowIf(_pixels == 0, this);
            return new Span<uint>((void*)_pixels, Width * Height);
        }
    }

    /// <summary>The part of the picture's frame that is left after trimming, as fractions of the frame, y up.</summary>
    public Rect Bounds { get; }

    public bool IsOpaque { get; }

    public bool IsBlank => !Pixels.ContainsAnyExcept(0u);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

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
    public uint[] StraightPixels()
    {
        var pixels = Pixels;
        var straight = new uint[pixels.Length];
        for (var index = 0; index < pixels.Length; index++)
            straight[index] = Straight(pixels[index]);
        return straight;

        static uint Straight(uint pixel)
        {
            var alpha = pixel >> 24;
            return alpha is 0 or 255 ? pixel : (pixel & Alpha) | Channel(0) | Channel(8) | Channel(16);

            uint Channel(int shift) => Math.Min(((pixel >> shift) & 0xFF) * 255 / alpha, 255) << shift;
        }
    }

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

    private void Free()
    {
        // Once only, whichever of the owner and the finalizer comes first.
        if (Interlocked.Exchange(ref _pixels, 0) is not 0 and var pixels)
            NativeMemory.Free((void*)pixels);
    }
}
