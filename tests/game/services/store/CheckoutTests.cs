using Lumarok.Purchasing;

namespace Lumarok.Tests;

public sealed class CheckoutTests
{
    // Two requests wait while the store is slow; each result it reports answers one of them, the oldest first. A result
    // handed to every waiting request would announce the second purchase as decided before the store has said a word
    // about it, and the answer that does come for it would find nobody to hear it.
    [Fact]
    public void EachResultOfTheStoreAnswersOneWaitingRequestTheOldestFirst()
    {
        var settled = new Queue<PurchaseProcessingResult>([PurchaseProcessingResult.Pending, PurchaseProcessingResult.Complete, PurchaseProcessingResult.Complete]);
        var manager = new PurchaseManager(
            new PurchaseManagerSettings { Products = [new() { ID = "gems", Type = "Currency", Title = "gems", NewPayerType = "AvgPayer" }] },
            new SilentStore());
        manager.Initialize(_ => settled.Dequeue());
        var checkout = new Checkout(manager);
        var heard = new List<string>();
        checkout.Wait(product => heard.Add($"first paid {product.ID}"), product => heard.Add($"first failed {product?.ID}"));
        checkout.Wait(product => heard.Add($"second paid {product.ID}"), product => heard.Add($"second failed {product?.ID}"));

        manager.ProcessPurchase("gems", "t-1");
        Assert.Equal(["first failed gems"], heard);

        manager.ProcessPurchase("gems", "t-2");
        manager.ProcessPurchase("gems", "t-3");
        Assert.Equal(["first failed gems", "second paid gems"], heard);
    }
}
