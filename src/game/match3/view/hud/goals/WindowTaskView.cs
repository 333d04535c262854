using System.Globalization;

namespace Lumarok.Match3;

/// <summary>How far the player has come with one goal, as the level's windows show it. Four fit side by side in 840.</summary>
public sealed class WindowTaskView : View
{
    public const float Width = 200;
    public const float Height = 210;

    private readonly Image _icon = new();
    private Node _check = null!;
    private Label _verb = null!;
    private Label _current = null!;
    private Label _required = null!;

    /// <summary>Shows the goal's picture, its verb and how much of it is done.</summary>
    public WindowTaskView Initialize(ITask task)
    {
        _ = Node;
        _icon.SetSprite(TaskHelpers.IconSprite(task));
        _check.Active = task.Completed;
        _verb.Text = TaskHelpers.GetTaskVerbByTask(task);

        // Pieces on their way when the goal was met count too, so the count may pass the total.
        _current.Text = task.CurrentAmount.ToString(CultureInfo.InvariantCulture);
        _required.Text = task.RequiredAmount.ToString(CultureInfo.InvariantCulture);
        return this;
    }

    protected override void Build() => Node.Sized(Width, Height).With(
        _icon.Node.Sized(110).Docked(Anchor.Top, 0, -4).With(
            Theme.Icon("check", 60).Anchored(Anchor.BottomRight, -2, 20).Keep(out _check)),
        Theme.Label(Theme.InkStyle(TextSize.Small), Width, 44).Keep(out _verb).Anchored(Anchor.Bottom, 0, 76),
        Theme.Row(
                2,
                Theme.Caption("", TextSize.Medium, (Width / 2) - 14).Named("TaskCurrentAmount").Keep(out _current),
                Theme.Caption("/", TextSize.Medium),
                Theme.Caption("", TextSize.Medium, (Width / 2) - 14).Named("TaskRequiredAmount").Keep(out _required))
            .Anchored(Anchor.Bottom, 0, 30));
}
