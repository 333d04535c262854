/*
 * Lays out the special offer window and fills it from a store product. The layout creates the
 * labels, the booster row and the buy button; the mediator then calls InitializeByMediator with
 * the product and the sale text. Clicks on the button leave as an event, and the mediator switches
 * the button off and on around a purchase. After a purchase it also takes the crystal label's
 * position and the booster views from here, as the starting points of the flying rewards.
 */
using System.Globalization;
using Lumarok.Purchasing;

namespace Lumarok.Offers;

public sealed class OfferWindowOptions : WindowOptions
{
    public int OfferId { get; init; }
}

/// <summary>What the offer holds: crystals, unlimited lives and boosters, its sale text, and its price.</summary>
public sealed class OfferWindow : Window<OfferWindowOptions>
{
    private const float Width = 1000;
    private const float BoosterSide = 100;

    private Label _crystalLabel = null!;
    private Label _livesLabel = null!;
    private Label _saleLabel = null!;
    private Node _boosters = null!;
    private Button _buyButton = null!;

    public event Action? BuyButtonClicked;

    /// <summary>
    /// Empty until the mediator has supplied a product; replaced as a whole on each call.
    /// </summary>
    public IReadOnlyList<GameStoreWindowBoosterRewardView> RewardViews { get; private set; } = [];

    public void InitializeByMediator(IStoreProduct product, string sale)
    {
        var reward = product.Reward;
        _crystalLabel.Text = reward.HardCurrency.ToString(CultureInfo.InvariantCulture);
        _livesLabel.Text = InfinityLivesHelpers.TimeToString(reward.InfinityLives);
        _saleLabel.Text = sale;
        _buyButton.Caption = product.PriceCaption();
        // Clearing the row first keeps a repeated call from showing the boosters twice.
        _boosters.DestroyChildren();
        // The list is built once, so the views added to the row are the very ones handed out
        // later. A lazy sequence would create new views at each enumeration.
        RewardViews = [.. reward.Boosters.Select(booster => new GameStoreWindowBoosterRewardView(BoosterSide).Initialize(booster.BoosterType, booster.Amount))];
        foreach (var view in RewardViews)
            _boosters.Add(view.Node);
    }

    /// <summary>Where the bought crystals set off for their counter.</summary>
    public Vector2 GetHardCurSpawnPosition() => _crystalLabel.Node.WorldPosition;

    public void SetBuyButtonActive(bool active) => _buyButton.Interactable = active;

    /// <summary>
    /// Assigns the fields that the other methods use, so it must run before them. The button has no
    /// caption until the product brings its price.
    /// </summary>
    protected override Node Layout() => Theme.Window(T.GetString("Special offer"), Width,
            Theme.Box(Width - 160, 260,
                Theme.Rays(360),
                Theme.Picture("ui/gifts/violet", 240),
                Theme.Badge(out _saleLabel, Hue.Coral).Scaled(1.6f).Anchored(Anchor.TopRight, -120, -40)),
            Theme.Row(60,
                Theme.Amount(Theme.IconSprite("crystal"), out _crystalLabel, 110),
                Theme.Amount(Theme.IconSprite("heart_infinite"), out _livesLabel, 110)),
            Theme.Row(40).Keep(out _boosters))
        .WithClose(out _closeButton)
        .WithActions(Theme.GreenButton("", out _buyButton).Named("BuyButton"));

    protected override Component CreateMediator() => new OfferWindowMediator();

    protected override void OnCreate() => _buyButton.Clicked += () => BuyButtonClicked?.Invoke();

    protected override void OnInitialize(OfferWindowOptions options) => SetBuyButtonActive(true);
}
