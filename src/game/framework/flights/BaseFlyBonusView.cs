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

    protected bool HasTarget => _target is not null;

    /// <summary>Where the flight ends, on the screen. It moves with the target.</summary>
    protected Vector2 EndPoint => _target!.WorldPosition + _targetOffset;

    /// <param name="target">With none, the reward rises and fades where it is.</param>
    /// <param name="targetOffset">In screen pixels.</param>
    /// <param name="onComplete">Runs once, unless the scene ends first.</param>
    public void StartFly(Node? target, Vector2 targetOffset, Action? onComplete)
    {
        (_target, _targetOffset, _onComplete) = (target, targetOffset, onComplete);
        Animate();
    }

    public virtual void Dispose()
    {
        Complete();
        Node.Destroy();
    }

    protected abstract void Animate();

    protected void Complete()
    {
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
    }
}
