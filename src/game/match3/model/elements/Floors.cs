namespace Lumarok.Match3;

/// <summary>What lies under the elements.</summary>
public interface IFloor : INode
{
    /// <summary>Is hit when the element on it is removed.</summary>
    bool RemoveOnRemoveOver { get; }

    /// <summary>What a removal leaves in the slot.</summary>
    IFloor? NextState();
}

public abstract class BaseFloor() : BaseNode(++_currentUid), IFloor
{
    // Counted apart from the elements, and like them by each thread.
    [ThreadStatic]
    private static int _currentUid;

    /// <summary>The number of the latest floor made, 0 before the first.</summary>
    public static int CurrentUid => _currentUid;

    public bool RemoveOnRemoveOver => Removable;

    public virtual IFloor? NextState() => null;
}

public sealed class Tile(int level = 0) : BaseFloor
{
    public int Level { get; } = level;

    public override bool Removable => true;

    public override IFloor? NextState() => Level >= 2 ? new Tile(Level - 1) : null;

    protected override bool Accepts(in RemoveElementOptions options) => options.RecoilSource switch
    {
        null => options.IsForceful,
        ColoredElement or Sun => true,
        Bomb => options.Source is Bomb,
        _ => false,
    };
}

/// <summary>A plain match on it is not enough.</summary>
public sealed class StoneTile : BaseFloor
{
    public override bool Removable => true;

    protected override bool Accepts(in RemoveElementOptions options) => options.RecoilSource switch
    {
        null or ColoredElement => options.IsForceful,
        Sun => true,
        _ => false,
    };
}

/// <summary>Changes the colour of the piece on it after every move.</summary>
public sealed class RainbowTile : BaseFloor;
