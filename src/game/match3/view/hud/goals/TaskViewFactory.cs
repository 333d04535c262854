namespace Lumarok.Match3;

/// <summary>Chooses the entry of a goal. A goal class that derives from another takes the first entry that fits.</summary>
public sealed class TaskViewFactory : IFactory<ITask, BaseTaskView>
{
    public BaseTaskView Create(ITask task) => task switch
    {
        CollectTreasuresTask => new CollectTreasuresTaskView(),
        CollectFloorTilesTask => new CollectFloorTilesTaskView(),
        CollectFloorStoneTilesTask => new CollectFloorStoneTilesTaskView(),
        CollectShellsTask => new CollectShellsTaskView(),
        CollectMarkedChipsTask => new CollectMarkedChipsTaskView(),
        CollectFloatsTask => new CollectFloatsTaskView(),
        CollectChipsTask => new CollectChipsTaskView(),
        CollectFlowersTask => new CollectFlowersTaskView(),
        CollectArtifactTask => new CollectArtifactTaskView(),
        CollectTrashTask => new CollectTrashTaskView(),
        CollectSunTask => new CollectSunTaskView(),
        CollectIceTask => new CollectIceTaskView(),
        CollectPlagueTask => new CollectPlagueTaskView(),
        _ => throw TaskHelpers.UnknownTask(),
    };
}
