namespace Lumarok.Match3;

/// <summary>A line of three or more, or several such lines that cross.</summary>
public sealed class Match(Slot[] slots)
{
    public Slot[] Slots { get; } = slots;

    /// <summary>
    /// The slot nearest to the middle of the figure's box; of a line of four, the second from the left or the bottom.
    /// </summary>
    public Slot Center => field ??= FindCenter();

    private Slot FindCenter()
    {
        if (Slots.Length == 0)
            throw new InvalidOperationException("Empty array");

        var middle = new Vector2Int(Middle(slot => slot.Position.X), Middle(slot => slot.Position.Y));
        return Slots.MinBy(slot => Utils.Manhattan(slot.Position, middle))!;
    }

    private int Middle(Func<Slot, int> coordinate) => (Slots.Min(coordinate) + Slots.Max(coordinate)) / 2;
}
