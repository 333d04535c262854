namespace Lumarok.Match3;

/// <summary>Closes the board to the player. Whether the level is won is settled when the field has come to rest.</summary>
public sealed class RequestGameFinishCommand(
    Game game,
    ResetSelectionSignal resetSelection,
    GameFinishingSignal gameFinishing,
    RequestGameIterationSignal requestIteration) : ICommand
{
    public void Execute()
    {
        if (game.Finished)
        {
            requestIteration.Fire();
            return;
        }

        game.Finished = true;
        resetSelection.Fire();
        game.Animate();
        gameFinishing.Fire(game.AllTasksCompleted, OnAnimationShowed);
    }

    private void OnAnimationShowed()
    {
        game.Release();
        requestIteration.Fire();
    }
}
