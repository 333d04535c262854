namespace Lumarok.Match3;

/// <summary>Finds lines of three or more. It runs on every iteration, so it allocates only for what it finds.</summary>
public sealed class MatchFinder(Game game)
{
    private const int MinLine = 3;
    private const int NoColour = -1;

    private readonly List<List<Slot>> _lines = [];
    private Slot?[] _cells = [];
    private Readiness[] _readiness = [];
    private int[] _colours = [];

    // The line being swept: its first cell, its length, the step from one cell to the next, and its colour.
    private int _lineStart;
    private int _lineLength;
    private int _lineStep;
    private int _lineColour;

    private enum Readiness : byte { None, AtRest, Moving }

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
        ReadCells(field, width, height);
        _lineStep = 1;
        for (var y = height - 1; y >= 0; y--)
        {
            for (var x = 0; x < width; x++)
                Extend(x + y * width, withMoving: false);
            CloseLine();
        }

        // A full column takes in a piece that is still falling onto it, and so waits for it.
        _lineStep = width;
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
                Extend(x + y * width, withMoving: _lineLength >= MinLine);
            CloseLine();
        }

        if (_lines.Count == 0)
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

        var (right, left) = (CountMatching(slot, Vector2Int.Right), CountMatching(slot, Vector2Int.Left));
        var (down, up) = (CountMatching(slot, Vector2Int.Down), CountMatching(slot, Vector2Int.Up));
        var (row, column) = (1 + right + left >= MinLine, 1 + down + up >= MinLine);
        if (!row && !column)
            return null;

        var slots = new Slot[1 + (row ? right + left : 0) + (column ? down + up : 0)];
        slots[0] = slot;
        var filled = 1;
        if (row)
        {
            Collect(slot, Vector2Int.Right, right, slots, ref filled);
            Collect(slot, Vector2Int.Left, left, slots, ref filled);
        }

        if (column)
        {
            Collect(slot, Vector2Int.Down, down, slots, ref filled);
            Collect(slot, Vector2Int.Up, up, slots, ref filled);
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
    // under their covers are of one colour.
    private void ReadCells(DataMatrix2<Slot?> field, int width, int height)
    {
        if (_cells.Length != width * height)
            (_cells, _readiness, _colours) = (new Slot?[width * height], new Readiness[width * height], new int[width * height]);

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (cell, slot) = (x + y * width, field[x, y]);
                if (_cells[cell] != slot)
                    _cells[cell] = slot;
                _readiness[cell] = slot?.Piece switch
                {
                    { Matching: false } or null => Readiness.None,
                    { NotBusy: true } => Readiness.AtRest,
                    { MovingNow: true } => Readiness.Moving,
                    _ => Readiness.None,
                };
                if (_readiness[cell] != Readiness.None)
                    _colours[cell] = slot!.Piece!.GetPrimaryElement() is ColoredElement piece ? (int)piece.Color : NoColour;
            }
        }
    }

    private void Extend(int cell, bool withMoving)
    {
        if (_readiness[cell] == Readiness.None || (_readiness[cell] == Readiness.Moving && !withMoving))
        {
            CloseLine();
            return;
        }

        var colour = _colours[cell];
        if (_lineLength > 0 && (colour == NoColour || colour != _lineColour))
            CloseLine();
        if (_lineLength++ == 0)
            _lineStart = cell;
        _lineColour = colour;
    }

    private void CloseLine()
    {
        if (_lineLength >= MinLine)
        {
            var line = new List<Slot>(_lineLength);
            for (var n = 0; n < _lineLength; n++)
                line.Add(_cells[_lineStart + n * _lineStep]!);
            _lines.Add(line);
        }

        _lineLength = 0;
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
