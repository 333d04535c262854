namespace Lumarok;

/// <summary>The parts of the screen that the interface covers: the colliders on and below this node of a canvas.</summary>
public sealed class AreaUIColliders : Component
{
    private List<Collider> _colliders = [];

    /// <summary>A covered rectangle, in a corner or at an edge of the screen.</summary>
    public static Node Area(Vector2 anchor, float width, float height)
    {
        var area = new Node().Sized(width, height).Docked(anchor);
        return area.Having(new Collider(Collider.Box(area.Rect)));
    }

    /// <summary>The covered rectangles of the screen, in pixels.</summary>
    public IEnumerable<Rect> Covered => _colliders.Where(area => area.Node.IsActiveInScene).Select(area => area.WorldBounds);

    public bool CheckAreaOnInclude(Vector2 screenPoint) => Covering(screenPoint) is not null;

    public bool CheckAreaOnExclude(Vector2 screenPoint) => Covering(screenPoint) is null;

    /// <summary>
    /// Moves a point of the world that the interface covers to the edge of that area nearest the screen's middle, the
    /// middle taken in whole pixels.
    /// </summary>
    public Vector2 GetNearPointFromBound(Vector2 objectPoint) =>
        Runtime.Camera is { } camera && Covering(camera.WorldToScreen(objectPoint)) is { } area
            ? camera.ScreenToWorld(area.WorldBounds.ClosestPoint(Middle))
            : objectPoint;

    private Vector2 Middle => new(MathF.Floor(Runtime.Screen.Width / 2), MathF.Floor(Runtime.Screen.Height / 2));

    protected override void Build() => Node.Stretched();

    protected override void OnCreate() => _colliders = Node.FindAll<Collider>();

    private Collider? Covering(Vector2 screenPoint) =>
        _colliders.Find(area => area.Node.IsActiveInScene && area.Contains(screenPoint));
}
