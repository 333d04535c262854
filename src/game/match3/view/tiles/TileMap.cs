namespace Lumarok.Match3;

public enum FillTilesDrawMode { Ignore, After, Before }

/// <summary>
/// Draws a region of cells out of the sprites of one folder. A tile lies on each point where cells meet, and is chosen by
/// which of the four cells around it belong to the region. A set of tiles that the folder lacks is left out.
/// </summary>
public sealed class TileMap : Component
{
    private readonly MeshGraphics _graphics;
    private RandomSource? _random;

    public TileMap(string folder, int layer)
    {
        TopSideTiles = Find("top_side");
        RightSideTiles = Find("right_side");
        BottomSideTiles = Find("bottom_side");
        LeftSideTiles = Find("left_side");
        TopLeftCornerTiles = Find("top_left_corner");
        TopRightCornerTiles = Find("top_right_corner");
        BottomRightCornerTiles = Find("bottom_right_corner");
        BottomLeftCornerTiles = Find("bottom_left_corner");
        TopLeftInnerCornerTiles = Find("top_left_inner_corner");
        TopRightInnerCornerTiles = Find("top_right_inner_corner");
        BottomRightInnerCornerTiles = Find("bottom_right_inner_corner");
        BottomLeftInnerCornerTiles = Find("bottom_left_inner_corner");
        LeftConnectionTiles = Find("left_connection");
        RightConnectionTiles = Find("right_connection");
        CenterTiles = Find("center");
        FillTiles = [.. Find("fill_dark"), .. Find("fill_light")];
        _graphics = new MeshGraphics(new MeshRenderer().OnBoard(layer));

        Tile[] Find(string name) => Runtime.Sprites.TryGet($"{folder}/{name}", out var sprite) ? [new Tile(sprite)] : [];
    }

    public MeshRenderer Mesh => _graphics.Renderer;

    /// <summary>The size of one cell, and of one tile.</summary>
    public Vector2 TileSize { get; set; } = FieldViewUtils.TileSize;

    public Tile[]? TopSideTiles { get; set; }

    public Tile[]? RightSideTiles { get; set; }

    public Tile[]? BottomSideTiles { get; set; }

    public Tile[]? LeftSideTiles { get; set; }

    public Tile[]? TopLeftCornerTiles { get; set; }

    public Tile[]? TopRightCornerTiles { get; set; }

    public Tile[]? BottomRightCornerTiles { get; set; }

    public Tile[]? BottomLeftCornerTiles { get; set; }

    public Tile[]? TopLeftInnerCornerTiles { get; set; }

    public Tile[]? TopRightInnerCornerTiles { get; set; }

    public Tile[]? BottomRightInnerCornerTiles { get; set; }

    public Tile[]? BottomLeftInnerCornerTiles { get; set; }

    public Tile[]? LeftConnectionTiles { get; set; }

    public Tile[]? RightConnectionTiles { get; set; }

    public Tile[]? CenterTiles { get; set; }

    public Tile[]? FillTiles { get; set; }

    /// <summary>Starts the drawing anew; until then every map drawn adds to the last.</summary>
    public void Clear() => _graphics.Reset();

    /// <summary>Adds the region's tiles to what is drawn, later tiles over earlier ones. They show at <see cref="Flush"/>.</summary>
    public void DrawMap(bool[,] map, FillTilesDrawMode fillTilesDrawMode)
    {
        if (fillTilesDrawMode == FillTilesDrawMode.Before)
            DrawFills(map);

        for (var x = 0; x <= map.GetLength(0); x++)
        {
            for (var y = 0; y <= map.GetLength(1); y++)
            {
                var tiles = CornerTiles(map.Has(x - 1, y), map.Has(x, y), map.Has(x - 1, y - 1), map.Has(x, y - 1));
                DrawRandomTile(tiles, new Vector3(x * TileSize.X, y * TileSize.Y, 0));
            }
        }

        if (fillTilesDrawMode == FillTilesDrawMode.After)
            DrawFills(map);
    }

    /// <summary>One of the set's tiles, picked at random, centred on the point; an empty or missing set draws nothing.</summary>
    public void DrawRandomTile(Tile[]? tiles, Vector3 position)
    {
        if (tiles is not { Length: > 0 })
            return;

        // Made at the first choice there is to make, so that a map of single tiles leaves the run's chances alone.
        var index = tiles.Length == 1 ? 0 : (_random ??= Runtime.Random.Fork()).Range(0, tiles.Length);
        DrawTile(tiles[index], new Vector2(position.X, position.Y));
    }

    public void DrawTile(Tile tile, Vector2 position)
    {
        _graphics.DrawSprite(tile.Sprite, Rect.Around(position, TileSize), new Rect(default, tile.Sprite.Size), tile.FlipHorizontal, tile.FlipVertical, tile.Rotate);
    }

    /// <summary>Shows what has been drawn since <see cref="Clear"/>, in place of what showed before.</summary>
    public void Flush() => _graphics.UpdateMesh();

    protected override void Build() => Node.Attach(_graphics);

    /// <summary>The set for a point, by which of the cells up-left, up-right, down-left and down-right are the region's.</summary>
    private Tile[]? CornerTiles(bool topLeft, bool topRight, bool bottomLeft, bool bottomRight) =>
        (topLeft, topRight, bottomLeft, bottomRight) switch
        {
            (false, false, false, false) => null,
            (false, false, false, true) => TopLeftCornerTiles,
            (false, false, true, false) => TopRightCornerTiles,
            (false, false, true, true) => TopSideTiles,
            (false, true, false, false) => BottomLeftCornerTiles,
            (false, true, false, true) => LeftSideTiles,
            (false, true, true, false) => RightConnectionTiles,
            (false, true, true, true) => TopLeftInnerCornerTiles,
            (true, false, false, false) => BottomRightCornerTiles,
            (true, false, false, true) => LeftConnectionTiles,
            (true, false, true, false) => RightSideTiles,
            (true, false, true, true) => TopRightInnerCornerTiles,
            (true, true, false, false) => BottomSideTiles,
            (true, true, false, true) => BottomLeftInnerCornerTiles,
            (true, true, true, false) => BottomRightInnerCornerTiles,
            (true, true, true, true) => CenterTiles,
        };

    private void DrawFills(bool[,] map)
    {
        if (FillTiles is not { Length: > 0 } fills)
            return;

        for (var x = 0; x < map.GetLength(0); x++)
        {
            for (var y = 0; y < map.GetLength(1); y++)
            {
                // The fills alternate by cell rather than by chance: the board is read as a checker.
                if (map[x, y])
                    DrawTile(fills[(x + y) % fills.Length], new Vector2((x + 0.5f) * TileSize.X, (y + 0.5f) * TileSize.Y));
            }
        }
    }

    /// <summary>One variant of a set: a sprite, and how it lies on its point.</summary>
    public sealed record Tile(Sprite Sprite, bool Rotate = false, bool FlipHorizontal = false, bool FlipVertical = false);
}
