namespace Lumarok.Match3;

/// <summary>One goal of a level: so many removed nodes of one kind.</summary>
public interface ITask
{
    /// <summary>May pass the required amount, since several nodes can be on their way at once.</summary>
    int CurrentAmount { get; }

    int RequiredAmount { get; }
    int RemainingAmount { get; }
    bool Completed { get; }

    void Increase();

    void Complete();

    /// <summary>Whether the removal of this node counts.</summary>
    bool Validate(INode node);

    /// <summary>How much of the goal lies in this slot.</summary>
    int CountIn(Slot slot);

    /// <summary>A goal without an amount asks for all that the field holds.</summary>
    void Setup(Game game);
}
