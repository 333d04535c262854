using System.Globalization;
using Lumarok.Meta;

namespace Lumarok.Events;

public sealed class TreasureButtonView() : EventButtonView(EventLooks.Treasure)
{
    protected override Component CreateMediator() => new TreasureButtonViewMediator();
}

public sealed class TreasureButtonViewMediator : EventButtonViewMediator<TreasureEvent, TreasureButtonView>
{
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    protected override void OnEventButtonClicked(TreasureEvent gameEvent) =>
        _pushWindowSignal.Fire<TreasureEventWindow>(new TreasureEventWindowOptions());
}

/// <summary>The reward window whose gift is one of the treasure's three chests, "1" to "3".</summary>
public sealed class TreasureRewardWindow : RewardWindow;

/// <summary>A map with a stop for every level, a marker on the next one, and the three chests along the way.</summary>
public sealed partial class TreasureEventWindow() : LevelChainEventWindow<TreasureEvent>(EventLooks.Treasure)
{
    private static readonly Vector2 MarkerLift = new(0, 66);

    /// <summary>The language of the caption: Russian for "ru", English for any other.</summary>
    public string Locale { get; private set; } = "en";

    public IReadOnlyList<Button> LevelButtons => _levelButtons;

    /// <summary>How clearly each stop shows: the stops already won are faded.</summary>
    public IEnumerable<float> LevelButtonAlphas => _stopFaces.Select(face => face.Node.Require<CanvasGroup>().Alpha);

    /// <summary>The stop that the marker stands over; none once every stop is won.</summary>
    public int? MarkedStop => _marker.Active ? _levelButtons.FindIndex(button => _marker.Position == button.Node.Position + MarkerLift) : null;

    /// <summary>For each chest: whether it still waits to be opened.</summary>
    public IEnumerable<bool> ChestsLocked => _chests.Select(chest => chest.Locked.Active);

    public string CaptionSprite => _caption.Sprite?.Name ?? "";

    public override void Show(Action? onComplete)
    {
        CanvasGroup.Alpha = 0.1f;
        CanvasGroup.TweenAlpha(1, 0.5f).OnComplete(onComplete);
        PlayShowSound();
    }

    public override void Hide(Action? onComplete)
    {
        CanvasGroup.TweenAlpha(0, 0.3f).OnComplete(onComplete);
        PlayHideSound();
    }

    /// <summary>Fills the map for the treasure as it stands, with its caption in the given language.</summary>
    public void InitializeByMediator(string locale, TreasureEvent treasure)
    {
        Locale = locale;
        InitializeByMediator(treasure);
    }

    protected override Component CreateMediator() => new TreasureEventWindowMediator();

    protected override void Fill(TreasureEvent chain)
    {
        _caption.SetSprite(Theme.CaptionSprite("events/treasure/caption", Locale));
        BuildStops(chain.Length);
        foreach (var (index, button) in _levelButtons.Index())
        {
            var done = index < chain.Level;
            _stopFaces[index].Node.Require<CanvasGroup>().Alpha = done ? 0.5f : 1;
            button.Interactable = index == chain.Level;
            _stopFaces[index].SetSprite($"events/treasure/{(done ? "stop_done" : index == chain.Level ? "stop_open" : "stop_locked")}");
        }

        _marker.Active = chain.Level < _levelButtons.Count;
        if (_marker.Active)
            _marker.Position = _levelButtons[chain.Level].Node.Position + MarkerLift;

        var settings = chain.Settings;
        FillChest(_chests[0], chain.Level < settings.MinLevel, settings.FirstReward, settings.MinLevel);
        FillChest(_chests[1], chain.Level < settings.IntermediateLevel, settings.IntermediateReward, settings.IntermediateLevel);
        FillChest(_chests[2], true, settings.Reward, settings.MaxLevel);
    }

    // A chest shows what it holds only while it is closed.
    private void FillChest(TreasureChestView chest, bool locked, EventReward reward, int level)
    {
        chest.Fill(locked, level);
        if (locked)
            InitializeRewards(reward, chest.Rewards);
    }

    private void BuildStops(int count)
    {
        _stops.DestroyChildren();
        _levelButtons.Clear();
        _stopFaces.Clear();
        foreach (var index in Enumerable.Range(0, count))
        {
            var face = new Image("events/treasure/stop_locked");
            var stop = Theme.Pressable(face.Node.Sized(StopSide).Having(new CanvasGroup()), out var button)
                .Named($"TreasureStop{(index + 1).ToString(CultureInfo.InvariantCulture)}")
                .At(StopPlace(index, count));
            button.Clicked += RaisePlay;
            _stops.Add(stop);
            _levelButtons.Add(button);
            _stopFaces.Add(face);
        }
    }
}

/// <summary>Fills the map once, in the player's language; its timer too tells the time left as the map opened.</summary>
public sealed class TreasureEventWindowMediator : LevelChainEventWindowMediator<TreasureEvent, TreasureEventWindow>
{
    [Inject] private readonly LocalizationService _localizationService = null!;

    private TimeSpan? _remainingAtOpening;

    protected override Type RewardWindowType => typeof(TreasureRewardWindow);

    protected override TimeSpan GetRemainingTime(TreasureEvent gameEvent) => _remainingAtOpening ??= gameEvent.GetRemainingTime();

    protected override void InitializeView(TreasureEvent chain) => View.InitializeByMediator(_localizationService.Locale, chain);
}
