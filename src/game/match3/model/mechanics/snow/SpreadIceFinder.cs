namespace Lumarok.Match3;

public readonly record struct IceAndCannon(Slot Ice, Slot SnowCannon);

/// <summary>Finds the next piece to freeze. Ice grows ring by ring, and only along unbroken ice that leads to a cannon.</summary>
public static class SpreadIceFinder
{
    private static readonly Vector2Int[] SmallCannonCells = [new(0, 0)];
    private static readonly Vector2Int[] BigCannonCells = [new(0, 0), new(1, 0), new(0, -1), new(1, -1)];

    public static IceAndCannon? GetIceAndCannon(Slot[] slots, RandomSource random)
    {
        foreach (var cannon in random.DrawEach(GetSnowCannons<SnowCannonActive>(slots)))
        {
            if (GetNearSlotForIce(cannon, cannon.Element is SnowCannonBigMain, random) is { } ice)
                return new IceAndCannon(ice, cannon);
        }

        return null;
    }

    public static IEnumerable<Slot> GetSnowCannons<TCannon>(Slot[] slots) where TCannon : SnowCannonBase =>
        slots.Where(slot => slot.Element is TCannon);

    /// <summary>Whether the slot lies beside this cell of a cannon, or is joined to it by ice with no wall between.</summary>
    public static bool IsAvailableFromSnowCannon(Slot snowCannon, Slot ice)
    {
        HashSet<Slot> seen = [ice];
        Stack<Slot> open = new(seen);
        while (open.TryPop(out var slot))
        {
            if (slot.IsNextTo(snowCannon) && !slot.HasAWallWithSlot(snowCannon) && slot.Element is not MarkedChip)
                return true;

            foreach (var side in slot.SideFourNodes)
            {
                if (IsIce(side.Element) && !side.HasAWallWithSlot(slot) && seen.Add(side))
                    open.Push(side);
            }
        }

        return false;
    }

    private static bool IsIce(IElement? element) => element is IceDecorator or RopeDecorator { Element: IceDecorator };

    private static bool CanFreeze(IElement? element) =>
        element is (ColoredElement and not MarkedChip) or Sun or Bomb && element.NotBusy;

    private static Slot? GetNearSlotForIce(Slot cannon, bool isBigCannon, RandomSource random)
    {
        var cells = SlotsAt(cannon, isBigCannon ? BigCannonCells : SmallCannonCells).ToArray();
        for (var layer = 0; ; layer++)
        {
            var holdsIce = false;
            foreach (var slot in DrawRing(cannon, layer, isBigCannon ? 1 : 0, random))
            {
                if (CanFreeze(slot.Element) && Array.Exists(cells, cell => IsAvailableFromSnowCannon(cell, slot)))
                    return slot;
                holdsIce |= IsIce(slot.Element);
            }

            if (!holdsIce)
                return null;
        }
    }

    // The sides in random order, each in random order, and only then the corners. A ring without sides ends the search.
    private static IEnumerable<Slot> DrawRing(Slot cannon, int layer, int extent, RandomSource random)
    {
        var (left, right, top, bottom) = (-1 - layer, 1 + extent + layer, 1 + layer, -1 - extent - layer);
        var along = Enumerable.Range(1, right - left - 1);
        Slot[][] sides =
        [
            [.. SlotsAt(cannon, along.Select(step => new Vector2Int(left + step, top)))],
            [.. SlotsAt(cannon, along.Select(step => new Vector2Int(left + step, bottom)))],
            [.. SlotsAt(cannon, along.Select(step => new Vector2Int(right, bottom + step)))],
            [.. SlotsAt(cannon, along.Select(step => new Vector2Int(left, bottom + step)))],
        ];
        Vector2Int[] corners = [new(right, top), new(left, top), new(right, bottom), new(left, bottom)];
        return Array.TrueForAll(sides, side => side.Length == 0)
            ? []
            : random.DrawEach(sides).SelectMany(random.DrawEach).Concat(SlotsAt(cannon, random.DrawEach(corners)));
    }

    private static IEnumerable<Slot> SlotsAt(Slot origin, IEnumerable<Vector2Int> offsets) =>
        offsets.Select(offset => origin.GetRelative(offset)).OfType<Slot>();
}
