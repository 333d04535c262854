using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>The events' windows at the end of a level, reached from the lobby by clicks and a level played.</summary>
public sealed class EventLevelEndTests
{
    private static GameDriver Lobby(int level, params string[] events) =>
        GameDriver.InLobby(level, Greetings.None, new GameSetup { Events = events }).DismissLobbyWindows();

    [Fact]
    public void AWinDropsItsCrystalsIntoTheMoneyBoxBeforeTheWinWindowShows()
    {
        using var game = Lobby(12, PiggyBankEvent.EventType);
        game.Click("PiggyBankButton").WaitForWindow<PiggyBankEventWindow>();
        game.Click("CloseButton").WaitForNoWindow();
        var box = game.Player.MoneyBoxHardCurrency;

        game.Click("PlayButton").WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WinTheLevel();
        var window = game.WaitForWindow<PiggyBankEventEndLevelWindow>(60);
        var added = game.Event<PiggyBankEvent>().LastReward;
        Assert.True(added > 0);
        Assert.Equal((box + added, PiggyBankEventEndLevelWindow.NormalAnimationName), (game.Player.MoneyBoxHardCurrency, window.PlayedAnimation));
        game.Wait(0.9f);
        Assert.Equal($"+{added}", window.AddedText);

        // The box's animation is the window's life; the win window waited behind it.
        Assert.True(game.WaitForWindow<CompleteLevelWindow>(20).Options.Secondary);
        game.Click("Continue").WaitForScene(SceneNames.LobbySceneName);
    }

    /// <summary>
    /// The box's animation by the level and how full the win left it, and what its total shows at "showTotal". A box
    /// whose event the player never started shows too, with nothing added.
    /// </summary>
    [Theory]
    [InlineData(12, true, 40, "normal", "+4", "<sprite name=Crystal>44")]
    [InlineData(22, true, 132, "hard", "+8", "full")]
    [InlineData(12, true, 140, "full", "", "full")]
    [InlineData(12, false, 40, "normal", "+0", "<sprite name=Crystal>40")]
    public void TheMoneyBoxAtALevelsEndShowsWhatTheWinAddedAndThenItsTotal(
        int level, bool started, int box, string animation, string added, string total)
    {
        using var game = GameDriver.InLevel(level, setup: new GameSetup { Events = [PiggyBankEvent.EventType] });
        game.WaitUntil(() => game.Game.Started && game.Resolve<IEventsManager>().GetEvent<PiggyBankEvent>() is not null, 20);
        game.Player.MoneyBoxHardCurrency = box;
        game.ArrangeEvent<PiggyBankEvent>(moneyBox =>
        {
            moneyBox.Runned = started;
            moneyBox.ProcessLevelComplete(game.Game);
        });

        var opened = game.Runtime.Clock.Time;
        var window = game.Push<PiggyBankEventEndLevelWindow>();
        Assert.Equal(animation, window.PlayedAnimation);
        var (addedShown, totalShown, addedText) = (new List<double>(), new List<double>(), "");
        game.WaitUntil(() =>
        {
            var time = game.Runtime.Clock.Time - opened;
            if (window.AddedText.Length > 0)
                (addedText, addedShown) = (window.AddedText, [.. addedShown, time]);
            if (window.TotalLabel.Node.Active)
                totalShown.Add(time);
            return window.Closed;
        }, 10, "the box's animation to end the window");

        // The added crystals come half a second after the window, grow for 0.3 s, stand 0.6 s and shrink for 0.3 s;
        // the total grows for 0.3 s, stands 1.3 s and shrinks for 0.2 s. Both are gone before the box's animation ends.
        Assert.Equal(added, addedText);
        if (added.Length > 0)
        {
            Assert.InRange(addedShown[0], 0.45, 0.55);
            Assert.InRange(addedShown[^1] - addedShown[0], 1.15, 1.22);
        }

        Assert.Equal(total, window.TotalLabel.Text);
        Assert.InRange(totalShown[^1] - totalShown[0], 1.75, 1.82);
        Assert.True(game.Runtime.Clock.Time - opened - totalShown[^1] > 0.05);
    }

