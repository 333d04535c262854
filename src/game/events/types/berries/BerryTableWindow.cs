using System.Globalization;

namespace Lumarok.Events;

/// <summary>A berry contest's table adds the group's three goals, each a third of one bar, with what each pays under its gift.</summary>
public abstract class BerryTableWindow(EventLook look) : TableEventBaseWindow(look)
{
    private const float RewardSide = 70;

    private readonly Node[] _giftContainers = [Theme.Row(2), Theme.Row(2), Theme.Row(2)];
    private Slider _scoreSlider = null!;
    private Label _scoreLabel = null!;
    private bool _rewardsInitialized;

    /// <summary>The reward icons under each of the three gifts, in order.</summary>
    public IReadOnlyList<IReadOnlyList<View>> GiftRewards =>
        [.. _giftContainers.Select(container => (IReadOnlyList<View>)[.. container.Children.Select(child => child.Require<View>())])];

    /// <summary>How much of the goals' bar is filled, from 0 to 1.</summary>
    public float GoalsFill => _scoreSlider.Value;

    /// <summary>Each third of the bar covers one goal, whatever its size.</summary>
    public static float GoalsValue(int score, int first, int middle, int main) => Math.Clamp(
        score > middle ? (score - middle) * 0.33f / (main - middle) + 0.67f
        : score <= first ? score * 0.33f / first
        : (score - first) * 0.33f / (middle - first) + 0.33f,
        0,
        1);

    public void UpdateGroupView(GroupRankedEvent gameEvent)
    {
        if (!_rewardsInitialized)
        {
            _rewardsInitialized = true;
            InitializeRewards(gameEvent.FirstGroupReward, _giftContainers[0]);
            InitializeRewards(gameEvent.MiddleGroupReward, _giftContainers[1]);
            InitializeRewards(gameEvent.MainGroupReward, _giftContainers[2]);
        }

        SetSliderValue(gameEvent);
        var (score, main) = (gameEvent.GetGroupScore(), gameEvent.MainGroupRewardScore);
        _scoreLabel.Text = T.GetString("Group goals:") + string.Create(CultureInfo.InvariantCulture, $" {Math.Min(score, main)}/{main}");
    }

    public void SetSliderValue(GroupRankedEvent gameEvent) => _scoreSlider.Value = GoalsValue(
        gameEvent.GetGroupScore(), gameEvent.FirstGroupRewardScore, gameEvent.MiddleGroupRewardScore, gameEvent.MainGroupRewardScore);

    protected override IEnumerable<Node> Content() =>
    [
        Theme.Row(24,
            // Two lines, so that the numbers need not shrink to fit one beside the bar.
            Theme.Label(Theme.CaptionStyle(TextSize.Medium) with { Wrap = true }, 340, 120).Keep(out _scoreLabel),
            Theme.Box(500, 130,
                [
                    Theme.Bar(500, out _scoreSlider, "gold").Anchored(new Vector2(0.5f, 1), 0, -45),
                    .. Gift(1f / 3, _giftContainers[0]),
                    .. Gift(2f / 3, _giftContainers[1]),
                    .. Gift(1, _giftContainers[2]),
                ])).Named("GroupGoals"),
        .. base.Content(),
    ];

    private static IEnumerable<Node> Gift(float at, Node rewards) =>
        [Theme.Picture("ui/gifts/gold", 76).Anchored(new Vector2(at, 1), -20, -35), rewards.Anchored(new Vector2(at, 1), -20, -102)];

    private static void InitializeRewards(EventReward reward, Node container) =>
        container.With(GiftRewardRows.Of(reward, RewardSide).Select(view => view.Node));
}

public abstract class BerryTableWindowMediator<TEvent, TView, TInfo> : RankedTableWindowMediator<TEvent, TView, TInfo>
    where TEvent : BerryEvent
    where TView : BerryTableWindow
    where TInfo : RankedInfoWindow
{
    protected override void Fill(TEvent gameEvent)
    {
        View.UpdateGroupView(gameEvent);
        base.Fill(gameEvent);
    }
}
