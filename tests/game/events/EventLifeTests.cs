/*
 * Plays the lives of events through an EventsRun: entries set the terms, and wins, losses, waits,
 * claims and restarts follow in the order a player would cause them. After a restart the tests
 * fetch the event again, so that what they check has come through the save. To reach a late stage
 * quickly, some tests set a level, score or key count by hand and win only the last step. Claim
 * and WinThree serve the theories that hold an event by its base class.
 */
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>Each kind of event from its arrival to its end, on the device's clock, with levels won and lost.</summary>
public sealed class EventLifeTests
{
    /// <summary>
    /// Longer than the entries that keep the default length, so waiting it out must end an event by
    /// time alone. The contests ask for four days and do their own waiting.
    /// </summary>
    private static readonly TimeSpan PastTheEnd = TimeSpan.FromDays(3.1);

    /// <summary>
    /// A ladder waits until its window is opened, so the win before Begin leaves Level at 0. After
    /// it, two wins and a loss give Level 2: a loss takes nothing away, and a raccoon level counts
    /// like a plain one.
    /// </summary>
    [Theory]
    [InlineData(GardenerEvent.EventType, 30, 150, 900, 0)]
    [InlineData(CornMasterEvent.EventType, 20, 200, 900, 0)]
    public void ALadderCountsWinsFromItsStartAndEndsWithItsLastGift(string type, int top, int coins, int lives, int boosters)
    {
        using var run = new EventsRun(EventsRun.Entry(type)).Start();
        var ladder = (LadderEvent)run.Manager.GetAllEvents().Single();

        run.Win();
        Assert.Equal(0, ladder.Level);
        // The run holds one of the two kinds and each case begins both, so beginning a kind that
        // is absent has to do nothing.
        run.Begin<GardenerEvent>().Begin<CornMasterEvent>().Win().Lose().Win(LevelType.Raccoon);
        Assert.Equal((coins, 0, lives, boosters), Claim(run, ladder));

        run.Restart();
        ladder = (LadderEvent)run.Manager.GetAllEvents().Single();
        Assert.Equal((2, true), (ladder.Level, ladder.Runned));
        run.Win();
        Assert.Null(ladder.GetEventReward());

        // One win short of the top: with top 30 the win takes Level from 29 to 30, where the last
        // gift is due. Claiming that gift ends the ladder, and the end must be saved for the
        // restart to find nothing.
        ladder.Level = top - 1;
        run.Win();
        Assert.NotEqual(default, Claim(run, ladder));
        Assert.Empty(run.Manager.GetAllEvents());
        Assert.Empty(run.Restart().Manager.GetAllEvents());
    }

    [Theory]
    [InlineData(CrownEvent.EventType, 3)]
    [InlineData(MedalEvent.EventType, 9)]
    public void AStreakClimbsWithWinsFallsWithALossAndLastsOverARestart(string type, int top)
    {
        using var run = new EventsRun(EventsRun.Entry(type)).Start();
        var streak = (WinStreakEvent)run.Manager.GetAllEvents().Single();
        run.Win();
        Assert.Equal(0, streak.Stage);

        run.Begin<CrownEvent>().Begin<MedalEvent>().Win().Win();
        Assert.Equal(2, streak.Stage);
        run.Lose();
        Assert.Equal(0, streak.Stage);

        // The bound is inclusive, so this wins top + 1 times, 4 for the crown and 10 for the
        // medal. From stage 0 that is one win too many, which shows that the stage stops at top.
        for (var win = 0; win <= top; win++)
            run.Win();
        streak = (WinStreakEvent)run.Restart().Manager.GetAllEvents().Single();
        Assert.Equal(top, streak.Stage);

        // A win by a booster alone makes no move, so the stage never moved into the level; after a restart too, the
        // win climbs from the stage that the level was played at, and a won level never breaks the streak.
        run.WinWithoutAMove();
        Assert.Equal(top, streak.Stage);

        // Even at its top a streak has no reward to claim, so here it is time that ends it.
        Assert.Null(streak.GetEventReward());
        Assert.Empty(run.Wait(PastTheEnd).Manager.GetAllEvents());
    }

