namespace Lumarok.Match3;

/// <summary>What straight falling is about to do in each column; sliding sideways keeps out of its way.</summary>
internal sealed class ColumnSurvey(DataMatrix2<Slot?> field)
{
    private const WallType Hood = WallType.Top | WallType.Right | WallType.Left;

    private readonly bool[] _underFreeElementSlots = new bool[field.Count];
    private readonly bool[] _mustFallSlots = new bool[field.Count];

    // Filled in as the columns are swept, so the first survey knows only the portals of the columns before.
    private readonly Slot?[] _portalEntrances = new Slot?[field.Count];

    /// <summary>The slot holds something that can fall, or something is on its way down into it.</summary>
    public bool IsFed(Slot slot) => _underFreeElementSlots[IndexOf(slot)];

    /// <summary>The slot is empty or lies over a gap of its own column.</summary>
    public bool MustFall(Slot slot) => _mustFallSlots[IndexOf(slot)];

    public void Update()
    {
        for (var x = 0; x < field.Size.X; x++)
        {
            SweepDown(x);
            SweepUp(x);
        }
    }

    private static bool IsShut(Slot slot) => slot.Closed || slot.HasAWall(WallType.Bottom);

    private int IndexOf(Slot slot) => field.PositionToIndex(slot.Position);

    private void SweepDown(int x)
    {
        var fed = false;
        for (var y = field.Size.Y - 1; y >= 0; y--)
        {
            if (field[x, y] is not { } slot)
                continue;

            var index = IndexOf(slot);
            fed = slot.Element?.Falling
                ?? (_portalEntrances[index]?.Element is { Falling: true } || slot.Emitter || (fed && (slot.Walls & Hood) != Hood));
            _underFreeElementSlots[index] = fed;
            fed &= !IsShut(slot);
        }
    }

    private void SweepUp(int x)
    {
        var gap = false;
        for (var y = 0; y < field.Size.Y; y++)
        {
            if (field[x, y] is not { } slot)
                continue;

            if (!slot.Water)
            {
                gap = !IsShut(slot) && (slot.Element is not { } element || ((gap || element.Removed) && element.Falling));
                _mustFallSlots[IndexOf(slot)] = gap;
            }

            if (slot.Portal is { } exit)
                _portalEntrances[IndexOf(exit)] ??= slot;
        }
    }
}
