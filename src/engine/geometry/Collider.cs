namespace Lumarok.Engine;

/// <summary>A polygon that moves with its node, for asking what lies at a point.</summary>
public sealed class Collider(params Vector2[] points) : Component
{
    /// <summary>The corners, in the node's own space.</summary>
    public Vector2[] Points { get; set; } = points;

    /// <summary>Whether the pointer's events reach the handlers on and above this node.</summary>
    public bool TakesPointer { get; init; }

    public Rect WorldBounds
    {
        get
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var point in Points)
            {
                var world = Node.ToWorld(point);
                (min, max) = (Vector2.Min(min, world), Vector2.Max(max, world));
            }

            return Rect.Between(min, max);
        }
    }

    public static Vector2[] Box(Rect rect) => [rect.Min, rect.PointAt(Anchor.BottomRight), rect.Max, rect.PointAt(Anchor.TopLeft)];

    public bool Contains(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var toLocal))
            return false;

        var point = Vector2.Transform(worldPoint, toLocal);
        var inside = false;
        for (int i = 0, previous = Points.Length - 1; i < Points.Length; previous = i++)
        {
            var (a, b) = (Points[previous], Points[i]);
            if (a.Y > point.Y != b.Y > point.Y && point.X < float.Lerp(a.X, b.X, (point.Y - a.Y) / (b.Y - a.Y)))
                inside = !inside;
        }

        return inside;
    }

    protected override void OnEnable() => Runtime.Input.Add(this);

    protected override void OnDisable() => Runtime.Input.Remove(this);
}
