/*
 * Checks what the crystal store lists, what happens to its window after a purchase, and how it
 * behaves without a price, a store or a connection. Each test opens a game in the lobby with
 * prepared preferences, bindings or player, reaches the window through the crystal counter or the
 * lives window, and taps cards by their product id. Purchases are answered in the test store's
 * dialog or reported straight to the purchase manager. Shown reads which cards exist, and Flights
 * counts the gem chains in the air.
 */
using Lumarok.Driver;
using Lumarok.Purchasing;

namespace Lumarok.Tests;

/// <summary>The shipped catalogue: six crystal packs and four kits.</summary>
public sealed class GameStoreWindowTests
{
    /// <summary>A position is marked when its pack or its kit was bought; the last three packs and two kits stay eligible.</summary>
    [Theory]
    [InlineData("", "1 2 3", "1 2")]
    [InlineData("crystals_1", "2 3 4", "2 3")]
    [InlineData("crystals_1 crystals_2", "3 4 5", "3 4")]
    [InlineData("crystals_1 crystals_2 crystals_3 crystals_4 crystals_5 crystals_6", "4 5 6", "3 4")]
    [InlineData("pack_2", "1 3 4", "1 3")]
    public void TheShortViewSkipsThePositionsBoughtBefore(string bought, string packs, string kits)
    {
        // A bought pack or kit marks the same position in both rows: with crystals_1 bought, kit 1
        // is skipped as well. With all six packs bought, the last three packs and the last two
        // kits are still shown, so the view never runs empty.
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings, new GameSetup
        {
            Preferences = stored =>
            {
                // Written before the game loads, as if bought in an earlier run. The empty case
                // splits into no entries and so marks nothing.
                foreach (var product in bought.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    stored.SetInt($"purchased_item_holtfen_{product}", 1);
            },
        }).DismissLobbyWindows();

        game.Click("CrystalsButton").WaitForWindow<GameStoreWindow>();

        Assert.Equal((packs, kits), (Shown(game, "crystals"), Shown(game, "pack")));
    }

    /// <summary>
    /// A catalogue of other products leaves the window with nothing to sell and nothing more to show; kits alone still
    /// make a selection, with the button to see them all.
    /// </summary>
    [Theory]
    [InlineData("Offer", "", false)]
    [InlineData("Kit Kit Kit", "kit_1 kit_2", true)]
    public void TheShortViewHoldsOnlyPacksAndKits(string types, string shown, bool showMore)
    {
        // The ids are numbered by position in the list, so "Kit Kit Kit" gives kit_1 to kit_3, of
        // which the short view shows the first two.
        var products = types.Split(' ').Select((type, index) => new StoreProductPrototype
        {
            ID = $"{type.ToLowerInvariant()}_{index + 1}",
            Type = type,
            Title = "Trial kit",
            NewPayerType = "AvgPayer",
        });
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings, new GameSetup
        {
            Bindings = container =>
                container.BindInstance(new PurchaseManagerSettings { Products = [.. products] }).OnlyFor<PurchaseManager>(),
        }).DismissLobbyWindows();

        game.Click("CrystalsButton").WaitForWindow<GameStoreWindow>();
        // The cards pop in one by one and cannot be clicked at first, so the check waits until
        // they have all come.
        game.Wait(1.5f);

