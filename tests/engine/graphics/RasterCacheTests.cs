/*
 * Checks the cache that keeps painted rasters as files, so that a later start can read them
 * instead of painting. Each test has its own art folder and cache folder, and Draw puts small
 * drawings into the first. A new start is played by a new cache and a new sprite library over the
 * same folders, so whatever carries over must come from the files. Raster.Of paints without the
 * cache and gives the pixels to compare with.
 */
namespace Lumarok.Engine.Tests;

public sealed class RasterCacheTests : IDisposable
{
    private const float Scale = 0.5f;

    private readonly DirectoryInfo _art = Directory.CreateTempSubdirectory("art");
    private readonly DirectoryInfo _cache = Directory.CreateTempSubdirectory("cache");

    public RasterCacheTests()
    {
        Draw("dot", "<circle cx='50' cy='50' r='30' fill='#c03020'/>");
        Draw("bar", "<rect x='10' y='40' width='80' height='20' fill='#2050c0'/>");
    }

    /// <summary>
    /// Lists the folder afresh at each use. After NoteFirstPicture it holds the text list besides
    /// the rasters.
    /// </summary>
    private string[] CacheFiles => Directory.GetFiles(_cache.FullName);

    public void Dispose()
    {
        _art.Delete(recursive: true);
        _cache.Delete(recursive: true);
    }

    [Fact]
    public void ASecondStartDrawsWhatIsKeptUnderTheSpritesKey()
    {
        var painted = NewCache().Paint(Sprite("dot"), Scale, trim: true);
        var file = Assert.Single(CacheFiles);

        // Put another drawing's pixels under the dot's name: what comes back shows that the file was read, not painted.
        File.Delete(file);
        NewCache().Paint(Sprite("bar"), Scale, trim: true);
        // Assert.Single holds because the dot's file was deleted before the bar was painted.
        // File.Move would also throw if the target were still there.
        File.Move(Assert.Single(CacheFiles), file);
        var kept = NewCache().Paint(Sprite("dot"), Scale, trim: true);

        AssertSame(Raster.Of(Sprite("bar"), Scale), kept);
        // Guards the test itself: if both drawings gave the same pixels, the check above could not
        // tell reading from painting.
        Assert.NotEqual(painted.Pixels.ToArray(), kept.Pixels.ToArray());
    }

    [Fact]
    public void TheKeyChangesWithTheDrawingItsPixelSizeAndTrimmingAndNothingElse()
    {
        var cache = NewCache();
        cache.Paint(Sprite("dot"), Scale, trim: true);
        cache.Paint(Sprite("dot"), Scale, trim: true);
        // A repeat in the same cache and one in a new cache both find the first file, so there is
        // still one.
        NewCache().Paint(Sprite("dot"), Scale, trim: true);
        Assert.Single(CacheFiles);

        cache.Paint(Sprite("dot"), 2 * Scale, trim: true);
        Assert.Equal(2, CacheFiles.Length);

        cache.Paint(Sprite("dot"), Scale, trim: false);
        Assert.Equal(3, CacheFiles.Length);

        // Name, size, scale and trimming stay the same and just the fill changes, so a fourth file
        // shows that the key depends on the drawing's content. The older files stay where they
        // are.
        Draw("dot", "<circle cx='50' cy='50' r='30' fill='#20c030'/>");
        var redrawn = cache.Paint(Sprite("dot"), Scale, trim: true);
        Assert.Equal(4, CacheFiles.Length);
        AssertSame(Raster.Of(Sprite("dot"), Scale), redrawn);
    }

    [Theory]
    [InlineData("cut in half")]
    [InlineData("last byte lost")]
    [InlineData("a pixel byte flipped")]
    [InlineData("a checksum byte flipped")]
    [InlineData("empty")]
    [InlineData("another size in the header")]
    public void ADamagedFileIsPaintedAgainAndWrittenWhole(string damage)
    {
        NewCache().Paint(Sprite("dot"), Scale, trim: true);
        var file = Assert.Single(CacheFiles);
        // The undamaged bytes, to compare with what is written after the repair.
        var whole = File.ReadAllBytes(file);
        // The two flips and the changed header keep the file's length, so checking the length
        // alone would let them pass. The last case keeps the first four bytes and puts the number
        // 3, lowest byte first, into the next four.
        byte[] damaged = damage switch
        {
            "cut in half" => whole[..(whole.Length / 2)],
            "last byte lost" => whole[..^1],
            "a pixel byte flipped" => [.. whole[..^40], (byte)(whole[^40] ^ 0x10), .. whole[^39..]],
            "a checksum byte flipped" => [.. whole[..^2], (byte)(whole[^2] ^ 0x01), whole[^1]],
            "empty" => [],
            _ => [.. whole[..4], 3, 0, 0, 0, .. whole[8..]],
        };
        File.WriteAllBytes(file, damaged);

        var raster = NewCache().Paint(Sprite("dot"), Scale, trim: true);

        AssertSame(Raster.Of(Sprite("dot"), Scale), raster);
        // The new file has the same name and the same bytes as the first, so writing one raster
        // twice gives equal files.
        Assert.Equal(whole, File.ReadAllBytes(Assert.Single(CacheFiles)));
    }

