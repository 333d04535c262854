/*
 * Checks how a special offer starts, is shown, bought and ended, and when the next one may follow.
 * The tests of the window drive a whole game from the lobby's offer button through the store's
 * dialog, some of them across restarts. The tests of flags and waiting times hand a few made-up
 * offers to TryAddOfferCommand in an EventsRun and execute it repeatedly. Both kinds read the
 * outcome from the player's Offer, OfferFlags and OfferEndTime, where an Offer of 0 means that
 * none is running.
 */
using Lumarok.Driver;
using Lumarok.Offers;
using Lumarok.Purchasing;

namespace Lumarok.Tests;

public sealed class OfferTests
{
    /// <summary>
    /// The starter offer holds 40 crystals and two kinds of boosters. The player taps Buy; while the store's dialog is
    /// open, something happens first.
    /// </summary>
    [Theory]
    [InlineData("buys", true, 40)]
    [InlineData("hears of a late purchase of 10 crystals, then cancels", true, 10)]
    [InlineData("cancels", false, 0)]
    public void AnySuccessWhileTheOfferIsOpenBuysItSendsItsGoodsFlyingAndClosesTheWindowAfterThem(
        string meanwhile, bool bought, int crystalsGained)
    {
        using var game = GameDriver.InLobby(level: 12).DismissLobbyWindows();
        Assert.Equal(1, game.Player.Offer);
        var crystals = game.Player.HardCurrency;

        game.Click("OfferButton").WaitForWindow<OfferWindow>();
        Assert.Contains("-70%", game.VisibleTexts);
        game.Click("BuyButton").WaitForText("Test store");
        // The late purchase goes straight to the store's listener while the dialog stays open, so
        // the window hears a success for another product than its own. It still ends the offer,
        // but grants that product's 10 crystals and not the offer's 40.
        if (meanwhile.StartsWith("hears", StringComparison.Ordinal))
            ((IStoreListener)game.Resolve<PurchaseManager>()).ProcessPurchase("holtfen_crystals_1", "late-1");
        else
            Answer(meanwhile == "buys" ? "Buy" : "Cancel");

        game.Step();
        Assert.IsType<OfferWindow>(game.CurrentWindow);
        // One chain of gems flies for the crystals and one object for each of the two kinds of
        // boosters.
        Assert.Equal(bought ? (1, 2) : (0, 0), (Flying<FlyGemChainView>(game), Flying<FlyObjectView>(game)));
        // The window must outlast the start of the flights: it is still open after 0.25 s and gone
        // by 0.35 s.
        game.Wait(0.25f);
        Assert.IsType<OfferWindow>(game.CurrentWindow);
        game.Wait(0.1f);
        Assert.Equal(bought, game.CurrentWindow is not OfferWindow);

        // Only the late purchase leaves a dialog to answer here, and cancelling it must not undo
        // the offer already bought.
        if (game.CanClick("Cancel"))
            Answer("Cancel");
        game.Wait(1.5f);
        // After a cancel the offer runs on, its lobby button stays, and the window can be bought
        // from again.
        Assert.Equal(
            (bought ? 0 : 1, crystalsGained, !bought, !bought),
            (game.Player.Offer, game.Player.HardCurrency - crystals, game.Find<OfferButtonView>().Shown,
                game.CurrentWindow is OfferWindow && game.CanClick("BuyButton")));

        // A cancel is logged as an error, so that click is wrapped in the expectation of it.
        void Answer(string button)
        {
            if (button == "Cancel")
                game.ExpectError("Purchase failed: UserCancelled", () => game.Click(button));
            else
                game.Click(button);
        }
    }

    /// <summary>While the store's dialog is still open, the buy button comes back by itself 2.5 s after the tap.</summary>
    [Fact]
    public void TheBuyButtonComesBackAfterTwoAndAHalfSecondsWhateverTheStoreSays()
    {
        using var game = GameDriver.InLobby(level: 12).DismissLobbyWindows();
        game.Click("OfferButton").WaitForWindow<OfferWindow>();
        var buy = game.Find("BuyButton").Require<Button>();

        game.Click("BuyButton").WaitForText("Test store");
        Assert.False(buy.Interactable);
        game.Wait(2.2f);
        Assert.False(buy.Interactable);
        // This makes 2.6 s since the tap, just past the 2.5 s, with the dialog still unanswered.
        game.Wait(0.4f);
        Assert.True(buy.Interactable);
    }

