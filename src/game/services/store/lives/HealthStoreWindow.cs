/*
 * Offers the refill and passes the player's click on as a signal, without touching crystals or
 * lives itself. The window raises BuyButtonClicked, its mediator fires BuyLivesSignal, and
 * BuyLivesCommand does the charging. The window then closes.
 */
namespace Lumarok;

/// <summary>Sells a full set of lives for crystals.</summary>
public sealed class HealthStoreWindow : Window
{
    [Inject] private readonly ApplicationSettings _settings = null!;

    private Button _buyButton = null!;

    public event Action? BuyButtonClicked;

    public override void Initialize(WindowOptions options)
    {
        base.Initialize(options);
        // Layout creates the button with an empty caption, so it is filled in here, with the same
        // LivesPrice that BuyLivesCommand charges.
        _buyButton.Caption = T.GetString("Refill <sprite name=hard_currency> {0}", _settings.LivesPrice);
        _buyButton.Clicked += OnSubmit;
    }

    public void OnSubmit() => BuyButtonClicked?.Invoke();

    protected override Node Layout() => Theme.Window(T.GetString("Out of lives"), width: 920,
            Theme.Well(740, 300, Heart(-270, -38, 130, 18), Heart(270, -38, 130, -18), Heart(-155, -8, 170, 10), Heart(155, -8, 170, -10),
                Heart(0, 14, 230, 0)),
            Theme.Text(T.GetString("Lives come back over time. Or refill them all now and keep playing!"), 740))
        .WithClose(out _closeButton)
        .WithActions(Theme.GreenButton("", out _buyButton, width: 560).Named("BuyLivesButton"));

    protected override Component CreateMediator() => new HealthStoreWindowMediator();

    private static Node Heart(float x, float y, float side, float tilt) => Theme.Icon("heart", side).At(x, y).Rotated(tilt);
}

public sealed class HealthStoreWindowMediator : Mediator<HealthStoreWindow>
{
    [Inject] private readonly BuyLivesSignal _buyLivesSignal = null!;

    protected override void OnRegister() => View.BuyButtonClicked += OnBuyButtonClicked;

    private void OnBuyButtonClicked()
    {
        _buyLivesSignal.Fire();
        // Closes whatever the outcome: when crystals are short, BuyLivesCommand reports it through
        // HardCurrencyLackSignal, not through this window.
        View.Close();
    }
}
