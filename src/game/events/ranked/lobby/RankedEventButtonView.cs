/*
 * Shows a ranked contest on its button by switching between three panels and the timer. Extras
 * builds the panels hidden and fills the node fields, so it has to run before UpdateState or
 * Qualifying touches them. UpdateState then hides all the panels and reveals the one that fits the
 * contest's stage, if any. Apart from that redraw, the offline tooltip and the flying score are
 * started on request.
 */
using System.Globalization;

namespace Lumarok.Events;

/// <summary>
/// A contest's button. Its four stage panels tell where the player stands: still qualifying (a progress fill), scoring
/// against the clock, waiting while the results are counted, or with results to see.
/// </summary>
public abstract class RankedEventButtonView(EventLook look) : EventButtonView(look)
{
    private readonly TextTooltip _offlineTooltip = new(360);
    private readonly FlyingUIIconView _flyingScore = new();
    private Node _qualificationStage = null!;
    private Slider _progress = null!;
    private Label _progressText = null!;
    private Node _processingStage = null!;
    private Node _resultStage = null!;

    /// <summary>
    /// Null until an active contest is first drawn; later it keeps the last stage drawn, even when
    /// an update finds no active contest.
    /// </summary>
    public RankedEventStage? ShownStage { get; private set; }

    public bool Qualifying => _qualificationStage.Active;

    public FlyingUIIconView FlyingScore => _flyingScore;

    public override void UpdateState(IGameEvent? gameEvent)
    {
        base.UpdateState(gameEvent);
        // Clearing all three first means at most one shows, and none does when the contest is
        // missing, inactive or past qualification in its active stage.
        _qualificationStage.Active = _processingStage.Active = _resultStage.Active = false;
        if (gameEvent is not BaseRankedEvent { Active: true } contest)
            return;

        ShownStage = contest.Stage;
        // Scoring after qualification has no panel of its own: the timer alone stands for it.
        TimerShown = contest.Stage == RankedEventStage.Active && contest.QualificationPassed;
        switch (contest.Stage)
        {
            case RankedEventStage.Processing:
                _processingStage.Active = true;
                break;
            case RankedEventStage.Rewarding:
                _resultStage.Active = true;
                break;
            case RankedEventStage.Active when !contest.QualificationPassed:
                _qualificationStage.Active = true;
                // The cast avoids integer division, which would leave the bar at 0 until the goal:
                // 30 of 120 gives 0.25.
                _progress.Value = (float)contest.UserScore / contest.QualificationScore;
                _progressText.Text = string.Create(CultureInfo.InvariantCulture, $"{contest.UserScore}/{contest.QualificationScore}");
                break;
        }
    }

    public void ShowTooltip() => _offlineTooltip.Show(2);

    /// <summary>The score flies in, and the button answers as it lands.</summary>
    public void ShowPointScoringAnimation(int score) => StartRoutine(WaitShowFlyingIcon(score));

    protected override IEnumerable<Node> Extras()
    {
        // Evaluating this array is what assigns the panel, slider and label fields, through the
        // out arguments and Keep.
        Node[] extras =
        [
            Theme.Box(150, 60,
                    Theme.Bar(150, out _progress, "gold").Scaled(0.8f),
                    Theme.Label(Theme.CaptionStyle(TextSize.Small), 150, 44).Keep(out _progressText))
                .Named("QualificationStage").Anchored(Anchor.Bottom, 0, -4).Hidden().Keep(out _qualificationStage),
            Theme.DockLabel(out _, T.GetString("Counting")).Named("ProcessingStage").Hidden().Keep(out _processingStage),
            Theme.DockLabel(out _, T.GetString("Results!")).Named("ResultStage").Hidden().Keep(out _resultStage),
            _offlineTooltip.Node.At(0, 130),
            _flyingScore.Node,
        ];
        _offlineTooltip.UpdateMessage(T.GetString("No connection. Try again later!"));
        return extras;
    }

    /// <summary>
    /// An iterator, so nothing here happens until the routine is advanced; the tap follows 1.5
    /// seconds after the icon is initialized.
    /// </summary>
    private IEnumerable<Wait> WaitShowFlyingIcon(int score)
    {
        _flyingScore.Initialize(score);
        yield return Wait.Seconds(1.5f);
        MakeButtonFakeTap();
    }
}
