namespace Lumarok.Match3;

/// <summary>The board's geometry. Positions are in world units from the field's lower left corner, with row 0 at the bottom.</summary>
public static class FieldViewUtils
{
    public const float CellSize = 0.78f;

    /// <summary>World units per art unit: the board's art is drawn 128 to a cell.</summary>
    public const float UnitSize = CellSize / 128;

    public enum DragDirection { Up, Down, Right, Left, Diagonal }

    public static Vector2 TileSize => new(CellSize);

    /// <summary>The centre of a cell.</summary>
    public static Vector2 ToWorldCoords(Vector2Int position) => (Vector2)position * TileSize + TileSize / 2;

    /// <summary>The cell under a point, which may lie outside the field.</summary>
    public static Vector2Int ToGridCoords(Vector2 position) =>
        new((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Y / CellSize));

    /// <param name="drag">Of length 1 in the plane of the board; its depth is not read.</param>
    /// <param name="diagonal">How close its two components must be for it to have no main direction.</param>
    public static DragDirection GetDragDirection(Vector3 drag, float diagonal)
    {
        var bias = MathF.Abs(drag.X) - MathF.Abs(drag.Y);
        if (MathF.Abs(bias) < diagonal)
            return DragDirection.Diagonal;
        if (bias > 0)
            return drag.X > 0 ? DragDirection.Right : DragDirection.Left;
        return drag.Y > 0 ? DragDirection.Up : DragDirection.Down;
    }

    extension(Slot slot)
    {
        public Vector2 Center => ToWorldCoords(slot.Position);
    }

    /// <summary>Sorting orders, from the back to the front.</summary>
    public static class Layers
    {
        public const int Scenery = -200;
        public const int Board = -100;
        public const int Underworld = 0;
        public const int Water = 1;
        public const int Floor = 100;
        public const int Base = 200;
        public const int Dirt = 300;
        public const int Plague = 400;
        public const int Screw = 500;
        public const int Animation = 600;
        public const int Walls = 700;
        public const int Portals = 800;
        public const int Messages = 900;
        public const int Drops = 900;
    }
}
