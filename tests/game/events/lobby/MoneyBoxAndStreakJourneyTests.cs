using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>The money box and the lucky streak side by side, over several levels won and lost and a restart.</summary>
public sealed class MoneyBoxAndStreakJourneyTests
{
    [Fact]
    public void TheBoxFillsByWinsTheStreakCountsThemAndBothKeepTheirCountsAcrossARestartToTheirPayments()
    {
        using var game = GameDriver.InLobby(
            level: 36, NoUnlimitedLives, new GameSetup { Events = [PiggyBankEvent.EventType, LuckyStreakEvent.EventType] });

        // Neither has been begun: the box greets first, then the streak, whose window offers a level; seeing them
        // begins both.
        Assert.Equal([(nameof(PiggyBankEventWindow), true), (nameof(LuckyStreakProgressEventWindow), false)], Greetings(game, keepLast: true));
        Assert.True(game.Event<PiggyBankEvent>().Runned);
        Assert.True(game.Event<LuckyStreakEvent>().Runned);
        Assert.Equal("<sprite name=Crystal> 0", game.Find<PiggyBankButtonView>().ValueText);

        // A win drops four crystals into the box, which the level's end shows before its own window, and counts one
        // for the streak, short of its first prize.
        List<(string, bool)> ends = [];
        game.Click("EventPlayButton").WinLaunchedLevel(atStart: level =>
            level.Resolve<PushWindowSignal>().Listen((window, options) => ends.Add((window.Name, options.Secondary)))).Wait(1.5f);
        Assert.Equal([(nameof(PiggyBankEventEndLevelWindow), false), (nameof(CompleteLevelWindow), true)], ends);
        Assert.Empty(Greetings(game));
        Assert.Equal((4, 1), (game.Player.MoneyBoxHardCurrency, game.Event<LuckyStreakEvent>().CompletedLevels));
        Assert.Equal(5, game.Player.Health);
        Assert.Equal("<sprite name=Crystal> 4", game.Find<PiggyBankButtonView>().ValueText);

        // A loss takes nothing from either, only the life of its first move.
        game.Click("PlayButton");
        LoseTheLaunchedLevel(game);
        Assert.Empty(Greetings(game));
        Assert.Equal((4, 1, 0), (game.Player.MoneyBoxHardCurrency, game.Event<LuckyStreakEvent>().CompletedLevels, game.Event<PiggyBankEvent>().LossCounter));
        Assert.InRange(game.Player.Health, 4, 4.05f);

        // Ten minutes away refill half a life of the twenty minutes one takes, and the heart counts down the other half.
        game.Restart(TimeSpan.FromMinutes(10));
        Assert.Empty(Greetings(game));
        Assert.InRange(game.Player.Health, 4.5f, 4.55f);
        Assert.Contains(game.VisibleTexts, text => text.StartsWith("09:5", StringComparison.Ordinal));
        Assert.Equal(4, game.Resolve<Preferences>().GetInt("moneybox_hard_currency"));
        Assert.Equal((4, 37), (game.Player.MoneyBoxHardCurrency, game.Player.Level));
        Assert.Equal((true, 1), (game.Event<LuckyStreakEvent>().Runned, game.Event<LuckyStreakEvent>().CompletedLevels));
        Assert.True(game.Event<PiggyBankEvent>().Runned);

        // The second win reaches the streak's first prize, which the lobby offers with its hint; playing on and losing
        // keeps it on offer.
        game.Click("PlayButton").WinLaunchedLevel();
        Assert.Equal(8, game.Player.MoneyBoxHardCurrency);
        var offer = game.WaitForWindow<LuckyStreakRewardEventWindow>();
        Assert.True(offer.HintShown);
        game.Click("EventPlayButton");
        LoseTheLaunchedLevel(game);
        game.WaitForWindow<LuckyStreakRewardEventWindow>();
        Assert.InRange(game.Player.Health, 3.5f, 3.6f);

        // Taken, the prize of the first row pays its coins and ends the streak.
        var coins = game.Player.SoftCurrency;
        game.Click("EventCollectButton");
        var prize = Assert.IsType<RewardWindowOptions>(game.WaitForReward().Options);
        Assert.Equal((300, 0, 0, "gold", "", false), (prize.SoftCurrency, prize.HardCurrency, prize.InfinityLives, prize.GiftSkin, prize.Message, prize.Secondary));
        game.CollectReward().DismissLobbyWindows();
        Assert.Equal(coins + 300, game.Player.SoftCurrency);
        Assert.Null(game.Resolve<IEventsManager>().GetEvent<LuckyStreakEvent>());
        Assert.False(game.CanClick("LuckyStreakButton"));

        // A hard level drops eight, which brings a box of 72 to the least that can be bought: the lobby shows it, and
        // buying it pays its crystals and empties it.
        game.Player.MoneyBoxHardCurrency = 72;
        game.Click("PlayButton").WaitUntil(() => game.CurrentWindow is LaunchHardLevelWindow);
        game.Click("StartGameButton").WinTheLevel().WaitUntil(() => game.CurrentWindow is CompleteLevelWindow, 60);
        game.Click("Continue").WaitForScene(SceneNames.LobbySceneName);
        Assert.Equal(80, game.Player.MoneyBoxHardCurrency);
        game.WaitForWindow<PiggyBankEventWindow>();
        Assert.False(game.Event<PiggyBankEvent>().ShowWindow);
        var crystals = game.Player.HardCurrency;
        game.Click("MoneyBoxBuyButton").WaitForText("Test store").Click("Buy").WaitForWindow<PiggyBankRewardWindow>();
        for (var tap = 0; tap < 3; tap++)
            game.Click("PiggyBank").Wait(0.2f);
        game.Wait(2).DismissLobbyWindows();
        Assert.Equal((crystals + 80, 0), (game.Player.HardCurrency, game.Player.MoneyBoxHardCurrency));

        // The box stays for the next wins; the streak, paid, does not come back.
        game.Restart();
        Assert.Empty(Greetings(game));
        Assert.Equal((0, 0), (game.Player.MoneyBoxHardCurrency, game.Resolve<Preferences>().GetInt("moneybox_hard_currency")));
        Assert.True(game.Event<PiggyBankEvent>().Runned);
        Assert.Null(game.Resolve<IEventsManager>().GetEvent<LuckyStreakEvent>());
    }

