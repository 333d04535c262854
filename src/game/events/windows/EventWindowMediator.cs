using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Events;

/// <summary>
/// Feeds an event window from its event, once a second. The event can end while the window is open or waits in the
/// queue: then the window keeps what it shows, and its buttons only close it, but for a play that never needed the
/// event. An event that waits for the player starts as its window opens, wherever the window was opened from, so that
/// a level played from the lobby's own Play counts.
/// </summary>
public abstract class EventWindowMediator<TEvent, TView> : Mediator<TView>
    where TEvent : class, IGameEvent
    where TView : EventWindow
{
    [Inject] private readonly IEventsManager _eventsManager = null!;
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly PrefetchLevelDataSignal _prefetchLevelDataSignal = null!;
    [Inject] private readonly TryStartRunnableEventSignal _tryStartRunnableEventSignal = null!;
    [Inject] private readonly TakeEventRewardSignal _takeEventRewardSignal = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    protected TEvent? Event => _eventsManager.GetEvent<TEvent>() is { Active: true } active ? active : null;

    protected Player Player => _player;

    protected PushWindowSignal PushWindow => _pushWindowSignal;

    protected override void OnRegister()
    {
        View.PlayButtonClicked += OnPlayButtonClicked;
        View.CollectButtonClicked += OnCollectButtonClicked;
        if (Event is not { } gameEvent)
            return;

        Fill(gameEvent);
        StartRoutine(Tick(gameEvent));
        TryStartEvent();
    }

    /// <summary>Starts an event that waits for the player, unless this window only shows its reward.</summary>
    protected void TryStartEvent()
    {
        if (StartsTheEvent && Event is IRunnableEvent { Runned: false })
            _tryStartRunnableEventSignal.Fire(typeof(TEvent));
    }

    /// <summary>Whether opening this window starts its event; a window that only shows a reward does not.</summary>
    protected virtual bool StartsTheEvent => true;

    /// <summary>Shows what the event holds now: at the start, and after every second.</summary>
    protected virtual void Fill(TEvent gameEvent)
    {
        View.Status = Status(gameEvent);
        View.ShowCollect(CanCollect(gameEvent));
    }

    /// <summary>Where the player stands, translated; empty for nothing.</summary>
    protected virtual string Status(TEvent gameEvent) => "";

    protected virtual TimeSpan GetRemainingTime(TEvent gameEvent) => gameEvent.GetRemainingTime();

    /// <summary>Whether this window offers the event's due reward.</summary>
    protected virtual bool CanCollect(TEvent gameEvent) => gameEvent.GetEventReward() is not null;

    /// <summary>Whether the play button still has a level to give.</summary>
    protected virtual bool CanPlay(TEvent gameEvent) => true;

    /// <summary>Opens the launch of the event's own level, or else of the player's next one.</summary>
    protected virtual void Play(TEvent gameEvent)
    {
        if (gameEvent is not IEventWithLevels withLevels)
        {
            PlayNextLevel();
            return;
        }

        View.Close();
        _prefetchLevelDataSignal.Fire(withLevels.GetPrefetchOptions());
    }

    /// <summary>
    /// Play once the event has gone: a window whose play only ever led to the player's next level still does; one
    /// whose level or reward belonged to the event only closes.
    /// </summary>
    protected virtual void PlayWithoutEvent() => View.Close();

    protected void PlayNextLevel()
    {
        View.Close();
        _prefetchLevelDataSignal.Fire(new PrefetchOptions { Id = _player.Level, Cohort = _player.Cohort });
    }

    /// <summary>The window that shows the reward: the common one, or one with the event's own gift.</summary>
    protected virtual Type RewardWindowType => typeof(RewardWindow);

    /// <summary>What the reward window says of the reward; null for nothing.</summary>
    protected virtual string? RewardMessage(TEvent gameEvent, EventReward reward) => null;

    /// <summary>The gift that the reward comes in.</summary>
    protected virtual string RewardGiftSkin(TEvent gameEvent, EventReward reward) => gameEvent.GetGiftSkin();

    /// <summary>Whether the reward window waits until this window and those over it have gone, rather than come over it.</summary>
    protected virtual bool RewardWaitsForTheWindow => false;

    /// <summary>
    /// Credits the reward before it is shown, so that an event that ends under the reward window cannot leave it shown
    /// as collected and never paid.
    /// </summary>
    protected void Collect(TEvent gameEvent)
    {
        if (gameEvent.GetEventReward() is not { } reward)
            return;

        var options = reward.ToWindowOptions(RewardGiftSkin(gameEvent, reward), () => { }, RewardMessage(gameEvent, reward));
        options.Secondary = RewardWaitsForTheWindow;
        _takeEventRewardSignal.Fire(typeof(TEvent));
        _pushWindowSignal.Fire(RewardWindowType, options);
    }

    private void OnPlayButtonClicked()
    {
        if (Event is not { } gameEvent)
            PlayWithoutEvent();
        else if (CanPlay(gameEvent))
            Play(gameEvent);
        else
            View.Close();
    }

    private void OnCollectButtonClicked()
    {
        if (Event is { } gameEvent)
        {
            Collect(gameEvent);
            Fill(gameEvent);
        }
        else
        {
            View.Close();
        }
    }

    private IEnumerable<Wait> Tick(TEvent gameEvent)
    {
        var second = Wait.Seconds(1);
        while (gameEvent.Active)
        {
            View.UpdateTimer(GetRemainingTime(gameEvent));
            yield return second;
            if (gameEvent.Active)
                Fill(gameEvent);
        }

        View.UpdateTimer(TimeSpan.Zero);
        View.ShowCollect(false);
    }
}
