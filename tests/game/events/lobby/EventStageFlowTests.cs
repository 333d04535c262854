/*
 * Drives the lobby's event windows through a running game and checks what they show, what they
 * launch and what they pay. A test brings up a game of its own, usually through Lobby, and may
 * jump to a later stage by writing the event's state with ArrangeEvent. It then opens a window by
 * its lobby button, by the driver's Push or by PushWindowSignal, the last where options such as
 * WithAnimation matter. Levels are played by WinLaunchedLevel, which needs the launch window on
 * its way and ends in the lobby, where new windows may be waiting. Balances are read before the
 * step under test, so that the checks compare differences, and the waits and clock jumps are tuned
 * to the windows' timers.
 */
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>The crown, medal, lucky streak, raccoon and treasure, played through their own windows by clicks.</summary>
public sealed class EventStageFlowTests
{
    /// <summary>
    /// Only the one named event is set up, so the tests can look it up with Single. The windows
    /// that greet the player are closed first, as they would otherwise stand before the lobby's
    /// buttons. The caller owns the driver and disposes of it.
    /// </summary>
    private static GameDriver Lobby(string type, int level = 3) =>
        GameDriver.InLobby(level, setup: new GameSetup { Events = [type] }).DismissLobbyWindows();

    /// <summary>
    /// Goes from stage 0 to stage 1 by a real win, then looks at the next launch window, which must
    /// already show the crown of the new stage.
    /// </summary>
    [Fact]
    public void TheCrownStartsAsItsWindowOpensLightsTheStageWonAndPutsItsPiecesOnTheNextField()
    {
        // Past the levels whose first moves are lessons, which the pieces wait for.
        using var game = Lobby(CrownEvent.EventType, level: 30);
        // The click alone has to start the event: nothing here sets Runned, and the next check
        // finds it true. At stage 0 the bar stands at 0, and the arrow has no value at all rather
        // than 0.
        var window = game.Click("CrownButton").WaitForWindow<CrownEventWindow>();
        Assert.True(game.Event<CrownEvent>().Runned);
        Assert.Equal((0f, (float?)null), (window.ProgressValue, window.ArrowValue));
        Assert.DoesNotContain(window.Stages, stage => stage.Lit);

        // Play opens the launch window, which WinLaunchedLevel waits for by itself. The windows
        // shown on the return are closed so that the crown button can be clicked again.
        game.Click("EventPlayButton").WinLaunchedLevel().DismissLobbyWindows();
        window = game.Click("CrownButton").WaitForWindow<CrownEventWindow>();
        // One win makes stage 1, so the bar goes from 0 to 1 and the arrow appears, also at 1.
        Assert.Equal((1f, (float?)1f), (window.ProgressValue, window.ArrowValue));
        Assert.Equal([true, false, false], window.Stages.Select(stage => stage.Lit));

        // The level is not started here; the icon is read from the launch window itself.
        game.Click("EventPlayButton").WaitForWindow<LaunchLevelWindow>();
        Assert.Equal("lil_crown_1", game.Find("CrownStageIcon").Require<CrownView>().Skin);
    }

