/*
 * Settles a finished level as won or lost once the field rests. A normal win takes several runs:
 * each sets off one batch and returns, and the run that finds nothing left fires completeLevel.
 * The command must therefore run again after every batch has settled. What has to outlast a run is
 * kept in the game object.
 */
namespace Lumarok.Match3;

/// <summary>
/// Ends a finished level at rest. A win first sets off what is left: all bombs together, then the suns one by one.
/// </summary>
public sealed class TryFinishGameCommand(
    Game game,
    Clock clock,
    RemoveElementSignal removeElement,
    CompleteLevelSignal completeLevel,
    LoseLevelSignal loseLevel) : ICommand
{
    private const float NormalSpeed = 1;
    private const float CleanUpSpeed = 1.3f;

    public void Execute()
    {
        if (!game.Finished || !game.FieldAtRest())
            return;

        if (game.AllTasksCompleted)
            ProcessWin();
        else
            ProcessLose();
    }

    private void ProcessLose() => loseLevel.Fire();

    private void ProcessWin()
    {
        // Only a clock at 1 goes to 1.3, so later runs of the same clean-up change nothing here.
        ChangeSpeed(NormalSpeed, CleanUpSpeed);
        // A quick win removes the rest and completes in this same run, without waiting for another
        // rest.
        if (game.QuickWinRequested)
            RemoveTheRestQuickly();
        else if (SetOffNext())
            return;

        ChangeSpeed(CleanUpSpeed, NormalSpeed);
        completeLevel.Fire();
    }

    /// <summary>
    /// True means that something was set off and the win must wait. With three suns and no bombs,
    /// three runs return true and the fourth false.
    /// </summary>
    private bool SetOffNext()
    {
        if (OnField<Bomb>() is { Length: > 0 } bombs)
        {
            Remove(bombs, default);
            game.QuickWinBombsRemoved = true;
            return true;
        }

        if (OnField<Sun>() is [var sun, ..])
        {
            removeElement.Fire(sun, default);
            return true;
        }

        game.QuickWinSunsRemoved = true;
        return false;
    }

    private void RemoveTheRestQuickly()
    {
        var quickly = new RemoveElementOptions { Quick = true };
        // Bombs already set off by an earlier run are not fired again.
        if (!game.QuickWinBombsRemoved)
            Remove(OnField<Bomb>(), quickly);
        if (!game.QuickWinSunsRemoved)
            Remove(OnField<Sun>(), quickly);
    }

    /// <summary>
    /// Empty slots drop out, since OfType skips null. The array is a snapshot, so removals cannot
    /// disturb the loop over it.
    /// </summary>
    private TElement[] OnField<TElement>() => [.. game.Slots.Select(slot => slot.Element).OfType<TElement>()];

    private void Remove(IEnumerable<IElement> elements, RemoveElementOptions options)
    {
        foreach (var element in elements)
            removeElement.Fire(element, options);
    }

    // A speed that somebody else has set is left alone.
    private void ChangeSpeed(float from, float to)
    {
        if (Math.Abs(clock.TimeScale - from) < 0.01f)
            clock.TimeScale = to;
    }
}
