namespace Lumarok.Match3;

/// <summary>The slot to freeze and the cannon that shoots at it; both null when nothing can be frozen.</summary>
public readonly record struct IceAndCannon(Slot? Ice, Slot? SnowCannon);

/// <summary>Finds the next piece to freeze. Ice grows ring by ring, and only along unbroken ice that leads to a cannon.</summary>
/// <remarks>Positions are relative to the cannon's slot. A big cannon's main slot is the top left of its two by two.</remarks>
public static class SpreadIceFinder
{
    /// <summary>What a line, a corner or a whole ring holds.</summary>
    public const int NothingHere = 0;

    /// <summary>Only ice: the search may go a ring further out.</summary>
    public const int OnlyIce = 1;

    public const int Found = 2;

    private static readonly Vector2Int[] SmallCannonCells = [new(0, 0)];
    private static readonly Vector2Int[] BigCannonCells = [new(0, 0), new(1, 0), new(0, -1), new(1, -1)];

    private static RandomSource Random => Runtime.Current.Random;

    public static IceAndCannon GetIceAndCannon(IEnumerable<Slot?> field)
    {
        foreach (var cannon in Random.DrawEach(GetSnowCannons<SnowCannonActive>(field)))
        {
            if (GetNearSlotForIce(cannon, cannon.Element is SnowCannonBigMain) is { } ice)
                return new IceAndCannon(ice, cannon);
        }

        return default;
    }

    /// <summary>The slots that hold such a cannon, in the field's order.</summary>
    public static IEnumerable<Slot> GetSnowCannons<TCannon>(IEnumerable<Slot?> field) where TCannon : SnowCannonBase =>
        field.OfType<Slot>().Where(slot => slot.Element is TCannon);

    public static Slot? GetNearSlotForIce(Slot snowCannon, bool isBigCannon)
    {
        for (var layer = 0; IsExistsLayer(snowCannon, layer, isBigCannon); layer++)
        {
            var (slot, status) = GetSlotResultInLayer(snowCannon, layer, isBigCannon);
            if (status != OnlyIce)
                return slot;
        }

        return null;
    }

    /// <summary>Whether some side of the ring at this distance lies on the field.</summary>
    public static bool IsExistsLayer(Slot slot, int layer, bool isBigCannon) =>
        Array.Exists(Sides(isBigCannon), side => IsExistsLine(slot, layer, side.X, side.Y, isBigCannon));

    public static bool IsExistsLine(Slot slot, int layer, int shiftX, int shiftY, bool isBigCannon) =>
        SlotsAt(slot, Line(layer, shiftX, shiftY, isBigCannon)).Any();

    /// <summary>The sides of the ring in random order, then its corners in random order.</summary>
    public static (Slot? Slot, int Status) GetSlotResultInLayer(Slot snowCannon, int layer, bool isBigCannon)
    {
        var status = NothingHere;
        foreach (var side in Random.DrawEach(Sides(isBigCannon)))
        {
            var (slot, found) = GetSlotInLine(snowCannon, layer, side.X, side.Y, isBigCannon);
            if (found == Found)
                return (slot, Found);
            status = Math.Max(status, found);
        }

        foreach (var corner in Random.DrawEach(Corners(layer, isBigCannon)))
        {
            var (slot, found) = GetSlotInCorner(snowCannon, corner, isBigCannon);
            if (found == Found)
                return (slot, Found);
            status = Math.Max(status, found);
        }

        return (null, status);
    }

    /// <summary>The slots of one side of the ring, in random order, up to the first that the cannon can freeze.</summary>
    public static (Slot? Slot, int Status) GetSlotInLine(Slot snowCannon, int layer, int shiftX, int shiftY, bool isBigCannon)
    {
        var status = NothingHere;
        foreach (var slot in Random.DrawEach(SlotsAt(snowCannon, Line(layer, shiftX, shiftY, isBigCannon))))
        {
            var found = Test(snowCannon, slot, isBigCannon);
            if (found == Found)
                return (slot, Found);
            status = Math.Max(status, found);
        }

        return (null, status);
    }

