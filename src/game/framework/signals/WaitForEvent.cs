using System.Collections;

namespace Lumarok;

/// <summary>Waits for one raise of an event. It listens from the moment it is made, not from when it is yielded.</summary>
public class WaitForEvent : Condition, IEnumerator
{
    private Action<Action>? _unsubscriber;
    private bool _wasFired;

    public WaitForEvent(Action<Action> subscriber, Action<Action> unsubscriber)
    {
        _unsubscriber = unsubscriber;
        subscriber(OnFired);
    }

    public object? Current => null;

    public override bool Poll() => _wasFired;

    /// <summary>One step of a routine that waits: true while the wait goes on.</summary>
    public bool MoveNext() => !Poll();

    /// <summary>Forgets the raise, but does not listen again.</summary>
    public void Reset() => _wasFired = false;

    /// <summary>Stops listening, for a wait that is given up.</summary>
    public void Clear()
    {
        _unsubscriber?.Invoke(OnFired);
        _unsubscriber = null;
    }

    private void OnFired()
    {
        _wasFired = true;
        Clear();
    }
}

/// <summary>Waits for one fire of a signal, whatever it carries.</summary>
public sealed class WaitForSignal(SignalBase signal) : WaitForEvent(listener => signal.ListenAny(listener), signal.UnlistenAny);
