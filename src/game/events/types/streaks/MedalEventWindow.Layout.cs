/*
 * Builds the medal window's picture of the streak and fills the fields that ShowStage and
 * ShowAnimation later work on. Content is an iterator, so the arrays stay empty and the bar null
 * until it is enumerated, which must happen before a stage is shown.
 */
namespace Lumarok.Events;

public sealed partial class MedalEventWindow
{
    private const float BarWidth = 800;

    // Bar values of the nine stages: the bubbles sit over stages 1, 2, 4, 6 and 9.
    private readonly float[] _progressPoints = [0.1f, 0.3f, 0.4f, 0.5f, 0.567f, 0.7f, 0.767f, 0.833f, 0.9f];
    private MedalEventWindowBubbleView[] _bubbleViews = [];
    /// <summary>
    /// Parallel to _bubbleViews and Bubbles: one index means the same medal in all three.
    /// </summary>
    private Node[] _iconsCheck = [];
    private Slider _progressBar = null!;

    protected override IEnumerable<Node> Content()
    {
        _bubbleViews = [.. Enumerable.Range(0, Bubbles.Length).Select(index => new MedalEventWindowBubbleView(MedalSprites.ForBubble(index)))];
        _iconsCheck = [.. _bubbleViews.Select(_ => Theme.Icon("check", 56))];
        yield return Theme.Box(StagesWidth, 300,
            [
                .. _bubbleViews.Select((view, index) => view.Node.At(BubbleX(index), 40).With(_iconsCheck[index].At(56, 86))),
                Theme.Bar(BarWidth, out _progressBar, "gold").At(0, -110).Named("MedalProgress"),
                .. Bubbles.Select((bubble, index) => Theme.Icon("star", 40).At(BubbleX(index), -110)),
            ]);
    }

    /// <summary>
    /// From counts stages from 1, hence the minus one. Stage 1 gives (0.1 - 0.5) * 800 = -320,
    /// stage 4 gives 0.
    /// </summary>
    private float BubbleX(int index) => (_progressPoints[Bubbles[index].From - 1] - 0.5f) * BarWidth;
}
