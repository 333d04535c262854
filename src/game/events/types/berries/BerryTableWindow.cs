using System.Globalization;

namespace Lumarok.Events;

/// <summary>A berry contest's table adds the group's three goals, each a third of one bar.</summary>
public abstract class BerryTableWindow(EventLook look) : RankedTableWindow(look)
{
    private Slider _scoreSlider = null!;
    private Label _scoreLabel = null!;

    /// <summary>Each third of the bar covers one goal, whatever its size.</summary>
    public static float GoalsValue(int score, int first, int middle, int main) => Math.Clamp(
        score > middle ? (score - middle) * 0.33f / (main - middle) + 0.67f
        : score <= first ? score * 0.33f / first
        : (score - first) * 0.33f / (middle - first) + 0.33f,
        0,
        1);

    public void UpdateGroupView(GroupRankedEvent gameEvent)
    {
        var settings = gameEvent.GroupSettings;
        var score = gameEvent.GetGroupScore();
        _scoreSlider.Value = GoalsValue(score, settings.FirstGroupRewardScore, settings.MiddleGroupRewardScore, settings.MainGroupRewardScore);
        _scoreLabel.Text = T.GetString("Group goals:") + string.Create(
            CultureInfo.InvariantCulture, $" {Math.Min(score, settings.MainGroupRewardScore)}/{settings.MainGroupRewardScore}");
    }

    protected override IEnumerable<Node> Content() =>
    [
        Theme.Row(24,
            Theme.Label(Theme.CaptionStyle(TextSize.Medium), 340, 60).Keep(out _scoreLabel),
            Theme.Box(500, 90,
                Theme.Bar(500, out _scoreSlider, "gold"),
                Gift(1f / 3),
                Gift(2f / 3),
                Gift(1))).Named("GroupGoals"),
        .. base.Content(),
    ];

    private static Node Gift(float at) => Theme.Picture("ui/gifts/gold", 76).Anchored(new Vector2(at, 0.5f), -20, 10);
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
