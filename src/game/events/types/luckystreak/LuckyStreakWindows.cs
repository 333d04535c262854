using System.Globalization;

namespace Lumarok.Events;

/// <summary>The one body of the lucky streak's progress and reward windows: its rows, the time left and a help button.</summary>
public abstract class LuckyStreakEventWindow() : EventWindow(EventLooks.LuckyStreak)
{
    /// <summary>One slot for each row of the settings, and room to spare.</summary>
    protected const int Slots = 8;

    private Button _helpButton = null!;

    public event Action? HelpButtonClicked;

    public abstract void InitializeByMediator(LuckyStreakEvent streak);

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
    private LuckyStreakRewardsContainer _rewardsPanel = null!;
    private LuckyStreakLevelProgressBarView _levelProgressBar = null!;
    private Label _panelTitle = null!;

    public LuckyStreakRewardsContainer RewardsPanel => _rewardsPanel;

    public LuckyStreakLevelProgressBarView LevelProgressBar => _levelProgressBar;

    public string PanelTitle => _panelTitle.Text;

    public override void InitializeByMediator(LuckyStreakEvent streak)
    {
        var stage = streak.GetCurrentStage();
        var rows = streak.EventRewardsDescriptor;
        _panelTitle.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", stage, rows.Length);
        _rewardsPanel.Initialize(stage, rows, streak.LevelBorders);
        _levelProgressBar.Node.Active = !streak.IsMaxLevelReached();
        if (!streak.IsMaxLevelReached())
            _levelProgressBar.Initialize(streak.GetCurrentStagePoints(), streak.GetMaxStagePoints(), rows[stage].Type, rows[stage].Count);
    }

    protected override Component CreateMediator() => new LuckyStreakProgressEventWindowMediator();

    protected override IEnumerable<Node> Content() =>
    [
        Theme.Caption("", TextSize.Medium).Named("LuckyStage").Keep(out _panelTitle),
        Theme.Well(900, 220, (_rewardsPanel = new LuckyStreakRewardsContainer(Slots, 96)).Node),
        (_levelProgressBar = new LuckyStreakLevelProgressBarView(640)).Node,
    ];
}

/// <summary>
/// Offered when a row has just opened: everything open so far to take, or the next row's reward to play for; at the
/// last row, only the whole reward.
/// </summary>
public sealed class LuckyStreakRewardEventWindow : LuckyStreakEventWindow
{
    private const float NextSide = 120;

    private Node _currentRewardPanel = null!;
    private Node _nextLevelRewardPanel = null!;
    private Node _fullRewardPanel = null!;
    private LuckyStreakRewardsContainer _currentRewards = null!;
    private LuckyStreakRewardsContainer _fullRewards = null!;
    private Node _nextReward = null!;
    private Node _eventHintView = null!;
    private bool _maxReached;

    public LuckyStreakRewardsContainer CurrentRewards => _currentRewards;

    /// <summary>The next row's reward, as big as the panel allows.</summary>
    public View? NextReward { get; private set; }

    public bool HintShown => _eventHintView.Active;

    public override void InitializeByMediator(LuckyStreakEvent streak)
    {
        var stage = streak.GetCurrentStage();
        var rows = streak.EventRewardsDescriptor;
        _maxReached = streak.IsMaxLevelReached();
        _fullRewardPanel.Active = _maxReached;
        _currentRewardPanel.Active = _nextLevelRewardPanel.Active = !_maxReached;
        if (_maxReached)
        {
            _fullRewards.Initialize(rows.Length, rows, streak.LevelBorders);
            return;
        }

        _currentRewards.Initialize(stage, rows, streak.LevelBorders);
        var next = rows[stage];
        NextReward = LuckyStreakIconPrefabsDataProvider.CreateRewardView(next.Type, next.Count, NextSide);
        if (NextReward is not null)
            _nextReward.Add(NextReward);
    }

    public void ShowEventHint() => _eventHintView.Active = true;

    protected override bool PlaysBesideCollect => !_maxReached;

    protected override Component CreateMediator() => new LuckyStreakRewardEventWindowMediator();

    protected override IEnumerable<Node> Content()
    {
        var current = SlotSide(Slots) * 0.8f;
        yield return Theme.Row(24,
                Theme.Column(8,
                    Theme.Caption(T.GetString("Your prizes"), TextSize.Small),
                    Theme.Well(Slots * current * 1.18f + 20, current + 100, (_currentRewards = new LuckyStreakRewardsContainer(Slots, current)).Node)),
                Theme.Column(8,
                    Theme.Caption(T.GetString("Next prize"), TextSize.Small, maxWidth: 340),
                    Theme.Card(170, current + 100, Theme.Box(NextSide, NextSide).Keep(out _nextReward))).Keep(out _nextLevelRewardPanel))
            .Keep(out _currentRewardPanel);
        yield return Theme.Column(8,
                Theme.Caption(T.GetString("Every prize is yours!"), TextSize.Small),
                Theme.Well(900, 220, (_fullRewards = new LuckyStreakRewardsContainer(Slots, 96)).Node))
            .Keep(out _fullRewardPanel);
        yield return Theme.Text(T.GetString("Take your prize now, or win more levels to add the next one. A loss costs you nothing!"), 860, TextSize.Small)
            .Named("LuckyHint").Hidden().Keep(out _eventHintView);
    }
}
