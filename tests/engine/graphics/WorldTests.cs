/*
 * Checks what the world renderers put on screen and how the camera maps it. A test hangs
 * components under the inherited Root, calls Step to run frames and then reads Quads; DrawnAt
 * turns those back into world X, so one expected list pins both place and draw order. The last
 * test measures memory instead of quads.
 */
namespace Lumarok.Engine.Tests;

public sealed class WorldTests : DrawingTest
{
    /// <summary>
    /// A life of 0.52 outlasts ten steps but not eleven, which the test of the stopped emitter
    /// counts on.
    /// </summary>
    private static readonly ParticleSettings Dots = new() { Sprites = ["shapes/square"], Life = 0.52f };

    /// <summary>Where each quad stands, in world units from the middle of the screen.</summary>
    private IEnumerable<float> DrawnAt => Quads.Select(quad => (quad.Center.X - 960) / 100);

    [Fact]
    public void OneOrderSortsEveryKindOfRendererAndTiesGoByAge()
    {
        var mesh = new MeshRenderer { SortingOrder = -5 };
        // The rectangle runs from 3 to 5, so the mesh shows up as 4 in DrawnAt.
        mesh.Add(Square, new Rect(3, 0, 2, 2));
        var first = new SpriteRenderer(Square);
        // X serves as a name tag here. The sprite at 5 has the lowest order yet comes last,
        // because AboveInterface outranks SortingOrder; 1 and 2 tie at order 0 and keep the order
        // they were added in.
        Root.With(
            new SpriteRenderer(Square) { SortingOrder = -99, AboveInterface = true }.Node.At(5, 0),
            new ParticleEmitter(Dots with { Burst = 1 }) { SortingOrder = 7 }.Node.At(3, 0),
            first.Node.At(1, 0),
            new SpriteRenderer(Square).Node.At(2, 0),
            new SpriteRenderer(Square) { Visible = false },
            mesh);
        Step();
        Assert.Equal([4, 1, 2, 3, 5], DrawnAt);

        first.Node.Active = false;
        Step();
        Assert.Equal([4, 2, 3, 5], DrawnAt);

        // Coming back does not make the sprite younger: 1 is again drawn before 2.
        first.Node.Active = true;
        mesh.SortingOrder = 8;
        Step();
        Assert.Equal([1, 2, 3, 4, 5], DrawnAt);
    }

    [Fact]
    public void TheNewestCameraMapsBetweenWorldAndScreen()
    {
        var (older, newer) = (new Camera(), new Camera { HalfHeight = 9 });
        Root.With(older, newer.Node.At(10, 1), new SpriteRenderer(Square).Node.At(12, 0));
        Step();

        // A half height of 9 spreads 18 units over 1080 pixels, 60 each. The sprite is 2 right of
        // and 1 below the camera, so its centre is 960 + 120 = 1080 and 540 - 60 = 480.
        Assert.Equal([new Rect(1050, 450, 60, 60)], Quads);
        Assert.Equal(new Vector2(1080, 480), newer.WorldToScreen(new Vector2(12, 0)));
        Assert.Equal(new Vector2(-6, 10), newer.ScreenToWorld(new Vector2(0, 1080)));

        newer.Enabled = false;
        Assert.Same(older, Runtime.Camera);
    }

    [Theory]
    [InlineData(true, new float[] { 0, 0, 1, 2 })]
    [InlineData(false, new float[] { 2, 2, 2, 2 })]
    public void ATrailStaysBehindItsEmitterWithoutGaps(bool worldSpace, float[] expected)
    {
        // This rate gives two particles a step. In world space the first pair stays at 0 and the
        // second is spread along the move, at 1 and 2; otherwise all four ride with the node.
        var emitter = new ParticleEmitter(Dots with { Rate = 41, WorldSpace = worldSpace });
        Root.Add(emitter);
        Step();

        emitter.Node.X = 2;
        Step();

        Assert.Equal(expected, DrawnAt);
    }

    [Fact]
    public void AStoppedEmitterLetsItsParticlesLiveOutTheirTime()
    {
        var emitter = new ParticleEmitter(Dots with { Burst = 5, Rate = 41 });
        Root.Add(emitter);
        Step();
        emitter.Stop();

        Step(10);
        // Five from the burst and two from the single step before Stop.
        Assert.Equal(7, emitter.Count);

        Step();
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        Root.With(
            new Camera(), new SpriteRenderer("scenery"), new SpriteRenderer("frame") { Size = new Vector2(300) },
            new TextRenderer("Moves 24", new TextStyle { OutlineWidth = 3 }), new ParticleEmitter(Dots with { Rate = 20 }));
        // By now particles are dying as well as being born, and one-off allocations have had time
        // to happen.
        Step(40);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(20);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
