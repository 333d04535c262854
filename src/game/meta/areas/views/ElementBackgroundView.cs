namespace Lumarok.Meta;

/// <summary>A creature of an area's scenery that answers a tap.</summary>
public sealed class ElementBackgroundView(TappableLayout layout) : View
{
    public const string TapAnimationName = "tap_action";
    private const string IdleAnimationName = "idle";

    private readonly RigRenderer _renderer = new(layout.Rig, loop: IdleAnimationName);
    private bool _busy;

    public Rig Rig => _renderer.Rig;

    public Collider Collider { get; } = new(Circle(layout.TapCentre, layout.TapRadius));

    public void OnTap()
    {
        if (_busy || !Rig.HasAnimation(TapAnimationName))
            return;

        _busy = true;
        StartRoutine(Tapped());
    }

    protected override void Build()
    {
        Node.At(layout.Position).Having(_renderer).Having(Collider);
        _renderer.SortingOrder = BaseDecorationView.SortingOrderAt(layout.Position.Y) - WorldView.SceneryBehind;
    }

    private static Vector2[] Circle(Vector2 centre, float radius) =>
        [.. Enumerable.Range(0, 12).Select(i => centre + radius * new Vector2(MathF.Cos(i * MathF.Tau / 12), MathF.Sin(i * MathF.Tau / 12)))];

    private IEnumerable<Wait> Tapped()
    {
        var tap = Rig.Play(TapAnimationName);
        yield return Wait.Until(() => tap.IsComplete);
        Rig.ClearTrack(0);
        Rig.Play(IdleAnimationName, loop: true);
        _busy = false;
    }
}
