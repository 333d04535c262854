/*
 * Builds the Windows and Mac icon files from a small drawing and reads their bytes back by hand.
 * Each test walks the container's own directory or entries and passes every picture it finds to
 * PngWidth, so a wrong offset or length shows up as a missing PNG signature.
 */
using System.Buffers.Binary;
using Lumarok.Icon;

namespace Lumarok.Tests;

public sealed class IconFilesTests
{
    private static readonly IconPainter Painter = new("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 8'><circle cx='4' cy='4' r='4' fill='#f6b25a'/></svg>"u8.ToArray());

    [Fact]
    public void EveryEntryOfTheWindowsIconIsAPictureOfTheSizeItsDirectoryGives()
    {
        var ico = IconFiles.Ico(Painter.Png);

        Assert.Equal([0, 1], [BitConverter.ToUInt16(ico, 0), BitConverter.ToUInt16(ico, 2)]);
        var sides = Enumerable.Range(0, BitConverter.ToUInt16(ico, 4)).Select(index =>
        {
            // The header takes 6 bytes and each entry 16, so entry 1 starts at 22, with its length
            // at 30 and its offset at 34.
            var entry = 6 + 16 * index;
            var (length, offset) = (BitConverter.ToInt32(ico, entry + 8), BitConverter.ToInt32(ico, entry + 12));
            // The side is a single byte, which cannot hold 256, so the format writes 0 for it.
            var side = ico[entry] == 0 ? 256 : ico[entry];
            Assert.Equal(side, PngWidth(ico.AsSpan(offset, length)));
            return side;
        });
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sides);
    }

    [Fact]
    public void TheMacIconsEntriesFillItsLengthAndReachAThousandPixels()
    {
        var icns = IconFiles.Icns(Painter.Png);

        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        Dictionary<string, int> widths = [];
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            widths[System.Text.Encoding.ASCII.GetString(icns, at, 4)] = PngWidth(icns.AsSpan(at + 8, length - 8));
            // An entry's length includes its own 8 bytes of type and length, so adding it leads
            // straight to the next entry.
            at += length;
        }

        Assert.Equal(16, widths["icp4"]);
        Assert.Equal(1024, widths["ic10"]);
    }

    private static int PngWidth(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual((byte[])[0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]));
        // The width follows the 8 byte signature and the 4 byte length and 4 byte type of the
        // first chunk, hence 16.
        return BinaryPrimitives.ReadInt32BigEndian(png[16..]);
    }
}
