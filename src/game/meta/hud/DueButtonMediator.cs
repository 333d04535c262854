namespace Lumarok.Meta;

/// <summary>A lobby button that shows only while something comes due again and again: the daily bonus, the dog's meal.</summary>
public interface IDueButton
{
    void UpdateActive(bool active);
}

/// <summary>
/// Waits out the time until the button's thing is due, and shows the button then. The wait is in game time, so a
/// return to the game asks again: the time away may have made it due.
/// </summary>
public abstract class DueButtonMediator<TView> : Mediator<TView>
    where TView : View, IDueButton
{
    [Inject] private readonly ApplicationPauseSignal _applicationPauseSignal = null!;
    [Inject] private readonly ApplicationUnpauseSignal _applicationUnpauseSignal = null!;

    protected abstract bool IsDue();

    /// <summary>Waits the time until the thing is due and a second more, then shows the button if it is due.</summary>
    protected abstract IEnumerable<Wait> WaitUntilDue();

    /// <summary>For <see cref="Mediator{TView}.OnRegister"/>, once the view shows whether it is due.</summary>
    protected void WatchForDue()
    {
        Listen(_applicationPauseSignal, OnFocusChanged);
        Listen(_applicationUnpauseSignal, OnFocusChanged);
        if (!IsDue())
            StartRoutine(WaitUntilDue());
    }

    /// <summary>The thing was taken: the button goes until it is due again.</summary>
    protected void WaitAgain()
    {
        View.UpdateActive(false);
        StopAllRoutines();
        StartRoutine(WaitUntilDue());
    }

    private void OnFocusChanged()
    {
        if (IsDue())
            View.UpdateActive(true);
    }

    protected IEnumerable<Wait> WaitThenShow(int secondsUntilDue)
    {
        yield return Wait.Seconds(secondsUntilDue + 1);
        if (IsDue())
            View.UpdateActive(true);
    }
}
