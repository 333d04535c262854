/*
 * Checks where the field puts things and how it turns world positions into cells and back. The
 * first tests call FieldViewUtils directly; the others build a board from text and read the
 * positions, names and sorting orders of the nodes beneath the field's container. A cell measures
 * 0.78, and grid rows count upwards from 0, whereas the names in the level text count down from
 * the top: on a board of three rows, a1 is grid cell (0, 2) and a3 is (0, 0).
 */
using Lumarok.Match3;
using static Lumarok.Match3.FieldViewUtils.DragDirection;

namespace Lumarok.Tests;

public sealed class FieldGeometryTests
{
    /// <summary>
    /// The rows lie on both sides of the 0.1 passed in: 0.75 and 0.66 differ by 0.09 and make a
    /// diagonal, 0.8 and 0.6 differ by 0.2 and go right.
    /// </summary>
    [Theory]
    [InlineData(1, 0, Right)]
    [InlineData(0, -1, Down)]
    [InlineData(0.7071f, 0.7071f, Diagonal)]
    [InlineData(0.75f, 0.66f, Diagonal)]
    [InlineData(0.8f, 0.6f, Right)]
    [InlineData(-0.8f, 0.6f, Left)]
    [InlineData(0.6f, 0.8f, Up)]
    [InlineData(-0.6f, -0.8f, Down)]
    public void ADragGoesTheWayOfItsLargerPartUnlessTheyAreNearlyEqual(float x, float y, FieldViewUtils.DragDirection direction) =>
        Assert.Equal(direction, FieldViewUtils.GetDragDirection(new Vector3(x, y, 0), 0.1f));

    [Fact]
    public void ACellsCentreLiesInItAndABorderBelongsToTheCellAboveOrRight()
    {
        // The centre is half a cell past the corner: 0.5 × 0.78 = 0.39, and for cell (2, 1) it is
        // 2.5 × 0.78 = 1.95 by 1.5 × 0.78 = 1.17.
        Assert.Equal(new Vector2(0.39f, 0.39f), FieldViewUtils.ToWorldCoords(new Vector2Int(0, 0)));
        AssertNear(new Vector2(1.95f, 1.17f), FieldViewUtils.ToWorldCoords(new Vector2Int(2, 1)));
        // Runs from -1 to 9, one cell beyond a nine by nine board on each side, since positions
        // off the board must convert as well.
        for (var x = -1; x < 10; x++)
        {
            for (var y = -1; y < 10; y++)
                Assert.Equal(new Vector2Int(x, y), FieldViewUtils.ToGridCoords(FieldViewUtils.ToWorldCoords(new Vector2Int(x, y))));
        }

        Assert.Equal(new Vector2Int(1, 1), FieldViewUtils.ToGridCoords(new Vector2(0.78f, 0.78f)));
        // Rounding has to go down: cutting -0.01 / 0.78 off towards zero would put a point left of
        // the board into column 0.
        Assert.Equal(new Vector2Int(-1, 0), FieldViewUtils.ToGridCoords(new Vector2(-0.01f, 0.2f)));
    }

    [Fact]
    public void ANineByNineBoardIsCentredOnTheFieldView()
    {
        var row = string.Join(' ', Enumerable.Range(0, 9).Select(column => "rbgy"[column % 4]));
        var rows = string.Concat(Enumerable.Range(0, 9).Select(line => "\n  " + (line % 2 == 0 ? row : string.Join(' ', row.Split(' ').Reverse()))));
        using var board = new BoardOnScreen(TextBoard.Parse($"moves 10\ngoal red 99\nemitters none\nboard{rows}"));
        var centre = board.Field.Node.WorldPosition;
        var catches = board.Field.Node.Get<Collider>()!.Points;

        // Nine cells span 7.02, half of which is 3.51. The smallest and largest coordinates of the
        // collider's points give its two opposite corners.
        AssertNear(new Vector2(-3.51f, -3.51f), catches.Aggregate(Vector2.Min));
        AssertNear(new Vector2(3.51f, 3.51f), catches.Aggregate(Vector2.Max));
        AssertNear(new Vector2(-3.51f, -3.51f), board.Field.Container.Position);
        // The first cell's centre lies half a cell inside the corner: -3.51 + 0.39 = -3.12.
        AssertNear(new Vector2(-3.12f, -3.12f), board.Field.GridToWorldPosition(new Vector2Int(0, 0)) - centre);
    }

