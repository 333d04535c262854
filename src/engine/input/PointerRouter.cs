/*
 * Finds handlers by walking up from the node under the pointer, and remembers the targets of a
 * press until its release. InputSystem calls Press, then Drag for each move while the button is
 * held, then Release; it also calls Hover at the end of every Process. Each handler runs through
 * Log.Guard.
 */
namespace Lumarok.Engine;

/// <summary>Turns the pointer's moves and presses into calls on the handlers under it.</summary>
internal sealed class PointerRouter(InputSystem input, Screen screen)
{
    /// <summary>
    /// Scales with the screen: at a height of 720 pixels, a drag starts 10 pixels from the press.
    /// </summary>
    private const float DragThresholdOfHeight = 1 / 72f;

    private Vector2 _pressPosition;
    private Node? _hovered;
    private Node? _pressed;
    private Node? _clickable;
    private Node? _draggable;
    private bool _dragging;

    public void Hover(Vector2 position)
    {
        var hovered = Nearest<IHoverHandler>(input.HitTest(position));
        if (hovered == _hovered)
            return;

        Send<IHoverHandler>(_hovered, static handler => handler.OnHover(false));
        _hovered = hovered;
        Send<IHoverHandler>(hovered, static handler => handler.OnHover(true));
    }

    public void Press(Vector2 position)
    {
        Hover(position);
        var hit = input.HitTest(position);
        _pressPosition = position;
        (_pressed, _clickable, _draggable) = (Nearest<IPressHandler>(hit), Nearest<IClickHandler>(hit), Nearest<IDragHandler>(hit));
        // Cleared before the handlers run, so that one which takes the focus in OnPointerDown
        // keeps it.
        input.Focus = null;
        Send<IPressHandler>(_pressed, handler => handler.OnPointerDown(At(position)));
    }

    public void Drag(Vector2 position, Vector2 delta)
    {
        if (_draggable is null)
            return;

        var pointer = At(position, delta);
        if (!_dragging)
        {
            if (Vector2.Distance(position, _pressPosition) < screen.Height * DragThresholdOfHeight)
                return;

            _dragging = true;
            // With no click target left, the release ends the drag without a click.
            _clickable = null;
            // A node that takes both press and drag stays pressed until the release; any other
            // pressed node is let go now.
            if (_pressed != _draggable)
                EndPress(pointer);
            Send<IDragHandler>(_draggable, handler => handler.OnDragStart(pointer));
        }

        Send<IDragHandler>(_draggable, handler => handler.OnDrag(pointer));
    }

    public void Release(Vector2 position)
    {
        var pointer = At(position);
        // A click needs the release to find the same click handler node as the press did.
        var clicked = Nearest<IClickHandler>(input.HitTest(position)) == _clickable ? _clickable : null;
        EndPress(pointer);
        Send<IClickHandler>(clicked, handler => handler.OnClick(pointer));
        if (_dragging)
            Send<IDragHandler>(_draggable, handler => handler.OnDragEnd(pointer));
        (_clickable, _draggable, _dragging) = (null, null, false);
    }

    public void Wheel(Vector2 position, float notches) =>
        Send<IWheelHandler>(Nearest<IWheelHandler>(input.HitTest(position)), handler => handler.OnWheel(notches));

    private static Node? Nearest<THandler>(Node? hit)
        where THandler : class
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            // A handler that is not running is passed over for one higher up, but a node whose
            // canvas group forbids interaction ends the search with nothing.
            if (node.Get<THandler>() is Component { IsRunning: true })
                return CanvasGroup.AllowsInteraction(node) ? node : null;
        }

        return null;
    }

    private static void Send<THandler>(Node? node, Action<THandler> call)
        where THandler : class
    {
        // Loops over a copy, since a handler may add or remove components, and checks IsRunning
        // just before each call because an earlier handler may have stopped the next.
        foreach (var component in node?.Components.ToArray() ?? [])
        {
            if (component is THandler handler && component.IsRunning)
                Log.Guard(handler, call);
        }
    }

    private void EndPress(PointerEvent pointer)
    {
        Send<IPressHandler>(_pressed, handler => handler.OnPointerUp(pointer));
        _pressed = null;
    }

    private PointerEvent At(Vector2 position, Vector2 delta = default) => new(position, _pressPosition, delta);
}
