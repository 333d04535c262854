/*
 * Converts pointer and wheel callbacks into cell coordinates through Field.GetLocalFieldPosition
 * and raises them as SlotToggle or DebugSlotToggle. The swipe is raised when a drag starts; the
 * callbacks for the rest of the drag do nothing. No cell is checked here, so a subscriber can
 * receive one outside the field.
 */
namespace Lumarok.Match3;

/// <summary>Turns the pointer into cells: for each press one down, at most one swipe, and one up. The rules decide the rest.</summary>
public sealed class FieldInput : FieldPart, IPressHandler, IDragHandler, IWheelHandler
{
    private const float DiagonalTolerance = 0.1f;

    public event Action<Vector2Int, SlotInteractionType>? SlotToggle;

    /// <summary>The developers' gesture: the wheel turned over a cell.</summary>
    public event Action<Vector2Int>? DebugSlotToggle;

    void IPressHandler.OnPointerDown(PointerEvent pointer) =>
        SlotToggle?.Invoke(Field.GetLocalFieldPosition(pointer.Position), SlotInteractionType.PointerDown);

    void IPressHandler.OnPointerUp(PointerEvent pointer) =>
        SlotToggle?.Invoke(Field.GetLocalFieldPosition(pointer.Position), SlotInteractionType.PointerUp);

    void IDragHandler.OnDragStart(PointerEvent pointer)
    {
        // Only the direction from the press to the pointer counts, not how far the pointer has
        // gone.
        var drag = Vector2.Normalize(pointer.Position - pointer.PressPosition);
        var step = FieldViewUtils.GetDragDirection(new Vector3(drag, 0), DiagonalTolerance) switch
        {
            FieldViewUtils.DragDirection.Up => Vector2Int.Up,
            FieldViewUtils.DragDirection.Down => Vector2Int.Down,
            FieldViewUtils.DragDirection.Right => Vector2Int.Right,
            FieldViewUtils.DragDirection.Left => Vector2Int.Left,
            _ => Vector2Int.Zero,
        };
        // Names the neighbour of the pressed cell, however far the drag has run: a press in (3, 4)
        // dragged right gives (4, 4). Without a clear direction the step is zero and the pressed
        // cell itself is sent.
        SlotToggle?.Invoke(Field.GetLocalFieldPosition(pointer.PressPosition) + step, SlotInteractionType.Swipe);
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer)
    {
    }

    void IWheelHandler.OnWheel(float notches) => DebugSlotToggle?.Invoke(Field.GetLocalFieldPosition(Runtime.Input.PointerPosition));
}
