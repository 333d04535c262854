using System.Globalization;
using Lumarok.Purchasing;

namespace Lumarok.Events;

/// <summary>
/// The box as it stands: what it holds, or that it is full, under a pig that looks empty, half or full. A box that can be
/// bought glints besides its idle sway.
/// </summary>
public sealed class PiggyBankButtonView() : EventButtonView(EventLooks.MoneyBox)
{
    public const string IdleAnimationName = "idle";
    public const string ParallelIdleAnimationName = "parallel_idle";

    private readonly RigImage _skeletonGraphicLowCurrency = new("ui/piggy_bank", "empty");
    private readonly RigImage _skeletonGraphicMiddleCurrency = new("ui/piggy_bank", "half");
    private readonly RigImage _skeletonGraphicMaxCurrency = new("ui/piggy_bank", "full");
    private Label _valueLabel = null!;
    private int _minHardCurrencyForReward;
    private int _maxHardCurrencyForReward;

    public string ValueText => _valueLabel.Text;

    /// <summary>The pig that shows, by the skin of its fill.</summary>
    public string ShownFill => new[] { _skeletonGraphicLowCurrency, _skeletonGraphicMiddleCurrency, _skeletonGraphicMaxCurrency }
        .Single(graphic => graphic.Node.Active).Rig.Skin;

    /// <summary>The animations that the shown pig plays, by track.</summary>
    public IReadOnlyList<string?> ShownAnimations
    {
        get
        {
            var rig = new[] { _skeletonGraphicLowCurrency, _skeletonGraphicMiddleCurrency, _skeletonGraphicMaxCurrency }
                .Single(graphic => graphic.Node.Active).Rig;
            return [rig.Current(0)?.Name, rig.Current(1)?.Name];
        }
    }

    protected override bool HasTimer => false;

    public override void UpdateState(IGameEvent? gameEvent)
    {
        base.UpdateState(gameEvent);
        if (gameEvent is not PiggyBankEvent { Active: true } moneyBox)
            return;

        (_minHardCurrencyForReward, _maxHardCurrencyForReward) =
            (moneyBox.Settings.MinHardCurrencyForReward, moneyBox.Settings.MaxHardCurrencyForReward);
        UpdateCurrencyReward(moneyBox.GetHardCurencyReward());
    }

    public void UpdateCurrencyReward(int amount)
    {
        _valueLabel.Text = amount == _maxHardCurrencyForReward
            ? T.GetString("full").ToLowerInvariant()
            : string.Create(CultureInfo.InvariantCulture, $"<sprite name=Crystal> {amount}");
        UpdateIcon(amount);
    }

    protected override Component CreateMediator() => new PiggyBankButtonViewMediator();

    protected override Node Icon() => Theme.Box(Theme.DockButtonSide, Theme.DockButtonSide,
        _skeletonGraphicLowCurrency.Node.Stretched(),
        _skeletonGraphicMiddleCurrency.Node.Stretched().Hidden(),
        _skeletonGraphicMaxCurrency.Node.Stretched().Hidden());

    protected override IEnumerable<Node> Extras() => [Theme.DockLabel(out _valueLabel).Named("MoneyBoxValue")];

    private void UpdateIcon(int amount)
    {
        var shown = amount < _minHardCurrencyForReward ? _skeletonGraphicLowCurrency
            : amount < _maxHardCurrencyForReward ? _skeletonGraphicMiddleCurrency
            : _skeletonGraphicMaxCurrency;
        foreach (var graphic in new[] { _skeletonGraphicLowCurrency, _skeletonGraphicMiddleCurrency, _skeletonGraphicMaxCurrency })
        {
            graphic.Node.Active = graphic == shown;
            graphic.Rig.ClearTracks();
        }

        shown.Rig.Play(IdleAnimationName, loop: true);
        if (shown != _skeletonGraphicLowCurrency)
            shown.Rig.Play(ParallelIdleAnimationName, loop: true, track: 1);
    }
}

/// <summary>A purchase of the box empties it while the lobby is open.</summary>
public sealed class PiggyBankButtonViewMediator : OpeningEventButtonMediator<PiggyBankEvent, PiggyBankButtonView, PiggyBankEventWindow>
{
    [Inject] private readonly StoreProductBoughtSuccessSignal _storeProductBoughtSuccessSignal = null!;

    protected override void OnRegister()
    {
        base.OnRegister();
        Listen(_storeProductBoughtSuccessSignal, _ =>
        {
            if (Event is { } moneyBox)
                View.UpdateCurrencyReward(moneyBox.GetHardCurencyReward());
        });
    }
}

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
        // A store may list the product before it can tell its price.
        _buyButton.Caption = product?.LocalizedPriceString is { Length: > 0 } price ? T.GetString("Open for {0}", price) : settings.LabelNoPrice;
        _hardCurrencyLabel.Text = string.Format(CultureInfo.InvariantCulture, "<sprite name=Crystal>{0}", box);
        SetInfoLabel(box, settings);
        _piggyBank.Rig.SetSkin(box >= settings.MaxHardCurrencyForReward ? "full" : box >= settings.MinHardCurrencyForReward ? "half" : "empty");
    }

    public string InfoText => _infoLabel.Text;

    /// <summary>Tells what the box's content allows: saving up to the least, buying or saving on, or buying a full box.</summary>
    public void SetInfoLabel(int hardCurrency, PiggyBankEventSetting settings) => _infoLabel.Text = hardCurrency switch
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
                Theme.Text("", 540, TextSize.Small, maxHeight: 170).Keep(out _infoLabel))),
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
