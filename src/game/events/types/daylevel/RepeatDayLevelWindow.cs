/*
 * Offers another go at a lost day level, with the attempts used and a countdown. The window only
 * lays out its parts and turns button clicks into events; its mediator fills it from the running
 * DayLevelEvent, refreshes the timer each second and acts on the clicks. Trying again leads to the
 * launch window, giving up to the lobby, and a retry that is no longer possible takes the
 * giving-up path.
 */
using Lumarok.Match3;

namespace Lumarok.Events;

public sealed class RepeatDayLevelWindowOptions : WindowOptions
{
    public RepeatDayLevelWindowOptions() => Fixed = true;
}

/// <summary>A lost day level with tries left today: once more, or back to the garden. It has no bare close.</summary>
public sealed class RepeatDayLevelWindow : Window<WindowOptions>
{
    public new const string ShowSoundId = "game_over_jingle";

    private readonly DayLevelAttempts _attempts = new();
    private readonly WindowDogView _dog = new(sad: true);
    /// <summary>
    /// Assigned in Layout, like both buttons, so nothing may touch the timer before the layout is
    /// built.
    /// </summary>
    private TimerView _timer = null!;
    private Button _repeatButton = null!;
    /// <summary>
    /// This is the window's close button, so closing counts as giving up and goes through the
    /// mediator's reject path.
    /// </summary>
    private Button _rejectButton = null!;

    public event Action? RepeatButtonClicked;

    public event Action? RejectButtonClicked;

    public int AttemptsShownUsed => _attempts.Used;

    public string TimerText => _timer.TimerText;

    public void InitializeByMediator(DayLevelEvent dayLevel)
    {
        _attempts.Show(dayLevel.GetCurrentIterationAttempts());
        UpdateTimer(dayLevel.GetActiveStateRemainingTime());
    }

    public void UpdateTimer(TimeSpan remaining) => _timer.TimerText = remaining.FormatTime();

    protected override string ShowSound => ShowSoundId;

    protected override void OnInitialize(WindowOptions options)
    {
        _repeatButton.Clicked += () => RepeatButtonClicked?.Invoke();
        _rejectButton.Clicked += () => RejectButtonClicked?.Invoke();
    }

    protected override Component CreateMediator() => new RepeatDayLevelWindowMediator();

    protected override Node Layout() => Theme.Window(T.GetString("So close!"), 1000,
            Theme.Picture("ui/pictures/broken_heart", 300, 240),
            Theme.Text(T.GetString("The level of the day is still yours to beat. Try again while there is time!"), 760),
            _attempts.Node,
            new Node().Having(new TimerView(300), out _timer))
        .Accented(EventLooks.DayLevel.Accent)
        .WithClose(out _rejectButton)
        .WithActions(Theme.GreenButton(T.GetString("Try again"), out _repeatButton, width: 440).Named("DayLevelRepeatButton"))
        .WithOverlay(_dog.Node);
}

public sealed class RepeatDayLevelWindowMediator : Mediator<RepeatDayLevelWindow>
{
    // Only a level's scene has them; the developers' launcher opens the window in the lobby too.
    [Inject(Optional = true)] private readonly Game? _game = null;
    [Inject(Optional = true)] private readonly SwitchToLobbySignal? _switchToLobbySignal = null;
    [Inject] private readonly IEventsManager _eventsManager = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    protected override void OnRegister()
    {
        View.RepeatButtonClicked += OnRepeatButtonClicked;
        View.RejectButtonClicked += OnRejectButtonClicked;
        // The clicks are subscribed before this check, so without an event the buttons still work,
        // while the attempts and timer stay unfilled.
        if (_eventsManager.GetEvent<DayLevelEvent>() is not { } dayLevel)
            return;

        View.InitializeByMediator(dayLevel);
        StartRoutine(TickRoutine(dayLevel));
    }

    private IEnumerable<Wait> TickRoutine(DayLevelEvent dayLevel)
    {
        var second = Wait.Seconds(1);
        // Once the event stops being active the loop ends and the last text stays; the window
        // itself remains open.
        while (dayLevel.Active)
        {
            View.UpdateTimer(dayLevel.GetActiveStateRemainingTime());
            yield return second;
        }
    }

    /// <summary>The day can have gone by while the window was open: then there is nothing left to try.</summary>
    private void OnRepeatButtonClicked()
    {
        View.Close();
        // Both are asked at the click, not remembered from opening: the level data comes from the
        // game, the reward and attempts from the event as it stands now.
        if (_game is not null && _eventsManager.GetEvent<DayLevelEvent>() is { Visible: true } dayLevel)
        {
            _pushWindowSignal.Fire<LaunchDayLevelWindow>(new LaunchDayLevelWindowOptions
            {
                LevelData = _game.LevelData,
                Fixed = true,
                Reward = dayLevel.GetEventReward(),
                Attempts = dayLevel.GetCurrentIterationAttempts(),
                LevelType = LevelType.DayLevel,
            });
        }
        else
        {
            // Closes the window a second time, then leaves for the lobby if there is a game.
            OnRejectButtonClicked();
        }
    }

    private void OnRejectButtonClicked()
    {
        View.Close();
        // Without a game there is no level to leave, so the window just closes.
        if (_game is not null)
            _switchToLobbySignal?.Fire(new GameResult { Win = false, LevelType = _game.LevelType });
    }
}
