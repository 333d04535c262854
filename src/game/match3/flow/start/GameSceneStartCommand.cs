/*
 * Copies the lobby's choices into the shared Game and then fires the initialising signal, so that
 * its listeners find the level already chosen. A second command marks the game as started.
 */
namespace Lumarok.Match3;

public sealed class GameSceneStartCommand(Game game, InitGameSignal initGame, StartGameOptions? options = null) : ICommand
{
    public void Execute()
    {
        // Without options the game keeps the values it has, and initialising goes ahead all the
        // same.
        if (options is not null)
            Apply(options);
        initGame.Fire();
    }

    private void Apply(StartGameOptions chosen)
    {
        // A missing level leaves the game's own LevelData in place, while the fields below are
        // overwritten in any case.
        if (chosen.LevelData is not null)
            game.LevelData = chosen.LevelData;
        game.StartupBoosters = chosen.Boosters ?? [];
        game.LevelType = chosen.LevelType;
        game.LevelId = chosen.LevelId;
        // A null mode means that no bot plays; BotMode then falls back to Single, so BotEnabled is
        // what tells the two cases apart.
        game.BotEnabled = chosen.BotMode is not null;
        game.BotMode = chosen.BotMode ?? BotMode.Single;
    }
}

public sealed class StartGameCommand(Game game) : ICommand
{
    public void Execute() => game.Started = true;
}
