using System.Globalization;

namespace Lumarok.Meta;

/// <summary>A reward of the daily table as a basket shows it: a picture and what it is worth.</summary>
public abstract class DailyBonusWindowRewardView : View
{
    private const float Side = 110;

    private readonly Image _awardIcon = new() { Fit = ImageFit.Contain };
    private Label _awardLabel = null!;

    public bool Initialized { get; private set; }

    /// <summary>What the reward is worth, as the basket shows it.</summary>
    public string Text => _awardLabel.Text;

    protected void Show(string sprite, string text)
    {
        // The label is made with the view's node.
        _ = Node;
        _awardIcon.SetSprite(sprite);
        _awardLabel.Text = text;
        Initialized = true;
    }

    protected override void Build() => Node.Named(GetType().Name).With(
        Theme.Row(8, _awardIcon.Node.Sized(Side), Theme.Caption("", TextSize.Large, 260).Keep(out _awardLabel)));
}

public sealed class DailyBonusWindowCurrencyRewardView : DailyBonusWindowRewardView
{
    public void Initialize(bool isHard, int amount) =>
        Show(Theme.IconSprite(isHard ? "crystal" : "coin"), amount.ToString(CultureInfo.InvariantCulture));
}

public sealed class DailyBonusWindowLivesRewardView : DailyBonusWindowRewardView
{
    public void Initialize(int time) => Show(Theme.IconSprite("heart_infinite"), InfinityLivesHelpers.TimeToString(time));
}

public sealed class DailyBonusWindowBoosterRewardView : DailyBonusWindowRewardView
{
    public void Initialize(BoosterType type, int amount) =>
        Show($"ui/boosters/{BoosterHelpers.GetBoosterIconNameByBoosterType(type)}", amount > 0 ? FormattableString.Invariant($"x{amount}") : "");
}
