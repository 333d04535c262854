/*
 * Reads List.Changed frame by frame to see which frames count as new. The constructor shows one
 * square and steps until the scene is at rest; a test then makes a change and calls Frames, which
 * steps the run and gives an x or a dot for each frame. Trailing dots show that the scene came to
 * rest again.
 */
namespace Lumarok.Engine.Tests;

/// <summary>A frame that would show what the last one showed is not new, and so the window does not draw it again.</summary>
public sealed class RestTests : DrawingTest
{
    /// <summary>
    /// A life of 0.12 s covers three frames of 0.05 s, and the fourth is new because the particle
    /// is gone, hence "xxxx." below.
    /// </summary>
    private static readonly ParticleSettings Dots = new() { Sprites = ["shapes/square"], Life = 0.12f, Burst = 1, Speed = 50 };

    private readonly SpriteRenderer _sprite;

    public RestTests()
    {
        _sprite = Root.Add(new SpriteRenderer(Square));
        // Uses up the frames in which the square appears, so that they are not counted as a test's
        // change.
        Step(3);
    }

    /// <summary>Whether each of these frames (0.05 s) shows something new: x if it does.</summary>
    private string Frames(int count) =>
        string.Concat(Enumerable.Range(0, count).Select(_ => Steps()));

    [Fact]
    public void TheFirstFrameIsNewAndAStillSceneThenShowsNothingNew()
    {
        using var atlas = new Atlas(new CountingDevice());
        // This list has drawn nothing yet, so its first frame is new although the scene has stood
        // still.
        var list = new DrawList(atlas);
        Runtime.Step(0.05f, list);
        Assert.True(list.Changed);

        Assert.Equal("....", Frames(4));
    }

    /// <summary>
    /// Each pattern covers five frames. The tween of 0.1 s moves in two of them, and the routine
    /// waits 0.1 s and moves in the second. Setting X to the value it has gives no x: what is shown
    /// decides, not that something was set.
    /// </summary>
    public static TheoryData<string, Action<RestTests>, string> Changes => new()
    {
        { "a tween", test => test._sprite.Node.TweenX(1, 0.1f), "xx..." },
        { "a routine that waits", test => test._sprite.StartRoutine(test.MoveAfter(0.1f)), ".x..." },
        { "particles that fly for 0.12 s", test => test.Root.Add(new ParticleEmitter(Dots)), "xxxx." },
        { "a hidden piece", test => test._sprite.Visible = false, "x...." },
        { "a fading tint", test => test._sprite.Alpha = 0.99f, "x...." },
        { "the background", test => test.Root.Add(new Camera { Background = Color.White }), "x...." },
        { "a resize", test => test.Runtime.Screen.Size = new Vector2(1280, 720), "x...." },
        { "a piece set where it already stands", test => test._sprite.Node.X += 0, "....." },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachKindOfChangeShowsInTheFrameWhereItHappens(string change, Action<RestTests> make, string expected)
    {
        make(this);
        // The name of the change is on both sides just so that a failure tells which case it was.
        Assert.Equal((change, expected), (change, Frames(5)));
    }

    [Fact]
    public void ALabelOfWholeSecondsShowsSomethingNewOnceASecond()
    {
        var label = Root.Add(new Canvas()).Node.Add(new Label(new TextStyle { Size = 40 }).Node.Sized(400, 100));
        Root.Add(new SecondsShown(label.Require<Label>()));
        // With the constructor's three frames this makes four, or 0.2 s, where the count below
        // begins.
        Step();

        // From 0.2 s to 2.2 s, the shown second changes twice.
        Assert.Equal(2, Frames(40).Count(frame => frame == 'x'));
    }

    [Fact]
    public void AFocusedFieldBlinksItsCaretEveryHalfSecond()
    {
        var text = "";
        Root.Add(new Panel(gui =>
        {
            gui.BeginArea(new Rect(0, 0, 400, 100));
            text = gui.TextField(text);
            gui.EndArea();
        }));
        // The field has to be drawn once before it can be found among the controls.
        Step();
        var field = Runtime.Gui.Controls.First(control => control.Kind == "field").ScreenRect.Center;
        Runtime.Input.PressPointer(field);
        Runtime.Input.ReleasePointer(field);
        // Lets the change of focus be shown before counting starts, so that just the blinking is
        // counted.
        Step(3);

        // On and off every 0.5 s of real time: ten frames each.
        Assert.Equal(4, Frames(40).Count(frame => frame == 'x'));
    }

    private char Steps()
    {
        Step();
        return List.Changed ? 'x' : '.';
    }

    private IEnumerable<Wait> MoveAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _sprite.Node.X = 2;
    }

    private sealed class SecondsShown(Label label) : Component, IUpdate
    {
        /// <summary>
        /// Sets the text in every frame, but the cast drops the fraction, so the text differs only
        /// when a full second has passed.
        /// </summary>
        public void Update() => label.Text = $"{(int)Runtime.Clock.Time}";
    }

    private sealed class Panel(Action<Gui> draw) : Component, IGuiPass
    {
        public void OnGui(Gui gui) => draw(gui);
    }
}
