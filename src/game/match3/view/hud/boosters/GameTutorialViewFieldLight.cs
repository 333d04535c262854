/*
 * Builds the shade from rectangles: four bands around the box that bounds the lit cells, and a
 * square over each unlit cell inside it. With no lit cells, one rectangle covers the whole node.
 * The shade is rebuilt when the screen size changes or a setter resets the remembered size; new
 * slots try it at once, a new alpha waits for the next late update. A rebuild destroys all the
 * node's children, so keep nothing else under it.
 */
namespace Lumarok.Match3;

/// <summary>Darkens the screen but for the given cells of the board, which show through as they are.</summary>
public sealed class GameTutorialViewFieldLight : Component, ILateUpdate
{
    [Inject] private readonly FieldView _field = null!;

    private Vector2Int[] _slots = [];
    private HashSet<Vector2Int> _lit = [];
    private float _alpha;
    private Vector2 _drawnFor;

    /// <summary>The cells that show through.</summary>
    public Vector2Int[] Slots
    {
        get => _slots;
        set
        {
            (_slots, _lit, _drawnFor) = (value, [.. value], default);
            LateUpdate();
        }
    }

    /// <summary>How dark the rest of the screen is.</summary>
    public float Alpha
    {
        get => _alpha;
        set => (_alpha, _drawnFor) = (value, default);
    }

    public void LateUpdate()
    {
        // Without a camera the remembered size stays as it was, so a pending rebuild is tried
        // again on the next late update.
        if (_drawnFor == Runtime.Screen.Size || Runtime.Camera is not { } camera)
            return;

        _drawnFor = Runtime.Screen.Size;
        Node.DestroyChildren();
        if (_lit.Count == 0)
        {
            Shade(Node.Rect);
            return;
        }

        // Lit cells (2,3) and (4,3) give a box from x 2 to 4 on row 3, where only (3,3) gets a
        // square.
        var (min, max) = (new Vector2Int(_lit.Min(cell => cell.X), _lit.Min(cell => cell.Y)),
            new Vector2Int(_lit.Max(cell => cell.X), _lit.Max(cell => cell.Y)));
        var board = Cell(camera, min).Union(Cell(camera, max));
        var all = Node.Rect;
        // The side bands take the full height and the other two only the board's width, so the
        // translucent bands don't overlap and darken twice.
        Shade(Span(all.Min, new Vector2(board.Min.X, all.Max.Y)));
        Shade(Span(new Vector2(board.Max.X, all.Min.Y), all.Max));
        Shade(Span(new Vector2(board.Min.X, all.Min.Y), new Vector2(board.Max.X, board.Min.Y)));
        Shade(Span(new Vector2(board.Min.X, board.Max.Y), new Vector2(board.Max.X, all.Max.Y)));
        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                if (!_lit.Contains(new Vector2Int(x, y)))
                    Shade(Cell(camera, new Vector2Int(x, y)));
            }
        }
    }

    /// <summary>The cell's square in this node's frame.</summary>
    private Rect Cell(Camera camera, Vector2Int cell)
    {
        var centre = _field.GridToWorldPosition(cell);
        // Subtracting the transformed origin cancels the container's position and leaves half a
        // tile as a world offset.
        var half = _field.Container.ToWorld(FieldViewUtils.TileSize / 2) - _field.Container.ToWorld(Vector2.Zero);
        return Span(
            Node.ToLocal(camera.WorldToScreen(centre - half)),
            Node.ToLocal(camera.WorldToScreen(centre + half)));
    }

    private static Rect Span(Vector2 a, Vector2 b) => Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));

    private void Shade(Rect area)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;

        Node.Add(Theme.Fill(Palette.Backdrop.WithAlpha(_alpha)).Sized(area.Width, area.Height).At(area.Center));
    }
}
