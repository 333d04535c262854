using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class StartBoosterTests
{
    [Fact]
    public void AnOpenStartBoosterIsChosenByClicksPlacedAtTheFirstRestAndPaidAtTheFirstMove()
    {
        using var game = LevelForAPlayerOn(12);
        List<BoosterType[]> starts = [];
        game.Resolve<SwitchToGameSignal>().Listen(options => starts.Add(options!.Boosters ?? []));
        game.Push<LaunchLevelWindow>(new LaunchLevelWindowOptions { LevelData = game.Game.LevelData });

        // Newly opened, the bombs come chosen; two clicks take them off and back on.
        game.Click("StartWithBombs").Click("StartWithBombs").Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        Assert.Equal([[BoosterType.StartWithBombs]], starts);

        game.WaitUntil(() => game.Game.Started, 10, "the level to start").WaitForRest();
        Assert.Equal(3, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
        Assert.Contains(game.Game.Slots, slot => slot.Element is Bomb);

        game.PlayAnyMove();
        Assert.Equal(2, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
    }

    [Fact]
    public void ALockedStartBoosterBoughtWhileTheLaunchWindowIsOpenIsNotChosen()
    {
        using var game = LevelForAPlayerOn(12);
        List<BoosterType[]> starts = [];
        game.Resolve<SwitchToGameSignal>().Listen(options => starts.Add(options!.Boosters ?? []));
        game.Push<LaunchLevelWindow>(new LaunchLevelWindowOptions { LevelData = game.Game.LevelData });
        game.Click("StartWithBombs");

        // A kit that holds suns, bought from the store over the window.
        game.Player.SetBoostersAmount(BoosterType.StartWithSun, 2);
        game.Resolve<PlayerBoostersUpdateSignal>().Fire(BoosterType.StartWithSun, 2);
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);

        Assert.Equal([[]], starts);
    }

    private static GameDriver LevelForAPlayerOn(int level)
    {
        var game = GameDriver.InLevel(level, player => player.InfinityLivesTime = 0);
        return game.WaitUntil(() => game.Game.Started, 10, "the level to start");
    }
}
