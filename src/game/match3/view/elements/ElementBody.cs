namespace Lumarok.Match3;

/// <summary>
/// The child of an element's view that carries all that is seen of it. It hangs on a spring, squashes as it sinks, and
/// hides the fixed step: the view moves fifty times a second, and the body is drawn between its last two places.
/// </summary>
public sealed class ElementBody : Component, IFixedUpdate, ILateUpdate
{
    private const float SpringStiffness = 460;
    private const float SpringDamping = 15;
    private const float Stillness = 1e-4f;

    private float _sag;
    private float _previousSag;
    private float _speed;
    private Vector2 _lastShift;
    private Vector2 _lastGrowth;

    /// <summary>How much of its height it loses for each world unit that it sinks; 0 for what is hard.</summary>
    public float Softness { get; set; } = 1.9f;

    /// <summary>From the view's place to where it is drawn, without the spring.</summary>
    public Vector2 Lag => -_lastShift * Remainder;

    private float Remainder => 1 - Runtime.Clock.FixedFraction;

    /// <summary>Positive is upward.</summary>
    public void AddImpulse(float impulse) => _speed += impulse;

    /// <summary>Moves the view by one fixed step.</summary>
    public void Step(Vector2 position, Vector2 scale)
    {
        var view = Node.Parent!;
        _lastShift += position - view.Position;
        _lastGrowth += scale - view.Scale;
        (view.Position, view.Scale) = (position, scale);
    }

    public void Reset() => (_sag, _previousSag, _speed, _lastShift, _lastGrowth) = (0, 0, 0, default, default);

    void IFixedUpdate.FixedUpdate()
    {
        (_previousSag, _lastShift, _lastGrowth) = (_sag, default, default);
        _speed += (-SpringStiffness * _sag - SpringDamping * _speed) * Clock.FixedDelta;
        _sag += _speed * Clock.FixedDelta;
        if (MathF.Abs(_sag) < Stillness && MathF.Abs(_speed) * Clock.FixedDelta < Stillness)
            _sag = _speed = 0;
    }

    void ILateUpdate.LateUpdate()
    {
        var scale = Vector2.Max(Node.Parent!.Scale, new Vector2(0.01f));
        var sag = float.Lerp(_sag, _previousSag, Remainder);
        Node.Position = Lag / scale + new Vector2(0, sag);
        Node.Scale = (Vector2.One - _lastGrowth * Remainder / scale) * new Vector2(1 - sag * Softness * 0.8f, 1 + sag * Softness);
    }
}
