namespace Lumarok.Events;

/// <summary>Decides which events are active, at most one of each type. Until the schedule has loaded there are none.</summary>
public interface IEventsManager
{
    /// <summary>An event has been activated or deactivated.</summary>
    event Action<IGameEvent>? EventStateChanged;

    /// <summary>The active event of exactly this class.</summary>
    TEvent? GetEvent<TEvent>() where TEvent : class, IGameEvent;

    /// <inheritdoc cref="GetEvent{TEvent}"/>
    IGameEvent? GetEvent(Type type);

    /// <summary>A copy of the active events, in the order of their activation.</summary>
    IGameEvent[] GetAllEvents();

    /// <summary>Starts loading the schedule.</summary>
    void Initialize();

    /// <summary>Ends and starts whatever is due, without waiting for the timer.</summary>
    void ActualizeEvents();

    void FinishEvent(IGameEvent gameEvent);
    void SaveEvent(IGameEvent gameEvent);
    TimeSpan GetEventTimeRemaining(IGameEvent gameEvent);

    /// <summary>The active event of the class, or else its first run in the schedule.</summary>
    TEvent? GetEventForDev<TEvent>() where TEvent : class, IGameEvent;
}

public static class RunningEvents
{
    /// <summary>The active event of this class, if the player has started it.</summary>
    public static TEvent? GetRunningEvent<TEvent>(this IEventsManager events) where TEvent : class, IRunnableEvent =>
        events.GetEvent<TEvent>() is { Runned: true } running ? running : null;
}
