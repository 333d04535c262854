using Lumarok.Events;

namespace Lumarok.Match3;

/// <summary>Works out the coins of the level just won. They grow quickly over the first levels, and then level off.</summary>
public sealed class LevelRewardCalculator(
    Game game, Player player, GameSettings settings, IEventsManager events, RandomSource random)
{
    private const int CoinStep = 5;
    private const int FirstLevelWithLuck = 41;

    public LevelReward Calculate()
    {
        var baseCoins = BaseCoins();
        var hardness = game.LevelData.Hard ? 2 : 1;
        var level = hardness * baseCoins;
        var moves = hardness * MovesCoins(baseCoins);
        var stars = settings.StarReward * player.Stars;
        var multiplier = events.GetRunningEvent<HappyHourEvent>()?.Multiplier ?? 1;
        return new LevelReward(level, moves, stars, multiplier * (level + moves + stars), multiplier);
    }

    private int BaseCoins()
    {
        // The raccoon replays early levels, but pays as the player's own would.
        var progress = game.LevelType == LevelType.Raccoon ? player.Level : game.LevelData.Id;
        var coins = 120 + (int)Math.Round(Math.Tanh(progress / 15.0) * 75);
        var luck = game.LevelData.Id >= FirstLevelWithLuck ? (int)(random.Value() * 5) : 0;
        return (coins / CoinStep + luck) * CoinStep;
    }

    // In proportion to the moves left, until they are one X-th of the limit; from there on, one Y-th of the base.
    private int MovesCoins(int baseCoins)
    {
        var (left, limit) = (game.Moves, game.LevelSettings.Moves);
        var (x, y) = (settings.RewardXCoeff, settings.RewardYCoeff);
        return (float)limit / x <= left ? baseCoins / y : left * baseCoins * x / (y * limit);
    }
}
