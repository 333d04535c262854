namespace Lumarok.Events;

/// <summary>
/// The one body of the events' windows: the event's picture and colour, what to do, the time left, and the way on. A
/// window that the lobby queue shows before others offers only the way on to the next one.
/// </summary>
public abstract partial class EventWindow(EventLook look) : Window<WindowOptions>
{
    public event Action? PlayButtonClicked;

    public event Action? CollectButtonClicked;

    public EventLook Look => look;

    /// <summary>Whether the play button offers a level; the scoring windows only tell the time.</summary>
    protected virtual bool HasPlay => true;

    /// <summary>Whether the player may play on instead of taking the reward that is due.</summary>
    protected virtual bool PlaysBesideCollect => false;

    /// <summary>The sentence under the picture, already translated.</summary>
    public string Goal { get => _goalLabel.Text; set => _goalLabel.Text = value; }

    /// <summary>Where the player stands in the event, translated; empty for nothing.</summary>
    public string Status
    {
        get => _statusLabel.Node.Active ? _statusLabel.Text : "";
        set => (_statusLabel.Text, _statusLabel.Node.Active) = (value, value.Length > 0);
    }

    /// <summary>Whether the timer goes once no time is left, rather than stand at zero.</summary>
    protected virtual bool HidesTimerAtZero => true;

    /// <summary>Whether a timer that has gone stays gone, even if a corrected clock gives back a moment.</summary>
    protected virtual bool TimerGoesForGood => false;

    /// <summary>No time was left at some update.</summary>
    protected bool TimeRanOut { get; private set; }

    public void UpdateTimer(TimeSpan remaining)
    {
        TimeRanOut |= remaining <= TimeSpan.Zero;
        _timer.Node.Active = !HidesTimerAtZero || (remaining > TimeSpan.Zero && !(TimerGoesForGood && TimeRanOut));
        _timer.TimerText = remaining.FormatTime();
    }

    /// <summary>Play stays in its place, but cannot be pressed while the event has no level to give.</summary>
    protected void SetPlayInteractable(bool interactable) => _playButton.Interactable = interactable;

    /// <summary>A due reward takes the play button's place.</summary>
    public void ShowCollect(bool due)
    {
        _collectButton.Node.Active = due;
        _playButton.Node.Active = (!due || PlaysBesideCollect) && HasPlay && !Options.Stacked;
    }

    protected override void OnInitialize(WindowOptions options)
    {
        _goalLabel.Text = look.Goal;
        _playButton.Node.Active = HasPlay && !options.Stacked;
        _submitButton.Node.Active = options.Stacked || !HasPlay;
        _collectButton.Node.Active = false;
        _timer.Node.Active = false;
        Status = "";
    }

    protected override void OnCreate()
    {
        _playButton.Clicked += RaisePlay;
        _collectButton.Clicked += () => CollectButtonClicked?.Invoke();
        _submitButton.Clicked += Close;
    }

    /// <summary>For a window with more ways to play than its play button, such as the stops of a map.</summary>
    protected void RaisePlay() => PlayButtonClicked?.Invoke();

    /// <summary>The height of the event's picture at the top; none for a window that draws its own.</summary>
    protected virtual float BannerHeight => 360;

    /// <summary>What a window shows between its sentence and its timer.</summary>
    protected virtual IEnumerable<Node> Content() => [];

    /// <summary>What stands outside the frame, anchored to it.</summary>
    protected virtual IEnumerable<Node?> Overlay() => [];
}
