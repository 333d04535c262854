/*
 * Builds the body of the crown window: three stage views above a progress bar, with an arrow on a
 * slider of its own between them.
 */
namespace Lumarok.Events;

public sealed partial class CrownEventWindow
{
    internal const float StageSide = 210;

    private const float BarWidth = 720;

    private CrownEventWindowStageView[] _stages = [];
    private Slider _progressBar = null!;
    private Slider _arrowProgressBar = null!;

    // The stages stand over the bar's values 1, 3 and 5 of 6; the arrow runs over the first five sixths.
    protected override IEnumerable<Node> Content()
    {
        _stages = [.. Enumerable.Range(1, 3).Select(stage => new CrownEventWindowStageView(stage))];
        var (arrow, track) = (Theme.Icon("arrow_down", 64), new Node());
        // The crowns stand at x = -240, 0 and 240. The arrow's track is 600 wide around -60, so it
        // runs from -360 to 240 and its value 5 points at the third crown.
        yield return Theme.Box(StagesWidth, StageSide * 1.3f + 90,
            [
                .. _stages.Select((view, index) => view.Node.At((index * 2 - 2) * BarWidth / 6, 46)),
                Theme.Bar(BarWidth, out _progressBar, "gold").At(0, -104).Named("CrownProgress"),
                new Node().Sized(BarWidth * 5 / 6, 64).At(-BarWidth / 12, -56)
                    .With(track, arrow)
                    .Having(new Slider(track) { Handle = arrow, Max = 5 }, out _arrowProgressBar),
            ]);
        // Runs only once the caller enumerates past the yielded box, which has already set the
        // slider.
        _progressBar.Max = 6;
    }
}
