using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class LevelFetchTests
{
    /// <summary>
    /// Level 22 is a hard level of the chain. Each request gets one answer: the level, or the error for a level that does
    /// not exist; a player without a whole life gets neither, only the lack of lives.
    /// </summary>
    [Theory]
    [InlineData(22, LevelType.MainChain, 1f, "level 22 hard")]
    [InlineData(22, LevelType.Raccoon, 1f, "level 22")]
    [InlineData(9999, LevelType.Raccoon, 1f, "error 9999")]
    [InlineData(22, LevelType.MainChain, 0.99f, "no lives")]
    public async Task ALevelIsFetchedForAPlayerWithALifeAndARaccoonsLevelIsNeverHard(int id, LevelType type, float lives, string answer)
    {
        using var game = GameDriver.InLobby(30, player =>
        {
            GardenDriving.NoGreetings(player);
            player.InfinityLivesTime = 0;
        });
        game.DismissLobbyWindows();
        game.Player.Health = lives;
        List<string> answers = [];
        game.Resolve<LevelFetchedSignal>().Listen((_, level) => answers.Add($"level {level.Id}{(level.Hard ? " hard" : "")}"));
        game.Resolve<LevelFetchingErrorSignal>().Listen(options => answers.Add($"error {options.Id}"));
        game.Resolve<PlayerHealthLackSignal>().Listen(() => answers.Add("no lives"));

        game.Resolve<PrefetchLevelDataSignal>().Fire(new PrefetchOptions { Id = id, Type = type });
        game.Step();

        // The raccoon gets a copy: the chain's level, as cached, stays hard.
        Assert.Equal([answer], answers);
        var cached = await game.Resolve<ILevelDataManager>().LoadLevelDataCachedAsync(id, 0, game.Player.Chain);
        Assert.Equal(id == 22, cached?.Hard == true);
    }
}