    /// <summary>
    /// An endless win gives a key and moves a running gardener a step, whose gift opens over the endless window; the
    /// window waits for it, then goes back to the lobby, which hands over the chest that the key opened.
    /// </summary>
    [Fact]
    public void AnEndlessWinShowsItsKeyHandsOverTheLaddersGiftAndLeavesTheChestToTheLobby()
    {
        using var game = Lobby(130, GardenerEvent.EventType, PiggyBankEvent.EventType);
        game.ArrangeEvent<GardenerEvent>(gardener => (gardener.Runned, gardener.Level) = (true, 5));
        game.ArrangeEvent<PiggyBankEvent>(moneyBox => moneyBox.Runned = true);
        game.ArrangeEvent<EndlessEvent>(endless => endless.KeysCount = 2);
        game.Click("EndlessButton").WaitForWindow<EndlessEventWindow>();
        game.Click("EventPlayButton").WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WinTheLevel();

        // The money box goes first, with the endless window waiting behind it.
        game.WaitForWindow<PiggyBankEventEndLevelWindow>(60);
        var window = game.WaitForWindow<CompleteEndlessLevelWindow>(20);
        Assert.True(window.Options.Secondary);
        Assert.Equal("3", window.TotalText);
        Assert.IsType<GardenerBarView>(window.Ladder?.View);
        Assert.True(window.Options.Fixed);

        var gift = game.WaitForReward();
        Assert.Equal(RewardWindowGiftSkin.Silver, gift.Options.GiftSkin);
        game.Wait(5);
        Assert.Equal(SceneNames.GameSceneName, game.Scene);
        Assert.Same(window, game.CurrentWindow);
        Assert.True(window.Node.IsActiveInScene);
        game.CollectReward().WaitForScene(SceneNames.LobbySceneName);
        Assert.Equal(6, game.Event<GardenerEvent>().TakenGiftLevel);

        var bombs = game.Player.GetBoostersAmount(BoosterType.StartWithBombs);
        Assert.Equal(ChestSkin.Small, game.WaitForWindow<TreasureRewardWindow>(20).Options.GiftSkin);
        game.CollectReward().Wait(2);
        Assert.Equal(bombs + 1, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
        Assert.Null(game.Event<EndlessEvent>().GetEventReward());
    }

    // A gardener that ends while its bar charges onto its gift has no gift to hand over: nothing shows and nothing is
    // paid, and the endless window goes back to the lobby on its own.
    [Fact]
    public void ALadderThatEndsWhileItsBarChargesHandsOverNoGift()
    {
        using var game = Lobby(130, GardenerEvent.EventType);
        game.ArrangeEvent<GardenerEvent>(gardener => (gardener.Runned, gardener.Level) = (true, 5));
        game.Click("EndlessButton").WaitForWindow<EndlessEventWindow>();
        game.Click("EventPlayButton").WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WinTheLevel();
        var window = game.WaitForWindow<CompleteEndlessLevelWindow>(60);
        var gardener = game.Event<GardenerEvent>();
        Assert.True(window.Options.Fixed);
        var (coins, crystals) = (game.Player.SoftCurrency, game.Player.HardCurrency);

        game.JumpClock(gardener.GetRemainingTime() + TimeSpan.FromSeconds(1)).Wait(3);

        Assert.False(gardener.Active);
        Assert.DoesNotContain(game.Find<WindowsManagerView>().Stack, open => open is RewardWindow);
        game.WaitForScene(SceneNames.LobbySceneName);
        Assert.Equal((0, coins, crystals), (gardener.TakenGiftLevel, game.Player.SoftCurrency, game.Player.HardCurrency));
    }

    /// <summary>
    /// A lost day level offers another try in the level's own scene, through its launch window, and a win pays the
    /// day's reward in the gold gift. Neither window has a cross that would leave the player on a board that never starts.
    /// </summary>
    [Fact]
    public void ALostDayLevelIsTriedAgainFromItsRepeatWindowAndItsWinPaysTheDaysReward()
    {
        using var game = Lobby(20, DayLevelEvent.EventType);
        game.Click("DayLevelButton").WaitForWindow<LaunchDayLevelWindow>();
        game.Click("DayLevelPlayButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started, 10, "the level to start").PlayAnyMove().WaitForRest();

        // Leaving warns of the day's few tries first.
        game.Escape().WaitForWindow<ExitLevelWindow>();
        game.Click("Leave").Wait(0.5f);
        Assert.True(game.Find<LoseDayLevelNoticeView>().Showed);
        game.Click("Leave");

        var repeat = game.WaitForWindow<RepeatDayLevelWindow>(20);
        Assert.Equal(1, repeat.AttemptsShownUsed);
        Assert.Equal("game_over_jingle", game.Sounds[^1]);
        game.Click("DayLevelRepeatButton");
        var launch = game.WaitForWindow<LaunchDayLevelWindow>();
        Assert.True(launch.Options.Fixed);
        Assert.Equal("You have two more attempts left!", launch.AttemptsText);

        var (crystals, lives) = (game.Player.HardCurrency, game.Player.InfinityLivesTime);
        game.Click("DayLevelPlayButton").Wait(2).WinTheLevel();
        var reward = game.WaitForWindow<RewardWindow>(60);
        Assert.Equal(RewardWindowGiftSkin.Gold, reward.Options.GiftSkin);
        game.CollectReward().WaitForScene(SceneNames.LobbySceneName);
        Assert.Equal(crystals + 2, game.Player.HardCurrency);
        Assert.InRange(game.Player.InfinityLivesTime - lives, 850, 900);
    }

    [Fact]
    public void RejectingTheDayLevelsRepeatGoesBackToTheLobby()
    {
        using var game = Lobby(20, DayLevelEvent.EventType);
        game.Click("DayLevelButton").WaitForWindow<LaunchDayLevelWindow>();
        game.Click("DayLevelPlayButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started, 10, "the level to start").PlayAnyMove().WaitForRest();
        game.Escape().WaitForWindow<ExitLevelWindow>();
        game.Click("Leave").Wait(0.5f).Click("Leave").WaitForWindow<RepeatDayLevelWindow>(20);

        game.Click("CloseButton").WaitForScene(SceneNames.LobbySceneName);
    }

    // The launch window that a repeat opens in the level's scene closes to the lobby as a lost day level, the try spent.
    [Fact]
    public void RejectingTheRepeatsLaunchWindowGoesBackToTheLobbyAsALoss()
    {
        using var game = Lobby(20, DayLevelEvent.EventType);
        game.Click("DayLevelButton").WaitForWindow<LaunchDayLevelWindow>();
        game.Click("DayLevelPlayButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started, 10, "the level to start").PlayAnyMove().WaitForRest();
        game.Escape().WaitForWindow<ExitLevelWindow>();
        game.Click("Leave").Wait(0.5f).Click("Leave").WaitForWindow<RepeatDayLevelWindow>(20);
        game.Click("DayLevelRepeatButton").WaitForWindow<LaunchDayLevelWindow>();
        GameResult? result = null;
        game.Resolve<SwitchToLobbySignal>().Listen(back => result = back);

        game.Click("CloseButton").WaitForScene(SceneNames.LobbySceneName);

        Assert.Equal((false, LevelType.DayLevel), (result?.Win, result?.LevelType));
        Assert.Equal(1, game.Event<DayLevelEvent>().GetCurrentIterationAttempts());
    }

    /// <summary>The third try lost closes the day: no repeat, straight back to the lobby, and the button is gone until the next one.</summary>
    [Fact]
    public void TheDaysThirdLostTryGoesStraightBackToTheLobby()
    {
        using var game = Lobby(20, DayLevelEvent.EventType);
        game.ArrangeEvent<DayLevelEvent>(day => day.SetAttemptsByIteration(day.GetCurrentIteration(), 2));
        var launch = game.Click("DayLevelButton").WaitForWindow<LaunchDayLevelWindow>();
        Assert.Equal("You have one more attempt left!", launch.AttemptsText);
        game.Click("DayLevelPlayButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started, 10, "the level to start").PlayAnyMove().WaitForRest();
        game.Escape().WaitForWindow<ExitLevelWindow>();
        game.Click("Leave").Wait(0.5f).Click("Leave");

        game.WaitForScene(SceneNames.LobbySceneName);
        var day = game.Event<DayLevelEvent>();
        Assert.Equal((3, day.GetCurrentIteration(), false), (day.GetCurrentIterationAttempts(), day.NumOfPassedIterations, day.Visible));
        Assert.False(game.DismissLobbyWindows().Wait(1.5f).CanClick("DayLevelButton"));
    }

    /// <summary>
    /// A win that takes a running gardener onto a step with a gift: the win window's bar charges, the gift opens over it
    /// in the box of that step and is paid as it opens, and what it paid, with the step taken, outlives a restart.
    /// </summary>
    [Fact]
    public void AGardenersGiftWonOnTheWinWindowIsPaidOnceAndKeptAcrossARestart()
    {
        using var game = Lobby(12, GardenerEvent.EventType);
        game.ArrangeEvent<GardenerEvent>(gardener => (gardener.Runned, gardener.Level) = (true, 5));
        var gift = game.Event<GardenerEvent>().GetEventRewardByLevel(6)!;
        game.Click("PlayButton").WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WinTheLevel();

        var win = game.WaitForWindow<CompleteLevelWindow>(60);
        List<Type> claimed = [];
        win.EventRewardClaimed += claimed.Add;
        var (crystals, coins) = (game.Player.HardCurrency, game.Player.SoftCurrency);
        var shown = game.WaitForReward(20);
        Assert.Equal(RewardWindowGiftSkin.Silver, shown.Options.GiftSkin);
        Assert.Equal((crystals + gift.HardCurrency, coins + gift.SoftCurrency), (game.Player.HardCurrency, game.Player.SoftCurrency));
        Assert.Equal([typeof(GardenerEvent)], claimed);

        game.CollectReward().WaitForWindow<CompleteLevelWindow>();
        game.Click("Continue").WaitForScene(SceneNames.LobbySceneName);
        var paid = (game.Player.HardCurrency, game.Player.SoftCurrency);
        Assert.Equal((crystals + gift.HardCurrency, coins + gift.SoftCurrency), paid);

        game.Restart();
        game.WaitForScene(SceneNames.LobbySceneName);
        Assert.Equal(paid, (game.Player.HardCurrency, game.Player.SoftCurrency));
        Assert.Equal((6, 6), (game.Event<GardenerEvent>().Level, game.Event<GardenerEvent>().TakenGiftLevel));
        Assert.Equal(13, game.Player.Level);
    }

    /// <summary>The win window's bar of a running corn master charges onto its gift, which opens in the box of that step.</summary>
    [Fact]
    public void TheWinWindowChargesTheCornMastersBarAndOpensTheGiftOfTheStepReached()
    {
        using var game = Lobby(12, CornMasterEvent.EventType);
        game.ArrangeEvent<CornMasterEvent>(corn => (corn.Runned, corn.Level) = (true, 11));
        game.Click("PlayButton").WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WinTheLevel();

        var win = game.WaitForWindow<CompleteLevelWindow>(60);
        Assert.IsType<CornMasterBarView>(win.Ladder?.View);
        var gift = game.WaitForReward();
        Assert.Equal(RewardWindowGiftSkin.Gold, gift.Options.GiftSkin);
        Assert.Same(win, game.CurrentWindow);
        Assert.False(game.CanClick("Continue"));
        game.CollectReward().WaitForWindow<CompleteLevelWindow>();
        Assert.Equal(12, game.Event<CornMasterEvent>().TakenGiftLevel);
        game.Click("Continue").WaitForScene(SceneNames.LobbySceneName);
    }

    [Theory]
    [InlineData(GardenerEvent.EventType, new[] { 2, 3, 6, 7, 10, 12, 13, 15, 20, 21, 25, 30, 31, 35 },
        "bronze silver silver green green green violet violet violet gold gold gold violet violet")]
    [InlineData(CornMasterEvent.EventType, new[] { 2, 3, 6, 7, 10, 12, 13, 20, 21, 35 },
        "bronze silver silver gold gold gold violet violet violet violet")]
    public void AGiftsBoxGoesByTheLadderAndTheStepReached(string type, int[] levels, string skins) =>
        Assert.Equal(skins, string.Join(' ', levels.Select(level => LadderGiftSkins.GetGiftSkin(type, level))));
}
