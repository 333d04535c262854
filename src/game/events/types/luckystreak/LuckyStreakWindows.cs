using System.Globalization;

namespace Lumarok.Events;

/// <summary>The one body of the lucky streak's progress and reward windows: its rows, the time left and a help button.</summary>
public abstract class LuckyStreakEventWindow() : EventWindow(EventLooks.LuckyStreak)
{
    /// <summary>One slot for each row of the settings, and room to spare.</summary>
    protected const int Slots = 8;

    private Button _helpButton = null!;

    public event Action? HelpButtonClicked;

    protected override float BannerHeight => 170;

    protected override IEnumerable<Node?> Overlay() =>
        [Theme.RoundButton(Theme.IconSprite("question"), out _helpButton, 96).Named("LuckyHelpButton").Anchored(Anchor.TopLeft, 40, -40)];

    protected override void OnCreate()
    {
        base.OnCreate();
        _helpButton.Clicked += () => HelpButtonClicked?.Invoke();
    }

    protected static float SlotSide(int rows) => Math.Min(104, 760f / Math.Max(rows, 1));
}

/// <summary>Every row, the wins towards the next one, and a way to take everything once the last row is open.</summary>
public sealed class LuckyStreakProgressEventWindow : LuckyStreakEventWindow
{
    private LuckyStreakLevelRewardsBarView _rewardsPanel = null!;
    private LuckyStreakLevelProgressBarView _levelProgressBar = null!;

    /// <summary>The take-reward button, which takes the event's shared collect button.</summary>
    public event Action? TakeRewardButtonClicked
    {
        add => CollectButtonClicked += value;
        remove => CollectButtonClicked -= value;
    }

    public LuckyStreakLevelRewardsBarView RewardsBar => _rewardsPanel;

    public LuckyStreakRewardsContainer RewardsPanel => _rewardsPanel.Points;

    public LuckyStreakLevelProgressBarView LevelProgressBar => _levelProgressBar;

    public string PanelTitle => _rewardsPanel.PanelTitle;

    /// <param name="borders">The wins that open each row, shown under its slot.</param>
    public void InitializeByMediator(int stage, int points, int maxPoints, bool isMaxEventLevelReached,
        (int Index, LuckyStreakRewardType Type, int Count)[] eventRewards, IReadOnlyList<int>? borders = null)
    {
        _rewardsPanel.Initialize(stage, eventRewards, borders);
        ShowCollect(isMaxEventLevelReached);
        _levelProgressBar.Node.Active = !isMaxEventLevelReached;
        if (!isMaxEventLevelReached)
            _levelProgressBar.Initialize(points, maxPoints, eventRewards[stage].Type, eventRewards[stage].Count);
    }

    protected override Component CreateMediator() => new LuckyStreakProgressEventWindowMediator();

    protected override IEnumerable<Node> Content() =>
    [
        (_rewardsPanel = new LuckyStreakLevelRewardsBarView(Slots, 96)).Node,
        (_levelProgressBar = new LuckyStreakLevelProgressBarView(640)).Node,
    ];
}

/// <summary>
/// Offered when a row has just opened: everything open so far to take, or the next row's reward to play for; at the
/// last row, only the whole reward.
/// </summary>
public sealed class LuckyStreakRewardEventWindow : LuckyStreakEventWindow
{
    private LuckyStreakCurrentRewardPanel _currentRewardPanel = null!;
    private LuckyStreakNextLevelRewardPanel _nextLevelRewardPanel = null!;
    private LuckyStreakFullRewardPanel _fullRewardPanel = null!;
    private Node _eventHintView = null!;
    private bool _maxReached;

    /// <summary>The take of either reward panel, which takes the event's shared collect button.</summary>
    public event Action? TakeRewardClicked
    {
        add => CollectButtonClicked += value;
        remove => CollectButtonClicked -= value;
    }

    public LuckyStreakCurrentRewardPanel CurrentRewardPanel => _currentRewardPanel;

    public LuckyStreakNextLevelRewardPanel NextLevelRewardPanel => _nextLevelRewardPanel;

    public LuckyStreakFullRewardPanel FullRewardPanel => _fullRewardPanel;

    public LuckyStreakRewardsContainer CurrentRewards => _currentRewardPanel.Rewards;

    /// <summary>The next row's reward, as big as the panel allows; none once every row is open.</summary>
    public View? NextReward => _nextLevelRewardPanel.Node.Active ? _nextLevelRewardPanel.Reward : null;

    public bool HintShown => _eventHintView.Active;

    /// <param name="borders">The wins that open each row, shown under its slot.</param>
    public void InitializeByMediator(int stage, bool isMaxEventLevelReached,
        (int Index, LuckyStreakRewardType Type, int Count)[] rewardsDescriptor, IReadOnlyList<int>? borders = null)
    {
        _maxReached = isMaxEventLevelReached;
        _fullRewardPanel.Node.Active = _maxReached;
        _currentRewardPanel.Node.Active = _nextLevelRewardPanel.Node.Active = !_maxReached;
        if (_maxReached)
        {
            _fullRewardPanel.Initialize(rewardsDescriptor, borders);
            return;
        }

        _currentRewardPanel.Initialize(stage, rewardsDescriptor, borders);
        _nextLevelRewardPanel.Initialize(stage, rewardsDescriptor);
    }

    public void ShowEventHint() => _eventHintView.Active = true;

    protected override bool PlaysBesideCollect => !_maxReached;

    protected override Component CreateMediator() => new LuckyStreakRewardEventWindowMediator();

    protected override IEnumerable<Node> Content()
    {
        var current = SlotSide(Slots) * 0.8f;
        yield return Theme.Row(24,
            (_currentRewardPanel = new LuckyStreakCurrentRewardPanel(Slots, current)).Node,
            (_nextLevelRewardPanel = new LuckyStreakNextLevelRewardPanel(current + 100)).Node);
        yield return (_fullRewardPanel = new LuckyStreakFullRewardPanel(Slots, 96)).Node;
        yield return Theme.Text(T.GetString("Take your prize now, or win more levels to add the next one. A loss costs you nothing!"), 860, TextSize.Small)
            .Named("LuckyHint").Hidden().Keep(out _eventHintView);
    }
}
