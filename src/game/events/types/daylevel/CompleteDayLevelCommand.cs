using Lumarok.Match3;

namespace Lumarok.Events;

/// <summary>A day level pays no coins, and cost no life that would have to be given back.</summary>
public sealed class CompleteDayLevelCommand(
    Game game, SavePlayerProfileSignal saveProfile, ReportLevelWinCommand reportWin, DayLevelCompletedSignal completed) : ICommand
{
    public void Execute()
    {
        game.Animate();
        saveProfile.Fire();
        reportWin.Execute();
        completed.Fire();
    }
}
