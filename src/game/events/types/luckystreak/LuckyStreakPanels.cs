using System.Globalization;

namespace Lumarok.Events;

/// <summary>The slot of one reward row: its reward, a point that lights once the row is open, and the wins that open it.</summary>
public class LuckyStreakRewardItemView(float side) : View
{
    private Node _activeView = null!;
    private Node _slot = null!;
    private Label _valueLabel = null!;

    protected float Side => side;

    /// <summary>The point that lights once the row is open.</summary>
    public Node ActiveView => _activeView;

    public string ValueText { get => _valueLabel.Text; set => _valueLabel.Text = value; }

    /// <summary>The type of the reward the slot holds.</summary>
    public LuckyStreakRewardType RewardType { get; private set; }

    /// <summary>What the slot holds now: the reward's own view, or its locked look.</summary>
    public View? Reward { get; private set; }

    public void Put(LuckyStreakRewardType rewardType, View? reward)
    {
        Reward?.Node.Destroy();
        RewardType = rewardType;
        Reward = reward is null ? null : _slot.Add(reward);
    }

    protected override void Build() => Node.Sized(side, side + 70).With(
        Theme.Box(side, side, Theme.Space(0)).At(0, 20).Keep(out _slot),
        Theme.Icon("star", 44).At(0, -side / 2 - 10).Keep(out _activeView),
        Theme.Caption("", TextSize.Small, side).At(0, side / 2 + 28).Keep(out _valueLabel));
}

/// <summary>A reward slot whose point shows, lit or dimmed, whether its row is open.</summary>
public sealed class LuckyStreakRewardToggleView(float side) : LuckyStreakRewardItemView(side)
{
    private Node _disabledView = null!;

    public bool Active
    {
        get => ActiveView.Active;
        set => (ActiveView.Active, _disabledView.Active) = (value, !value);
    }

    protected override void Build()
    {
        base.Build();
        Node.With(new Image(Theme.IconSprite("star")) { Color = Palette.Dimmed }.Node.Sized(44).At(0, -Side / 2 - 10).Keep(out _disabledView));
    }
}

/// <summary>A slot for every reward row, in the settings' order. The slots beyond the rows are hidden.</summary>
public sealed class LuckyStreakRewardsContainer(int slots, float side) : View
{
    private readonly LuckyStreakRewardToggleView[] _items = [.. Enumerable.Range(0, slots).Select(_ => new LuckyStreakRewardToggleView(side))];

    public IReadOnlyList<LuckyStreakRewardToggleView> Items => _items;

    public float Side => side;

