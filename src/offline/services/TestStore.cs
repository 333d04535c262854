/*
 * Sells the products that have a price in the settings, with a dialog in place of a payment.
 * Initialize must come first: it keeps the listener, fills the table of products on sale and
 * reports them in a later frame. InitiatePurchase then either reports a failure, also in a later
 * frame, or opens the dialog, whose answer goes to the same listener.
 */
using System.Globalization;
using Lumarok.Purchasing;

namespace Lumarok.Offline;

/// <summary>The price list of "Config/TestStore".</summary>
public sealed class TestStoreSettings
{
    public string Currency { get; init; } = "";

    /// <summary>A composite format of the price.</summary>
    public string PriceFormat { get; init; } = "{0}";

    public Dictionary<string, decimal> Prices { get; init; } = [];
}

/// <summary>A store that asks, says that it is only a test, and charges nothing.</summary>
public sealed class TestStore(TestStoreSettings settings, NativeDialogManager dialogs) : IPurchaseStore
{
    private readonly Dictionary<string, (PlatformProduct Listing, string Title)> _onSale = [];
    private IStoreListener? _listener;
    private bool _asking;

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        _listener = listener;
        foreach (var product in products)
        {
            // A product without a price is left out of the listing, and buying it fails as
            // ProductUnavailable.
            if (!settings.Prices.TryGetValue(product.Id, out var price))
                continue;

            // The invariant culture keeps the text the same on every computer: the format "${0}"
            // turns 1.99 into "$1.99".
            var priceText = string.Format(CultureInfo.InvariantCulture, settings.PriceFormat, price);
            _onSale[product.Id] = (new PlatformProduct(product.Id, price, priceText, settings.Currency), product.Title);
        }

        NextFrame.Run(() => listener.OnInitialized([.. _onSale.Values.Select(product => product.Listing)]));
    }

    public void InitiatePurchase(string productId)
    {
        var listener = _listener ?? throw new InvalidOperationException("The store is not initialized");
        if (!_onSale.TryGetValue(productId, out var product))
            NextFrame.Run(() => listener.OnPurchaseFailed(productId, PurchaseFailureReason.ProductUnavailable));
        else if (_asking)
            NextFrame.Run(() => listener.OnPurchaseFailed(productId, PurchaseFailureReason.ExistingPurchasePending));
        else
            Ask(listener, product.Listing, product.Title);
    }

    private void Ask(IStoreListener listener, PlatformProduct product, string title)
    {
        _asking = true;
        var notice = T.GetString("This is a test store.\nNo money is charged.");
        var message = $"{T.GetString(title)}: {product.PriceText}\n\n{notice}";
        dialogs.ShowDialog(
            T.GetString("Test store"), message, T.GetString("Buy"), T.GetString("Cancel"), parseHyperLinks: false, OnAnswer);

        void OnAnswer(bool bought)
        {
            // Cleared before the listener is told, so that it can start another purchase from
            // inside its callback without getting ExistingPurchasePending.
            _asking = false;
            if (bought)
                listener.ProcessPurchase(product.Id, $"test-{Guid.NewGuid():N}");
            else
                listener.OnPurchaseFailed(product.Id, PurchaseFailureReason.UserCancelled);
        }
    }
}
