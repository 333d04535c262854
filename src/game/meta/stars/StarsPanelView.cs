/*
 * Shows the star count and a bar filled from 0 to 1, and animates both as beauty is earned. The
 * mediator attached in Build calls Initialize once to set the values at once, and afterwards
 * UpdateView, which plays the change on a timeline. CollectExperience separately sends an icon to
 * the bar and does not move the fill itself. The tooltip gets its new content when the fill has
 * arrived, so it changes together with the bar.
 */
namespace Lumarok.Meta;

/// <summary>The stars earned, and the bar of beauty towards the next one, whose tooltip tells what it pays.</summary>
public sealed class StarsPanelView : View
{
    public const string Tag = "StarsPanel";
    private const float BarWidth = 380;

    [Inject] private readonly FlightLayer _flightLayer = null!;

    private Label _starLabel = null!;
    private Slider _progressSlider = null!;
    private Node _barNode = null!;
    /// <summary>
    /// The latest update's timeline, kept so that the next update can stop it.
    /// </summary>
    private Tween? _updateSequence;
    /// <summary>
    /// UpdateView compares this with the incoming count to decide whether the bar must first run
    /// full. It rises there only after that fill has ended, so an update that cuts in earlier still
    /// sees the old count and plays the full run itself.
    /// </summary>
    private int _stars;

    public StarsPanelViewTooltip Tooltip { get; } = new();

    public int Stars => _stars;

    public float Progress => _progressSlider.Value;

    /// <summary>
    /// Must come before the first UpdateView: with _stars still 0, a player who has stars would see
    /// the bar run full as if one had just been earned.
    /// </summary>
    public void Initialize(int stars, float progress, int nextStarNeededExperience, StarReward? nextStarReward)
    {
        _stars = stars;
        _starLabel.Text = Format(stars);
        _progressSlider.Value = progress;
        Tooltip.UpdateView(nextStarNeededExperience, nextStarReward);
    }

    public void UpdateView(int stars, float progress, int nextStarNeededExperience, StarReward? nextStarReward)
    {
        // Two timelines would otherwise drive the same slider. The new one carries its own closing
        // step, so the label and tooltip still reach the latest values.
        if (_updateSequence is { IsPlaying: true })
            _updateSequence.Kill();

        var sequence = new Timeline(Node);
        // From 3 stars at 0.7 to 4 stars at 0.2, the bar fills to 1 in half a second, drops to 0
        // as the label turns to 4, and fills to 0.2 in another half. Gaining several stars at once
        // still plays a single full run.
        if (_stars < stars)
        {
            sequence.Then(Fill(1)).Then(() =>
            {
                _progressSlider.Value = 0;
                _stars = stars;
                _starLabel.Text = Format(stars);
            });
        }

        _updateSequence = sequence.Then(Fill(progress)).Then(() =>
        {
            _starLabel.Text = Format(stars);
            Tooltip.UpdateView(nextStarNeededExperience, nextStarReward);
        });
    }

    /// <summary>Sends a beauty icon from a place of the world to the bar's present fill.</summary>
    public void CollectExperience(Vector2 worldPosition, Action onComplete)
    {
        // On the flight layer, where no row of the interface takes it in and places it.
        var beauty = _flightLayer.Node.Add(new FlyBeautyView());
        // Needs a current camera. The decoration stands in the world while the icon flies in
        // screen space.
        beauty.Initialize(Runtime.Camera!.WorldToScreen(worldPosition));
        var bar = _barNode.WorldRect;
        // Measured from the bar's middle: half the width back to its left edge, 12% in, then up to
        // 87% more by the fill. For a width of 380, that is -144.4 when empty, 20.9 at half and
        // 186.2 when full. The fill is read at launch, so later changes of the bar do not shift
        // the target.
        var offset = new Vector2(-bar.Width / 2 + bar.Width * 0.12f + bar.Width * 0.87f * _progressSlider.Value, 0);
        beauty.StartFly(_barNode, offset, onComplete);
    }

    public void HideAllBeauties()
    {
        // OfType drops the nulls of children that are not beauties, and ToList takes a copy, so
        // disposing cannot disturb the enumeration.
        foreach (var beauty in _flightLayer.Node.Children.Select(child => child.Get<FlyBeautyView>()).OfType<FlyBeautyView>().ToList())
            beauty.Dispose();
    }

