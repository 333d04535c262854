namespace Lumarok.Meta;

/// <summary>Random places on an area's walkable ground, which is convex.</summary>
public static class PetMovingZone
{
    private const int Tries = 32;

    public static Vector2 GetWalkablePosition(Vector2[] outline, RandomSource random)
    {
        if (outline.Length == 0)
            return default;

        var (min, max) = (outline.Aggregate(Vector2.Min), outline.Aggregate(Vector2.Max));
        for (var i = 0; i < Tries; i++)
        {
            var point = new Vector2(random.Range(min.X, max.X), random.Range(min.Y, max.Y));
            if (Contains(outline, point))
                return point;
        }

        return outline.Aggregate(Vector2.Add) / outline.Length;
    }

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
