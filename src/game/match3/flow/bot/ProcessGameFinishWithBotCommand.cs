namespace Lumarok.Match3;

/// <summary>The test bot goes from one level straight into the next, and saves its floats for free.</summary>
public sealed class ProcessGameFinishWithBotCommand(
    Game game, Player player, ILevelDataManager levels, SwitchToGameSignal switchToGame, SaveFloatsSignal saveFloats) : ICommand
{
    public void Execute()
    {
        if (!game.BotEnabled || !game.FieldAtRest())
            return;

        if (game.Finished)
            PlayOnAsync().Forget();
        else if (game.ContainsFloatsMechanics && Array.Exists(game.Slots, slot => slot.Element is Float && slot.IsTop()))
            saveFloats.Fire();
    }

    private async Task PlayOnAsync()
    {
        // While the field is held, the level is neither won nor lost.
        game.Animate(withUILocking: true);
        var id = game.LevelData.Id + (game.BotMode == BotMode.Chain ? 1 : 0);
        if (await levels.LoadLevelDataCachedAsync(id, player.Cohort, player.Chain) is { } level)
            switchToGame.Fire(new StartGameOptions(level, null, game.BotMode, game.LevelType, game.LevelId));
        else
            game.Release(withUILocking: true);
    }
}
