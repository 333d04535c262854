using System.Globalization;

namespace Lumarok.Match3;

/// <summary>How far the player has come with one goal, as the level's windows show it. Four fit side by side in 840.</summary>
public sealed class WindowTaskView(ITask task) : View
{
    public const float Width = 200;
    public const float Height = 210;

    protected override void Build()
    {
        // Pieces on their way when the goal was met count too, so the count may pass the total.
        var (current, required) = (task.CurrentAmount.ToString(CultureInfo.InvariantCulture), task.RequiredAmount.ToString(CultureInfo.InvariantCulture));
        Node.Sized(Width, Height).With(
            Theme.Picture(TaskHelpers.IconSprite(task), 110).Docked(Anchor.Top, 0, -4).With(
                task.Completed ? Theme.Icon("check", 60).Anchored(Anchor.BottomRight, -2, 20) : null),
            Theme.Label(Theme.InkStyle(TextSize.Small), Width, 44, TaskHelpers.GetTaskVerbByTask(task)).Anchored(Anchor.Bottom, 0, 76),
            Theme.Row(
                    2,
                    Theme.Caption(current, TextSize.Medium, (Width / 2) - 14).Named("TaskCurrentAmount"),
                    Theme.Caption("/", TextSize.Medium),
                    Theme.Caption(required, TextSize.Medium, (Width / 2) - 14).Named("TaskRequiredAmount"))
                .Anchored(Anchor.Bottom, 0, 30));
    }
}
