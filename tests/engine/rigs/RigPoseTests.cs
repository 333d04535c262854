/*
 * Checks where a rig's parts end up and what they draw, mostly against the one text in Hen. Tests
 * load it, play animations, advance time and compare points or the pieces from Pose. Rig text
 * counts Y downwards on a canvas, while results count from the origin with Y upwards, so a move of
 * -20 raises a part by 20.
 */
namespace Lumarok.Engine.Tests;

public sealed class RigPoseTests : RigFixture
{
    private const string Hen = """
        canvas 100 100
        origin 50 100   # her feet
        part body sprite=body pivot=50,100 alpha=0.5
        part wing parent=body sprite=wing color=#ff0000
        part beak parent=body pivot=50,20
        debris feathers sprite=feather count=3 speed=100 angle=0 gravity=200 life=1
        skin blue body=blue_body wing=#0000ff

        animation lean 1
          body rotate 0:0 1:90~linear
        animation walk 1
          body move 0:0,0 1:40,-20~linear
          wing sprite 0.5:open_wing 0.8:-
        animation stand 1
        animation moult 0.2
          feathers burst 0.1
        """;

    [Fact]
    public void ChildrenTurnClockwiseWithTheirParentAndTracksAddUp()
    {
        var rig = Load(Hen);
        // The beak's pivot is 50,20 and the origin 50,100, which gives 50 - 50 = 0 and 100 - 20 =
        // 80.
        AssertNear(new(0, 80), rig.Point("beak"));

        rig.Play("lean");
        rig.Play("walk", track: 1);
        rig.Advance(3);
        // A quarter turn clockwise takes (0, 80) to (80, 0), and the walk on the other track adds
        // (40, 20). Both animations are past their end and hold their last keys.
        AssertNear(new(120, 20), rig.Point("beak"));

        rig.FlipX = true;
        rig.ClearTrack(0);
        // Without the lean the beak is at (0, 80) + (40, 20), and the flip negates X.
        AssertNear(new(-40, 100), rig.Point("beak"));
    }

    [Fact]
    public void SpritesStandUprightAndInheritAlphaButNotColour()
    {
        var rig = Load(Hen, "blue");
        rig.Alpha = 0.5f;

        // Both sprites sit at the middle of the canvas, 50 above the origin, whatever their
        // pivots.
        var placed = Matrix3x2.CreateTranslation(0, 50);
        // Alpha is the part's 0.5 times the rig's 0.5. The wing takes that from its parent, but
        // its blue comes from the skin and replaces the red. The beak has no sprite and yields no
        // piece.
        RigPiece body = new("blue_body", placed, new Color(1, 1, 1, 0.25f), Additive: false);
        RigPiece wing = new("wing", placed, new Color(0, 0, 1, 0.25f), Additive: false);
        Assert.Equal([body, wing], rig.Pose().ToArray());
    }

    [Fact]
    public void ComponentsPlayInGameTimeAndPlaceTheirRigs()
    {
        Write("hen", Hen);
        var inWorld = Root.Add(new RigRenderer("hen", loop: "walk"));
        var fitted = Root.Add(new RigImage("hen"));
        inWorld.Node.At(3, 0);
        fitted.Node.Sized(400, 200);

        Runtime.Clock.TimeScale = 2;
        Runtime.Step(0.1f);

        // Twice 0.1 seconds of walk moves the beak by (8, 4) to (8, 84), and 100 canvas units make
        // one world unit.
        AssertNear(new(3.08f, 0.84f), inWorld.WorldPoint("beak"));
        // The canvas is scaled by the smaller ratio, 200 / 100 = 2, and centred; the beak is 30
        // above its middle, hence 60.
        AssertNear(new(0, 60), fitted.WorldPoint("beak"));
    }

    [Theory]
    [InlineData(0.4f, "body own_wing")]
    [InlineData(0.6f, "body open_wing")]
    [InlineData(0.9f, "body")]
    public void SpriteKeysTakeOverFromTheirTimeOn(float time, string sprites)
    {
        var rig = Load(Hen);
        // A sprite set by hand holds until the first key at 0.5; the dash at 0.8 then hides the
        // wing.
        rig.SetSprite("wing", "own_wing");
        rig.Play("walk");
        rig.Advance(time);

        Assert.Equal(sprites.Split(' '), rig.Pose().ToArray().Select(piece => piece.Sprite));
    }

