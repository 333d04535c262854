namespace Lumarok.Match3;

/// <summary>The icon and the words of each kind of goal, for a level in play or for the records of its file.</summary>
public static class TaskHelpers
{
    public static string GetTaskIconNameByTask(ITask task) => task switch
    {
        CollectFloorTilesTask => "task_grass",
        CollectFloorStoneTilesTask => "task_stone",
        CollectTreasuresTask => "task_treasure",
        CollectShellsTask => "task_shell",
        CollectMarkedChipsTask => "task_mark",
        CollectFloatsTask => "task_float",
        CollectTrashTask => "task_trash",
        CollectSunTask => "task_sun",
        CollectIceTask => "task_ice",
        CollectPlagueTask => "task_plague",
        CollectChipsTask { Color: var color } when Enum.IsDefined(color) => $"task_{color.ToString().ToLowerInvariant()}",
        CollectFlowersTask => "task_flowers",
        CollectArtifactTask => "task_honey",
        _ => throw UnknownTask(),
    };

    public static string GetTaskDescriptionByTask(ITask task) => task switch
    {
        CollectFloorTilesTask => T.GetString("Clear all the grassy tiles"),
        CollectFloorStoneTilesTask => T.GetString("Clear all the stone tiles"),
        CollectTreasuresTask => T.GetString("Collect all the chests"),
        CollectShellsTask => T.GetString("Collect all the chickens"),
        CollectMarkedChipsTask => T.GetString("Collect all the bubbles"),
        CollectFloatsTask => T.GetString("Collect all the ladybugs"),
        CollectTrashTask => T.GetString("Collect all the garden gnomes!"),
        CollectSunTask => T.GetString("Collect {0} suns", task.RequiredAmount),
        CollectIceTask => T.GetString("Collect all the ice!"),
        CollectPlagueTask => T.GetString("Clean up all the jam!"),
        CollectChipsTask => T.GetString("Collect all the pieces"),
        CollectFlowersTask => T.GetString("Collect all the flower bushes"),
        CollectArtifactTask => T.GetString("Collect all the honey pots"),
        _ => throw UnknownTask(),
    };

    public static string GetTaskVerbByTask(ITask task) =>
        task is CollectFloorTilesTask ? T.GetString("Cleared") : T.GetString("Collected");

    public static string GetTaskIconByTaskData(LevelData.Task task) => GetTaskIconNameByTask(Read(task));

    /// <summary>
    /// A collect record of suns or jam has an icon but no words of its own: its goal's words are
    /// <see cref="GetTaskDescriptionByTask"/>'s.
    /// </summary>
    public static string GetTaskDescriptionByTaskData(LevelData.Task task) => task switch
    {
        { Type: LevelData.TaskType.CollectTypeTask, Data.Type: (int)LevelData.ElementType.Sun or (int)LevelData.ElementType.Plague } =>
            throw UnknownTask(),

        // The words of a colour goal are the same for every colour, but only the six colours are goals.
        { Type: LevelData.TaskType.CollectChipsTask, Data.Type: not (>= 0 and <= (int)ElementColor.Turquoise) } => throw UnknownTask(),
        _ => GetTaskDescriptionByTask(Read(task)),
    };

    /// <summary>Whether the record becomes a goal. The level leaves the others out, and they have no icon or words.</summary>
    public static bool IsGoal(LevelData.Task task) => LoadLevelDataCommand.DeserializeTask(task) is not null;

    public static string IconSprite(string iconName) => $"board/goals/{iconName}";

    public static string IconSprite(ITask task) => IconSprite(GetTaskIconNameByTask(task));

    internal static ArgumentException UnknownTask() => new("Unknown task type");

    // A collect or colour record without its kind or colour is no goal either.
    private static ITask Read(LevelData.Task task) =>
        (task is { Type: LevelData.TaskType.CollectTypeTask or LevelData.TaskType.CollectChipsTask, Data.Type: null }
            ? null
            : LoadLevelDataCommand.DeserializeTask(task)) ?? throw UnknownTask();
}
