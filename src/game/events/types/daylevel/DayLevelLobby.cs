/*
 * Shows the day level's button while its level can be played, and on a tap asks for that level's
 * data by number and cohort.
 */
using Lumarok.Match3;

namespace Lumarok.Events;

public sealed class DayLevelButtonView() : EventButtonView(EventLooks.DayLevel)
{
    /// <summary>
    /// After a win in iteration 4 the passed count is 5, which hides the button until iteration 5
    /// begins.
    /// </summary>
    protected override bool Shows(IGameEvent gameEvent) => gameEvent is DayLevelEvent { Visible: true };

    protected override Component CreateMediator() => new DayLevelButtonViewMediator();
}

/// <summary>A tap fetches the day's level, whose launch window then opens.</summary>
public sealed class DayLevelButtonViewMediator : EventButtonViewMediator<DayLevelEvent, DayLevelButtonView>
{
    [Inject] private readonly PrefetchLevelDataSignal _prefetchLevelDataSignal = null!;

    protected override bool MustBeUpdated(DayLevelEvent gameEvent) => true;

    protected override void OnEventButtonClicked(DayLevelEvent gameEvent)
    {
        gameEvent.GetCurrentLevel(out var level, out var cohort);
        _prefetchLevelDataSignal.Fire(new PrefetchOptions { Id = level, Cohort = cohort, Type = LevelType.DayLevel });
    }

    /// <summary>
    /// Counts down to the pause: 600 seconds into a PlayTime of 3600 leaves 3000.
    /// </summary>
    protected override TimeSpan GetEventRemainingTime(DayLevelEvent gameEvent) => gameEvent.GetActiveStateRemainingTime();
}
