namespace Lumarok.Engine;

/// <summary>An upright ellipse round its node that agents walk around. It counts while it is enabled and active.</summary>
/// <param name="radii">Half the width and half the depth, in the node's own space.</param>
public sealed class NavigationObstacle(Vector2 radii) : Component
{
    internal Ellipse WorldShape
    {
        get
        {
            var bounds = Rect.Around(default, 2 * radii).Transform(Node.WorldMatrix);
            return new Ellipse(bounds.Center, bounds.Size / 2);
        }
    }
}
