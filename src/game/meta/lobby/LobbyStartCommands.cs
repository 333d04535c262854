namespace Lumarok.Meta;

public sealed class LobbySceneStartCommand(Player player, LoadWorldSignal loadWorld) : ICommand
{
    // Input has one pointer only, so there is no second touch to switch off before the area loads.
    public void Execute() => loadWorld.Fire(player.CurrentWorld);
}

public sealed class LoadWorldCommand(
    MetaGame metaGame, Player player, IWorldsRepository worlds, WorldLoadedSignal worldLoaded, SavePlayerProfileSignal save)
    : ICommand<int>
{
    public void Execute(int worldId)
    {
        // A saved profile can name an area that this version does not have.
        var prototype = Array.Find(metaGame.WorldPrototypes, area => area.Id == worldId) ?? metaGame.WorldPrototypes[0];
        var world = new World(prototype);
        worlds.LoadWorld(world);

        metaGame.CurrentWorld?.Dispose();
        metaGame.CurrentWorld = world;
        worldLoaded.Fire(world);
        if (player.CurrentWorld == prototype.Id)
            return;

        player.CurrentWorld = prototype.Id;
        save.Fire();
    }
}