    [Fact]
    public void ARebuildForgetsTheLastOwner()
    {
        // Skin, sprite, animation and alpha are all changed, so anything left over by the next
        // Load would show against a fresh rig.
        var rig = Load(Hen, "blue");
        rig.SetSprite("wing", null);
        rig.Play("walk").Time = 1;
        rig.Alpha = 0;

        Assert.Equal(new Rig(Runtime.Rigs).Load("hen").Pose().ToArray(), rig.Load("hen").Pose().ToArray());
    }

    [Fact]
    public void AnAnimationFadesInOverTheOneBefore()
    {
        var rig = Load(Hen);
        rig.CrossFade = 0.2f;
        rig.Play("walk");
        rig.Queue("stand");
        rig.Advance(1.05f);
        // Stand begins at 1.0 and is 0.05 into a fade of 0.2, a quarter. Three quarters of the
        // walk's (40, 20) remain.
        AssertNear(new(30, 15), rig.Point("body"));

        rig.SetToSetupPose();
        AssertNear(new(0, 0), rig.Point("body"));
    }

    [Fact]
    public void DebrisFliesOnAfterItsAnimationAndAllocatesNothing()
    {
        var rig = Load(Hen);
        rig.Play("moult");
        rig.Queue("stand", loop: true);
        rig.Advance(0.6f);
        // Body, wing and three feathers.
        Assert.Equal(5, rig.Pose().Length);
        // The feathers have flown for 0.5 seconds: 100 * 0.5 = 50 across, and 200 * 0.25 / 2 = 25
        // down from the middle at 50.
        AssertNear(new(50, 25), rig.Pose()[^1].Transform.Translation);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var pieces = 0;
        // Two more seconds outlast the feathers' life of 1, so the measured stretch includes their
        // end.
        for (var frame = 0; frame < 100; frame++)
        {
            rig.Advance(0.02f);
            pieces = rig.Pose().Length;
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(2, pieces);
    }

    [Fact]
    public void ARigExtendsAnotherAndPlaysSharedMotions()
    {
        Write("motions/common", "motion hop 1\n move 0:0,0 1:0,-40~linear");
        Write("bird", Hen);
        var rig = Load("""
            extends bird
            part body sprite=goose pivot=50,100
            animation walk 2
              body play hop at=1 speed=2 amount=0.5
            """);
        rig.Play("walk");
        rig.Advance(1.25f);

        // The hop is at (1.25 - 1) * 2 = 0.5, where it rises 20, and the amount halves that. X
        // stays 0 because this walk replaces the one from bird.
        AssertNear(new(0, 10), rig.Point("body"));
        Assert.Equal(["goose", "wing"], rig.Pose().ToArray().Select(piece => piece.Sprite));
    }

    [Theory]
    [InlineData("part wing parent=tail", "(3): there is no part 'tail'")]
    [InlineData("part wing parent=wing", "(3): the parents of 'wing' run in a circle")]
    [InlineData("part wing pivto=1,2", "(3): 'pivto' is not one of")]
    [InlineData("extends hen", "(3): 'hen' is extended twice")]
    [InlineData("animation a 1\nbody scale 0:1~bouncy", "(4): there is no ease 'bouncy'")]
    [InlineData("animation a 1\nbody alpha 0.5:1 0.2:0", "(4): the keys are not in order")]
    [InlineData("animation a 1\nbody play jig", "(4): there is no motion 'jig'")]
    [InlineData("animation a 1\nevent 1.5 late", "(4): the event comes after the end")]
    public void AFaultNamesItsFileAndLine(string lines, string fault) => Assert.Contains(
        "rigs/hen.rig" + fault, Assert.Throws<RigFormatException>(() => Load("canvas 1 1\npart body\n" + lines)).Message);
}
