namespace Lumarok.Meta;

public sealed class SoftCurrencyPanelView() : CurrencyPanelView("coin", ChangeSoundId)
{
    public const string ChangeSoundId = "coins_currency_flow";

    [Inject] private readonly FlightLayer _flightLayer = null!;

    public event Action? PanelButtonClicked;

    public void UpdateSoftCurrency(int softCurrency, bool force) => UpdateAmount(softCurrency, force);

    /// <summary>The coins won in a level come as a heap from the Play button; without it they count in at once.</summary>
    public void CollectGameReward(int amount, Action onComplete)
    {
        if (Runtime.Scenes.FindByTag(PlayButtonView.Tag) is not { } playButton)
        {
            onComplete();
            return;
        }

        var screen = Runtime.Screen.Size;
        var heap = _flightLayer.Node.Add(new FlyHeapView());
        heap.Initialize(false, amount, playButton.WorldPosition, Pixels(0.3f * screen.X), Pixels(0.1f * screen.Y));
        CollectBonus(heap, onComplete);
    }

    protected override void RaiseButtonClicked() => PanelButtonClicked?.Invoke();

    private static int Pixels(float length) => (int)MathF.Round(length, MidpointRounding.ToEven);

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
