namespace Lumarok.Events;

/// <summary>
/// An event's round button at the side of the lobby: its icon, the time left and a badge. The view stays active for its
/// mediator's sake, and only its face shows and hides with the event.
/// </summary>
public abstract class EventButtonView(EventLook look) : View
{
    private Node _face = null!;
    private Node _timer = null!;
    private Label _timerLabel = null!;
    private Node _badge = null!;
    private Label _badgeLabel = null!;
    private Button _button = null!;

    public event Action? EventButtonClicked;

    public EventLook Look => look;

    /// <summary>The face shows.</summary>
    public bool Active => _face.Active;

    /// <summary>Money box and endless buttons show no time.</summary>
    protected virtual bool HasTimer => true;

    /// <summary>Some events keep their button away while they have nothing to play.</summary>
    protected virtual bool Shows(IGameEvent gameEvent) => true;

    /// <summary>A stage panel may take the timer's place.</summary>
    protected bool TimerShown { set => _timer.Active = HasTimer && value; }

    public virtual void Initialize(IGameEvent? gameEvent, TimeSpan remaining)
    {
        UpdateState(gameEvent);
        if (gameEvent is not null)
            UpdateTimer(remaining);
    }

    public virtual void UpdateState(IGameEvent? gameEvent)
    {
        _face.Active = gameEvent is { Active: true } && Shows(gameEvent);
        TimerShown = true;
    }

    public string TimerText => _timer.Active ? _timerLabel.Text : "";

    public void UpdateTimer(TimeSpan remaining) => _timerLabel.Text = remaining.FormatTime();

    /// <summary>A small count or word on the corner; none when empty.</summary>
    public void ShowBadge(string text)
    {
        _badge.Active = text.Length > 0;
        _badgeLabel.Text = text;
    }

    /// <summary>The button looks pressed for a moment, without being clicked.</summary>
    public void MakeButtonFakeTap() => StartRoutine(FakeTap());

    /// <summary>What a type adds over its icon, such as stage panels or a progress fill.</summary>
    protected virtual IEnumerable<Node> Extras() => [];

    /// <summary>What the button shows and takes the press on: the event's icon, unless the type draws its own.</summary>
    protected virtual Node Icon() => Theme.Picture(look.Icon, Theme.DockButtonSide);

    protected abstract Component CreateMediator();

    protected sealed override void Build()
    {
        var icon = Icon();
        Node.Sized(Theme.DockButtonSide + 20).Named(GetType().Name).Having(CreateMediator()).With(
            new Node().Named("Face").Stretched().With(
                [
                    Theme.Pressable(icon, out _button).Named(GetType().Name.Replace("View", "", StringComparison.Ordinal)),
                    .. Extras(),
                    Theme.DockLabel(out _timerLabel).Keep(out _timer),
                    Theme.Badge(out _badgeLabel).Anchored(Anchor.TopRight, -14, -14).Hidden().Keep(out _badge),
                ])
                .Hidden()
                .Keep(out _face));
        _button.Clicked += () => EventButtonClicked?.Invoke();
    }

    private IEnumerable<Wait> FakeTap()
    {
        var face = _button.Node;
        face.TweenScale(0.9f, 0.08f);
        yield return Wait.Seconds(0.2f);
        face.TweenScale(1, 0.08f);
    }
}
