namespace Lumarok.Match3;

/// <summary>What straight falling is about to do in each column; sliding sideways keeps out of its way.</summary>
/// <remarks>
/// It is taken anew at the start of every pass of falling, which makes it the rules' hottest code. A pass asks about a
/// few columns only, so after the first survey each column is swept when it is first asked about, or just before a
/// piece of it moves: what it tells is still the board as it stood when the pass began.
/// </remarks>
internal sealed class ColumnSurvey
{
    private const WallType Hood = WallType.Top | WallType.Right | WallType.Left;

    private readonly DataMatrix2<Cell?> _cells;
    private readonly Cell[][] _columns;

    // The columns swept since the pass began.
    private readonly bool[] _swept;

    // Every portal is learnt by the end of the first survey, and none is made after the level is laid out.
    private bool _portalsLearnt;

    public ColumnSurvey(Game game)
    {
        _cells = new DataMatrix2<Cell?>(game.Field.Size, null);
        _columns =
        [
            .. game.Slots.GroupBy(slot => slot.Position.X).OrderBy(column => column.Key)
                .Select((column, index) => column.Select(slot => _cells[slot.Position] = new Cell(slot, index)).ToArray()),
        ];
        _swept = new bool[_columns.Length];
    }

    /// <summary>The slot holds something that can fall, or something is on its way down into it.</summary>
    public bool IsFed(Slot slot) => Read(slot).IsFed;

    /// <summary>The slot is empty or lies over a gap of its own column.</summary>
    public bool MustFall(Slot slot) => Read(slot).MustFall;

    /// <summary>Starts a pass: what is asked from now on tells the board as it stands now.</summary>
    public void Update()
    {
        if (_portalsLearnt)
        {
            Array.Clear(_swept);
            return;
        }

        // The first survey learns the portals as it passes them, so it sweeps every column in order.
        for (var i = 0; i < _columns.Length; i++)
            Sweep(i);
        foreach (var cell in _cells)
        {
            if (cell?.PortalEntrance is { } entrance && _cells[entrance.Position] is { } watched)
                watched.Watchers = [.. watched.Watchers, cell.Column];
        }

        _portalsLearnt = true;
    }

    /// <summary>To be told before a piece leaves or enters the slot, so that the columns that look at it keep what they saw.</summary>
    public void Keep(Slot slot)
    {
        var cell = _cells[slot.Position]!;
        Take(cell.Column);
        foreach (var column in cell.Watchers)
            Take(column);
    }

    private Cell Read(Slot slot)
    {
        var cell = _cells[slot.Position]!;
        Take(cell.Column);
        return cell;
    }

    private void Take(int column)
    {
        if (!_swept[column])
            Sweep(column);
    }

    private void Sweep(int column)
    {
        _swept[column] = true;
        SweepDown(_columns[column]);
        SweepUp(_columns[column]);
    }

    private static void SweepDown(Cell[] column)
    {
        var fed = false;
        for (var i = column.Length - 1; i >= 0; i--)
        {
            var cell = column[i];
            cell.IsFed = cell.Slot.Piece?.Falling
                ?? (cell.IsEmitter || (fed && !cell.IsHooded) || cell.PortalEntrance?.Piece is { Falling: true });
            fed = cell.IsFed && !cell.IsShut;
        }
    }

    private void SweepUp(Cell[] column)
    {
        var gap = false;
        foreach (var cell in column)
        {
            // A slot that holds an element is fed exactly when that element can fall.
            var slot = cell.Slot;
            if (!cell.IsWater)
                cell.MustFall = gap = !cell.IsShut && (slot.Piece is not { } piece || (cell.IsFed && (gap || piece.Removed)));

            // Portals are learnt as they are passed, so the first survey knows only those of the columns before.
            if (!_portalsLearnt && slot.Portal is { } exit)
                _cells[exit.Position]!.PortalEntrance ??= slot;
        }
    }

    private sealed class Cell(Slot slot, int column)
    {
        public Slot Slot { get; } = slot;
        public int Column { get; } = column;
        public bool IsShut { get; } = slot.Closed || slot.HasAWall(WallType.Bottom);
        public bool IsHooded { get; } = (slot.Walls & Hood) == Hood;
        public bool IsEmitter { get; } = slot.Emitter;
        public bool IsWater { get; } = slot.Water;
        public Slot? PortalEntrance { get; set; }

        /// <summary>The other columns that read this slot: those of the portals that it leads into.</summary>
        public int[] Watchers { get; set; } = [];
        public bool IsFed { get; set; }
        public bool MustFall { get; set; }
    }
}
