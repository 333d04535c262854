/*
 * Shows the crown streak as three stage views with a bar and an arrow beneath them, opened by a
 * click on the lobby button. ShowStage puts the bar and the arrow at their resting values and then
 * calls ShowStageAnimation, which lights the reached crown. If the window was opened to show a
 * win, that method also moves both back one stage and lets them run forward again. The stage views
 * and sliders come from Content, so it must have been enumerated first.
 */
namespace Lumarok.Events;

public sealed class CrownButtonView() : EventButtonView(EventLooks.Crown)
{
    protected override Component CreateMediator() => new CrownButtonViewMediator();
}

public sealed class CrownButtonViewMediator : EventButtonViewMediator<CrownEvent, CrownButtonView>
{
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    protected override void OnEventButtonClicked(CrownEvent gameEvent) =>
        _pushWindowSignal.Fire<CrownEventWindow>(new CrownEventWindowOptions());
}

/// <summary>Three crowns, one for each win in a row, over a bar that fills towards the one at stake.</summary>
public sealed partial class CrownEventWindow() : StreakEventWindow(EventLooks.Crown)
{
    private const float SliderTime = 0.5f;

    /// <summary>
    /// Indexed by stage. Stages 1 and 2 fill the bar up to their crown, while stage 3 fills it to
    /// its end at 6. The arrow stops at 5, over the third crown.
    /// </summary>
    private static readonly int[] ProgressByStage = [0, 1, 3, 6];
    private static readonly int[] ArrowByStage = [0, 1, 3, 5];

    public IReadOnlyList<CrownEventWindowStageView> Stages => _stages;

    public float ProgressValue => _progressBar.Value;

    /// <summary>Where the arrow stands; hidden before the first win.</summary>
    public float? ArrowValue => _arrowProgressBar.Node.Active ? _arrowProgressBar.Value : null;

    /// <summary>
    /// Clamping keeps the lookup inside the table: stage -1 gives 0 and stage 5 gives 6.
    /// </summary>
    public static int GetProgressBarValueByStage(int stage) => ProgressByStage[Math.Clamp(stage, 0, ProgressByStage.Length - 1)];

    public static int GetArrowProgressBarValueByStage(int stage) => ArrowByStage[Math.Clamp(stage, 0, ArrowByStage.Length - 1)];

    protected override Component CreateMediator() => new CrownEventWindowMediator();

    protected override void ShowStage(int stage)
    {
        // These are the final values; they stay as they are when ShowStageAnimation has nothing to
        // animate.
        _progressBar.Value = GetProgressBarValueByStage(stage);
        _arrowProgressBar.Node.Active = stage > 0;
        _arrowProgressBar.Value = GetArrowProgressBarValueByStage(stage);
        ShowStageAnimation(stage);
    }

    /// <summary>Lights the stage reached; one just won, in a window opened to show it, plays and runs the bars on to it.</summary>
    public void ShowStageAnimation(int stage)
    {
        // Stage 2 lights only the view at index 1, and stage 0 lights none.
        foreach (var (index, view) in _stages.Index())
            view.SetActive(index + 1 == stage);
        if (stage <= 0 || !WithAnimation)
            return;

        // Comes after SetActive, whose idle loop would otherwise replace the action. Stage is at
        // least 1 here, and Min keeps the index within the array.
        _stages[Math.Min(stage, _stages.Length) - 1].Animate();
        // For stage 2 the bar and the arrow go back to 1 and run to 3 in half a second.
        _progressBar.Value = GetProgressBarValueByStage(stage - 1);
        // The bar's table serves the arrow too, since both tables hold 0, 1 and 3 for stages 0 to
        // 2.
        _arrowProgressBar.Value = GetProgressBarValueByStage(stage - 1);
        _progressBar.TweenValue(GetProgressBarValueByStage(stage), SliderTime);
        _arrowProgressBar.TweenValue(GetArrowProgressBarValueByStage(stage), SliderTime);
    }
}

public sealed class CrownEventWindowMediator : StreakEventWindowMediator<CrownEvent, CrownEventWindow>;

/// <summary>One stage's crown and the pieces that it brings; only the stage reached stands lit.</summary>
public sealed class CrownEventWindowStageView(int stage) : View
{
    public const string IconActionAnimationName = "action";
    public const string IconIdleAnimationName = "idle";

    private readonly RigImage _crown = new("events/crown_stage", Skin(stage));
    private readonly RigImage _bonus = new("events/crown_bonus", Skin(stage));
    private Node _crownShine = null!;
    private Node _bonusShine = null!;
    private Node _activeBackground = null!;

    public bool Lit => _activeBackground.Active;

    /// <summary>
    /// Clearing the tracks stops an animation but leaves the pose it had reached, so an unlit stage
    /// is also set back to its setup pose. The CanvasGroup is attached in Build, which must have
    /// run before.
    /// </summary>
    public void SetActive(bool active)
    {
        if (active)
        {
            _crown.Rig.Play(IconIdleAnimationName, loop: true);
            _bonus.Rig.Play(IconIdleAnimationName, loop: true);
        }
        else
        {
            _crown.Rig.ClearTracks();
            _bonus.Rig.ClearTracks();
            _crown.Rig.SetToSetupPose();
            _bonus.Rig.SetToSetupPose();
        }

        _crownShine.Active = _bonusShine.Active = _activeBackground.Active = active;
        Node.Require<CanvasGroup>().Alpha = active ? 1 : 0.75f;
    }

    /// <summary>
    /// Plays the action once and queues the idle loop behind it, so the crown and its pieces don't
    /// freeze at the end.
    /// </summary>
    public void Animate()
    {
        foreach (var rig in new[] { _crown.Rig, _bonus.Rig })
        {
            rig.Play(IconActionAnimationName);
            rig.Queue(IconIdleAnimationName, loop: true);
        }
    }

    /// <summary>
    /// Keeps the bright background, the rays and the glow in fields, because SetActive switches
    /// these three together.
    /// </summary>
    protected override void Build() => Node.Sized(CrownEventWindow.StageSide, CrownEventWindow.StageSide * 1.3f).Having(new CanvasGroup()).With(
        Theme.Well(CrownEventWindow.StageSide, CrownEventWindow.StageSide * 1.3f),
        Theme.Surface("well_bright", CrownEventWindow.StageSide, CrownEventWindow.StageSide * 1.3f).Keep(out _activeBackground),
        Theme.Rays(CrownEventWindow.StageSide * 1.2f).At(0, 34).Keep(out _crownShine),
        _crown.Node.Sized(CrownEventWindow.StageSide * 0.8f).At(0, 34),
        Theme.Picture(Theme.Part("glow"), CrownEventWindow.StageSide, 80).At(0, -78).Keep(out _bonusShine),
        _bonus.Node.Sized(CrownEventWindow.StageSide - 16, 80).At(0, -78));

    /// <summary>
    /// The skins are named by the plain stage number, so stage 2 uses the skin "2".
    /// </summary>
    private static string Skin(int stage) => stage.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
