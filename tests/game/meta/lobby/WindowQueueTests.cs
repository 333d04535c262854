/*
 * Checks which windows the lobby queues when it appears, in what order, and when a greeting may
 * come again. Events and the player are put into a wanted state, then the lobby is made to appear
 * by starting or restarting the game, by coming back from a level, or by firing SceneAppearSignal.
 * The private Queue method then reads the waiting windows from the front one back. What has been
 * shown is partly remembered in Preferences and outlives a restart, so some tests dismiss the
 * first greetings or delete such a key before they begin.
 */
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;
using Lumarok.MobileServices;

namespace Lumarok.Tests;

public sealed class WindowQueueTests
{
    [Fact]
    public void EveryEventGreetsANewcomerInItsTurnAndTheContestsStartOncePerRun()
    {
        // Takes the installer's whole list of event types, so an event added there shows up in
        // this test.
        using var game = GameDriver.InLobby(level: 130, GardenDriving.NoGreetings, new GameSetup { Events = [.. EventsManagerInstaller.EventTypes.Keys] });

        // A contest queues two windows: "Sun" gives SunStartEventWindow and then
        // EditProfileWindow.
        string[] contest(string name) => [$"{name}StartEventWindow", "EditProfileWindow"];
        Assert.Equal(
        [
            "GardenerEventWindow", "CornMasterEventWindow", "CrownEventWindow", "MedalEventWindow", "RaccoonEventWindow",
            "TreasureEventWindow", "EndlessEventWindow",
            .. contest("Firework"), .. contest("Sun"), .. contest("Cherry"), .. contest("BlueBerry"),
            "PiggyBankEventWindow", "HappyHourEventWindow", "LuckyStreakProgressEventWindow",
        ], Queue(game).Select(window => window.Type));
        Assert.All(Queue(game), window => Assert.True(window.Secondary));
        // All but the last in the queue are stacked: of the 18 windows listed above, 17 are and
        // the final one is not.
        Assert.Equal([.. Enumerable.Repeat(true, Queue(game).Count - 1), false], Queue(game).Select(window => window.Stacked));

        // The marks outlive the run: what has been seen does not greet again, nor the gardener, which its window on top
        // started; what waits to be started and was never shown does.
        game.Restart();
        Assert.Equal(
        [
            "CornMasterEventWindow", "CrownEventWindow", "MedalEventWindow",
            "PiggyBankEventWindow", "HappyHourEventWindow", "LuckyStreakProgressEventWindow",
        ], Queue(game).Select(window => window.Type));
    }

    /// <summary>
    /// The second value tells the test which state to build, the third lists the expected windows
    /// from the front. A reward window is written with its message, and {rank} is filled in once
    /// the contest has been ranked.
    /// </summary>
    public static TheoryData<string, string, string[]> ContestRewards => new()
    {
        { SunEvent.EventType, "qualification", ["RewardWindow: You have achieved qualification reward!", "SunInfoEventWindow", "SunTableEventWindow"] },
        { CherryEvent.EventType, "qualification", ["RewardWindow: You have achieved qualification reward!", "CherryInfoEventWindow", "CherryTableEventWindow"] },
        { CherryEvent.EventType, "group", ["RewardWindow: You have achieved the group reward!", "CherryTableEventWindow"] },
        // Past the last paid place a contest without groups still speaks of its qualification.
        { SunEvent.EventType, "consolation", ["RewardWindow: You have achieved qualification reward!"] },
        { FireworkEvent.EventType, "rank", ["FireworkTableEventWindow", "RewardWindow: You collected 3000 points and finished {rank}!"] },
    };