    /// <summary>
    /// Such a chain needs no Begin, but it moves only with wins of its own kind of level: the plain
    /// win leaves Level at 0.
    /// </summary>
    [Theory]
    [InlineData(RaccoonEvent.EventType, LevelType.Raccoon, 5, 10)]
    [InlineData(TreasureEvent.EventType, LevelType.Treasure, 3, 10)]
    public void AChainOfLevelsPaysEachGiftOnceAndEndsWithTheLast(string type, LevelType levels, int firstGift, int length)
    {
        using var run = new EventsRun(EventsRun.Entry(type, data: EventsRun.Levels(length, cohort: 101))).Start();
        var chain = (LevelChainEvent)run.Manager.GetAllEvents().Single();
        run.Win();
        Assert.Equal(0, chain.Level);

        // Each win is followed by a loss, so with firstGift 5 the chain goes through five of each
        // and must still stand at 5.
        for (var win = 0; win < firstGift; win++)
            run.Win(levels).Lose(levels);
        Assert.Equal(firstGift, chain.Level);
        var gift = Claim(run, chain);
        Assert.NotEqual(default, gift);
        // Level has not moved since the first claim, so the chain must remember the gift itself as
        // taken; the level alone would make it due again.
        Assert.Equal(default, Claim(run, chain));

        chain = (LevelChainEvent)run.Restart().Manager.GetAllEvents().Single();
        Assert.Equal((firstGift, null), (chain.Level, chain.GetEventReward()));

        chain.Level = length - 1;
        run.Win(levels);
        Assert.NotEqual(default, Claim(run, chain));
        Assert.Empty(run.Manager.GetAllEvents());
        Assert.Empty(run.Restart().Manager.GetAllEvents());
    }

    // A saved chain names each gift's flag on its own, and those names must go on reading.
    [Theory]
    [InlineData(RaccoonEvent.EventType, 5, "_intermediateRewardTaken")]
    [InlineData(TreasureEvent.EventType, 3, "_firstRewardTaken")]
    public void AGiftTakenInAnOlderSaveStaysTaken(string type, int firstGift, string flag)
    {
        using var run = new EventsRun(EventsRun.Entry(type, data: EventsRun.Levels(10, cohort: 101))).Start();
        var saved = $$"""{"Runned":true,"Level":{{firstGift}},"{{flag}}":true}""";

        // The save is written while the game is down, after the quit and before the start that
        // reads it. Key 1 is that of the entry's id, which is 1 when Entry is given none.
        run.Services.Quit().Preferences.SetString(EventsRepository.GetKey(1), saved);
        var chain = (LevelChainEvent)run.Start().Manager.GetAllEvents().Single();

        // At this level a gift would be due, as the chain test above shows, so the null proves
        // that the flag was read.
        Assert.Equal((firstGift, null), (chain.Level, chain.GetEventReward()));
        Assert.Contains($"\"{flag}\":true", run.Services.Quit().Preferences.GetString(EventsRepository.GetKey(1)));
    }

