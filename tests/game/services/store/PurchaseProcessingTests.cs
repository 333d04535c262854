/*
 * Follows a purchase from Store.Buy through the test store's dialog to its effects: goods, payer
 * class, event rows, log lines, saved preferences and the manager's events. The game runs with a
 * catalogue of two products, one with a reward and one without. Handlers added in the constructor
 * collect the announcements in _results, so a test buys, answers the dialog and then compares that
 * list with the player's state. Failures go the same way, whether they come from a cancelled
 * dialog, a repeated request or an unknown id.
 */
using Lumarok.Driver;
using Lumarok.Offline;
using Lumarok.Purchasing;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class PurchaseProcessingTests : IDisposable
{
    /// <summary>
    /// The amounts all differ, so each reward can be recognised in the event rows; RefID 7 appears
    /// there as the second half of "11/7" and "6/7".
    /// </summary>
    private static readonly StoreProductPrototype Kit = new()
    {
        ID = "kit",
        RefID = 7,
        Type = "Kit",
        Title = "Trial kit",
        NewPayerType = "AvgPayer",
        Reward =
            new() { HardCurrency = 50, SoftCurrency = 300, InfinityLives = 600, Boosters = [new("Rocket", 2), new("Shovel", 1)] },
    };

    private static readonly StoreProductPrototype Nothing = new() { ID = "nothing", RefID = 9, Type = "MoneyBox", Title = "Box", NewPayerType = "AvgPayer" };

    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets its own game, disposed
    /// afterwards. The field initialisers run before the constructor, which needs the running game
    /// to subscribe and to clear the player's stocks.
    /// </summary>
    private readonly GameDriver _game = GameDriver.OnStage(setup: new GameSetup
    {
        Bindings = container =>
        {
            container.BindInstance(new PurchaseManagerSettings { Products = [Kit, Nothing] }).OnlyFor<PurchaseManager>();
            container.BindInstance(
                new TestStoreSettings { Currency = "VK", PriceFormat = "{0} votes", Prices = { ["kit"] = 10, ["nothing"] = 3 } });
        },
    }).Step(3);

    private readonly List<string> _results = [];

    public PurchaseProcessingTests()
    {
        // Reads the saved preference, not the player, at the moment of the event: "saved 50"
        // proves that the goods were written before the listeners were told.
        Store.ProductPurchased += product => _results.Add($"bought {product.ID}, saved {Preferences.GetInt("hard_currency")}");
        Store.ProductPurchaseFailed += product => _results.Add($"failed {product?.ID}");
        (Player.PromoHardCurrency, Player.PromoSoftCurrency) = (0, 0);
        // Starts the boosters from nothing, so the stocks seen later are exactly what a purchase
        // granted.
        Player.SetBoosterStocks([], missing: 0);
    }

    private PurchaseManager Store => _game.Resolve<PurchaseManager>();
    private Preferences Preferences => _game.Resolve<Preferences>();
    private Player Player => _game.Player;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void APurchaseIsGrantedReportedAndSavedBeforeAnyoneHearsOfIt()
    {
        // Must be read before buying, because the purchase moves this end by the kit's 600.
        var livesEnd = Player.InfinityLivesEndTime;

        Store.Buy("kit");
        Assert.Contains("Trial kit: 10 votes\n\nThis is a test store.\nNo money is charged.", _game.Step().VisibleTexts);
        _game.Click("Buy");

        Assert.Equal(["bought kit, saved 50"], _results);
        Assert.Equal(
            (300, livesEnd + 600, PayerType.AvgPayer), (Player.SoftCurrency, Player.InfinityLivesEndTime, Player.PayerType));
        // The 1 is the kit's single Shovel and the 2 its two Rockets; the other boosters stay at
        // zero.
        Assert.Equal([0, 0, 0, 1, 0, 2], Player.GetBoosterStocks());

        var rows = _game.Resolve<IEventsDataRepository>().LoadEvents(500).Select(
            row => JObject.Parse(row.SerializedDictionary)["data"]!);
        // Five rows for the granted goods come before the one for the payment. Goods carry a
        // "type" and the payment a "currency", hence the fallback. The price of 10 votes is
        // reported as 64.0 roubles, 6.4 for each vote.
        Assert.Equal(
            ["11/7 20 50", "11/7 1 300", "11/7 90 600", "11/7 8 2", "11/7 6 1", "6/7 RUB 64.0"],
            rows.Select(data => $"{data["ref"]}/{data["ref_id"]} {data["type"] ?? data["currency"]} {data["amount"]}"));
    }

    // A product that grants nothing of its own, such as the money box, is still counted, paid for, told and saved.
    [Fact]
    public void AProductWithAnEmptyRewardIsStillCountedReportedAndSaved()
    {
        // Counts the rows already there, so that the slice below holds only what this purchase
        // added.
        var before = _game.Resolve<IEventsDataRepository>().LoadEvents(500).Length;

        Store.Buy("nothing");
        _game.Click("Buy");

        var rows = _game.Resolve<IEventsDataRepository>().LoadEvents(500)[before..].Select(
            row => JObject.Parse(row.SerializedDictionary)["data"]!);
        // No row for goods, only the payment: 3 votes at 6.4 make 19.2 roubles.
        Assert.Equal(["6/9 RUB 19.2"], rows.Select(data => $"{data["ref"]}/{data["ref_id"]} {data["currency"]} {data["amount"]}"));
        Assert.Equal(["bought nothing, saved 0"], _results);
        Assert.Equal((1, "AvgPayer"), (Preferences.GetInt("purchased_item_nothing"), Preferences.GetString("payer_type", "")));
        // The space after the 3 ends the number, so a revenue such as 30 would not match.
        Assert.Single(_game.Log.Entries, entry => entry.Message.Contains("af_purchase af_currency=VK af_revenue=3 ", StringComparison.Ordinal));
    }

    [Fact]
    public void OnlyTheFirstPurchaseMakesANewPayer()
    {
        for (var purchase = 0; purchase < 2; purchase++)
        {
            Store.Buy("kit");
            _game.Click("Buy");
        }

        // The first purchase gives the product's AvgPayer class and the second raises it to Payer.
        // Both are logged as purchases, but "Unique_PU" appears once.
        Assert.Equal((2, PayerType.Payer), (Preferences.GetInt("purchased_item_kit"), Player.PayerType));
        Assert.Equal((2, 1), (Logged("af_purchase af_currency=VK af_revenue=10 "), Logged("Unique_PU")));

        int Logged(string text) => _game.Log.Entries.Count(entry => entry.Message.Contains(text));
    }

    // A first purchase is told to attribution only by one who never paid, and only if this device has not told one before.
    [Theory]
    [InlineData(PayerType.NonPayer, false, 1)]
    [InlineData(PayerType.NonPayer, true, 0)]
    [InlineData(PayerType.AvgPayer, false, 0)]
    [InlineData(PayerType.Payer, false, 0)]
    public void OnlyAPlayerWhoNeverPaidReportsAFirstPurchase(PayerType before, bool toldBefore, int reported)
    {
        (Player.PayerTypeValue, Player.PayerTypeUpdateTime) = (before, _game.Resolve<IRealTime>().Now());
        // Writes the mark that an earlier report would have left on this device.
        if (toldBefore)
            Preferences.WriteBool("first_purchase_completed", true);

        Store.Buy("kit");
        _game.Click("Buy");

        Assert.Equal(reported, _game.Log.Entries.Count(entry => entry.Message.Contains("Unique_PU")));
        // The mark exists if it was there before or if this purchase was reported. A player who
        // had already paid gets neither the report nor the mark.
        Assert.Equal(toldBefore || reported == 1, Preferences.HasKey("first_purchase_completed"));
    }

    // The social network hears of a purchase in roubles, by the product's id; not of a tester's, who still gets the goods.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ATestersPurchaseIsPaidButNotToldToTheSocialNetwork(bool cheater, int told)
    {
        Player.Cheater = cheater;

        Store.Buy("kit");
        _game.Click("Buy");

        // Checked for both rows: the flag silences the social network but leaves the 50 crystals
        // in place.
        Assert.Equal(50, Player.HardCurrency);
        Assert.Equal(told, _game.Log.Entries.Count(entry => entry.Message == "Test social network: purchase of 64 RUB [ProductId, kit], not sent"));
    }

    [Fact]
    public void EveryRequestThatIsNotBoughtFailsExactlyOnceAndLater()
    {
        _game.TolerateErrors("Purchase failed");

        // The second request comes while the first still waits for its dialog, and the third names
        // no known product. The empty list after them shows that Buy never raises a failure inside
        // its own call.
        Store.Buy("kit");
        Store.Buy("kit");
        Store.Buy("unheard_of");
        Assert.Empty(_results);
        _game.Click("Cancel");
        Store.Buy("kit");
        _game.Step().Escape().Escape().Step(2);

        // Four requests, four failures. The entry without a name belongs to the unknown id, for
        // which the event brings no product.
        Assert.Equal(["failed kit", "failed ", "failed kit", "failed kit"], _results);
        Assert.Equal((0, false), (Player.HardCurrency, _game.CanClick("Buy")));
    }

    [Fact]
    public void APurchaseThatTheCatalogueLacksIsLeftPending()
    {
        // Goes past the store's dialog and hands the result straight to the manager. The logged
        // error must name the id, and no purchase count may be written for it.
        _game.ExpectError(
            "unheard_of", () => Assert.Equal(PurchaseProcessingResult.Pending, Store.ProcessPurchase("unheard_of", "t")));

        Assert.Equal(["failed "], _results);
        Assert.False(Preferences.HasKey("purchased_item_unheard_of"));
    }
}
