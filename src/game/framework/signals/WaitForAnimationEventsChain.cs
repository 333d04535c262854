using System.Collections;

namespace Lumarok;

/// <summary>
/// Waits for a named event of a rig's animations, one occurrence per wait. Occurrences that come before the routine asks
/// are kept, so a routine that yields it again and again follows a chain of beats without missing one.
/// </summary>
public sealed class WaitForAnimationEventsChain : Condition, IEnumerator
{
    private Rig _rig;
    private string _eventName;
    private int _wasFiredCounter;

    public WaitForAnimationEventsChain(Rig rig, string eventName)
    {
        (_rig, _eventName) = (rig, eventName);
        _rig.Event += OnEvent;
    }

    public WaitForAnimationEventsChain(RigImage image, string eventName)
        : this(image.Rig, eventName)
    {
    }

    public object? Current => null;

    /// <summary>One step of a routine that waits: true while the wait goes on. A step that ends it uses one event up.</summary>
    public bool MoveNext() => !Poll();

    public override bool Poll()
    {
        if (_wasFiredCounter <= 0)
            return false;

        _wasFiredCounter--;
        return true;
    }

    /// <summary>Forgets what has come so far and waits for another event, perhaps of another rig.</summary>
    public WaitForAnimationEventsChain NowWaitFor(Rig rig, string eventName)
    {
        Clear();
        (_rig, _eventName, _wasFiredCounter) = (rig, eventName, 0);
        _rig.Event += OnEvent;
        return this;
    }

    public void Reset() => _wasFiredCounter = 0;

    /// <summary>Stops listening. A completed wait goes on counting until this is called.</summary>
    public void Clear() => _rig.Event -= OnEvent;

    private void OnEvent(string name)
    {
        if (string.Equals(name, _eventName, StringComparison.Ordinal))
            _wasFiredCounter++;
    }
}