    /// <summary>A wall between two cells is drawn once; on the field's edge it is drawn by the cell inside.</summary>
    [Theory]
    [InlineData("wall top b2", "wall_horizontal 1.17,1.56")]
    [InlineData("wall top a1", "wall_horizontal 0.39,2.34")]
    [InlineData("wall left b2", "wall_vertical 0.78,1.17")]
    [InlineData("wall left a3", "wall_vertical 0,0.39")]
    [InlineData("wall right c1", "wall_vertical 2.34,1.95")]
    [InlineData("wall bottom a1", "wall_horizontal 0.39,1.56")]
    public void EachWallIsDrawnOnceOnItsEdge(string line, string drawn)
    {
        // For "wall top b2" the cell is (1, 1): its centre is at x 1.17 and its upper edge at 2 ×
        // 0.78 = 1.56. A horizontal wall takes the cell's centre for x, a vertical one for y.
        using var board = new BoardOnScreen(TextBoard.Level("r b g / g y r / b g b", line));
        var walls = board.Field.Container.Subtree().Where(node => node.Name.StartsWith("wall_", StringComparison.Ordinal)).Select(node =>
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{node.Name} {MathF.Round(node.Position.X, 2)},{MathF.Round(node.Position.Y, 2)}"));
        Assert.Equal([drawn], walls);
        // Exactly one wall view, so the neighbour that shares the edge has not drawn it a second
        // time.
        var wall = Assert.Single(board.Field.Container.FindAll<WallView>());
        Assert.Equal(FieldViewUtils.Layers.Walls, wall.Node.Get<SpriteRenderer>()!.SortingOrder);
    }

    /// <summary>A portal's two ends and a delivery point stand two thirds of a cell beyond their cells, drawn by the source cell alone.</summary>
    [Fact]
    public void APortalsEndsAndADeliveryPointStandBeyondTheirCells()
    {
        using var board = new BoardOnScreen(TextBoard.Level("r b g / g y r / b g A", "portal b3 a1; exits c3; goal honey 1"));
        var furniture = board.Field.Container.Subtree().Where(node => node.Name is "portal_entry" or "portal_exit" or "delivery_point")
            .Select(node => string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{node.Name} {MathF.Round(node.Position.X, 2)},{MathF.Round(node.Position.Y, 2)}"));

        // Two thirds of a cell is 0.52. The entry lies below b3, at 0.39 - 0.52 = -0.13, and the
        // exit above a1, at 1.95 + 0.52 = 2.47. Sorting makes the comparison independent of the
        // order of the nodes.
        Assert.Equal(["delivery_point 1.95,-0.13", "portal_entry 1.17,-0.13", "portal_exit 0.39,2.47"], furniture.Order());
        Assert.Equal(
            [FieldViewUtils.Layers.Portals, FieldViewUtils.Layers.Portals, FieldViewUtils.Layers.Portals],
            board.Field.Container.FindAll<SlotFurnitureView>().Select(view => view.Node.Get<SpriteRenderer>()!.SortingOrder));
    }

    [Fact]
    public void AskingForTheViewOfAPieceOffTheBoardNamesThePieceAndTheLevel()
    {
        using var board = new BoardOnScreen(TextBoard.Level("r b g / g y r / b g b"));
        var level = board.Driver.Resolve<Player>().Level;

        // GetElementView throws for a piece without a view, while FindElementView returns null, so
        // callers that may meet such a piece need the second.
        var missing = Assert.Throws<InvalidOperationException>(() => board.Field.GetElementView(new Chip(ElementColor.Red)));

        Assert.Equal($"Unknown element Chip {level}", missing.Message);
        Assert.Null(board.Field.FindElementView(new Chip(ElementColor.Red)));
    }

    /// <summary>A hole gets no cell of the board's ground; water lies on the ground, drawn just over it, only in its own cells.</summary>
    [Fact]
    public void TheGroundCoversEveryCellButTheHolesAndTheWaterOnlyItsOwn()
    {
        using var board = new BoardOnScreen(TextBoard.Parse("moves 10\ngoal red 99\nemitters none\nboard\n  r b -\n  ~ y g"));
        // Keyed by sorting order, which also demands that no two tile maps share one: ToDictionary
        // throws on a duplicate key.
        var maps = board.Field.Container.FindAll<TileMap>().ToDictionary(map => map.Mesh.SortingOrder);
        // Turns the centre of each "fill" quad back into its cell: 1.17 / 0.78 - 0.5 = 1. Quads
        // with other sprites are left out.
        string[] Cells(MeshRenderer mesh) => [.. mesh.Quads.Where(quad => quad.Sprite.ShortName.StartsWith("fill", StringComparison.Ordinal))
            .Select(quad => FormattableString.Invariant($"{quad.Rect.Center.X / FieldViewUtils.CellSize - 0.5f:0},{quad.Rect.Center.Y / FieldViewUtils.CellSize - 0.5f:0}")).Order()];

        var water = maps[FieldViewUtils.Layers.Water].Mesh;

        // The hole at c1 is cell (2, 1), the only one of the six missing here. The water cell (0,
        // 0) has ground as well.
        Assert.Equal(["0,0", "0,1", "1,0", "1,1", "2,0"], Cells(maps[FieldViewUtils.Layers.Board].Mesh));
        Assert.Equal(1, FieldViewUtils.Layers.Water);
        // The one water cell is made of four corner quads. Half a cell is not taken off here, so
        // the rounded 0 or 1 tells on which side of the cell a quad lies.
        Assert.Equal(
            ["bottom_left_corner 0,0", "bottom_right_corner 1,0", "top_left_corner 0,1", "top_right_corner 1,1"],
            water.Quads.Select(quad => FormattableString.Invariant(
                $"{quad.Sprite.ShortName} {quad.Rect.Center.X / FieldViewUtils.CellSize:0},{quad.Rect.Center.Y / FieldViewUtils.CellSize:0}")).Order());
    }

    /// <summary>
    /// Allows for rounding in sums of 0.78, where an exact comparison of floats could fail.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");
}
