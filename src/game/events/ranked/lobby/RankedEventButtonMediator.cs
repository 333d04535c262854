namespace Lumarok.Events;

/// <summary>
/// Opens the contest's window that fits its stage: the start while the player qualifies, the scoring while results are
/// counted, and else the table, which a sync brings up to date, with a due rank or group reward over it.
/// </summary>
public abstract class RankedEventButtonMediator<TEvent, TView, TStart, TScoring, TTable> : EventButtonViewMediator<TEvent, TView>
    where TEvent : BaseRankedEvent
    where TView : RankedEventButtonView
    where TStart : BaseWindow
    where TScoring : BaseWindow
    where TTable : BaseWindow
{
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly SyncRankedEventsSignal _syncRankedEventsSignal = null!;
    [Inject] private readonly SceneAppearSignal _sceneAppearSignal = null!;
    [Inject] private readonly IDevice _device = null!;

    // Only a change of stage redraws the button on its tick; a score that passes the qualification in the lobby shows
    // at the next redraw that the event itself asks for.
    private RankedEventStage _lastEventStage = RankedEventStage.Active;

    protected override void OnRegister()
    {
        base.OnRegister();
        Listen(_sceneAppearSignal, OnSceneAppear);
        if (Event is { } gameEvent)
            _lastEventStage = gameEvent.Stage;
    }

    protected override TimeSpan GetEventRemainingTime(TEvent gameEvent) => gameEvent.GetActiveStateRemainingTime();

    protected override bool MustBeUpdated(TEvent gameEvent)
    {
        var changed = gameEvent.Stage != _lastEventStage;
        _lastEventStage = gameEvent.Stage;
        return changed;
    }

    protected override void OnEventButtonClicked(TEvent gameEvent)
    {
        if (gameEvent.Stage == RankedEventStage.Active && !gameEvent.QualificationPassed)
        {
            _pushWindowSignal.Fire<TStart>();
            return;
        }

        if (gameEvent.Stage == RankedEventStage.Processing)
        {
            _pushWindowSignal.Fire<TScoring>();
            return;
        }

        if (!gameEvent.SyncedInRewarding)
        {
            if (!_device.IsOnline)
            {
                View.ShowTooltip();
                return;
            }

            _syncRankedEventsSignal.Fire();
        }

        _pushWindowSignal.Fire<TTable>(new RankedTableWindowOptions { OfferDueReward = true });
    }

    /// <summary>Back from a won level, its points fly in; they do so at every visit until the next level.</summary>
    private void OnSceneAppear()
    {
        if (Event is { LastLevelScore: > 0 } gameEvent)
            View.ShowPointScoringAnimation(gameEvent.LastLevelScore);
    }
}
