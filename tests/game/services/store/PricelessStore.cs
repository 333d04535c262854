using Lumarok.Purchasing;

namespace Lumarok.Tests;

/// <summary>A store that lists every product, each with an empty price text.</summary>
internal sealed class PricelessStore : IPurchaseStore
{
    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products) =>
        listener.OnInitialized([.. products.Select(product => new PlatformProduct(product.Id, 0, "", "USD"))]);

    public void InitiatePurchase(string productId) => throw new InvalidOperationException("Nothing is bought here");
}