    [Fact]
    public void TheListOfTheFirstPictureNamesNothingOutsideTheCache()
    {
        var cache = NewCache();
        var painted = cache.Paint(Sprite("dot"), Scale, trim: true);
        cache.NoteFirstPicture();
        var list = Path.Combine(_cache.FullName, "first-picture.txt");
        // The list holds bare file names, one a line, without a folder.
        Assert.Equal([Path.GetFileName(Assert.Single(CacheFiles, file => file.EndsWith(".raster", StringComparison.Ordinal)))], File.ReadAllLines(list));

        // Not a file of the cache, and not one of ours: the cache deletes what it cannot read, so it must never look there.
        var outside = Path.Combine(_art.FullName, "victim.raster");
        File.WriteAllText(outside, "a file of someone else's");
        // Four kinds of bad entry: a path that climbs out of the folder, a full path, an empty
        // line and a name with a null character. Path.Combine returns a full path unchanged, so
        // joining it to the cache folder would not keep it inside.
        File.AppendAllLines(list, ["../" + Path.GetFileName(_art.FullName) + "/victim.raster", outside, "", "\0 damaged"]);

        var read = NewCache().Paint(Sprite("dot"), Scale, trim: true);

        AssertSame(painted, read);
        // The outside file ends in .raster like the cache's own, so a check of the ending would
        // not have spared it.
        Assert.True(File.Exists(outside));
    }

    [Fact]
    public void TrimmingKeepsTheFilesUsedLastWithinThreeQuartersOfTheBudget()
    {
        var now = DateTime.UtcNow;
        // The ages are out of order, so files deleted in the order written would give another
        // result. The time of the last write counts as the time of last use.
        foreach (var (name, hoursAgo) in (ReadOnlySpan<(string, int)>)[("old", 30), ("older", 40), ("newest", 1), ("new", 2), ("oldest", 50)])
        {
            var path = Path.Combine(_cache.FullName, name + ".raster");
            File.WriteAllBytes(path, new byte[1000]);
            File.SetLastWriteTimeUtc(path, now.AddHours(-hoursAgo));
        }

        new RasterCache(_cache.FullName, TimeProvider.System) { Budget = 6000 }.Trim();
        // Five files of 1000 bytes fit into 6000. They exceed three quarters of it, 4500, yet none
        // goes: trimming starts only above the full budget.
        Assert.Equal(5, CacheFiles.Length);

        new RasterCache(_cache.FullName, TimeProvider.System) { Budget = 4000 }.Trim();
        // 5000 bytes exceed 4000, so files go, oldest first, until 3000 are left: the three used
        // 1, 2 and 30 hours ago.
        Assert.Equal(["new.raster", "newest.raster", "old.raster"], CacheFiles.Select(Path.GetFileName).Order());
    }

    private static void AssertSame(Raster expected, Raster actual)
    {
        Assert.Equal((expected.Width, expected.Height, expected.Bounds, expected.IsOpaque), (actual.Width, actual.Height, actual.Bounds, actual.IsOpaque));
        Assert.Equal(expected.Pixels.ToArray(), actual.Pixels.ToArray());
    }

    private RasterCache NewCache() => new(_cache.FullName, TimeProvider.System);

    // A new library each time, as a new start has: drawings are read when they are painted.
    private Sprite Sprite(string name) => new SpriteLibrary(new ContentFolder(_art.FullName)).Get(name);

    /// <summary>
    /// Writes or replaces a drawing. Its old index line is dropped before the new one is added, so
    /// a drawing can be changed in the middle of a test and still has one line.
    /// </summary>
    private void Draw(string name, string shapes)
    {
        var art = _art.CreateSubdirectory("Art").FullName;
        File.WriteAllText(Path.Combine(art, name + ".svg"), $"<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100'>{shapes}</svg>");
        var index = Path.Combine(art, "index.tsv");
        // The tab after the name keeps a longer name with the same beginning from being dropped
        // too. ReadAllLines has closed the file before it is written again.
        var lines = File.Exists(index) ? File.ReadAllLines(index).Where(line => !line.StartsWith(name + "\t", StringComparison.Ordinal)) : [];
        File.WriteAllLines(index, [.. lines, $"{name}\t100\t100\t0\t0\t0\t0"]);
    }
}
