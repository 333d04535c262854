/*
 * Drives the events tab of the lobby's developer panel in a running game and checks what its
 * buttons do to the live events. The tests get their game from InEventsTab, which starts the lobby
 * with the named event types and stops with the tab open. They then click or type in a row found
 * by its caption and compare the event object from IEventsManager with the panel's texts. Where
 * saving matters the game is restarted and the event is resolved afresh, since only the stored
 * state can answer then.
 */
using Lumarok.DevTools;
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class EventsTabTests
{
    [Fact]
    public void TheLuckyStreakStepsWithinItsBoundsAndItsResetIsSaved()
    {
        using var game = InEventsTab(LuckyStreakEvent.EventType);
        var streak = game.Resolve<IEventsManager>().GetEvent<LuckyStreakEvent>()!;
        Assert.Equal(0, streak.CompletedLevels);

        // At 0 the minus button must leave the count alone. The three steps up and one down that
        // follow give 0 + 3 - 1 = 2, so the minus button is also seen to work away from the bound.
        game.ClickInRow("Счастливая полоса:", "-Levels");
        Assert.Equal(0, streak.CompletedLevels);
        game.ClickInRow("Счастливая полоса:", "+Levels").ClickInRow("Счастливая полоса:", "+Levels").ClickInRow("Счастливая полоса:", "+Levels");
        game.ClickInRow("Счастливая полоса:", "-Levels");
        Assert.Equal(2, streak.CompletedLevels);

        // No apply button was clicked, so a 2 after the restart shows that each step saves by
        // itself.
        game.Restart();
        Assert.Equal(2, game.Resolve<IEventsManager>().GetEvent<LuckyStreakEvent>()!.CompletedLevels);

        // The restart closed the panel, so it is opened again here. The second restart tells a
        // saved reset from one made only in memory.
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Ивенты").ClickInRow("Счастливая полоса:", "Сбросить состояние");
        game.Restart();
        Assert.Equal(0, game.Resolve<IEventsManager>().GetEvent<LuckyStreakEvent>()!.CompletedLevels);
    }

    [Fact]
    public void TheCherryScoreRowSetsThePointsOfTheRunningLevelAndJunkSetsNone()
    {
        using var game = InEventsTab(CherryEvent.EventType);
        var cherry = game.Resolve<IEventsManager>().GetEvent<CherryEvent>()!;
        Assert.Single(game.ControlTexts, text => text == "Очки уровня");

        game.TypeIntoRow("Очки уровня", "5000").ClickInRow("Очки уровня", "Apply");
        Assert.Equal(5000, cherry.LastLevelScore);
        // Text that is no number is applied as 0, not ignored. The 5000 set just before makes that
        // 0 visible, and it is set again below for the empty field.
        game.TypeIntoRow("Очки уровня", "junk").ClickInRow("Очки уровня", "Apply");
        Assert.Equal(0, cherry.LastLevelScore);
        game.TypeIntoRow("Очки уровня", "5000").ClickInRow("Очки уровня", "Apply");
        game.TypeIntoRow("Очки уровня", "").ClickInRow("Очки уровня", "Apply&Close");

        Assert.Equal(0, cherry.LastLevelScore);
        Assert.False(game.Find<LobbyDevTool>().MainPanelActive);
    }

    [Fact]
    public void AFinishedEventKeepsItsBlockUntilThePanelOpensAgain()
    {
        using var game = InEventsTab(LuckyStreakEvent.EventType);

        game.ClickInRow("Счастливая полоса:", "Завершить");
        Assert.Null(game.Resolve<IEventsManager>().GetEvent<LuckyStreakEvent>());
        Assert.Contains("-Levels", game.ControlTexts);
        // The block still stands but no event is behind it. Nothing is asserted about these
        // clicks: they only have to go through without an exception.
        game.ClickInRow("Счастливая полоса:", "-Levels").ClickInRow("Счастливая полоса:", "Сбросить состояние");

        // The blocks are settled when the panel opens, so closing and opening it swaps the stale
        // buttons for the "not active" text.
        game.ClickControl("Выход").ClickControl(DevTool.CHEAT_LABEL);
        Assert.DoesNotContain("-Levels", game.ControlTexts);
        Assert.Contains("не активна", game.ControlTexts);
    }

    [Fact]
    public void AKeyPastTheEndlessGardensMostWrapsToNoneAndIsSaved()
    {
        using var game = InEventsTab();
        var events = game.Resolve<IEventsManager>();
        var endless = events.GetEvent<EndlessEvent>()!;
        // The keys are put at their maximum and saved, so the step is the one past the end. The 0
        // after the restart can then come only from the click's own save.
        endless.KeysCount = endless.Settings.MaxKeysCount;
        events.SaveEvent(endless);

        game.ClickInRow("Сундуки:", "+Keys");
        Assert.Equal(0, endless.KeysCount);
        game.Restart();

        Assert.Equal(0, game.Resolve<IEventsManager>().GetEvent<EndlessEvent>()!.KeysCount);
    }

    /// <summary>Below the first chain or key there is none: the steps stop at 0, and Play still launches the chain's first level.</summary>
    [Fact]
    public void StepsBelowTheFirstEndlessChainAndKeyStopAtNone()
    {
        using var game = InEventsTab();
        game.ClickInRow("Сундуки:", "-Chain").ClickInRow("Сундуки:", "-Keys");
        var endless = game.Resolve<IEventsManager>().GetEvent<EndlessEvent>()!;
        Assert.Equal((0, 0), (endless.ChainNumber, endless.KeysCount));

        game.ClickControl("Выход").Click("EndlessButton").WaitForWindow<EndlessEventWindow>();
        game.Click("EventPlayButton").WaitForWindow<LaunchLevelWindow>();
        Assert.Contains("Level 1/10", game.Wait(1).VisibleTexts);
    }

    /// <summary>The endless garden always runs; every other block says that its event does not.</summary>
    [Fact]
    public void ABlockWithoutItsEventSaysSoAndOffersNoActions()
    {
        using var game = InEventsTab();

        // The blocks word one state in three forms, because the Russian adjective agrees with the
        // event's name in number and gender. The count has to take in all three.
        string[] absent = ["не активны", "не активен", "не активна"];
        Assert.Equal(14, game.ControlTexts.Count(absent.Contains));
        Assert.Single(game.ControlTexts, text => text == "Сбросить состояние");
    }

    [Fact]
    public void TheDayLevelStatusCountsItsIterationsFromOne()
    {
        using var game = InEventsTab(DayLevelEvent.EventType);
        var day = game.Resolve<IEventsManager>().GetEvent<DayLevelEvent>()!;
        // The event counts iterations from 0 and the status shows one more, so iteration 0 reads
        // "#1". The time left keeps changing, so only the text before it is compared.
        Assert.Equal(0, day.GetCurrentIteration());

        Assert.Contains(game.ControlTexts, text => text.StartsWith("[Итерация #1] [Активность = True] [Время до конца активной фазы = ", StringComparison.Ordinal));
    }

    // A step by a name that the event has no property of is a warning; the event is neither changed nor saved.
    [Fact]
    public void AStepOfAPropertyThatTheEventLacksIsAWarningAndChangesNothing()
    {
        using var game = InEventsTab();
        var endless = game.Resolve<IEventsManager>().GetEvent<EndlessEvent>()!;
        var saved = game.Resolve<Preferences>().GetString($"game_event_{endless.Id}");
        // A text that is not empty keeps the last comparison from passing merely because the key
        // holds nothing.
        Assert.NotEmpty(saved);

        game.Find<LobbyDevTool>().AddEventInt32PropertyAmount<EndlessEvent>("Keys", 1);

        Assert.Contains(game.Log.Entries, entry =>
            entry is { Level: LogLevel.Warning, Message: "Object of type EndlessEvent dont containes property with name Keys" });
        Assert.Equal(0, endless.KeysCount);
        Assert.Equal(saved, game.Resolve<Preferences>().GetString($"game_event_{endless.Id}"));
    }

    /// <summary>
    /// Opens the events tab for a player at level 130; with no arguments no event is asked for, and
    /// the endless garden still runs. The profile is set before the start, and lobby windows are
    /// dismissed before the panel is clicked. The caller disposes the returned game.
    /// </summary>
    private static GameDriver InEventsTab(params string[] eventTypes)
    {
        var game = GameDriver.InLobby(130, player =>
        {
            player.PetName = DevToolTests.CodeWord;
            GardenDriving.NoGreetings(player);
        }, new GameSetup { Events = eventTypes });
        return game.DismissLobbyWindows().ClickControl(DevTool.CHEAT_LABEL).ClickControl("Ивенты");
    }
}