    // The player is last at the end, so the rank pays the consolation; before it, a berry table pays its three goals.
    [Theory]
    [InlineData(CherryEvent.EventType, "0 0 900 0, 0 0 0 1, 0 3 0 1, 0 1 900 0")]
    [InlineData(BlueBerryEvent.EventType, "0 0 900 0, 0 0 0 1, 0 3 0 1, 0 1 900 0")]
    [InlineData(SunEvent.EventType, "150 1 900 0")]
    [InlineData(FireworkEvent.EventType, "150 1 900 0")]
    public void AContestScoresOnlyWonLevelsInItsTimeAndPaysQualificationAndRankOnce(string type, string paidAtTheEnd)
    {
        // Four days in all, of which the first two count points; the rest is for paying by rank.
        using var run = new EventsRun(EventsRun.Entry(type, days: 4, scoringDays: 2)).Start();
        var contest = (BaseRankedEvent)run.Manager.GetAllEvents().Single();

        WinThree(run, contest);
        run.Lose();
        WinThree(run, contest);
        Assert.Equal((6, 0), (contest.UserScore, contest.Group));
        // Three points short, so the next three land exactly on QualificationScore, which is
        // enough to qualify.
        contest.UserScore = contest.QualificationScore - 3;
        WinThree(run, contest);
        Assert.Equal((0, 0, 900, 1), Claim(run, contest));
        Assert.Equal(default, Claim(run, contest));

        contest = (BaseRankedEvent)run.Restart().Manager.GetAllEvents().Single();
        Assert.Equal((contest.QualificationScore, true, 1), (contest.UserScore, contest.QualificationRewardRecieved, contest.Group));

        // The extra 0.001 of a day is some 86 seconds past the end of scoring, so these wins must
        // leave the score as it was.
        run.Wait(TimeSpan.FromDays(2.001));
        WinThree(run, contest);
        Assert.Equal(contest.QualificationScore, contest.UserScore);

        // Through the game's own client and the offline server, whose rivals have all scored more by now.
        run.Wait(TimeSpan.FromMinutes(10));
        run.Services.Create<SyncRankedEventsCommand>(new RankedEventUpdateSignal()).Execute();
        run.Services.Frames(10);
        // The player's own record is in the table too, hence the minus one. With each rival ahead
        // the rank is rivals + 1, and having more rivals than ConsolationPlace puts that rank
        // beyond it, which the expected consolation relies on.
        var rivals = contest.LeaderBoard.GetAllRecords().Length - 1;
        Assert.Equal((true, rivals + 1), (contest.SyncedInRewarding, contest.UserRank));
        Assert.True(rivals > contest.ConsolationPlace);

        List<string> paid = [];
        // One claim pays one reward, so the loop gathers them in their order until a claim returns
        // all zeros. The berry contests give four, the sun and firework contests one.
        while (Claim(run, contest) is var claim && claim != default)
            paid.Add($"{claim.Coins} {claim.Crystals} {claim.Lives} {claim.Boosters}");
        Assert.Equal(paidAtTheEnd, string.Join(", ", paid));
        // This object is from before the restart, which suffices because Claim takes only its
        // class from it.
        Assert.Equal(default, Claim(run.Restart(), contest));
        // With 2.001 days and ten minutes already gone, two more days pass the end of the four.
        Assert.Empty(run.Wait(TimeSpan.FromDays(2)).Manager.GetAllEvents());
    }

    /// <summary>
    /// Five rays reported during a won level score 5, too few to qualify. The event then goes when
    /// its two scoring days are over, without staying for the two days of rewards.
    /// </summary>
    [Fact]
    public void AContestThatWasNotQualifiedForEndsWithItsScoring()
    {
        using var run = new EventsRun(EventsRun.Entry(SunEvent.EventType, days: 4, scoringDays: 2)).Start();
        run.Win(during: _ => run.Event<SunEvent>().ProcessRaysCreated(5));
        Assert.Equal(5, run.Event<SunEvent>().UserScore);
        Assert.Null(run.Event<SunEvent>().GetEventReward());

        Assert.Empty(run.Wait(TimeSpan.FromDays(2.001)).Manager.GetAllEvents());
    }

    /// <summary>
    /// A group contest pays one reward a claim: the qualification, then each group goal that the table's sum has reached.
    /// What was paid outlasts a restart, which leaves the table with the player alone until the next sync.
    /// </summary>
    [Fact]
    public void AGroupContestPaysEachReachedGoalOnceAndRemembersItAcrossARestart()
    {
        using var run = new EventsRun(EventsRun.Entry(BlueBerryEvent.EventType, days: 4, scoringDays: 2)).Start();
        var blueberry = run.Event<BlueBerryEvent>();
        (blueberry.UserScore, blueberry.Group) = (3500, 1);
        run.Manager.SaveEvent(blueberry);
        run.Restart();
        blueberry = run.Event<BlueBerryEvent>();
        // Alone in the table, the player's 3500 is the whole sum: past the first goal, short of
        // the middle one. The three claims therefore pay the qualification, the first goal and
        // then nothing.
        Assert.Equal(3500, blueberry.GetGroupScore());

        Assert.Equal((0, 0, 900, 1), run.Claim<BlueBerryEvent>());
        Assert.Equal((0, 0, 900, 0), run.Claim<BlueBerryEvent>());
        Assert.Equal((0, 0, 0, 0), run.Claim<BlueBerryEvent>());

        run.Restart();
        blueberry = run.Event<BlueBerryEvent>();
        Assert.Equal((true, true, false), (blueberry.QualificationRewardRecieved, blueberry.FirstGroupRewardReceived, blueberry.MiddleGroupRewardReceived));
        Assert.Equal((0, 0, 0, 0), run.Claim<BlueBerryEvent>());

        // Rivals that bring the table's sum past the middle goal, but short of the main one.
        blueberry.LeaderBoard.Add("rival-1", 3000, "", "");
        // 3500 and the rival's 3000 make 6500, which reaches one goal more, so one claim pays and
        // the next finds nothing.
        Assert.Equal((0, 0, 0, 1), run.Claim<BlueBerryEvent>());
        Assert.Equal((0, 0, 0, 0), run.Claim<BlueBerryEvent>());
        Assert.True(blueberry.MiddleGroupRewardReceived);
    }

