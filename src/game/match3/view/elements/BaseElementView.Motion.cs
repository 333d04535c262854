namespace Lumarok.Match3;

// Falls and swaps advance once a fixed step. A move that replaces a running one drops that one's continuation.
public abstract partial class BaseElementView : IFixedUpdate
{
    private const float PortalTime = 0.1f;
    private const float EnterFadeTime = 0.25f;

    [Inject] private readonly GameSettings _settings = null!;

    private Routine? _move;
    private Tween? _portalSqueeze;
    private bool _moving;

    // Kept between moves, so that a fall through several cells is one acceleration.
    private float _velocity;

    public void MoveToPointWithAcceleration(Vector2 target, Action onComplete) =>
        StartMove(MoveToPointWithAccelerationRoutine(target, onComplete));

    /// <summary>The first of a swapped pair swells and passes in front; the other shrinks and passes behind.</summary>
    public void MoveToPointWithVelocity(Vector2 target, float velocity, Action onComplete, bool firstElement) =>
        StartMove(MoveToPointWithVelocityRoutine(target, velocity, onComplete, firstElement));

    /// <summary>Sinks into the portal under the piece, and falls out of the one above the target.</summary>
    public void MoveThroughPortal(Vector2 target, Action onComplete)
    {
        const float HalfCell = FieldViewUtils.CellSize / 2;
        _portalSqueeze?.Complete();
        _portalSqueeze = Own(Node.TweenScale(0, PortalTime).Looped(2, yoyo: true));
        Own(Node.TweenY(Node.Y - HalfCell, PortalTime)).OnComplete(() =>
        {
            Node.Position = target + new Vector2(0, HalfCell);
            MoveToPointWithAcceleration(target, onComplete);
        });
    }

    /// <summary>Drops into the cell from the one above it, fading in over its first quarter of a second.</summary>
    public void EnterFromAbove(Vector2 target, Action onComplete)
    {
        FadeIn(EnterFadeTime);
        Node.Position = target + new Vector2(0, FieldViewUtils.CellSize);
        MoveToPointWithAcceleration(target, onComplete);
    }

    /// <summary>Lands with a bounce. A fall that is under way goes on.</summary>
    /// <param name="onComplete">Not called: the board asks for the stop and does not wait for it.</param>
    public void StopMove(Action? onComplete = null)
    {
        _moving = false;
        PlayFallSound();
        AddImpulse(new Vector3(0, -_velocity * _settings.BounceCoeff, 0));
    }

    /// <summary>Pushes the body on its spring. It only sinks and rises, so the push's other parts are not felt.</summary>
    public void AddImpulse(Vector3 impulse) => Body.AddImpulse(impulse.Y);

    /// <summary>Sounds a landing, unless one of the board's pieces has sounded one just now.</summary>
    public void PlayFallSound() => Audio.PlayFallSound();

    void IFixedUpdate.FixedUpdate()
    {
        if (!_moving && _velocity > 0)
            _velocity = _velocity > 0.001f ? _velocity / 2 : 0;
    }

    private void StartMove(IEnumerable<Wait> steps)
    {
        _move?.Stop();
        _moving = true;
        _move = null;
        var move = StartRoutine(steps);

        // A move of no length is over already, and its continuation may have started the next.
        _move ??= move;
    }

    private IEnumerable<Wait> MoveToPointWithAccelerationRoutine(Vector2 target, Action onComplete)
    {
        while (Node.Position != target)
        {
            _velocity = Accelerated(_velocity);
            Body.Step(Node.Position.MoveTowards(target, EvenStep(Vector2.Distance(Node.Position, target))), Node.Scale);
            yield return Wait.FixedStep;
        }

        _moving = false;
        onComplete();
        if (!_moving && IsRunning)
            StopMove();
    }

    private float Accelerated(float velocity) => MathF.Min(_settings.MaxVelocity, velocity + _settings.Gravity * Clock.FixedDelta);

    // A cell is no whole number of steps, and one short step in every cell would make a long fall stutter. So the
    // shortfall is shared out among all the steps that are left; the piece arrives when it would have.
    private float EvenStep(float distance)
    {
        var step = _velocity * Clock.FixedDelta;
        var reach = step;
        for (var velocity = _velocity; reach < distance && velocity > 0;)
        {
            velocity = Accelerated(velocity);
            reach += velocity * Clock.FixedDelta;
        }

        return step >= distance ? distance : step * distance / reach;
    }

    private IEnumerable<Wait> MoveToPointWithVelocityRoutine(Vector2 target, float velocity, Action onComplete, bool firstElement)
    {
        _portalSqueeze?.Complete();
        var (startLayer, startScale) = (Layer, Node.Scale);
        var (halfway, step) = (Vector2.Distance(Node.Position, target) / 2, velocity * Clock.FixedDelta);
        Layer = FieldViewUtils.Layers.Base + (firstElement ? 1 : -1);
        while (Node.Position != target)
        {
            var scale = Vector2.Distance(Node.Position, target) < halfway ? 1 : firstElement ? 1.3f : 0.7f;
            Body.Step(Node.Position.MoveTowards(target, step), Node.Scale.MoveTowards(new Vector2(scale), 2 * step));
            yield return Wait.FixedStep;
        }

        (Node.Scale, Layer, _moving) = (startScale, startLayer, false);
        onComplete();
    }

    private void ResetMotion()
    {
        (_move, _portalSqueeze, _moving, _velocity) = (null, null, false, 0);
        Body.Reset();
    }
}