    /// <summary>Each due reward is offered once, in its own window, and paid when that window is taken.</summary>
    [Theory]
    [MemberData(nameof(ContestRewards))]
    public void ADueContestRewardComesInItsWindowsAndIsPaidOnceWhenTaken(string type, string reward, string[] windows)
    {
        // The contest's own greetings are dismissed first, so that they don't mix with the
        // reward's windows.
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings, new GameSetup { Events = [type] }).DismissLobbyWindows();
        var contest = game.Resolve<IEventsManager>().GetAllEvents().OfType<BaseRankedEvent>().Single();
        // Alone the player's points reach the group's first goal.
        var score = reward == "consolation" ? contest.Settings.QualificationScore + 1 : 3000;
        (contest.UserScore, contest.Group) = (score, 1);
        // The score goes to the leaderboard as well as to UserScore, so that the two agree.
        // Consolation uses one point more than the qualification score; the others use 3000, which
        // the rank message repeats.
        contest.LeaderBoard.SetScore(game.Player.Id, score);
        // An unpaid qualification reward would be the one due, so it is marked as received
        // whenever another reward is wanted.
        if (reward != "qualification")
            contest.QualificationRewardRecieved = true;
        if (reward is "rank" or "consolation")
        {
            // These two rewards fall due after play has ended, so the clock goes two minutes past
            // the time remaining and a sync is asked for.
            game.JumpClock(contest.GetProcessingStateRemainingTime() + TimeSpan.FromMinutes(2));
            game.Resolve<SyncRankedEventsSignal>().Fire();
            // The place is final only when the sync for the rewarding state has finished, so the
            // rank is read after this.
            game.WaitUntil(() => contest.SyncedInRewarding && !contest.SyncInProgress);
            windows = [.. windows.Select(window => window.Replace("{rank}", $"{contest.UserRank}", StringComparison.Ordinal))];
        }

        // The consolation window carries the same message as the qualification one, so the reward
        // itself is compared to show that the right case was built.
        if (reward == "consolation")
            Assert.Same(contest.Settings.ConsolationReward, contest.GetEventReward());
        if (reward == "group")
            Assert.True(((GroupRankedEvent)contest).IsGroupReward(contest.GetEventReward()));
        // Kept before anything is shown: the amount is needed after collecting, and the object is
        // compared with what the contest offers then.
        var due = contest.GetEventReward()!;
        var crystals = game.Player.HardCurrency;

        // Makes the lobby queue its greetings again without leaving the scene.
        game.Resolve<SceneAppearSignal>().Fire();

        Assert.Equal(windows, Queue(game).Select(window => window.Options is RewardWindowOptions options ? $"RewardWindow: {options.Message}" : window.Type));
        // Windows in front of the reward must be closed first. For "rank" the table is in front,
        // so the index is 1; in the other rows it is 0 and the loop is skipped.
        var at = Array.FindIndex(windows, window => window.StartsWith("RewardWindow", StringComparison.Ordinal));
        for (var closed = 0; closed < at; closed++)
        {
            // A table waiting for its reward's own window offers no second way to take it.
            game.WaitUntil(() => game.CurrentWindow is EventWindow).Wait(1.5f);
            Assert.False(game.CanClick("EventCollectButton"));
            game.CurrentWindow!.Close();
        }