    /// <summary>
    /// A win puts 4 in the box, but only once the event has begun: of the three wins two count,
    /// which gives 8.
    /// </summary>
    [Fact]
    public void TheMoneyBoxFillsWithWinsAndIsPaidOutOnce()
    {
        using var run = new EventsRun(EventsRun.Entry(PiggyBankEvent.EventType)).Start();
        run.Win().Begin<PiggyBankEvent>().Win().Lose().Win();
        Assert.Equal(8, run.Player.MoneyBoxHardCurrency);

        // Losses count only once the box can be bought.
        run.Player.MoneyBoxHardCurrency = 80;
        // The amount is kept in the profile, so it is the profile that is saved to carry the 80
        // over the restart.
        run.Services.Get<SavePlayerProfileCommand>().Execute();
        run.Restart().Lose().Lose();
        Assert.Equal((80, 2), (run.Player.MoneyBoxHardCurrency, run.Event<PiggyBankEvent>().LossCounter));

        // The player buys the box through the store; its purchase pays and empties it with the same pair as any reward,
        // which leaves the losses counted and the event running.
        Assert.Equal((0, 80, 0, 0), run.Claim<PiggyBankEvent>());
        Assert.Equal((0, 2), (run.Player.MoneyBoxHardCurrency, run.Event<PiggyBankEvent>().LossCounter));
        Assert.Equal(default, run.Claim<PiggyBankEvent>());

        // The box is the profile's, but only a running event sells it.
        run.Win();
        // The last win put 4 into the emptied box. Once the event is over, a claim pays nothing
        // and leaves those 4 in place.
        Assert.Empty(run.Wait(PastTheEnd).Manager.GetAllEvents());
        Assert.Equal((default, 4), (run.Claim<PiggyBankEvent>(), run.Player.MoneyBoxHardCurrency));
    }

    // The hour multiplies by whatever its entry says, nothing included.
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void AHappyHourMultipliesTheCoinsOfWinsOnceStarted(int multiplier)
    {
        using var run = new EventsRun(EventsRun.Entry(HappyHourEvent.EventType, data: new() { Multiplier = multiplier })).Start();
        var coins = run.Player.SoftCurrency;
        run.Win();
        // A win before the event begins gives the measure. If it pays 20 coins, a win within the
        // hour must pay 40 with multiplier 2 and none with 0, and after the end 20 again.
        var plain = run.Player.SoftCurrency - coins;

        coins = run.Player.SoftCurrency;
        // The restart stands between the beginning and the win, so the started state has to come
        // from the save.
        run.Begin<HappyHourEvent>().Restart().Win();
        Assert.Equal(multiplier * plain, run.Player.SoftCurrency - coins);

        coins = run.Wait(PastTheEnd).Player.SoftCurrency;
        run.Win();
        Assert.Equal(plain, run.Player.SoftCurrency - coins);
    }

