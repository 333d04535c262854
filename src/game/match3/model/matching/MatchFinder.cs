namespace Lumarok.Match3;

/// <summary>
/// Finds lines of three or more. It runs on every iteration, so it allocates only for what it finds, and walks again only
/// the rows and columns where a cell reads otherwise than at the last search.
/// </summary>
public sealed class MatchFinder(Game game)
{
    private const int MinLine = 3;
    private const int NoColour = -1;

    private readonly List<List<Slot>> _lines = [];
    private Slot?[] _cells = [];
    private Readiness[] _readiness = [];
    private int[] _colours = [];

    // What the last walk of each row, then of each column, found: the first cell and the length of each line.
    private List<(int Start, int Length)>[] _found = [];
    private bool[] _stale = [];
    private bool _foundNone;

    private enum Readiness : byte { None, AtRest, Moving }

    /// <summary>The four ways out of a slot, in the order in which a figure through it is walked.</summary>
    public static IReadOnlyList<Vector2Int> SideDirections { get; } =
        [Vector2Int.Right, Vector2Int.Down, Vector2Int.Left, Vector2Int.Up];

    public static bool ValidSlotForMatching(Slot slot, bool withMoving) =>
        slot.Piece is { Matching: true } element && (element.CanBeMatched() || (withMoving && element.MovingNow));

    public static bool HasMatch(Slot slot, Slot anotherSlot) =>
        slot.Piece is { } one && anotherSlot.Piece is { } other && one.IsMatch(other) && other.IsMatch(one);

    /// <summary>Figures that start with a row come first, from the top; then those of columns, from the left.</summary>
    public Match[] GetMatches()
    {
        _lines.Clear();
        var field = game.Field;
        var (width, height) = (field.Size.X, field.Size.Y);

        // The sweeps read nothing but the cells' readiness and colours, so the same cells find nothing again.
        if (!ReadCells(field, width, height) && _foundNone)
            return [];

        for (var y = height - 1; y >= 0; y--)
            Take(y, y * width, 1, width, takesMoving: false);

        // A full column takes in a piece that is still falling onto it, and so waits for it.
        for (var x = 0; x < width; x++)
            Take(height + x, x, width, height, takesMoving: true);

        _foundNone = _lines.Count == 0;
        if (_foundNone)
            return [];

        MergeCrossingLines();
        _lines.RemoveAll(line => line.Exists(slot => !slot.Element!.CanBeMatched()));
        return [.. _lines.Select(line => new Match([.. line]))];
    }

    /// <summary>The lines that pass straight through a slot: the slot, then its row, then its column.</summary>
    public Match? GetMatchInPoint(Slot slot)
    {
        if (!ValidSlotForMatching(slot, withMoving: false))
            return null;

        var (right, down) = (CountMatching(slot, SideDirections[0]), CountMatching(slot, SideDirections[1]));
        var (left, up) = (CountMatching(slot, SideDirections[2]), CountMatching(slot, SideDirections[3]));
        var (row, column) = (1 + right + left >= MinLine, 1 + down + up >= MinLine);
        if (!row && !column)
            return null;

        var slots = new Slot[1 + (row ? right + left : 0) + (column ? down + up : 0)];
        slots[0] = slot;
        var filled = 1;
        if (row)
        {
            Collect(slot, SideDirections[0], right, slots, ref filled);
            Collect(slot, SideDirections[2], left, slots, ref filled);
        }

        if (column)
        {
            Collect(slot, SideDirections[1], down, slots, ref filled);
            Collect(slot, SideDirections[3], up, slots, ref filled);
        }

        return new Match(slots);
    }

    public bool HasMatchInPoint(Slot slot) =>
        ValidSlotForMatching(slot, withMoving: false) && (HasLine(slot, Vector2Int.Right) || HasLine(slot, Vector2Int.Down));

    private static void Collect(Slot slot, Vector2Int step, int count, Slot[] slots, ref int filled)
    {
        for (var n = 1; n <= count; n++)
            slots[filled++] = slot.GetRelative(step * n)!;
    }

    private static bool HasLine(Slot slot, Vector2Int axis) =>
        1 + CountMatching(slot, axis) + CountMatching(slot, -axis) >= MinLine;

