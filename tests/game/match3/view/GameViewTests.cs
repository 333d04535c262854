using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class GameViewTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADayLevelEndedWithNoDayEventGoesStraightBackToTheLobby(bool won)
    {
        using var game = Driver.GameDriver.InLevel(new StartGameOptions(TextBoard.Level("r b / b r"), LevelType: LevelType.DayLevel));
        game.WaitUntil(() => game.Game.Started, 15);

        if (won)
            game.Resolve<DayLevelCompletedSignal>().Fire();
        else
            game.Resolve<DayLevelLoseSignal>().Fire();

        game.WaitForScene(SceneNames.LobbySceneName);
    }

    [Fact]
    public void ALevelOpensWithOneOfTheTwoGameplayTunesAndTheStartJingle()
    {
        using var game = Driver.GameDriver.InLevel(new StartGameOptions(TextBoard.Level("r b / b r")));
        game.WaitUntil(() => game.Game.Started, 15);

        var opening = game.Sounds.Where(id => id.StartsWith("gameplay_", StringComparison.Ordinal)).ToList();

        Assert.Equal(2, opening.Count);
        Assert.Contains(opening[0], new[] { "gameplay_music1", "gameplay_music2" });
        Assert.Equal("gameplay_start_jingle", opening[1]);
    }

    [Fact]
    public void RunningShortOfCrystalsOrLivesInALevelOpensTheirStores()
    {
        using var game = HudLevel.Start("r b / b r");

        game.Resolve<HardCurrencyLackSignal>().Fire();
        Assert.False(game.WaitForWindow<GameStoreWindow>().Options is GameStoreWindowOptions { WithSuccessAnimation: true });

        game.Click("CloseButton").WaitForNoWindow();
        game.Resolve<PlayerHealthLackSignal>().Fire();
        game.WaitForWindow<HealthStoreWindow>();
    }
}
