/*
 * Builds the level's goals plate and passes the game's news to the right entry. On registering,
 * the mediator listens to both signals and hands the view a copied array of the game's goals; the
 * view makes one entry for each and keeps it under its task. A later collect or update finds its
 * entry by that task, and artifact goals also move a counter on the game.
 */
namespace Lumarok.Match3;

/// <summary>The goals plate: one entry for each goal of the level, in the level's order, with rules between them.</summary>
public sealed class TasksPanelView : View
{
    public const float Width = 300;

    private readonly TaskViewFactory _taskViewFactory = new();
    private Dictionary<ITask, BaseTaskView> _viewRegistry = [];
    private Node _tasksContainer = null!;

    /// <summary>
    /// Initialize puts a new dictionary in place, so a reference kept from before still shows the
    /// old entries.
    /// </summary>
    public IReadOnlyDictionary<ITask, BaseTaskView> Entries => _viewRegistry;

    public void Initialize(ITask[] tasks)
    {
        _viewRegistry = [];
        _tasksContainer.DestroyChildren();
        foreach (var task in tasks)
        {
            if (_viewRegistry.Count > 0)
                _tasksContainer.Add(Theme.Rule(BaseTaskView.Width - 40).Named("GoalRule"));
            var view = _taskViewFactory.Create(task);
            _tasksContainer.Add(view);
            view.Initialize(task);
            _viewRegistry[task] = view;
        }
    }

    public void UpdateTask(ITask task) => _viewRegistry.GetValueOrDefault(task)?.UpdateTask(task);

    /// <summary>
    /// The task must be one that Initialize was given: the indexer throws for another, while
    /// UpdateTask passes over it.
    /// </summary>
    public void CollectTask(ITask task, INode node, Slot slot, Action onComplete) => _viewRegistry[task].Collect(node, slot, onComplete);

    /// <summary>
    /// TasksPanelFit has to come after With, since the container is only assigned while With's
    /// arguments are evaluated.
    /// </summary>
    protected override void Build() => Node.Named("GoalsPanel")
        .Having(new Image(Theme.Part("frame")))
        .Having(new TasksPanelViewMediator())
        .With(
            Theme.Column(4).Keep(out _tasksContainer).Docked(Anchor.Top, 0, -58),
            Theme.Ribbon(T.GetString("Goals"), 270, 104).Node.Anchored(Anchor.Top, 0, 14))
        .Having(new TasksPanelFit(_tasksContainer));
}

/// <summary>Keeps the plate as tall as its entries.</summary>
internal sealed class TasksPanelFit(Node entries) : Component, ILayout
{
    public void Arrange() => Node.Size = new Vector2(TasksPanelView.Width, entries.Size.Y + 90);
}

public sealed class TasksPanelViewMediator : Mediator<TasksPanelView>
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly TaskUpdateSignal _taskUpdateSignal = null!;
    [Inject] private readonly TaskCollectSignal _taskCollectSignal = null!;

    protected override void OnRegister()
    {
        Listen(_taskUpdateSignal, OnTaskUpdate);
        Listen(_taskCollectSignal, OnTaskCollect);
        View.Initialize([.. _game.Tasks]);
    }

    private void OnTaskCollect(ITask task, INode node, Slot slot, Action onComplete)
    {
        // Raised before the entry starts, so the continuation finds the counter already moved;
        // OnTaskUpdate takes one off again.
        if (task is CollectArtifactTask)
            _game.CountReservedTasksArtifact++;
        View.CollectTask(task, node, slot, onComplete);
    }

    private void OnTaskUpdate(ITask task)
    {
        if (task is CollectArtifactTask)
            _game.CountReservedTasksArtifact--;
        View.UpdateTask(task);
    }
}
