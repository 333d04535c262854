using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class LobbyStartTests
{
    [Fact]
    public void AnAreaThatNoLongerExistsGivesWayToTheFirstWhichIsStored()
    {
        using var game = GameDriver.InLobby(20, player => (player.CurrentWorld, player.DailyBonusLastTime) = (999, int.MaxValue - 100_000));
        var first = game.Resolve<MetaGame>().WorldPrototypes[0].Id;
        Assert.Equal(first, game.Player.CurrentWorld);

        game.Restart();

        Assert.Equal(first, game.Player.CurrentWorld);
    }

    [Fact]
    public async Task ADayLevelThatArrivesAfterItsEventEndedOpensNothing()
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings);
        game.WaitForNoWindow();
        var level = await game.Resolve<ILevelDataManager>().LoadLevelDataCachedAsync(2, 0, game.Player.Chain);

        game.Resolve<LevelFetchedSignal>().Fire(new PrefetchOptions { Id = 2, Type = LevelType.DayLevel, LevelId = "" }, level!);
        game.Wait(1);

        Assert.Null(game.CurrentWindow);
    }
}
