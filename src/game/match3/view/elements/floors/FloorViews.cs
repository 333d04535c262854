namespace Lumarok.Match3;

/// <summary>Makes the view of a floor item. The caller places it.</summary>
public sealed class FloorViewFactory
{
    public BaseFloorView Create(IFloor floor) => floor switch
    {
        Tile tile => new TileView().Initialize(tile),
        StoneTile stone => new StoneTileView().Initialize(stone),
        RainbowTile rainbow => new RainbowTileView().Initialize(rainbow),
        _ => throw new InvalidOperationException("Unknown floor type"),
    };
}

/// <summary>What lies under the pieces.</summary>
public abstract class BaseFloorView(string rig) : BoardView
{
    private readonly RigRenderer _renderer = new RigRenderer(rig).OnBoard(FieldViewUtils.Layers.Floor);

    public float Alpha { get => Rig.Alpha; set => Rig.Alpha = value; }

    public int Layer { get => _renderer.SortingOrder; set => _renderer.SortingOrder = value; }

    public Rig Rig => _renderer.Rig;

    /// <summary>Called once, when the view stands in its cell.</summary>
    public virtual void Install()
    {
    }

    // A floor that the board never removes, the rainbow floor, keeps this refusal: asking to remove it is a fault of the
    // caller's, reported as an operation that such a floor does not have, in the words "not implemented".
    public virtual void RemoveElement(Action onComplete) =>
        throw new NotSupportedException($"Removing is not implemented for a {GetType().Name}: it is for good");

    protected override void Build() => Node.Attach(_renderer);

    /// <summary>Plays one of the animations, in front of the layer that it uncovers.</summary>
    protected void Break(IReadOnlyList<string> animations, Action onComplete)
    {
        Layer++;
        StartRoutine(Rig.Play(Runtime.Random.Pick(animations)).Then(() =>
        {
            onComplete();
            Dispose();
        }));
    }
}

/// <summary>Grass.</summary>
public sealed class TileView() : BaseFloorView("board/tile")
{
    public const string DestroySoundId = BoardSounds.TileDestroySoundId;

    public static readonly IReadOnlyList<string> DestroyAnimationNames = ["destroy", "destroy2", "destroy3"];

    /// <summary>Grass of the second level is the thicker skin of the same rig.</summary>
    public TileView Initialize(Tile tile)
    {
        if (tile.Level is not (1 or 2))
            throw new InvalidOperationException("Wrong element level");

        Rig.SetSkin(BoardRigs.Numbered("tile", tile.Level));
        return this;
    }

    public override void RemoveElement(Action onComplete)
    {
        Audio.Play(DestroySoundId);
        Break(DestroyAnimationNames, onComplete);
    }
}

public sealed class StoneTileView() : BaseFloorView("board/stone_tile")
{
    public static readonly IReadOnlyList<string> DestroyAnimationNames = ["destroy", "destroy2"];

    /// <param name="stone">Every stone looks the same.</param>
    public StoneTileView Initialize(StoneTile stone)
    {
        Layer = FieldViewUtils.Layers.Floor;
        return this;
    }

    public override void RemoveElement(Action onComplete) => Break(DestroyAnimationNames, onComplete);
}

public sealed class RainbowTileView() : BaseFloorView("board/rainbow_tile")
{
    public const string IdleAnimationName = "idle";

    /// <param name="rainbow">Every rainbow floor looks the same.</param>
    public RainbowTileView Initialize(RainbowTile rainbow)
    {
        Layer = FieldViewUtils.Layers.Floor;
        return this;
    }

    public override void Install() => Rig.Play(IdleAnimationName, loop: true);
}
