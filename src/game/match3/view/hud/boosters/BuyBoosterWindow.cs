/*
 * Offers one pack of the booster named in the options. The mediator looks the pack up in the
 * settings and fills the window in; a click travels back to it as an event, and it fires the buy
 * signal. The window closes on a boosters update, not on the click, so a click that brings no
 * update leaves it open.
 */
using System.Globalization;

namespace Lumarok.Match3;

public sealed class BuyBoosterWindowOptions : WindowOptions
{
    // The crystal counter takes the corner of the sun bar, so the level's panels make room while the window stands.
    public BuyBoosterWindowOptions() => HardCurrencyOn = UIHiding = true;

    public required BoosterType Type { get; init; }
}

public sealed class BuyBoosterWindow : Window<BuyBoosterWindowOptions>
{
    private readonly BoosterShowcase _showcase = new();
    private Button _buyButton = null!;

    public event Action? BuyButtonClicked;

    public void InitializeByMediator(BoostShopItem shopItem)
    {
        _showcase.Show(shopItem.BoosterType, shopItem.Amount);
        // The button is laid out with an empty caption and gets its text here. A price of 50 gives
        // "Buy for 50" and the crystal sprite, before translation.
        _buyButton.Caption = T.GetString("Buy for {0}", $"{shopItem.Price.ToString(CultureInfo.InvariantCulture)} <sprite name=crystal>");
    }

    /// <summary>
    /// Layout must have run by now, as it assigns the button. The lambda reads the event at each
    /// click, so the mediator may subscribe later.
    /// </summary>
    protected override void OnInitialize(BuyBoosterWindowOptions options) => _buyButton.Clicked += () => BuyButtonClicked?.Invoke();

    protected override Component CreateMediator() => new BuyBoosterWindowMediator();

    protected override Node Layout() => Theme.Window(T.GetString("Get boosters"), width: 860, _showcase)
        .WithClose(out _closeButton)
        .WithActions(Theme.GreenButton("", out _buyButton, width: 540).Named("BuyBoosterButton"));
}

public sealed class BuyBoosterWindowMediator : Mediator<BuyBoosterWindow>
{
    [Inject] private readonly GameSettings _gameSettings = null!;
    [Inject] private readonly BuyBoosterSignal _buyBoosterSignal = null!;
    [Inject] private readonly PlayerBoostersUpdateSignal _playerBoostersUpdateSignal = null!;

    protected override void OnRegister()
    {
        Listen(_playerBoostersUpdateSignal, OnBoostersUpdate);
        View.BuyButtonClicked += OnBuyButtonClicked;
        View.InitializeByMediator(_gameSettings.GetBoostShopItem(View.Options.Type));
    }

    protected override void OnRemove() => View.BuyButtonClicked -= OnBuyButtonClicked;

    private void OnBuyButtonClicked() => _buyBoosterSignal.Fire(View.Options.Type);

    /// <summary>Any booster that comes in closes the window: this one's purchase, or a gift of another.</summary>
    private void OnBoostersUpdate(BoosterType type, int amount) => View.Close();
}