    /// <summary>Both streaks' first stage is a sun, which the next level's field starts with.</summary>
    [Theory]
    [InlineData(CrownEvent.EventType, "CrownButton")]
    [InlineData(MedalEvent.EventType, "MedalButton")]
    public void AStreaksFirstWinPutsItsSunOnTheNextField(string type, string button)
    {
        // Past the levels whose first moves are lessons, which the pieces wait for.
        using var game = Lobby(type, level: 30);
        // The wait is for the base EventWindow because the same steps serve both the crown's
        // window and the medal's.
        game.Click(button).WaitUntil(() => game.CurrentWindow is EventWindow).Click("EventPlayButton").WinLaunchedLevel().DismissLobbyWindows();
        // The stage is read through the common WinStreakEvent; Single holds because Lobby set up
        // one event.
        Assert.Equal(1, game.Resolve<IEventsManager>().GetAllEvents().OfType<WinStreakEvent>().Single().Stage);

        game.Click(button).WaitUntil(() => game.CurrentWindow is EventWindow).Click("EventPlayButton").WaitForWindow<LaunchLevelWindow>();
        // The pieces are put on the field after the scene has loaded, so the slots may be read
        // only once that is done and the field is at rest. Either flag will do, as each case runs
        // one of the two events.
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName)
            .WaitUntil(() => game.Game.CrownBoostersProcessed || game.Game.MedalBoostersProcessed).WaitForRest();
        Assert.Contains(game.Game.Slots, slot => slot.Element is Sun);
        Assert.Contains(BoosterType.StartWithSun, game.Game.UsedBoosters);
    }

    /// <summary>
    /// The bar and the arrow part ways at the last stage: at 2 both stand at 3, but at 3 the bar
    /// reaches 6 and the arrow 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(2, 3f, 3f)]
    [InlineData(3, 6f, 5f)]
    public void TheCrownWindowSetsItsBarsByTheStage(int stage, float progress, float arrow)
    {
        // The stage is written before the window opens, since the window is read without any
        // further change to the event.
        using var game = Lobby(CrownEvent.EventType).ArrangeEvent<CrownEvent>(crown => crown.Stage = stage);
        var window = game.Click("CrownButton").WaitForWindow<CrownEventWindow>();

        Assert.Equal(progress, window.ProgressValue);
        // At stage 0 no arrow is expected, so the 0 given for it in the first case is not
        // compared.
        Assert.Equal(stage > 0 ? arrow : null, window.ArrowValue);
        // The views are numbered from 1 and just the current stage is lit, not those below it:
        // stage 2 gives false, true, false, and stage 0 lights none.
        Assert.Equal(Enumerable.Range(1, 3).Select(view => view == stage), window.Stages.Select(view => view.Lit));
    }

    /// <summary>Opened after the win that raised the stage, both bars run in half a second from the stage before.</summary>
    [Theory]
    [InlineData(1, 0f, 1f, 1f)]
    [InlineData(2, 1f, 3f, 3f)]
    [InlineData(3, 3f, 6f, 5f)]
    public void TheCrownWindowWithItsAnimationRunsTheBarsFromTheStageBefore(int stage, float from, float progress, float arrow)
    {
        // Writing both fields stands for a streak under way, so the window can animate a win that
        // was never played.
        using var game = Lobby(CrownEvent.EventType).ArrangeEvent<CrownEvent>(crown => (crown.Runned, crown.Stage) = (true, stage));
        // The signal is used because the options have to say WithAnimation; one step later the
        // window exists and its bars have hardly moved.
        game.Resolve<PushWindowSignal>().Fire<CrownEventWindow>(new CrownEventWindowOptions { WithAnimation = true });
        var window = game.Step().Find<CrownEventWindow>();

        // The first step may cover up to a fifth of the way. For stage 3 the bar must lie between
        // 3 and 3.6 and the arrow between 3 and 3.4, so a window that opens at its final values
        // fails.
        Assert.InRange(window.ProgressValue, from, from + (progress - from) * 0.2f);
        Assert.InRange(window.ArrowValue!.Value, from, from + (arrow - from) * 0.2f);
        // Just longer than the half second of the run, after which the values must be exact and
        // not merely close.
        game.Wait(0.55f);
        Assert.Equal((progress, (float?)arrow), (window.ProgressValue, window.ArrowValue));
        Assert.Equal(Enumerable.Range(1, 3).Select(view => view == stage), window.Stages.Select(view => view.Lit));
    }

    /// <summary>
    /// The first stage is the edge case of the animation: the bar does not run up from a point
    /// before it, but stands at point 1 from the first step on.
    /// </summary>
    [Fact]
    public void AMedalAtItsFirstStageWithAnimationKeepsItsBarAtTheFirstPoint()
    {
        using var game = Lobby(MedalEvent.EventType).ArrangeEvent<MedalEvent>(medal => (medal.Runned, medal.Stage) = (true, 1));
        game.Resolve<PushWindowSignal>().Fire<MedalEventWindow>(new MedalEventWindowOptions { WithAnimation = true });
        var window = game.Step().Find<MedalEventWindow>();

        // Checked one step after the push and again a second after the window is shown, so that
        // neither a start further back nor a late move goes unseen.
        Assert.Equal(window.ProgressPoint(1), window.ProgressValue);
        game.WaitForWindow<MedalEventWindow>();
        Assert.Equal(window.ProgressPoint(1), game.Wait(1).Find<MedalEventWindow>().ProgressValue);
        Assert.Equal([true, false, false, false, false], window.BubbleViews.Select(bubble => bubble.Bright));
    }

    /// <summary>
    /// At stage 6 the bar first holds at point 5 and moves on only when the window has finished
    /// opening. Stages and bubbles do not match one to one: stage 1 brightens one of the five
    /// bubbles, stage 6 four.
    /// </summary>
    [Fact]
    public void AMedalWonWithAnimationBrightensItsBubblesAndMovesTheBarOnAStepOnceShown()
    {
        using var game = Lobby(MedalEvent.EventType).ArrangeEvent<MedalEvent>(medal => (medal.Runned, medal.Stage) = (true, 6));
        game.Resolve<PushWindowSignal>().Fire<MedalEventWindow>(new MedalEventWindowOptions { WithAnimation = true });
        var window = game.Step().Find<MedalEventWindow>();
        // Read before the wait for the window, while the bar still has to stand a stage back;
        // after that wait it may already be moving.
        Assert.Equal(window.ProgressPoint(5), window.ProgressValue);
        game.WaitForWindow<MedalEventWindow>();

        Assert.Equal([true, true, true, true, false], window.BubbleViews.Select(bubble => bubble.Bright));
        // Index 3 is the fourth bubble, the last bright one at this stage. The order of its icons
        // counts, and bomb1 stands there twice.
        Assert.Equal(["sun", "bomb2", "bomb1", "bomb1"], window.BubbleViews[3].Icons);
        // A second leaves the bar time to finish its move to point 6.
        game.Wait(1);
        Assert.Equal(window.ProgressPoint(6), window.ProgressValue);
    }

    /// <summary>
    /// Covers the streak's two ends: the window before any win, and the pay-out when the twentieth
    /// win opens the seventh and last row.
    /// </summary>
    [Fact]
    public void TheLuckyStreakCountsAWinAndPaysEveryRowOnceWhenTheLastIsTaken()
    {
        using var game = Lobby(LuckyStreakEvent.EventType);
        var progress = game.Click("LuckyStreakButton").WaitForWindow<LuckyStreakProgressEventWindow>();
        Assert.True(game.Event<LuckyStreakEvent>().Runned);
        // None of the seven rows is open, and the first of them needs two wins.
        Assert.Equal(("0 / 7", "0/2"), (progress.PanelTitle, progress.LevelProgressBar.ProgressText));
        Assert.All(progress.RewardsPanel.Items.Take(7), item => Assert.IsType<LuckyStreakDisabledItemView>(item.Reward));

        // The count is raised to 19 under the open window, so that the level played next is the
        // twentieth win and opens the last row.
        game.ArrangeEvent<LuckyStreakEvent>(lucky => lucky.CompletedLevels = 19).Click("EventPlayButton").WinLaunchedLevel().DismissLobbyWindows();
        // Read after the level, so that the difference comes from the collecting alone.
        var (coins, crystals) = (game.Player.SoftCurrency, game.Player.HardCurrency);
        progress = game.Click("LuckyStreakButton").WaitForWindow<LuckyStreakProgressEventWindow>();
        // With no row left to play for, the progress bar is hidden and Play is gone; only
        // collecting remains.
        Assert.False(progress.LevelProgressBar.Node.Active);
        Assert.False(game.CanClick("EventPlayButton"));

        game.Click("EventCollectButton").CollectReward().WaitForNoWindow();
        Assert.Equal((coins + 300, crystals + 10), (game.Player.SoftCurrency, game.Player.HardCurrency));
        // The two seconds give the lobby time to drop the button; without it the reward cannot be
        // asked for again.
        Assert.False(game.Wait(2).CanClick("LuckyStreakButton"));
    }

    // Five wins of rows at 2, 4, 7...: two rows open, one win past the second towards the third, whose half hour of lives
    // waits beside the bar.
    [Fact]
    public void BetweenTwoRowsTheLuckyProgressCountsFromTheLastRowOpened()
    {
        using var game = Lobby(LuckyStreakEvent.EventType).ArrangeEvent<LuckyStreakEvent>(lucky => (lucky.Runned, lucky.CompletedLevels) = (true, 5));
        var progress = game.Push<LuckyStreakProgressEventWindow>();

        // The second row opened at 4 wins and the third opens at 7, so 5 wins show as 5 - 4 = 1
        // out of 7 - 4 = 3, not as 5 out of 7.
        Assert.Equal(("2 / 7", "1/3"), (progress.PanelTitle, progress.LevelProgressBar.ProgressText));
        Assert.Equal([true, true, false, false, false, false, false], progress.RewardsPanel.Items.Take(7).Select(item => item.Active));
        Assert.Contains("30 m.", game.VisibleTexts);
        // The progress window lets the player collect only when the last row is open. Open rows
        // can be cashed in early from the reward window instead.
        Assert.Equal((true, false), (game.CanClick("EventPlayButton"), game.CanClick("EventCollectButton")));
    }

    /// <summary>
    /// Two wins are exactly the first border: one row is open, the next is on offer, and the player
    /// may either take the coins or play on.
    /// </summary>
    [Fact]
    public void TheLuckyRewardWindowOffersTheOpenRowsOrTheNextAndShowsItsHintAtTheFirst()
    {
        using var game = Lobby(LuckyStreakEvent.EventType).ArrangeEvent<LuckyStreakEvent>(lucky => (lucky.Runned, lucky.CompletedLevels) = (true, 2));
        var window = game.Push<LuckyStreakRewardEventWindow>();

        Assert.True(window.HintShown);
        // The first slot holds the open row's coins; the second is still the disabled view, as its
        // row is not won.
        Assert.IsType<SoftCurRewardView>(window.CurrentRewards.Items[0].Reward);
        Assert.IsType<LuckyStreakDisabledItemView>(window.CurrentRewards.Items[1].Reward);
        Assert.IsType<BoosterWithAmountRewardView>(window.NextReward);
        Assert.True(game.CanClick("EventPlayButton"));

        var coins = game.Player.SoftCurrency;
        // Collecting here ends the choice: the first row's 300 coins are paid although six rows
        // are still closed.
        game.Click("EventCollectButton").CollectReward().WaitForNoWindow();
        Assert.Equal(coins + 300, game.Player.SoftCurrency);
    }

    /// <summary>
    /// Twenty wins are the last border, so there is no next reward to show and no reason to play
    /// on; the player can only collect.
    /// </summary>
    [Fact]
    public void AtTheLastBorderTheLuckyRewardWindowOffersOnlyTheWholeReward()
    {
        using var game = Lobby(LuckyStreakEvent.EventType).ArrangeEvent<LuckyStreakEvent>(lucky => (lucky.Runned, lucky.CompletedLevels) = (true, 20));
        var window = game.Push<LuckyStreakRewardEventWindow>();

        Assert.Equal((false, (View?)null), (window.HintShown, window.NextReward));
        Assert.False(game.CanClick("EventPlayButton"));
        var (coins, crystals) = (game.Player.SoftCurrency, game.Player.HardCurrency);
        // The same 300 coins and 10 crystals as from the progress window, so both windows pay
        // alike at the end.
        game.Click("EventCollectButton").CollectReward().WaitForNoWindow();
        Assert.Equal((coins + 300, crystals + 10), (game.Player.SoftCurrency, game.Player.HardCurrency));
    }

    /// <summary>Five seconds before the end the reward is credited at once; the reward window only shows it.</summary>
    [Fact]
    public void TheLuckyRewardWindowTakesTheRewardByItselfNearTheEnd()
    {
        // Four wins are the second border, so there are open rows to pay but not the whole reward.
        using var game = Lobby(LuckyStreakEvent.EventType).ArrangeEvent<LuckyStreakEvent>(lucky => (lucky.Runned, lucky.CompletedLevels) = (true, 4));
        game.Push<LuckyStreakRewardEventWindow>();
        var coins = game.Player.SoftCurrency;

        // The jump is worked out from the time left, so it lands five seconds before the end
        // however long the event lasts. The wait then lets the window's timer tick.
        game.JumpClock(game.Event<LuckyStreakEvent>().GetRemainingTime() - TimeSpan.FromSeconds(5)).Wait(1.5f);

        game.WaitForWindow<RewardWindow>();
        // The coins are already there before anything is collected. The same sum after collecting
        // shows that the reward window does not pay a second time.
        Assert.Equal(coins + 300, game.Player.SoftCurrency);
        // Ten seconds go well past the five that were left, so the event's own end is also shown
        // to pay nothing more.
        game.CollectReward().Wait(10).DismissLobbyWindows();
        Assert.Equal(coins + 300, game.Player.SoftCurrency);
        Assert.Null(game.Resolve<IEventsManager>().GetEvent<LuckyStreakEvent>());
    }

    // A second earlier than either takes it, the reward stays where it is: the reward window's timer only ticks, and the
    // button waits.
    [Theory]
    [InlineData(4, 7)]
    [InlineData(20, 6)]
    public void ASecondBeforeItsTimeNothingTakesTheLuckyReward(int wins, int secondsLeft)
    {
        // After the wait of 0.9 seconds, the reward window still has 6.1 seconds left and the
        // button 5.1. Both are just short of the moments at which the neighbouring tests see the
        // reward taken.
        using var game = Lobby(LuckyStreakEvent.EventType).ArrangeEvent<LuckyStreakEvent>(lucky => (lucky.Runned, lucky.CompletedLevels) = (true, wins));
        // With all rows open no window is pushed, so that the lobby's button is what is being
        // tested.
        if (wins < 20)
            game.Push<LuckyStreakRewardEventWindow>();
        var coins = game.Player.SoftCurrency;

        game.JumpClock(game.Event<LuckyStreakEvent>().GetRemainingTime() - TimeSpan.FromSeconds(secondsLeft)).Wait(0.9f);

        Assert.Equal(coins, game.Player.SoftCurrency);
        Assert.NotNull(game.Resolve<IEventsManager>().GetEvent<LuckyStreakEvent>());
    }

    // Four seconds before the end the button takes the whole reward for a player with every row open; with a row still
    // to win, the event runs out unpaid.
    [Theory]
    [InlineData(20, 300 + 10)]
    [InlineData(19, 0)]
    public void TheLuckyButtonTakesTheRewardOfEveryRowNearTheEnd(int wins, int paid)
    {
        // 20 and 19 wins lie on either side of the last border, which decides whether the button
        // pays.
        using var game = Lobby(LuckyStreakEvent.EventType).ArrangeEvent<LuckyStreakEvent>(lucky => (lucky.Runned, lucky.CompletedLevels) = (true, wins));
        var (coins, crystals) = (game.Player.SoftCurrency, game.Player.HardCurrency);

        game.JumpClock(game.Event<LuckyStreakEvent>().GetRemainingTime() - TimeSpan.FromSeconds(4)).Wait(1.5f);
        // About 2.5 seconds are left here. With 20 wins the event is already gone because its
        // reward was taken; with 19 it must still be running.
        Assert.Equal(wins == 20, game.Resolve<IEventsManager>().GetEvent<LuckyStreakEvent>() is null);
        // Carries the clock past the end, so that the unpaid event goes as well.
        game.Wait(5).DismissLobbyWindows();

        Assert.Null(game.Resolve<IEventsManager>().GetEvent<LuckyStreakEvent>());
        // Coins and crystals are added into one number: 300 + 10 for the full streak, 0 for the
        // other.
        Assert.Equal(paid, game.Player.SoftCurrency - coins + game.Player.HardCurrency - crystals);
    }

    /// <summary>
    /// The streak's Play: the next level of the chain; the lives store without a life; past the chain's end, a level of
    /// the endless garden, which counts as well.
    /// </summary>
    [Theory]
    [InlineData(false, true, typeof(LaunchLevelWindow), LevelType.MainChain)]
    [InlineData(false, false, typeof(HealthStoreWindow), null)]
    [InlineData(true, true, typeof(LaunchLevelWindow), LevelType.Endless)]
    public void TheLuckyStreaksPlayLaunchesTheNextLevelThatCounts(bool pastTheChain, bool lives, Type window, LevelType? type)
    {
        // One more than the highest shipped level id is the first level number that the chain does
        // not have.
        var level = pastTheChain ? ShippedLevels.ReadAll().Max(level => level.Id) + 1 : 3;
        using var game = GameDriver.InLobby(level, player =>
        {
            GardenDriving.NoGreetings(player);
            // Both have to go: infinite lives would allow play by themselves, and half a life is
            // not enough for a level.
            if (!lives)
                (player.InfinityLivesTime, player.Health) = (0, 0.5f);
        }, new GameSetup { Events = [LuckyStreakEvent.EventType] });
        game.DismissLobbyWindows().ArrangeEvent<LuckyStreakEvent>(lucky => lucky.Runned = true);

        game.Click("LuckyStreakButton").WaitForWindow<LuckyStreakProgressEventWindow>();
        // The expected window is a type known only at run time, so the generic WaitForWindow
        // cannot be used.
        game.Click("EventPlayButton").WaitUntil(() => game.CurrentWindow?.GetType() == window);
        // The lives store launches nothing, so its case has no level type to compare.
        if (type is { } launched)
            Assert.Equal(launched, Assert.IsType<LaunchLevelWindowOptions>(game.CurrentWindow!.Options).LevelType);
    }

    // Past the chain's end with no endless garden to play, the streak's Play asks for the player's next level and is told
    // that there is none; nothing is launched.
    [Fact]
    public void PastTheChainsEndWithoutTheEndlessGardenTheLuckyStreaksPlayFindsNoLevel()
    {
        // The command is run directly, without a lobby, on signals made for this test, so the
        // listeners hear nothing but this one run.
        using var run = new EventsRun().Start();
        run.Player.Level = ShippedLevels.ReadAll().Max(level => level.Id) + 1;
        var (prefetch, fetched, failed) = (new PrefetchLevelDataSignal(), new LevelFetchedSignal(), new LevelFetchingErrorSignal());
        PrefetchOptions? missing = null;
        var launched = 0;
        failed.Listen(options => missing = options);
        fetched.Listen((_, _) => launched++);
        // A prefetch and a fetched level both count as a launch, so a zero at the end rules out
        // either.
        prefetch.Listen(_ => launched++);

        run.Services.Create<ProcessNextLuckyStreakEventActionCommand>(prefetch, fetched, failed, new PlayerHealthLackSignal()).Execute();
        // The answer need not come within Execute, so the services are run until the error
        // arrives.
        run.Services.Until(() => missing is not null);

        Assert.Equal((run.Player.Level, run.Player.Cohort, LevelType.MainChain, 0), (missing!.Id, missing.Cohort, missing.Type, launched));
    }

    // Help leads to the rules from either window, also once the event is over; a streak already begun is not begun anew.
    [Fact]
    public void TheLuckyHelpOpensTheRulesAndAStartedStreakIsNotStartedAgain()
    {
        using var game = Lobby(LuckyStreakEvent.EventType).ArrangeEvent<LuckyStreakEvent>(lucky => (lucky.Runned, lucky.CompletedLevels) = (true, 2));
        // The listeners are set before any window opens, so that a start or a push caused by the
        // first click is counted too.
        var starts = 0;
        game.Resolve<TryStartRunnableEventSignal>().Listen(_ => starts++);
        List<WindowOptions> rules = [];
        game.Resolve<PushWindowSignal>().Listen((window, options) =>
        {
            if (window == typeof(LuckyStreakLoopEventWindow))
                rules.Add(options);
        });
        game.Click("LuckyStreakButton").WaitForWindow<LuckyStreakProgressEventWindow>();
        game.Click("LuckyHelpButton").WaitForWindow<LuckyStreakLoopEventWindow>();
        // The rules take the place of the progress window rather than lying on top of it.
        Assert.DoesNotContain(game.Find<WindowsManagerView>().Stack, window => window is LuckyStreakProgressEventWindow);
        // Single also shows that one click pushes the rules once; IsType wants exactly
        // WindowOptions, not a subclass.
        Assert.False(Assert.IsType<WindowOptions>(Assert.Single(rules)).UIHiding);
        game.DismissLobbyWindows();

        game.Push<LuckyStreakRewardEventWindow>();
        game.Click("LuckyHelpButton").WaitForWindow<LuckyStreakLoopEventWindow>();
        game.DismissLobbyWindows();
        // Checked after both windows have been opened, as either could ask for a start.
        Assert.Equal(0, starts);

        game.JumpClock(game.Event<LuckyStreakEvent>().GetRemainingTime() + TimeSpan.FromMinutes(1)).Wait(2).DismissLobbyWindows();
        // The window is pushed directly because the event is a minute past its end and the lobby's
        // button cannot be relied on.
        game.Push<LuckyStreakProgressEventWindow>();
        game.Click("LuckyHelpButton").WaitForWindow<LuckyStreakLoopEventWindow>();
    }

    // The win's point flies in as the lobby returns, and not again after a restart.
    [Fact]
    public void AWonLevelFliesOnePointIntoTheLuckyButtonOnce()
    {
        // The count starts at 0, so the one win must give both the text +1 and a count of 1.
        using var game = Lobby(LuckyStreakEvent.EventType).ArrangeEvent<LuckyStreakEvent>(lucky => lucky.Runned = true);
        game.Click("LuckyStreakButton").WaitForWindow<LuckyStreakProgressEventWindow>();
        // The lobby's windows are not dismissed here: the point flies in just after the return,
        // and the test must be there to see it.
        game.Click("EventPlayButton").WinLaunchedLevel();
        var point = game.Find<LuckyStreakButtonView>().FlyingScore;
        game.WaitUntil(() => point.Shown, 5, "the point to fly in");
        Assert.Equal(("+1", 1), (point.Text, game.Event<LuckyStreakEvent>().CompletedLevels));

        // The button then looks pressed, but opens nothing.
        game.Wait(2);
        Assert.False(point.Shown);
        Assert.DoesNotContain(game.Find<WindowsManagerView>().Stack, window => window is LuckyStreakProgressEventWindow);
        // A restart brings the lobby up anew with the same win behind it, which must not be shown
        // as a new one.
        game.Restart().DismissLobbyWindows();
        Assert.False(game.Find<LuckyStreakButtonView>().FlyingScore.Shown);
    }

    /// <summary>
    /// Gifts lie at the fifth and the tenth win, so the level is set to 4 and then to 9 and a
    /// single win reaches each.
    /// </summary>
    [Fact]
    public void TheRaccoonsLevelsMoveHimAndEachGiftIsPaidOnceAsHisWindowShowsTheStep()
    {
        using var game = Lobby(RaccoonEvent.EventType).ArrangeEvent<RaccoonEvent>(raccoon => raccoon.Level = 4);
        game.Click("RaccoonButton").WaitForWindow<RaccoonEventWindow>();
        // Both are read before the level, as the silver gift holds infinite lives, 1800 on their
        // clock, and one booster.
        var (lives, bombs) = (game.Player.InfinityLivesTime, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
        game.Click("EventPlayButton").WinLaunchedLevel();

        // The lobby greets the win with the raccoon's step, and the step with the gift that it reached.
        Assert.Equal(RewardWindowGiftSkin.Silver, game.WaitForWindow<RewardWindow>().Options.GiftSkin);
        game.CollectReward();
        // The raccoon's window comes back once the gift is collected and shows the new count.
        var window = game.WaitForWindow<RaccoonEventWindow>();
        Assert.Equal(("5/10", window.ProgressPoint(5)), (window.ProgressText, window.ProgressValue));
        window.Close();
        // Opening the window once more is the test for a second payment: the booster count below
        // may have grown by one only.
        game.WaitForNoWindow().Click("RaccoonButton").WaitForWindow<RaccoonEventWindow>().Close();
        game.WaitForNoWindow();
        // Infinite lives run down meanwhile.
        Assert.InRange(game.Player.InfinityLivesTime - lives, 1780, 1800);
        Assert.Equal(bombs + 1, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));

        game.ArrangeEvent<RaccoonEvent>(raccoon => raccoon.Level = 9);
        game.Click("RaccoonButton").WaitForWindow<RaccoonEventWindow>();
        var crystals = game.Player.HardCurrency;
        game.Click("EventPlayButton").WinLaunchedLevel();
        Assert.Equal(RewardWindowGiftSkin.Gold, game.WaitForWindow<RewardWindow>().Options.GiftSkin);
        game.CollectReward().DismissLobbyWindows();
        Assert.Equal(crystals + 8, game.Player.HardCurrency);
        // The tenth win is the last, so with the gold gift taken the button leaves the lobby.
        Assert.False(game.Wait(2).CanClick("RaccoonButton"));
    }

    /// <summary>
    /// Opened after a win, the bar starts a step back and runs to the wins in half a second; the gift on the way follows,
    /// and the window stays behind it. With no win yet there is no step to run and no gift. Opened plainly, the bar
    /// stands at the wins, and a gift not yet taken is offered all the same.
    /// </summary>
    [Theory]
    [InlineData(5, true, 4, "4/10", "5/10", RewardWindowGiftSkin.Silver)]
    [InlineData(0, true, 0, "0/10", "0/10", null)]
    [InlineData(5, false, 5, "5/10", "5/10", RewardWindowGiftSkin.Silver)]
    public void TheRaccoonWindowWithItsAnimationRunsTheBarFromTheWinBefore(
        int level, bool animated, int shownFirst, string before, string after, string? gift)
    {
        // Level 5 has a gift due and level 0 has none; 0 also shows that the step back stops at 0
        // instead of going below it.
        using var game = Lobby(RaccoonEvent.EventType).ArrangeEvent<RaccoonEvent>(raccoon => raccoon.Level = level);
        game.Resolve<PushWindowSignal>().Fire<RaccoonEventWindow>(new RaccoonEventWindowOptions { WithAnimation = animated });
        var window = game.Step().Find<RaccoonEventWindow>();
        Assert.Equal((before, window.ProgressPoint(shownFirst)), (window.ProgressText, window.ProgressValue));

        // Long enough for the half-second run and for the gift's window to open after it.
        game.Wait(1.5f);
        Assert.Equal((after, window.ProgressPoint(level)), (window.ProgressText, window.ProgressValue));
        // Any other window on top, or none, gives null, which is what the case without a win
        // expects.
        Assert.Equal(gift, (game.CurrentWindow as RewardWindow)?.Options.GiftSkin);
        Assert.False(window.Closed);
    }

    /// <summary>The raccoon's window counts down the time left; the treasure map tells it as the map opened.</summary>
    [Theory]
    [InlineData(RaccoonEvent.EventType, "RaccoonButton", true)]
    [InlineData(TreasureEvent.EventType, "TreasureButton", false)]
    public void TheRaccoonsTimerRunsAndTheTreasureMapsStands(string type, string button, bool runs)
    {
        using var game = Lobby(type);
        // LevelChainEvent is the common base of both events, so one test can read the time left
        // for either.
        var chain = game.Resolve<IEventsManager>().GetAllEvents().OfType<LevelChainEvent>().Single();
        game.Click(button).WaitUntil(() => game.CurrentWindow is EventWindow);
        var opened = chain.GetRemainingTime().FormatTime();
        Assert.Contains(opened, game.Wait(1.5f).VisibleTexts);

        // A day's jump is large enough to change the formatted text, and the wait gives a running
        // timer the chance to redraw it.
        game.JumpClock(TimeSpan.FromDays(1)).Wait(2.2f);

        Assert.Contains(runs ? chain.GetRemainingTime().FormatTime() : opened, game.VisibleTexts);
        // Without this check the map's case could pass merely because the text was the same before
        // and after.
        Assert.NotEqual(opened, chain.GetRemainingTime().FormatTime());
    }

    /// <summary>
    /// With two stops won the third is next, and the small chest is due on winning it.
    /// </summary>
    [Fact]
    public void TheTreasureMapLaunchesItsNextStopAndItsChestIsPaidOnce()
    {
        using var game = Lobby(TreasureEvent.EventType).ArrangeEvent<TreasureEvent>(treasure => treasure.Level = 2);
        var map = game.Click("TreasureButton").WaitForWindow<TreasureEventWindow>();
        Assert.Equal("events/treasure/caption_en", map.CaptionSprite);
        Assert.Equal([false, false, true, false], map.LevelButtons.Take(4).Select(button => button.Interactable));
        var shovels = game.Player.GetBoostersAmount(BoosterType.Shovel);

        // The stop's name counts from 1 while LevelButtons counts from 0, so this is the button at
        // index 2 checked above.
        game.Click("TreasureStop3").WinLaunchedLevel();
        Assert.Equal(ChestSkin.Small, game.WaitForWindow<RewardWindow>().Options.GiftSkin);
        game.CollectReward();
        map = game.WaitForWindow<TreasureEventWindow>();
        Assert.Equal(3, game.Event<TreasureEvent>().Level);
        // The first chest has been paid and is no longer locked; the two further on still are.
        Assert.Equal([false, true, true], map.ChestsLocked);
        Assert.False(game.CanClick("EventCollectButton"));
        Assert.Equal(shovels + 1, game.Player.GetBoostersAmount(BoosterType.Shovel));
    }

    /// <summary>The stops won are faded; the next one alone can be pressed and has the marker. With all won, none has.</summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(10, null)]
    public void TheTreasureMapFadesTheStopsWonAndMarksTheNext(int level, int? next)
    {
        using var game = Lobby(TreasureEvent.EventType).ArrangeEvent<TreasureEvent>(treasure => treasure.Level = level);
        var map = game.Click("TreasureButton").WaitForWindow<TreasureEventWindow>();

        // For level 2 the stops at 0 and 1 have alpha 0.5 and the other eight 1; for level 10 all
        // are at 0.5.
        Assert.Equal(Enumerable.Range(0, 10).Select(stop => stop < level ? 0.5f : 1f), map.LevelButtonAlphas);
        // When next is null no stop equals it, so the expected list is false throughout.
        Assert.Equal(Enumerable.Range(0, 10).Select(stop => stop == next), map.LevelButtons.Select(button => button.Interactable));
        Assert.Equal(next, map.MarkedStop);
    }

    // A device in Russian, or one that the game turns to Russian, gets the Russian caption; any other language the English.
    [Theory]
    [InlineData("ru", "events/treasure/caption_ru")]
    [InlineData("be", "events/treasure/caption_ru")]
    [InlineData("de", "events/treasure/caption_en")]
    public void TheTreasureMapsCaptionIsInRussianOnlyForARussianGame(string language, string caption)
    {
        // Built without Lobby, which has no way to set the language.
        using var game = GameDriver.InLobby(3, setup: new GameSetup { Events = [TreasureEvent.EventType], Language = language }).DismissLobbyWindows();
        Assert.Equal(caption, game.Click("TreasureButton").WaitForWindow<TreasureEventWindow>().CaptionSprite);
    }

    /// <summary>
    /// The five-hour jump must leave the old text on the map, and the new time must not appear
    /// beside it.
    /// </summary>
    [Fact]
    public void TheTreasureMapTellsTheTimeLeftAsItOpened()
    {
        using var game = Lobby(TreasureEvent.EventType);
        game.Click("TreasureButton").WaitForWindow<TreasureEventWindow>();
        var opened = game.Event<TreasureEvent>().GetRemainingTime().FormatTime();
        Assert.Contains(opened, game.VisibleTexts);

        game.JumpClock(TimeSpan.FromHours(5)).Wait(1.5f);
        Assert.Contains(opened, game.VisibleTexts);
        Assert.DoesNotContain(game.Event<TreasureEvent>().GetRemainingTime().FormatTime(), game.VisibleTexts);
    }

    /// <summary>The map only shows the way: a due chest is handed out by the lobby, in the chest's own reward window.</summary>
    [Fact]
    public void ADueChestWaitsForTheLobbyNotTheMap()
    {
        // At six wins the middle chest is due but has not been handed out.
        using var game = Lobby(TreasureEvent.EventType).ArrangeEvent<TreasureEvent>(treasure => treasure.Level = 6);
        var crystals = game.Player.HardCurrency;
        game.Click("TreasureButton").WaitForWindow<TreasureEventWindow>();
        Assert.False(game.CanClick("EventCollectButton"));
        game.Click("CloseButton").WaitForNoWindow();

        // The chest is handed out as the lobby comes up, so the game is restarted to reach that
        // moment with the chest still due.
        game.Restart();
        Assert.Equal(ChestSkin.Middle, game.WaitForWindow<TreasureRewardWindow>().Options.GiftSkin);
        game.CollectReward();
        Assert.Equal(crystals + 3, game.Player.HardCurrency);
        // Nothing is due any more, so the next return to the lobby has no chest to pay again.
        Assert.Null(game.Event<TreasureEvent>().GetEventReward());
    }

    /// <summary>In the middle of the lobby's queue a window only leads on to the next one.</summary>
    [Theory]
    [InlineData(CrownEvent.EventType, typeof(CrownEventWindow))]
    [InlineData(RaccoonEvent.EventType, typeof(RaccoonEventWindow))]
    [InlineData(TreasureEvent.EventType, typeof(TreasureEventWindow))]
    [InlineData(MedalEvent.EventType, typeof(MedalEventWindow))]
    [InlineData(GardenerEvent.EventType, typeof(GardenerEventWindow))]
    [InlineData(CornMasterEvent.EventType, typeof(CornMasterEventWindow))]
    [InlineData(HappyHourEvent.EventType, typeof(HappyHourEventWindow))]
    public void AStackedWindowOffersOnlyTheWayOn(string type, Type window)
    {
        using var game = Lobby(type);
        // Stacked is what turns Play into OK; the window's type comes from the case, so it is
        // passed as a value.
        game.Resolve<PushWindowSignal>().Fire(window, new WindowOptions { Stacked = true });
        game.WaitUntil(() => game.CurrentWindow?.GetType() == window).Wait(0.5f);

        Assert.Equal((false, true), (game.CanClick("EventPlayButton"), game.CanClick("EventOkButton")));
        game.Click("EventOkButton").WaitForNoWindow();
    }

    /// <summary>With every level won, play and the gift's hand-out only close the window: there is no level to launch.</summary>
    [Theory]
    [InlineData(typeof(RaccoonEventWindow))]
    [InlineData(typeof(TreasureEventWindow))]
    public void AChainWithNoLevelLeftOnlyClosesItsWindow(Type window)
    {
        var setup = new GameSetup { Events = [RaccoonEvent.EventType, TreasureEvent.EventType] };
        using var game = GameDriver.InLobby(level: 3, setup: setup).DismissLobbyWindows();
        game.ArrangeEvent<RaccoonEvent>(Finish).ArrangeEvent<TreasureEvent>(Finish);

        game.Resolve<PushWindowSignal>().Fire(window, new TreasureEventWindowOptions());
        game.Wait(1.5f);
        // The window may have closed by itself during the wait, and then there is no Play to
        // click; either way it must end closed.
        if (game.CurrentWindow is not null)
            game.Click("EventPlayButton");

        // The extra second would bring to light a level or a window that was still about to open.
        Assert.Equal(SceneNames.LobbySceneName, game.WaitForNoWindow().Wait(1).Scene);
        Assert.Null(game.CurrentWindow);

        // Takes the base type, so the same method finishes both chains. The level is set to the
        // end first and the reward marked as taken after it, so that no gift is left to hand out.
        static void Finish(LevelChainEvent chain)
        {
            chain.Level = chain.Length;
            chain.OnEventRewardTake();
        }
    }
}
