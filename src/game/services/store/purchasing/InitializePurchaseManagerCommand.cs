/*
 * Opens the store with RealMoneyPurchases as the handler that pays for purchases.
 */
namespace Lumarok.Purchasing;

public sealed class InitializePurchaseManagerCommand(RealMoneyPurchases purchases) : ICommand
{
    public void Execute() => purchases.Open();
}
