namespace Lumarok.Engine;

/// <summary>
/// The host queues events here and the frame plays them back. A frame takes at most one change of the button, so however
/// fast the clicks come, code that polls sees every press and every release, each at its own position.
/// </summary>
public sealed class InputSystem
{
    private readonly Queue<(Action Apply, bool ChangesButton)> _queue = [];
    private readonly List<Collider> _colliders = [];
    private readonly PointerRouter _router;
    private readonly Runtime _runtime;

    internal InputSystem(Runtime runtime) => (_runtime, _router) = (runtime, new PointerRouter(this, runtime.Screen));

    /// <summary>In screen pixels from the bottom left.</summary>
    public Vector2 PointerPosition { get; private set; } = new(-1);

    public bool PointerHeld { get; private set; }

    /// <summary>The button went down in this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The button came up in this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The Back key went down in this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>While there is one, the host keeps the system's text entry open.</summary>
    public ITextReceiver? Focus { get; set; }

    public bool IsPointerOverInterface => _runtime.Ui.HitTest(PointerPosition) is not null;

    /// <summary>The running colliders of all scenes, oldest first.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    public void MovePointer(Vector2 position) => _queue.Enqueue((() => MoveTo(position), false));

    public void PressPointer(Vector2 position) => _queue.Enqueue((() => SetButton(position, held: true), true));

    public void ReleasePointer(Vector2 position) => _queue.Enqueue((() => SetButton(position, held: false), true));

    public void TurnWheel(float notches) => _queue.Enqueue((() => Wheel(notches), false));

    public void TypeText(string text) => _queue.Enqueue((() => Focus?.OnText(text), false));

    public void PressKey(Key key) => _queue.Enqueue((() => OnKey(key), false));

    /// <summary>The node that a press at this point would reach: the interface first, then the world's colliders.</summary>
    public Node? HitTest(Vector2 screenPoint)
    {
        if (_runtime.Gui.Covers(screenPoint))
            return null;
        if (_runtime.Ui.HitTest(screenPoint) is { } control)
            return control;
        if (_runtime.Camera is not { } camera)
            return null;

        var point = camera.ScreenToWorld(screenPoint);
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            if (_colliders[i].TakesPointer && _colliders[i].Contains(point))
                return _colliders[i].Node;
        }

        return null;
    }

    internal void Add(Collider collider) => _colliders.Add(collider);

    internal void Remove(Collider collider) => _colliders.Remove(collider);

    internal void Process()
    {
        PointerPressed = PointerReleased = BackPressed = false;
        while (_queue.TryDequeue(out var queued))
        {
            Log.Guard(queued.Apply);
            if (queued.ChangesButton)
                break;
        }

        // Windows come and go under a pointer that stands still.
        _router.Hover(PointerPosition);
    }

    private void MoveTo(Vector2 position)
    {
        var delta = position - PointerPosition;
        PointerPosition = position;
        if (delta != Vector2.Zero && _runtime.Gui.TakeMove(position, delta))
            return;
        if (PointerHeld && delta != Vector2.Zero)
            _router.Drag(position, delta);
    }

    private void SetButton(Vector2 position, bool held)
    {
        MoveTo(position);
        // A press that an immediate control takes never reaches the scenes, and neither does its release.
        if (!PointerHeld && (held ? _runtime.Gui.TakePress(position) : _runtime.Gui.TakeRelease(position)))
            return;
        if (held == PointerHeld)
            return;

        (PointerHeld, PointerPressed, PointerReleased) = (held, held, !held);
        if (held)
            _router.Press(position);
        else
            _router.Release(position);
    }

    private void Wheel(float notches)
    {
        if (!_runtime.Gui.TakeWheel(PointerPosition, notches))
            _router.Wheel(PointerPosition, notches);
    }

    private void OnKey(Key key)
    {
        if (Focus is { } focus)
            focus.OnKey(key);
        else
            BackPressed |= key == Key.Back;
    }
}
