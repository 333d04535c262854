/*
 * Checks how PurchaseManager builds its catalogue from settings, takes prices from the store and
 * passes purchase results on to its events. Shelf plays the store: it records what the manager
 * hands over and answers nothing by itself, so a test decides when the store starts, fails or
 * delivers. A test therefore creates the manager, calls Initialize, and only then speaks through
 * the listener that Shelf received. The callback given to Initialize stands for the game's
 * processing and decides whether a purchase is complete.
 */
using Lumarok.Purchasing;

namespace Lumarok.Tests;

public sealed class PurchaseCatalogueTests
{
    [Fact]
    public void TheCatalogueKeepsItsOrderAndHasNoPriceUntilTheStoreListsTheProduct()
    {
        var shelf = new Shelf();
        var manager = new PurchaseManager(
            new PurchaseManagerSettings { Products = [Product("gems", "Currency"), Product("kit", "Kit", new StoreProductPrototype.StoreSpecificID("GooglePlay", "kit.play"))] },
            shelf);
        manager.Initialize(_ => PurchaseProcessingResult.Complete);

        // Shelf has not answered yet, so everything up to the listener call below comes from the
        // settings alone.
        Assert.Equal(["gems", "kit"], shelf.Defined.Select(definition => definition.Id));
        Assert.Equal([new("GooglePlay", "kit.play")], shelf.Defined[1].StoreSpecificIds);
        Assert.Empty(shelf.Defined[0].StoreSpecificIds);
        Assert.False(manager.Initialized);
        // A product without a price is still found, with 0 and null texts, while an unknown id
        // gives null instead of a product.
        Assert.Equal((0m, null, null), Price(manager, "kit"));
        Assert.Null(manager.GetProductById("stranger"));
        Assert.Empty(manager.GetProductsByType(StoreProductType.MoneyBox));
        Assert.Equal(["kit"], manager.GetProductsByType(StoreProductType.Kit).Select(product => product.ID));

        // The answer leaves out "gems" and adds an id that the catalogue lacks. The manager still
        // becomes ready, "kit" gets its price and "gems" keeps 0 with no texts.
        shelf.Listener!.OnInitialized([new("kit", 4.99m, "$4.99", "USD"), new("stranger", 1, "$1.00", "USD")]);

        Assert.True(manager.Initialized);
        Assert.Equal((4.99m, "$4.99", "USD"), Price(manager, "kit"));
        Assert.Equal((0m, null, null), Price(manager, "gems"));
    }

    /// <summary>
    /// Enum.Parse by itself accepts numbers, surrounding spaces and comma lists of names, so "1", "
    /// Kit" and "Kit, Offer" guard against relying on it alone. The other rows cover wrong case and
    /// a name that is merely close.
    /// </summary>
    [Theory]
    [InlineData("kit")]
    [InlineData("KIT")]
    [InlineData("Kits")]
    [InlineData("1")]
    [InlineData(" Kit")]
    [InlineData("Kit, Offer")]
    public void AProductTypeIsReadOnlyByItsExactName(string type)
    {
        var manager = new PurchaseManager(new PurchaseManagerSettings { Products = [Product("kit", type)] }, new Shelf());
        // Initialize stands outside the assertion, so a bad type name must not stop the catalogue
        // from being built; the exception is due only when the product is read.
        manager.Initialize(_ => PurchaseProcessingResult.Complete);

        Assert.ThrowsAny<ArgumentException>(() => manager.GetAllProducts()[0].ProductType);
    }

    [Theory]
    [InlineData("avgPayer")]
    [InlineData("2")]
    [InlineData("Payer ")]
    public void AProductsPayerClassIsReadOnlyByItsExactName(string payerType)
    {
        // Type is valid here, which leaves NewPayerType as the one value that can be refused.
        var manager = new PurchaseManager(
            new PurchaseManagerSettings { Products = [new() { ID = "kit", Type = "Kit", Title = "kit", NewPayerType = payerType }] }, new Shelf());
        manager.Initialize(_ => PurchaseProcessingResult.Complete);

        Assert.ThrowsAny<ArgumentException>(() => manager.GetAllProducts()[0].NewPayerType);
    }

    // The game sets no prefix; one set before the start is put before every id of the catalogue.
    [Fact]
    public void AStorePrefixComesBeforeEveryIdAndCanBeTakenOffAgain()
    {
        var shelf = new Shelf();
        var manager = new PurchaseManager(new PurchaseManagerSettings { Products = [Product("gems", "Currency")] }, shelf);
        Assert.Equal("gems", manager.GetNakedProductId("gems"));

        manager.SetStorePrefix("vk.");
        manager.Initialize(_ => PurchaseProcessingResult.Complete);

        Assert.Equal(["vk.gems"], manager.GetAllProducts().Select(product => product.ID));
        Assert.Equal(["vk.gems"], shelf.Defined.Select(definition => definition.Id));
        // The stored id is "vk.gems", so the bare "gems" is found only when the lookup is asked to
        // add the prefix.
        Assert.NotNull(manager.GetProductById("gems", addStorePrefix: true));
        Assert.Null(manager.GetProductById("gems"));
        // Only the prefix that was set is taken off: "vk.gems" becomes "gems", while "ok.gems"
        // comes back whole.
        Assert.Equal(("gems", "ok.gems"), (manager.GetNakedProductId("vk.gems"), manager.GetNakedProductId("ok.gems")));
    }

