/*
 * Keeps the scroll offset in the content node's position, not in a field, and raises `Scrolled`
 * from the `Offset` setter. A drag moves the content at once and sums its steps in `_dragged`,
 * while the wheel only changes `Velocity`. Once a frame `LateUpdate` either turns the dragged
 * distance into a velocity or, when nothing is held, lets `Coast` move the content by it.
 */
namespace Lumarok.Engine;

/// <summary>Slides its content behind a mask, by drag with inertia and by the wheel. It starts at the left or the top.</summary>
public sealed class ScrollView(Axis axis, Node content) : Component, IDragHandler, IWheelHandler, ILateUpdate
{
    private const float WheelSpeed = 900;
    private const float Friction = 5;
    private const float SpringRate = 14;
    private const float OverscrollGrip = 0.35f;
    private const float RestSpeed = 4;

    private float _dragged;

    public event Action? Scrolled;

    public Axis Axis => axis;

    public Node Content => content;

    public bool IsDragged { get; private set; }

    /// <summary>Of <see cref="Offset"/>, in units a second.</summary>
    public float Velocity { get; set; }

    /// <summary>How far the content is longer than the view.</summary>
    public float Range => MathF.Max(0, Along(content.Rect.Size - Node.Rect.Size));

    /// <summary>From 0 to <see cref="Range"/>, and beyond while pulled past an end.</summary>
    public float Offset
    {
        get => Forward(content.Position);
        set
        {
            if (value == Offset)
                return;

            content.Position = axis == Axis.Horizontal ? new Vector2(-value, content.Y) : new Vector2(content.X, value);
            Scrolled?.Invoke();
        }
    }

    /// <summary>From 0 at the start to 1 at the end.</summary>
    public float NormalizedOffset { get => Range > 0 ? Offset / Range : 0; set => Offset = value * Range; }

    void IDragHandler.OnDragStart(PointerEvent pointer) => (IsDragged, Velocity) = (true, 0);

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        var step = Forward(Node.ToLocal(pointer.Position) - Node.ToLocal(pointer.Position - pointer.Delta));
        // The bounds widen to an offset already past an end, so `inside` is the part of the step
        // that goes no further out. At offset 90 of 100, a step of 30 has 10 inside, and moves 10
        // + 20 * 0.35 = 17.
        var inside = Math.Clamp(Offset + step, MathF.Min(Offset, 0), MathF.Max(Offset, Range)) - Offset;
        step = inside + (step - inside) * OverscrollGrip;
        _dragged += step;
        Offset += step;
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer) => IsDragged = false;

    void IWheelHandler.OnWheel(float notches) => Velocity -= notches * WheelSpeed;

    public void LateUpdate()
    {
        var delta = Runtime.Clock.Delta;
        if (delta <= 0)
            return;

        // Runs on frames without movement too, where `_dragged` is 0, so holding still before
        // letting go bleeds the speed off.
        if (IsDragged)
            Velocity = float.Lerp(Velocity, _dragged / delta, 0.4f);
        else
            Coast(delta);
        _dragged = 0;
    }

    protected override void Build() => Node.Having(new Mask()).Add(content.Docked(axis == Axis.Horizontal ? Anchor.Left : Anchor.Top));

    protected override void OnDisable() => (IsDragged, Velocity) = (false, 0);

    private void Coast(float delta)
    {
        Velocity = MathF.Abs(Velocity) < RestSpeed ? 0 : Velocity * MathF.Exp(-Friction * delta);
        var offset = Offset + Velocity * delta;
        var limit = Math.Clamp(offset, 0, Range);
        if (offset != limit)
        {
            // The share of the overshoot that remains after this frame, about half after 0.05
            // seconds. The exponential makes the pull independent of the frame rate, and the last
            // half unit snaps so that it ends.
            var kept = MathF.Exp(-SpringRate * delta);
            Velocity *= kept * kept;
            offset = MathF.Abs(offset - limit) < 0.5f ? limit : float.Lerp(limit, offset, kept);
        }

        Offset = offset;
    }

    private float Along(Vector2 size) => axis == Axis.Horizontal ? size.X : size.Y;

    /// <summary>
    /// The content moves left or up as the offset grows, hence the minus on X alone.
    /// </summary>
    private float Forward(Vector2 movement) => axis == Axis.Horizontal ? -movement.X : movement.Y;
}
