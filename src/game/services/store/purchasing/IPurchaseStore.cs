namespace Lumarok.Purchasing;

/// <summary>The platform's in-app store. Every product is a consumable.</summary>
public interface IPurchaseStore
{
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);

    /// <summary>Ends, later, in exactly one purchase or one failure.</summary>
    void InitiatePurchase(string productId);
}

public interface IStoreListener
{
    /// <summary>Brings the products that the store knows.</summary>
    void OnInitialized(IReadOnlyList<PlatformProduct> products);

    void OnInitializeFailed(string reason);

    PurchaseProcessingResult ProcessPurchase(string productId, string transactionId);

    void OnPurchaseFailed(string productId, PurchaseFailureReason reason);
}

public sealed record ProductDefinition(
    string Id, string Title, IReadOnlyList<StoreProductPrototype.StoreSpecificID> StoreSpecificIds);

public sealed record PlatformProduct(string Id, decimal Price, string PriceText, string CurrencyCode);

public enum PurchaseProcessingResult
{
    Complete,

    /// <summary>Nothing was granted, and the store should keep the purchase open.</summary>
    Pending,
}

public enum PurchaseFailureReason
{
    UserCancelled,
    ProductUnavailable,
    ExistingPurchasePending,
}
