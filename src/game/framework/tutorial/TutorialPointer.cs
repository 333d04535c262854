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
    private PointerOrientation _orientation;

    public Node? Target => _element;

    /// <summary>Where the arrow's picture stands on the screen.</summary>
    public Rect OnScreen => _arrow.WorldRect;

    /// <summary>All that the arrow covers as it swings, which stays the same from frame to frame.</summary>
    public Rect Reach
    {
        get
        {
            var now = _arrow.X;
            _arrow.X = 0;
            var rest = _arrow.WorldRect;
            _arrow.X = -Swing;
            var swung = _arrow.WorldRect;
            _arrow.X = now;
            return Rect.Between(Vector2.Min(rest.Min, swung.Min), Vector2.Max(rest.Max, swung.Max));
        }
    }

    /// <summary>With no element, the pointer stays where it is.</summary>
    public void PointAt(Node? element, PointerOrientation orientation)
    {
        _element = element;
        if (element is null)
            return;

        _orientation = orientation;
        LateUpdate();
    }

    /// <summary>An element at the edge of the screen is pointed at from the other side, where the arrow can be seen.</summary>
    public void LateUpdate()
    {
        if (_element is not { IsActiveInScene: true } element)
            return;

        Place(element, _orientation);
        if (!OnTheScreen())
        {
            Place(element, Opposite(_orientation));
            if (!OnTheScreen())
                Place(element, _orientation);
        }
    }

    private void Place(Node element, PointerOrientation orientation)
    {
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
        Node.WorldPosition = element.WorldRect.PointAt(_side);
    }

    // Along the arrow, however far it swings.
    private bool OnTheScreen()
    {
        var (reach, screen) = (Reach, Runtime.Screen.Size);
        return _side.X == 0.5f ? reach.Y >= 0 && reach.Max.Y <= screen.Y : reach.X >= 0 && reach.Max.X <= screen.X;
    }

    private static PointerOrientation Opposite(PointerOrientation orientation) => orientation switch
    {
        PointerOrientation.Top => PointerOrientation.Bottom,
        PointerOrientation.Bottom => PointerOrientation.Top,
        PointerOrientation.Right => PointerOrientation.Left,
        _ => PointerOrientation.Right,
    };

    protected override void Build() => _arrow = Node.Add(Theme.Picture("ui/tutorial/pointer", Length).Pivoted(Anchor.Right));

    protected override void OnStart() => _arrow.TweenX(-Swing, 0.45f).Eased(Ease.InOutSine).Looped(yoyo: true);
}
