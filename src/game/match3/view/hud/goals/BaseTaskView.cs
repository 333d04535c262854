using System.Globalization;

namespace Lumarok.Match3;

/// <summary>One goal on the goals plate: its icon and what is still to collect, or a check mark once it is met.</summary>
public abstract class BaseTaskView : View
{
    public const float Width = 250;
    public const float Height = 124;
    private const float IconSide = 104;

    private Label _amountLabel = null!;
    private Node _checkMark = null!;
    private Node _icon = null!;
    private Tween? _bump;

    /// <summary>Where flyers land, in the entry's own frame.</summary>
    protected Node Icon => _icon;

    public virtual void Initialize(ITask task)
    {
        _icon.Require<Image>().SetSprite(TaskHelpers.IconSprite(task));
        UpdateAmountLabel(task, initial: true);
    }

    /// <summary>Shows the node arriving, and only then calls <paramref name="onComplete"/>, which counts it.</summary>
    /// <param name="slot">Where the node lay.</param>
    public abstract void Collect(INode node, Slot slot, Action onComplete);

    public void UpdateTask(ITask task) => UpdateAmountLabel(task, initial: false);

    /// <summary>
    /// The mark comes with an update, never at set-up. A met goal can come undone, as jam spreads again, so from then on
    /// the mark follows <see cref="ITask.Completed"/> both ways.
    /// </summary>
    public void UpdateAmountLabel(ITask task, bool initial)
    {
        _amountLabel.Text = (task.RequiredAmount - task.CurrentAmount).ToString(CultureInfo.InvariantCulture);
        if (initial)
            return;

        _checkMark.Active = task.Completed;
        _amountLabel.Node.Active = !task.Completed;

        _bump?.Kill();
        _icon.Scale = Vector2.One;
        _bump = new Timeline(_icon)
            .At(0, _icon.TweenScale(new Vector2(1.22f, 0.86f), 0.08f))
            .Then(_icon.TweenScale(1, 0.3f).Eased(Ease.OutBack));
    }

    protected override void Build() => Node.Sized(Width, Height).With(
        new Image().Node.Sized(IconSide).Docked(Anchor.Left, 14).Keep(out _icon),
        Theme.Caption("", TextSize.Large, 110).Anchored(Anchor.Right, -66, 2).Keep(out _amountLabel),
        Theme.Icon("check", 78).Anchored(Anchor.Right, -66).Hidden().Keep(out _checkMark));
}
