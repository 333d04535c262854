using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Compression;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;

namespace Lumarok.Engine;

/// <summary>
/// Painted sprites kept on disk from one start to the next, so that a start reads the pixels of a drawing instead of
/// painting it again. A file is named by everything that decides its pixels: the drawing's bytes, its size, the pixel
/// size, the trimming and the painter's version. A file that cannot be read whole is deleted and the sprite painted
/// anew. The folder is kept under <see cref="Budget"/> bytes, the files used longest ago going first.
/// What the first picture of the last start needed is read as soon as the cache is made, while the window opens.
/// </summary>
public sealed class RasterCache
{
    private const int Format = 3;
    private const int LargestSide = 8192;
    private const string Extension = ".raster";

    // The mark, the size, the bounds, whether it is opaque, and the length of the whole file.
    private const int HeaderLength = 4 + 4 * 2 + 4 * 4 + 1 + 4;
    private static readonly byte[] Magic = "WRST"u8.ToArray();

    // The painting libraries as this engine was built against them, read from its own references so that looking a
    // sprite up loads neither of them.
    private static readonly string Painter = string.Join(
        ' ',
        typeof(RasterCache).Assembly.GetReferencedAssemblies()
            .Where(library => library.Name is "SkiaSharp" or "Svg.Skia")
            .OrderBy(library => library.Name, StringComparer.Ordinal)
            .Select(library => $"{library.Name} {library.Version}")
            .Prepend(Format.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private const string FirstPictureList = "first-picture.txt";
    private const int ReadingThreads = 3;

    private readonly TimeProvider _clock;
    private readonly ConcurrentDictionary<string, Lazy<Raster?>> _readAhead = new();
    private readonly ConcurrentQueue<string> _used = [];
    private volatile bool _firstPictureNoted;

    /// <param name="folder">Made if missing.</param>
    /// <param name="clock">Marks when a file was last used.</param>
    public RasterCache(string folder, TimeProvider clock)
    {
        Folder = Directory.CreateDirectory(folder).FullName;
        _clock = clock;
        ReadAhead();
    }

    public string Folder { get; }

    /// <summary>Some sprite of a drawing had to be painted, not found kept.</summary>
    public bool HasPainted { get; private set; }

    /// <summary>About eighteen full sets of the game's sprites at one window size.</summary>
    public long Budget { get; init; } = 128L << 20;

    /// <summary>The sprite's pixels as painted before, or else painted now and kept for the next start.</summary>
    public Raster Paint(Sprite sprite, float scale, bool trim)
    {
        var (width, height) = Raster.PixelSize(sprite, scale);
        if (PathOf(sprite, width, height, trim) is not { } path)
            return Raster.Of(sprite, scale, trim);

        if (!_firstPictureNoted)
            _used.Enqueue(path);
        if ((_readAhead.TryRemove(path, out var read) ? read.Value : Find(path)) is { } kept)
            return kept;

        var raster = Raster.Of(sprite, scale, trim);
        HasPainted = true;
        Keep(path, raster);
        return raster;
    }

    /// <summary>
    /// Notes what has been asked for so far as what the next start reads ahead, and lets go of what was read ahead and
    /// never asked for.
    /// </summary>
    public void NoteFirstPicture()
    {
        if (_firstPictureNoted)
            return;

        _firstPictureNoted = true;
        foreach (var path in _readAhead.Keys)
        {
            // Taken out one by one, so that a painter's thread never gets a raster that is being let go here.
            if (_readAhead.TryRemove(path, out var read) && read.IsValueCreated)
                read.Value?.Dispose();
        }

        var list = Path.Combine(Folder, FirstPictureList);
        try
        {
            File.WriteAllLines(list + ".part", _used.Select(Path.GetFileName).Distinct()!);
            File.Move(list + ".part", list, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The next start reads nothing ahead.
        }
    }

    private void ReadAhead()
    {
        string[] names;
        try
        {
            names = File.Exists(Path.Combine(Folder, FirstPictureList)) ? File.ReadAllLines(Path.Combine(Folder, FirstPictureList)) : [];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return;
        }

        // Only plain names of our own files: the list is a file like any other, and may be damaged.
        var paths = names.Where(name => name.EndsWith(Extension, StringComparison.Ordinal) && Path.GetFileName(name) == name)
            .Select(name => Path.Combine(Folder, name)).Distinct().ToArray();
        foreach (var path in paths)
            _readAhead[path] = new Lazy<Raster?>(() => Find(path));

        var next = -1;
        for (var thread = 0; thread < Math.Min(ReadingThreads, paths.Length); thread++)
        {
            new Thread(() =>
            {
                for (var index = Interlocked.Increment(ref next); index < paths.Length && !_firstPictureNoted; index = Interlocked.Increment(ref next))
                {
                    if (_readAhead.TryGetValue(paths[index], out var read))
                        _ = read.Value;
                }
            })
            { IsBackground = true, Name = "Sprite reader" }.Start();
        }
    }

    private Raster? Find(string path)
    {
        try
        {
            if (!File.Exists(path))
                return null;

            Raster? raster;
            using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan))
                raster = Read(file);
            if (raster is null)
                File.Delete(path);
            else
                File.SetLastWriteTimeUtc(path, _clock.GetUtcNow().UtcDateTime);
            return raster;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A file half written is never seen under its name.</summary>
    private static void Keep(string path, Raster raster)
    {
        var part = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.part";
        try
        {
            File.WriteAllBytes(part, Write(raster));
            File.Move(part, path, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk only costs the next start the painting.
            File.Delete(part);
        }
    }

    /// <summary>Deletes the files used longest ago until the folder holds three quarters of the budget, if it holds more.</summary>
    public void Trim()
    {
        try
        {
            var files = new DirectoryInfo(Folder).GetFiles().OrderByDescending(file => file.LastWriteTimeUtc).ToList();
            var total = files.Sum(file => file.Length);
            if (total <= Budget)
                return;

            long kept = 0;
            foreach (var file in files)
            {
                kept += file.Length;
                if (kept > Budget / 4 * 3 || file.Extension != Extension)
                    file.Delete();
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Another start trims it next time.
        }
    }

    private string? PathOf(Sprite sprite, int width, int height, bool trim)
    {
        if (sprite.ReadSource?.Invoke() is not { } source)
            return null;

        // A name, not a secret: a fast hash of 128 bits keeps two drawings apart as surely, without a cryptography library.
        var hash = new XxHash128();
        hash.Append(source);
        hash.Append(Encoding.UTF8.GetBytes(string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"|{sprite.Size.X}|{sprite.Size.Y}|{width}|{height}|{trim}|{Painter}")));
        return Path.Combine(Folder, Convert.ToHexStringLower(hash.GetCurrentHash()) + Extension);
    }

    private static byte[] Write(Raster raster)
    {
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderLength];
        Magic.CopyTo(header);
        var rest = header[Magic.Length..];
        BinaryPrimitives.WriteInt32LittleEndian(rest, raster.Width);
        BinaryPrimitives.WriteInt32LittleEndian(rest[4..], raster.Height);
        BinaryPrimitives.WriteSingleLittleEndian(rest[8..], raster.Bounds.Min.X);
        BinaryPrimitives.WriteSingleLittleEndian(rest[12..], raster.Bounds.Min.Y);
        BinaryPrimitives.WriteSingleLittleEndian(rest[16..], raster.Bounds.Size.X);
        BinaryPrimitives.WriteSingleLittleEndian(rest[20..], raster.Bounds.Size.Y);
        rest[24] = raster.IsOpaque ? (byte)1 : (byte)0;
        file.Write(header);
        using (var packed = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true))
            packed.Write(MemoryMarshal.AsBytes(raster.Pixels));

        // The stream does not notice a file cut short in its checksum, so the header says how long the file is.
        var bytes = file.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(HeaderLength - 4), bytes.Length);
        return bytes;
    }

    /// <summary>
    /// Null for anything but a whole file: the stream's own checksum catches a damaged byte. The pixels are unpacked
    /// straight from the file, so that reading a sprite leaves no copy of the file behind for the collector.
    /// </summary>
    private static Raster? Read(FileStream file)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        if (file.Length < HeaderLength || file.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength
            || !header[..Magic.Length].SequenceEqual(Magic) || BinaryPrimitives.ReadInt32LittleEndian(header[(HeaderLength - 4)..]) != file.Length)
            return null;

        var rest = header[Magic.Length..];
        var (width, height) = (BinaryPrimitives.ReadInt32LittleEndian(rest), BinaryPrimitives.ReadInt32LittleEndian(rest[4..]));
        if (width is < 1 or > LargestSide || height is < 1 or > LargestSide)
            return null;

        var bounds = new Rect(
            new Vector2(BinaryPrimitives.ReadSingleLittleEndian(rest[8..]), BinaryPrimitives.ReadSingleLittleEndian(rest[12..])),
            new Vector2(BinaryPrimitives.ReadSingleLittleEndian(rest[16..]), BinaryPrimitives.ReadSingleLittleEndian(rest[20..])));
        var isOpaque = rest[24] == 1;
        var raster = new Raster(width, height, bounds, isOpaque);
        try
        {
            using var packed = new ZLibStream(file, CompressionMode.Decompress, leaveOpen: true);
            packed.ReadExactly(MemoryMarshal.AsBytes(raster.Filled));
            // Reading on to the end is what checks the sum; a longer stream than the picture is no file of ours.
            if (packed.ReadByte() < 0)
                return raster;
        }
        catch (Exception failure) when (failure is InvalidDataException or EndOfStreamException)
        {
            // Damaged: painted again.
        }

        raster.Dispose();
        return null;
    }
}
