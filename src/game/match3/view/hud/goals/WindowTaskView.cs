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
        var progress = string.Create(CultureInfo.InvariantCulture, $"{task.CurrentAmount}/{task.RequiredAmount}");
        Node.Sized(Width, Height).With(
            Theme.Picture(TaskHelpers.IconSprite(task), 110).Docked(Anchor.Top, 0, -4).With(
                task.Completed ? Theme.Icon("check", 60).Anchored(Anchor.BottomRight, -2, 20) : null),
            Theme.Label(Theme.InkStyle(TextSize.Small), Width, 44, TaskHelpers.GetTaskVerbByTask(task)).Anchored(Anchor.Bottom, 0, 76),
            Theme.Caption(progress, TextSize.Medium, Width).Anchored(Anchor.Bottom, 0, 30));
    }
}
