/*
 * Prepares a level's tasks and scans its slots once per command to record in Game which special
 * mechanics the level contains. The commands share nothing but Game, whose slots must be filled
 * before they run.
 */
namespace Lumarok.Match3;

public sealed class InitTasksCommand(Game game) : ICommand
{
    public void Execute() => game.Tasks.ForEach(task => task.Setup(game));
}

public sealed class InitFloatsCommand(Game game) : ICommand
{
    /// <summary>
    /// An emitter is enough to set the flag, even when no Float lies on the field yet.
    /// </summary>
    public void Execute() =>
        game.ContainsFloatsMechanics = game.Slots.Any(slot => slot.FloatEmitter || slot.Element?.GetPrimaryElement() is Float);
}

public sealed class InitPlagueCommand(Game game) : ICommand
{
    /// <summary>
    /// The pattern matches either type on the primary element; an empty slot matches neither.
    /// </summary>
    public void Execute() =>
        game.ContainsPlagueMechanics = game.Slots.Any(slot => slot.Element?.GetPrimaryElement() is Plague or PlagueFactory);
}

public sealed class InitSnowCannonCommand(Game game) : ICommand
{
    public void Execute() => game.ContainsSnowCannonMechanics = game.Slots.Any(slot => slot.Element is SnowCannonActive);
}

public sealed class InitScrewsCommand(Game game) : ICommand
{
    public void Execute()
    {
        // OfType skips empty slots. The flag is raised only when a Screw is found, and each one
        // gets its starting moves from the level's settings.
        foreach (var screw in game.Slots.Select(slot => slot.Element).OfType<Screw>())
        {
            game.ContainsScrewsMechanics = true;
            screw.InitialMoves = game.LevelSettings.ScrewFrequency;
        }
    }
}

public sealed class InitRainbowFloorCommand(Game game) : ICommand
{
    public void Execute() => game.ContainsRainbowFloorMechanics = game.Slots.Any(slot => slot.Floor is RainbowTile);
}