    protected override void Build()
    {
        Node.Named("StarsPanel").Tagged(Tag).Sized(560, 110).Having(new StarsPanelViewMediator()).Having(new TooltipInvoker(Tooltip)).With(
            Theme.Surface("pill", 560, 96,
                Theme.Bar(BarWidth, out _progressSlider, "gold").Docked(Anchor.Right, -34).Keep(out _barNode)),
            Theme.Icon("star", 130).Anchored(Anchor.Left, 40).With(
                Theme.Caption("0", TextSize.Medium, 100).At(0, -4).Keep(out _starLabel)),
            Tooltip.Node.Pivoted(Anchor.TopRight).Anchored(Anchor.BottomRight, -190, -20));
    }

    // Each fill starts from where the bar stands when its turn comes: after a star, that is the empty bar.
    private Tween Fill(float to) => _progressSlider.TweenValue(to, 0.5f).Eased(Ease.OutQuad);

    private static string Format(int stars) => stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

public sealed class StarsPanelViewTooltip : Tooltip
{
    private Label _captionLabel = null!;
    private Node _rewardView = null!;
    private Label _awardsLabel = null!;
    private Label _bonusLabel = null!;

    public string Caption => _captionLabel.Text;

    /// <summary>What the next star pays, or "" while that line is hidden.</summary>
    public string Awards => _awardsLabel.Node.Active && _rewardView.Active ? _awardsLabel.Text : "";

    /// <summary>
    /// A need of zero stands for no further star to earn. A null reward is allowed and merely hides
    /// the awards line.
    /// </summary>
    public void UpdateView(int needExperience, StarReward? starReward)
    {
        // Hides the awards and bonus lines together. Their texts keep their old values after the
        // early return below, which is why Awards checks this node as well as the label.
        _rewardView.Active = needExperience != 0;
        if (needExperience == 0)
        {
            _captionLabel.Text = T.GetString("You've earned all the <sprite name=star>\nat this moment");
            return;
        }

        _captionLabel.Text = T.GetString("To open the next <sprite name=star> you need\n<sprite name=beauty> {0} more beauty", needExperience);
        _bonusLabel.Text = T.GetString("Bonus: +10 <sprite name=coin> for the level!");
        // Hidden for a missing reward and for one without crystals or boosters; the bonus line
        // stays in both cases.
        _awardsLabel.Node.Active = starReward is { } reward && (reward.HardCurrency > 0 || reward.BoostersTypes.Length > 0);
        if (starReward is { } shown)
            _awardsLabel.Text = AwardsText(shown);
    }

    /// <summary>Crystals, then each kind of booster once with its count, in the order in which they first come.</summary>
    public static string AwardsText(StarReward reward)
    {
        var crystals = reward.HardCurrency > 0 ? $"<sprite name=hard_currency> {reward.HardCurrency}" : "";
        // The two leading spaces part each booster from what precedes it. With 5 crystals and
        // boosters A, B, A, the line reads crystals 5, A 2, B 1.
        var boosters = reward.BoostersTypes.GroupBy(type => type)
            .Select(group => $"  <sprite name=\"{Theme.BoosterIconName(group.Key)}\"> {group.Count()}");
        return crystals + string.Concat(boosters);
    }

    protected override void Build()
    {
        base.Build();
        Node.Sized(700, 470).With(
            Theme.Bubble(700, 470,
                Theme.Column(12,
                    Theme.Label(Theme.InkStyle(TextSize.Small), 640, 130, T.GetString("Decorations give beauty, and beauty earns <sprite name=star>. Each <sprite name=star> brings a reward and opens new areas.")),
                    Theme.Label(Theme.InkStyle(), 640, 110).Keep(out _captionLabel),
                    Theme.Column(8,
                        Theme.Label(Theme.CaptionStyle(TextSize.Medium), 640, 60).Keep(out _awardsLabel),
                        Theme.Label(Theme.InkStyle(TextSize.Small), 640, 50).Keep(out _bonusLabel)).Keep(out _rewardView)),
                tailOnTop: true));
    }
}
