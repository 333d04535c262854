namespace Lumarok.Match3;

/// <summary>Hands a removed node to each goal that wants it. The field does not rest until the node has been counted.</summary>
public sealed class UpdateTasksCommand(
    Game game, TaskCollectSignal taskCollect, TaskUpdateSignal taskUpdate, RequestGameIterationSignal requestIteration)
    : ICommand<INode, Slot>
{
    public void Execute(INode node, Slot slot)
    {
        foreach (var task in game.Tasks)
        {
            if (!task.Completed && task.Validate(node))
                Collect(task, node, slot);
        }
    }

    private void Collect(ITask task, INode node, Slot slot)
    {
        game.Animate();
        taskCollect.Fire(task, node, slot, () => OnCollect(task));
    }

    // The node's flight has reached the goals panel.
    private void OnCollect(ITask task)
    {
        task.Increase();
        game.Release();
        taskUpdate.Fire(task);
        requestIteration.Fire();
    }
}

public sealed class CheckTasksCompletionCommand(Game game, RequestGameFinishSignal requestFinish) : ICommand
{
    public void Execute()
    {
        if (!game.Finished && game.AllTasksCompleted)
            requestFinish.Fire();
    }
}
