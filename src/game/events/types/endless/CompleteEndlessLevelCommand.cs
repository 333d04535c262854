using Lumarok.Match3;

namespace Lumarok.Events;

/// <summary>An endless level pays no coins: its prize is the key, and the life that its first move took.</summary>
public sealed class CompleteEndlessLevelCommand(
    Game game, Player player, SavePlayerProfileSignal saveProfile, ReportLevelWinCommand reportWin, EndlessLevelCompletedSignal completed)
    : ICommand
{
    public void Execute()
    {
        game.Animate();
        player.Health += 1;
        saveProfile.Fire();
        reportWin.Execute();
        completed.Fire();
    }
}
