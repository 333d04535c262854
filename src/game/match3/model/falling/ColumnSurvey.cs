namespace Lumarok.Match3;

/// <summary>What straight falling is about to do in each column; sliding sideways keeps out of its way.</summary>
/// <remarks>It is taken anew at the end of every step of every falling piece, which makes it the rules' hottest code.</remarks>
internal sealed class ColumnSurvey
{
    private const WallType Hood = WallType.Top | WallType.Right | WallType.Left;

    private readonly DataMatrix2<Cell?> _cells;
    private readonly Cell[][] _columns;

    // Every portal is learnt by the end of the first survey, and none is made after the level is laid out.
    private bool _portalsLearnt;

    public ColumnSurvey(Game game)
    {
        _cells = new DataMatrix2<Cell?>(game.Field.Size, null);
        _columns =
        [
            .. game.Slots.GroupBy(slot => slot.Position.X).OrderBy(column => column.Key)
                .Select(column => column.Select(slot => _cells[slot.Position] = new Cell(slot)).ToArray()),
        ];
    }

    /// <summary>The slot holds something that can fall, or something is on its way down into it.</summary>
    public bool IsFed(Slot slot) => _cells[slot.Position]!.IsFed;

    /// <summary>The slot is empty or lies over a gap of its own column.</summary>
    public bool MustFall(Slot slot) => _cells[slot.Position]!.MustFall;

    public void Update()
    {
        foreach (var column in _columns)
        {
            SweepDown(column);
            SweepUp(column);
        }

        _portalsLearnt = true;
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

    private sealed class Cell(Slot slot)
    {
        public Slot Slot { get; } = slot;
        public bool IsShut { get; } = slot.Closed || slot.HasAWall(WallType.Bottom);
        public bool IsHooded { get; } = (slot.Walls & Hood) == Hood;
        public bool IsEmitter { get; } = slot.Emitter;
        public bool IsWater { get; } = slot.Water;
        public Slot? PortalEntrance { get; set; }
        public bool IsFed { get; set; }
        public bool MustFall { get; set; }
    }
}
