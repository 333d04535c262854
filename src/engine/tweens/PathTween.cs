namespace Lumarok.Engine;

/// <summary>Moves along a Catmull-Rom curve from wherever the value is, through the points, at an even speed.</summary>
internal sealed class PathTween(Node target, Func<Vector2> get, Action<Vector2> set, Vector2[] waypoints, float duration)
    : Tween(target, duration, Ease.OutQuad)
{
    private const int SamplesPerSpan = 10;

    private Vector2[] _points = [];
    private float[] _distances = [];

    private protected override void Prepare()
    {
        var start = get();
        _points = waypoints.Length > 1 && waypoints[0] == start ? waypoints : [start, .. waypoints];
        _distances = new float[(_points.Length - 1) * SamplesPerSpan + 1];
        for (var i = 1; i < _distances.Length; i++)
            _distances[i] = _distances[i - 1] + Vector2.Distance(PointAt(i - 1), PointAt(i));
    }

    private protected override void Apply(float progress)
    {
        var distance = MathF.Max(progress, 0) * _distances[^1];
        if (distance >= _distances[^1])
        {
            set(_points[^1]);
            return;
        }

        var sample = 0;
        while (_distances[sample + 1] <= distance)
            sample++;
        set(PointAt(sample + (distance - _distances[sample]) / (_distances[sample + 1] - _distances[sample])));
    }

    private Vector2 PointAt(float sample)
    {
        var span = Math.Min((int)(sample / SamplesPerSpan), _points.Length - 2);
        var t = sample / SamplesPerSpan - span;
        var (b, c) = (_points[span], _points[span + 1]);
        var a = span > 0 ? _points[span - 1] : 2 * b - c;
        var d = span + 2 < _points.Length ? _points[span + 2] : 2 * c - b;
        return b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }
}
