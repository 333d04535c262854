/*
 * Draws the earth under its members into one mesh. The base class marks the cells of running
 * members in Map and calls Redraw, which sorts the members, marks the resting ones in _staticMap
 * and draws each running one through DrawCell. Map decides where an overhang is cut, _staticMap
 * where a rounded corner may be added. Both get their size from the field in Initialize, and cells
 * outside it are ignored.
 */
namespace Lumarok.Match3;

/// <summary>A tile of earth hangs over its cell on every side. The overhang is cut off where the earth goes on.</summary>
public sealed class CommonDirtView : MergedLayerView
{
    private const float Cell = FieldViewUtils.CellSize;

    private readonly Sprite _dirtTile;
    private readonly Sprite _innerCornerBottomLeft;
    private readonly Sprite _innerCornerBottomRight;
    private bool[,] _staticMap = new bool[0, 0];

    public CommonDirtView()
    {
        _dirtTile = Runtime.Sprites.Get("board/tiles/dirt/tile");
        _innerCornerBottomLeft = Runtime.Sprites.Get("board/tiles/dirt/inner_corner_bottom_left");
        _innerCornerBottomRight = Runtime.Sprites.Get("board/tiles/dirt/inner_corner_bottom_right");
    }

    private readonly MeshGraphics _graphics = new(new MeshRenderer().OnBoard(FieldViewUtils.Layers.Dirt));

    public MeshRenderer Mesh => _graphics.Renderer;

    public override void Initialize(DataMatrix2<Slot?> field)
    {
        base.Initialize(field);
        _staticMap = new bool[field.Size.X, field.Size.Y];
    }

    protected override void Build() => Node.Attach(_graphics);

    protected override void Redraw()
    {
        // From top to bottom, so that a lower tile is added to the mesh after the one above it.
        Elements.Sort(static (a, b) => b.Node.WorldPosition.Y.CompareTo(a.Node.WorldPosition.Y));
        Array.Clear(_staticMap);
        foreach (var view in Elements)
        {
            var position = PositionOf(view);
            // At rest means the height is within 0.01 of the middle of a cell: with a cell of 1, a
            // height of 2.5 leaves 0.5 and counts, while 2.3 leaves 0.3 and does not.
            _staticMap.Set(FieldViewUtils.ToGridCoords(position), MathF.Abs(Cell / 2 - position.Y % Cell) < 0.01f);
        }

        _graphics.Reset();
        foreach (var view in Elements)
        {
            if (view.IsRunning)
                DrawCell(PositionOf(view));
        }

        _graphics.UpdateMesh();
    }

    private void DrawCell(Vector2 position)
    {
        var (x, y) = FieldViewUtils.ToGridCoords(position);
        var (up, right, down, left) = (Map.Has(x, y + 1), Map.Has(x + 1, y), Map.Has(x, y - 1), Map.Has(x - 1, y));
        var whole = Rect.Around(position, _dirtTile.Size * FieldViewUtils.UnitSize);
        // Half of what the tile has beyond the cell, taken from the height and used on both axes:
        // a tile of 1.4 over a cell of 1 hangs over by 0.2 a side.
        var overhang = (whole.Height - Cell) / 2;
        var shown = Rect.Between(
            whole.Min + overhang * new Vector2(left ? 1 : 0, down ? 1 : 0),
            whole.Max - overhang * new Vector2(right ? 1 : 0, up ? 1 : 0));
        var toSprite = _dirtTile.Size / whole.Size;
        _graphics.DrawSprite(_dirtTile, shown, new Rect((shown.Min - whole.Min) * toSprite, shown.Size * toSprite));

        // The hollow under an overhanging neighbour is rounded, but only while all three cells stand still.
        if (!_staticMap.Has(x, y) || !_staticMap.Has(x, y + 1))
            return;

        // The square reaches from this cell's middle to that of the cell up and left: with a cell
        // of 1 and the middle at (3.5, 2.5) it covers 2.5 to 3.5 both ways.
        if (!left && _staticMap.Has(x - 1, y + 1))
            _graphics.DrawSprite(_innerCornerBottomLeft, new Rect(position.X - Cell, position.Y, Cell, Cell), new Rect(default, _innerCornerBottomLeft.Size));
        if (!right && _staticMap.Has(x + 1, y + 1))
            _graphics.DrawSprite(_innerCornerBottomRight, new Rect(position.X, position.Y, Cell, Cell), new Rect(default, _innerCornerBottomRight.Size));
    }
}
