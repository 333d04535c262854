namespace Lumarok.Engine;

/// <summary>The ground at one moment. A shortest way over it bends only at the corners of obstacles.</summary>
internal sealed class NavigationMap(Vector2[] outline, Ellipse[] obstacles)
{
    private ReadOnlySpan<Ellipse> Obstacles => obstacles;

    public bool IsFree(Vector2 point) => IsOnGround(point) && !obstacles.Any(obstacle => obstacle.Contains(point));

    public bool HasSameObstacles(NavigationMap other) => Obstacles.SequenceEqual(other.Obstacles);

    /// <summary>The point itself if it is free or nothing is, else the nearest free corner.</summary>
    public Vector2 FreePointNear(Vector2 point) => IsFree(point)
        ? point
        : FreeCorners().Concat(outline.Where(IsFree)).DefaultIfEmpty(point).MinBy(corner => Vector2.Distance(corner, point));

    /// <summary>A walker who stands in an obstacle, because it was put down on them, steps out of it first.</summary>
    /// <returns>The points to walk through, the last of which is the goal; null if it cannot be reached.</returns>
    public List<Vector2>? FindPath(Vector2 from, Vector2 goal)
    {
        if (!IsFree(goal))
            return null;

        var start = FreePointNear(from);
        var open = FreeCorners().Append(goal).ToHashSet();
        var best = new Dictionary<Vector2, (float Length, Vector2 Previous)> { [start] = (0, start) };
        var frontier = new PriorityQueue<Vector2, float>([(start, 0)]);
        open.Add(start);
        while (frontier.TryDequeue(out var point, out _))
        {
            if (point == goal)
                return Trace(best, start, goal);
            if (!open.Remove(point))
                continue;

            foreach (var next in open)
            {
                var length = best[point].Length + Vector2.Distance(point, next);
                if ((best.TryGetValue(next, out var known) && known.Length <= length) || !IsClear(point, next))
                    continue;

                best[next] = (length, point);
                frontier.Enqueue(next, length + Vector2.Distance(next, goal));
            }
        }

        return null;
    }

    private static List<Vector2> Trace(Dictionary<Vector2, (float Length, Vector2 Previous)> best, Vector2 start, Vector2 goal)
    {
        List<Vector2> path = [goal];
        while (path[0] != start)
            path.Insert(0, best[path[0]].Previous);
        return path;
    }

    private IEnumerable<Vector2> FreeCorners() => obstacles.SelectMany(obstacle => obstacle.Corners()).Where(IsFree);

    // The ground is convex, so a line between two points on it never leaves it.
    private bool IsClear(Vector2 from, Vector2 to)
    {
        foreach (var obstacle in obstacles)
        {
            if (obstacle.Blocks(from, to))
                return false;
        }

        return true;
    }

    private bool IsOnGround(Vector2 point)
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
