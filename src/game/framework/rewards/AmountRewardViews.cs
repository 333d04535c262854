using System.Globalization;

namespace Lumarok;

/// <summary>A picture in a row of rewards, with the amount across its foot.</summary>
public abstract class AmountRewardView(string icon, float side, float captionWidth = 1.25f) : View
{
    private readonly Node _label = Theme.Caption("", Theme.AmountSize(side), side * captionWidth);

    public int Amount { get; private set; }

    public AmountRewardView Initialize(int amount)
    {
        Amount = amount;
        _label.Require<Label>().Text = Describe(amount);
        return this;
    }

    protected virtual string Describe(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    protected override void Build() => Node.Sized(side).With(Theme.Icon(icon, side), _label.Anchored(Anchor.Bottom, 0, side * 0.1f));
}

public sealed class SoftCurRewardView(float side = 110) : AmountRewardView("coin_pile", side);

public sealed class HardCurRewardView(float side = 110) : AmountRewardView("crystal", side);

public sealed class LivesRewardView(float side = 110) : AmountRewardView("heart", side)
{
    protected override string Describe(int amount) => amount > 1 ? $"x{base.Describe(amount)}" : "";
}

/// <summary>Its amount is in seconds. A time is a word longer than a count, so its caption may reach a little past the picture.</summary>
public sealed class InfinityLivesRewardView(float side = 110) : AmountRewardView("heart_infinite", side, captionWidth: 1.9f)
{
    protected override string Describe(int amount) => InfinityLivesHelpers.TimeToString(amount);
}