    public static (Slot? Slot, int Status) GetSlotInCorner(Slot snowCannon, Vector2Int corner, bool isBigCannon) =>
        snowCannon.GetRelative(corner) is { } slot && Test(snowCannon, slot, isBigCannon) is var found and not NothingHere
            ? (found == Found ? slot : null, found)
            : (null, NothingHere);

    /// <summary>Whether the slot lies beside this cell of a cannon, or is joined to it by ice with no wall between.</summary>
    public static bool IsAvailableFromSnowCannon(Slot snowCannon, Slot ice)
    {
        HashSet<Slot> seen = [ice];
        Stack<Slot> open = new(seen);
        while (open.TryPop(out var slot))
        {
            if (IsAvailableSnowCannon(snowCannon, slot))
                return true;

            foreach (var side in slot.SideFourNodes)
            {
                if (IsAvailableSlot(slot, side) && seen.Add(side))
                    open.Push(side);
            }
        }

        return false;
    }

    public static bool IsAvailableSnowCannon(Slot snowCannon, Slot ice) =>
        ice.IsNextTo(snowCannon) && !ice.HasAWallWithSlot(snowCannon) && !IsBubble(ice);

    /// <summary>Whether the ice in the slot carries the frost on from <paramref name="source"/>.</summary>
    public static bool IsAvailableSlot(Slot source, Slot? slot) =>
        slot is not null && IsIce(slot.Element) && !slot.HasAWallWithSlot(source) && !IsBubble(slot);

    public static bool IsIce(IElement? element) => element is IceDecorator || IsRopeAndIce(element);

    public static bool IsRopeAndIce(IElement? element) => element is RopeDecorator { Element: IceDecorator };

    public static bool IsBubble(Slot slot) => slot.Element is MarkedChip;

    // A cover tells only whether it is ice; an uncovered piece is a target when some cell of the cannon reaches it.
    private static int Test(Slot snowCannon, Slot slot, bool isBigCannon) => slot.Element switch
    {
        IDecorator cover => IsIce(cover) ? OnlyIce : NothingHere,
        { NotBusy: true } and (ColoredElement or Sun or Bomb) and not MarkedChip
            when Array.Exists(Cells(snowCannon, isBigCannon), cell => IsAvailableFromSnowCannon(cell, slot)) => Found,
        _ => NothingHere,
    };

    private static Slot[] Cells(Slot snowCannon, bool isBigCannon) =>
        [.. SlotsAt(snowCannon, isBigCannon ? BigCannonCells : SmallCannonCells)];

    // The shifts of the top, bottom, right and left sides.
    private static Vector2Int[] Sides(bool isBigCannon)
    {
        var extent = isBigCannon ? 1 : 0;
        return [new(0, 1), new(0, -1 - extent), new(1 + extent, 0), new(-1, 0)];
    }

    private static IEnumerable<Vector2Int> Line(int layer, int shiftX, int shiftY, bool isBigCannon)
    {
        var extent = isBigCannon ? 1 : 0;
        return shiftX == 0
            ? Enumerable.Range(-layer, 2 * layer + 1 + extent).Select(x => new Vector2Int(x, shiftY + Math.Sign(shiftY) * layer))
            : Enumerable.Range(-layer - extent, 2 * layer + 1 + extent).Select(y => new Vector2Int(shiftX + Math.Sign(shiftX) * layer, y));
    }

    private static Vector2Int[] Corners(int layer, bool isBigCannon)
    {
        var extent = isBigCannon ? 1 : 0;
        var (left, right, top, bottom) = (-layer - 1, layer + 1 + extent, layer + 1, -layer - 1 - extent);
        return [new(right, top), new(left, top), new(right, bottom), new(left, bottom)];
    }

    private static IEnumerable<Slot> SlotsAt(Slot origin, IEnumerable<Vector2Int> offsets) =>
        offsets.Select(origin.GetRelative).OfType<Slot>();
}