        game.WaitForWindow<RewardWindow>();
        game.CollectReward().Wait(1);
        Assert.Equal(crystals + due.HardCurrency, game.Player.HardCurrency);
        // Once collected, this reward is no longer the one due. Another may follow it, so the
        // check is for a different object and not for null.
        Assert.NotSame(due, contest.GetEventReward());
        game.DismissLobbyWindows();
        // Closing the windows left in the queue must not pay a second time.
        Assert.Equal(crystals + due.HardCurrency, game.Player.HardCurrency);
    }

    [Fact]
    public void AnOfferGreetsOnceEachTimeOneStartsAndAQuietVisitLaunchesTheDayLevel()
    {
        // Holds back the daily bonus only, which leaves the offer to greet.
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoDailyBonus);
        Assert.Equal(["OfferWindow"], Queue(game).Select(window => window.Type));
        game.DismissLobbyWindows().Resolve<SceneAppearSignal>().Fire();
        Assert.Empty(Queue(game));

        using var day = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings, new GameSetup { Events = [DayLevelEvent.EventType] });
        var prefetched = new List<LevelType>();
        day.Resolve<PrefetchLevelDataSignal>().Listen(options => prefetched.Add(options.Type));
        // The quiet first visit has already launched the day level and left its mark, before the
        // listener above was attached.
        var id = day.Event<DayLevelEvent>().Id;
        Assert.True(day.Resolve<Preferences>().HasKey($"day_level_event_showed_{id}"));
        day.Resolve<SceneAppearSignal>().Fire();
        // With the mark in place, a second quiet visit asks for no level.
        Assert.Empty(prefetched);
    }

    /// <summary>A visit with no greeting shows one fallback only: the rating question when due, else the day level.</summary>
    [Fact]
    public void TheRatingQuestionComesFirstAndTheDayLevelWaitsForTheNextQuietVisit()
    {
        using var game = GameDriver.InLobby(level: 35, GardenDriving.NoGreetings, new GameSetup { Events = [DayLevelEvent.EventType] });
        var shown = $"day_level_event_showed_{game.Event<DayLevelEvent>().Id}";
        game.WaitForWindow<RateUsWindow>();
        // The rating question took this visit's one fallback, so the day level must not be marked
        // as shown.
        Assert.False(game.Resolve<Preferences>().HasKey(shown));

        // Answering the question clears the way; the next appearance then falls through to the day
        // level.
        game.Click("RateButton").WaitForNoWindow().Resolve<SceneAppearSignal>().Fire();

        game.WaitForWindow<LaunchDayLevelWindow>();
        Assert.True(game.Resolve<Preferences>().HasKey(shown));
    }

    /// <summary>A piggy bank already started greets again only when it asks to, and asks once.</summary>
    [Fact]
    public void AStartedPiggyBankGreetsOnlyWhenItAsksToAndTheAskingIsKept()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings, new GameSetup { Events = [PiggyBankEvent.EventType] });
        game.DismissLobbyWindows();
        var box = game.Event<PiggyBankEvent>();
        // Greeting was enough to start the piggy bank, which gives the started state that this
        // test is about.
        Assert.True(box.Runned);
        game.Resolve<SceneAppearSignal>().Fire();
        Assert.Empty(Queue(game));

        box.ShowWindow = true;
        game.Resolve<SceneAppearSignal>().Fire();
        Assert.Equal(["PiggyBankEventWindow"], Queue(game).Select(window => window.Type));
        // The request is cleared when the window is queued, not when the player closes it.
        Assert.False(box.ShowWindow);

        game.DismissLobbyWindows().Restart();
        // Had the cleared request not been saved, the restart would bring the window back.
        Assert.Empty(Queue(game));
    }

    [Fact]
    public void ARunningCrownGreetsOnlyWhenAWonLevelRaisedItsStage()
    {
        // Past the levels whose first moves are lessons.
        using var game = GameDriver.InLobby(30, setup: new GameSetup { Events = [CrownEvent.EventType] }).DismissLobbyWindows();
        // Opening the window from its button is what starts the crown.
        game.Click("CrownButton").WaitForWindow<CrownEventWindow>();
        Assert.True(game.Event<CrownEvent>().Runned);

        game.Click("EventPlayButton").WinLaunchedLevel();
        // Looks for the crown's window alone, since the won level may bring other greetings with
        // it.
        var crown = Assert.Single(Queue(game), window => window.Type == nameof(CrownEventWindow));
        Assert.True(((CrownEventWindowOptions)crown.Options).WithAnimation);

        game.DismissLobbyWindows().Resolve<SceneAppearSignal>().Fire();
        // Appearing again without another win must not repeat the window.
        Assert.DoesNotContain(Queue(game), window => window.Type == nameof(CrownEventWindow));
    }

    /// <summary>
    /// Pairs the kind of level won with the windows it brings back; an ordinary main level brings
    /// none of the three.
    /// </summary>
    public static TheoryData<LevelType, string[]> WonLevelReturns => new()
    {
        { LevelType.MainChain, [] },
        { LevelType.Raccoon, ["RaccoonEventWindow"] },
        { LevelType.Treasure, ["TreasureEventWindow"] },
        { LevelType.Endless, ["EndlessEventWindow"] },
    };

    /// <summary>What greeted once stays away, until a won level of the event's own kind brings its window back.</summary>
    [Theory]
    [MemberData(nameof(WonLevelReturns))]
    public async Task AWonLevelOfAnEventsOwnKindBringsItsWindowBack(LevelType won, string[] windows)
    {
        using var game = GameDriver.InLobby(level: 130, GardenDriving.NoGreetings, new GameSetup
        {
            Events = [RaccoonEvent.EventType, TreasureEvent.EventType, EndlessEvent.EventType],
        });
        // The first visit greets with all three and uses up their greetings, so whatever comes
        // later is owed to the win.
        Assert.Equal(["RaccoonEventWindow", "TreasureEventWindow", "EndlessEventWindow"], Queue(game).Select(window => window.Type));
        game.DismissLobbyWindows();
        var level = (await game.Resolve<ILevelDataManager>().LoadLevelDataAsync(130, 0, game.Player.Chain))!;
        // The level is entered just to have a game scene to come back from; it is not played.
        game.Resolve<SwitchToGameSignal>().Fire(new StartGameOptions(level));
        game.WaitForScene(SceneNames.GameSceneName);

        // The result is made by hand. Its LevelType, not the level that was loaded, says which
        // event's level was won.
        game.Resolve<SwitchToLobbySignal>().Fire(new GameResult { Win = true, LevelType = won });
        game.WaitForScene(SceneNames.LobbySceneName);

        var queue = Queue(game);
        Assert.Equal(windows, queue.Select(window => window.Type));
        if (won == LevelType.Raccoon)
            Assert.True(((RaccoonEventWindowOptions)queue[0].Options).WithAnimation);
    }

    /// <summary>
    /// The greetings of the player's own come first, in their order: a newer copy on the server, the daily baskets, a
    /// starting offer, the gift for coming back, and the boosters that a won level unlocked.
    /// </summary>
    [Fact]
    public async Task ThePlayersOwnGreetingsComeFirstAndAWonLevelAddsTheBoostersItUnlocked()
    {
        // No greeting is held back here, unlike in most tests of this class, because the player's
        // own greetings are the subject.
        using var game = GameDriver.InLobby(level: 16);
        Assert.Equal(["DailyBonusWindow", "OfferWindow"], Queue(game).Select(window => window.Type));

        // Four days away bring the gift for coming back, and the offer is no longer in the queue.
        game.DismissLobbyWindows().Restart(away: TimeSpan.FromDays(4));
        Assert.Equal(["DailyBonusWindow", "WelcomeBackWindow"], Queue(game).Select(window => window.Type));

        game.DismissLobbyWindows();
        // A remote level of 30 is well ahead of the player's 16, so the server's copy is due to be
        // offered.
        game.Player.RemoteGameProfile = new RemoteGameProfile { Level = 30 };
        var level = (await game.Resolve<ILevelDataManager>().LoadLevelDataAsync(16, 0, game.Player.Chain))!;
        game.Resolve<SwitchToGameSignal>().Fire(new StartGameOptions(level));
        game.WaitForScene(SceneNames.GameSceneName);
        game.Resolve<SwitchToLobbySignal>().Fire(new GameResult { Win = true, LevelType = LevelType.MainChain });
        game.WaitForScene(SceneNames.LobbySceneName);

        // The daily and welcome windows were dismissed before the level, yet they return, so
        // dismissing alone doesn't use them up.
        var queue = Queue(game);
        Assert.Equal(
            ["SyncGameProfileWindow", "DailyBonusWindow", "WelcomeBackWindow", "BoosterUnlockedWindow"], queue.Select(window => window.Type));
        Assert.Equal(30, ((SyncGameProfileWindowOptions)queue[0].Options).Level);
        var unlocked = (BoosterUnlockedWindowOptions)queue[^1].Options;
        // The amount shown must equal what the player holds now.
        Assert.Equal((BoosterType.StartWithSun, game.Player.GetBoostersAmount(BoosterType.StartWithSun)), (unlocked.Type, unlocked.Amount));
    }

    /// <summary>The day level launches once a run of its event, and its launch window carries the fetch's type and label.</summary>
    [Fact]
    public void TheDayLevelLaunchesOncePerRunOfItsEventAndItsWindowCarriesTheFetch()
    {
        using var game = GameDriver.InLobby(level: 35, GardenDriving.NoGreetings, new GameSetup { Events = [DayLevelEvent.EventType] });
        game.DismissLobbyWindows();
        var mediator = game.Find<MetaGameViewMediator>();
        var day = game.Event<DayLevelEvent>();
        var key = $"day_level_event_showed_{day.Id}";
        // An earlier quiet visit may have left this mark, and with it in place the first call
        // below would return false.
        game.Resolve<Preferences>().DeleteKey(key);
        var prefetched = new List<PrefetchOptions>();
        game.Resolve<PrefetchLevelDataSignal>().Listen(prefetched.Add);

        // The first call asks for the level and sets the mark; the second finds the mark and
        // returns false without another request.
        Assert.True(mediator.TryShowLaunchDayLevelWindow());
        Assert.False(mediator.TryShowLaunchDayLevelWindow());

        Assert.True(game.Resolve<Preferences>().HasKey(key));
        day.GetCurrentLevel(out var level, out var cohort);
        var fetch = Assert.Single(prefetched);
        Assert.Equal((level, cohort, LevelType.DayLevel, (string?)null), (fetch.Id, fetch.Cohort, fetch.Type, fetch.LevelId));
        // The window follows from the fetch that the first call asked for, so it is waited for.
        var launch = (LaunchDayLevelWindowOptions)game.WaitForWindow<LaunchDayLevelWindow>().Options;
        Assert.Equal((LevelType.DayLevel, (string?)null, day.GetCurrentIterationAttempts()), (launch.LevelType, launch.LevelId, launch.Attempts));
    }

    /// <summary>A chest that is due comes before the map, and waiting in the queue pays nothing yet.</summary>
    [Fact]
    public void ADueTreasureChestComesBeforeTheMapAndIsNotPaidByTheQueue()
    {
        using var game = GameDriver.InLobby(level: 130, GardenDriving.NoGreetings, new GameSetup { Events = [TreasureEvent.EventType] });
        game.DismissLobbyWindows();
        var treasure = game.Event<TreasureEvent>();
        // Reaching the minimum level makes a chest due, which the next line reads.
        treasure.Level = game.Resolve<TreasureEventSettings>().MinLevel;
        var due = treasure.GetEventReward()!;
        // Dismissing the first greeting left the map marked as shown; without the mark it can be
        // queued again behind the chest.
        game.Resolve<Preferences>().DeleteKey($"treasure_event_showed_{treasure.Id}");

        // Asks the mediator for its list directly, so the entries can be read without being
        // opened. ToArray runs through the sequence once and keeps the result.
        var entries = game.Find<MetaGameViewMediator>().GetGameWindows().ToArray();

        Assert.Equal([typeof(TreasureRewardWindow), typeof(TreasureEventWindow)], entries.Select(entry => entry.Type));
        var chest = (RewardWindowOptions)entries[0].Options;
        // The chest window carries the reward's own amounts and the event's skin, and has no
        // message.
        Assert.Equal(
            (false, true, treasure.GetGiftSkin(), due.HardCurrency, due.SoftCurrency, due.InfinityLives, (string?)null),
            (chest.UIHiding, chest.WithBonusesAnimation, chest.GiftSkin, chest.HardCurrency, chest.SoftCurrency, chest.InfinityLives, chest.Message));
        Assert.Equal(due.BoostersTypes ?? [], chest.BoostersTypes ?? []);
        // The same object is still due, so listing the chest has not paid it.
        Assert.Same(due, treasure.GetEventReward());
    }

    /// <summary>
    /// Returns the waiting windows with the front one first, the order in which the player meets
    /// them. The list is a snapshot: after a window closes or a signal fires it has to be asked for
    /// again.
    /// </summary>
    private static List<(string Type, WindowOptions Options, bool Secondary, bool Stacked)> Queue(GameDriver game) =>
        [.. game.Find<WindowsManagerView>().Stack.Reverse().Select(window => (window.GetType().Name, window.Options, window.Options.Secondary, window.Options.Stacked))];
}
