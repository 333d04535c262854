using System.Globalization;
using Lumarok.Events;

namespace Lumarok.Match3;

public sealed class LaunchLevelWindowOptions : WindowOptions
{
    public LaunchLevelWindowOptions() => UIHiding = true;

    public Level LevelData { get; init; } = null!;
    public LevelType LevelType { get; init; }

    /// <summary>The level's name as windows show it; without one, its number.</summary>
    public string? LevelId { get; init; }

    public string GetLevelId() =>
        string.IsNullOrEmpty(LevelId) ? LevelData.Id.ToString(CultureInfo.InvariantCulture) : LevelId;
}

/// <summary>Shows a level's goals and lets the player choose start boosters, which are paid for at the first move.</summary>
public class LaunchLevelWindow : LevelWindow<LaunchLevelWindowOptions>, ILaunchWindow
{
    private readonly StartBoosterRow _boosters = new();
    // Both ladders may run at once, and each shows its own bar.
    private readonly LadderBarSlot[] _eventBarSlots = [new(ContentWidth, 170), new(ContentWidth, 170)];
    private WindowFrame _frame = null!;
    private Node _goals = null!;
    private Node _streakStages = null!;
    private Node _happyHour = null!;
    private Button _submitButton = null!;
    private Button _rejectButton = null!;

    public event Action<BoosterType[]>? StartGameRequested;

    public event Action? RejectButtonClicked;

    public event Action<BoosterType>? BoosterPurchaseRequested;

    public void InitializeByMediator(IEnumerable<StartBooster> boosters)
    {
        foreach (var booster in boosters)
            InitializeBooster(booster.Type, booster.Amount, booster.Locked, booster.Preselected, booster.AccessLevel);
    }

    /// <summary>Sets up the button of a start booster; other types have none.</summary>
    /// <param name="accessLevel">The level that opens the booster, which a locked button names.</param>
    public void InitializeBooster(BoosterType type, int amount, bool locked, bool preselected, int accessLevel = 0) =>
        _boosters.Set(new StartBooster(type, amount, accessLevel, locked, preselected));

    /// <summary>The stages of the winning streaks that this level carries on, on the frame's edge.</summary>
    public void ShowStreakStages(IEnumerable<View> icons) => _streakStages.With(icons.Select(icon => icon.Node));

    /// <summary>The bars of the ladders that the level would move.</summary>
    public void ShowLadders(IEnumerable<LadderBar> ladders)
    {
        foreach (var (slot, ladder) in _eventBarSlots.Zip(ladders))
            slot.Present(ladder);
    }

    public override void Show(Action? onComplete)
    {
        base.Show(onComplete);
        Array.ForEach(_eventBarSlots, slot => slot.ShowBar());
    }

    public override void Hide(Action? onComplete)
    {
        Array.ForEach(_eventBarSlots, slot => slot.HideBar());
        base.Hide(onComplete);
    }

    /// <summary>A running happy hour multiplies the coins of this level.</summary>
    public void ShowHappyHour(HappyHourEvent happyHour)
    {
        var tag = new HappyHourEventTagView();
        _happyHour.Add(tag.Node);
        _happyHour.Active = true;
        tag.Initialize(happyHour);
    }

    public void UpdateBoostersAmount(BoosterType type, int amount) => _boosters.UpdateBoostersAmount(type, amount);

    protected override void OnInitialize(LaunchLevelWindowOptions options)
    {
        _frame.Ribbon.Title = T.GetString("Level {0}", options.GetLevelId());

        _goals.With(LaunchLevelWindowTaskView.Row(options.LevelData, ContentWidth));

        _submitButton.Clicked += OnSubmit;
        _boosters.PurchaseRequested += type => BoosterPurchaseRequested?.Invoke(type);
        _rejectButton.Clicked += () => RejectButtonClicked?.Invoke();
    }

    protected override Component CreateMediator() => new LaunchLevelWindowMediator();

    protected override Node Layout() => Frame("",
            _eventBarSlots[0].Node,
            _eventBarSlots[1].Node,
            // A line of its own above the goals, so that the tag covers none of the window's words.
            Theme.Box(ContentWidth, 56).Named("HappyHourLine").Hidden().Keep(out _happyHour),
            Theme.Text(IsHard ? T.GetString("A hard level: it pays double!") : T.GetString("Your goals"), ContentWidth),
            Theme.Well(ContentWidth, LaunchLevelWindowTaskView.Height + 20, _goals = Theme.Row(0)),
            Theme.Text(T.GetString("Choose your boosters"), ContentWidth),
            _boosters.Layout(ContentWidth))
        .WithClose(out _rejectButton)
        // On the frame's right edge, below the close button: inside the corner it would cover the last gift of a ladder's bar.
        .WithOverlay(Theme.Row(8).Named("StreakStages").Anchored(Anchor.TopRight, 18, -255).Keep(out _streakStages))
        .WithActions(Theme.GreenButton(T.GetString("Play"), out _submitButton, width: 440).Tagged("StartGameButton"))
        .Keep(out _frame);

    private void OnSubmit() => StartGameRequested?.Invoke(_boosters.Selected);
}

public sealed class LaunchHardLevelWindow : LaunchLevelWindow
{
    protected override bool IsHard => true;
}
