namespace Lumarok.Engine;

/// <summary>Where agents may walk: a convex polygon, less every <see cref="NavigationObstacle"/> under its node.</summary>
/// <param name="outline">The corners in the node's own space, either way round.</param>
public sealed class NavigationGround(params Vector2[] outline) : Component
{
    /// <summary>The ground as it is now, for a walker who keeps this far from the obstacles.</summary>
    internal NavigationMap Survey(Vector2 clearance) => new(
        [.. outline.Select(corner => Node.ToWorld(corner))],
        [
            .. Node.FindAll<NavigationObstacle>()
                .Where(obstacle => obstacle.IsRunning)
                .Select(obstacle => obstacle.WorldShape)
                .Select(shape => shape with { Radii = shape.Radii + clearance }),
        ]);
}
