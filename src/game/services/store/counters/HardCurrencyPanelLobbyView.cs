/*
 * Shows the player's crystals on a panel whose add button opens the store. The mediator passes
 * balance changes to UpdateHardCurrency, and starts from the Player's own balance. Collected
 * crystals fly here as well, except while HardCurrencyPanelView is showing in the same scene, so
 * the two panels never both claim a flight.
 */
using Lumarok.Meta;

namespace Lumarok;

public sealed class HardCurrencyPanelLobbyView() : CurrencyPanelView("crystal", ChangeSoundId)
{
    public const string ChangeSoundId = "crys_currency_flow";

    public event Action? AddButtonClicked;

    public void UpdateHardCurrency(int hardCurrency, bool force) => UpdateAmount(hardCurrency, force);

    protected override void RaiseButtonClicked() => AddButtonClicked?.Invoke();

    protected override void Build()
    {
        Layout("CrystalsButton", width: 280);
        Node.Attach(new HardCurrencyPanelLobbyViewMediator());
    }
}

public sealed class HardCurrencyPanelLobbyViewMediator : CurrencyPanelMediator<HardCurrencyPanelLobbyView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly HardCurrencyUpdateSignal _hardCurrencyUpdateSignal = null!;
    [Inject] private readonly HardCurrencyBonusCollectSignal _hardCurrencyBonusCollectSignal = null!;

    protected override int Balance => _player.HardCurrency;

    // The panel over a window that sells for crystals takes them while it shows.
    protected override bool TakesFlights => Node.Scene?.Root.Find<HardCurrencyPanelView>() is not { IsShown: true };

    protected override void OnRegister()
    {
        Follow(View.UpdateHardCurrency);
        Listen(_hardCurrencyUpdateSignal, ShowBalance);
        Listen(_hardCurrencyBonusCollectSignal, CollectFlight);
        // With this option the store sends what was bought flying to the counters and then closes;
        // without it, the store closes as soon as the purchase succeeds.
        View.AddButtonClicked += () => _pushWindowSignal.Fire<GameStoreWindow>(new GameStoreWindowOptions { WithSuccessAnimation = true });
    }
}