    /// <summary>
    /// Of the first three wins the day level's is left out, so CompletedLevels is 2. Two wins more
    /// make four, which is stage 2 with no points towards the next; a single claim then pays and
    /// ends the event.
    /// </summary>
    [Fact]
    public void ALuckyStreakIgnoresLossesAndEndsWhenItsRowsAreTaken()
    {
        using var run = new EventsRun(EventsRun.Entry(LuckyStreakEvent.EventType)).Start();
        run.Begin<LuckyStreakEvent>().Win().Lose().Win(LevelType.DayLevel).Lose().Win();
        Assert.Equal(2, run.Event<LuckyStreakEvent>().CompletedLevels);

        run.Restart().Win().Win();
        Assert.Equal((2, 0), (run.Event<LuckyStreakEvent>().GetCurrentStage(), run.Event<LuckyStreakEvent>().GetCurrentStagePoints()));
        Assert.Equal((300, 0, 0, 1), run.Claim<LuckyStreakEvent>());
        Assert.Empty(run.Manager.GetAllEvents());
        Assert.Empty(run.Restart().Manager.GetAllEvents());
    }

    [Fact]
    public void ADayLevelOffersOneLevelAnIterationUntilItIsWonOrThriceLost()
    {
        using var run = new EventsRun(EventsRun.Entry(DayLevelEvent.EventType, data: EventsRun.Levels(2))).Start();
        var day = run.Event<DayLevelEvent>();
        Assert.True(day.Visible);

        run.Win(LevelType.DayLevel);
        Assert.False(day.Visible);
        Assert.Equal((0, 2, 900, 1), run.Claim<DayLevelEvent>());

        // An iteration is its play time and its pause together, in seconds. Waiting that long
        // moves the index from 0 to 1, and with it to the second of the two levels, which is open
        // again although the first was won.
        var iteration = TimeSpan.FromSeconds(day.Settings.PlayTime + day.Settings.TimeOut);
        day = run.Wait(iteration).Restart().Event<DayLevelEvent>();
        Assert.Equal((1, 1, true), (day.GetCurrentIteration(), day.GetCurrentLevelIndex(), day.Visible));
        // The restart after two losses shows that attempts are saved: the third loss, made in
        // another session, is the one that hides the level.
        run.Lose(LevelType.DayLevel).Lose(LevelType.DayLevel).Restart();
        day = run.Event<DayLevelEvent>();
        Assert.Equal((2, true), (day.GetCurrentIterationAttempts(), day.Visible));
        run.Lose(LevelType.DayLevel);
        Assert.False(day.Visible);

        Assert.True(run.Wait(iteration).Event<DayLevelEvent>().Visible);
        Assert.Empty(run.Wait(PastTheEnd).Manager.GetAllEvents());
    }

    [Fact]
    public void EndlessKeysOpenThreeChestsOnceAndAKeyPastTheLastFallsBackToNone()
    {
        using var run = new EventsRun(EventsRun.Entry(EndlessEvent.EventType)).Start(player => player.Level = 100_000);
        var endless = run.Event<EndlessEvent>();
        Assert.True(endless.Visible);

        // Only a won endless level gives a key, so the plain win and the endless loss add nothing
        // and the count is 3. The first chest opens there without spending the keys.
        run.Win().Win(LevelType.Endless).Lose(LevelType.Endless).Win(LevelType.Endless).Win(LevelType.Endless);
        Assert.Equal(3, endless.KeysCount);
        Assert.Equal((0, 0, 0, 1), run.Claim<EndlessEvent>());
        Assert.Equal(default, run.Claim<EndlessEvent>());

        endless = run.Restart().Event<EndlessEvent>();
        Assert.Equal((3, true, null), (endless.KeysCount, endless.LiteRewardTaken, endless.GetEventReward()));

        // Ten keys at most: an eleventh win without claiming the big chest leaves none, in the same chain.
        endless.KeysCount = 9;
        run.Win(LevelType.Endless).Restart();
        endless = run.Event<EndlessEvent>();
        // Levels are numbered from 0, so the tenth key leaves LevelNumber at 9 rather than
        // pointing past the last level.
        Assert.Equal((10, 9), (endless.KeysCount, endless.LevelNumber));
        run.Win(LevelType.Endless);
        Assert.Equal((0, 0, null), (endless.KeysCount, endless.ChainNumber, endless.GetEventReward()));

        endless.KeysCount = 9;
        run.Win(LevelType.Endless);
        // Claiming at ten keys, unlike winning past them, moves on to chain 1 and clears the keys.
        // The new chain stays closed until TimeRecoveryChain seconds have passed.
        Assert.Equal((0, 6, 0, 2), run.Claim<EndlessEvent>());
        Assert.Equal((0, 1, false), (endless.KeysCount, endless.ChainNumber, endless.IsCurrentChainAvailable()));
        Assert.True(run.Wait(TimeSpan.FromSeconds(endless.Settings.TimeRecoveryChain)).Event<EndlessEvent>().IsCurrentChainAvailable());
    }

