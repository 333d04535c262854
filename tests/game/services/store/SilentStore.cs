using Lumarok.Purchasing;

namespace Lumarok.Tests;

/// <summary>A store that never answers its start, so it is never ready to sell.</summary>
internal sealed class SilentStore : IPurchaseStore
{
    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
    }

    public void InitiatePurchase(string productId) => throw new InvalidOperationException("The store is not ready");
}
