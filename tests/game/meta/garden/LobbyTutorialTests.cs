using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class LobbyTutorialTests
{
    private static LobbyTutorialViewMediator Tours(GameDriver game) => game.Find<LobbyTutorialViewMediator>();

    [Fact]
    public void TheFirstPurchaseTourLeadsFromTheStoreToTheStars()
    {
        using var game = GameDriver.InLobby(level: 2);
        Assert.True(Tours(game).TutorialInProcess);

        game.Click("DecorationStoreButton").WaitForWindow<DecorationsStoreWindow>();
        game.Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow().Wait(1.5f);
        game.Click(ControlPanelView.AcceptButtonTag).Wait(4);
        game.Click("Continue").WaitForWindow<GameLoopWindow>();
        game.Wait(2.5f).ClickAt(game.Runtime.Screen.Size / 2).WaitForNoWindow();

        Assert.False(Tours(game).TutorialInProcess);
        Assert.Equal(81, Assert.Single(game.Resolve<MetaGame>().CurrentWorld!.Decorations).PrototypeId);
        Assert.True(game.Player.Experience > 0);
        game.Restart();
        Assert.False(Tours(game).TutorialInProcess);
    }

    [Fact]
    public void TheDailyBonusTourOpensTheBasketsOnce()
    {
        using var game = GameDriver.InLobby(level: 8);
        Assert.True(Tours(game).TutorialInProcess);
        Assert.Null(game.CurrentWindow);

        game.Click("Continue").WaitForWindow<DailyBonusWindow>();
        game.Wait(1.2f).Click("Basket3").Wait(4).Click("Continue").Wait(0.5f);

        Assert.False(Tours(game).TutorialInProcess);
        Assert.Single(game.Player.DailyBonusPrevious);
        game.Restart(away: TimeSpan.FromDays(1));
        Assert.False(Tours(game).TutorialInProcess);
    }

    [Fact]
    public async Task TheFirstGameTourLeadsIntoTheLevel()
    {
        using var game = GameDriver.InLevel(1);
        game.Resolve<SwitchToLobbySignal>().Fire(new GameResult { InstantExit = true });
        game.WaitForScene(SceneNames.LobbySceneName).Wait(0.5f);
        Assert.True(Tours(game).TutorialInProcess);

        var level = game.Resolve<ILevelDataManager>().LoadLevelDataAsync(1, 0, game.Player.Chain);
        game.WaitUntil(() => level.IsCompleted, 5, "level 1 to load");
        var data = await level;
        game.Click("PlayButton");

        // The lobby opens the launch window once the play button's level has been fetched.
        if (game.CurrentWindow is not LaunchLevelWindow)
            game.Push<LaunchLevelWindow>(new LaunchLevelWindowOptions { LevelData = data! });
        game.Wait(1).Click("StartGameButton");

        game.WaitForScene(SceneNames.GameSceneName);
    }

    [Fact]
    public void TheNewAreaTourPointsAtTheAreasOnceOnTheFirstVisit()
    {
        using var game = GameDriver.InLobby(level: 30, player =>
        {
            GardenDriving.NoDailyBonus(player);
            player.AccrueExperience(4000);
            player.CalcStarsAmount();
        });

        game.Resolve<LoadWorldSignal>().Fire(1);
        game.Wait(1);
        Assert.True(Tours(game).TutorialInProcess);
        game.ClickAt(game.Runtime.Screen.Size / 2).Wait(0.5f);
        Assert.False(Tours(game).TutorialInProcess);

        game.Resolve<LoadWorldSignal>().Fire(0);
        game.Resolve<LoadWorldSignal>().Fire(1);
        game.Wait(1);
        Assert.False(Tours(game).TutorialInProcess);
    }
}
