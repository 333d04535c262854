using Lumarok.Events;

namespace Lumarok.Driver;

public sealed partial class GameDriver
{
    /// <summary>The active event of this class, which there must be.</summary>
    public TEvent Event<TEvent>() where TEvent : class, IGameEvent =>
        Resolve<IEventsManager>().GetEvent<TEvent>() ?? throw Failure($"No {typeof(TEvent).Name} is active");

    /// <summary>Changes the active event of this class and saves it, as the developer panel does.</summary>
    public GameDriver ArrangeEvent<TEvent>(Action<TEvent> arrange) where TEvent : class, IGameEvent
    {
        var gameEvent = Event<TEvent>();
        arrange(gameEvent);
        Resolve<IEventsManager>().SaveEvent(gameEvent);
        return this;
    }
}
