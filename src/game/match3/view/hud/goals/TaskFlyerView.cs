namespace Lumarok.Match3;

/// <summary>
/// What a goal entry sends from the board to itself: it rises from the cell, curves down onto the entry and shrinks on
/// the way. The goal counts when it lands. Flyers are pooled, since a cascade sends them by the dozen.
/// </summary>
public abstract class TaskFlyerView : View, IPoolable
{
    public const float FlightTime = 0.8f;
    public const float EndScale = 0.4f;
    protected const float Side = 120;

    private IPool? _pool;

    /// <summary>How far above its start the flight's first waypoint lies.</summary>
    protected virtual Vector2 Lift => new(50, 250);

    /// <summary>Where the flight ends, in the entry's icon. Most flyers settle a little left of its centre.</summary>
    protected virtual Vector2 EndPoint => new(-30, 0);

    /// <param name="targetPosition">The point of the screen over the collected cell, where the flight starts.</param>
    /// <param name="onComplete">Counts the goal. It is called once, when the flyer lands.</param>
    public void Emit(Vector2 targetPosition, Action onComplete) => StartRoutine(Flight(targetPosition, onComplete));

    void IPoolable.OnSpawned(IPool pool) => _pool = pool;

    void IPoolable.OnDespawned()
    {
        _pool = null;
        StopAllRoutines();
        Node.Scale = Vector2.One;
        OnDespawned();
    }

    /// <summary>What plays before the flyer leaves its cell.</summary>
    protected virtual IEnumerable<Wait> BeforeFlight() => [];

    /// <summary>Called once when the flyer is on its way, with the flight for timing sounds against.</summary>
    protected virtual void OnFlight(Timeline flight)
    {
    }

    /// <summary>Counts the goal and goes back to the pool. Flyers with a trail let it fade first.</summary>
    protected virtual IEnumerable<Wait> Landing(Action onComplete)
    {
        onComplete();
        Dispose();
        yield break;
    }

    protected virtual void OnDespawned()
    {
    }

    protected void Dispose()
    {
        if (_pool is { } pool)
            pool.Return(this);
        else
            Node.Destroy();
    }

    private IEnumerable<Wait> Flight(Vector2 start, Action onComplete)
    {
        Node.WorldPosition = start;
        foreach (var wait in BeforeFlight())
            yield return wait;

        var path = Node.TweenPath([Node.Position + Lift, EndPoint], FlightTime).Eased(Ease.Linear);
        var flight = new Timeline(Node).At(0, path, Node.TweenScale(EndScale, FlightTime).From(Vector2.One).Eased(Ease.Linear));
        OnFlight(flight);
        yield return flight.Eased(Ease.InQuad);

        foreach (var wait in Landing(onComplete))
            yield return wait;
    }
}

/// <summary>A flyer that is one picture of the goal's icon.</summary>
public abstract class PictureTaskFlyerView(string iconName) : TaskFlyerView
{
    protected override void Build() => Node.Sized(Side).Having(new Image(TaskHelpers.IconSprite(iconName)));
}

/// <summary>A flyer drawn by a rig: the piece itself, waking as it leaves the board.</summary>
public abstract class RigTaskFlyerView(string rig) : TaskFlyerView
{
    protected RigImage Graphic { get; } = new(rig);

    protected Rig Rig => Graphic.Rig;

    protected override void Build() => Node.Sized(Side).Having(Graphic);

    protected override void OnDespawned()
    {
        Rig.ClearTracks();
        Rig.SetToSetupPose();
    }

    /// <summary>The skin of a float or a bush of this colour.</summary>
    protected static string ColorSkin(ElementColor color) => color switch
    {
        ElementColor.Purple => "violet",
        ElementColor.Blue => "blue",
        ElementColor.Red => "red",
        ElementColor.Yellow => "yellow",
        ElementColor.Green => "green",
        ElementColor.Turquoise => "turquoise",
        _ => throw new ArgumentOutOfRangeException("Unknown element type", innerException: null),
    };
}
