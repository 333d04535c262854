using System.Buffers.Binary;
using SkiaSharp;

namespace Lumarok.Lab;

/// <summary>A grab of the screen, as red, green and blue bytes a pixel, row by row from the top.</summary>
internal sealed class Picture(int width, int height, byte[] rgb)
{
    public int Width => width;

    public int Height => height;

    /// <summary>The mean colour of the square of pixels around a point, or black off the picture.</summary>
    public Vector3 Around(Vector2 point, int radius)
    {
        var sum = Vector3.Zero;
        var count = 0;
        for (var y = (int)point.Y - radius; y <= (int)point.Y + radius; y++)
        {
            for (var x = (int)point.X - radius; x <= (int)point.X + radius; x++)
            {
                if (x < 0 || y < 0 || x >= width || y >= height)
                    continue;
                var at = (y * width + x) * 3;
                sum += new Vector3(rgb[at], rgb[at + 1], rgb[at + 2]);
                count++;
            }
        }

        return count == 0 ? Vector3.Zero : sum / count;
    }

    /// <summary>The part of the picture in a rectangle of whole pixels.</summary>
    public Picture Crop(int left, int top, int cropWidth, int cropHeight)
    {
        var part = new byte[cropWidth * cropHeight * 3];
        for (var y = 0; y < cropHeight; y++)
        {
            var from = ((top + y) * width + left) * 3;
            Array.Copy(rgb, from, part, y * cropWidth * 3, cropWidth * 3);
        }

        return new Picture(cropWidth, cropHeight, part);
    }

    /// <summary>The share of pixels, from 0 to 1, whose colour differs clearly between two grabs of one size.</summary>
    public float Changed(Picture other)
    {
        var changed = 0;
        for (var at = 0; at < rgb.Length; at += 3)
        {
            var difference = Math.Abs(rgb[at] - other.Bytes[at]) + Math.Abs(rgb[at + 1] - other.Bytes[at + 1])
                + Math.Abs(rgb[at + 2] - other.Bytes[at + 2]);
            if (difference > 40)
                changed++;
        }

        return changed / (float)(width * height);
    }

    public byte[] Bytes => rgb;

    /// <summary>
    /// How unlike two pictures of one size are, as the root mean square difference of the mean colours of a grid of
    /// blocks, in steps of 0 to 255: small shifts of colour and of a pixel or two, which the window and the offscreen
    /// drawing show, count for little; a window that is not there yet counts for much.
    /// </summary>
    public float Unlike(Picture other, int blocks = 8)
    {
        double sum = 0;
        var (across, down) = (Math.Max(1, width / blocks), Math.Max(1, height / blocks));
        for (var row = 0; row < blocks; row++)
        {
            for (var column = 0; column < blocks; column++)
            {
                var centre = new Vector2((column + 0.5f) * width / blocks, (row + 0.5f) * height / blocks);
                var radius = Math.Max(1, Math.Min(across, down) / 2);
                sum += Vector3.DistanceSquared(Around(centre, radius), other.Around(centre, radius)) / 3;
            }
        }

        return (float)Math.Sqrt(sum / (blocks * blocks));
    }

    /// <summary>Which pixels are dark, by their brightness, row by row from the top.</summary>
    public bool[] Dark(int brightness = 110)
    {
        var dark = new bool[width * height];
        for (var at = 0; at < dark.Length; at++)
            dark[at] = (0.3f * rgb[3 * at]) + (0.59f * rgb[(3 * at) + 1]) + (0.11f * rgb[(3 * at) + 2]) < brightness;
        return dark;
    }

    public void Save(string path)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var pixels = new byte[width * height * 4];
        for (int from = 0, to = 0; from < rgb.Length; from += 3, to += 4)
            (pixels[to], pixels[to + 1], pixels[to + 2], pixels[to + 3]) = (rgb[from], rgb[from + 1], rgb[from + 2], 255);
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var stream = File.Create(path);
        bitmap.Encode(stream, SKEncodedImageFormat.Png, 90);
    }

    public static Picture Of(SKBitmap bitmap)
    {
        var rgb = new byte[bitmap.Width * bitmap.Height * 3];
        var at = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var colour = bitmap.GetPixel(x, y);
                (rgb[at], rgb[at + 1], rgb[at + 2]) = (colour.Red, colour.Green, colour.Blue);
                at += 3;
            }
        }

        return new Picture(bitmap.Width, bitmap.Height, rgb);
    }

    /// <summary>
    /// Reads the X window dump format: a header of big-endian words, the window's name, a colour map, then the pixels
    /// in the order and with the masks that the header gives.
    /// </summary>
    public static Picture FromWindowDump(byte[] dump)
    {
        uint Word(int index) => BinaryPrimitives.ReadUInt32BigEndian(dump.AsSpan(index * 4));
        var (headerSize, format, dumpWidth, dumpHeight) = ((int)Word(0), Word(2), (int)Word(4), (int)Word(5));
        var (byteOrder, bitsPerPixel, bytesPerLine) = (Word(7), (int)Word(11), (int)Word(12));
        var (redMask, greenMask, blueMask, colours) = (Word(14), Word(15), Word(16), (int)Word(19));
        if (format != 2 || bitsPerPixel is not (24 or 32))
            throw new InvalidDataException($"A window dump of format {format} with {bitsPerPixel} bits a pixel cannot be read");

        var start = headerSize + colours * 12;
        var rgb = new byte[dumpWidth * dumpHeight * 3];
        var step = bitsPerPixel / 8;
        for (var y = 0; y < dumpHeight; y++)
        {
            for (var x = 0; x < dumpWidth; x++)
            {
                var at = start + y * bytesPerLine + x * step;
                var span = dump.AsSpan(at, step);
                uint pixel = step == 4
                    ? byteOrder == 0 ? BinaryPrimitives.ReadUInt32LittleEndian(span) : BinaryPrimitives.ReadUInt32BigEndian(span)
                    : byteOrder == 0 ? (uint)(span[0] | span[1] << 8 | span[2] << 16) : (uint)(span[2] | span[1] << 8 | span[0] << 16);
                var to = (y * dumpWidth + x) * 3;
                (rgb[to], rgb[to + 1], rgb[to + 2]) = (Channel(pixel, redMask), Channel(pixel, greenMask), Channel(pixel, blueMask));
            }
        }

        return new Picture(dumpWidth, dumpHeight, rgb);
    }

    private static byte Channel(uint pixel, uint mask)
    {
        if (mask == 0)
            return 0;
        var shift = System.Numerics.BitOperations.TrailingZeroCount(mask);
        var value = (pixel & mask) >> shift;
        var top = mask >> shift;
        return (byte)(value * 255 / top);
    }
}
