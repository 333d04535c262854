/*
 * Checks the batches, vertices, indices and clips that a draw list puts out. Most tests record
 * draw calls straight through Record, with no scene; one goes through a renderer. Each quad takes
 * four vertices, so Vertices[4] is the first corner of the second quad.
 */
namespace Lumarok.Engine.Tests;

public sealed class DrawListTests : DrawingTest
{
    private static readonly Rect Box = new(100, 100, 100, 100);
    private static readonly Matrix3x2 Same = Matrix3x2.Identity;

    [Fact]
    public void SpritesGlowsBoxesAndTextShareOneBatch()
    {
        var text = new TextLayout(Runtime.Fonts) { Text = "Ёж 12", Box = Box, Style = new TextStyle { OutlineWidth = 4 } };

        Record(list =>
        {
            list.Sprite(Square, Box, Same, Color.White, Blend.Normal, 1);
            list.Sprite(Square, Box, Same, new Color(1, 0.5f, 0, 0.5f), Blend.Additive, 1);
            text.Draw(list, Same, Color.White, 1);
            list.Sprite(Runtime.Sprites.White, Box, Same, Color.White * 1.5f, Blend.Normal, 25);
        });

        Assert.Equal(1, List.Output.Batches.Length);
        // Colours are multiplied by alpha: (1, 0.5, 0) at 0.5 gives (0.5, 0.25, 0). Alpha 0 then
        // leaves the background as it is, so a glow adds light under the same blending as a normal
        // sprite.
        Assert.Equal(new Vector4(0.5f, 0.25f, 0, 0), List.Output.Vertices[4].Color);
        // White times 1.5 exceeds full white by 0.5, and the last quad adds that rest as light.
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0), List.Output.Vertices[^1].Color);
    }

    [Fact]
    public void ADeviceWithoutPremultipliedBlendingGetsStraightColoursAndGlowsApart()
    {
        using var atlas = new Atlas(new CountingDevice { BlendsPremultiplied = false });
        var list = new DrawList(atlas);

        list.Record(Runtime.Sprites, Runtime.Screen.Size, _ =>
        {
            list.Sprite(Square, Box, Same, Color.White, Blend.Normal, 1);
            list.Sprite(Square, Box, Same, Color.White.WithAlpha(0.5f), Blend.Additive, 1);
        });

        Assert.Equal([BatchBlend.Alpha, BatchBlend.Additive], list.Output.Batches.ToArray().Select(batch => batch.Blend));
        Assert.Equal(new Vector4(1, 1, 1, 0.5f), list.Output.Vertices[4].Color);
        // The second batch's indices start after the first quad's six and count from 0 again, so
        // the highest is 3 and not 7.
        Assert.Equal(3, list.Output.Indices[6..].ToArray().Max());
    }

    [Theory]
    [InlineData(1, BatchBlend.Opaque)]
    [InlineData(0.9f, BatchBlend.Alpha)]
    public void SolidSceneryIsNotBlendedUnlessItFades(float alpha, BatchBlend expected)
    {
        // The scenery fills its whole frame with solid colour, so it needs blending only when its
        // alpha is below 1.
        Root.Add(new SpriteRenderer("scenery") { Alpha = alpha });
        Step();
        Assert.Equal(expected, List.Output.Batches[0].Blend);
    }

    [Fact]
    public void ClipsNestAndWhatLiesOutsideThemIsLeftOut()
    {
        Record(list =>
        {
            list.PushClip(new Rect(0, 0, 150, 500));
            list.PushClip(new Rect(120, 50, 500, 100));
            list.Sprite(Square, Box, Same, Color.White, Blend.Normal, 1);
            list.PopClip();
            list.Sprite(Square, Box with { X = 160 }, Same, Color.White, Blend.Normal, 1);
            list.PopClip();
            list.Sprite(Square, Box, Same, Color.White, Blend.Normal, 1);
        });

        // The two clips overlap from x 120 to 150 and y 50 to 150. The sprite at x 160 lies right
        // of the outer clip, which ends at 150, and leaves no batch. With both clips popped the
        // whole screen counts.
        Assert.Equal([new Rect(120, 50, 30, 100), new Rect(0, 0, 1920, 1080)], List.Output.Batches.ToArray().Select(b => b.Clip));
    }

    // The drawing is inked 20 wide and 40 high at its top left. Trimming keeps a clear rim of about a unit on the inner sides.
    [Theory]
    [InlineData(SpriteFlip.None, 100, 159, 21, 41)]
    [InlineData(SpriteFlip.Horizontal, 179, 159, 21, 41)]
    [InlineData(SpriteFlip.Vertical, 100, 100, 21, 41)]
    [InlineData(SpriteFlip.TurnClockwise, 159, 179, 41, 21)]
    [InlineData(SpriteFlip.Horizontal | SpriteFlip.TurnClockwise, 159, 100, 41, 21)]
    public void ATrimmedSpriteKeepsItsPlaceInItsFrame(SpriteFlip flip, float x, float y, float width, float height)
    {
        var corner = Runtime.Sprites.Get("shapes/corner");
        Record(list => list.Sprite(corner, Box, DrawList.Whole, Same, Color.White, Blend.Normal, 0.8f, flip));
        // The box spans 100 to 200 with y up, so ink at the top left starts at y 200 - 41 = 159.
        // Flipped sideways it starts at x 200 - 21 = 179. With both flags the flip comes before
        // the turn: top right, then bottom right.
        Assert.Equal([new Rect(x, y, width, height)], Quads);
    }

    [Theory]
    [InlineData(400, 200, 30, 10)]
    [InlineData(24, 200, 12, 4)]
    [InlineData(400, 10, 15, 5)]
    public void SlicedBordersKeepTheirSizeOrShrinkTogether(float width, float height, float cornerWidth, float cornerHeight)
    {
        var frame = Runtime.Sprites.Get("frame");
        Record(list => list.Sliced(frame, new Rect(0, 0, width, height), Same, Color.White, Blend.Normal, 1));

        // The frame's borders are 30 and 10. A width of 24 holds 0.4 of the two 30s, giving
        // corners of 12 by 4; a height of 10 holds half of the two 10s, giving 15 by 5.
        Assert.Equal(new Rect(0, 0, cornerWidth, cornerHeight), Quads[0]);
        // Equal areas mean that the pieces neither overlap nor leave gaps.
        Assert.Equal(width * height, Quads.Sum(quad => quad.Width * quad.Height));
    }
}
