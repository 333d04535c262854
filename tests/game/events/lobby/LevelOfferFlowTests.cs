using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>The day level and the endless chain, which offer levels of their own: from the lobby's button to the reward.</summary>
public sealed class LevelOfferFlowTests
{
    [Fact]
    public void ADayLevelWonFromItsButtonPaysOnceHidesTheButtonForTheDayAndGoesAtTheEnd()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings, new GameSetup { Events = [DayLevelEvent.EventType] });
        // A quiet visit offers the day level by itself; the player turns it down and comes back to it by the button.
        game.WaitForWindow<LaunchDayLevelWindow>();
        game.DismissLobbyWindows();
        var day = game.Event<DayLevelEvent>();
        var (crystals, health, lives) = (game.Player.HardCurrency, game.Player.Health, game.Player.InfinityLivesTime);

        game.Click("DayLevelButton").WaitForWindow<LaunchDayLevelWindow>();
        game.Click("DayLevelPlayButton").WaitForScene(SceneNames.GameSceneName).MeetTheGoals();
        Assert.Equal(1, day.GetCurrentIterationAttempts());
        Assert.Equal(RewardWindowGiftSkin.Gold, game.WaitForWindow<RewardWindow>(timeout: 60).Options.GiftSkin);
        var bombs = game.Player.GetBoostersAmount(BoosterType.StartWithBombs);
        game.CollectReward().WaitForScene(SceneNames.LobbySceneName).DismissLobbyWindows();

        Assert.Equal((crystals + 2, bombs + 1, health), (game.Player.HardCurrency, game.Player.GetBoostersAmount(BoosterType.StartWithBombs), game.Player.Health));
        // The unlimited lives run down meanwhile.
        Assert.InRange(game.Player.InfinityLivesTime - lives, 860, 900);
        Assert.False(game.CanClick("DayLevelButton"));

        // The next day's level comes with the next iteration; the event's end takes the button for good.
        game.JumpClock(day.GetIterationRemainingTime() + TimeSpan.FromMinutes(1)).Wait(2).DismissLobbyWindows();
        Assert.True(game.CanClick("DayLevelButton"));
        Assert.Equal(crystals + 2, game.Player.HardCurrency);
        game.JumpClock(day.GetRemainingTime() + TimeSpan.FromMinutes(1)).Wait(2).DismissLobbyWindows();
        Assert.False(game.CanClick("DayLevelButton"));
        Assert.Null(game.Resolve<IEventsManager>().GetEvent<DayLevelEvent>());
    }

    /// <summary>The button counts down the day's time to play, goes for the pause after it, and comes back with the next day.</summary>
    [Fact]
    public void TheDayLevelsButtonCountsDownItsPlayTimeAndSitsOutThePause()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings, new GameSetup { Events = [DayLevelEvent.EventType] });
        game.DismissLobbyWindows().Wait(1.5f);
        var (day, button) = (game.Event<DayLevelEvent>(), game.Find<DayLevelButtonView>());
        Assert.Contains(button.TimerText, PlayTimeLeft());
        Assert.DoesNotContain(day.GetRemainingTime().FormatTime(), PlayTimeLeft());

        game.JumpClock(day.GetActiveStateRemainingTime() + TimeSpan.FromSeconds(30)).Wait(2);
        Assert.False(game.CanClick("DayLevelButton"));

        game.JumpClock(day.GetIterationRemainingTime() + TimeSpan.FromSeconds(30)).Wait(2).DismissLobbyWindows().Wait(1.5f);
        Assert.True(game.CanClick("DayLevelButton"));
        Assert.Contains(button.TimerText, PlayTimeLeft());

        // The label was set at the last whole second.
        string[] PlayTimeLeft() => [day.GetActiveStateRemainingTime().FormatTime(), (day.GetActiveStateRemainingTime() + TimeSpan.FromSeconds(1)).FormatTime()];
    }

    /// <summary>The launch window names every booster of the day's reward on its own, and shows no coins.</summary>
    [Fact]
    public void TheDayLevelsLaunchWindowShowsEachBoosterOfItsRewardOnItsOwn()
    {
        var settings = new DayLevelEventSettings
        {
            PlayTime = 79200,
            TimeOut = 7200,
            RewardPerLevel = new EventReward
            {
                SoftCurrency = 50,
                HardCurrency = 4,
                BoostersTypes = [BoosterType.StartWithBombs, BoosterType.StartWithBombs, BoosterType.Shovel],
            },
        };
        var setup = new GameSetup { Events = [DayLevelEvent.EventType], Bindings = container => container.BindInstance(settings) };
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings, setup);

        var rows = game.WaitForWindow<LaunchDayLevelWindow>().RewardRows.ToList();
        Assert.Equal(
            [typeof(LaunchDayLevelWindowHardCurRewardView), typeof(LaunchDayLevelWindowBoosterRewardView), typeof(LaunchDayLevelWindowBoosterRewardView), typeof(LaunchDayLevelWindowBoosterRewardView)],
            rows.Select(row => row.GetType()));
        Assert.Contains("4", game.VisibleTexts);
        Assert.DoesNotContain("x2", game.VisibleTexts);
        Assert.DoesNotContain("50", game.VisibleTexts);
    }

    /// <summary>The tries of the day already started, what the launch window says of them, and how many show used.</summary>
    [Theory]
    [InlineData(0, "Beat the level in 3 attempts!", 0)]
    [InlineData(1, "You have two more attempts left!", 1)]
    [InlineData(2, "You have one more attempt left!", 2)]
    [InlineData(3, "Beat the level in 3 attempts!", 3)]
    public void TheDayLevelsLaunchWindowTellsTheTriesLeft(int attempts, string text, int used)
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings).DismissLobbyWindows();
        var window = game.Push<LaunchDayLevelWindow>(new LaunchDayLevelWindowOptions
        {
            LevelData = TextBoard.Level("r b g y"),
            Reward = new EventReward { HardCurrency = 2 },
            Attempts = attempts,
        });

        Assert.Equal((text, used), (window.AttemptsText, window.AttemptsShownUsed));
        Assert.Equal([typeof(LaunchDayLevelWindowHardCurRewardView)], window.RewardRows.Select(row => row.GetType()));
    }

    /// <summary>
    /// Nothing is chosen beforehand on a day level, whatever the plain launch window remembers; a booster out of stock
    /// asks to be bought, and the one bought is in the level's start.
    /// </summary>
    [Fact]
    public void TheDayLevelsLaunchWindowChoosesNoBoosterAndSellsTheOneOutOfStock()
    {
        var setup = new GameSetup
        {
            Events = [DayLevelEvent.EventType],
            Preferences = preferences => preferences.WriteBoolArray(LaunchLevelWindowMediator.PlayerPrefsKey, [true, true, true]),
        };
        using var game = GameDriver.InLobby(level: 30, player =>
        {
            GardenDriving.NoGreetings(player);
            player.SetBoostersAmount(BoosterType.StartWithBombs, 0);
            player.SetBoostersAmount(BoosterType.StartWithSun, 2);
        }, setup);
        game.WaitForWindow<LaunchDayLevelWindow>();
        Assert.DoesNotContain(game.FindAll("SelectedMark"), mark => mark.IsActiveInScene);

        game.Click(nameof(BoosterType.StartWithBombs));
        Assert.Equal(BoosterType.StartWithBombs, game.WaitForWindow<BuyBoosterWindow>().Options.Type);
        game.Click("BuyBoosterButton").WaitForWindow<LaunchDayLevelWindow>();
        game.Wait(5);
        StartGameOptions? started = null;
        game.Resolve<SwitchToGameSignal>().Listen(options => started = options);
        game.Click("DayLevelPlayButton").WaitForScene(SceneNames.GameSceneName);

        Assert.Equal(LevelType.DayLevel, started?.LevelType);
        Assert.Equal([BoosterType.StartWithBombs], started?.Boosters ?? []);
    }

    /// <summary>
    /// Keys open the chests they reach; after a finished chain every chest stands open and Play is off until the wait
    /// is over, when the window fills again by itself.
    /// </summary>
    [Fact]
    public void TheEndlessWindowShowsTheChestsTheKeysOpenedAndTheWaitForTheNextChain()
    {
        var past = ShippedLevels.ReadAll().Max(level => level.Id) + 1;
        using var game = GameDriver.InLobby(level: past, GardenDriving.NoGreetings, new GameSetup { Events = [EndlessEvent.EventType] });
        game.DismissLobbyWindows().ArrangeEvent<EndlessEvent>(endless => endless.KeysCount = 3);
        var window = game.Click("EndlessButton").WaitForWindow<EndlessEventWindow>();
        Assert.Equal(("3/10", true), (window.KeysText, game.CanClick("EventPlayButton")));
        Assert.Equal([true, false, false], window.ChestsOpen);
        Assert.Equal([(0.5f, false), (1f, true), (1f, true)], window.ChestLooks);
        game.Click("CloseButton").WaitForNoWindow();

        var endless = game.Event<EndlessEvent>();
        game.ArrangeEvent<EndlessEvent>(chain => (chain.KeysCount, chain.LastChainFinishTime) =
            (0, game.Resolve<IRealTime>().Now() - chain.Settings.TimeRecoveryChain + 7200));
        window = game.Click("EndlessButton").WaitForWindow<EndlessEventWindow>();
        Assert.Equal([true, true, true], window.ChestsOpen);
        Assert.Equal([(0f, false), (0f, false), (0f, false)], window.ChestLooks);
        Assert.False(game.CanClick("EventPlayButton"));
        Assert.Contains(endless.GetTimeNextChain().FormatTime(), game.VisibleTexts);
        Assert.InRange(endless.GetTimeNextChain(), TimeSpan.FromMinutes(119), TimeSpan.FromMinutes(120));

        game.JumpClock(TimeSpan.FromHours(2)).Wait(1.5f);
        Assert.Equal([false, false, false], window.ChestsOpen);
        Assert.Equal([(1f, true), (1f, true), (1f, true)], window.ChestLooks);
        Assert.True(game.CanClick("EventPlayButton"));
    }

    [Fact]
    public void AnEndlessWinBringsAKeyAndTheThirdKeysChestIsPaidOnceInTheLobby()
    {
        var past = ShippedLevels.ReadAll().Max(level => level.Id) + 1;
        using var game = GameDriver.InLobby(level: past, GardenDriving.NoGreetings, new GameSetup { Events = [EndlessEvent.EventType] });
        game.DismissLobbyWindows().ArrangeEvent<EndlessEvent>(endless => endless.KeysCount = 2);

        var window = game.Click("EndlessButton").WaitForWindow<EndlessEventWindow>();
        Assert.Equal("2/10", window.KeysText);
        game.Click("EventPlayButton").WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName).MeetTheGoals();
        game.WaitForWindow<CompleteEndlessLevelWindow>(timeout: 60);
        game.WaitForScene(SceneNames.LobbySceneName, timeout: 30);
        // Counted after the level, which may have started with one of them.
        var bombs = game.Player.GetBoostersAmount(BoosterType.StartWithBombs);

        // The lobby hands out the chest that the key opened, then shows the chain with it open.
        Assert.Equal(ChestSkin.Small, game.WaitForWindow<TreasureRewardWindow>().Options.GiftSkin);
        game.CollectReward();
        window = game.WaitForWindow<EndlessEventWindow>();
        Assert.Equal("3/10", window.KeysText);
        Assert.Equal(bombs + 1, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));

        game.DismissLobbyWindows().Resolve<SceneAppearSignal>().Fire();
        game.DismissLobbyWindows();
        Assert.Equal(bombs + 1, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
        Assert.Equal((3, true), (game.Event<EndlessEvent>().KeysCount, game.Event<EndlessEvent>().LiteRewardTaken));
    }

    /// <summary>The event shows only to a player past the chain's last level; winning that level brings it.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheEndlessButtonShowsOnlyPastTheLastLevel(int pastTheLast, bool shown)
    {
        var last = ShippedLevels.ReadAll().Max(level => level.Id);
        using var game = GameDriver.InLobby(last + pastTheLast, GardenDriving.NoGreetings, new GameSetup { Events = [EndlessEvent.EventType] });
        Assert.Equal(shown, game.DismissLobbyWindows().Wait(1).CanClick("EndlessButton"));
    }

    /// <summary>A chest's bubble has a row a kind of booster, with its count from two on, and the crystals; no coins, no lives.</summary>
    [Fact]
    public void TheEndlessChestsGroupTheirBoostersByKind()
    {
        var settings = new EndlessEventSetting
        {
            TimeRecoveryChain = 100,
            MaxKeysCount = 10,
            KeysForLiteChest = 3,
            KeysForMiddleChest = 6,
            KeysForBigChest = 10,
            Chains = [new EndlessEventSetting.Chain { Cohort = 104, Levels = [.. Enumerable.Range(1, 10)] }],
            Rewards =
            [
                new EventReward
                {
                    HardCurrency = 50,
                    BoostersTypes = [BoosterType.StartWithSun, BoosterType.Shovel, BoosterType.StartWithSun, BoosterType.StartWithSun],
                },
                new EventReward { InfinityLives = 600, SoftCurrency = 40, BoostersTypes = [BoosterType.Rocket] },
            ],
        };
        var past = ShippedLevels.ReadAll().Max(level => level.Id) + 1;
        var setup = new GameSetup { Events = [EndlessEvent.EventType], Bindings = container => container.BindInstance(settings) };
        using var game = GameDriver.InLobby(past, GardenDriving.NoGreetings, setup);
        var window = game.DismissLobbyWindows().Click("EndlessButton").WaitForWindow<EndlessEventWindow>();

        Assert.Equal(
            [["StartWithSun x3", "Shovel", "EndlessEventWindowHardCurRewardView 50"], ["Rocket"], []],
            window.ChestRewards.Select(rows => rows.Select(Describe)));
        Assert.Equal("0/10", window.KeysText);
        Assert.Equal([false, false, false], window.ChestsOpen);

        static string Describe(View row) => row switch
        {
            BoosterWithAmountRewardView booster => booster.AmountText is { } amount ? $"{booster.Type} {amount}" : $"{booster.Type}",
            AmountRewardView amount => $"{row.GetType().Name} {amount.Amount}",
            _ => row.GetType().Name,
        };
    }
}
