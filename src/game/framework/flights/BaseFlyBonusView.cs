namespace Lumarok;

/// <summary>
/// A reward on its way to the counter that collects it. Whoever grants the reward prepares the view and fires a collect
/// signal with it; the counter hears that and starts the flight towards itself.
/// </summary>
public abstract class BaseFlyBonusView : View
{
    private Node? _target;
    private Vector2 _targetOffset;
    private Action? _onComplete;
    private Vector2 _takeOff;

    protected bool HasTarget => _target is not null;

    /// <summary>In screen pixels.</summary>
    protected Vector2 StartPosition { get; set; }

    /// <summary>Crossing the screen from corner to corner takes two seconds.</summary>
    private float FlightTime => HasTarget ? 2 * Vector2.Distance(StartPosition, EndPoint) / Runtime.Screen.Size.Length() : 0;

    /// <summary>Where the target is now, in screen pixels.</summary>
    protected Vector2 EndPoint => _target!.WorldPosition + _targetOffset;

    /// <param name="target">With none, the reward rises and fades where it is.</param>
    /// <param name="targetOffset">In screen pixels.</param>
    /// <param name="onComplete">Runs once, unless the scene ends first.</param>
    public void StartFly(Node? target, Vector2 targetOffset, Action? onComplete)
    {
        (_target, _targetOffset, _onComplete) = (target, targetOffset, onComplete);
        StartRoutine(Animate());
    }

    /// <summary>The scale at which a child of the view shows at its own size.</summary>
    public Vector2 GetScale() => Vector2.One / Node.Scale;

    public void Dispose()
    {
        Complete();
        Node.Destroy();
    }

    protected abstract IEnumerable<Wait> Animate();

    /// <summary>
    /// Times the flight and fixes the curve's first bend by where the target is now. The rest of the curve follows the
    /// target as it moves.
    /// </summary>
    protected float PrepareFlight()
    {
        if (HasTarget)
            _takeOff = StartPosition + (EndPoint - StartPosition) * new Vector2(0.2f, 0.01f);
        return FlightTime;
    }

    /// <summary>Moves a node along a curve that ends wherever the target is by then.</summary>
    /// <param name="node">What flies.</param>
    /// <param name="duration">In seconds.</param>
    /// <param name="bend">The curve's last control point, as fractions of the way.</param>
    protected Tween Fly(Node node, float duration, Vector2 bend)
    {
        var (start, takeOff) = (StartPosition, _takeOff);
        return Tween.Value(node, 0, 1, duration, Place).Eased(Ease.Linear);

        void Place(float t) => node.WorldPosition = Utils.Bezier(t, start, takeOff, start + (EndPoint - start) * bend, EndPoint);
    }

    /// <summary>What a reward does when nothing collects it.</summary>
    protected Tween RiseAndFade(Node node, CanvasGroup group) => new Timeline(node)
        .At(0, node.TweenWorldPosition(node.WorldPosition + Vector2.UnitY * 0.03f * Runtime.Screen.Height, 0.7f)
            .Eased(Ease.InSine))
        .At(0.1f, node.TweenScale(1.5f * GetScale(), 0.6f))
        .At(0.2f, group.TweenAlpha(0, 0.5f));

    protected void Complete()
    {
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
    }
}
