using System.Globalization;

namespace Lumarok;

/// <summary>A picture in a row of rewards, with the amount across its foot.</summary>
public abstract class AmountRewardView(string icon, float side) : View
{
    private readonly Node _label = Theme.Caption("", Theme.AmountSize(side), side * 1.25f);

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

/// <summary>Its amount is in seconds.</summary>
public sealed class InfinityLivesRewardView(float side = 110) : AmountRewardView("heart_infinite", side)
{
    protected override string Describe(int amount) => InfinityLivesHelpers.TimeToString(amount);
}
