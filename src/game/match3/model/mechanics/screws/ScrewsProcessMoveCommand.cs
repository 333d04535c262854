/*
 * Counts moves towards the screws' next turn, then requests it and locks the UI until
 * TryActivateScrewsCommand runs.
 */
namespace Lumarok.Match3;

public sealed class ScrewsProcessMoveCommand(Game game, ScrewMovesUpdateSignal screwMovesUpdate) : ICommand
{
    public void Execute()
    {
        if (!game.ContainsScrewsMechanics || game.ScrewsActivationRequested)
            return;

        // With a frequency of 3, the third move leaves 0.
        var movesLeft = game.LevelSettings.ScrewFrequency - ++game.ScrewsMovesCounter;
        screwMovesUpdate.Fire(Math.Max(0, movesLeft));
        if (movesLeft > 0)
            return;

        game.ScrewsActivationRequested = true;
        game.LockUI();
    }
}
