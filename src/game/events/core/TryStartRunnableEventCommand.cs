/*
 * Starts an event that waits for the player, marking and saving it before RunnableEventStarted
 * fires; a missing, non-runnable or already started event is left alone, without a signal.
 */
namespace Lumarok.Events;

/// <summary>The event's class.</summary>
public sealed class TryStartRunnableEventSignal : Signal<Type>;

public sealed class RunnableEventStarted : Signal<IGameEvent>;

public sealed class TryStartRunnableEventCommand(IEventsManager events, RunnableEventStarted started) : ICommand<Type>
{
    public void Execute(Type eventClass)
    {
        if (events.GetEvent(eventClass) is not IRunnableEvent { Runned: false } gameEvent)
            return;

        gameEvent.Runned = true;
        events.SaveEvent(gameEvent);
        started.Fire(gameEvent);
    }
}
