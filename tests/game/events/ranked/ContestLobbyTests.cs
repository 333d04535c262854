using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class ContestLobbyTests
{
    [Fact]
    public void TheButtonOpensTheWindowOfTheStageAndAWonLevelFliesItsPointsIn()
    {
        using var game = InLobby(CherryEvent.EventType);
        var button = game.Find<CherryButtonView>();
        Assert.True(button.Qualifying);
        game.Click("CherryButton").WaitForWindow<CherryStartEventWindow>();
        Assert.Contains(game.VisibleTexts, text => text.StartsWith("Collect 100 cherries", StringComparison.Ordinal));
        game.Click("CloseButton").WaitForNoWindow();

        // A score that passes the qualification with the lobby open changes no stage, so the panel stays until a
        // redraw; the tap goes by the score itself.
        game.ArrangeEvent<CherryEvent>(cherry => (cherry.UserScore, cherry.Group, cherry.LastLevelScore) = (120, 1, 12));
        game.Wait(1.1f).Click("CherryButton").WaitForWindow<CherryTableEventWindow>();
        Assert.True(button.Qualifying);
        game.Click("CloseButton").WaitForNoWindow();
        game.Resolve<SceneAppearSignal>().Fire();
        game.Wait(0.5f);
        Assert.Equal("+12", button.FlyingScore.Text);
        game.DismissLobbyWindows();

        game.JumpClock(game.Event<CherryEvent>().GetActiveStateRemainingTime() + TimeSpan.FromMinutes(1)).Wait(2);
        Assert.Equal(RankedEventStage.Processing, button.ShownStage);
        game.Click("CherryButton").WaitForWindow<CherryScoringEventWindow>();
    }

    /// <summary>
    /// The button counts down to the scoring's end, not the contest's: it still stands on its timer a second before
    /// and changes to the count within a second of it, which its tap then opens.
    /// </summary>
    [Fact]
    public void TheButtonsTimerRunsToTheScoringsEndAndItsPanelTurnsWithinASecondOfIt()
    {
        using var game = InLobby(FireworkEvent.EventType);
        game.ArrangeEvent<FireworkEvent>(firework => (firework.UserScore, firework.Group) = (500, 1)).Restart();
        game.DismissLobbyWindows();
        var firework = game.Event<FireworkEvent>();
        var button = game.Find<FireworkButtonView>();
        Assert.True(firework.GetActiveStateRemainingTime() < firework.GetRemainingTime());

        game.JumpClock(firework.GetActiveStateRemainingTime() - TimeSpan.FromSeconds(3)).Wait(1.1f);
        Assert.Equal(RankedEventStage.Active, button.ShownStage);
        Assert.True(button.TimerText is "00:01" or "00:02", button.TimerText);

        game.Wait(2.2f);
        Assert.Equal(RankedEventStage.Processing, firework.Stage);
        Assert.Equal((RankedEventStage.Processing, ""), (button.ShownStage, button.TimerText));
        game.Click("FireworkButton").WaitForWindow<FireworkScoringEventWindow>();
    }

    // The sun qualifies at 40 points: exactly 40 is qualified, and shows the timer in place of the progress.
    [Theory]
    [InlineData(39, true, "39/40", typeof(SunStartEventWindow))]
    [InlineData(40, false, null, typeof(SunTableEventWindow))]
    public void TheButtonShowsTheQualificationUntilTheScoreReachesIt(int score, bool qualifying, string? progress, Type window)
    {
        using var game = InLobby(SunEvent.EventType);
        game.ArrangeEvent<SunEvent>(sun => (sun.UserScore, sun.Group) = (score, 1)).Restart();
        game.DismissLobbyWindows();

        Assert.Equal(qualifying, game.Find<SunButtonView>().Qualifying);
        if (progress is not null)
            Assert.Contains(progress, game.VisibleTexts);
        game.Click("SunButton").WaitUntil(() => game.CurrentWindow?.GetType() == window);
    }

    // In the middle of the lobby's queue a window only leads on to the next; the last one, or one the button opens,
    // offers a level.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheStartAndInfoWindowsOfferPlayUnlessStacked(bool stacked, bool play)
    {
        using var game = InLobby(FireworkEvent.EventType);
        foreach (var push in new Action[]
        {
            () => game.Push<FireworkStartEventWindow>(new WindowOptions { Stacked = stacked }),
            () => game.Push<FireworkInfoEventWindow>(new WindowOptions { Stacked = stacked }),
        })
        {
            push();
            Assert.Equal((play, !play), (game.CanClick("EventPlayButton"), game.CanClick("EventOkButton")));
            game.Click(play ? "EventPlayButton" : "EventOkButton").WaitUntil(() => game.CurrentWindow is not EventWindow);
            if (play)
                Assert.Equal(game.Player.Level, Assert.IsType<LaunchLevelWindowOptions>(game.WaitForWindow<LaunchLevelWindow>().Options).LevelData.Id);
            game.DismissLobbyWindows();
        }
    }

    // The rules lead on to a level, and end with the scoring; the table stays open for the results.
    [Fact]
    public void TheTablesInfoButtonOpensTheRulesUntilTheScoringEndsAndThenGoesWithTheTimer()
    {
        using var game = InLobby(SunEvent.EventType);
        game.ArrangeEvent<SunEvent>(sun => (sun.UserScore, sun.Group) = (50, 1));
        game.Push<SunTableEventWindow>();
        var left = game.Event<SunEvent>().GetActiveStateRemainingTime();
        Assert.Contains(left.FormatTime(), game.VisibleTexts);
        game.Click("InfoButton").WaitForWindow<SunInfoEventWindow>();
        Assert.DoesNotContain(game.Find<WindowsManagerView>().Stack, window => window is SunTableEventWindow);
        game.DismissLobbyWindows();

        var table = game.Push<SunTableEventWindow>();
        game.JumpClock(left + TimeSpan.FromSeconds(1)).Wait(1.1f);
        Assert.IsType<SunTableEventWindow>(game.CurrentWindow);
        Assert.False(game.CanClick("InfoButton"));
        Assert.DoesNotContain(TimeSpan.Zero.FormatTime(), game.VisibleTexts);

        // Once gone, they stay gone for the window's life, even when a corrected clock gives the scoring a moment back.
        game.Resolve<IRealTime>().Offset -= 120;
        game.Wait(1.1f);
        Assert.True(game.Event<SunEvent>().GetActiveStateRemainingTime() > TimeSpan.Zero);
        Assert.False(game.CanClick("InfoButton"));
        Assert.DoesNotContain(table.Node.Subtree(), node => node.Get<TimerView>() is not null && node.IsActiveInScene);
    }

    [Fact]
    public void TheTableSpinnerStopsAfterASyncThatFailed()
    {
        using var game = InLobby(SunEvent.EventType);
        game.ArrangeEvent<SunEvent>(sun => (sun.UserScore, sun.Group) = (50, 1));
        var table = game.Push<SunTableEventWindow>().Table;

        game.Event<SunEvent>().SyncInProgress = true;
        game.Wait(1.5f);
        Assert.True(table.SpinnerShown);

        game.Event<SunEvent>().SyncInProgress = false;
        game.Wait(1.5f);
        Assert.False(table.SpinnerShown);
    }

    [Fact]
    public void TheBerryTableShowsWhatEachGroupGoalPaysAndLeadsToThePlayersProfile()
    {
        using var game = InLobby(CherryEvent.EventType);
        game.ArrangeEvent<CherryEvent>(cherry => (cherry.UserScore, cherry.Group) = (120, 1));
        var table = game.Click("CherryButton").WaitForWindow<CherryTableEventWindow>();

        // A quarter of an hour of lives; a shovel; a sun to start with and 3 crystals. Coins would show nothing.
        Assert.Equal(
            [["InfinityLivesRewardView 900"], ["BoosterRewardView"], ["BoosterRewardView", "HardCurRewardView 3"]],
            table.GiftRewards.Select(row => row.Select(view => view is AmountRewardView amount ? $"{view.GetType().Name} {amount.Amount}" : view.GetType().Name)));
        Assert.Contains("15 m.", game.VisibleTexts);

        game.Click("SelfProfileButton").WaitForWindow<EditProfileWindow>();
        Assert.DoesNotContain(game.Find<WindowsManagerView>().Stack, window => window is TableEventBaseWindow);
    }

    // The cherries' goals are 3000, 6500 and 10000: the count stops at the last, however far past it the group gets,
    // and each goal fills a third of the bar.
    [Theory]
    [InlineData(0, "Group goals: 0/10000", 0)]
    [InlineData(3000, "Group goals: 3000/10000", 0.33f)]
    [InlineData(6500, "Group goals: 6500/10000", 0.66f)]
    [InlineData(12000, "Group goals: 10000/10000", 1)]
    public void TheBerryTableCountsTheGroupsScoreUpToItsMainGoal(int score, string count, float fill)
    {
        using var game = InLobby(CherryEvent.EventType);
        game.Event<CherryEvent>().LeaderBoard.SetScore(game.Player.Id, score);
        var table = game.Push<CherryTableEventWindow>();

        Assert.Contains(count, game.VisibleTexts);
        Assert.Equal(fill, table.GoalsFill, 3);
    }

    [Fact]
    public void AScoringWindowOpenedAfterTheResultsCameOutClosesAtItsFirstUpdate()
    {
        using var game = InLobby(SunEvent.EventType);
        game.ArrangeEvent<SunEvent>(sun => (sun.UserScore, sun.Group) = (120, 1));
        game.JumpClock(game.Event<SunEvent>().GetProcessingStateRemainingTime() + TimeSpan.FromSeconds(5));
        var stood = game.Runtime.Clock.Time;
        game.Push<SunScoringEventWindow>();

        Assert.True(game.Runtime.Clock.Time - stood < 1);
        Assert.IsType<SunScoringEventWindow>(game.CurrentWindow);
        Assert.Contains("00:00", game.VisibleTexts);
        Assert.Null(game.Wait(1).CurrentWindow);
    }

    /// <summary>
    /// The contest, its button, a score that makes the player first or keeps them far behind, whether the results were
    /// synced before the tap, and the gift and words of the reward that waits under the table.
    /// </summary>
    public static TheoryData<string, string, int, bool, string, string> DueRewards => new()
    {
        { SunEvent.EventType, "SunButton", 1_000_000, false, "gold", "You collected 1000000 points and finished 1!" },
        { FireworkEvent.EventType, "FireworkButton", 1_000_000, true, "gold", "You collected 1000000 points and finished 1!" },
        // Far behind, the player's own place would come in red; the group's rivals have passed its first goal.
        { CherryEvent.EventType, "CherryButton", 120, false, "gold", "You have achieved the group reward!" },
        { BlueBerryEvent.EventType, "BlueBerryButton", 120, true, "gold", "You have achieved the group reward!" },
    };

    [Theory]
    [MemberData(nameof(DueRewards))]
    public void AtTheResultsTheRewardWaitsUnderTheTableByItselfAndIsPaid(
        string type, string button, int score, bool syncedFirst, string gift, string message)
    {
        using var game = InLobby(type);
        var contest = game.Resolve<IEventsManager>().GetAllEvents().OfType<BaseRankedEvent>().Single();
        (contest.UserScore, contest.Group, contest.QualificationRewardRecieved) = (score, 1, true);
        contest.LeaderBoard.SetScore(game.Player.Id, score);
        game.Resolve<IEventsManager>().SaveEvent(contest);
        game.JumpClock(contest.GetProcessingStateRemainingTime() + TimeSpan.FromMinutes(2)).Wait(2);
        if (syncedFirst)
        {
            game.Resolve<SyncRankedEventsSignal>().Fire();
            game.WaitUntil(() => contest.SyncedInRewarding && !contest.SyncInProgress);
        }

        var (crystals, lives) = (game.Player.HardCurrency, game.Player.InfinityLivesTime);
        var stack = game.Find<WindowsManagerView>().Stack;
        game.Click(button).WaitUntil(() => stack.Any(window => window is RewardWindow));

        // The table stays on top; the reward waits under it until the table is closed.
        var table = Assert.IsAssignableFrom<TableEventBaseWindow>(game.CurrentWindow);
        var options = Assert.IsType<RewardWindowOptions>(stack[0].Options);
        Assert.Equal((true, gift, message), (options.Secondary, options.GiftSkin, options.Message));
        table.Close();
        game.WaitForText(message);

        game.CollectReward().WaitForNoWindow().Wait(1.5f);
        // The first place pays 20 crystals; the group's first goal a quarter of an hour of lives, which then tick away.
        if (contest is GroupRankedEvent group)
        {
            Assert.True(group.FirstGroupRewardReceived);
            Assert.InRange(game.Player.InfinityLivesTime - lives, 880, 900);
        }
        else
        {
            Assert.Equal((true, crystals + 20), (contest.RankRewardRecieved, game.Player.HardCurrency));
        }

        Assert.False(game.CanClick("EventCollectButton"));
    }

    // Until the results have come down, the table of a qualified player needs a sync, during the contest as at its
    // results: offline the button only says so, for two seconds.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OfflineTheTableButtonOnlySaysSoUntilAConnectionLetsItSync(bool atResults)
    {
        using var game = InLobby(SunEvent.EventType);
        game.ArrangeEvent<SunEvent>(sun => (sun.UserScore, sun.Group, sun.QualificationRewardRecieved) = (120, 1, true));
        if (atResults)
            game.JumpClock(game.Event<SunEvent>().GetProcessingStateRemainingTime() + TimeSpan.FromMinutes(2)).Wait(2);
        var syncs = 0;
        game.Resolve<SyncRankedEventsSignal>().Listen(() => syncs++);
        var device = Assert.IsType<Lumarok.Offline.ComputerDevice>(game.Resolve<IDevice>());

        device.Disconnected = true;
        game.Click("SunButton").Wait(0.5f);
        Assert.Equal((null, 0), (game.CurrentWindow, syncs));
        Assert.Contains("No connection. Try again later!", game.VisibleTexts);
        game.Wait(2);
        Assert.DoesNotContain("No connection. Try again later!", game.VisibleTexts);

        device.Disconnected = false;
        game.Click("SunButton").WaitForWindow<SunTableEventWindow>();
        Assert.Equal(1, syncs);
    }

    // An update before the rank reward is due only brings the rows up to date: while the qualification's reward waits,
    // and at the results until they have been synced.
    [Fact]
    public void AnUpdateBeforeTheRankRewardIsDueOnlyRefreshesTheRows()
    {
        using var game = InLobby(SunEvent.EventType);
        var sun = game.Event<SunEvent>();
        (sun.UserScore, sun.Group) = (120, 1);
        sun.LeaderBoard.SetScore(game.Player.Id, 120);
        game.Push<SunTableEventWindow>();
        var update = game.Resolve<RankedEventUpdateSignal>();

        sun.LeaderBoard.Add("rival-1", 90, "Tansy", "1_fox");
        update.Fire(sun);
        game.Wait(0.5f);
        Assert.IsType<SunTableEventWindow>(game.CurrentWindow);
        Assert.Contains("Tansy", game.VisibleTexts);

        sun.QualificationRewardRecieved = true;
        game.JumpClock(sun.GetProcessingStateRemainingTime() + TimeSpan.FromMinutes(2));
        sun.LeaderBoard.Add("rival-2", 80, "Yarrow", "2_rabbit");
        update.Fire(sun);
        game.Wait(0.5f);
        Assert.IsType<SunTableEventWindow>(game.CurrentWindow);
        Assert.Contains("Yarrow", game.VisibleTexts);
    }

    // Two contests at once: the table answers the sync of its own contest only.
    [Fact]
    public void AnUpdateOfAnotherContestLeavesTheTableAsItIs()
    {
        using var game = GameDriver.InLobby(level: 3, setup: new GameSetup { Events = [CherryEvent.EventType, BlueBerryEvent.EventType] })
            .DismissLobbyWindows();
        var (cherry, blueberry) = (game.Event<CherryEvent>(), game.Event<BlueBerryEvent>());
        (blueberry.UserScore, blueberry.Group) = (120, 1);
        game.Push<BlueBerryTableEventWindow>();
        cherry.LeaderBoard.Add("rival-1", 90, "Tansy", "1_fox");
        blueberry.LeaderBoard.Add("rival-2", 80, "Yarrow", "2_rabbit");

        game.Resolve<RankedEventUpdateSignal>().Fire(cherry);
        game.Wait(0.5f);
        Assert.DoesNotContain("Tansy", game.VisibleTexts);
        Assert.DoesNotContain("Yarrow", game.VisibleTexts);

        game.Resolve<RankedEventUpdateSignal>().Fire(blueberry);
        game.Wait(0.5f);
        Assert.Contains("Yarrow", game.VisibleTexts);
        Assert.DoesNotContain("Tansy", game.VisibleTexts);
    }

    /// <summary>Offline, the counting is still shown, but the results wait for a sync: the tap only says so.</summary>
    [Fact]
    public void OfflineTheResultsWaitForTheNetworkWhileTheCountingStillShows()
    {
        using var game = InLobby(BlueBerryEvent.EventType);
        game.ArrangeEvent<BlueBerryEvent>(blueberry => (blueberry.UserScore, blueberry.Group) = (120, 1));
        game.Resolve<Offline.ComputerDevice>().Disconnected = true;
        var blueberry = game.Event<BlueBerryEvent>();

        game.JumpClock(blueberry.GetActiveStateRemainingTime() + TimeSpan.FromMinutes(1)).Wait(1.5f);
        game.Click("BlueBerryButton").WaitForWindow<BlueBerryScoringEventWindow>();
        game.Click("CloseButton").WaitForNoWindow();

        game.JumpClock(blueberry.GetProcessingStateRemainingTime() + TimeSpan.FromMinutes(1)).Wait(1.5f);
        Assert.Equal(RankedEventStage.Rewarding, game.Find<BlueBerryButtonView>().ShownStage);
        game.Click("BlueBerryButton").Wait(0.5f);
        Assert.Null(game.CurrentWindow);
        Assert.Contains("No connection. Try again later!", game.VisibleTexts);
        Assert.False(blueberry.SyncInProgress);
        game.Wait(2);
        Assert.DoesNotContain("No connection. Try again later!", game.VisibleTexts);
    }

    private static GameDriver InLobby(string type) =>
        GameDriver.InLobby(level: 3, setup: new GameSetup { Events = [type] }).DismissLobbyWindows();
}
