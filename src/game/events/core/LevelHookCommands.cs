/*
 * Passes the turning points of a level on to the events. Init, start, win and loss go through
 * RunHook, which saves an event only when its hook returns true; an instant exit calls its hook on
 * the events directly and saves nothing here. Init has to come before scoring, because
 * BaseRankedEvent records its stage and zeroes the level's points there.
 */
using Lumarok.Match3;

namespace Lumarok.Events;

public sealed class ProcessGameInitInEventsCommand(IEventsManager events) : ICommand
{
    public void Execute() => events.RunHook(gameEvent => gameEvent.ProcessGameInit());
}

public sealed class ProcessGameStartInEventsCommand(IEventsManager events, Game game) : ICommand
{
    public void Execute()
    {
        if (game.GameStartInEventsProcessed)
            return;

        // Set before the hooks run, so a second Execute with the same Game returns early, even if
        // a hook caused it.
        game.GameStartInEventsProcessed = true;
        events.RunHook(gameEvent => gameEvent.ProcessGameStart(game));
    }
}

public sealed class ProcessLevelCompleteInEventsCommand(IEventsManager events, Game game, SavePlayerProfileSignal saveProfile)
    : ICommand
{
    public void Execute()
    {
        // However many events changed, the profile is saved once, after them; with no change it is
        // not saved.
        if (events.RunHook(gameEvent => gameEvent.ProcessLevelComplete(game)))
            saveProfile.Fire();
    }
}

public sealed class ProcessLevelLoseInEventsCommand(IEventsManager events, Game game) : ICommand
{
    public void Execute() => events.RunHook(gameEvent => gameEvent.ProcessLevelLose(game));
}

public sealed class RevertBonusesEventsCommand(IEventsManager events) : ICommand<GameResult?>
{
    public void Execute(GameResult? result)
    {
        if (result is not { InstantExit: true })
            return;

        foreach (var gameEvent in events.GetAllEvents())
            gameEvent.OnLevelInstantExit();
    }
}

public sealed class ActualizeEventsCommand(IEventsManager events) : ICommand
{
    public void Execute() => events.ActualizeEvents();
}

file static class LevelHooks
{
    /// <summary>Calls the hook of every active event and saves those that it changed; true if there were any.</summary>
    public static bool RunHook(this IEventsManager events, Func<IGameEvent, bool> hook)
    {
        var changed = false;
        // Where is lazy, so a changed event is saved before the next one's hook runs.
        foreach (var gameEvent in events.GetAllEvents().Where(hook))
        {
            events.SaveEvent(gameEvent);
            changed = true;
        }

        return changed;
    }
}
