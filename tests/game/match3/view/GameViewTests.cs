using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class GameViewTests
{
    [Fact]
    public void ADayLevelWonWithNoDayEventGoesStraightBackToTheLobby()
    {
        using var game = Driver.GameDriver.InLevel(new StartGameOptions(TextBoard.Level("r b / b r"), LevelType: LevelType.DayLevel));
        game.WaitUntil(() => game.Game.Started, 15);

        game.Resolve<DayLevelCompletedSignal>().Fire();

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
