namespace Lumarok.Meta;

public sealed class SoftCurrencyPanelView() : CurrencyPanelView("coin", ChangeSoundId)
{
    public const string ChangeSoundId = "coins_currency_flow";

    private Node _rewardMultiplierTag = null!;
    private Label _rewardMultiplierLabel = null!;

    /// <summary>The multiplier that the counter wears, or "" while it wears none.</summary>
    public string Badge => _rewardMultiplierTag.Active ? _rewardMultiplierLabel.Text : "";

    // A multiplier of 1 changes nothing, so it is not worn either.
    public void UpdateRewardMultiplier(int multiplier)
    {
        _rewardMultiplierTag.Active = multiplier > 1;
        _rewardMultiplierLabel.Text = FormattableString.Invariant($"x{multiplier}");
    }

    protected override void Build()
    {
        Layout("CoinsButton", width: 330);
        Node.Having(new SoftCurrencyPanelViewMediator())
            .With(Theme.Badge(out _rewardMultiplierLabel).Anchored(Anchor.BottomLeft, 56, -8).Hidden().Keep(out _rewardMultiplierTag));
    }
}
