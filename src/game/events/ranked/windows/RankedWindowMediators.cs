namespace Lumarok.Events;

public abstract class RankedStartWindowMediator<TEvent, TView> : EventWindowMediator<TEvent, TView>
    where TEvent : BaseRankedEvent
    where TView : RankedStartWindow
{
    protected override void Fill(TEvent gameEvent) => View.Goal = View.Qualification(gameEvent.QualificationScore);

    protected override TimeSpan GetRemainingTime(TEvent gameEvent) => gameEvent.GetActiveStateRemainingTime();

    protected override void PlayWithoutEvent() => PlayNextLevel();
}

public abstract class RankedInfoWindowMediator<TEvent, TView> : EventWindowMediator<TEvent, TView>
    where TEvent : BaseRankedEvent
    where TView : RankedInfoWindow
{
    protected override void Fill(TEvent gameEvent)
    {
    }

    protected override TimeSpan GetRemainingTime(TEvent gameEvent) => gameEvent.GetActiveStateRemainingTime();

    protected override void PlayWithoutEvent() => PlayNextLevel();
}

/// <summary>Closes itself at the first update, a second after opening, that finds the results out.</summary>
public abstract class RankedScoringWindowMediator<TEvent, TView> : EventWindowMediator<TEvent, TView>
    where TEvent : BaseRankedEvent
    where TView : RankedScoringWindow
{
    private bool _shown;

    protected override void Fill(TEvent gameEvent)
    {
        if (_shown && gameEvent.GetProcessingStateRemainingTime() <= TimeSpan.Zero)
            View.Close();
        _shown = true;
    }

    protected override TimeSpan GetRemainingTime(TEvent gameEvent) => gameEvent.GetProcessingStateRemainingTime();
}

/// <summary>
/// Refreshes the table at every sync of its contest. A rank or group reward that a sync makes due waits under the table
/// by itself, one at a time; so does one already due when the contest's button opens the table. The spinner follows
/// the sync itself, which may end in failure as well as in an update.
/// </summary>
public abstract class RankedTableWindowMediator<TEvent, TView, TInfo> : EventWindowMediator<TEvent, TView>
    where TEvent : BaseRankedEvent
    where TView : TableEventBaseWindow
    where TInfo : RankedInfoWindow
{
    [Inject] private readonly RankedEventUpdateSignal _rankedEventUpdateSignal = null!;
    [Inject] private readonly QueuedEventRewards _queuedRewards = null!;

    protected override void OnRegister()
    {
        Listen(_rankedEventUpdateSignal, OnRankedEventUpdate);
        View.InfoButtonClicked += OnInfoButtonClicked;
        View.SelfProfileButtonClicked += OnSelfProfileButtonClicked;
        base.OnRegister();
        if (Event is not { } gameEvent)
            return;

        View.InitializeByMediator(
            Player.Id, Player.Name, Player.Avatar, gameEvent.SyncInProgress, gameEvent.ConsolationPlace,
            gameEvent.GetActiveStateRemainingTime(), gameEvent.LeaderBoard);
        if (View.Options is RankedTableWindowOptions { OfferDueReward: true })
            OfferDueReward(gameEvent);
    }

    protected override TimeSpan GetRemainingTime(TEvent gameEvent) => gameEvent.GetActiveStateRemainingTime();

    // The spinner follows the sync itself: a failed sync announces no update, and a spinner hidden only by an update
    // would turn on for good after one.
    protected override void Fill(TEvent gameEvent)
    {
        View.UpdateSpinner(gameEvent.SyncInProgress);
        View.ShowInfoButton(gameEvent.GetActiveStateRemainingTime() > TimeSpan.Zero);
        View.Goal = Standing(gameEvent);
        base.Fill(gameEvent);
    }

    /// <summary>The table offers its rewards in their own window, never by a button.</summary>
    protected override bool CanCollect(TEvent gameEvent) => false;

    protected override string? RewardMessage(TEvent gameEvent, EventReward reward) =>
        gameEvent.IsRankedReward(reward)
            ? T.GetString("You collected {0} points and finished {1}!", gameEvent.UserScore, gameEvent.UserRank)
            : T.GetString("You have achieved the group reward!");

    /// <summary>The table stays in sight: its reward shows once the player has closed it.</summary>
    protected override bool RewardWaitsForTheWindow => true;

    /// <summary>A group's reward is the group's gold, whatever the player's own place.</summary>
    protected override string RewardGiftSkin(TEvent gameEvent, EventReward reward) =>
        gameEvent.IsRankedReward(reward) ? gameEvent.GetGiftSkin() : Meta.RewardWindowGiftSkin.Gold;

    /// <summary>The player's place, or the rules while the table is still out of reach.</summary>
    protected virtual string Standing(TEvent gameEvent) => gameEvent.Stage == RankedEventStage.Rewarding
        ? T.GetString("The contest is over: you finished in place {0}!", gameEvent.UserRank)
        : T.GetString("You have {0} points and are in place {1}. Keep winning to climb higher!", gameEvent.UserScore, gameEvent.UserRank);

    private void OnRankedEventUpdate(BaseRankedEvent updated)
    {
        if (updated is not TEvent gameEvent || !gameEvent.Active)
            return;

        View.UpdateLeaderBoard(gameEvent.LeaderBoard);
        Fill(gameEvent);
        OfferDueReward(gameEvent);
    }

    /// <summary>
    /// Qualification and consolation rewards are the lobby's to offer, not the table's; so is a reward whose window
    /// the lobby has queued already.
    /// </summary>
    private void OfferDueReward(TEvent gameEvent)
    {
        if (!_queuedRewards.IsWaiting(typeof(TEvent))
            && gameEvent.GetEventReward() is { } reward
            && (gameEvent.IsRankedReward(reward) || gameEvent is GroupRankedEvent group && group.IsGroupReward(reward)))
            Collect(gameEvent);
    }

    private void OnInfoButtonClicked()
    {
        View.Close();
        PushWindow.Fire<TInfo>();
    }

    private void OnSelfProfileButtonClicked()
    {
        View.Close();
        PushWindow.Fire<Meta.EditProfileWindow>();
    }
}
