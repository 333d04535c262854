using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Tests;

/// <summary>The events that wait for the player start as their window opens, whoever opened it.</summary>
public sealed class RunnableEventTests
{
    /// <summary>The event, the window that the lobby greets with, and the event's button; the happy hour has none.</summary>
    public static TheoryData<string, string, string?> Runnables => new()
    {
        { GardenerEvent.EventType, nameof(GardenerEventWindow), "GardenerButton" },
        { CornMasterEvent.EventType, nameof(CornMasterEventWindow), "CornMasterButton" },
        { CrownEvent.EventType, nameof(CrownEventWindow), "CrownButton" },
        { MedalEvent.EventType, nameof(MedalEventWindow), "MedalButton" },
        { HappyHourEvent.EventType, nameof(HappyHourEventWindow), null },
        { PiggyBankEvent.EventType, nameof(PiggyBankEventWindow), "PiggyBankButton" },
        { LuckyStreakEvent.EventType, nameof(LuckyStreakProgressEventWindow), "LuckyStreakButton" },
    };

    [Theory]
    [MemberData(nameof(Runnables))]
    public void TheWindowStartsItsEventAsItOpensAndTheLobbyGreetsWithItNoMore(string type, string window, string? button)
    {
        using var game = GameDriver.InLobby(level: 30, GardenDriving.NoGreetings, new GameSetup { Events = [type] });
        game.WaitUntil(() => game.CurrentWindow is EventWindow);
        Assert.Equal(window, game.CurrentWindow!.GetType().Name);
        Assert.True(Runnable(game).Runned);

        // Closed without a level played, it stays started across a restart, and the next visit is quiet.
        game.Click("CloseButton").WaitForNoWindow();
        game.Restart().Wait(2);
        Assert.True(Runnable(game).Runned);
        Assert.Null(game.CurrentWindow);

        if (button is null)
            return;

        Runnable(game).Runned = false;
        game.Click(button).WaitUntil(() => game.CurrentWindow is EventWindow);
        Assert.Equal(window, game.CurrentWindow!.GetType().Name);
        Assert.True(Runnable(game).Runned);
    }

    private static IRunnableEvent Runnable(GameDriver game) =>
        game.Resolve<IEventsManager>().GetAllEvents().OfType<IRunnableEvent>().Single();
}