    [Fact]
    public void AnOfferThatTheSettingsLackOpensNothingAndAPurchaseThatNobodyAskedForLeavesTheOfferRunning()
    {
        using var game = GameDriver.InLobby(level: 12).DismissLobbyWindows();

        // No offer has the id 99, so the request must end without a window.
        game.Resolve<PushWindowSignal>().Fire<OfferWindow>(new OfferWindowOptions { OfferId = 99 });
        game.Wait(1).WaitForNoWindow();

        game.Click("OfferButton").WaitForWindow<OfferWindow>();
        // The purchase starts from the manager and not from the window's own button. With no tap
        // on Buy in the offer, the success is not taken for the offer's, unlike a late one that
        // arrives after the tap.
        game.Resolve<PurchaseManager>().Buy("holtfen_piggy_bank");
        game.Step(2).Click("Buy").Wait(1);
        Assert.Equal(1, game.Player.Offer);
        Assert.IsType<OfferWindow>(game.CurrentWindow);
    }

    /// <summary>
    /// The starter offer bought ends at once and stays ended after a restart, with its goods kept and the player an
    /// occasional payer. The occasional payers' offer then waits two days from the starter's planned end, a day after the
    /// starter began, though the starter was bought within minutes.
    /// </summary>
    [Fact]
    public void ABoughtOfferStaysEndedAfterARestartAndTheNextWaitsFromItsPlannedEnd()
    {
        using var game = GameDriver.InLobby(level: 12).DismissLobbyWindows();
        var player = game.Player;
        // The planned end is noted before the purchase, to show later that buying does not move
        // it.
        var (crystals, end) = (player.HardCurrency, player.OfferEndTime);
        Assert.Equal(1, player.Offer);
        // The starter runs for a day, 86400 seconds, of which up to 10 may have passed on the way
        // through the lobby.
        Assert.InRange(end - game.Resolve<IRealTime>().Now(), 86400 - 10, 86400);

        game.Click("OfferButton").WaitForWindow<OfferWindow>();
        game.Click("BuyButton").WaitForText("Test store");
        game.Click("Buy").Wait(1.5f);
        Assert.Equal(0, player.Offer);

        game.Restart(away: TimeSpan.FromMinutes(5)).DismissLobbyWindows();
        player = game.Player;
        // The offer is over, but its end time is still the planned one, which the next offer's
        // wait counts from.
        Assert.Equal((0, end, 1, PayerType.AvgPayer), (player.Offer, player.OfferEndTime, player.OfferFlags, player.PayerType));
        Assert.Equal(crystals + 40, player.HardCurrency);
        Assert.Equal(1, game.Resolve<Preferences>().GetInt(RealMoneyPurchases.PurchaseCountKey("holtfen_offer_starter")));
        Assert.False(game.Find<OfferButtonView>().Shown);

        // 172800 seconds are the two days of waiting. The first restart comes back a minute before
        // they are over and finds no offer; the second, 60 seconds later, finds offer 3.
        var waitLeft = end + 172800 - game.Resolve<IRealTime>().Now();
        game.Restart(away: TimeSpan.FromSeconds(waitLeft - 60));
        Assert.Equal(0, game.Player.Offer);
        game.Restart(away: TimeSpan.FromSeconds(60));
        Assert.Equal(3, game.Player.Offer);
    }

    // With a store that never became ready the offer has no price, and a tap only asks to check the connection.
    [Fact]
    public void WithTheStoreNotReadyATapClosesTheOfferAndAlerts()
    {
        using var game = GameDriver.InLobby(level: 12, setup: new GameSetup
        {
            Bindings = container => container.Bind<IPurchaseStore>(_ => new SilentStore()),
        }).DismissLobbyWindows();

        game.Click("OfferButton").WaitForWindow<OfferWindow>();
        Assert.Contains("---", game.VisibleTexts);
        game.Click("BuyButton").WaitForWindow<AlertWindow>();

        Assert.Contains("Please check your internet connection and try again", game.VisibleTexts);
        Assert.DoesNotContain(game.Find<WindowsManagerView>().Stack, open => open is OfferWindow);
        // The failed tap ends only the window: the offer itself runs on, and no spinner is left
        // over the screen.
        Assert.Equal((1, false), (game.Player.Offer, game.Find<SpinnerView>().IsShown));
    }

    /// <summary>
    /// Counts the nodes of the loaded scenes that carry the given view and are active, so a hidden
    /// flight does not count.
    /// </summary>
    private static int Flying<TFlight>(GameDriver game) where TFlight : BaseFlyBonusView =>
        game.Runtime.Scenes.Loaded.SelectMany(scene => scene.Root.Subtree()).Count(node => node.IsActiveInScene && node.Get<TFlight>() is not null);

