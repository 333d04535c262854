namespace Lumarok.Match3;

public sealed class FloatsProcessMoveCommand(Game game) : ICommand
{
    public void Execute()
    {
        if (!game.ContainsFloatsMechanics)
            return;

        // The counter never starts over: once floats are due, they are due after every move.
        var areDue = ++game.FloatsMovesCounter >= game.LevelSettings.FloatsFrequency;
        if (!areDue && !Array.Exists(game.Slots, slot => slot.Element is Float))
            return;

        // Two moves can overlap, and the processing that follows them lets go only once: a lock for each would leave
        // the board locked for the rest of the level.
        if (!game.FloatsProcessingRequested)
            game.LockUI();
        game.FloatsProcessingRequested = true;
        game.FloatsSpawnRequested = areDue;
    }
}
