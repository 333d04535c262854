namespace Lumarok.Match3;

/// <summary>The fixed things on a cell's edges: portals, delivery points and walls.</summary>
internal static class SlotFurniture
{
    private static readonly Vector2 Beyond = new(0, FieldViewUtils.CellSize / 1.5f);
    private static readonly Vector2 Up = new(0, FieldViewUtils.CellSize / 2);
    private static readonly Vector2 Right = new(FieldViewUtils.CellSize / 2, 0);

    /// <summary>The portal's two ends, both drawn by the cell that sends the pieces.</summary>
    public static IEnumerable<Node> Portals(Slot slot)
    {
        if (slot.Portal is { } exit)
        {
            yield return Piece("portal_entry", slot.Center - Beyond, FieldViewUtils.Layers.Portals);
            yield return Piece("portal_exit", exit.Center + Beyond, FieldViewUtils.Layers.Portals);
        }
    }

    public static IEnumerable<Node> DeliveryPoint(Slot slot)
    {
        if (slot.DeliveryPoint is not null)
            yield return Piece("delivery_point", slot.Center - Beyond, FieldViewUtils.Layers.Portals);
    }

    public static IEnumerable<Node> Walls(Slot slot)
    {
        // Levels set an inner wall on both its cells; the cell above it or to its left draws it.
        if (slot.HasAWall(WallType.Top) && slot.Top is null)
            yield return Piece("wall_horizontal", slot.Center + Up, FieldViewUtils.Layers.Walls);
        if (slot.HasAWall(WallType.Right))
            yield return Piece("wall_vertical", slot.Center + Right, FieldViewUtils.Layers.Walls);
        if (slot.HasAWall(WallType.Bottom))
            yield return Piece("wall_horizontal", slot.Center - Up, FieldViewUtils.Layers.Walls);
        if (slot.HasAWall(WallType.Left) && slot.Left is null)
            yield return Piece("wall_vertical", slot.Center - Right, FieldViewUtils.Layers.Walls);
    }

    private static Node Piece(string sprite, Vector2 position, int layer) =>
        new SpriteRenderer($"board/slots/{sprite}").OnBoard(layer).Node.Named(sprite).At(position);
}
