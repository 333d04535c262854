/*
 * Connects the store window to the player's balance, the product catalogue and the purchase
 * signals. On registration it fills the window, and from then on a requested purchase goes out as
 * BuyStoreProductSignal, while StoreProductBoughtSuccessSignal brings the result back. That result
 * closes the window, directly or after the purchase has flown to the counters.
 */
using Lumarok.Purchasing;

namespace Lumarok;

public sealed class GameStoreWindowMediator : Mediator<GameStoreWindow>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly PurchaseManager _purchaseManager = null!;
    [Inject] private readonly Preferences _preferences = null!;
    [Inject] private readonly IDevice _device = null!;
    [Inject] private readonly PurchaseFlights _purchaseFlights = null!;
    [Inject] private readonly BuyStoreProductSignal _buyStoreProductSignal = null!;
    [Inject] private readonly StoreProductBoughtSuccessSignal _purchaseSuccessSignal = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    protected override void OnRegister()
    {
        View.PurchaseRequested += OnPurchaseRequested;
        View.InitializeByMediator(_player.HardCurrency, new StoreShelves(_purchaseManager.GetAllProducts(), WasBought));
        Listen(_purchaseSuccessSignal, OnPurchased);
    }

    /// <summary>
    /// The count is written under the same prefixed ID when a purchase is paid, so the key's mere
    /// presence means bought before.
    /// </summary>
    private bool WasBought(IStoreProduct product) => _preferences.HasKey(RealMoneyPurchases.PurchaseCountKey(product.ID));

    private void OnPurchaseRequested(string productId)
    {
        if (_device.IsOnline && _purchaseManager.Initialized)
        {
            _buyStoreProductSignal.Fire(productId);
            return;
        }

        // The store makes way for the alert, and no purchase is started.
        View.Close();
        _pushWindowSignal.FireNoConnectionAlert();
    }

    private void OnPurchased(IStoreProduct product)
    {
        if (!View.Options.WithSuccessAnimation)
            View.Close();
        else if (View.ProductViews.FirstOrDefault(item => item.ProductId == product.ID) is { } item)
            _purchaseFlights.SendAndClose(View, item.GetCurrencyIconPosition(), item.RewardViews);
    }
}
