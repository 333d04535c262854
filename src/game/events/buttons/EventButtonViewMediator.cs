namespace Lumarok.Events;

/// <summary>Keeps an event's button in step with its event, and its timer with the clock, once a second.</summary>
public abstract class EventButtonViewMediator<TEvent, TView> : Mediator<TView>
    where TEvent : class, IGameEvent
    where TView : EventButtonView
{
    [Inject] private readonly IEventsManager _eventsManager = null!;

    private Routine? _tick;

    protected IEventsManager EventsManager => _eventsManager;

    /// <summary>The active event of the button's type, if any.</summary>
    protected TEvent? Event => _eventsManager.GetEvent<TEvent>();

    protected override void OnRegister()
    {
        _eventsManager.EventStateChanged += OnEventStateChanged;
        AtEnd(() => _eventsManager.EventStateChanged -= OnEventStateChanged);
        View.EventButtonClicked += OnClicked;
        var gameEvent = Event;
        View.Initialize(gameEvent, gameEvent is null ? TimeSpan.Zero : GetEventRemainingTime(gameEvent));
        if (gameEvent is { Active: true })
            StartTicking(gameEvent);
    }

    protected abstract void OnEventButtonClicked(TEvent gameEvent);

    /// <summary>Whether the view must redraw its state on this second's tick.</summary>
    protected virtual bool MustBeUpdated(TEvent gameEvent) => false;

    protected virtual TimeSpan GetEventRemainingTime(TEvent gameEvent) => gameEvent.GetRemainingTime();

    /// <summary>After every second's refresh.</summary>
    protected virtual void OnAfterTick(TEvent gameEvent)
    {
    }

    private void OnClicked()
    {
        // The event may have ended a moment before the face was hidden.
        if (Event is { } gameEvent)
            OnEventButtonClicked(gameEvent);
    }

    private void OnEventStateChanged(IGameEvent gameEvent)
    {
        if (gameEvent is not TEvent typed)
            return;

        View.UpdateState(typed);
        if (typed.Active)
            StartTicking(typed);
    }

    private void StartTicking(TEvent gameEvent)
    {
        _tick?.Stop();
        _tick = StartRoutine(Tick(gameEvent));
    }

    private IEnumerable<Wait> Tick(TEvent gameEvent)
    {
        var second = Wait.Seconds(1);
        while (gameEvent.Active)
        {
            if (MustBeUpdated(gameEvent))
                View.UpdateState(gameEvent);
            View.UpdateTimer(GetEventRemainingTime(gameEvent));
            OnAfterTick(gameEvent);
            yield return second;
        }
    }
}
