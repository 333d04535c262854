using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>The runs of wins and the ladders side by side: climbed, paid, kept across a restart, broken and ended.</summary>
public sealed class StreakAndLadderJourneyTests
{
    [Fact]
    public void WinsRaiseTheCrownAndTheLadderTheCrownsPiecesComeIntoTheNextLevelAndALossBreaksOnlyTheRun()
    {
        using var game = GameDriver.InLobby(
            level: 36, GardenDriving.NoGreetings, new GameSetup { Events = [CrownEvent.EventType, GardenerEvent.EventType] });

        // Neither has been begun, so both greet, the ladder first; seeing them begins both.
        Assert.Equal([nameof(GardenerEventWindow), nameof(CrownEventWindow)], Greetings(game));
        var (crown, gardener) = (game.Event<CrownEvent>(), game.Event<GardenerEvent>());
        Assert.Equal((true, true, 0, 0), (crown.Runned, gardener.Runned, crown.Stage, gardener.Level));

        // A first win: the run's first stage, shown by the crown's window with its animation, and the first step.
        game.Click(PlayButtonView.Tag).WinLaunchedLevel();
        Assert.Equal((1, 1), (crown.Stage, gardener.Level));
        var raised = game.WaitForWindow<CrownEventWindow>();
        Assert.True(Assert.IsType<CrownEventWindowOptions>(raised.Options).WithAnimation);
        Assert.Empty(Greetings(game, raised));

        // The next level starts with the first stage's sun; its win reaches the ladder's first gift, which the win's
        // window hands over: 150 coins and a quarter of an hour of lives.
        var coins = 0;
        game.Click(PlayButtonView.Tag).WinLaunchedLevel(
            atStart: level =>
            {
                level.WaitUntil(() => level.Game.CrownBoostersProcessed).WaitForRest();
                Assert.Single(level.Game.Slots, slot => slot.Element is Sun);
                Assert.Equal([BoosterType.StartWithSun], level.Game.UsedBoosters);
            },
            atWin: level =>
            {
                coins = level.Player.SoftCurrency;
                var gift = Assert.IsType<RewardWindowOptions>(level.WaitForReward().Options);
                Assert.Equal((150, 900), (gift.SoftCurrency, gift.InfinityLives));
                level.CollectReward().WaitForWindow<CompleteLevelWindow>();
                coins = level.Player.SoftCurrency - coins;
            });
        Assert.Equal(150, coins);
        Assert.Equal((2, 2, 38), (crown.Stage, gardener.Level, game.Player.Level));
        Assert.True(Assert.IsType<CrownEventWindowOptions>(game.WaitForWindow<CrownEventWindow>().Options).WithAnimation);
        game.DismissLobbyWindows();

        // Both are kept, and neither greets again without a new stage.
        game.Restart();
        Assert.Empty(Greetings(game));
        (crown, gardener) = (game.Event<CrownEvent>(), game.Event<GardenerEvent>());
        Assert.Equal((true, 2, true, 2), (crown.Runned, crown.Stage, gardener.Runned, gardener.Level));

        // The second stage brings a sun and a small bomb; the first move stakes the run, and a loss ends it, while the
        // ladder keeps its step.
        game.Click(PlayButtonView.Tag).WaitUntil(() => game.CurrentWindow is LaunchHardLevelWindow);
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started && game.Game.CrownBoostersProcessed).WaitForRest();
        Assert.Single(game.Game.Slots, slot => slot.Element is Sun);
        Assert.Single(game.Game.Slots, slot => slot.Element is Bomb { Level: 1 });
        Assert.Equal([BoosterType.StartWithSunAndBombs], game.Game.UsedBoosters);
        game.PlayAnyMove().WaitForRest();
        Assert.Equal((0, 2), (crown.Stage, crown.StageOnLevelStart));
        // Leaving warns of the crown first, and goes at the second press.
        game.Click("MenuButton").Click("ExitButton").WaitForWindow<ExitLevelWindow>();
        Assert.DoesNotContain("You will lose your crown!", game.VisibleTexts);
        game.Click("Leave").WaitForText("You will lose your crown!");
        Assert.IsAssignableFrom<ExitLevelWindow>(game.CurrentWindow);
        game.Click("Leave").WaitForWindow<RepeatLevelWindow>();
        game.Click("CloseButton").WaitForScene(SceneNames.LobbySceneName);
        Assert.Empty(Greetings(game));
        Assert.Equal((0, 2), (crown.Stage, gardener.Level));

