/*
 * Sets the handle's anchors from the view's offset each late update and turns drags along the bar
 * back into that offset, keeping no scroll state itself.
 */
namespace Lumarok.Engine;

/// <summary>Shows which part of a list is in view, as a handle along its node, and scrolls the list when dragged.</summary>
public sealed class ScrollBar(ScrollView view, Node handle) : Component, IDragHandler, ILateUpdate
{
    private int Along => view.Axis == Axis.Horizontal ? 0 : 1;

    /// <summary>
    /// The visible part of the content, so a view of 200 over 800 gives a handle a quarter of the
    /// bar long.
    /// </summary>
    private float Share => view.Range > 0 ? view.Node.Rect.Size[Along] / view.Content.Rect.Size[Along] : 1;

    public void LateUpdate()
    {
        var start = Math.Clamp(view.NormalizedOffset, 0, 1) * (1 - Share);
        handle.Active = view.Range > 0;
        (handle.AnchorMin, handle.AnchorMax) = view.Axis == Axis.Horizontal
            ? (new Vector2(start, 0), new Vector2(start + Share, 1))
            : (new Vector2(0, 1 - start - Share), new Vector2(1, 1 - start));
    }

    void IDragHandler.OnDragStart(PointerEvent pointer) => view.Velocity = 0;

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        // Movement becomes a share of the bar: 50 along a bar of 200 scrolls a content of 800 by
        // 200. Vertically the sign flips, as the offset grows downward.
        var moved = pointer.Delta[Along] / Node.WorldRect.Size[Along] * (view.Axis == Axis.Horizontal ? 1 : -1);
        view.Offset = Math.Clamp(view.Offset + moved * view.Content.Rect.Size[Along], 0, view.Range);
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer) => view.Velocity = 0;

    protected override void Build() => Node.Add(handle.Stretched());
}
