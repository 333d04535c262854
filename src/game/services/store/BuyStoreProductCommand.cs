/*
 * Starts a real-money purchase and turns its outcome into a success or failure signal.
 */
using Lumarok.Purchasing;

namespace Lumarok;

public sealed class BuyStoreProductCommand(
    RealMoneyPurchases purchases,
    PurchaseCounters counters,
    StoreProductBoughtSuccessSignal succeeded,
    StoreProductBoughtFailureSignal failed) : ICommand<string>
{
    public void Execute(string productId) => purchases.Buy(productId, OnSuccess, OnFailure);

    private void OnSuccess(IStoreProduct product)
    {
        // The counters are updated before listeners hear of the success.
        counters.Show(product);
        succeeded.Fire(product);
    }

    /// <summary>
    /// The product may be null, so listeners must allow for that.
    /// </summary>
    private void OnFailure(IStoreProduct? product) => failed.Fire(product);
}
