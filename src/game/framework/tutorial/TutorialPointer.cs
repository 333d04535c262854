using static Lumarok.TutorialOptions;

namespace Lumarok;

/// <summary>
/// An arrow with its tip on one side of an element. It follows the element as that slides in or the screen is resized.
/// </summary>
public sealed class TutorialPointer : Component, ILateUpdate
{
    private const float Length = 170;
    private const float Swing = 44;

    private Node _arrow = null!;
    private Node? _element;
    private Vector2 _side;

    public Node? Target => _element;

    /// <summary>Where the arrow's picture stands on the screen.</summary>
    public Rect OnScreen => _arrow.WorldRect;

    /// <summary>With no element, the pointer stays where it is.</summary>
    public void PointAt(Node? element, PointerOrientation orientation)
    {
        _element = element;
        if (element is null)
            return;

        // Two of the sides are mirrored, so that the arrow's highlight is never underneath.
        (_side, Node.Rotation, var mirror) = orientation switch
        {
            PointerOrientation.Top => (Anchor.Top, 270, -1),
            PointerOrientation.Right => (Anchor.Right, 180, -1),
            PointerOrientation.Bottom => (Anchor.Bottom, 90, 1),
            PointerOrientation.Left => (Anchor.Left, 0, 1),
            _ => (Anchor.Center, 0, 1),
        };
        Node.Scale = new Vector2(1, mirror);
        LateUpdate();
    }

    public void LateUpdate()
    {
        if (_element is { IsActiveInScene: true })
            Node.WorldPosition = _element.WorldRect.PointAt(_side);
    }

    protected override void Build() => _arrow = Node.Add(Theme.Picture("ui/tutorial/pointer", Length).Pivoted(Anchor.Right));

    protected override void OnStart() => _arrow.TweenX(-Swing, 0.45f).Eased(Ease.InOutSine).Looped(yoyo: true);
}
