namespace Lumarok.Match3;

/// <summary>The fixed things on a cell's edges: portals, delivery points and walls.</summary>
internal static class SlotFurniture
{
    private static readonly Vector2 Beyond = new(0, FieldViewUtils.CellSize / 1.5f);
    private static readonly Vector2 Up = new(0, FieldViewUtils.CellSize / 2);
    private static readonly Vector2 Right = new(FieldViewUtils.CellSize / 2, 0);

    /// <summary>The portal's two ends, both drawn by the cell that sends the pieces.</summary>
    public static IEnumerable<SlotFurnitureView> Portals(Slot slot)
    {
        if (slot.Portal is { } exit)
        {
            yield return PortalView.Entry.At(slot.Center - Beyond);
            yield return PortalView.Exit.At(exit.Center + Beyond);
        }
    }

    public static IEnumerable<SlotFurnitureView> DeliveryPoint(Slot slot)
    {
        if (slot.DeliveryPoint is not null)
            yield return new DeliveryPointView().At(slot.Center - Beyond);
    }

    public static IEnumerable<SlotFurnitureView> Walls(Slot slot)
    {
        // Levels set an inner wall on both its cells; the cell above it or to its left draws it.
        if (slot.HasAWall(WallType.Top) && slot.Top is null)
            yield return WallView.Horizontal.At(slot.Center + Up);
        if (slot.HasAWall(WallType.Right))
            yield return WallView.Vertical.At(slot.Center + Right);
        if (slot.HasAWall(WallType.Bottom))
            yield return WallView.Horizontal.At(slot.Center - Up);
        if (slot.HasAWall(WallType.Left) && slot.Left is null)
            yield return WallView.Vertical.At(slot.Center - Right);
    }

    private static SlotFurnitureView At(this SlotFurnitureView view, Vector2 position)
    {
        view.Node.Position = position;
        return view;
    }
}

/// <summary>A thing fixed on a cell's edge. It has no removal: it stands as long as the board.</summary>
public abstract class SlotFurnitureView(string sprite, int layer) : View
{
    private readonly SpriteRenderer _renderer = new SpriteRenderer($"board/slots/{sprite}").OnBoard();

    public void Initialize() => _renderer.SortingOrder = layer;

    protected override void Build() => Node.Named(sprite).Attach(_renderer);
}

public sealed class WallView(string sprite) : SlotFurnitureView(sprite, FieldViewUtils.Layers.Walls)
{
    public static WallView Horizontal => new("wall_horizontal");

    public static WallView Vertical => new("wall_vertical");
}

public sealed class PortalView(string sprite) : SlotFurnitureView(sprite, FieldViewUtils.Layers.Portals)
{
    public static PortalView Entry => new("portal_entry");

    public static PortalView Exit => new("portal_exit");
}

public sealed class DeliveryPointView() : SlotFurnitureView("delivery_point", FieldViewUtils.Layers.Portals);
