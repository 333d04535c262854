namespace Lumarok;

/// <summary>Sits on its view's node, turns the view's events into signals, and signals into calls on the view.</summary>
public abstract class Mediator<TView> : Listener
    where TView : View
{
    private bool _filled;
    private bool _started;

    protected TView View => field ??= Node.Require<TView>();

    private bool IsRegistered => _filled && _started;

    /// <summary>Runs once, at the later of injection and the first active frame.</summary>
    protected virtual void OnRegister()
    {
    }

    /// <summary>Runs once at destruction, and only after <see cref="OnRegister"/>. Subscriptions end by themselves.</summary>
    protected virtual void OnRemove()
    {
    }

    protected sealed override void OnStart()
    {
        _started = true;
        if (IsRegistered)
            OnRegister();
    }

    protected sealed override void OnDestroy()
    {
        base.OnDestroy();
        if (IsRegistered)
            OnRemove();
    }

    [Inject]
    private void PostInject()
    {
        _filled = true;
        if (IsRegistered)
            OnRegister();
    }
}
