using System.Buffers.Binary;

namespace Lumarok.Icon;

/// <summary>The two icon containers that hold PNG pictures: Windows' and macOS's.</summary>
public static class IconFiles
{
    /// <summary>What a Linux desktop entry shows; its menus scale it down.</summary>
    public const int DesktopSize = 256;

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // Each PNG entry of an icns file is named by its size.
    private static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static byte[] Ico(Func<int, byte[]> png)
    {
        var images = IcoSizes.Select(size => (Size: size, Png: png(size))).ToList();
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (size, image) in images)
        {
            // A side of 256 is written as 0.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(image.Length);
            writer.Write(offset);
            offset += image.Length;
        }

        images.ForEach(image => writer.Write(image.Png));
        return file.ToArray();
    }

    public static byte[] Icns(Func<int, byte[]> png)
    {
        var entries = IcnsEntries.Select(entry => (entry.Type, Png: png(entry.Size))).ToList();
        var file = new byte[8 + entries.Sum(entry => 8 + entry.Png.Length)];
        var at = Header(file, 0, "icns", file.Length);
        foreach (var (type, image) in entries)
        {
            at = Header(file, at, type, 8 + image.Length);
            image.CopyTo(file, at);
            at += image.Length;
        }

        return file;
    }

    // Lengths in an icns file are big-endian and count their own header.
    private static int Header(byte[] file, int at, string type, int length)
    {
        System.Text.Encoding.ASCII.GetBytes(type, file.AsSpan(at, 4));
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4, 4), length);
        return at + 8;
    }
}