    /// <summary>A save from other settings, or stepped past either end, reads as the first chain with no keys; the chests stay as saved.</summary>
    [Theory]
    [InlineData(50, 7)]
    [InlineData(-1, -1)]
    public void AnEndlessSaveOutOfRangeReadsAsTheFirstChainWithNoKeys(int keys, int chain)
    {
        using var run = new EventsRun(EventsRun.Entry(EndlessEvent.EventType)).Start(player => player.Level = 100_000);
        var saved = $$"""{"KeysCount":{{keys}},"ChainNumber":{{chain}},"LiteRewardTaken":true}""";
        run.Services.Quit().Preferences.SetString(EventsRepository.GetKey(1), saved);

        var endless = run.Start().Event<EndlessEvent>();
        Assert.Equal((0, 0, true), (endless.KeysCount, endless.ChainNumber, endless.LiteRewardTaken));
        // The lookup must go by the numbers as reset, since a saved chain of 7 or -1 would fall
        // outside Chains.
        endless.GetCurrentLevel(out var level, out var cohort);
        Assert.Equal((endless.Settings.Chains[0].Levels[0], endless.Settings.Chains[0].Cohort), (level, cohort));
    }

    /// <summary>
    /// EventsRun.Claim is generic and the manager finds an event only by its exact class, so the
    /// method is closed over the runtime class, not the base class that the caller holds. GetMethod
    /// needs a single public method of that name, the cast needs exactly a tuple of four ints, and
    /// whatever Claim throws arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static (int Coins, int Crystals, int Lives, int Boosters) Claim(EventsRun run, IGameEvent gameEvent)
    {
        var claim = typeof(EventsRun).GetMethod(nameof(EventsRun.Claim))!.MakeGenericMethod(gameEvent.GetType());
        return ((int, int, int, int))claim.Invoke(run, null)!;
    }

    /// <summary>Three points, from what each contest counts.</summary>
    private static void WinThree(EventsRun run, BaseRankedEvent contest)
    {
        // Rays and bombs have to be reported while the level is being played, hence the callbacks.
        // A contest class without a case here would play no level and leave the score unchanged.
        switch (contest)
        {
            case CherryEvent:
                run.Win();
                break;
            case BlueBerryEvent:
                run.Win(blue: true);
                break;
            case SunEvent sun:
                run.Win(during: _ => sun.ProcessRaysCreated(3));
                break;
            case FireworkEvent firework:
                run.Win(during: _ => firework.ProcessBombCreate(3));
                break;
        }
    }

    /// <summary>Opening a waiting event's window starts it once and for good; an event that does not wait is not started.</summary>
    [Fact]
    public void AWaitingEventStartsOnceWhenItsWindowFirstOpens()
    {
        // The medal event waits to be opened, the sun event does not, and the crown event is
        // absent from the run. The signal is the test's own, so the list holds just what the four
        // calls below tell: one start, from the first of them.
        using var run = new EventsRun(EventsRun.Entry(MedalEvent.EventType), EventsRun.Entry(SunEvent.EventType, id: 2)).Start();
        var heard = new List<IGameEvent>();
        var started = new RunnableEventStarted();
        started.Listen(heard.Add);
        var open = run.Services.Create<TryStartRunnableEventCommand>(started);

        open.Execute(typeof(MedalEvent));
        open.Execute(typeof(MedalEvent));
        open.Execute(typeof(SunEvent));
        open.Execute(typeof(CrownEvent));

        Assert.Equal([run.Event<MedalEvent>()], heard);
        Assert.True(run.Restart().Event<MedalEvent>().Runned);
    }
}
