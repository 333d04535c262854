namespace Lumarok.Engine;

/// <summary>Any signal, whatever it carries.</summary>
public abstract class SignalBase
{
    /// <summary>Adds a listener that ignores the arguments.</summary>
    public abstract void ListenAny(Action listener, int priority = 0);

    public abstract void UnlistenAny(Action listener);

    /// <summary>Subscribes a binding line, just before the listener given or else last, and returns what ends that.</summary>
    internal abstract Action Connect(CommandBinding binding, Delegate? before);
}

/// <summary>
/// Listeners run on the stack of whoever fires, higher priorities first and otherwise in the order added. An exception
/// stops the rest and reaches the caller.
/// </summary>
public abstract class SignalBase<TListener> : SignalBase
    where TListener : Delegate
{
    // Copied on every change, so that a fire takes its snapshot without allocating.
    private Entry[] _entries = [];

    /// <summary>There is one for all nested fires: after an inner fire, the outer goes on over the newer snapshot.</summary>
    private protected Entry[] Snapshot { get; private set; } = [];

    public void Listen(TListener listener, int priority = 0) => Add(new Entry(listener, null, priority));

    public void Unlisten(TListener listener) => Remove(listener);

    public override void ListenAny(Action listener, int priority = 0) => Add(new Entry(null, listener, priority));

    public override void UnlistenAny(Action listener) => Remove(listener);

    internal override Action Connect(CommandBinding binding, Delegate? before)
    {
        var listener = ListenerFor(binding);
        binding.Listener = listener;
        Add(new Entry(listener, null, 0), before is null ? null : IndexOf(before));
        return () => Unlisten(listener);
    }

    private protected abstract TListener ListenerFor(CommandBinding binding);

    private protected void TakeSnapshot() => Snapshot = _entries;

    private protected InvalidOperationException Mismatch(object taker) =>
        new($"{taker.GetType().Name} does not take the arguments of {GetType().Name}");

    private void Add(Entry entry, int? before = null)
    {
        if (IndexOf(entry.Listener) >= 0)
            throw new InvalidOperationException($"Tried to add listener to signal '{GetType().Name}' but it has already been added");

        var at = before ?? _entries.Count(other => other.Priority >= entry.Priority);
        _entries = [.. _entries.AsSpan(0, at), entry, .. _entries.AsSpan(at)];
    }

    private void Remove(Delegate listener)
    {
        var at = IndexOf(listener);
        if (at < 0)
            throw new InvalidOperationException($"Tried to remove listener from signal '{GetType().Name}' without adding it first");

        _entries = [.. _entries.AsSpan(0, at), .. _entries.AsSpan(at + 1)];
    }

    private int IndexOf(Delegate listener) => Array.FindIndex(_entries, entry => entry.Listener.Equals(listener));

    private protected readonly record struct Entry(TListener? Typed, Action? Plain, int Priority)
    {
        public Delegate Listener => (Delegate?)Typed ?? Plain!;
    }
}
