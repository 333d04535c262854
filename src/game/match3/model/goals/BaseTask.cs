/*
 * Counts removed nodes toward a required amount: a subclass decides through Validate which nodes
 * count, and Increase adds one for each node taken. Setup can take the amount from the field by
 * summing CountIn over its slots, so the two methods must measure the same thing.
 */
namespace Lumarok.Match3;

public abstract class BaseTask(int amount) : ITask
{
    public int CurrentAmount { get; set; }
    public int RequiredAmount { get; set; } = amount;
    public int RemainingAmount => Math.Max(0, RequiredAmount - CurrentAmount);
    public bool Completed => CurrentAmount >= RequiredAmount;

    public void Increase() => CurrentAmount++;

    public void IncreaseRemaining() => RequiredAmount++;

    public void Complete() => CurrentAmount = RequiredAmount;

    public abstract bool Validate(INode node);

    public void Setup(Game game)
    {
        // The sum is added to the given amount: -2 with ten matching slots gives 8.
        if (RequiredAmount <= 0)
            RequiredAmount += game.Slots.Sum(CountIn);
    }

    public virtual int CountIn(Slot slot) => slot.Element is { } element && Validate(element.GetPrimaryElement()) ? 1 : 0;
}

public abstract class CollectKindTask<TElement>(int amount) : BaseTask(amount) where TElement : IElement
{
    public sealed override bool Validate(INode node) => node is TElement;
}

/// <summary>Counts a blocker once, when its last layer goes.</summary>
public abstract class CollectLastLayerTask<TBlocker>(int amount) : BaseTask(amount) where TBlocker : LayeredBlocker
{
    public sealed override bool Validate(INode node) => node is TBlocker { Level: 1 };

    /// <summary>
    /// Level is ignored here, since a blocker with three layers still counts once in the end.
    /// </summary>
    public override int CountIn(Slot slot) => slot.Element?.GetPrimaryElement() is TBlocker ? 1 : 0;
}
