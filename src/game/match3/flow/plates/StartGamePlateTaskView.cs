/*
 * Shows one goal on the start plate, with its icon and required amount at the left and its
 * description at the right.
 */
using System.Globalization;

namespace Lumarok.Match3;

public sealed class StartGamePlateTaskView(ITask task) : View
{
    protected override void Build() => Node.Sized(780, 140).With(
        Theme.Well(780, 140,
            Theme.Amount(TaskHelpers.IconSprite(task), out _, 112, task.RequiredAmount.ToString(CultureInfo.InvariantCulture))
                .Docked(Anchor.Left, 22),
            Theme.Label(Theme.InkStyle(), 480, 120, TaskHelpers.GetTaskDescriptionByTask(task)).Docked(Anchor.Right, -36)));
}
