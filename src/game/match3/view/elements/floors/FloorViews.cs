namespace Lumarok.Match3;

/// <summary>Makes the view of a floor item. The caller places it.</summary>
public sealed class FloorViewFactory
{
    public BaseFloorView Create(IFloor floor) => floor switch
    {
        Tile { Level: 1 or 2 } tile => new TileView(tile.Level),
        Tile => throw new InvalidOperationException("Wrong element level"),
        StoneTile => new StoneTileView(),
        RainbowTile => new RainbowTileView(),
        _ => throw new InvalidOperationException("Unknown floor type"),
    };
}

/// <summary>What lies under the pieces.</summary>
public abstract class BaseFloorView(string rig, string? skin = null) : BoardView
{
    private readonly RigRenderer _renderer = new RigRenderer(rig, skin).OnBoard(FieldViewUtils.Layers.Floor);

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
public sealed class TileView(int level) : BaseFloorView("board/tile", BoardRigs.Numbered("tile", level))
{
    public const string DestroySoundId = BoardSounds.TileDestroySoundId;

    public static readonly IReadOnlyList<string> DestroyAnimationNames = ["destroy", "destroy2", "destroy3"];

    public override void RemoveElement(Action onComplete)
    {
        Audio.Play(DestroySoundId);
        Break(DestroyAnimationNames, onComplete);
    }
}

public sealed class StoneTileView() : BaseFloorView("board/stone_tile")
{
    public static readonly IReadOnlyList<string> DestroyAnimationNames = ["destroy", "destroy2"];

    public override void RemoveElement(Action onComplete) => Break(DestroyAnimationNames, onComplete);
}

public sealed class RainbowTileView() : BaseFloorView("board/rainbow_tile")
{
    public const string IdleAnimationName = "idle";

    public override void Install() => Rig.Play(IdleAnimationName, loop: true);
}
