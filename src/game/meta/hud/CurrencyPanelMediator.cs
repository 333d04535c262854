namespace Lumarok.Meta;

/// <summary>
/// Keeps a panel at the balance less whatever is still flying towards it. A switch to another area lands every flight
/// at once, so the panel shows the whole balance.
/// </summary>
public abstract class CurrencyPanelMediator<TView> : Mediator<TView>
    where TView : CurrencyPanelView
{
    [Inject] private readonly WorldLoadedSignal _worldLoadedSignal = null!;

    private readonly List<BaseFlyBonusView> _flights = [];
    private int _lockAmount;
    private Action<int, bool> _update = (_, _) => { };

    protected abstract int Balance { get; }

    /// <param name="show">The view's update of the number it shows.</param>
    /// <param name="heldBack">A part of the balance that stays hidden until it is released.</param>
    protected void Follow(Action<int, bool> show, int heldBack = 0)
    {
        _update = show;
        Listen(_worldLoadedSignal, _ => HideAllBonuses());
        _lockAmount = heldBack;
        View.Initialize(Math.Max(0, Balance - _lockAmount));
    }

    protected void Release(int amount)
    {
        _lockAmount -= amount;
        ShowBalance(Balance);
    }

    // What is in the air can be spent already, so the difference may be negative.
    protected void ShowBalance(int balance) => _update(Math.Max(0, balance - _lockAmount), false);

    /// <summary>Whether a flight comes here rather than to another counter on the screen.</summary>
    protected virtual bool TakesFlights => true;

    /// <summary>Holds the amount back until its flight lands here.</summary>
    protected void CollectFlight(int amount, BaseFlyBonusView view)
    {
        if (!TakesFlights)
            return;

        _lockAmount += amount;
        _flights.Add(view);
        View.CollectBonus(view, () =>
        {
            _flights.Remove(view);
            Release(amount);
        });
    }

    // Disposing a flight runs its landing, which releases its amount.
    private void HideAllBonuses()
    {
        foreach (var flight in _flights.ToArray())
        {
            if (!flight.Node.IsDestroyed)
                flight.Dispose();
        }
    }
}
