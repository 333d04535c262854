/*
 * Takes each kind of event in the table through one lobby visit: it is listed, its window appears,
 * and it is gone once its time has run out. Every row starts a game of its own with just that
 * event set up, so no row depends on another. The button's name picks the path: a name is clicked
 * to reach the window, while null means the window must open unasked. The clock jump has to come
 * last, as it ends the event.
 */
using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Tests;

/// <summary>Each of the fifteen kinds of event, through the offline calendar and the lobby, by clicks.</summary>
public sealed class EveryEventTests
{
    /// <summary>The kind, its button (happy hour has none: the lobby's greeting is its window), and its window.</summary>
    public static TheoryData<string, string?, Type> Events => new()
    {
        { CherryEvent.EventType, "CherryButton", typeof(CherryStartEventWindow) },
        { BlueBerryEvent.EventType, "BlueBerryButton", typeof(BlueBerryStartEventWindow) },
        { SunEvent.EventType, "SunButton", typeof(SunStartEventWindow) },
        { FireworkEvent.EventType, "FireworkButton", typeof(FireworkStartEventWindow) },
        { GardenerEvent.EventType, "GardenerButton", typeof(GardenerEventWindow) },
        { CornMasterEvent.EventType, "CornMasterButton", typeof(CornMasterEventWindow) },
        { CrownEvent.EventType, "CrownButton", typeof(CrownEventWindow) },
        { MedalEvent.EventType, "MedalButton", typeof(MedalEventWindow) },
        { LuckyStreakEvent.EventType, "LuckyStreakButton", typeof(LuckyStreakProgressEventWindow) },
        { PiggyBankEvent.EventType, "MoneyBoxButton", typeof(MoneyBoxEventWindow) },
        { RaccoonEvent.EventType, "RaccoonButton", typeof(RaccoonEventWindow) },
        { TreasureEvent.EventType, "TreasureButton", typeof(TreasureEventWindow) },
        { DayLevelEvent.EventType, "DayLevelButton", typeof(LaunchDayLevelWindow) },
        { EndlessEvent.EventType, "EndlessButton", typeof(EndlessEventWindow) },
        { HappyHourEvent.EventType, null, typeof(HappyHourEventWindow) },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void AnEventShowsUpOpensItsWindowAndGoesAwayAtItsEnd(string type, string? button, Type window)
    {
        using var game = GameDriver.InLobby(level: 130, Named, new GameSetup { Events = [type] });
        // Single fails on a missing event and on one listed twice; the instance found is looked
        // for again after the end.
        var gameEvent = game.Resolve<IEventsManager>().GetAllEvents().Single(candidate => candidate.Type == type);
        if (button is null)
        {
            game.WaitUntil(() => game.CurrentWindow is EventWindow);
            // Searches the whole stack, since the window in front may be another event window.
            Assert.Contains(game.Find<WindowsManagerView>().Stack, queued => queued.GetType() == window);
            game.DismissLobbyWindows();
        }
        else
        {
            // Greetings are closed first, so that the window awaited comes from the click.
            game.DismissLobbyWindows().Click(button).WaitUntil(() => game.CurrentWindow?.GetType() == window, 10, window.Name);
            game.Click("CloseButton").WaitForNoWindow();
        }

        // The endless event has no end.
        if (gameEvent is EndlessEvent)
            return;

        // With three hours left the clock moves 3:01, landing past the end and not on it.
        game.JumpClock(game.Resolve<IEventsManager>().GetEventTimeRemaining(gameEvent) + TimeSpan.FromMinutes(1)).Wait(2);
        Assert.DoesNotContain(gameEvent, game.Resolve<IEventsManager>().GetAllEvents());
        if (button is not null)
            Assert.False(game.CanClick(button));
        game.DismissLobbyWindows();
        Assert.Equal(SceneNames.LobbySceneName, game.Scene);
    }

    /// <summary>
    /// Passed to InLobby as the player's set-up; the name is written last, so it stands whatever
    /// NoGreetings sets.
    /// </summary>
    private static void Named(Player player)
    {
        GardenDriving.NoGreetings(player);
        player.SelfName = "Robin";
    }
}
