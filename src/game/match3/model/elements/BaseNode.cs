namespace Lumarok.Match3;

public enum ElementState { Idle, Removed, Moving, Custom, Catched }

public abstract class BaseNode : INode
{
    // Shared by all runs of the process, which is harmless: a number only ever tells one node from another.
    private static int _currentUid;

    private Slot? _slot;

    public int Uid { get; } = Interlocked.Increment(ref _currentUid);

    public Slot Slot
    {
        get => _slot ?? throw new InvalidOperationException($"{GetType().Name} {Uid} is not on the board");
        set => _slot = value;
    }

    public bool IsOnBoard => _slot is not null;

    public ElementState State { get; protected set; }

    public bool NotBusy => State == ElementState.Idle;

    public bool Removed => State == ElementState.Removed;

    public virtual bool Removable => false;

    public bool CanBeRemoved(RemoveElementOptions options) => NotBusy && Accepts(options);

    public void Remove() => State = ElementState.Removed;

    public void Dispose() => _slot = null;

    /// <summary>Whether this kind, at rest, gives way to such a hit.</summary>
    protected virtual bool Accepts(in RemoveElementOptions options) => true;
}
