/*
 * Drives the board's rule loop. Requests only raise game.MainIterationRequested, and
 * MainIterationCommand turns the flag into a single signal however many came in. The lock timers
 * ask for a run when a slot comes free, while the two field checks remove delivered artifacts and
 * shuffle a board without moves.
 */
namespace Lumarok.Match3;

public sealed class RequestGameIterationCommand(Game game) : ICommand
{
    public void Execute() => game.MainIterationRequested = true;
}

/// <summary>Runs the rules at most once a frame. What is asked for during a run waits for the next frame.</summary>
public sealed class MainIterationCommand(Game game, MainIterationSignal mainIteration) : ICommand
{
    public void Execute()
    {
        if (!game.MainIterationRequested)
            return;

        // Cleared before the signal: clearing it afterwards would wipe out a request made during
        // the run.
        game.MainIterationRequested = false;
        mainIteration.Fire();
    }
}

public sealed class UpdateSlotsLockTimersCommand(Game game, Clock clock, RequestGameIterationSignal requestIteration) : ICommand
{
    public void Execute()
    {
        if (!game.Started)
            return;

        var anyFreed = false;
        foreach (var slot in game.Slots)
        {
            if (!slot.LockedForFall)
                continue;

            slot.TakeLockingTime(clock.Delta);
            // Slots that were already free were skipped above, so this turns true only for a lock
            // that ran out just now.
            anyFreed |= !slot.LockedForFall;
        }

        if (anyFreed)
            requestIteration.Fire();
    }
}

public sealed class CheckFieldStateArtifactsCommand(Game game, RemoveArtifactSignal removeArtifact) : ICommand
{
    public void Execute()
    {
        foreach (var slot in game.Slots)
        {
            // An artifact already marked as Catched is passed over, even if it still sits in the
            // slot.
            if (slot is { DeliveryPoint: not null, Element: Artifact { Catched: false } artifact })
                removeArtifact.Fire(artifact, default);
        }
    }
}

public sealed class CheckNeedShuffleFieldCommand(Game game, MovesFinder movesFinder, ShuffleFieldSignal shuffleField) : ICommand
{
    public void Execute()
    {
        // Rest is tested first, so moves are not searched for on a field in motion.
        if (game.FieldAtRest() && !movesFinder.ValidMoveExists())
            shuffleField.Fire(false);
    }
}
