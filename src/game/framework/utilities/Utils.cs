using System.Runtime.CompilerServices;

namespace Lumarok;

public static class Utils
{
    private static readonly ConditionalWeakTable<Runtime, RandomSource> Sources = [];

    /// <summary>
    /// The run's source of shuffles, apart from the engine's: a shuffle, even the one of a sun's targets on the screen,
    /// shifts no other random pick of the run.
    /// </summary>
    public static RandomSource Rnd => Sources.GetValue(Runtime.Current, run => new RandomSource(~(long)run.Seed));

    /// <summary>Shuffles in place with <see cref="Rnd"/>.</summary>
    public static void Shuffle<TItem>(IList<TItem> list)
    {
        var random = Rnd;
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static int Manhattan(Vector2Int a, Vector2Int b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    public static float Manhattan(Vector2 a, Vector2 b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary><paramref name="to"/> is exclusive.</summary>
    public static bool VectorWithinBounds(Vector2Int v, Vector2Int from, Vector2Int to) => CoordsWithinBounds(v.X, v.Y, from, to);

    public static bool CoordsWithinBounds(int x, int y, Vector2Int from, Vector2Int to) =>
        from.X <= x && x < to.X && from.Y <= y && y < to.Y;

    /// <summary>The cubic curve through <paramref name="a"/> to <paramref name="d"/>; a t outside [0, 1] gives an end.</summary>
    public static Vector3 Bezier(float t, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        t = Math.Clamp(t, 0, 1);
        var bc = Vector3.Lerp(b, c, t);
        return Vector3.Lerp(Vector3.Lerp(Vector3.Lerp(a, b, t), bc, t), Vector3.Lerp(bc, Vector3.Lerp(c, d, t), t), t);
    }

    public static Vector2 Bezier(float t, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var point = Bezier(t, new Vector3(a, 0), new Vector3(b, 0), new Vector3(c, 0), new Vector3(d, 0));
        return new Vector2(point.X, point.Y);
    }
}
