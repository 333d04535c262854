namespace Lumarok.Match3;

/// <summary>Chooses the entry of a goal. A goal class that derives from another takes the first entry that fits.</summary>
public sealed class TaskViewFactory : IFactory<ITask, BaseTaskView>
{
    /// <summary>The entries the panel can show, looked through in this order.</summary>
    private static readonly Type[] Templates =
    [
        typeof(CollectTreasuresTaskView), typeof(CollectFloorTilesTaskView), typeof(CollectFloorStoneTilesTaskView),
        typeof(CollectShellsTaskView), typeof(CollectMarkedChipsTaskView), typeof(CollectFloatsTaskView),
        typeof(CollectChipsTaskView), typeof(CollectFlowersTaskView), typeof(CollectArtifactTaskView),
        typeof(CollectTrashTaskView), typeof(CollectSunTaskView), typeof(CollectIceTaskView), typeof(CollectPlagueTaskView),
    ];

    public BaseTaskView Create(ITask task) => GetTaskViewByType(task switch
    {
        CollectTreasuresTask => typeof(CollectTreasuresTaskView),
        CollectFloorTilesTask => typeof(CollectFloorTilesTaskView),
        CollectFloorStoneTilesTask => typeof(CollectFloorStoneTilesTaskView),
        CollectShellsTask => typeof(CollectShellsTaskView),
        CollectMarkedChipsTask => typeof(CollectMarkedChipsTaskView),
        CollectFloatsTask => typeof(CollectFloatsTaskView),
        CollectChipsTask => typeof(CollectChipsTaskView),
        CollectFlowersTask => typeof(CollectFlowersTaskView),
        CollectArtifactTask => typeof(CollectArtifactTaskView),
        CollectTrashTask => typeof(CollectTrashTaskView),
        CollectSunTask => typeof(CollectSunTaskView),
        CollectIceTask => typeof(CollectIceTaskView),
        CollectPlagueTask => typeof(CollectPlagueTaskView),
        _ => throw TaskHelpers.UnknownTask(),
    });

    /// <summary>A new entry of the first template that is of the given class, or of a class derived from it.</summary>
    public BaseTaskView GetTaskViewByType(Type type) =>
        Array.Find(Templates, type.IsAssignableFrom) is { } template
            ? (BaseTaskView)Activator.CreateInstance(template)!
            : throw new ArgumentException("Unknown task prefab type");
}
