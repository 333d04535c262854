/*
 * Ties subscriptions to a component's life by collecting one undo action for each in a single
 * delegate. The Listen overloads subscribe at once and pass the matching removal to AtEnd, which
 * subclasses can also call themselves; OnDestroy then runs them all, in the order they were added.
 */
namespace Lumarok;

/// <summary>A component whose subscriptions end with it, so that nobody writes each one twice.</summary>
public abstract class Listener : Component
{
    private Action? _unsubscribe;

    /// <summary>
    /// A subclass that overrides this must call the base, as Mediator does, or its subscriptions
    /// stay in place.
    /// </summary>
    protected override void OnDestroy()
    {
        _unsubscribe?.Invoke();
        _unsubscribe = null;
    }

    protected void Listen(SignalBase signal, Action listener, int priority = 0)
    {
        signal.ListenAny(listener, priority);
        AtEnd(() => signal.UnlistenAny(listener));
    }

    protected void Listen<T1>(Signal<T1> signal, Action<T1> listener) => Subscribe(signal, listener);

    protected void Listen<T1, T2>(Signal<T1, T2> signal, Action<T1, T2> listener) => Subscribe(signal, listener);

    protected void Listen<T1, T2, T3>(Signal<T1, T2, T3> signal, Action<T1, T2, T3> listener) => Subscribe(signal, listener);

    protected void Listen<T1, T2, T3, T4>(Signal<T1, T2, T3, T4> signal, Action<T1, T2, T3, T4> listener) => Subscribe(signal, listener);

    /// <summary>For the plain events of services, which outlive the component.</summary>
    protected void AtEnd(Action unsubscribe) => _unsubscribe += unsubscribe;

    private void Subscribe<TListener>(SignalBase<TListener> signal, TListener listener)
        where TListener : Delegate
    {
        signal.Listen(listener);
        AtEnd(() => signal.Unlisten(listener));
    }
}
