namespace Lumarok.Match3;

/// <summary>One playable cell. y grows upward, so elements fall toward row 0.</summary>
public sealed class Slot
{
    private float _fallLockingTime;
    private int _fallLockingCounter;
    private int _lockingCounter;

    /// <summary>A slot of no field yet: the loader gives it its field and cell before it puts it there.</summary>
    public Slot()
    {
    }

    public Slot(DataMatrix2<Slot?> field, Vector2Int position) => (Field, Position) = (field, position);

    public DataMatrix2<Slot?> Field { get; set; } = new();
    public Vector2Int Position { get; set; }

    /// <summary>Set alone, the element is not told its slot: <see cref="SetElement"/> does both.</summary>
    public IElement? Element
    {
        get;
        set
        {
            field = value;
            Piece = (BaseElement?)value;
        }
    }

    /// <summary>
    /// The same element, as the class that every element derives from. The rules' hottest loops read it, because each
    /// call through the interface costs a lookup of its own.
    /// </summary>
    internal BaseElement? Piece { get; private set; }
    public IFloor? Floor { get; set; }

    public bool Emitter { get; set; }
    public bool FloatEmitter { get; set; }

    /// <summary>Nothing falls out straight down.</summary>
    public bool Closed { get; set; }

    /// <summary>A shuffle leaves the element where it is.</summary>
    public bool Protected { get; set; }

    /// <summary>The element keeps its colour when ready-made matches are cleared.</summary>
    public bool ProtectedOnStart { get; set; }

    public bool Water { get; set; }
    public WallType Walls { get; set; }
    public bool IsForbiddenDelivery { get; set; }

    /// <summary>Where an element that leaves through this slot's portal arrives.</summary>
    public Slot? Portal { get; set; }

    /// <summary>The slot itself when artifacts leave the field here.</summary>
    public Slot? DeliveryPoint { get; set; }

    /// <summary>In the order that falling tries them: down, portal, down and right, down and left.</summary>
    public List<ExitNode> ExitNodes { get; } = [];

    /// <summary>Clockwise from the top.</summary>
    public List<Slot> SideFourNodes { get; private set; } = [];

    /// <summary>Clockwise from the top.</summary>
    public List<Slot> SideEightNodes { get; private set; } = [];

    public Slot? Top => GetRelative(0, 1);
    public Slot? TopRight => GetRelative(1, 1);
    public Slot? Right => GetRelative(1, 0);
    public Slot? BottomRight => GetRelative(1, -1);
    public Slot? Bottom => GetRelative(0, -1);
    public Slot? BottomLeft => GetRelative(-1, -1);
    public Slot? Left => GetRelative(-1, 0);
    public Slot? TopLeft => GetRelative(-1, 1);

    /// <summary>Touches are ignored.</summary>
    public bool Locked => _lockingCounter > 0;

    /// <summary>Nothing falls or is emitted into the slot.</summary>
    public bool LockedForFall => _fallLockingCounter > 0 || _fallLockingTime > 0;

    public Slot? GetRelative(Vector2Int delta) => Field.GetOrDefault(Position + delta);

    public Slot? GetRelative(int dx, int dy) => GetRelative(new Vector2Int(dx, dy));

    /// <summary>The first slot in a direction, across holes and walls.</summary>
    public Slot? GetNearest(Vector2Int direction, bool ignoreWater = false)
    {
        for (var cell = Position + direction; Field.IsInside(cell); cell += direction)
        {
            if (Field[cell] is { } slot && !(ignoreWater && slot.Water))
                return slot;
        }

        return null;
    }

    public bool IsTop() => Top is null;

    public bool IsEmpty() => Element is null && Floor is null;

    public bool IsNextTo(Slot other) => Utils.Manhattan(Position, other.Position) == 1;

    /// <summary>Whether the slot has any of these walls.</summary>
    public bool HasAWall(WallType wall) => (Walls & wall) != 0;

    /// <summary>Looks at the other slot's wall only when that slot lies below; levels set an inner wall on both cells.</summary>
    public bool HasAWallWithSlot(Slot slot) => (slot.Position - Position) switch
    {
        { X: > 0 } => HasAWall(WallType.Right),
        { X: < 0 } => HasAWall(WallType.Left),
        { Y: < 0 } => HasAWall(WallType.Bottom) || slot.HasAWall(WallType.Top),
        { Y: > 0 } => HasAWall(WallType.Top),
        _ => false,
    };

    /// <summary>The element's previous slot is left as it is.</summary>
    public void SetElement(IElement? element)
    {
        Element = element;
        element?.Slot = this;
    }

    public void SetFloor(IFloor? floor)
    {
        Floor = floor;
        floor?.Slot = this;
    }

    public void SwapElement(Slot secondSlot)
    {
        var own = Element;
        SetElement(secondSlot.Element);
        secondSlot.SetElement(own);
    }

    public void Lock() => _lockingCounter++;

    public void Release() => _lockingCounter--;

    public void LockFall() => _fallLockingCounter++;

    public void ReleaseFall() => _fallLockingCounter--;

    public void LockFall(float time) => _fallLockingTime = Math.Max(time, _fallLockingTime);

    public void TakeLockingTime(float time)
    {
        if (_fallLockingTime > 0)
            _fallLockingTime = Math.Max(0, _fallLockingTime - time);
    }

    public void UpdateSideNodes()
    {
        SideEightNodes = [.. new[] { Top, TopRight, Right, BottomRight, Bottom, BottomLeft, Left, TopLeft }.OfType<Slot>()];
        SideFourNodes = SideEightNodes.FindAll(IsNextTo);
    }

    public void UpdateExitNodes()
    {
        ExitNodes.Clear();
        if (!Closed && !HasAWall(WallType.Bottom) && GetNearest(Vector2Int.Down, ignoreWater: true) is { } below)
            ExitNodes.Add(new ExitNode(below, ExitNodeType.Primary));
        if (Portal is not null)
            ExitNodes.Add(new ExitNode(Portal, ExitNodeType.Portal));
        if (BottomRight is { } right && CanSlideTo(right, WallType.Right, WallType.Left))
            ExitNodes.Add(new ExitNode(right, ExitNodeType.Side));
        if (BottomLeft is { } left && CanSlideTo(left, WallType.Left, WallType.Right))
            ExitNodes.Add(new ExitNode(left, ExitNodeType.Side));
    }

    public override string ToString() => $"slot {Position}";

    // A slide goes round the corner, sideways first or down first, and needs one of the two ways open.
    private bool CanSlideTo(Slot target, WallType ownSide, WallType targetSide) => !target.Water
        && (!(HasAWall(ownSide) || target.HasAWall(WallType.Top)) || !(HasAWall(WallType.Bottom) || target.HasAWall(targetSide)));
}
