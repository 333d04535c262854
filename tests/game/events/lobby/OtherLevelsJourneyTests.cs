using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>The raccoon's levels and the level of the day, launched from the lobby, won and lost, paid, and back.</summary>
public sealed class OtherLevelsJourneyTests
{
    [Fact]
    public void RaccoonLevelsPayCoinsAndGiftsWithoutMovingTheChainAndTheDaysLevelCostsNoLifeAndPaysItsRewardOnce()
    {
        using var game = GameDriver.InLobby(
            level: 36, GardenDriving.NoGreetings, new GameSetup { Events = [RaccoonEvent.EventType, DayLevelEvent.EventType] });
        var raccoon = game.Event<RaccoonEvent>();
        var preferences = game.Resolve<Preferences>();

        // The raccoon greets once, which leaves no room for the day's level this time.
        var greeting = game.WaitForWindow<RaccoonEventWindow>();
        Assert.Equal("0/10", greeting.ProgressText);
        Assert.Equal(1, preferences.GetInt($"raccoon_event_showed_{raccoon.Id}"));
        Assert.False(preferences.HasKey($"day_level_event_showed_{game.Event<DayLevelEvent>().Id}"));

        // Its first level: a plain launch labelled with the raccoon's count, paid in coins from the player's own level,
        // which it does not move: tanh(36 / 15) × 75 is 73.8, and 74 and 120 make a base of 190 (a raccoon level's own
        // number is far below those that add a random bonus). Back in the lobby the bar moves one step.
        game.Click("EventPlayButton").WaitForWindow<LaunchLevelWindow>();
        var launch = Assert.IsType<LaunchLevelWindowOptions>(game.CurrentWindow!.Options);
        Assert.Equal((LevelType.Raccoon, "1/10", false), (launch.LevelType, launch.LevelId, launch.LevelData.Hard));
        var coins = game.Player.SoftCurrency;
        var paid = 0;
        game.WinLaunchedLevel(atStart: level => level.Resolve<LevelCompletedSignal>().Listen(_ => paid = Pay(level, 190)));
        Assert.Equal((36, 1), (game.Player.Level, raccoon.Level));
        Assert.Equal(coins + paid, game.Player.SoftCurrency);
        var moved = game.WaitForWindow<RaccoonEventWindow>();
        Assert.True(Assert.IsType<RaccoonEventWindowOptions>(moved.Options).WithAnimation);
        game.WaitUntil(() => moved.ProgressText == "1/10");
        game.DismissLobbyWindows();

        // The fifth win reaches the silver gift: half an hour of lives and a bomb to start with.
        game.ArrangeEvent<RaccoonEvent>(chain => chain.Level = 4);
        game.Player.InfinityLivesTime = 0;
        var bombs = game.Player.GetBoostersAmount(BoosterType.StartWithBombs);
        game.Click("RaccoonButton").WaitForWindow<RaccoonEventWindow>();
        game.Click("EventPlayButton").WinLaunchedLevel();
        var gift = Assert.IsType<RewardWindowOptions>(game.WaitForReward(15).Options);
        Assert.Equal(("silver", 1800, 0), (gift.GiftSkin, gift.InfinityLives, gift.HardCurrency));
        Assert.Equal([BoosterType.StartWithBombs], gift.BoostersTypes);
        game.CollectReward();
        Assert.Equal(bombs + 1, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
        Assert.InRange(game.Player.InfinityLivesTime, 1740, 1800);
        Assert.IsType<RaccoonEventWindow>(game.Wait(1).CurrentWindow);
        game.DismissLobbyWindows();

        // After a restart the raccoon keeps its count and its paid gift and greets no more, so the day's level is
        // launched by itself, once.
        game.Restart();
        raccoon = game.Event<RaccoonEvent>();
        Assert.Equal((5, null), (raccoon.Level, raccoon.GetEventReward()));
        var day = game.Event<DayLevelEvent>();
        var launchDay = game.WaitForWindow<LaunchDayLevelWindow>();
        Assert.Equal("Beat the level in 3 attempts!", launchDay.AttemptsText);
        Assert.Equal(1, game.Resolve<Preferences>().GetInt($"day_level_event_showed_{day.Id}"));

        // A lost try costs no life, only an attempt; the repeat launches it again in the level's own scene.
        game.Player.InfinityLivesTime = 0;
        var lives = game.Player.Health;
        game.Click("DayLevelPlayButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started).PlayAnyMove().WaitForRest();
        Assert.Equal((lives, 1), (game.Player.Health, day.GetCurrentIterationAttempts()));
        game.Escape().WaitForWindow<ExitLevelWindow>();
        game.Click("Leave").Wait(0.5f).Click("Leave").WaitForWindow<RepeatDayLevelWindow>(20);
        game.Click("DayLevelRepeatButton");
        Assert.Equal("You have two more attempts left!", game.WaitForWindow<LaunchDayLevelWindow>().AttemptsText);

        // The win pays the day's reward in gold and nothing more, leaves the chain where it was, and closes the day.
        var (crystals, levelCoins) = (game.Player.HardCurrency, game.Player.SoftCurrency);
        game.Click("DayLevelPlayButton").Wait(2).WinTheLevel();
        var reward = game.WaitForWindow<RewardWindow>(60);
        Assert.Equal(("gold", 2, 900), (reward.Options.GiftSkin, ((RewardWindowOptions)reward.Options).HardCurrency, ((RewardWindowOptions)reward.Options).InfinityLives));
        game.CollectReward().WaitForScene(SceneNames.LobbySceneName).Wait(1.5f);
        Assert.Equal((crystals + 2, levelCoins, 36), (game.Player.HardCurrency, game.Player.SoftCurrency, game.Player.Level));
        Assert.InRange(game.Player.InfinityLivesTime, 840, 900);
        Assert.Equal((2, day.GetCurrentIteration() + 1, false), (day.GetCurrentIterationAttempts(), day.NumOfPassedIterations, day.Visible));
        Assert.Null(game.CurrentWindow);
        Assert.False(game.CanClick("DayLevelButton"));

        // The next day opens by itself.
        game.JumpClock(day.GetIterationRemainingTime() + TimeSpan.FromMinutes(1)).Wait(2);
        Assert.True(game.CanClick("DayLevelButton"));
        Assert.Equal(0, day.GetCurrentIterationAttempts());
    }

    [Fact]
    public void TreasureLevelsPayByTheirOwnNumberAndOpenTheirChestsInTheLobbyToTheLastWhichEndsTheHunt()
    {
        using var game = GameDriver.InLobby(level: 36, GardenDriving.NoGreetings, new GameSetup { Events = [TreasureEvent.EventType] });
        var treasure = game.Event<TreasureEvent>();

        // The map greets once; its first stop launches the first treasure level, a plain one labelled 1/10.
        game.WaitForWindow<TreasureEventWindow>();
        Assert.Equal(1, game.Resolve<Preferences>().GetInt($"treasure_event_showed_{treasure.Id}"));
        game.Click("EventPlayButton").WaitForWindow<LaunchLevelWindow>();
        var launch = Assert.IsType<LaunchLevelWindowOptions>(game.CurrentWindow!.Options);
        Assert.Equal((LevelType.Treasure, "1/10"), (launch.LevelType, launch.LevelId));

        // Its win pays coins from the treasure level's own number, 1 (a base of 125), and leaves the chain where it
        // was; the map comes back, a stop further on, with no chest yet.
        var (coins, paid) = (game.Player.SoftCurrency, 0);
        game.WinLaunchedLevel(atStart: level => level.Resolve<LevelCompletedSignal>().Listen(_ => paid = Pay(level, 125)));
        Assert.Equal((coins + paid, 36, 1), (game.Player.SoftCurrency, game.Player.Level, treasure.Level));
        Assert.Equal([nameof(TreasureEventWindow)], Greetings(game));

        // The third win opens the first chest, then the map.
        game.ArrangeEvent<TreasureEvent>(hunt => hunt.Level = 2);
        game.Player.InfinityLivesTime = 0;
        var shovels = game.Player.GetBoostersAmount(BoosterType.Shovel);
        game.Click("TreasureButton").WaitForWindow<TreasureEventWindow>();
        game.Click("EventPlayButton").WinLaunchedLevel();
        var chest = Assert.IsType<RewardWindowOptions>(game.WaitUntil(() => game.CurrentWindow is TreasureRewardWindow).CurrentWindow!.Options);
        Assert.Equal(("1", 900, true), (chest.GiftSkin, chest.InfinityLives, chest.Stacked));
        Assert.Equal([BoosterType.Shovel], chest.BoostersTypes);
        game.CollectReward();
        Assert.Equal(shovels + 1, game.Player.GetBoostersAmount(BoosterType.Shovel));
        Assert.InRange(game.Player.InfinityLivesTime, 840, 900);
        Assert.Equal([nameof(TreasureEventWindow)], Greetings(game));

        // A restart keeps the count and the opened chest, and greets with nothing.
        game.Restart();
        treasure = game.Event<TreasureEvent>();
        Assert.Equal((3, null), (treasure.Level, treasure.GetEventReward()));
        Assert.Empty(Greetings(game));

        // The last win opens the third chest alone, and taking it ends the hunt.
        game.ArrangeEvent<TreasureEvent>(hunt => hunt.Level = 9);
        var crystals = game.Player.HardCurrency;
        game.Click("TreasureButton").WaitForWindow<TreasureEventWindow>();
        game.Click("EventPlayButton").WinLaunchedLevel();
        chest = Assert.IsType<RewardWindowOptions>(game.WaitUntil(() => game.CurrentWindow is TreasureRewardWindow).CurrentWindow!.Options);
        Assert.Equal(("3", 10, false), (chest.GiftSkin, chest.HardCurrency, chest.Stacked));
        Assert.Equal([BoosterType.StartWithSunAndBombs, BoosterType.Rocket], chest.BoostersTypes);
        game.CollectReward();
        Assert.Empty(Greetings(game));
        Assert.Equal(crystals + 10, game.Player.HardCurrency);
        Assert.Null(game.Resolve<IEventsManager>().GetEvent<TreasureEvent>());
        Assert.False(game.CanClick("TreasureButton"));
    }

    [Fact]
    public void TheEndlessGardenGivesAKeyAWinOpensItsChestsInTheLobbyAndRestsAfterTheBigOne()
    {
        var past = ShippedLevels.ReadAll().Max(level => level.Id) + 1;
        using var game = GameDriver.InLobby(level: past, GardenDriving.NoGreetings);
        var endless = game.Event<EndlessEvent>();

        // Past the chain's end the garden greets once, and its Play launches the first level of its first chain.
        var window = game.WaitForWindow<EndlessEventWindow>();
        Assert.Equal("0/10", window.KeysText);
        Assert.Equal(1, game.Resolve<Preferences>().GetInt($"endless_event_showed_{endless.Id}"));
        game.Click("EventPlayButton").WaitForWindow<LaunchLevelWindow>();
        var launch = Assert.IsType<LaunchLevelWindowOptions>(game.CurrentWindow!.Options);
        Assert.Equal((LevelType.Endless, "1/10", 1, 104), (launch.LevelType, launch.LevelId, launch.LevelData.Id, launch.LevelData.Cohort));

        // A win gives a key and nothing else: no coins, and the chain's level stays; the garden comes back with it.
        var coins = game.Player.SoftCurrency;
        WinAnEndlessLevel(game);
        Assert.Equal((1, coins, past), (endless.KeysCount, game.Player.SoftCurrency, game.Player.Level));
        Assert.Equal("1/10", game.WaitForWindow<EndlessEventWindow>().KeysText);

        // The third key opens the small chest before the garden shows again.
        game.ArrangeEvent<EndlessEvent>(garden => garden.KeysCount = 2);
        var bombs = game.Player.GetBoostersAmount(BoosterType.StartWithBombs);
        game.Click("EventPlayButton");
        WinAnEndlessLevel(game);
        var chest = Assert.IsType<RewardWindowOptions>(game.WaitUntil(() => game.CurrentWindow is TreasureRewardWindow).CurrentWindow!.Options);
        Assert.Equal(("1", true), (chest.GiftSkin, chest.Stacked));
        Assert.Equal([BoosterType.StartWithBombs], chest.BoostersTypes);
        game.CollectReward();
        Assert.Equal(bombs + 1, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
        Assert.Equal("3/10", game.WaitForWindow<EndlessEventWindow>().KeysText);
        game.DismissLobbyWindows();

        // Kept across a restart, and no greeting without a win.
        game.Restart();
        endless = game.Event<EndlessEvent>();
        Assert.Equal((3, true, null), (endless.KeysCount, endless.LiteRewardTaken, endless.GetEventReward()));
        Assert.Empty(Greetings(game));

        // The tenth key opens the big chest; taking it ends the chain, and the garden rests four hours before the next.
        game.ArrangeEvent<EndlessEvent>(garden => (garden.KeysCount, garden.MiddleRewardTaken) = (9, true));
        var crystals = game.Player.HardCurrency;
        game.Click("EndlessButton").WaitForWindow<EndlessEventWindow>();
        game.Click("EventPlayButton");
        WinAnEndlessLevel(game);
        chest = Assert.IsType<RewardWindowOptions>(game.WaitUntil(() => game.CurrentWindow is TreasureRewardWindow).CurrentWindow!.Options);
        Assert.Equal(("3", 6), (chest.GiftSkin, chest.HardCurrency));
        Assert.Equal([BoosterType.StartWithSunAndBombs, BoosterType.Rocket], chest.BoostersTypes);
        game.CollectReward();
        Assert.Equal(crystals + 6, game.Player.HardCurrency);
        Assert.Equal((0, 1, false), (endless.KeysCount, endless.ChainNumber, endless.IsCurrentChainAvailable()));
        var resting = game.WaitForWindow<EndlessEventWindow>();
        Assert.Equal([true, true, true], resting.ChestsOpen);
        Assert.False(game.CanClick("EventPlayButton"));
        Assert.Contains("4h 00:00", game.VisibleTexts);

        game.JumpClock(TimeSpan.FromHours(4)).Wait(2);
        Assert.Equal([false, false, false], resting.ChestsOpen);
        Assert.True(game.CanClick("EventPlayButton"));
    }

    /// <summary>A try at the day's level is spent at its first move, and stays spent if the game is closed there.</summary>
    [Fact]
    public void ADaysTryClosedAfterItsFirstMoveStaysSpent()
    {
        using var game = GameDriver.InLobby(level: 36, GardenDriving.NoGreetings, new GameSetup { Events = [DayLevelEvent.EventType] });
        game.WaitForWindow<LaunchDayLevelWindow>();
        game.Click("DayLevelPlayButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started).PlayAnyMove();
        game.Crash();

        var day = game.Event<DayLevelEvent>();
        Assert.Equal((1, true), (day.GetCurrentIterationAttempts(), day.Visible));
        Assert.Null(game.Wait(1).CurrentWindow);
        Assert.Equal("You have two more attempts left!", game.Click("DayLevelButton").WaitForWindow<LaunchDayLevelWindow>().AttemptsText);
    }

    /// <summary>Starts the endless level whose launch window is coming, wins it, and waits for the lobby.</summary>
    private static void WinAnEndlessLevel(GameDriver game)
    {
        game.WaitUntil(() => game.CurrentWindow is LaunchLevelWindow).Click("StartGameButton").WinTheLevel();
        game.WaitUntil(() => game.CurrentWindow is CompleteEndlessLevelWindow, 60);
        game.WaitForScene(SceneNames.LobbySceneName, 30);
    }

    /// <summary>The windows that the lobby opens by itself, in order, each closed once seen.</summary>
    private static List<string> Greetings(GameDriver game)
    {
        List<string> names = [];
        while (game.Wait(1).CurrentWindow is { } window)
        {
            names.Add(window.GetType().Name);
            window.Close();
        }

        return names;
    }


    /// <summary>
    /// What a won level that is not hard pays from its base: half the base with half the moves or more left and a
    /// share of it with fewer, the base, and ten coins a star.
    /// </summary>
    private static int Pay(GameDriver level, int levelBase)
    {
        var (left, limit) = (level.Game.Moves, level.Game.LevelSettings.Moves);
        var moves = limit / 2f <= left ? levelBase / 2 : left * levelBase * 2 / (2 * limit);
        return moves + levelBase + 10 * level.Player.Stars;
    }
}
