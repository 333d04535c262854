/*
 * Settles a won level in a fixed order: the player's level and life, the coins, the save, the
 * reports, and last the signal. One reward object serves the account, the report and the
 * levelCompleted listeners, so all three agree.
 */
using Lumarok.EventLogger;
using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Match3;

/// <summary>Pays for a won main-chain, raccoon or treasure level. All is saved before the win window opens.</summary>
public sealed class CompleteLevelCommand(
    Game game,
    Player player,
    LevelRewardCalculator rewards,
    TivvetEvents tivvet,
    AppsFlyerEventLogger attribution,
    LevelStats stats,
    SavePlayerProfileSignal saveProfile,
    LevelCompletedSignal levelCompleted) : ICommand
{
    private static readonly int[] LevelsToTrack = [5, 10, 23];

    public void Execute()
    {
        // Never released: a field that does not rest again is not finished again.
        game.Animate();

        if (game.LevelType == LevelType.MainChain)
            player.Level++;
        // Gives back the life that the first move took, whatever the level's type.
        player.Health++;
        // Calculated once only: from level 41 on it contains a random draw, and a second call
        // could differ from what was paid.
        var reward = rewards.Calculate();
        player.AccrueSoftCurrency(reward.Total);
        saveProfile.Fire();

        Report(game.LevelData, reward.Total);
        levelCompleted.Fire(reward);
    }

    private void Report(Level level, int coins)
    {
        tivvet.PushEvent(level.Gain(TransactionTypeCoin, coins, TransactionRefLevelReward, level.Id));
        tivvet.PushEvent(game.Outcome<GameEndEvent>());
        if (game.LevelType != LevelType.MainChain)
            return;

        // Only main-chain wins get here. Level 10 is logged both as complete and as progress,
        // level 11 as progress alone.
        stats.CountWin(level);
        if (LevelsToTrack.Contains(level.Id))
            attribution.LogLevelComplete(level.Id, coins);
        attribution.LogLevelProgress(level.Id, isWin: true);
    }
}

public sealed class RequestQuickWinCommand(Game game) : ICommand
{
    public void Execute() => game.QuickWinRequested = true;
}
