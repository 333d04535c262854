/*
 * Checks when the atlas paints, uploads and frees pictures, going by its raster count and by what
 * the counting device of DrawingTest recorded. A test puts renderers under Root or asks for a
 * preload, steps a frame so that pictures are asked for, and calls Finish on the atlas before it
 * looks at the result. Where the finished pictures must be on screen, another step follows. An
 * expected error has to be taken from Logged, because Dispose throws on those left over.
 */
using SkiaSharp;

namespace Lumarok.Engine.Tests;

public sealed class AtlasTests : DrawingTest
{
    [Fact]
    public void SpritesAreListedByFolderAndAMissingOneIsNamedOnce()
    {
        // DrawingTest adds square before corner, so the order is by name and not by the index. The
        // drawing shapes/more/wide lies a folder deeper and is left out.
        Assert.Equal(["corner", "square"], Runtime.Sprites.InFolder("shapes").Select(sprite => sprite.ShortName));

        // Both calls return one object for the missing name, and two Gets and a Has together log a
        // single error.
        Assert.Same(Runtime.Sprites.Get("shapes/ghost"), Runtime.Sprites.Get("shapes/ghost"));
        Assert.False(Runtime.Sprites.Has("shapes/ghost"));
        Assert.Single(Logged.Errors);
        Logged.TakeError("shapes/ghost");
    }

    [Fact]
    public void ADrawingThatCannotBePaintedIsLoggedOnceAndTheRestIsDrawn()
    {
        Root.With(new SpriteRenderer("broken"), new SpriteRenderer(Square));
        // Three frames, so that an error repeated in every frame would show up as more than one
        // entry.
        Step(3);

        Assert.Single(Quads);
        Assert.Single(Logged.Errors);
        Logged.TakeError("broken");
    }

    [Fact]
    public void APreloadedSpriteIsNotPaintedAgainAsItPopsUp()
    {
        Runtime.Sprites.Preload("shapes");
        Step();
        List.Atlas.Finish();

        Node chip = new SpriteRenderer(Square);
        Root.Add(chip.Scaled(0.2f));
        chip.TweenScale(4, 1);
        // Twenty frames of 0.05 s last as long as the tween, so the chip passes through its sizes
        // up to the last.
        Step(20);

        // Three is what the preload painted: square, corner and more/wide. A fourth raster would
        // mean that the changing scale had asked for a size of its own.
        Assert.Equal(3, List.Atlas.RasterCount);
    }

    /// <summary>
    /// A name matches a whole drawing or a whole folder. So "shape" finds nothing although "shapes"
    /// begins with it, and "shapes/more/wide/" finds nothing because the slash makes a folder of
    /// what is a drawing.
    /// </summary>
    [Theory]
    [InlineData("shapes", 3)]
    [InlineData("shapes/more", 1)]
    [InlineData("shapes/square", 1)]
    [InlineData("shape", 0)]
    [InlineData("shapes/more/wide/", 0)]
    public void APreloadPaintsTheDrawingOrFolderNamedAndWhatLiesUnderIt(string name, int painted)
    {
        Runtime.Sprites.Preload(name);
        Step();
        List.Atlas.Finish();

        Assert.Equal(painted, List.Atlas.RasterCount);
    }

    [Fact]
    public void BehindACoverAFrameWaitsForNoSpriteAndTheCoverWaitsForAllOfThem()
    {
        Runtime.Sprites.IsScreenCovered = true;
        Root.With(new SpriteRenderer("scenery"), new SpriteRenderer(Square));
        Step();
        // The covered frame was drawn without waiting, so neither picture is in it yet.
        Assert.Empty(Quads);

        var painted = Runtime.Sprites.PaintedAsync();
        List.Atlas.Finish();
        Step(2);

        Assert.True(painted.IsCompleted);
        Assert.Equal(2, Quads.Length);
    }

    [Fact]
    public void WhatAFullCoverHidesIsPaintedBehindItAndShowsWholeTheMomentItLifts()
    {
        var cover = Root.Add(new Canvas()).Node.Add(new Node("Cover").Stretched());
        cover.Having(new Image(Square)).Having(new ScreenCover());
        Step();
        // The cover's own picture has to be on screen before the scenery is added, or the single
        // quad below would prove nothing.
        List.Atlas.Finish();
        Step();

        Root.Add(new SpriteRenderer("scenery"));
        var painted = Runtime.Sprites.PaintedAsync();
        Step();
        // The one quad is the cover's; the scenery is still being painted.
        Assert.Single(Quads);
        List.Atlas.Finish();
        Step(2);
        Assert.True(painted.IsCompleted);

        var rasters = List.Atlas.RasterCount;
        cover.Active = false;
        Step();
        // The one quad is now the scenery, and the unchanged raster count shows that lifting the
        // cover painted nothing.
        Assert.Single(Quads);
        Assert.Equal(rasters, List.Atlas.RasterCount);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(3)]
    public void AStandingScaleGetsARasterOfItsOwnSize(float scale)
    {
        Node chip = new SpriteRenderer(Square);
        Root.Add(chip);
        Step();

        chip.Scaled(scale);
        // A new scale is taken up once it has stood still for the settling frames, unlike the
        // running tween above, which paints nothing.
        Step(Renderer.SettlingFrames + 1);

        // The square is 100 units wide, so scale 0.3 asks for 30 to 60 pixels and scale 3 for 300
        // to 600. The raster is never stretched, nor more than twice as wide as needed.
        Assert.InRange(Device.Uploads[^1].Width, 100 * scale, 200 * scale);
    }

