/*
 * Drives a whole game from the lobby and checks the money box through its button, its window, the
 * purchase and the help. Each test gets its own driver from InLobby, which puts a chosen amount
 * into the player's box and clears the lobby's windows, then clicks through by tag and waits for
 * each window before reading it. Two tests bind another purchase store through GameSetup to reach
 * the cases where no price is known.
 */
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Purchasing;

namespace Lumarok.Tests;

/// <summary>The money box's button shows what the box holds, against its least amount of 80 and its most of 140.</summary>
public sealed class MoneyBoxButtonTests
{
    /// <summary>
    /// The rows sit on both sides of each limit: 79 is still "empty" and 80 is "half", 139 is
    /// "half" and 140 is "full". Only at 140 does the label change from the sprite and number to a
    /// word.
    /// </summary>
    public static TheoryData<int, string, string, string?> Fills => new()
    {
        { 0, "<sprite name=Crystal> 0", "empty", null },
        { 79, "<sprite name=Crystal> 79", "empty", null },
        { 80, "<sprite name=Crystal> 80", "half", "parallel_idle" },
        { 139, "<sprite name=Crystal> 139", "half", "parallel_idle" },
        { 140, "full", "full", "parallel_idle" },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void TheButtonShowsTheBoxsContentAndItsFill(int box, string label, string fill, string? glint)
    {
        using var game = InLobby(box);
        var button = game.Find<PiggyBankButtonView>();

        Assert.Equal((label, fill), (button.ValueText, button.ShownFill));
        // The list has two entries even for a box below 80, where the second is null, so a missing
        // glint is checked as well as a present one.
        Assert.Equal(["idle", glint], button.ShownAnimations);
    }

    [Fact]
    public void ABoughtBoxShowsEmptyOnTheButtonAtOnce()
    {
        // 100 lies between the limits, so the box can be bought and its button starts from "half",
        // not from the state expected at the end.
        using var game = InLobby(100);
        game.Click("PiggyBankButton").WaitForWindow<PiggyBankEventWindow>();
        game.Click("MoneyBoxBuyButton").WaitForText("Test store").Click("Buy").WaitForWindow<Meta.PiggyBankRewardWindow>();

        // Read while the reward window is still open: the button must not wait for the reward to
        // be collected.
        var button = game.Find<PiggyBankButtonView>();
        Assert.Equal(("<sprite name=Crystal> 0", "empty"), (button.ValueText, button.ShownFill));
    }

    // A store that never answers has no price to tell, and buying then only says to check the connection.
    [Fact]
    public void WithTheStoreNotReadyTheWindowShowsNoPriceAndBuyingOnlyAlerts()
    {
        using var game = InLobby(100, new GameSetup
        {
            Events = [PiggyBankEvent.EventType],
            Bindings = container => container.Bind<IPurchaseStore>(_ => new SilentStore()),
        });
        var window = game.Click("PiggyBankButton").WaitForWindow<PiggyBankEventWindow>();
        Assert.Equal("Buy", window.PriceText);
        Assert.Contains("Open the Piggy bank right now or continue collecting crystals!", game.VisibleTexts);

        game.Click("MoneyBoxBuyButton").WaitForWindow<AlertWindow>();
        Assert.Contains("Please check your internet connection and try again", game.VisibleTexts);
        // The alert takes the place of the box's window, which must be gone from the whole stack,
        // not merely covered.
        Assert.DoesNotContain(game.Find<WindowsManagerView>().Stack, open => open is PiggyBankEventWindow);
        // The failed purchase leaves the box's 100 crystals in place.
        Assert.Equal(100, game.Player.MoneyBoxHardCurrency);
    }

    // The store is ready but names no price for the box: the settings' own words stand in for it.
    [Fact]
    public void AListedBoxWithoutAPriceShowsTheWordsForNoPrice()
    {
        using var game = InLobby(100, new GameSetup
        {
            Events = [PiggyBankEvent.EventType],
            Bindings = container => container.Bind<IPurchaseStore>(_ => new PricelessStore()),
        });
        var window = game.Click("PiggyBankButton").WaitForWindow<PiggyBankEventWindow>();

        Assert.Equal("Buy", window.PriceText);
    }

    [Fact]
    public void ABoxBelowItsLeastCannotBeBoughtAndSaysHowMuchItNeeds()
    {
        using var game = InLobby(79);
        game.Click("PiggyBankButton").WaitForWindow<PiggyBankEventWindow>();

        Assert.False(game.CanClick("MoneyBoxBuyButton"));
        Assert.Contains(
            "Beat levels to save up crystals in the Piggy bank! Collect at least 80 crystals so you can buy it.", game.VisibleTexts);
    }

    [Fact]
    public void AFullBoxSaysSoAndCanBeBought()
    {
        using var game = InLobby(140);
        game.Click("PiggyBankButton").WaitForWindow<PiggyBankEventWindow>();

        Assert.True(game.CanClick("MoneyBoxBuyButton"));
        Assert.Contains("The Piggy bank is full! Open it to get all the crystals you collected!", game.VisibleTexts);
    }

    // A level drops 4 crystals, and a hard one 8.
    [Fact]
    public void TheHelpTellsWhatAWonLevelDropsIntoTheBox()
    {
        using var game = InLobby(0);
        game.Click("PiggyBankButton").WaitForWindow<PiggyBankEventWindow>();
        game.Click("MoneyBoxHelpButton").WaitForWindow<PiggyBankHelpEventWindow>();
        // Compares the complete list in order, so a third text starting with a plus would fail
        // too.
        Assert.Equal(["+4", "+8"], game.VisibleTexts.Where(text => text.StartsWith('+')));

        game.Click("MoneyBoxHelpOk").WaitUntil(() => game.CurrentWindow is not PiggyBankHelpEventWindow);
    }

    /// <summary>
    /// A given setup replaces the default one entirely, so it must list the piggy bank event
    /// itself.
    /// </summary>
    private static GameDriver InLobby(int box, GameSetup? setup = null) => GameDriver.InLobby(
            level: 20,
            player =>
            {
                player.MoneyBoxHardCurrency = box;
                Greetings.None(player);
            },
            setup ?? new GameSetup { Events = [PiggyBankEvent.EventType] })
        .DismissLobbyWindows();
}