    /// <summary>Shows a slot for each of the rows, and the wins that open each when they are given.</summary>
    /// <exception cref="InvalidOperationException">There are more rows than slots.</exception>
    public void Prepare((int Index, LuckyStreakRewardType Type, int Count)[] rows, IReadOnlyList<int>? borders)
    {
        if (rows.Length > _items.Length)
            throw new InvalidOperationException($"{rows.Length} lucky streak rows for {_items.Length} slots");

        foreach (var (index, item) in _items.Index())
        {
            item.Node.Active = index < rows.Length;
            if (index < rows.Length && borders is not null)
                item.ValueText = borders[rows[index].Index].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Lights the point of each slot below the stage.</summary>
    public void LightPoints(int stage)
    {
        foreach (var (index, item) in _items.Index())
            item.Active = index < stage;
    }

    /// <summary>Row by row into its slot: the rows below the stage as paid, the rest locked.</summary>
    public void CreateRewardIcons(int stage, (int Index, LuckyStreakRewardType Type, int Count)[] rows)
    {
        foreach (var (index, row) in rows.Index())
        {
            _items[index].Put(row.Type, row.Index < stage
                ? LuckyStreakIconPrefabsDataProvider.CreateRewardView(row.Type, row.Count, side)
                : LuckyStreakIconPrefabsDataProvider.CreateDisabledRewardView(row.Type, side));
        }
    }

    protected override void Build() => Node.With(Theme.Row(side * 0.18f, _items.Select(item => item.Node)));
}

/// <summary>
/// Every row under a title of the rows open so far: a point for each row, lit once it is open, and the row's reward,
/// as paid once it is open and locked before.
/// </summary>
public sealed class LuckyStreakLevelRewardsBarView(int slots, float side) : View
{
    private readonly LuckyStreakRewardsContainer _points = new(slots, side);
    private readonly Label _panelTitle = Theme.Caption("", TextSize.Medium).Named("LuckyStage").Require<Label>();

    public LuckyStreakRewardsContainer Points => _points;

    public string PanelTitle => _panelTitle.Text;

    /// <param name="borders">The wins that open each row, for the slots' labels; none leaves them as they are.</param>
    public void Initialize(int stage, (int Index, LuckyStreakRewardType Type, int Count)[] eventRewards, IReadOnlyList<int>? borders = null)
    {
        _points.Prepare(eventRewards, borders);
        UpdateLabel(stage);
        UpdatePoints(stage);
        UpdateRewards(stage, eventRewards);
    }

    /// <summary>The number of points, one for each row: the bar hides the slots it has to spare.</summary>
    public int GetMaxStage() => _points.Items.Count(item => item.Node.Active);

    public void UpdateLabel(int stage) => _panelTitle.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", stage, GetMaxStage());

    public void UpdatePoints(int stage) => _points.LightPoints(stage);

    public void UpdateRewards(int stage, (int Index, LuckyStreakRewardType Type, int Count)[] eventRewards) =>
        _points.CreateRewardIcons(stage, eventRewards);

    protected override void Build() => LuckyStreakRewardPanel.Column(Node, 24,
        _panelTitle.Node,
        Theme.Well(900, 220, _points.Node));
}

/// <summary>The wins towards the next row, and that row's reward beside them.</summary>
public sealed class LuckyStreakLevelProgressBarView(float width) : View
{
    private const float IconSide = 110;

    private readonly Slider _progressPanel = Theme.Bar(width - IconSide - 30, out _, "gold").Require<Slider>();
    private readonly Label _progressLabel = Theme.Label(Theme.CaptionStyle(TextSize.Small), 200, 44).Require<Label>();
    private readonly Node _rewardsContainer = Theme.Box(IconSide, IconSide);
    private int _maxValue;
    private int _currentValue;

    public Node RewardsContainer => _rewardsContainer;

    public string ProgressText => _progressLabel.Text;

    /// <summary>The share of the bar filled, from 0 to 1.</summary>
    public float Progress => _progressPanel.Value / _progressPanel.Max;

    public void Initialize(int current, int max, LuckyStreakRewardType rewardType, int amount)
    {
        (_currentValue, _maxValue) = (current, max);
        UpdateLabel();
        UpdateProgressBar();
        CreateCurrentRewardIcon(rewardType, amount);
    }

    private void UpdateLabel() => _progressLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{_currentValue}/{_maxValue}");

    // The bar stands for the wins between two rows: its fill is the wins made of them.
    private void UpdateProgressBar()
    {
        _progressPanel.Max = 1;
        _progressPanel.Value = _currentValue == 0 ? 0 : (float)_currentValue / _maxValue;
    }

    private void CreateCurrentRewardIcon(LuckyStreakRewardType rewardType, int amount)
    {
        _rewardsContainer.DestroyChildren();
        if (LuckyStreakIconPrefabsDataProvider.CreateRewardView(rewardType, amount, IconSide) is { } icon)
            _rewardsContainer.Add(icon);
    }

    // An anchor places a child's centre, so each is moved in by half its width to stay inside the row.
    protected override void Build()
    {
        var barWidth = width - IconSide - 30;
        Node.Named("LuckyProgress").Sized(width, IconSide).With(
            _progressPanel.Node.Anchored(Anchor.Left, barWidth / 2, 0).With(_progressLabel.Node),
            _rewardsContainer.Anchored(Anchor.Right, -IconSide / 2, 0));
    }
}

/// <summary>A panel of the reward window: the rewards it offers, in a container of their own.</summary>
public abstract class LuckyStreakRewardPanel : View
{
    public abstract Node RewardsContainer { get; }

    /// <summary>Lays a panel's own node out as a column, so that the window's column makes room for all of it.</summary>
    internal static void Column(Node node, float spacing, params IEnumerable<Node> children) =>
        node.Attach(new StackLayout(Axis.Vertical, spacing)).Node.With(children);
}

/// <summary>The rows open so far as paid, the rest locked: what taking the reward now gives.</summary>
public sealed class LuckyStreakCurrentRewardPanel(int slots, float side) : LuckyStreakRewardPanel
{
    private readonly LuckyStreakRewardsContainer _rewardsContainer = new(slots, side);

    public LuckyStreakRewardsContainer Rewards => _rewardsContainer;

    public override Node RewardsContainer => _rewardsContainer.Node;

    public void Initialize(int stage, (int Index, LuckyStreakRewardType Type, int Count)[] rewardsDescriptor, IReadOnlyList<int>? borders = null)
    {
        _rewardsContainer.Prepare(rewardsDescriptor, borders);
        _rewardsContainer.LightPoints(stage);
        CreateRewardIcons(stage, rewardsDescriptor);
    }

    private void CreateRewardIcons(int stage, (int Index, LuckyStreakRewardType Type, int Count)[] rewardsDescriptor) =>
        _rewardsContainer.CreateRewardIcons(stage, rewardsDescriptor);

    protected override void Build() => LuckyStreakRewardPanel.Column(Node, 8,
        Theme.Caption(T.GetString("Your prizes"), TextSize.Small),
        Theme.Well(slots * side * 1.18f + 20, side + 100, _rewardsContainer.Node));
}

/// <summary>Every row as paid: the whole reward, once the last row is open.</summary>
public sealed class LuckyStreakFullRewardPanel(int slots, float side) : LuckyStreakRewardPanel
{
    private readonly LuckyStreakRewardsContainer _rewardsContainer = new(slots, side);

    public LuckyStreakRewardsContainer Rewards => _rewardsContainer;

    public override Node RewardsContainer => _rewardsContainer.Node;

    public void Initialize((int Index, LuckyStreakRewardType Type, int Count)[] rewardsDescriptor, IReadOnlyList<int>? borders = null)
    {
        _rewardsContainer.Prepare(rewardsDescriptor, borders);
        _rewardsContainer.LightPoints(rewardsDescriptor.Length);
        CreateRewardIcons(rewardsDescriptor);
    }

    private void CreateRewardIcons((int Index, LuckyStreakRewardType Type, int Count)[] rewardsDescriptor) =>
        _rewardsContainer.CreateRewardIcons(rewardsDescriptor.Length, rewardsDescriptor);

    protected override void Build() => LuckyStreakRewardPanel.Column(Node, 8,
        Theme.Caption(T.GetString("Every prize is yours!"), TextSize.Small),
        Theme.Well(900, 220, _rewardsContainer.Node));
}

/// <summary>The next row's reward alone, large: what playing on wins.</summary>
public sealed class LuckyStreakNextLevelRewardPanel(float height) : LuckyStreakRewardPanel
{
    public const float RewardSide = 120;

    private readonly Node _rewardsContainer = Theme.Box(RewardSide, RewardSide);

    public override Node RewardsContainer => _rewardsContainer;

    /// <summary>The next row's reward, or none for a type that the settings cannot name.</summary>
    public View? Reward { get; private set; }

    /// <exception cref="IndexOutOfRangeException">Every row is open already: there is no next one.</exception>
    public void Initialize(int stage, (int Index, LuckyStreakRewardType Type, int Count)[] rewardsDescriptor) =>
        CreateNextLevelReward(stage, rewardsDescriptor);

    private void CreateNextLevelReward(int stage, (int Index, LuckyStreakRewardType Type, int Count)[] rewardsDescriptor)
    {
        var next = rewardsDescriptor[stage];
        _rewardsContainer.DestroyChildren();
        Reward = LuckyStreakIconPrefabsDataProvider.CreateRewardView(next.Type, next.Count, RewardSide);
        if (Reward is not null)
            _rewardsContainer.Add(Reward);
    }

    protected override void Build() => LuckyStreakRewardPanel.Column(Node, 8,
        Theme.Caption(T.GetString("Next prize"), TextSize.Small, maxWidth: 340),
        Theme.Card(170, height, _rewardsContainer));
}
