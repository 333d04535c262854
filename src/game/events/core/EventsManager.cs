/*
 * Loads the events schedule and keeps the list of active events in step with the clock. LoadAsync
 * fills _events with the entries that can be built; ActivateDue then adds those that are due to
 * _actualEvents, and DeactivateEnded takes them out again, both saving and announcing each change.
 * Tick runs the two at different rates, while ActualizeEvents and FinishEvent run both at once.
 * Ending goes before starting, because an active event blocks others of its type.
 */
namespace Lumarok.Events;

public sealed class EventsManager(
    Player player,
    IRealTime realTime,
    IEventsRepository repository,
    IEventsManifestLoader loader,
    GameEventFactory eventsFactory,
    IDevice device,
    Clock frames) : IEventsManager, ITickable
{
    // Events end within a second of their time, and start within a minute of it.
    private const float ActualizeInterval = 1;
    /// <summary>
    /// Counted in passes of DeactivateEnded made by Tick, not in seconds: each 60th pass also
    /// starts events.
    /// </summary>
    private const int FullActualizeInterval = 60;

    private readonly List<IGameEvent> _events = [];
    private readonly List<IGameEvent> _actualEvents = [];
    private float _deltaTimeAccum;
    private int _actualizeCallsCounter;

    public event Action<IGameEvent>? EventStateChanged;

    public TEvent? GetEvent<TEvent>() where TEvent : class, IGameEvent => (TEvent?)GetEvent(typeof(TEvent));

    public IGameEvent? GetEvent(Type type) => _actualEvents.Find(gameEvent => gameEvent.GetType() == type);

    public IGameEvent[] GetAllEvents() => [.. _actualEvents];

    /// <summary>
    /// The fallback also matches subclasses, and may return an event that is not active or has
    /// finished.
    /// </summary>
    public TEvent? GetEventForDev<TEvent>() where TEvent : class, IGameEvent =>
        GetEvent<TEvent>() ?? _events.OfType<TEvent>().FirstOrDefault();

    public TimeSpan GetEventTimeRemaining(IGameEvent gameEvent) =>
        TimeSpan.FromSeconds(Math.Max(0, gameEvent.FinishTime - realTime.Now()));

    public void SaveEvent(IGameEvent gameEvent) => repository.SaveEvent(gameEvent);

    public void Initialize() => LoadAsync().Forget();

    public void ActualizeEvents()
    {
        DeactivateEnded();
        ActivateDue();
    }

    /// <summary>
    /// Ends the event whatever its time, if it is active, and may start the next one of its type in
    /// the same call.
    /// </summary>
    public void FinishEvent(IGameEvent gameEvent)
    {
        DeactivateEnded(finished: gameEvent);
        ActivateDue();
    }

    public void Tick()
    {
        // Uncapped: a long frame still counts whole, and only once.
        _deltaTimeAccum += frames.RealDelta * frames.TimeScale;
        if (_deltaTimeAccum <= ActualizeInterval)
            return;

        _deltaTimeAccum = 0;
        DeactivateEnded();
        if (++_actualizeCallsCounter % FullActualizeInterval == 0)
            ActivateDue();
    }

    private async Task LoadAsync()
    {
        if (await LoadManifestAsync() is not { Events: { } prototypes })
        {
            Log.Warning("Unable to load events manifest");
            return;
        }

        // TryCreate returns null for an entry it refuses and OfType drops it, so the remaining
        // entries still load.
        foreach (var gameEvent in prototypes.Select(TryCreate).OfType<IGameEvent>())
        {
            // The saved state goes in first, because Initialize may build on it and IsDue reads
            // its WasStarted and WasFinished flags.
            repository.LoadEvent(gameEvent);
            gameEvent.Initialize();
            _events.Add(gameEvent);
        }

        ActualizeEvents();
    }

    private async Task<EventsManifest?> LoadManifestAsync()
    {
        try
        {
            return await loader.Load();
        }
        catch (Exception error)
        {
            Log.Error($"Unable to load events manifest file: {error.Message}");
            return null;
        }
    }

    private IGameEvent? TryCreate(GameEventPrototype? prototype)
    {
        try
        {
            return eventsFactory.Create(prototype ?? throw new InvalidDataException("The entry is empty"));
        }
        catch (InvalidDataException error)
        {
            Log.Error($"Unable to create event: {error.Message}");
            return null;
        }
    }

    // An active event has been started, so the player's level and payer class no longer matter to it.
    private void DeactivateEnded(IGameEvent? finished = null)
    {
        // Loops over a copy, since the body removes from _actualEvents.
        foreach (var gameEvent in GetAllEvents())
        {
            if (IsSuitableByTime(gameEvent) && gameEvent != finished && !gameEvent.MustBeFinished())
                continue;

            _actualEvents.Remove(gameEvent);
            (gameEvent.WasFinished, gameEvent.Active) = (true, false);
            Announce(gameEvent, $"Game event has been deactivated: {gameEvent.Type}");
        }
    }

    private void ActivateDue()
    {
        // Where is lazy, so IsDue is asked about an event only after those before it have been
        // activated. Of two due events of one type, the first in the schedule starts and the
        // second is refused.
        foreach (var gameEvent in _events.Where(IsDue))
        {
            _actualEvents.Add(gameEvent);
            (gameEvent.WasStarted, gameEvent.Active) = (true, true);
            Announce(gameEvent, $"Game event has been activated: {gameEvent.Type}");
        }
    }

    /// <summary>
    /// Callers change the list and the flags first, so both the saved state and the handlers see
    /// the new state.
    /// </summary>
    private void Announce(IGameEvent gameEvent, string message)
    {
        repository.SaveEvent(gameEvent);
        Log.Info(message);
        EventStateChanged?.Invoke(gameEvent);
    }

    /// <summary>
    /// A started event skips the player checks, so it resumes after a restart: begun at level 20
    /// with MaxLevel 20, it comes back at level 21. Time and version still count.
    /// </summary>
    private bool IsDue(IGameEvent gameEvent) =>
        !gameEvent.WasFinished
        && !_actualEvents.Exists(active => active.Type == gameEvent.Type)
        && IsSuitableByTime(gameEvent)
        && IsSuitableByVersion(gameEvent)
        && (gameEvent.WasStarted || (IsSuitableForPlayer(gameEvent) && gameEvent.CanBeStarted()));

    private bool IsSuitableByTime(IGameEvent gameEvent)
    {
        // Both ends are included: with FinishTime 100, the event is in time at 100 and out at 101.
        var now = realTime.Now();
        return gameEvent.StartTime <= now && now <= gameEvent.FinishTime;
    }

    private bool IsSuitableForPlayer(IGameEvent gameEvent) =>
        player.Level >= gameEvent.MinLevel
        && (gameEvent.MaxLevel == 0 || player.Level <= gameEvent.MaxLevel)
        && (gameEvent.PayerType is null || gameEvent.PayerType == player.PayerType);

    /// <summary>
    /// An unreadable version refuses the event instead of throwing, which would break off
    /// ActivateDue before the events after it. Parts compare as numbers, so 1.10 is above 1.9.
    /// </summary>
    private bool IsSuitableByVersion(IGameEvent gameEvent)
    {
        try
        {
            var version = Version.Parse(device.AppVersion);
            return (string.IsNullOrEmpty(gameEvent.MinVersion) || version >= Version.Parse(gameEvent.MinVersion))
                && (string.IsNullOrEmpty(gameEvent.MaxVersion) || version <= Version.Parse(gameEvent.MaxVersion));
        }
        catch (Exception error) when (error is ArgumentException or FormatException or OverflowException)
        {
            Log.Error($"Unable to compare versions: {error.Message}");
            return false;
        }
    }
}

/// <summary>
/// Finishes without waiting for the load, so the steps after it cannot count on events being there.
/// </summary>
public sealed class InitializeEventsManagerCommand(IEventsManager events) : ICommand
{
    public void Execute() => events.Initialize();
}