    [Fact]
    public void PixelsAreLetGoOnceTheyAreInATexture()
    {
        Root.With(new SpriteRenderer(Square)).With(new SpriteRenderer("scenery"));
        Step();
        List.Atlas.Finish();

        // Assert.All passes on an empty list, so this line makes sure that there was something to
        // check.
        Assert.NotEmpty(Device.Uploads);
        Assert.All(Device.Uploads, raster => Assert.Throws<ObjectDisposedException>(() => raster.Pixels.Length));
    }

    [Fact]
    public void ALargerWindowReplacesTheTexturesWithFinerOnesAndKeepsPreloads()
    {
        Runtime.Sprites.Preload("shapes/more");
        Root.With(new SpriteRenderer("scenery"));
        Step();
        List.Atlas.Finish();
        // Cleared so that the list holds just what the resize uploads.
        Device.Uploads.Clear();

        Runtime.Screen.Size *= 2;
        Step();
        List.Atlas.Finish();

        // Twice the window doubles the pixels: 200 units become 400 and 1000 become 2000, each
        // with 2 more pixels in the upload. The 402 is the preload, which no renderer shows.
        Assert.Equal([402, 2002], Device.Uploads.Select(raster => raster.Width).Order());
        Assert.Equal(2, Device.LiveTextures);
    }

    [Fact]
    public void ReleasingMemoryFreesTheBackdropsOffTheScreenAndTheHostsHeapsOnce()
    {
        var released = 0;
        Runtime.MemoryReleased += _ => released++;
        Node backdrop = new SpriteRenderer("scenery");
        Root.With(backdrop, new SpriteRenderer(Square));
        Step();
        List.Atlas.Finish();
        Step();
        // The backdrop has a texture of its own, and the square lies on a shared page.
        Assert.Equal(2, Device.LiveTextures);

        backdrop.Destroy();
        Step();

        // Only a drawn frame gives anything back.
        Runtime.ReleaseMemory();
        // This step is given no draw list, so the request stays pending and both textures live on.
        Runtime.Step(0.05f);
        Assert.Equal((0, 2), (released, Device.LiveTextures));

        Step();
        // The backdrop's texture is gone; the page stays because the square is still shown.
        Assert.Equal((1, 1), (released, Device.LiveTextures));
        Assert.Single(Quads);

        Step(3);
        Assert.Equal(1, released);

        Root.Add(new SpriteRenderer("scenery"));
        // A freed picture can be shown again: it is painted anew into another texture.
        Step();
        List.Atlas.Finish();
        Step();
        Assert.Equal(2, Device.LiveTextures);
        Assert.Equal(2, Quads.Length);
    }

    [Fact]
    public void ReleasingMemoryBehindACoverEmptiesTheSharedPagesAndKeepsTheCoversPicture()
    {
        Node chip = new SpriteRenderer(Square);
        Root.With(new SpriteRenderer("scenery"), chip);
        Step();
        List.Atlas.Finish();
        Step();
        Assert.Equal(2, Device.LiveTextures);

        chip.Destroy();
        Runtime.Sprites.IsScreenCovered = true;
        Runtime.ReleaseMemory();
        Step();
        // With the chip destroyed the shared page goes, and the texture left is that of the
        // scenery, which is still drawn.
        Assert.Equal(1, Device.LiveTextures);
        Assert.Single(Quads);

        // What the next scene shows finds room on a new page.
        var made = Device.Made.Count;
        Root.Add(new SpriteRenderer(Square));
        Step();
        List.Atlas.Finish();
        Step();
        Assert.Equal((made + 1, 2), (Device.Made.Count, Device.LiveTextures));
        Assert.Equal(2, Quads.Length);
    }

    [Fact]
    public void ACounterThatShowedOneDigitPaintsNoMore()
    {
        var moves = new TextRenderer("1", new TextStyle { OutlineWidth = 3 });
        Root.Add(moves);
        Step();
        var painted = List.Atlas.RasterCount;

        moves.Text = "2890";
        Step();

        // Two quads for each of the four digits, since the style has an outline. The digits 2, 8,
        // 9 and 0 were painted along with the 1.
        Assert.Equal(8, Quads.Length);
        Assert.Equal(painted, List.Atlas.RasterCount);
    }

    [Fact]
    public void ADownloadedPictureBecomesASpriteAndJunkDoesNot()
    {
        using var picture = new SKBitmap(30, 20);
        picture.Erase(SKColors.Red);
        using var file = picture.Encode(SKEncodedImageFormat.Png, 100);

        var sprite = SpriteLibrary.FromPicture("avatar", file.ToArray())!;

        Assert.Equal(new Vector2(30, 20), sprite.Size);
        // Red sits in the lowest byte and alpha in the highest, so opaque red reads 0xFF0000FF.
        Assert.All(Raster.Of(sprite, 1).Pixels.ToArray(), pixel => Assert.Equal(0xFF0000FF, pixel));
        Assert.Null(SpriteLibrary.FromPicture("avatar", "<html>"u8.ToArray()));
        Assert.Null(SpriteLibrary.FromPicture("avatar", []));
    }
}
