using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>The way from the lobby into a level and back, as a player clicks it.</summary>
public sealed class RoadTests
{
    [Fact]
    public void PlayInTheLobbyOpensTheLaunchWindowAndItsPlayButtonTheLevelOnce()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings);
        game.WaitForNoWindow().Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        Assert.Single(game.Find<WindowsManagerView>().Stack);
        Assert.Contains("Level 20", game.VisibleTexts);

        var play = game.Find("StartGameButton").WorldRect.Center;
        game.ClickAt(play).ClickAt(play).WaitForScene(SceneNames.GameSceneName);

        Assert.Equal(20, game.Game.LevelData.Id);
    }

    [Fact]
    public void AStartBoosterIsBoughtFromTheLaunchWindowInTheLobby()
    {
        using var game = GameDriver.InLobby(level: 20, player =>
        {
            GardenDriving.NoGreetings(player);
            player.SetBoostersAmount(BoosterType.StartWithBombs, 0);
        });
        var crystals = game.Player.HardCurrency;
        var pack = game.Resolve<GameSettings>().GetBoostShopItem(BoosterType.StartWithBombs);
        game.WaitForNoWindow().Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();

        game.Click("StartWithBombs").WaitForWindow<BuyBoosterWindow>();
        game.Click("BuyBoosterButton").Wait(1);

        Assert.Equal(pack.Amount, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
        Assert.Equal(crystals - pack.Price, game.Player.HardCurrency);
    }

    [Fact]
    public void ALevelOnePlayerInTheLobbyIsLedToPlayAndThroughTheLaunchWindowIntoTheLevel()
    {
        using var game = GameDriver.InLobby(level: 3);
        game.Player.Level = 1;
        game.Resolve<ReloadSceneSignal>().Fire();
        game.WaitForScene(SceneNames.LobbySceneName).Wait(1);
        Assert.False(game.CanClick("DecorationStoreButton"));

        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Wait(1);
        Assert.True(game.CanClick("TutorialBackdrop"));
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);

        Assert.Equal(1, game.Game.LevelData.Id);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(20, "not a level")]
    [InlineData(150, null)]
    public void AMissingOrBrokenLevelIsExplainedAndTheLobbyStaysOpenToPlay(int level, string? text)
    {
        using var content = new ContentCopy();
        if (level < 150)
            content.Replace($"Levels/main/{level}_0.json.gzx", text);
        using var game = GameDriver.Launch(
            player =>
            {
                player.Level = level;
                GardenDriving.NoGreetings(player);
            },
            new GameSetup { Content = content.Folder });
        if (text is not null)
            game.TolerateErrors("Unable load file");
        game.PassPreloader().WaitForScene(SceneNames.LobbySceneName).DismissLobbyWindows();

        for (var attempt = 0; attempt < 2; attempt++)
        {
            game.Click(PlayButtonView.Tag).WaitForWindow<EndLevelsWindow>();
            game.Click("Continue").WaitForNoWindow();
        }

        Assert.Equal(SceneNames.LobbySceneName, game.Scene);
    }
}
