using System.Globalization;

namespace Lumarok.Events;

/// <summary>One reward row: the wins that open it, a point that lights once they are won, and its reward.</summary>
public sealed class LuckyStreakRewardToggleView(float side) : View
{
    private Node _activeView = null!;
    private Node _disabledView = null!;
    private Node _slot = null!;
    private Label _valueLabel = null!;

    public bool Active
    {
        get => _activeView.Active;
        set => (_activeView.Active, _disabledView.Active) = (value, !value);
    }

    public string ValueText { get => _valueLabel.Text; set => _valueLabel.Text = value; }

    /// <summary>What the slot holds now: the reward's own view, or its locked look.</summary>
    public View? Reward { get; private set; }

    public void Put(View? reward)
    {
        Reward?.Node.Destroy();
        Reward = reward is null ? null : _slot.Add(reward);
    }

    protected override void Build() => Node.Sized(side, side + 70).With(
        Theme.Box(side, side, Theme.Space(0)).At(0, 20).Keep(out _slot),
        Theme.Icon("star", 44).At(0, -side / 2 - 10).Keep(out _activeView),
        new Image(Theme.IconSprite("star")) { Color = Palette.Dimmed }.Node.Sized(44).At(0, -side / 2 - 10).Keep(out _disabledView),
        Theme.Caption("", TextSize.Small, side).At(0, side / 2 + 28).Keep(out _valueLabel));
}

/// <summary>A slot for every reward row, in the settings' order; the rows up to the stage are open.</summary>
public sealed class LuckyStreakRewardsContainer(int slots, float side) : View
{
    private readonly LuckyStreakRewardToggleView[] _items = [.. Enumerable.Range(0, slots).Select(_ => new LuckyStreakRewardToggleView(side))];

    public IReadOnlyList<LuckyStreakRewardToggleView> Items => _items;

    /// <param name="stage">Rows open; all of them for the full reward.</param>
    /// <param name="rows">The event's rows, as its reward descriptor lists them.</param>
    /// <param name="borders">The wins that open each row.</param>
    public void Initialize(int stage, (int Index, LuckyStreakRewardType Type, int Count)[] rows, IReadOnlyList<int> borders)
    {
        if (rows.Length > _items.Length)
            throw new InvalidOperationException($"{rows.Length} lucky streak rows for {_items.Length} slots");

        foreach (var (index, item) in _items.Index())
        {
            item.Node.Active = index < rows.Length;
            if (index >= rows.Length)
                continue;

            item.Active = index < stage;
            item.ValueText = borders[rows[index].Index].ToString(CultureInfo.InvariantCulture);
            item.Put(rows[index].Index < stage
                ? LuckyStreakIconPrefabsDataProvider.CreateRewardView(rows[index].Type, rows[index].Count, side)
                : LuckyStreakIconPrefabsDataProvider.CreateDisabledRewardView(rows[index].Type, side));
        }
    }

    protected override void Build() => Node.With(Theme.Row(side * 0.18f, _items.Select(item => item.Node)));
}

/// <summary>The wins towards the next row, and that row's reward beside them.</summary>
public sealed class LuckyStreakLevelProgressBarView(float width) : View
{
    private const float IconSide = 110;

    private Slider _progressPanel = null!;
    private Label _progressLabel = null!;
    private Node _rewardsContainer = null!;

    public string ProgressText => _progressLabel.Text;

    public float Progress => _progressPanel.Value;

    public void Initialize(int current, int max, LuckyStreakRewardType rewardType, int amount)
    {
        _progressPanel.Max = max;
        _progressPanel.Value = current;
        _progressLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{current}/{max}");
        _rewardsContainer.DestroyChildren();
        if (LuckyStreakIconPrefabsDataProvider.CreateRewardView(rewardType, amount, IconSide) is { } icon)
            _rewardsContainer.Add(icon);
    }

    // An anchor places a child's centre, so each is moved in by half its width to stay inside the row.
    protected override void Build()
    {
        var barWidth = width - IconSide - 30;
        Node.Named("LuckyProgress").Sized(width, IconSide).With(
            Theme.Bar(barWidth, out _progressPanel, "gold").Anchored(Anchor.Left, barWidth / 2, 0).With(
                Theme.Label(Theme.CaptionStyle(TextSize.Small), 200, 44).Keep(out _progressLabel)),
            Theme.Box(IconSide, IconSide).Anchored(Anchor.Right, -IconSide / 2, 0).Keep(out _rewardsContainer));
    }
}
