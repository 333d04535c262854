/*
 * Runs lobby events end to end through the game driver, with the player starting at level 3. One
 * test takes each event type through the same clicks and win, then jumps the clock past its end;
 * the other follows the money box through a purchase. Each test builds its own game, so no state
 * passes between them.
 */
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>For the events that the main chain moves: from the lobby's button, through a won level, to their end.</summary>
public sealed class EventFlowTests
{
    /// <summary>
    /// The third value must equal the text that the test's switch builds after one win. A type with
    /// no arm there yields an empty string, so a new kind of event needs an arm as well as a row.
    /// </summary>
    public static TheoryData<string, string, string> Events => new()
    {
        { CornMasterEvent.EventType, "CornMasterButton", "level 1" },
        { CrownEvent.EventType, "CrownButton", "stage 1" },
        { MedalEvent.EventType, "MedalButton", "stage 1" },
        { LuckyStreakEvent.EventType, "LuckyStreakButton", "wins 1" },
        { PiggyBankEvent.EventType, "PiggyBankButton", "box grew" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void AnEventShowsOpensMovesWithAWonLevelAndLeavesAtItsEnd(string type, string button, string moved)
    {
        using var game = GameDriver.InLobby(level: 3, setup: new GameSetup { Events = [type] }).DismissLobbyWindows();
        // Read before the win, since the money box is judged by growth and not by a step count.
        var box = game.Player.MoneyBoxHardCurrency;

        game.Click(button).WaitUntil(() => game.CurrentWindow is EventWindow).Click("EventPlayButton");
        game.WinLaunchedLevel().DismissLobbyWindows();

        var gameEvent = game.Resolve<IEventsManager>().GetAllEvents().Single(candidate => candidate.Type == type);
        Assert.Equal(moved, gameEvent switch
        {
            LadderEvent ladder => $"level {ladder.Level}",
            WinStreakEvent streak => $"stage {streak.Stage}",
            LuckyStreakEvent lucky => $"wins {lucky.CompletedLevels}",
            PiggyBankEvent => game.Player.MoneyBoxHardCurrency > box ? "box grew" : "box stayed",
            _ => "",
        });

        // The extra minute puts the clock clearly past the finish.
        game.JumpClock(gameEvent.GetRemainingTime() + TimeSpan.FromMinutes(1)).Wait(2);
        Assert.False(game.CanClick(button));
    }

    [Fact]
    public void AMoneyBoxFilledByAWinIsBoughtFromItsWindowAndPaysItsCrystalsOnce()
    {
        using var game = GameDriver.InLobby(level: 3, setup: new GameSetup { Events = [PiggyBankEvent.EventType] }).DismissLobbyWindows();
        // From 78, the win must add at least 2 to pass the check for 80 below.
        game.Player.MoneyBoxHardCurrency = 78;
        game.Click("PiggyBankButton").WaitForWindow<PiggyBankEventWindow>();
        game.Click("EventPlayButton").WinLaunchedLevel().DismissLobbyWindows();
        // Taken after the win and before the purchase, so only the purchase counts: a box of 82
        // with 100 crystals must end as 182 and 0.
        var (box, crystals) = (game.Player.MoneyBoxHardCurrency, game.Player.HardCurrency);
        Assert.True(box >= 80, $"the box holds {box}");

        game.Click("PiggyBankButton").WaitForWindow<PiggyBankEventWindow>();
        game.Click("MoneyBoxBuyButton").WaitForText("Test store").Click("Buy").WaitForWindow<PiggyBankRewardWindow>();
        // Repeated taps must not pay again, or the exact sum below fails.
        for (var tap = 0; tap < 3; tap++)
            game.Click("PiggyBank").Wait(0.2f);
        game.Wait(2).DismissLobbyWindows();

        Assert.Equal((crystals + box, 0), (game.Player.HardCurrency, game.Player.MoneyBoxHardCurrency));
    }
}
