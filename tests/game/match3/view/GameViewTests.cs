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
