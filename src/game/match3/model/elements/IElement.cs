namespace Lumarok.Match3;

/// <summary>What stands in a slot. It carries no rules, only the answers that the rules act on.</summary>
public interface IElement : INode
{
    /// <summary>A bomb or a sun.</summary>
    bool IsBooster { get; }

    bool JustEmitted { get; set; }

    /// <summary>Is hit when a side neighbour is removed.</summary>
    bool RemoveOnRemoveNear { get; }

    bool Matching { get; }

    /// <summary>Goes off at a double tap.</summary>
    bool Explosive { get; }

    bool Falling { get; }

    /// <summary>The player may swap it.</summary>
    bool Moving { get; }

    /// <summary>Locks the slot that it falls out of for a moment.</summary>
    bool FallBlocking { get; }

    bool MovingNow { get; }

    /// <summary>Held by an animation.</summary>
    bool Catched { get; }

    bool CanBeMatched();

    bool IsMatch(IElement element);

    /// <summary>Whether being swapped with this element, or into an empty slot, sets it off.</summary>
    bool IsReact(IElement? element);

    bool CanMove();

    void Move();

    void NotifyMoveCompleted();

    void Catch();

    void Release();

    /// <summary>What lies under all decorators: the element itself unless it is one.</summary>
    IElement GetPrimaryElement();

    /// <summary>A decorator's or a plague's clone covers the very same element.</summary>
    IElement Clone();

    /// <summary>What a removal leaves in the slot: a weaker copy, what was covered, or nothing.</summary>
    IElement? NextState();
}

public interface IDecorator : IElement
{
    /// <summary>What it wraps, which may be another decorator.</summary>
    IElement Element { get; set; }

    void SetPrimaryElement(IElement element);

    /// <summary>Lets go of the board for itself and everything it wraps.</summary>
    void RecursiveDispose();
}
