using Lumarok.Purchasing;

namespace Lumarok;

/// <summary>Sees one real-money purchase at a time through, and announces its start and its end.</summary>
public sealed class Checkout(
    PurchaseManager purchases,
    Player player,
    PlayerPayerTypeUpdateSignal payerTypeUpdate,
    StoreProductBoughtStartSignal started,
    StoreProductBoughtSuccessSignal succeeded,
    StoreProductBoughtFailureSignal failed) : IDisposable
{
    private (string ProductId, Action<IStoreProduct> OnPaid)? _order;

    /// <param name="productId">With the store's prefix.</param>
    /// <param name="onPaid">Runs when the catalogue's reward has been granted and reported, before the success is announced.</param>
    public void Buy(string productId, Action<IStoreProduct> onPaid)
    {
        if (_order is not null)
            return;

        _order = (productId, onPaid);
        started.Fire();
        purchases.ProductPurchased += OnSuccess;
        purchases.ProductPurchaseFailed += OnFailure;
        purchases.Buy(productId);
    }

    public void Dispose()
    {
        _order = null;
        purchases.ProductPurchased -= OnSuccess;
        purchases.ProductPurchaseFailed -= OnFailure;
    }

    // The store may deliver a late result of some earlier purchase at any time.
    private void OnSuccess(IStoreProduct product)
    {
        if (_order is not { } order || product.ID != order.ProductId)
            return;

        Dispose();
        order.OnPaid(product);
        payerTypeUpdate.Fire(player.PayerType);
        succeeded.Fire(product);
    }

    private void OnFailure(IStoreProduct? product)
    {
        if (product is not null && product.ID != _order?.ProductId)
            return;

        Dispose();
        failed.Fire(product);
    }
}
