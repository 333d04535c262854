using System.Globalization;

namespace Lumarok;

/// <summary>The player has none of the booster that was asked for.</summary>
public sealed class BoosterLackSignal : Signal<BoosterType>;

/// <summary>A booster's picture in a row of rewards.</summary>
public class BoosterRewardView(float side = 110) : View
{
    private readonly Image _boosterIcon = new();

    public BoosterRewardView Initialize(BoosterType type)
    {
        _boosterIcon.SetSprite(Theme.BoosterSprite(type));
        return this;
    }

    protected override void Build() => Node.Sized(side).Attach(_boosterIcon);
}

/// <summary>The same, with the amount on its corner when there is more than one.</summary>
public class BoosterWithAmountRewardView(float side = 110) : BoosterRewardView(side)
{
    private readonly Label _amountLabel = Theme.Caption("", Theme.AmountSize(side)).Require<Label>();

    public BoosterType Type { get; private set; }

    /// <summary>The count on the corner; none for a single booster.</summary>
    public string? AmountText => _amountLabel.Node.Active ? _amountLabel.Text : null;

    public BoosterWithAmountRewardView Initialize(BoosterType type, int amount)
    {
        Type = type;
        Initialize(type);
        _amountLabel.Node.Active = amount > 1;
        _amountLabel.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", amount);
        return this;
    }

    protected override void Build()
    {
        base.Build();
        Node.Add(_amountLabel.Node.Anchored(Anchor.Bottom, Node.Size.X * 0.25f, Node.Size.Y * 0.1f));
    }
}
