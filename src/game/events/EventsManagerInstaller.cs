/*
 * Registers the event services and the map from schedule type keys to event classes. The map is
 * filled by one method with two callers: InstallBindings, for the map the factory receives, and
 * the static EventTypes property, which fills a separate installer's map for reading without a
 * container.
 */
namespace Lumarok.Events;

public sealed class EventsManagerInstaller : Installer
{
    /// <summary>
    /// One map per installer instance, so the static list and the container's map are different
    /// objects with the same entries.
    /// </summary>
    private readonly GameEventTypes _eventTypes = [];

    /// <summary>Every type key that the schedule may name, with the class it builds, in the order of registration.</summary>
    public static IReadOnlyDictionary<string, Type> EventTypes { get; } = new EventsManagerInstaller().RegisterEventTypes();

    protected override void InstallBindings()
    {
        Bind<GameEventFactory>();
        Bind<EventsManager>().AsInterfaces();
        Bind<EventsRepository>().AsInterfaces();
        Bind<NetworkManifestLoader>().AsInterfaces();
        // The factory gets this very object, so the entries added just below reach it although the
        // binding comes first.
        Container.BindInstance(_eventTypes).OnlyFor<GameEventFactory>();
        RegisterEventTypes();
    }

    /// <summary>
    /// EventTypes runs this on an installer that is never installed there, so it should only fill
    /// the map and not touch the container. A new event type needs its line here to appear in both
    /// maps.
    /// </summary>
    private GameEventTypes RegisterEventTypes()
    {
        RegisterEventType<GardenerEvent>(GardenerEvent.EventType);
        RegisterEventType<CrownEvent>(CrownEvent.EventType);
        RegisterEventType<CornMasterEvent>(CornMasterEvent.EventType);
        RegisterEventType<FireworkEvent>(FireworkEvent.EventType);
        RegisterEventType<SunEvent>(SunEvent.EventType);
        RegisterEventType<PiggyBankEvent>(PiggyBankEvent.EventType);
        RegisterEventType<EndlessEvent>(EndlessEvent.EventType);
        RegisterEventType<DayLevelEvent>(DayLevelEvent.EventType);
        RegisterEventType<RaccoonEvent>(RaccoonEvent.EventType);
        RegisterEventType<HappyHourEvent>(HappyHourEvent.EventType);
        RegisterEventType<TreasureEvent>(TreasureEvent.EventType);
        RegisterEventType<CherryEvent>(CherryEvent.EventType);
        RegisterEventType<BlueBerryEvent>(BlueBerryEvent.EventType);
        RegisterEventType<MedalEvent>(MedalEvent.EventType);
        RegisterEventType<LuckyStreakEvent>(LuckyStreakEvent.EventType);
        return _eventTypes;
    }

    /// <summary>Lets the factory build <typeparamref name="TEvent"/> for the schedule's entries of this type key.</summary>
    private void RegisterEventType<TEvent>(string key) where TEvent : class, IGameEvent => _eventTypes.Add(key, typeof(TEvent));
}
