/*
 * Shows the goals on a plate that slides in, waits and slides out again. Initialize adds the goal
 * rows to the frame, and Show then runs the whole movement as one routine. The hard variant
 * differs only in what IsHard switches, the title and the frame's look.
 */
namespace Lumarok.Match3;

/// <summary>Drops in with the level's goals before the first move, and leaves by itself.</summary>
public class StartGamePlateView : View
{
    private const float SlideTime = 0.5f;
    private const float HoldTime = 1;
    private const float RibbonOverhang = 120;

    private WindowFrame _frame = null!;

    protected virtual bool IsHard => false;

    public void Initialize(IEnumerable<ITask> tasks) => _frame.Body.With(tasks.Select(task => new StartGamePlateTaskView(task).Node));

    /// <param name="onComplete">Called when the plate has left the screen.</param>
    public void Show(Action onComplete) => StartRoutine(ShowRoutine(onComplete));

    public void Dispose() => Node.Destroy();

    protected override void Build() => Node.With(
        Theme.Window(IsHard ? T.GetString("Hard level") : T.GetString("Goals"), width: 960)
            .Hard(IsHard)
            .WithOverlay(new RigImage("ui/dog", loop: "idle").Node.Sized(330).Docked(Anchor.BottomRight, 210, -24))
            .Keep(out _frame));

    private IEnumerable<Wait> ShowRoutine(Action onComplete)
    {
        // The start height depends on the frame's size, so layout has to come first.
        Runtime.Ui.Layout();
        // With a parent 1920 high and a frame of 800, this is 1360 + 120 = 1480.
        Node.Y = (Node.Parent!.Rect.Height + _frame.Node.Size.Y) / 2 + RibbonOverhang;
        yield return Wait.Seconds(0.5f);

        var slide = Node.TweenY(0, SlideTime).Eased(Ease.OutBack);
        yield return slide;

        // A press cuts the hold short.
        for (var left = HoldTime; left > 0 && !Runtime.Input.PointerPressed; left -= Runtime.Clock.Delta)
            yield return Wait.Frame;

        // The same tween runs backwards to the start height. The plate is already destroyed when
        // onComplete runs, so the callback must not use it.
        slide.OnRewind(() =>
        {
            Dispose();
            onComplete();
        }).PlayBackwards();
    }
}

public sealed class StartHardGamePlateView : StartGamePlateView
{
    protected override bool IsHard => true;
}