    /// <summary>
    /// The payer type and the level choose the offer, and a flag already set rules out the starter:
    /// a non-payer at level 12 gets offer 1 with flags 0 but nothing with flags 1, while level 40
    /// with flags 1 gets offer 2.
    /// </summary>
    [Theory]
    [InlineData(PayerType.NonPayer, 12, 0, 1)]
    [InlineData(PayerType.NonPayer, 5, 0, 0)]
    [InlineData(PayerType.NonPayer, 12, 1, 0)]
    [InlineData(PayerType.NonPayer, 40, 1, 2)]
    [InlineData(PayerType.AvgPayer, 12, 0, 3)]
    [InlineData(PayerType.Payer, 12, 0, 4)]
    public void TheFirstOfferWhoseConditionsHoldStarts(PayerType payer, int level, int flags, int started)
    {
        using var game = GameDriver.InLobby(level: level, player =>
        {
            // Set before the lobby opens, which is when an offer is looked for. An end time of 0
            // keeps an earlier offer's wait from interfering.
            player.PayerType = payer;
            (player.Offer, player.OfferFlags, player.OfferEndTime) = (0, flags, 0);
        });

        Assert.Equal(started, game.Player.Offer);
    }

    // A sets bit 1 and needs it clear; B needs it, sets bit 2 and needs that clear: A once, then B once, then nothing.
    [Fact]
    public void FlagsChainOffersSoThatEachRunsOnce()
    {
        using var run = new EventsRun().Start();
        var add = Offers(
            run,
            new Offer { Id = 1, Duration = 60, Flag = 1, Conditions = new() { HasNotFlag = 1 } },
            new Offer { Id = 2, Duration = 60, Flag = 2, Conditions = new() { HasFlag = 1, HasNotFlag = 2 } });

        List<int> started = [];
        for (var visit = 0; visit < 3; visit++)
        {
            add.Execute();
            started.Add(run.Player.Offer);
            // Ends the offer by hand and leaves the flags alone, so that they decide the next
            // visit. They go from 1 to 1 + 2 = 3, and then neither offer's conditions hold.
            run.Player.Offer = 0;
        }

        Assert.Equal([1, 2, 0], started);
        Assert.Equal(3, run.Player.OfferFlags);
    }

    [Fact]
    public void AFlagThatTheSameOfferResetsEndsCleared()
    {
        using var run = new EventsRun().Start();
        run.Player.OfferFlags = 0;
        // Flag 5 sets bits 1 and 4, and ResetFlags 4 clears bit 4 again, which leaves 1. Resetting
        // before setting would leave 5.
        Offers(run, new Offer { Id = 1, Duration = 60, Flag = 5, ResetFlags = 4 }).Execute();
        Assert.Equal((1, 1), (run.Player.Offer, run.Player.OfferFlags));
    }

    // Bought ten minutes into its hour, an offer still ends for the next one's wait at its planned end.
    [Fact]
    public void TheNextOffersWaitCountsFromThePlannedEndOfABoughtOne()
    {
        using var run = new EventsRun().Start();
        var add = Offers(
            run,
            new Offer { Id = 1, Duration = 3600, Flag = 1, Conditions = new() { HasNotFlag = 1 } },
            new Offer { Id = 2, Duration = 3600, Conditions = new() { HasFlag = 1, Timeout = 3600 } });
        run.Player.OfferFlags = 0;
        add.Execute();
        run.Wait(TimeSpan.FromMinutes(10));
        // Ends the offer ten minutes in, as a purchase does, without touching the planned end at
        // minute 60.
        new HideOfferCommand(run.Player, new SavePlayerProfileSignal()).Execute();

        // The wait of 3600 seconds runs from minute 60 to minute 120. This is minute 119, still
        // too early; one more minute reaches the limit, which already counts. Counted from the
        // purchase, the wait would have been over at minute 70.
        run.Wait(TimeSpan.FromMinutes(109));
        add.Execute();
        Assert.Equal(0, run.Player.Offer);
        run.Wait(TimeSpan.FromMinutes(1));
        add.Execute();
        Assert.Equal(2, run.Player.Offer);
    }

    /// <summary>
    /// Builds the command over just these offers. It takes the run's own clock, so run.Wait moves
    /// the time that it sees, and a save signal to which nothing listens.
    /// </summary>
    private static TryAddOfferCommand Offers(EventsRun run, params Offer[] offers) => new(
        run.Player, new OffersManager(new OffersManager.Settings { Offers = offers }), run.Services.Get<IRealTime>(), new SavePlayerProfileSignal());
}
