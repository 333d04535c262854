/*
 * Decides what the player sees when a goal takes something from the board. A flying entry turns
 * the start cell into a screen point, has its factory create a flyer with the entry's icon, lets
 * Prepare set it up and hands it the continuation; an instant entry calls the continuation itself.
 * The concrete classes only pick the flyer type and, where they must, override the start cell or
 * the flyer's set-up.
 */
namespace Lumarok.Match3;

/// <summary>An entry whose goal flies from the board to the plate before it counts.</summary>
public abstract class FlyingTaskView<TFlyer> : BaseTaskView
    where TFlyer : TaskFlyerView
{
    [Inject] private readonly FieldView _fieldView = null!;
    [Inject] private readonly Factory<TFlyer> _flyers = null!;

    public override void Collect(INode node, Slot slot, Action onComplete)
    {
        var world = _fieldView.GridToWorldPosition(StartCell(slot));
        var flyer = _flyers.Create(Icon);
        Prepare(flyer, node);
        flyer.Emit(Runtime.Camera!.WorldToScreen(world), onComplete);
    }

    protected virtual Vector2Int StartCell(Slot slot) => slot.Position;

    protected virtual void Prepare(TFlyer flyer, INode node)
    {
    }
}

/// <summary>An entry whose goal counts at once: what it collects simply vanishes from the board.</summary>
public abstract class InstantTaskView : BaseTaskView
{
    /// <summary>
    /// The continuation runs before Collect returns, so the caller must be ready for it at once.
    /// </summary>
    public override void Collect(INode node, Slot slot, Action onComplete) => onComplete();
}

public sealed class CollectTreasuresTaskView : FlyingTaskView<TaskChestView>;

public sealed class CollectArtifactTaskView : FlyingTaskView<TaskArtifactView>
{
    /// <summary>A honey pot counted without a cell sets off from the board's first one.</summary>
    protected override Vector2Int StartCell(Slot? slot) => slot?.Position ?? Vector2Int.Zero;
}

public sealed class CollectShellsTaskView : FlyingTaskView<TaskShellView>;

public sealed class CollectSunTaskView : FlyingTaskView<TaskSunView>;

public sealed class CollectTrashTaskView : FlyingTaskView<TaskTrashView>;

public sealed class CollectChipsTaskView : FlyingTaskView<TaskChipView>
{
    /// <summary>
    /// Taken from the goal and not from the collected piece, so Initialize must run before the
    /// first Collect.
    /// </summary>
    private ElementColor _color;

    public override void Initialize(ITask task)
    {
        base.Initialize(task);
        _color = ((CollectChipsTask)task).Color;
    }

    protected override void Prepare(TaskChipView flyer, INode node) => flyer.Initialize(_color);
}

public sealed class CollectFloatsTaskView : FlyingTaskView<TaskFloatView>
{
    /// <summary>
    /// A float's colour comes from the piece itself; the cast throws for a node that is no
    /// ColoredElement.
    /// </summary>
    protected override void Prepare(TaskFloatView flyer, INode node) => flyer.Initialize(((ColoredElement)node).Color);
}

public sealed class CollectFlowersTaskView : FlyingTaskView<TaskFlowerView>
{
    protected override void Prepare(TaskFlowerView flyer, INode node) => flyer.Initialize(((Flower)node).Color);
}

public sealed class CollectIceTaskView : InstantTaskView;

public sealed class CollectPlagueTaskView : InstantTaskView;

public sealed class CollectMarkedChipsTaskView : InstantTaskView;

public sealed class CollectFloorTilesTaskView : InstantTaskView;

public sealed class CollectFloorStoneTilesTaskView : InstantTaskView;
