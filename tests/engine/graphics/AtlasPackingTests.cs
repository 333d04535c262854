/*
 * Draws generated SVG rectangles and checks how the atlas packs them into textures. The
 * constructor writes the drawings and their index to a temporary folder, then builds a runtime, an
 * empty scene and a DrawList over a CountingDevice. Show adds the sprites, steps one frame and
 * finishes the atlas, after which a test reads the device's records: Made for textures and their
 * sizes, Placed for sprites and their positions.
 */
namespace Lumarok.Engine.Tests;

/// <summary>Many drawings of assorted sizes on a 1280 × 720 screen, more than one shared page holds.</summary>
public sealed class AtlasPackingTests : IDisposable
{
    private const int Drawings = 240;
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("art");
    private readonly RecordingLog _logged = new();
    private readonly CountingDevice _device = new();
    private readonly Runtime _runtime;
    private readonly DrawList _list;
    private readonly Node _root;

    public AtlasPackingTests()
    {
        // The fixed seed gives the same sizes on every run, and so the same packing problem.
        var random = new Random(7);
        var index = new System.Text.StringBuilder();
        Directory.CreateDirectory(Path.Combine(_folder.FullName, "Art", "many"));
        for (var i = 0; i < Drawings; i++)
        {
            // From thin slivers to squares just under the size that gets a texture of its own.
            var (width, height) = (random.Next(12, 590), random.Next(12, 590));
            // Caps the area at 168,200 pixels by lowering the height: 500 × 400 is 200,000 and
            // becomes 500 × 336.
            if (width * height > 580 * 580 / 2)
                height = 580 * 580 / 2 / width;
            File.WriteAllText(
                Path.Combine(_folder.FullName, "Art", "many", $"{i}.svg"),
                $"<svg xmlns='http://www.w3.org/2000/svg' width='{width}' height='{height}'><rect width='{width}' height='{height}'/></svg>");
            index.Append(System.Globalization.CultureInfo.InvariantCulture, $"many/{i}\t{width}\t{height}\t0\t0\t0\t0\n");
        }

        File.WriteAllText(Path.Combine(_folder.FullName, "Art", "index.tsv"), index.ToString());
        _runtime = new Runtime(_logged, seed: 1, new ContentFolder(_folder.FullName));
        _runtime.Screen.Size = new Vector2(1280, 720);
        _runtime.Scenes.Register(new SceneTemplate("Main", _ => { }, _ => { }));
        _root = _runtime.Scenes.Load("Main").Root;
        _list = new DrawList(new Atlas(_device));
    }

    [Fact]
    public void SpritesSharePagesWithoutOverlapAndThePagesAreAboutAsLargeAsWhatTheyHold()
    {
        Show(Drawings);

        // GroupBy keeps the order of first appearance, so pages[0] is the texture that received
        // the first sprite.
        var pages = _device.Placed.GroupBy(placed => placed.Texture).ToList();
        Assert.Equal(Drawings, _device.Placed.Count);
        Assert.True(pages.Count >= 2, "The drawings fill more than one page");
        foreach (var page in pages)
        {
            var (width, height) = _device.Made[page.Key];
            var placed = page.ToList();
            Assert.All(placed, one => Assert.True(
                one.X >= 0 && one.Y >= 0 && one.X + one.Width <= width && one.Y + one.Height <= height, $"{one} lies outside {width} × {height}"));
            for (var a = 0; a < placed.Count; a++)
            {
                for (var b = a + 1; b < placed.Count; b++)
                {
                    var (first, second) = (placed[a], placed[b]);
                    // The comparisons are strict, so sprites may touch: one at 0 with a width of
                    // 10 and one at 10 do not overlap.
                    Assert.False(
                        first.X < second.X + second.Width && second.X < first.X + first.Width
                        && first.Y < second.Y + second.Height && second.Y < first.Y + first.Height,
                        $"{first} and {second} overlap");
                }
            }
        }

        // A square page, then strips a quarter as high, holding together about as many pixels as they have.
        var (side, _) = _device.Made[pages[0].Key];
        Assert.Equal(side, _device.Made[pages[0].Key].Height);
        // With a side of 2048, every later page must be 2048 × 512.
        Assert.All(pages.Skip(1), page => Assert.Equal((side, side / 4), _device.Made[page.Key]));
        var held = _device.Placed.Sum(one => (long)one.Width * one.Height);
        var made = pages.Sum(page => (long)_device.Made[page.Key].Width * _device.Made[page.Key].Height);
        // At most a third of the pixels may stay empty: sprites of 10 million pixels may take
        // pages of up to 15 million.
        Assert.InRange(made, held, held * 3 / 2);
    }

    [Theory]
    [InlineData(true, 1024)]
    [InlineData(false, 2048)]
    public void ACoveredSceneOfFewSpritesGetsAFirstPageHalfAsHigh(bool covered, int height)
    {
        // Eight at most 580 × 290 each: under 1.4 million pixels, which a page of 2048 × 1024 holds with room to spare.
        // Out of sight of a cover more may come after them, as the scene behind the title does.
        _runtime.Sprites.IsScreenCovered = covered;
        Show(8);

        Assert.Equal([(2048, height)], _device.Made);
        Assert.Equal(8, _device.Placed.Count);
    }

    private void Show(int drawings)
    {
        for (var i = 0; i < drawings; i++)
            _root.Add(new SpriteRenderer($"many/{i}"));
        _runtime.Step(0.05f, _list);
        _list.Atlas.Finish();
    }

    /// <summary>
    /// The log is checked last, so that errors logged while the runtime is torn down count too, and
    /// the folder is already gone when the check throws.
    /// </summary>
    public void Dispose()
    {
        _list.Atlas.Dispose();
        _runtime.Dispose();
        _folder.Delete(recursive: true);
        _logged.ThrowOnErrors();
    }
}
