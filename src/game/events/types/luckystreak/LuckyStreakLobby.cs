/*
 * Runs the lucky streak's lobby button. A click opens the progress window, while the mediator also
 * follows two other paths. When the scene appears, a pending point on the event makes the view
 * play its scoring routine once. After a tick, an event close to its end with every row open has
 * its reward taken through a signal, without a click.
 */
namespace Lumarok.Events;

public sealed class LuckyStreakButtonView() : EventButtonView(EventLooks.LuckyStreak)
{
    private readonly FlyingUIIconView _flyingIconView = new();

    public FlyingUIIconView FlyingScore => _flyingIconView;

    public void ShowPointScoringAnimation() => StartRoutine(WaitShowFlyingIcon());

    protected override IEnumerable<Node> Extras() => [_flyingIconView.Node];

    protected override Component CreateMediator() => new LuckyStreakButtonViewMediator();

    /// <summary>
    /// Shows one point, since a won level adds one to the count, and holds the button's fake tap
    /// back for 1.5 seconds.
    /// </summary>
    private IEnumerable<Wait> WaitShowFlyingIcon()
    {
        _flyingIconView.Initialize(1);
        yield return Wait.Seconds(1.5f);
        MakeButtonFakeTap();
    }
}

/// <summary>
/// Opens the streak's progress, shows the point of a level just won, and takes the whole reward for a player who has
/// opened every row when the event is about to end.
/// </summary>
public sealed class LuckyStreakButtonViewMediator : EventButtonViewMediator<LuckyStreakEvent, LuckyStreakButtonView>
{
    public const int MIN_LUCKY_STREAK_MAX_REWARD_SECONDS = 4;

    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly SceneAppearSignal _sceneAppearSignal = null!;
    [Inject] private readonly TakeEventRewardSignal _takeEventRewardSignal = null!;

    protected override void OnRegister()
    {
        base.OnRegister();
        Listen(_sceneAppearSignal, OnSceneAppear);
    }

    protected override void OnEventButtonClicked(LuckyStreakEvent gameEvent) => _pushWindowSignal.Fire<LuckyStreakProgressEventWindow>();

    protected override void OnAfterTick(LuckyStreakEvent gameEvent) => OnLuckyStreakEventAfterTick(gameEvent);

    private void OnLuckyStreakEventAfterTick(LuckyStreakEvent gameEvent)
    {
        if (EventMustBeCompletedByTimer(gameEvent))
            CompleteEventByTimer();
    }

    /// <summary>
    /// Both conditions must hold: with 3.5 seconds left and every row open the reward is taken, but
    /// with one row still locked nothing is fired.
    /// </summary>
    private static bool EventMustBeCompletedByTimer(LuckyStreakEvent gameEvent) =>
        gameEvent.GetRemainingTime().TotalSeconds <= MIN_LUCKY_STREAK_MAX_REWARD_SECONDS && gameEvent.IsMaxLevelReached();

    private void CompleteEventByTimer() => _takeEventRewardSignal.Fire(typeof(LuckyStreakEvent));

    private void OnSceneAppear()
    {
        // The pattern also fails on a null event, so the code below has a streak to work with.
        if (Event is not { NeedToShowScoringAnimation: true } streak)
            return;

        // Lowered before the animation starts, so that the next appearance of the scene doesn't
        // show the same point again.
        streak.NeedToShowScoringAnimation = false;
        View.ShowPointScoringAnimation();
    }
}
