using System.Globalization;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Events;

public sealed class CompleteEndlessLevelWindowOptions : WindowOptions
{
    public CompleteEndlessLevelWindowOptions() => Fixed = false;
}

/// <summary>
/// A won endless level: its key lands, the count of keys shows, and a running ladder moves a step. Closing the window
/// is the way back to the lobby, so it waits for a ladder's gift to be shown before it goes.
/// </summary>
public sealed class CompleteEndlessLevelWindow : Window<CompleteEndlessLevelWindowOptions>
{
    public const string SpawnAnimationName = "spawn";
    public const string ShowTotalEventName = "showTotal";

    private const float TotalShowTime = 3;

    private readonly RigImage _skeletonGraphic = new("events/endless_complete");
    private readonly LadderBarSlot _eventBarSlot = new(900, 170);
    private Label _totalLabel = null!;
    private Node _total = null!;
    private Node _barPanel = null!;
    private bool _waitingForOtherEvents;

    public event Action? AnimationFinished;

    /// <summary>A ladder's gift is handed over: it is to be credited now, before its window shows it as collected.</summary>
    public event Action<Type>? EventRewardClaimed;

    public string TotalText => _totalLabel.Text;

    /// <summary>The box of a ladder's gift handed over here, by the ladder's step, whichever ladder it is.</summary>
    public static string GetGiftSkin(int level) => level switch
    {
        < 3 => RewardWindowGiftSkin.Bronze,
        < 7 => RewardWindowGiftSkin.Silver,
        < 13 => RewardWindowGiftSkin.Gold,
        _ => RewardWindowGiftSkin.Violet,
    };

    public LadderBar? Ladder => _eventBarSlot.Bar;

    /// <summary>The keys won so far, and the bar of a running ladder, the gardener's when both run.</summary>
    public void InitializeByMediator(int keysCount, GardenerEvent? gardenerEvent, CornMasterEvent? cornMasterEvent)
    {
        var ladder = gardenerEvent is { Runned: true } ? new LadderBar(new GardenerBarView(), gardenerEvent)
            : cornMasterEvent is { Runned: true } ? new LadderBar(new CornMasterBarView(), cornMasterEvent)
            : null;
        _totalLabel.Text = keysCount.ToString(CultureInfo.InvariantCulture);
        _total.Active = false;
        _barPanel.Active = ladder is not null;
        if (ladder is not null)
        {
            _eventBarSlot.Present(ladder);
            if (ladder.Ladder.GetEventReward() is not null)
                (_waitingForOtherEvents, Options.Fixed) = (true, true);
            _eventBarSlot.Charge(OnLadderCharged);
        }

        StartRoutine(MainAnimationRoutine());
    }

    public override void Show(Action? onComplete)
    {
        base.Show(onComplete);
        _eventBarSlot.ShowBar();
    }

    public override void Hide(Action? onComplete)
    {
        _eventBarSlot.HideBar();
        base.Hide(onComplete);
    }

    protected override void OnInitialize(CompleteEndlessLevelWindowOptions options)
    {
    }

    protected override Node Layout() => Theme.Box(1100, 1000,
        Theme.Rays(1000).At(0, 80),
        Theme.Ribbon(EventLooks.Endless.Title, 760).Node.At(0, 420),
        _skeletonGraphic.Node.Sized(500).At(0, 90),
        Theme.Amount(Theme.IconSprite("key"), out _totalLabel, 170).Named("EndlessKeys").At(250, -60).Keep(out _total),
        Theme.Caption(T.GetString("A new key for your chests!"), TextSize.Large).At(0, -230),
        Theme.Panel(960, 200, _eventBarSlot.Node).At(0, -390).Keep(out _barPanel));

    protected override Component CreateMediator() => new CompleteEndlessLevelWindowMediator();

    private IEnumerable<Wait> MainAnimationRoutine()
    {
        var spawn = _skeletonGraphic.Rig.Play(SpawnAnimationName);
        _skeletonGraphic.Rig.Advance(0);
        yield return spawn.WaitForEvent(ShowTotalEventName);
        _total.Active = true;
        _total.Scale = Vector2.Zero;
        _total.TweenScale(1, 0.3f).Eased(Ease.OutBack);
        yield return Wait.Seconds(TotalShowTime);
        _total.Active = false;
        yield return spawn.WaitForEnd();
        yield return Wait.Until(() => !_waitingForOtherEvents);
        AnimationFinished?.Invoke();
    }

    /// <summary>
    /// Hands over the gift of the ladder's step over this window, and goes on once it has been collected; with no reward,
    /// nothing.
    /// </summary>
    /// <returns>Whether a gift is shown.</returns>
    public bool TryShowRewardWindow(int level, EventReward? reward, Type eventType)
    {
        if (reward is null)
            return false;

        EventRewardClaimed?.Invoke(eventType);
        LadderGift.Show(reward, GetGiftSkin(level), Node, onGone: () => _waitingForOtherEvents = false);
        return true;
    }

    // A ladder that ended while its bar charged has no gift to hand over.
    private void OnLadderCharged(LadderBar ladder, EventReward? reward)
    {
        if (Closed || !ladder.Ladder.Active || !TryShowRewardWindow(ladder.Ladder.Level, reward, ladder.Ladder.GetType()))
            _waitingForOtherEvents = false;
    }
}

public sealed class CompleteEndlessLevelWindowMediator : Mediator<CompleteEndlessLevelWindow>
{
    [Inject] private readonly IEventsManager _eventsManager = null!;
    [Inject] private readonly SwitchToLobbySignal _switchToLobbySignal = null!;
    [Inject] private readonly TakeEventRewardSignal _takeEventRewardSignal = null!;

    protected override void OnRegister()
    {
        View.AnimationFinished += OnAnimationFinished;
        View.EventRewardClaimed += OnEventRewardClaimed;
        View.InitializeByMediator(
            _eventsManager.GetEvent<EndlessEvent>()?.KeysCount ?? 0, _eventsManager.GetEvent<GardenerEvent>(), _eventsManager.GetEvent<CornMasterEvent>());
    }

    /// <summary>
    /// The window going is the way back to the lobby; but not when the game shuts down, or the scene goes already
    /// because something else switches it.
    /// </summary>
    protected override void OnRemove()
    {
        View.EventRewardClaimed -= OnEventRewardClaimed;
        if (Runtime.IsQuitting || Node.Scene is not { IsUnloading: false } || Runtime.Scenes.Loaded.Count != 1)
            return;

        _switchToLobbySignal.Fire(new GameResult { Win = true, LevelType = LevelType.Endless });
    }

    private void OnAnimationFinished() => View.Close();

    private void OnEventRewardClaimed(Type eventType) => _takeEventRewardSignal.Fire(eventType);
}
