using System.Globalization;
using Lumarok.Purchasing;

namespace Lumarok.Events;

public sealed class PiggyBankButtonView() : EventButtonView(EventLooks.MoneyBox)
{
    protected override bool HasTimer => false;

    protected override Component CreateMediator() => new PiggyBankButtonViewMediator();
}

public sealed class PiggyBankButtonViewMediator : OpeningEventButtonMediator<PiggyBankEvent, PiggyBankButtonView, PiggyBankEventWindow>;

/// <summary>The box and what it holds, the rules, and its price: it can be bought once it holds the least amount.</summary>
public sealed class PiggyBankEventWindow() : EventWindow(EventLooks.MoneyBox)
{
    private readonly RigImage _piggyBank = new("ui/piggy_bank", loop: "idle");
    private Label _hardCurrencyLabel = null!;
    private Label _infoLabel = null!;
    private Button _buyButton = null!;
    private Button _helpButton = null!;

    public event Action? BuyButtonClicked;

    public event Action? HelpButtonClicked;

    public string PriceText => _buyButton.Caption;

    protected override float BannerHeight => 150;

    /// <param name="product">The box's store product; none while the store is not ready.</param>
    public void InitializeByMediator(PiggyBankEvent moneyBox, IStoreProduct? product)
    {
        var settings = moneyBox.Settings;
        var box = moneyBox.GetHardCurencyReward();
        _buyButton.Interactable = box >= settings.MinHardCurrencyForReward;
        _buyButton.Caption = product?.LocalizedPriceString is { } price ? T.GetString("Open for {0}", price) : settings.LabelNoPrice;
        _hardCurrencyLabel.Text = string.Format(CultureInfo.InvariantCulture, "<sprite name=Crystal>{0}", box);
        _infoLabel.Text = InfoFor(box, settings);
        _piggyBank.Rig.SetSkin(box >= settings.MaxHardCurrencyForReward ? "full" : box >= settings.MinHardCurrencyForReward ? "half" : "empty");
    }

    public static string InfoFor(int hardCurrency, PiggyBankEventSetting settings) => hardCurrency switch
    {
        _ when hardCurrency < settings.MinHardCurrencyForReward => T.GetString(
            "Beat levels to save up crystals in the Piggy bank! Collect at least {0} crystals so you can buy it.", settings.MinHardCurrencyForReward),
        _ when hardCurrency < settings.MaxHardCurrencyForReward => T.GetString("Open the Piggy bank right now or continue collecting crystals!"),
        _ => T.GetString("The Piggy bank is full! Open it to get all the crystals you collected!"),
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        _buyButton.Clicked += () => BuyButtonClicked?.Invoke();
        _helpButton.Clicked += () => HelpButtonClicked?.Invoke();
    }

    protected override Component CreateMediator() => new PiggyBankEventWindowMediator();

    protected override IEnumerable<Node> Content() =>
    [
        Theme.Row(30,
            Theme.Box(300, 260, _piggyBank.Node.Sized(280)),
            Theme.Column(16,
                Theme.Caption("", TextSize.Giant).Keep(out _hardCurrencyLabel),
                Theme.Text("", 480, TextSize.Small, maxHeight: 150).Keep(out _infoLabel))),
        Theme.Row(24,
            Theme.BlueButton("", out _buyButton, width: 460).Named("MoneyBoxBuyButton"),
            Theme.RoundButton(Theme.IconSprite("question"), out _helpButton, side: 100).Named("MoneyBoxHelpButton")),
    ];
}

/// <summary>
/// Opening the window starts the event. The event can end under the open window: then Buy only closes it, since a
/// purchase would take the money and pay out no box.
/// </summary>
public sealed class PiggyBankEventWindowMediator : EventWindowMediator<PiggyBankEvent, PiggyBankEventWindow>
{
    [Inject] private readonly PurchaseManager _purchases = null!;
    [Inject] private readonly BuyMoneyBoxSignal _buyMoneyBoxSignal = null!;

    protected override void OnRegister()
    {
        base.OnRegister();
        View.BuyButtonClicked += OnBuyButtonClicked;
        View.HelpButtonClicked += OnHelpClicked;
    }

    protected override void Fill(PiggyBankEvent gameEvent)
    {
        base.Fill(gameEvent);
        View.InitializeByMediator(gameEvent, _purchases.GetProductById(PiggyBankEvent.ProductId, addStorePrefix: true));
    }

    // The box is bought, never simply collected.
    protected override bool CanCollect(PiggyBankEvent gameEvent) => false;

    private void OnBuyButtonClicked()
    {
        View.Close();
        if (Event is null)
            return;

        if (_purchases.Initialized)
            _buyMoneyBoxSignal.Fire();
        else
            PushWindow.FireNoConnectionAlert();
    }

    private void OnHelpClicked()
    {
        if (Event is { } moneyBox)
        {
            PushWindow.Fire<PiggyBankHelpEventWindow>(new PiggyBankHelpEventWindowOptions
            {
                NormalCountGem = moneyBox.Settings.RewardHardCurrencyPerLevel,
                HardCountGem = moneyBox.Settings.RewardHardCurrencyPerHardLevel,
            });
        }
    }
}
