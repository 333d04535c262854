namespace Lumarok.Purchasing;

public enum StoreProductType
{
    Currency,
    Kit,
    Offer,
    MoneyBox,
    Moves,
}

/// <summary>Something sold for real money. It has no price until the store is ready, or ever if the store lacks it.</summary>
public interface IStoreProduct
{
    string ID { get; }
    int RefID { get; }
    string Title { get; }
    decimal LocalizedPrice { get; }
    string? LocalizedPriceString { get; }
    string? ISOCurrencyCode { get; }
    StoreProductType ProductType { get; }
    PayerType NewPayerType { get; }
    StoreProductReward Reward { get; }

    /// <summary>The store's id of the latest purchase in this run.</summary>
    string? TransactionId { get; }
}

public sealed class StoreProduct(string id, StoreProductPrototype prototype) : IStoreProduct
{
    private PlatformProduct? _listing;

    public string ID => id;
    public int RefID => prototype.RefID;
    public string Title => prototype.Title;
    public decimal LocalizedPrice => _listing?.Price ?? 0;
    public string? LocalizedPriceString => _listing?.PriceText;
    public string? ISOCurrencyCode => _listing?.CurrencyCode;
    public StoreProductType ProductType => EnumNames.Parse<StoreProductType>(prototype.Type);
    public PayerType NewPayerType => EnumNames.Parse<PayerType>(prototype.NewPayerType);
    public StoreProductReward Reward => prototype.Reward;
    public string? TransactionId { get; set; }

    /// <summary>What the store told of the product, or null before it is ready or when it does not list the product.</summary>
    public PlatformProduct? InternalStoreProductMetadata => _listing;

    public void SetInternalProduct(PlatformProduct listing) => _listing = listing;
}