    /// <summary>Past the chain's end the streak counts the endless garden's wins, and the garden greets before it.</summary>
    [Fact]
    public void PastTheChainsEndTheStreakCountsTheEndlessGardensWins()
    {
        var past = ShippedLevels.ReadAll().Max(level => level.Id) + 1;
        using var game = GameDriver.InLobby(level: past, GardenDriving.NoGreetings, new GameSetup { Events = [LuckyStreakEvent.EventType] });

        Assert.Equal([(nameof(EndlessEventWindow), true), (nameof(LuckyStreakProgressEventWindow), false)], Greetings(game, keepLast: true));
        game.Click("EventPlayButton").WaitUntil(() => game.CurrentWindow is LaunchLevelWindow);
        Assert.Equal(LevelType.Endless, Assert.IsType<LaunchLevelWindowOptions>(game.CurrentWindow!.Options).LevelType);
        game.Click("StartGameButton").WinTheLevel().WaitUntil(() => game.CurrentWindow is CompleteEndlessLevelWindow, 60);
        game.WaitForScene(SceneNames.LobbySceneName, 30).Wait(1.5f);

        Assert.Equal((1, 1), (game.Event<LuckyStreakEvent>().CompletedLevels, game.Event<EndlessEvent>().KeysCount));
        Assert.Equal("+1", game.Find<LuckyStreakButtonView>().FlyingScore.Text);
    }

    private static void NoUnlimitedLives(Player player)
    {
        GardenDriving.NoGreetings(player);
        player.InfinityLivesTime = 0;
    }

    /// <summary>The windows that the lobby opens by itself, in order, with whether more follow; each is closed but the last, if kept.</summary>
    private static List<(string, bool)> Greetings(GameDriver game, bool keepLast = false)
    {
        List<(string, bool)> seen = [];
        while (game.Wait(1).CurrentWindow is { } window)
        {
            seen.Add((window.GetType().Name, window.Options.Stacked));
            if (keepLast && !window.Options.Stacked)
                break;
            window.Close();
        }

        return seen;
    }

    /// <summary>Starts the level whose launch window is coming, makes a move and leaves it, and closes the offer to try again.</summary>
    private static void LoseTheLaunchedLevel(GameDriver game)
    {
        game.WaitUntil(() => game.CurrentWindow is LaunchLevelWindow).Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started).PlayAnyMove().WaitForRest();
        game.Click("MenuButton").Click("ExitButton").WaitForWindow<ExitLevelWindow>();
        game.Click("Leave").WaitForWindow<RepeatLevelWindow>();
        game.Click("CloseButton").WaitForScene(SceneNames.LobbySceneName);
    }
}