        var listed = new[] { "offer_1", "kit_1", "kit_2", "kit_3" }.Where(id => game.CanClick(id));
        Assert.Equal((shown, showMore), (string.Join(' ', listed), game.CanClick("ShowMoreButton")));
    }

    /// <summary>Show more lists everything; an item bought from there is visible, so its gems fly before the window closes.</summary>
    [Fact]
    public void ShowMoreListsEveryPackAndKitAndABuyFromThereFlies()
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings).DismissLobbyWindows();
        game.Click("CrystalsButton").WaitForWindow<GameStoreWindow>();

        // The cards pop in one after another in the catalogue's order, which lists the packs before the kits.
        game.Click("ShowMoreButton").Wait(0.35f);
        // After 0.35 s the first pack is there and the first kit is still to come.
        Assert.Equal((true, false), (game.CanClick("holtfen_crystals_1"), game.CanClick("holtfen_pack_1")));
        game.Wait(1.2f);
        Assert.Equal(("1 2 3 4 5 6", "1 2 3 4"), (Shown(game, "crystals"), Shown(game, "pack")));
        Assert.False(game.CanClick("ShowMoreButton"));

        // With nothing bought the short view holds kits 1 and 2 only, so kit 3 can be reached just
        // from the full list.
        game.Click("holtfen_pack_3").WaitForText("Test store");
        game.Click("Buy").Step();
        Assert.Equal(1, Flights(game));
        Assert.IsType<GameStoreWindow>(game.CurrentWindow);
        Assert.IsNotType<GameStoreWindow>(game.Wait(0.4f).CurrentWindow);
    }

    /// <summary>The player taps the first pack; the store reports that purchase, or first a late one of the last pack.</summary>
    [Theory]
    [InlineData("CrystalsButton", "holtfen_crystals_1", "flies, then closes")]
    [InlineData("CrystalsButton", "holtfen_crystals_6", "stays open")]
    [InlineData("BuyLivesButton", "holtfen_crystals_1", "closes at once")]
    public void AfterASuccessTheWindowOpenedFromTheCounterSendsTheGemsFromTheItemBought(string openedBy, string reported, string then)
    {
        using var game = GameDriver.InLobby(20, player =>
        {
            // With no crystals and no lives, the lives window can be opened and its buy button
            // leads on to the crystal store, which is the third case's way in.
            GardenDriving.NoGreetings(player);
            (player.PromoHardCurrency, player.RealHardCurrency, player.InfinityLivesTime, player.Health) = (0, 0, 0, 0);
        }).DismissLobbyWindows();
        if (openedBy == "BuyLivesButton")
            game.Click("AddLivesButton").WaitForWindow<HealthStoreWindow>();
        game.Click(openedBy).WaitForWindow<GameStoreWindow>();

        game.Click("holtfen_crystals_1").WaitForText("Test store");
        // The short view shows packs 1 to 3, so the late purchase of pack 6 has no card for gems
        // to fly from, and the window stays open for the purchase still waiting.
        if (reported == "holtfen_crystals_1")
            game.Click("Buy");
        else
            ((IStoreListener)game.Resolve<PurchaseManager>()).ProcessPurchase(reported, "late-1");

        var flights = Flights(game.Step());
        var openAtOnce = game.CurrentWindow is GameStoreWindow;
        var openLater = game.Wait(0.4f).CurrentWindow is GameStoreWindow;
        // The three readings are the flights after one step, the window at that moment, and the
        // window 0.4 s later. A combination not foreseen is printed as it is, so that a failure
        // shows what happened.
        Assert.Equal(then, (flights, openAtOnce, openLater) switch
        {
            (1, true, false) => "flies, then closes",
            (0, true, true) => "stays open",
            (0, false, false) => "closes at once",
            var other => $"{other}",
        });
        Assert.False(game.Find<SpinnerView>().IsShown);
    }

    /// <summary>When the counters hear of a bought pack, the crystals are paid and saved already; the success comes last.</summary>
    [Fact]
    public void ABoughtPackIsSavedBeforeTheCountersHearOfItAndTheSuccessComesLast()
    {
        using var game = GameDriver.InLobby(20, player =>
        {
            GardenDriving.NoGreetings(player);
            (player.PromoHardCurrency, player.RealHardCurrency) = (7, 0);
        }).DismissLobbyWindows();
        var crystals = game.Player.HardCurrency;
        var saved = game.Resolve<Preferences>();
        List<string> heard = [];
        // The saved balance is read inside the listener, so it shows what was stored at the moment
        // of the signal and not at the end of the test.
        game.Resolve<HardCurrencyUpdateSignal>().Listen(balance => heard.Add($"balance {balance}, saved {saved.GetInt("hard_currency")}"));
        game.Resolve<StoreProductBoughtSuccessSignal>().Listen(product => heard.Add($"bought {product.ID}"));
        game.Click("CrystalsButton").WaitForWindow<GameStoreWindow>();

        game.Click("holtfen_crystals_1").WaitForText("Test store");
        game.Click("Buy").Step();

        // The first pack holds 10 crystals. Both numbers being equal shows that the save came
        // before the signal.
        Assert.Equal([$"balance {crystals + 10}, saved {crystals + 10}", "bought holtfen_crystals_1"], heard);
    }

    /// <summary>Offline, or with a store that never became ready, a tap closes the store and asks to check the connection.</summary>
    [Fact]
    public void AProductListedWithAnEmptyPriceShowsTheMarkForNoPrice()
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings, new GameSetup
        {
            Bindings = container => container.Bind<IPurchaseStore>(_ => new PricelessStore()),
        }).DismissLobbyWindows();

        game.Click("CrystalsButton").WaitForWindow<GameStoreWindow>();
        game.Wait(1.5f);

        Assert.Contains("---", game.VisibleTexts);
        // The empty price must not reach the screen as a blank label either.
        Assert.DoesNotContain("", game.VisibleTexts);
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("store never ready")]
    public void WithoutAConnectionOrAStoreATapOnlyAlerts(string fault)
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings, new GameSetup
        {
            Bindings = container =>
            {
                if (fault == "store never ready")
                    container.Bind<IPurchaseStore>(_ => new SilentStore());
            },
        }).DismissLobbyWindows();
        // Disconnected only after the lobby is open, so the store has already become ready and has
        // its prices.
        if (fault == "offline")
            game.Resolve<Offline.ComputerDevice>().Disconnected = true;
        var crystals = game.Player.HardCurrency;

        game.Click("CrystalsButton").WaitForWindow<GameStoreWindow>();
        game.Wait(1.5f);
        // Reads as (fault is the store) == (the mark is shown): offline the prices known earlier
        // still appear, and only the silent store leaves the mark.
        Assert.True(fault == "store never ready" == game.VisibleTexts.Contains("---"), string.Join('|', game.VisibleTexts));
        game.Click("holtfen_crystals_1").WaitForWindow<AlertWindow>();

        Assert.Contains("Please check your internet connection and try again", game.VisibleTexts);
        // The whole stack is searched, as a store left open beneath the alert would not be the
        // current window.
        Assert.DoesNotContain(game.Find<WindowsManagerView>().Stack, open => open is GameStoreWindow);
        Assert.DoesNotContain("Test store", game.VisibleTexts);
        Assert.False(game.Find<SpinnerView>().IsShown);
        Assert.Equal(crystals, game.Player.HardCurrency);
    }

    private static int Flights(GameDriver game) => game.Runtime.Scenes.Loaded.SelectMany(scene => scene.Root.Subtree())
        .Count(node => node.IsActiveInScene && node.Get<FlyGemChainView>() is not null);

    /// <summary>
    /// Gives the numbers of the product's cards that exist, in rising order, as in "1 2 3". Six is
    /// the count of packs; kits end at 4, so the higher numbers find nothing.
    /// </summary>
    private static string Shown(GameDriver game, string kind) => string.Join(' ', Enumerable.Range(1, 6)
        .Where(number => game.FindAll($"holtfen_{kind}_{number}").Any())
        .Select(number => number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
