namespace Lumarok.Engine;

internal readonly record struct Ellipse(Vector2 Center, Vector2 Radii)
{
    private const int CornerCount = 12;

    /// <summary>Puts the sides between the corners just clear of the curve, so that they can be walked along.</summary>
    private static readonly float CornerReach = 1.01f / MathF.Cos(MathF.PI / CornerCount);

    public bool Contains(Vector2 point) => ToCircle(point).LengthSquared() < 1;

    public bool Blocks(Vector2 from, Vector2 to)
    {
        var start = ToCircle(from);
        var way = ToCircle(to) - start;
        var nearest = way == Vector2.Zero ? 0 : Math.Clamp(-Vector2.Dot(start, way) / way.LengthSquared(), 0, 1);
        return (start + way * nearest).LengthSquared() < 1;
    }

    /// <summary>The corners of a polygon drawn round the ellipse.</summary>
    public IEnumerable<Vector2> Corners()
    {
        for (var i = 0; i < CornerCount; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / CornerCount);
            yield return Center + new Vector2(cos, sin) * Radii * CornerReach;
        }
    }

    private Vector2 ToCircle(Vector2 point) => (point - Center) / Radii;
}