    private static int CountMatching(Slot slot, Vector2Int step)
    {
        var count = 0;
        while (slot.GetRelative(step * (count + 1)) is { } next && ValidSlotForMatching(next, withMoving: false)
            && HasMatch(slot, next))
            count++;
        return count;
    }

    // Each cell is read once, and both sweeps then compare colours: a piece matches another exactly when the pieces
    // under their covers are of one colour. Tells whether any cell reads otherwise than at the last sweep.
    private bool ReadCells(DataMatrix2<Slot?> field, int width, int height)
    {
        var changed = _cells.Length != width * height;
        if (changed)
        {
            (_cells, _readiness, _colours) = (new Slot?[width * height], new Readiness[width * height], new int[width * height]);
            _found = [.. Enumerable.Range(0, height + width).Select(_ => new List<(int, int)>())];
            _stale = new bool[height + width];
            Array.Fill(_stale, true);
        }

        var (cells, readiness, colours, stale) = (_cells, _readiness, _colours, _stale);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (cell, slot) = (x + y * width, field[x, y]);
                var piece = slot?.Piece;
                var ready = piece switch
                {
                    { Matching: false } or null => Readiness.None,
                    { NotBusy: true } => Readiness.AtRest,
                    { MovingNow: true } => Readiness.Moving,
                    _ => Readiness.None,
                };

                // A cell out of the game keeps the colour it last had: the walks do not read it.
                var colour = ready == Readiness.None ? colours[cell]
                    : piece!.GetPrimaryElement() is ColoredElement coloured ? (int)coloured.Color : NoColour;
                if (cells[cell] == slot && readiness[cell] == ready && colours[cell] == colour)
                    continue;

                (cells[cell], readiness[cell], colours[cell]) = (slot, ready, colour);
                stale[y] = stale[height + x] = changed = true;
            }
        }

        return changed;
    }

    /// <summary>The lines of one row or column: walked again if a cell of it has changed, else as the last walk found them.</summary>
    private void Take(int walk, int first, int step, int count, bool takesMoving)
    {
        var found = _found[walk];
        if (_stale[walk])
        {
            _stale[walk] = false;
            found.Clear();
            Sweep(found, first, step, count, takesMoving);
        }

        foreach (var (start, length) in found)
            AddLine(start, length, step);
    }

    /// <summary>
    /// Walks one row or column, keeping the line under way as a first cell and a length, and lists the slots of each
    /// line only once it is long enough to count.
    /// </summary>
    private void Sweep(List<(int Start, int Length)> found, int first, int step, int count, bool takesMoving)
    {
        var (readiness, colours) = (_readiness, _colours);
        int start = 0, length = 0, lineColour = NoColour;
        for (int n = 0, cell = first; n < count; n++, cell += step)
        {
            var ready = readiness[cell];
            if (ready == Readiness.None || (ready == Readiness.Moving && !(takesMoving && length >= MinLine)))
            {
                if (length >= MinLine)
                    found.Add((start, length));
                length = 0;
                continue;
            }

            var colour = colours[cell];
            if (length > 0 && (colour == NoColour || colour != lineColour))
            {
                if (length >= MinLine)
                    found.Add((start, length));
                length = 0;
            }

            if (length++ == 0)
                start = cell;
            lineColour = colour;
        }

        if (length >= MinLine)
            found.Add((start, length));
    }

    private void AddLine(int start, int length, int step)
    {
        var line = new List<Slot>(length);
        for (var n = 0; n < length; n++)
            line.Add(_cells[start + n * step]!);
        _lines.Add(line);
    }

    private void MergeCrossingLines()
    {
        int before;
        do
        {
            before = _lines.Count;
            for (var i = 0; i < _lines.Count; i++)
            {
                for (var j = i + 1; j < _lines.Count; j++)
                {
                    if (!_lines[i].Exists(_lines[j].Contains))
                        continue;

                    _lines[i] = [.. _lines[i].Union(_lines[j])];
                    _lines.RemoveAt(j--);
                }
            }
        }
        while (_lines.Count < before);
    }
}
