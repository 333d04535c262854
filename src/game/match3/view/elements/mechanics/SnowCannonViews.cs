namespace Lumarok.Match3;

public abstract class SnowCannonBaseView(string rig) : RigElementView
{
    private const string IdleAnimationName = "idle";
    private const string FrostAnimationName = "action";

    [Inject] private readonly Factory<SnowCannonFrostEffectView> _frostEffects = null!;

    public void Frost(Slot slotForFrost)
    {
        AtEndOf(Rig.Play(FrostAnimationName), Idle);
        _frostEffects.Create(Node.Parent).Execute(Node.Position, slotForFrost.Center, Layer + 1);
    }

    protected override void OnCreate()
    {
        Show(rig, FieldViewUtils.Layers.Base);
        Idle();
    }

    private void Idle() => Rig.Play(IdleAnimationName, loop: true, SideTrack);
}

public sealed class SnowCannonView() : SnowCannonBaseView("board/snow_cannon");

/// <summary>Belongs to the top left of the cannon's four cells, and stands on the corner that they share.</summary>
public sealed class SnowCannonBigMainView() : SnowCannonBaseView("board/snow_cannon_big")
{
    public override Vector2 GetShiftPosition() => new Vector2(1, -1) * FieldViewUtils.CellSize / 2;
}

/// <summary>Draws nothing: it is there so that every cell of a big cannon has a view.</summary>
public sealed class SnowCannonBigPartView : BaseElementView
{
    public override float Alpha { get; set; } = 1;

    public override int Layer { get; set; }
}

/// <summary>A cannon's snowball.</summary>
public sealed class SnowCannonFrostEffectView() : EffectView("board/frost")
{
    private const string FrostEffectAnimationName = "frost";

    /// <param name="sortingOrder">Just above the cannon that shoots it.</param>
    public void Execute(Vector2 cannon, Vector2 target, int sortingOrder)
    {
        (Node.Position, Renderer.SortingOrder) = (cannon, sortingOrder);
        StartRoutine(Rig.Play(FrostEffectAnimationName, track: 1).Then(Dispose));
        Own(Node.TweenPosition(target, 1));
    }
}
