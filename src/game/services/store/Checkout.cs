using Lumarok.Purchasing;

namespace Lumarok;

/// <summary>
/// Pairs purchase requests with the store's results. The store says only what it sold, not to whom, so each result
/// goes to the oldest request still waiting, whatever its product; a result that finds none waiting is heard by nobody.
/// One result handed to every waiting request would announce a purchase as bought, or as failed, before the store had
/// decided it, and the answer that later came for it would go unheard.
/// </summary>
public sealed class Checkout
{
    private readonly Queue<Request> _waiting = [];

    public Checkout(PurchaseManager store)
    {
        store.ProductPurchased += product => Next()?.Paid(product);
        store.ProductPurchaseFailed += product => Next()?.Failed(product);
    }

    public void Wait(Action<IStoreProduct> paid, Action<IStoreProduct?> failed) => _waiting.Enqueue(new Request(paid, failed));

    private Request? Next() => _waiting.TryDequeue(out var request) ? request : null;

    private sealed record Request(Action<IStoreProduct> Paid, Action<IStoreProduct?> Failed);
}
