/*
 * Connects the offer window to the store. Registration looks up the offer and its product, fills
 * the window and listens for the store's results. A click fires the buy signal with the product's
 * prefixed id, and the first success announces the offer as bought and sends the rewards flying
 * out of the closing window.
 */
using Lumarok.Purchasing;

namespace Lumarok.Offers;

/// <summary>
/// Sells the offer's product. An id or a product that the settings lack closes the window. The store does not say
/// whose purchase it reports, so any success while the window is open is taken for the offer's.
/// </summary>
public sealed class OfferWindowMediator : Mediator<OfferWindow>
{
    private const float BuyRetryDelay = 2.5f;

    [Inject] private readonly IOffersManager _offers = null!;
    [Inject] private readonly PurchaseManager _purchaseManager = null!;
    [Inject] private readonly PurchaseFlights _purchaseFlights = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly BuyStoreProductSignal _buyStoreProductSignal = null!;
    [Inject] private readonly OfferBoughtSignal _offerBoughtSignal = null!;
    [Inject] private readonly StoreProductBoughtSuccessSignal _boughtSuccessSignal = null!;
    [Inject] private readonly StoreProductBoughtFailureSignal _boughtFailureSignal = null!;

    private Offer _offer = null!;
    private bool _bought;

    protected override void OnRegister()
    {
        // Leaving here comes before any subscription, so no handler runs with the offer unset.
        if (_offers.GetOfferById(View.Options.OfferId) is not { } offer
            || _purchaseManager.GetProductById(offer.Product, true) is not { } product)
        {
            View.Close();
            return;
        }

        _offer = offer;
        View.InitializeByMediator(product, offer.Sale);
        View.BuyButtonClicked += OnBuyButtonClicked;
        Listen(_boughtSuccessSignal, OnBoughtSuccess);
        Listen(_boughtFailureSignal, _ => View.SetBuyButtonActive(true));
    }

    private void OnBuyButtonClicked()
    {
        // Without an initialized store the window gives way to an alert, and no purchase is
        // requested.
        if (!_purchaseManager.Initialized)
        {
            View.Close();
            _pushWindowSignal.Fire<AlertWindow>(new AlertWindowOptions
            {
                Message = T.GetString("Please check your internet connection and try again"),
            });
            return;
        }

        // Switched off before the signal, so a failure reported at once can switch it on again.
        View.SetBuyButtonActive(false);
        _buyStoreProductSignal.Fire(_purchaseManager.GetPrefixedProductId(_offer.Product));
        // The button returns after 2.5 seconds even if the store has not answered.
        Tween.After(Node, BuyRetryDelay, () => View.SetBuyButtonActive(true));
    }

    private void OnBoughtSuccess(IStoreProduct product)
    {
        // The window stays open while the rewards leave, so a further success can still arrive; it
        // must not announce the offer or send the rewards again.
        if (_bought)
            return;

        _bought = true;
        _offerBoughtSignal.Fire();
        _purchaseFlights.SendAndClose(View, View.GetHardCurSpawnPosition(), View.RewardViews);
    }
}
