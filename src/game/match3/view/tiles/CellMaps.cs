namespace Lumarok.Match3;

/// <summary>Regions of the field as flags by x and y. Whatever lies outside the field belongs to no region.</summary>
internal static class CellMaps
{
    public static bool[,] Map(this DataMatrix2<Slot?> field, Func<Slot, bool> belongs)
    {
        var map = new bool[field.Size.X, field.Size.Y];
        foreach (var slot in field.OfType<Slot>())
            map.Set(slot.Position, belongs(slot));
        return map;
    }

    public static bool Has(this bool[,] map, int x, int y) => map.Covers(x, y) && map[x, y];

    public static void Set(this bool[,] map, Vector2Int cell, bool value)
    {
        if (map.Covers(cell.X, cell.Y))
            map[cell.X, cell.Y] = value;
    }

    private static bool Covers(this bool[,] map, int x, int y) => x >= 0 && y >= 0 && x < map.GetLength(0) && y < map.GetLength(1);
}
