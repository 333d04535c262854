using Lumarok.Match3;

namespace Lumarok.Events;

public sealed class LaunchDayLevelWindowOptions : WindowOptions
{
    public LaunchDayLevelWindowOptions() => UIHiding = true;

    public Level? LevelData { get; init; }

    public EventReward? Reward { get; init; }

    public int Attempts { get; init; }

    public string? LevelId { get; init; } = "Level of the day!";

    public LevelType LevelType { get; init; } = LevelType.DayLevel;

    /// <summary>The window for a fetched day level, which carries the fetch's type and label.</summary>
    public static LaunchDayLevelWindowOptions For(DayLevelEvent dayLevel, PrefetchOptions options, Level level) => new()
    {
        LevelData = level,
        LevelType = options.Type,
        LevelId = options.LevelId,
        Reward = dayLevel.GetEventReward(),
        Attempts = dayLevel.GetCurrentIterationAttempts(),
    };
}

/// <summary>
/// Before a day level: its goals, its reward, the tries left today and the start boosters. Its cross rejects: in a level's
/// scene a bare close would leave the player on a board that never starts.
/// </summary>
public sealed class LaunchDayLevelWindow : Window<LaunchDayLevelWindowOptions>, ILaunchWindow
{
    private const float ContentWidth = 840;

    private readonly StartBoosterRow _boosters = new();
    private readonly DayLevelAttempts _attempts = new();
    private readonly CanvasGroup _attemptsGroup = new();
    private readonly WindowDogView _dog = new();
    private Label _attemptsLabel = null!;
    private Node _goals = null!;
    private Node _rewards = null!;
    private TimerView _timer = null!;
    private Button _submitButton = null!;
    private Button _rejectButton = null!;

    public event Action<BoosterType[]>? StartGameRequested;

    public event Action? RejectButtonClicked;

    public event Action<BoosterType>? BoosterPurchaseRequested;

    public string AttemptsText => _attemptsLabel.Text;

    public int AttemptsShownUsed => _attempts.Used;

    public string TimerText => _timer.TimerText;

    /// <summary>Unlimited lives, crystals, then a view for each booster given, one booster a view; coins go unshown.</summary>
    public IEnumerable<View> RewardRows => _rewards.Children.Select(child => child.Get<View>()).OfType<View>();

    public void InitializeByMediator(IEnumerable<StartBooster> boosters)
    {
        foreach (var booster in boosters)
            InitializeBooster(booster.Type, booster.Amount, booster.Locked, booster.Preselected, booster.AccessLevel);

        _attemptsGroup.Alpha = 0;
        _attemptsLabel.Text = DayLevelAttempts.Sentence(Options.Attempts);
        _attempts.Show(Options.Attempts);
    }

    /// <summary>Sets up the button of a start booster; other boosters have none here.</summary>
    /// <param name="accessLevel">The level that opens a locked booster, which its button names.</param>
    public void InitializeBooster(BoosterType type, int amount, bool locked, bool preselected, int accessLevel = 0)
    {
        if (StartBoosterRow.Types.Contains(type))
            _boosters.Set(new StartBooster(type, amount, accessLevel, locked, preselected));
    }

    /// <summary>Unlimited lives and crystals when there are any, then a row for each booster given; coins go unshown.</summary>
    public void InitializeRewards(EventReward reward)
    {
        _rewards.DestroyChildren();
        if (reward.InfinityLives > 0)
            _rewards.Add(new LaunchDayLevelWindowLivesRewardView(100).Initialize(reward.InfinityLives));
        if (reward.HardCurrency > 0)
            _rewards.Add(new LaunchDayLevelWindowHardCurRewardView(100).Initialize(reward.HardCurrency));
        foreach (var booster in reward.BoostersTypes)
            _rewards.Add(new LaunchDayLevelWindowBoosterRewardView(100).Initialize(booster));
    }

    public void UpdateBoostersAmount(BoosterType type, int amount) => _boosters.UpdateBoostersAmount(type, amount);

