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
    public StoreProductType ProductType => ParseName<StoreProductType>(prototype.Type);
    public PayerType NewPayerType => ParseName<PayerType>(prototype.NewPayerType);
    public StoreProductReward Reward => prototype.Reward;
    public string? TransactionId { get; set; }

    public void SetInternalProduct(PlatformProduct listing) => _listing = listing;

    // Only a value's own name counts: a number, another case, padding or a list of names in the settings is a fault,
    // not a value.
    private static TEnum ParseName<TEnum>(string name)
        where TEnum : struct, Enum =>
        Enum.GetNames<TEnum>().Contains(name, StringComparer.Ordinal)
            ? Enum.Parse<TEnum>(name)
            : throw new ArgumentException($"\"{name}\" is not a {typeof(TEnum).Name}");
}
