namespace Lumarok.Engine;

/// <summary>The pointer at one event, in screen pixels.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta);

/// <summary>
/// An event goes to the nearest node, from the one that was hit upward, that has a handler for it. Under a canvas, any
/// handler makes its node's rectangle take hits.
/// </summary>
public interface IPointerHandler;

/// <summary>The release goes to what was pressed, wherever the pointer is by then.</summary>
public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}

public interface IClickHandler : IPointerHandler
{
    void OnClick(PointerEvent pointer);
}

public interface IHoverHandler : IPointerHandler
{
    void OnHover(bool over);
}

/// <summary>A drag that a node above the pressed one takes, as a list does from its buttons, releases the press with no click.</summary>
public interface IDragHandler : IPointerHandler
{
    void OnDragStart(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

public interface IWheelHandler : IPointerHandler
{
    /// <param name="notches">Positive away from the player.</param>
    void OnWheel(float notches);
}

/// <summary>Lets hits at some points pass through its node and everything below it.</summary>
public interface IHitFilter
{
    bool TakesHit(Vector2 screenPoint);
}
