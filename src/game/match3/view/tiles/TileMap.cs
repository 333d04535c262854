namespace Lumarok.Match3;

public enum FillTilesDrawMode { Ignore, After, Before }

/// <summary>
/// Draws a region of cells out of the sprites of one folder. A tile lies on each point where cells meet, and is chosen by
/// which of the four cells around it belong to the region. A tile that the folder lacks is left out.
/// </summary>
public sealed class TileMap : Component
{
    // By the cells up-left (8), up-right (4), down-left (2) and down-right (1).
    private static readonly string[] TileNames =
    [
        "none", "top_left_corner", "top_right_corner", "top_side",
        "bottom_left_corner", "left_side", "right_connection", "top_left_inner_corner",
        "bottom_right_corner", "left_connection", "right_side", "top_right_inner_corner",
        "bottom_side", "bottom_left_inner_corner", "bottom_right_inner_corner", "center",
    ];

    private readonly Sprite?[] _cornerTiles;
    private readonly Sprite?[] _fillTiles;
    private readonly MeshGraphics _graphics;

    public TileMap(string folder, int layer)
    {
        _cornerTiles = Array.ConvertAll(TileNames, Find);
        _fillTiles = [Find("fill_dark"), Find("fill_light")];
        _graphics = new MeshGraphics(new MeshRenderer().OnBoard(layer));

        Sprite? Find(string name) => Runtime.Sprites.TryGet($"{folder}/{name}", out var sprite) ? sprite : null;
    }

    public MeshRenderer Mesh => _graphics.Renderer;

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
                var around = Bit(map, x - 1, y, 8) | Bit(map, x, y, 4) | Bit(map, x - 1, y - 1, 2) | Bit(map, x, y - 1, 1);
                DrawTile(_cornerTiles[around], new Vector2(x, y) * FieldViewUtils.TileSize);
            }
        }

        if (fillTilesDrawMode == FillTilesDrawMode.After)
            DrawFills(map);
    }

    /// <summary>Shows what has been drawn since <see cref="Clear"/>, in place of what showed before.</summary>
    public void Flush() => _graphics.UpdateMesh();

    protected override void Build() => Node.Attach(_graphics);

    private static int Bit(bool[,] map, int x, int y, int bit) => map.Has(x, y) ? bit : 0;

    private void DrawFills(bool[,] map)
    {
        for (var x = 0; x < map.GetLength(0); x++)
        {
            for (var y = 0; y < map.GetLength(1); y++)
            {
                // The two fills alternate by cell rather than by chance: the board is read as a checker.
                if (map[x, y])
                    DrawTile(_fillTiles[(x + y) % 2], FieldViewUtils.ToWorldCoords(new Vector2Int(x, y)));
            }
        }
    }

    private void DrawTile(Sprite? tile, Vector2 position)
    {
        if (tile is not null)
            _graphics.DrawSprite(tile, Rect.Around(position, FieldViewUtils.TileSize), new Rect(default, tile.Size));
    }
}
