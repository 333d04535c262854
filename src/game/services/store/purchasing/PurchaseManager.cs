/*
 * Holds the product catalogue and stands between the game and the platform store, turning the
 * store's callbacks into events. Initialize builds the products and registers this object as
 * listener; OnInitialized later attaches the store's prices. Buy starts a purchase, which comes
 * back through ProcessPurchase, where the registered handler decides the result, or through
 * OnPurchaseFailed. SetStorePrefix has to come before Initialize, because product IDs are fixed
 * there and lookups compare the full, prefixed ID.
 */
namespace Lumarok.Purchasing;

/// <summary>
/// The game's one way to the platform store. A purchase is granted and saved before anyone hears of it. An event brings
/// null when the store names a product that the catalogue lacks.
/// </summary>
public sealed class PurchaseManager(PurchaseManagerSettings settings, IPurchaseStore store) : IStoreListener
{
    public const string DIRECT_MOVES_PRODUCT_PREFIX = "holtfen_direct_moves_";

    private StoreProduct[] _products = [];
    /// <summary>
    /// Until Initialize supplies the real handler, a purchase is answered with Pending, so the
    /// store keeps it open instead of losing it.
    /// </summary>
    private Func<IStoreProduct, PurchaseProcessingResult> _processPurchase = _ => PurchaseProcessingResult.Pending;
    private string _storePrefix = "";

    public event Action<IStoreProduct?>? ProductPurchaseInitiated;
    public event Action<IStoreProduct>? ProductPurchased;
    public event Action<IStoreProduct?>? ProductPurchaseFailed;

    /// <summary>The store is ready, and <see cref="Buy"/> may be called.</summary>
    public bool Initialized { get; private set; }

    public void Initialize(Func<IStoreProduct, PurchaseProcessingResult> processPurchaseMethod)
    {
        _processPurchase = processPurchaseMethod;
        // The products are built before the store is started, because its callbacks look them up
        // through Find.
        _products = [.. settings.Products.Select(product => new StoreProduct(GetPrefixedProductId(product.ID), product))];
        store.Initialize(this, [.. settings.Products.Select(Define)]);
    }

    public void Buy(string productId)
    {
        store.InitiatePurchase(productId);
        ProductPurchaseInitiated?.Invoke(Find(productId));
    }

    public IStoreProduct[] GetAllProducts() => [.. _products];

    public IStoreProduct[] GetProductsByType(StoreProductType type) =>
        [.. _products.Where(product => product.ProductType == type)];

    public IStoreProduct? GetProductById(string productId, bool addStorePrefix = false) =>
        Find(addStorePrefix ? GetPrefixedProductId(productId) : productId);

    public void SetStorePrefix(string prefix) => _storePrefix = prefix;

    public string GetPrefixedProductId(string productId) => _storePrefix + productId;

    /// <summary>
    /// With the prefix "holtfen_", "holtfen_pack_2" gives "pack_2"; an ID that lacks the prefix
    /// comes back unchanged.
    /// </summary>
    public string GetNakedProductId(string productId) =>
        productId.StartsWith(_storePrefix, StringComparison.Ordinal) ? productId[_storePrefix.Length..] : productId;

    public void OnInitialized(IReadOnlyList<PlatformProduct> products)
    {
        Initialized = true;
        // Listings that the catalogue lacks are skipped, and products that the store does not list
        // keep a price of 0 and no price text.
        foreach (var listing in products)
            Find(listing.Id)?.SetInternalProduct(listing);
    }

    public void OnInitializeFailed(string reason) => Log.Warning($"Purchase manager initialization failed: {reason}");

    public PurchaseProcessingResult ProcessPurchase(string productId, string transactionId)
    {
        if (Find(productId) is not { } product)
        {
            Log.Error($"Purchased product {productId} is not in the catalogue");
            ProductPurchaseFailed?.Invoke(null);
            return PurchaseProcessingResult.Pending;
        }

        // Set before the handler runs, so that the handler and the event listeners see the ID of
        // this purchase.
        product.TransactionId = transactionId;
        var result = _processPurchase(product);
        if (result == PurchaseProcessingResult.Complete)
            ProductPurchased?.Invoke(product);
        else
            ProductPurchaseFailed?.Invoke(product);
        return result;
    }

    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        // A cancel too: the log is where a store that keeps refusing shows up.
        Log.Error($"Purchase failed: {reason}");
        // Find gives null for an unknown ID, and listeners must expect it.
        ProductPurchaseFailed?.Invoke(Find(productId));
    }

    private ProductDefinition Define(StoreProductPrototype product) =>
        new(GetPrefixedProductId(product.ID), product.Title, product.StoreSpecificIDs);

    private StoreProduct? Find(string productId) => Array.Find(_products, product => product.ID == productId);
}

public sealed class PurchaseManagerInstaller : Installer
{
    protected override void InstallBindings() => Bind<PurchaseManager>();
}
