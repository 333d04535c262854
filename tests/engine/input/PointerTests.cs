/*
 * Drives buttons, groups, canvases and a scroll view through a queued pointer. Each test builds
 * controls under the one canvas made in the constructor, queues presses, moves and releases on
 * Runtime.Input, and steps frames so that they are handled. Buttons made by the helper add their
 * name to Trace when clicked, so the trace tells which control got the click.
 */
namespace Lumarok.Engine.Tests;

public sealed class PointerTests : EngineTest
{
    private static readonly Vector2 Middle = new(640, 360);

    private readonly Node _canvas;

    public PointerTests() => _canvas = Root.Add(new Canvas()).Node;

    [Fact]
    public void TwentyClicksQueuedInOneFrameAreTwentyClicks()
    {
        _canvas.Add(Button("x"));
        for (var i = 0; i < 20; i++)
        {
            Runtime.Input.PressPointer(Middle);
            Runtime.Input.ReleasePointer(Middle);
        }

        // Twenty presses and twenty releases leave a frame for each, should the input spread them
        // out.
        Step(40);

        Assert.Equal(20, Trace.Count);
    }

    [Theory]
    [InlineData(true, true, "front")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "back")]
    public void AGroupSwitchesInteractionAndHitsSeparately(bool interactable, bool blocksHits, string expected)
    {
        // The front button is added later and covers the back one. Without interaction the group
        // still swallows the hit, so nobody is clicked; without blocking, the hit falls through to
        // the back button.
        _canvas.With(Button("back"), new Node().Having(new CanvasGroup { Interactable = interactable, BlocksHits = blocksHits }).With(Button("front")));

        Drag(Middle, Middle);

        AssertTrace(expected);
    }

    [Fact]
    public void ANestedCanvasLiftsAControlUntilItIsRemoved()
    {
        var lifted = Button("lifted");
        _canvas.With(lifted, Button("cover"));
        // As a later sibling the cover would win; the nested canvas with order 5 puts the earlier
        // button on top until Detach.
        var lift = lifted.Attach(new Canvas(order: 5));

        Drag(Middle, Middle);
        lifted.Detach(lift);
        Drag(Middle, Middle);

        AssertTrace("lifted cover");
    }

    [Fact]
    public void ReleasingOutsideLetsTheButtonGoWithoutAClick()
    {
        var button = _canvas.Add(Button("x")).Require<Button>();

        Drag(Middle, Vector2.Zero);

        AssertTrace("");
        // A press that ends elsewhere must not leave the button looking held down.
        Assert.Equal(ButtonState.Normal, button.State);
    }

    [Fact]
    public void DraggingAListScrollsItInsteadOfClickingAndItComesToRestInside()
    {
        var rows = new Node().Having(new StackLayout(Axis.Vertical)).With(Button("a"), Button("b"), Button("c"));
        var list = _canvas.Add(new ScrollView(Axis.Vertical, rows));
        list.Node.Sized(200, 200);

        Drag(Middle, Middle + new Vector2(0, 300));
        Step(60);
        // Three rows of 200 make 600 units, and the view shows 200, so 400 is the furthest the
        // list can rest.
        Assert.Equal(400, list.Offset);
        Drag(Middle, Middle);
        // This point lies above the view's upper edge, where row b has been scrolled to. Hidden
        // there, b must not be clicked.
        Drag(Middle + new Vector2(0, 130), Middle + new Vector2(0, 130));

        AssertTrace("c");
    }

    [Fact]
    public void AnchoredControlsFollowAResizedScreen()
    {
        var corner = _canvas.Add(Button("corner").Docked(Anchor.TopRight, -20, -20));

        Runtime.Screen.Size = new Vector2(2520, 1080);
        Step();

        // Y grows upwards: 2520 - 20 - 200 = 2300 and 1080 - 20 - 200 = 860 give the lower left
        // corner.
        Assert.Equal(new Rect(2300, 860, 200, 200), corner.WorldRect);
    }

    private Node Button(string name)
    {
        var button = new Button();
        button.Clicked += () => Trace.Add(name);
        return button.Node.Sized(200);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        // Events are only queued here; the two steps afterwards let the canvas handle them.
        Runtime.Input.PressPointer(from);
        Runtime.Input.MovePointer(to);
        Runtime.Input.ReleasePointer(to);
        Step(2);
    }
}