    // A store that cannot start is told once, in the log, and the catalogue stays without prices for the whole run.
    [Fact]
    public void AStoreThatFailsToStartIsLoggedOnceAndNeverBecomesReady()
    {
        using var run = new ServicesRun().Start();
        var shelf = new Shelf();
        var manager = new PurchaseManager(new PurchaseManagerSettings { Products = [Product("gems", "Currency")] }, shelf);
        manager.Initialize(_ => PurchaseProcessingResult.Complete);

        shelf.Listener!.OnInitializeFailed("PurchasingUnavailable");

        Assert.False(manager.Initialized);
        // The message carries the store's own reason, and Assert.Single fails on a second such
        // warning as well as on none.
        Assert.Single(run.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message == "Purchase manager initialization failed: PurchasingUnavailable");
        Assert.Equal((0m, null, null), Price(manager, "gems"));
    }

    // The store is asked first; the start is then announced with the catalogue's product, or with none for an id it lacks.
    [Fact]
    public void ABuyAsksTheStoreAndThenAnnouncesTheProduct()
    {
        var shelf = new Shelf();
        var manager = new PurchaseManager(new PurchaseManagerSettings { Products = [Product("gems", "Currency")] }, shelf);
        manager.Initialize(_ => PurchaseProcessingResult.Complete);
        shelf.Listener!.OnInitialized([]);
        List<string> heard = [];
        // The handler reads Started at the moment of the event, so "gems after gems" proves that
        // the store had the request before the listeners heard of it.
        manager.ProductPurchaseInitiated += product => heard.Add($"{product?.ID ?? "none"} after {string.Join(' ', shelf.Started)}");

        manager.Buy("gems");
        manager.Buy("stranger");

        Assert.Equal(["gems after gems", "none after gems stranger"], heard);
    }

    // A purchase that the processing does not complete, and one that the store refuses, both reach the failure listeners
    // with the catalogue's product; only a complete one reaches the buyers.
    [Fact]
    public void APurchaseLeftPendingOrRefusedIsAnnouncedAsAFailure()
    {
        using var run = new ServicesRun().Start();
        var shelf = new Shelf();
        var manager = new PurchaseManager(new PurchaseManagerSettings { Products = [Product("gems", "Currency"), Product("kit", "Kit")] }, shelf);
        // One answer for each delivered purchase, in order: "t1" stays pending, "t2" completes.
        // The refusal of "kit" must not run the processing at all, because a third Dequeue on the
        // empty queue would throw.
        var results = new Queue<PurchaseProcessingResult>([PurchaseProcessingResult.Pending, PurchaseProcessingResult.Complete]);
        manager.Initialize(_ => results.Dequeue());
        shelf.Listener!.OnInitialized([]);
        List<string> heard = [];
        manager.ProductPurchased += product => heard.Add($"bought {product.ID}");
        manager.ProductPurchaseFailed += product => heard.Add($"failed {product?.ID}");

        Assert.Equal(PurchaseProcessingResult.Pending, shelf.Listener.ProcessPurchase("gems", "t1"));
        Assert.Equal(PurchaseProcessingResult.Complete, shelf.Listener.ProcessPurchase("gems", "t2"));
        shelf.Listener.OnPurchaseFailed("kit", PurchaseFailureReason.UserCancelled);

        Assert.Equal(["failed gems", "bought gems", "failed kit"], heard);
        // Only the refusal is logged as an error; the pending purchase reaches the failure
        // listeners without one.
        Assert.Equal(["Purchase failed: UserCancelled"], run.Log.Errors.Select(entry => entry.Message));
        run.Log.TakeError("Purchase failed: UserCancelled");
    }

    /// <summary>
    /// Throws for an id that the catalogue lacks, so that (0, null, null) can only mean a known
    /// product without a price.
    /// </summary>
    private static (decimal Price, string? Text, string? Currency) Price(PurchaseManager manager, string id) => manager.GetProductById(id) is { } product
        ? (product.LocalizedPrice, product.LocalizedPriceString, product.ISOCurrencyCode)
        : throw new InvalidOperationException($"No product {id}");

    /// <summary>
    /// With no store ids given, params passes an empty array, which is what the catalogue test
    /// expects to find on "gems".
    /// </summary>
    private static StoreProductPrototype Product(string id, string type, params StoreProductPrototype.StoreSpecificID[] storeIds) =>
        new() { ID = id, Type = type, Title = id, NewPayerType = "AvgPayer", StoreSpecificIDs = storeIds };

    /// <summary>
    /// Listener is null until the manager's Initialize has run, so a test must not answer for the
    /// store before that. Started keeps the requested ids in order, including those the catalogue
    /// does not know.
    /// </summary>
    private sealed class Shelf : IPurchaseStore
    {
        public IReadOnlyList<ProductDefinition> Defined { get; private set; } = [];

        public IStoreListener? Listener { get; private set; }

        public List<string> Started { get; } = [];

        public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products) =>
            (Listener, Defined) = (listener, products);

        public void InitiatePurchase(string productId) => Started.Add(productId);
    }
}
