/*
 * Plays a money box sale through the game's own windows: the lobby button opens the event window,
 * its buy button opens the test store's dialog, and the answer to that dialog decides whether the
 * box pays out. Both scenarios start a new game with 90 in the box and the piggy bank event set
 * up, and end by comparing the open window, the crystals gained, the box's content and the
 * spinner. The clock passes the event's end either under the open dialog or before the buy tap.
 */
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Meta;
using Lumarok.Purchasing;

namespace Lumarok.Tests;

public sealed class MoneyBoxTests
{
    private const int Box = 90;

    /// <summary>The player taps the box's buy button; while the store's dialog is open, something happens first.</summary>
    [Theory]
    [InlineData("buys", "reward window", Box, 0)]
    [InlineData("hears of a late purchase of 10 crystals, then buys", "reward window", 10 + Box, 0)]
    [InlineData("waits for the event to end, then buys", "no window", 0, Box)]
    [InlineData("cancels", "no window", 0, Box)]
    public void TheBoxPaysOutOnlyWhileItsEventRunsAndTakesTheFirstResultThatComes(
        string meanwhile, string window, int crystalsGained, int boxLeft)
    {
        using var game = GameDriver.InLobby(20, player =>
        {
            player.MoneyBoxHardCurrency = Box;
            GardenDriving.NoGreetings(player);
        }, new GameSetup { Events = [PiggyBankEvent.EventType] }).DismissLobbyWindows();
        var crystals = game.Player.HardCurrency;

        game.Click("PiggyBankButton").WaitForWindow<PiggyBankEventWindow>();
        game.Click("MoneyBoxBuyButton").WaitForText("Test store");
        switch (meanwhile)
        {
            // The late result goes straight to the listener, as if from the store, while the
            // dialog is open. It already brings the reward window, so the Buy that follows must
            // not pay the box again: 10 + 90 = 100 crystals in all.
            case "hears of a late purchase of 10 crystals, then buys":
                ((IStoreListener)game.Resolve<PurchaseManager>()).ProcessPurchase("holtfen_crystals_1", "late-1");
                Assert.IsType<PiggyBankRewardWindow>(game.Step().CurrentWindow);
                game.Click("Buy");
                break;
            case "waits for the event to end, then buys":
                // One minute past the remaining time puts the clock surely beyond the end, so Buy
                // succeeds with no event left to pay the box, and the 90 stay in it.
                game.JumpClock(game.Event<PiggyBankEvent>().GetRemainingTime() + TimeSpan.FromMinutes(1)).Wait(2);
                game.Click("Buy");
                break;
            case "cancels":
                game.ExpectError("Purchase failed: UserCancelled", () => game.Click("Cancel"));
                break;
            default:
                game.Click("Buy");
                break;
        }

        game.Wait(1);
        // An unexpected window appears under its own name in the failure message. The last value
        // checks that no spinner is left over the game.
        Assert.Equal(
            (window, crystalsGained, boxLeft, false),
            (game.CurrentWindow is PiggyBankRewardWindow ? "reward window" : game.CurrentWindow is null ? "no window" : $"{game.CurrentWindow}",
                game.Player.HardCurrency - crystals, game.Player.MoneyBoxHardCurrency, game.Find<SpinnerView>().IsShown));
    }

    // The product itself grants nothing: a purchase after the event has gone would take the money and pay no box.
    [Fact]
    public void ABuyTappedAfterTheEventEndedUnderTheWindowOnlyClosesItAndSellsNothing()
    {
        using var game = GameDriver.InLobby(20, player =>
        {
            player.MoneyBoxHardCurrency = Box;
            GardenDriving.NoGreetings(player);
        }, new GameSetup { Events = [PiggyBankEvent.EventType] }).DismissLobbyWindows();
        var crystals = game.Player.HardCurrency;

        game.Click("PiggyBankButton").WaitForWindow<PiggyBankEventWindow>();
        game.JumpClock(game.Event<PiggyBankEvent>().GetRemainingTime() + TimeSpan.FromMinutes(1)).Wait(2);
        Assert.IsType<PiggyBankEventWindow>(game.CurrentWindow);
        game.Click("MoneyBoxBuyButton").Wait(1);

        // The dialog's text must be absent too: a closed event window alone would not show that
        // the store was never asked.
        Assert.Equal(
            (false, false, 0, Box, false),
            (game.CurrentWindow is PiggyBankEventWindow, game.VisibleTexts.Contains("Test store"),
                game.Player.HardCurrency - crystals, game.Player.MoneyBoxHardCurrency, game.Find<SpinnerView>().IsShown));
    }
}
