namespace Lumarok.Match3;

public abstract class SnowCannonBaseView(string rig) : RigElementView
{
    private const string IdleAnimationName = "idle";
    private const string FrostAnimationName = "action";

    private SnowCannonFrostEffectsContainer _frostEffectsContainer = null!;
    private SnowCannonBase _snowCannon = null!;

    /// <summary>Its snowballs fly just above it.</summary>
    public override int Layer
    {
        set
        {
            base.Layer = value;
            _frostEffectsContainer.SetSortingOrder(value + 1);
        }
    }

    public SnowCannonFrostEffectsContainer FrostEffects => _frostEffectsContainer;

    public SnowCannonBaseView Initialize(SnowCannonBase snowCannon)
    {
        _snowCannon = snowCannon;
        Show(rig, FieldViewUtils.Layers.Base);
        Idle();
        return this;
    }

    /// <summary>Shoots, and sends a snowball to the cell that freezes.</summary>
    public void Frost(Slot slotForFrost)
    {
        AtEndOf(Rig.Play(FrostAnimationName), Idle);
        StartRoutine(_frostEffectsContainer.Frost(slotForFrost, _snowCannon.Slot, _snowCannon is SnowCannon));
    }

    public override void Dispose()
    {
        _frostEffectsContainer.Dispose();
        base.Dispose();
    }

    protected override void Build()
    {
        base.Build();
        _frostEffectsContainer = Node.Add(new Node("FrostEffects")).Attach(new SnowCannonFrostEffectsContainer());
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

/// <summary>
/// A cannon's snowballs: as many as it has had in the air at once, each thrown again once it has landed, the first
/// that is free first. They go with their cannon.
/// </summary>
public sealed class SnowCannonFrostEffectsContainer : Component
{
    [Inject] private readonly Factory<SnowCannonFrostEffectView> _sampleFrostEffect = null!;

    private List<SnowCannonFrostEffectView>? _effects = [];
    private int _sortingOrder;

    public IReadOnlyList<SnowCannonFrostEffectView> Effects => _effects ?? [];

    /// <summary>For the snowballs made from now on; those made before keep theirs.</summary>
    public void SetSortingOrder(int sortingOrder) => _sortingOrder = sortingOrder;

    /// <returns>The flight, for the cannon to run.</returns>
    public IEnumerable<Wait> Frost(Slot slotFrost, Slot slotSnowCannon, bool isSmallCannon) =>
        FindEffect().Execute(slotFrost, slotSnowCannon, isSmallCannon);

    public void Dispose()
    {
        foreach (var effect in _effects ?? [])
            effect.Dispose();
        _effects?.Clear();
        _effects = null;
        Node.Destroy();
    }

    private SnowCannonFrostEffectView FindEffect() => FindFreeEffect() ?? CreateEffect();

    private SnowCannonFrostEffectView? FindFreeEffect() => _effects?.Find(effect => !effect.IsBusy);

    private SnowCannonFrostEffectView CreateEffect()
    {
        var effect = _sampleFrostEffect.Create(Node);
        effect.SetSortingOrder(_sortingOrder);
        _effects?.Add(effect);
        return effect;
    }
}

/// <summary>A cannon's snowball. It flies from its cannon to the cell that freezes, and waits hidden for the next shot.</summary>
public sealed class SnowCannonFrostEffectView() : EffectView("board/frost")
{
    /// <summary>How far apart two cells are, in the units of the cannon that the snowball flies from.</summary>
    public const float CellSize = FieldViewUtils.CellSize;

    private const string FrostEffectAnimationName = "frost";

    /// <summary>From the start of its flight until its animation has ended.</summary>
    public bool IsBusy { get; private set; }

    public void SetSortingOrder(int sortingOrder) => Renderer.SortingOrder = sortingOrder;

    /// <summary>Sets off at once, so that a second shot in the same frame takes another snowball.</summary>
    /// <returns>The rest of the flight, which ends when the snowball has landed.</returns>
    public IEnumerable<Wait> Execute(Slot slotFrost, Slot slotSnowCannon, bool isSmallCannon)
    {
        IsBusy = true;
        (Node.Active, Node.Position) = (true, Vector2.Zero);
        var frost = Rig.Play(FrostEffectAnimationName, track: 1);

        // A big cannon stands half a cell right of and below its main cell's centre.
        var (dx, dy) = (slotFrost.Position.X - slotSnowCannon.Position.X, slotFrost.Position.Y - slotSnowCannon.Position.Y);
        var corner = isSmallCannon ? 0 : CellSize / 2;
        Own(Node.TweenPosition(new Vector2((CellSize * dx) - corner, (CellSize * dy) + corner), 1));
        return Land(frost);
    }

    public void ResetFrostEffect() => (Node.Active, IsBusy) = (false, false);

    private IEnumerable<Wait> Land(RigEntry frost)
    {
        yield return frost.WaitForEnd();
        ResetFrostEffect();
    }
}
