using System.Globalization;

namespace Lumarok.Match3;

/// <summary>One goal of a level that is not yet set up. Only some goals know their amount before the board is built.</summary>
public sealed class LaunchLevelWindowTaskView(LevelData.Task task, float width) : View
{
    public const float Height = 230;

    /// <summary>The level's goals side by side, sharing the width; records that are not goals are left out.</summary>
    public static IEnumerable<Node> Row(Level? level, float width)
    {
        LevelData.Task[] tasks = [.. level?.Data.Tasks.Where(TaskHelpers.IsGoal) ?? []];
        return tasks.Select(task => new LaunchLevelWindowTaskView(task, (width - 24) / tasks.Length).Node);
    }

    protected override void Build()
    {
        var goal = LoadLevelDataCommand.DeserializeTask(task)!;
        var amount = goal.RequiredAmount;
        var icon = TaskHelpers.IconSprite(TaskHelpers.GetTaskIconByTaskData(task));

        // The goal's own words, which a collect record of suns or jam has too.
        var description = TaskHelpers.GetTaskDescriptionByTask(goal);
        Node.Sized(width, Height).Add(Theme.Column(4,
            Theme.Amount(icon, out var amountLabel, width < 240 ? 100 : 120, amount.ToString(CultureInfo.InvariantCulture)),
            Theme.Text(description, width - 12, TextSize.Small, maxHeight: 120)));
        amountLabel.Node.Active = amount > 0;
    }
}
