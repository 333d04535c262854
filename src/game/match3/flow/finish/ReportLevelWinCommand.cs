using Lumarok.EventLogger;
using Lumarok.Tivvet;

namespace Lumarok.Match3;

public sealed class ReportLevelWinCommand(Game game, TivvetEvents tivvet, LevelStats stats, AppsFlyerEventLogger attribution) : ICommand
{
    public void Execute()
    {
        var level = game.LevelData;
        tivvet.PushEvent(new GameEndEvent
        {
            LevelId = level.Id,
            LevelTime = level.Data.System.Time,
            Cohort = level.Cohort,
            Boosters = TivvetUtils.PrepareBoosters(game.UsedBoosters, game.NumOfMovesPurchases, game.NumOfFloatMovesPurchases),
        });
        stats.CountWin(level);
        attribution.LogLevelProgress(level.Id, isWin: true);
    }
}
