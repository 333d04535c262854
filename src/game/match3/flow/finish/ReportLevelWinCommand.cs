/*
 * Reports a win to the event stream, the statistics and the attribution log, but pays no coins and
 * fires no signal.
 */
using Lumarok.EventLogger;
using Lumarok.Tivvet;

namespace Lumarok.Match3;

public sealed class ReportLevelWinCommand(Game game, TivvetEvents tivvet, LevelStats stats, AppsFlyerEventLogger attribution) : ICommand
{
    public void Execute()
    {
        var level = game.LevelData;
        tivvet.PushEvent(game.Outcome<GameEndEvent>());
        stats.CountWin(level);
        attribution.LogLevelProgress(level.Id, isWin: true);
    }
}
