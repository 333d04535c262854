namespace Lumarok;

public sealed class BuyStoreProductCommand(RealMoneyPurchases purchases, PurchaseCounters counters) : ICommand<string>
{
    public void Execute(string productId) => purchases.Buy(productId, counters.Show);
}