    public void UpdateTimer(TimeSpan remaining) => _timer.TimerText = remaining.FormatTime();

    public override void Show(Action? onComplete) => base.Show(() =>
    {
        StartRoutine(FadeInAttempts());
        onComplete?.Invoke();
    });

    protected override void OnInitialize(LaunchDayLevelWindowOptions options)
    {
        _goals.With(LaunchLevelWindowTaskView.Row(options.LevelData, ContentWidth));
        if (options.Reward is { } reward)
            InitializeRewards(reward);

        _submitButton.Clicked += OnSubmit;
        _boosters.PurchaseRequested += type => BoosterPurchaseRequested?.Invoke(type);
        _rejectButton.Clicked += () => RejectButtonClicked?.Invoke();
    }

    protected override Component CreateMediator() => new LaunchDayLevelWindowMediator();

    protected override Node Layout() => Theme.Window(EventLooks.DayLevel.Title, 1000,
            new Node().Having(new TimerView(300), out _timer),
            Theme.Row(20,
                Theme.Well(420, 150,
                    Theme.Column(6, Theme.Caption(T.GetString("Your reward"), TextSize.Small), _rewards = Theme.Row(10))),
                Theme.Well(400, 150,
                    Theme.Column(8, _attempts.Node, Theme.Text("", 380, TextSize.Small, maxHeight: 70).Keep(out _attemptsLabel)))
                    .Having(_attemptsGroup)),
            Theme.Well(ContentWidth, LaunchLevelWindowTaskView.Height + 20, _goals = Theme.Row(0)),
            _boosters.Layout(ContentWidth))
        .Accented(EventLooks.DayLevel.Accent)
        .WithClose(out _rejectButton)
        .WithActions(Theme.GreenButton(T.GetString("Play"), out _submitButton, width: 440).Named("DayLevelPlayButton"))
        .WithOverlay(_dog.Node);

    private void OnSubmit() => StartGameRequested?.Invoke(_boosters.Selected);

    private IEnumerable<Wait> FadeInAttempts()
    {
        yield return Wait.Seconds(0.4f);
        _attemptsGroup.TweenAlpha(1, 0.3f);
    }
}

/// <summary>Unlimited lives in a day level's reward, as the time they last.</summary>
public sealed class LaunchDayLevelWindowLivesRewardView(float side = 110) : AmountRewardView("heart_infinite", side, captionWidth: 1.9f)
{
    protected override string Describe(int amount) => InfinityLivesHelpers.TimeToString(amount);
}

/// <summary>Crystals in a day level's reward, with their number.</summary>
public sealed class LaunchDayLevelWindowHardCurRewardView(float side = 110) : AmountRewardView("crystal", side);

/// <summary>One booster of a day level's reward: its picture alone, a view for each booster given.</summary>
public sealed class LaunchDayLevelWindowBoosterRewardView(float side = 110) : BoosterRewardView(side);

public sealed class LaunchDayLevelWindowMediator : LaunchWindowMediator<LaunchDayLevelWindow>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly IEventsManager _eventsManager = null!;

    protected override LevelType LevelType => View.Options.LevelType;

    protected override void OnRegister()
    {
        base.OnRegister();

        // No booster is chosen beforehand on a day level: every try would cost one.
        View.InitializeByMediator(StartBoosterRow.Types.Select(type => StartBoosterRow.For(_player, type, preselected: false)));
        if (_eventsManager.GetEvent<DayLevelEvent>() is { } dayLevel)
            StartRoutine(TickRoutine(dayLevel));
    }

    protected override StartGameOptions StartOptions(BoosterType[] boosters) =>
        new(View.Options.LevelData, boosters, botMode: null, View.Options.LevelType, levelId: "");

    private IEnumerable<Wait> TickRoutine(DayLevelEvent dayLevel)
    {
        var second = Wait.Seconds(1);
        while (dayLevel.Active)
        {
            View.UpdateTimer(dayLevel.GetActiveStateRemainingTime());
            yield return second;
        }
    }
}
