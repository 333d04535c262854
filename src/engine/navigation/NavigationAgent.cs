namespace Lumarok.Engine;

/// <summary>Walks its node over a <see cref="NavigationGround"/>, and finds a new way when the obstacles change.</summary>
public sealed class NavigationAgent : Component, IUpdate
{
    private const float SurveyInterval = 0.2f;

    private readonly Queue<Vector2> _path = [];
    private NavigationMap? _map;
    private float _mapAge;
    private float _speed;

    public NavigationGround? Ground { get; set; }

    /// <summary>In world units a second.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>How quickly the agent gets up to speed, and slows down before its destination.</summary>
    private const float Acceleration = 8;

    /// <summary>The room kept from obstacles, sideways and in depth.</summary>
    public Vector2 Clearance { get; init; }

    /// <summary>Exactly zero once the agent has arrived or was stopped, and never on the way.</summary>
    public Vector2 Velocity { get; private set; }

    public bool CanReach(Vector2 point) => Survey()?.FindPath(Node.WorldPosition, point) is not null;

    /// <returns>False if there is no way there, in which case the agent carries on as before.</returns>
    public bool TrySetDestination(Vector2 point) => Survey() is { } map && Follow(map, point);

    public void Stop()
    {
        _path.Clear();
        (_speed, Velocity) = (0, default);
    }

    /// <summary>Stops, and stands at the point, or beside whatever takes it up.</summary>
    public void Warp(Vector2 point)
    {
        Stop();
        Node.WorldPosition = Survey()?.FreePointNear(point) ?? point;
    }

    public void Update()
    {
        var delta = Runtime.Clock.Delta;
        if (_path.Count > 0 && (_mapAge += delta) >= SurveyInterval)
            Reconsider();
        if (_path.Count == 0 || delta <= 0)
            return;

        var position = Node.WorldPosition;
        var braking = MathF.Sqrt(2 * Acceleration * Vector2.Distance(position, _path.Last()));
        _speed = MathF.Min(MathF.Min(Speed, braking), _speed + Acceleration * delta);

        var stride = _speed * delta;
        while (_path.TryPeek(out var corner) && Vector2.Distance(position, corner) is var distance && distance <= stride)
            (position, stride) = (_path.Dequeue(), stride - distance);

        if (_path.TryPeek(out var next))
        {
            Velocity = Vector2.Normalize(next - position) * _speed;
            position = position.MoveTowards(next, stride);
        }
        else
        {
            Stop();
        }

        Node.WorldPosition = position;
    }

    private NavigationMap? Survey() => Ground?.Survey(Clearance);

    private bool Follow(NavigationMap map, Vector2 destination)
    {
        if (map.FindPath(Node.WorldPosition, destination) is not { } path)
            return false;

        (_map, _mapAge) = (map, 0);
        _path.Clear();
        path.ForEach(_path.Enqueue);
        return true;
    }

    private void Reconsider()
    {
        _mapAge = 0;
        if (Survey() is not { } map || (!map.HasSameObstacles(_map!) && !Follow(map, _path.Last())))
            Stop();
    }
}
