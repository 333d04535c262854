namespace Lumarok.Match3;

public enum ElementState { Idle, Removed, Moving, Custom, Catched }

public abstract class BaseNode(int uid) : INode
{
    private Slot? _slot;

    /// <summary>Elements and floors count apart, so an element and a floor may share a number.</summary>
    public int Uid { get; } = uid;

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
