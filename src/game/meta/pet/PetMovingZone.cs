/*
 * Picks a random point on a convex outline by drawing from its bounding box and keeping the first
 * draw that falls inside: first where the box meets the given rectangle, then in the whole box,
 * then falling back on the average of the corners.
 */
namespace Lumarok.Meta;

/// <summary>Random places on an area's walkable ground, which is convex.</summary>
public static class PetMovingZone
{
    private const int Tries = 32;

    /// <summary>A point of the outline, inside <paramref name="within"/> where the two meet.</summary>
    public static Vector2 GetWalkablePosition(Vector2[] outline, RandomSource random, Rect? within = null)
    {
        if (outline.Length == 0)
            return default;

        var (min, max) = (outline.Aggregate(Vector2.Min), outline.Aggregate(Vector2.Max));
        if (within is { } seen && Rect.Between(min, max).Intersect(seen) is { IsEmpty: false } both
            && Sample(outline, random, both.Min, both.Max) is { } inSight)
            return inSight;

        // The average of the corners lies inside a convex outline, so even a sliver that all 32
        // draws miss still yields a point on the ground.
        return Sample(outline, random, min, max) ?? outline.Aggregate(Vector2.Add) / outline.Length;
    }

    private static Vector2? Sample(Vector2[] outline, RandomSource random, Vector2 min, Vector2 max)
    {
        for (var i = 0; i < Tries; i++)
        {
            var point = new Vector2(random.Range(min.X, max.X), random.Range(min.Y, max.Y));
            if (Contains(outline, point))
                return point;
        }

        return null;
    }

    /// <summary>
    /// A point inside stays on the same side of each edge, whichever way the outline winds. One on
    /// an edge gives 0 there and counts as inside.
    /// </summary>
    public static bool Contains(Vector2[] outline, Vector2 point)
    {
        var (left, right) = (false, false);
        for (int i = 0, previous = outline.Length - 1; i < outline.Length; previous = i++)
        {
            var side = Vector2.Cross(outline[i] - outline[previous], point - outline[previous]);
            (left, right) = (left || side > 0, right || side < 0);
        }

        return !(left && right);
    }
}
