namespace Lumarok.Match3;

public enum MoveType { Swap, Toggle }

/// <summary>A bomb or sun that a swap sets off, and what it was swapped with, if anything.</summary>
public readonly record struct Reaction(IElement Element, IElement? Reagent);

/// <param name="Slots">The tapped slot, or the slot whose element moves and the one that it moves to.</param>
public sealed record Move(MoveType Type, Slot[] Slots, Reaction[] Reactions, Match[] Matches)
{
    /// <summary>A move without reactions or matches of its own, such as a tap.</summary>
    public Move(MoveType type, Slot[] slots) : this(type, slots, [], []) { }

    public bool IsSunSwap => Reactions.Length > 0 && Slots[0].Element is Sun;

    /// <summary>A swap that only makes lines.</summary>
    public bool IsLineSwap => Reactions.Length == 0 && Matches.Length > 0;

    /// <summary>The first of the largest figures that the swap makes.</summary>
    public Match LargestMatch => Matches.MaxBy(match => match.Slots.Length)!;
}
