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
        using var game = GameDriver.InLobby(level: 2);
        game.WaitForNoWindow().Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        Assert.Single(game.Find<WindowsManagerView>().Stack);
        Assert.Contains("Level 2", game.VisibleTexts);

        var play = game.Find("StartGameButton").WorldRect.Center;
        game.ClickAt(play).ClickAt(play).WaitForScene(SceneNames.GameSceneName);

        Assert.Equal(2, game.Game.LevelData.Id);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "not a level")]
    [InlineData(99, null)]
    public void AMissingOrBrokenLevelIsExplainedAndTheLobbyStaysOpenToPlay(int level, string? text)
    {
        using var content = new ContentCopy();
        if (level < 99)
            content.Replace($"Levels/main/{level}_0.json.gzx", text);
        using var game = GameDriver.Launch(player => player.Level = level, new GameSetup { Content = content.Folder });
        if (text is not null)
            game.TolerateErrors("Unable load file");
        game.PassPreloader().WaitForScene(SceneNames.LobbySceneName).WaitForNoWindow();

        for (var attempt = 0; attempt < 2; attempt++)
        {
            game.Click(PlayButtonView.Tag).WaitForWindow<EndLevelsWindow>();
            game.Click("Continue").WaitForNoWindow();
        }

        Assert.Equal(SceneNames.LobbySceneName, game.Scene);
    }
}