        // With the run broken, the next level starts bare.
        game.Click(PlayButtonView.Tag).WaitUntil(() => game.CurrentWindow is LaunchHardLevelWindow);
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started && game.Game.CrownBoostersProcessed).WaitForRest();
        Assert.Empty(game.Game.UsedBoosters);
    }

    /// <summary>At the top, the medal's run puts its most into every level and stays; the corn master's last gift ends it.</summary>
    [Fact]
    public void TheMedalsTopStageFillsEveryLevelAndTheCornMastersLastGiftEndsTheLadder()
    {
        using var game = GameDriver.InLobby(
            level: 36, GardenDriving.NoGreetings, new GameSetup { Events = [MedalEvent.EventType, CornMasterEvent.EventType] });
        Assert.Equal([nameof(CornMasterEventWindow), nameof(MedalEventWindow)], Greetings(game));
        game.ArrangeEvent<MedalEvent>(medal => medal.Stage = 9).ArrangeEvent<CornMasterEvent>(corn => corn.Level = 19);

        // The ninth stage: two suns and three small bombs, counted as a sun and as a sun with bombs; the win that
        // brings the ladder to its twentieth step pays its last gift in the win's window and ends it.
        // The first launch window offers each start booster by itself; the player leaves them out.
        var (crystals, coins) = (game.Player.HardCurrency, 0);
        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Click("StartWithBombs").Click("StartWithSun").Click("StartWithSunAndBombs").WinLaunchedLevel(atStart: TopStage, atWin: level =>
        {
            coins = level.Player.SoftCurrency;
            var gift = Assert.IsType<RewardWindowOptions>(level.WaitForReward().Options);
            Assert.Equal((8, 800, 3600), (gift.HardCurrency, gift.SoftCurrency, gift.InfinityLives));
            Assert.Equal([BoosterType.Rocket, BoosterType.Glove], gift.BoostersTypes);
            level.CollectReward().WaitForWindow<CompleteLevelWindow>();
            coins = level.Player.SoftCurrency - coins;
        });
        Assert.Equal((crystals + 8, 800), (game.Player.HardCurrency, coins));
        Assert.Null(game.Resolve<IEventsManager>().GetEvent<CornMasterEvent>());
        var medal = game.Event<MedalEvent>();
        Assert.Equal(9, medal.Stage);
        Assert.True(Assert.IsType<MedalEventWindowOptions>(game.WaitForWindow<MedalEventWindow>().Options).WithAnimation);
        game.DismissLobbyWindows();
        Assert.False(game.CanClick("CornMasterButton"));

        // The run stays at the top, and the next level gets the same again.
        game.Click(PlayButtonView.Tag).WinLaunchedLevel(atStart: TopStage);
        Assert.Equal(9, medal.Stage);

        static void TopStage(GameDriver level)
        {
            level.WaitUntil(() => level.Game.MedalBoostersProcessed).WaitForRest();
            Assert.Equal(2, level.Game.Slots.Count(slot => slot.Element is Sun));
            Assert.Equal(3, level.Game.Slots.Count(slot => slot.Element is Bomb { Level: 1 }));
            Assert.Equal([BoosterType.StartWithSun, BoosterType.StartWithSunAndBombs], level.Game.UsedBoosters);
        }
    }

    /// <summary>A game closed in the middle of a level, after its first move, has staked the run and the life for good.</summary>
    [Fact]
    public void ClosingTheGameAfterALevelsFirstMoveLosesTheRunAndTheLife()
    {
        using var game = GameDriver.InLobby(level: 37, player =>
        {
            GardenDriving.NoGreetings(player);
            player.InfinityLivesTime = 0;
        }, new GameSetup { Events = [CrownEvent.EventType] });
        game.DismissLobbyWindows().ArrangeEvent<CrownEvent>(crown => (crown.Runned, crown.Stage) = (true, 2));

        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started && game.Game.CrownBoostersProcessed).WaitForRest().PlayAnyMove();
        game.Crash();

        Assert.Equal((true, 0), (game.Event<CrownEvent>().Runned, game.Event<CrownEvent>().Stage));
        Assert.InRange(game.Player.Health, 4, 4.05f);
        Assert.Equal(37, game.Player.Level);
    }

    /// <summary>The windows that the lobby opens by itself, in order, each closed once seen; after one already looked at, if given.</summary>
    private static List<string> Greetings(GameDriver game, BaseWindow? seen = null)
    {
        seen?.Close();
        List<string> names = [];
        while (game.Wait(1).CurrentWindow is { } window)
        {
            names.Add(window.GetType().Name);
            window.Close();
        }

        return names;
    }
}
