/*
 * Carries out the player's edits to placed decorations: moving, resizing, mirroring, archiving and
 * saving. Each edit changes the Decoration object first and only then fires signals, so listeners
 * read the new state. The save flag lets a caller change a decoration in memory without asking for
 * the world to be stored. Selecting and unselecting change no data and only fire the signals that
 * raise or lower the control panel.
 */
namespace Lumarok.Meta;

public sealed class SelectDecorationCommand(ShowControlPanelSignal showControlPanel) : ICommand<Decoration>
{
    public void Execute(Decoration decoration) => showControlPanel.Fire(decoration);
}

public sealed class UnselectDecorationCommand(HideControlPanelSignal hideControlPanel) : ICommand
{
    public void Execute() => hideControlPanel.Fire();
}

public sealed class MoveDecorationCommand(SaveCurrentWorldSignal saveCurrentWorld) : ICommand<Decoration, Vector2, bool>
{
    public void Execute(Decoration decoration, Vector2 position, bool save)
    {
        decoration.Position = position;
        if (save)
            saveCurrentWorld.Fire();
    }
}

/// <summary>Keeps a decoration between half and one and a half of its own size, worked out in single precision.</summary>
public sealed class ScaleDecorationCommand(DecorationScaledSignal decorationScaled, SaveCurrentWorldSignal saveCurrentWorld)
    : ICommand<Decoration, float, bool>
{
    public void Execute(Decoration decoration, float delta, bool save)
    {
        var standard = decoration.DefaultScale;
        var scale = decoration.Scale + delta;
        // A step past a limit is refused whole, not clamped: with a default scale of 2 the range
        // is 1 to 3, so 2.95 plus 0.1 leaves the size at 2.95 and fires nothing. Only the limit in
        // the direction of the step is tested, so a decoration already outside the range can still
        // be stepped back towards it.
        if ((delta < 0 && scale < standard * 0.5f) || (delta > 0 && scale > standard * 1.5f))
            return;

        decoration.Resize(scale);
        decorationScaled.Fire(decoration);
        if (save)
            saveCurrentWorld.Fire();
    }
}

public sealed class ReflectDecorationCommand(DecorationReflectedSignal decorationReflected, SaveCurrentWorldSignal saveCurrentWorld)
    : ICommand<Decoration, bool>
{
    public void Execute(Decoration decoration, bool save)
    {
        decoration.Reflect();
        decorationReflected.Fire(decoration);
        if (save)
            saveCurrentWorld.Fire();
    }
}

/// <summary>Puts a decoration away. The beauty that it once gave stays with the player.</summary>
public sealed class ArchiveDecorationCommand(
    MetaGame metaGame,
    Player player,
    DecorationArchivedSignal decorationArchived,
    UnselectDecorationCommand unselect,
    SaveCurrentWorldSignal saveCurrentWorld,
    SavePlayerProfileSignal savePlayerProfile) : ICommand<Decoration>
{
    public void Execute(Decoration decoration)
    {
        // A world must be loaded, or this throws before the profile is touched.
        metaGame.CurrentWorld!.Decorations.Remove(decoration);
        player.ArchivedDecorations.Add(decoration.PrototypeId);
        decorationArchived.Fire(decoration);
        unselect.Execute();
        // The decoration has left the world and its prototype id has joined the player's archive,
        // so both stores must be saved to agree.
        saveCurrentWorld.Fire();
        savePlayerProfile.Fire();
    }
}

public sealed class SaveCurrentWorldCommand(MetaGame metaGame, IWorldsRepository worldsRepository) : ICommand
{
    public void Execute()
    {
        if (metaGame.CurrentWorld is { } world)
            worldsRepository.SaveWorld(world);
    }
}
