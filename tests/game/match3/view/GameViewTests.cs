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
        List<GameResult?> results = [];
        game.Resolve<SwitchToLobbySignal>().Listen(results.Add);

        if (won)
            game.Resolve<DayLevelCompletedSignal>().Fire();
        else
            game.Resolve<DayLevelLoseSignal>().Fire();

        Assert.Equal([(won, LevelType.DayLevel)], results.Select(result => (result!.Win, result.LevelType)));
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
        Assert.True(game.WaitForWindow<GameStoreWindow>().Options is GameStoreWindowOptions { WithSuccessAnimation: false });

        game.Click("CloseButton").WaitForNoWindow();
        game.Resolve<PlayerHealthLackSignal>().Fire();
        game.WaitForWindow<HealthStoreWindow>();
    }

    [Fact]
    public void AWonLevelWithoutTheMoneyBoxOpensItsOneWindowWithTheRewardAsGiven()
    {
        using var game = HudLevel.Start("r b / b r");

        game.Resolve<LevelCompletedSignal>().Fire(new LevelReward(level: 10, moves: 15, stars: 5, total: 60, multiplier: 2));
        var window = game.WaitForWindow<CompleteLevelWindow>();
        game.Wait(0.5f);

        var options = window.Options;
        Assert.Equal((10, 15, 5, 60, 2, false), (options.LevelReward, options.MovesReward, options.StarsReward, options.TotalReward, options.RewardMultiplier, options.Secondary));
        Assert.Single(game.Find<WindowsManagerView>().Node.FindAll<BaseWindow>(), open => open.Node.IsActiveInScene);
    }
}
