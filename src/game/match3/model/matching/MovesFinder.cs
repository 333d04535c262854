namespace Lumarok.Match3;

/// <summary>Lists the moves open to the player. The lists are lazy: do not change the field while walking one.</summary>
public sealed class MovesFinder(Game game, MatchFinder matchFinder)
{
    public static bool ValidElementForSwap(IElement element) => element.Moving && element.CanMove();

    /// <summary>Whether the element of the first slot may go into the second, which may be empty.</summary>
    public static bool ValidSwapMove(Slot slot, Slot secondSlot) =>
        slot.Element is { } element && ValidElementForSwap(element)
        && (secondSlot.Element is null || ValidElementForSwap(secondSlot.Element))
        && !slot.HasAWallWithSlot(secondSlot) && !slot.Water && !secondSlot.Water;

    public static bool ValidToggleMove(Slot slot) => slot.Element is { Explosive: true, NotBusy: true };

    public bool ValidMoveExists() => FindPossibleMoves().Any();

    public IEnumerable<Move> FindPossibleMoves() => game.Slots.SelectMany(IterateBySlotMoves);

    /// <summary>The slot's tap and its swaps with the right and the upper neighbour, each from either side.</summary>
    public IEnumerable<Move> IterateBySlotMoves(Slot slot)
    {
        var toggle = ValidToggleMove(slot) ? new Move(MoveType.Toggle, [slot], [], []) : null;
        var (sideways, upward) = (SwapsBetween(slot, slot.Right), SwapsBetween(slot, slot.Top));
        return toggle is null ? [.. sideways, .. upward] : (Move[])[toggle, .. sideways, .. upward];
    }

    private Move[] SwapsBetween(Slot slot, Slot? neighbour)
    {
        if (neighbour is null)
            return [];

        var (forward, backward) = (ValidSwapMove(slot, neighbour), ValidSwapMove(neighbour, slot));
        if (!forward && !backward)
            return [];

        Reaction[] reactions = [.. ReactionOf(slot, neighbour, forward), .. ReactionOf(neighbour, slot, backward)];
        slot.SwapElement(neighbour);
        Match[] matches = [.. MatchAt(slot), .. MatchAt(neighbour)];
        slot.SwapElement(neighbour);
        if (reactions.Length == 0 && matches.Length == 0)
            return [];

        var move = new Move(MoveType.Swap, forward ? [slot, neighbour] : [neighbour, slot], reactions, matches);
        return forward && backward ? [move, move with { Slots = [neighbour, slot] }] : [move];
    }

    private static Reaction[] ReactionOf(Slot slot, Slot other, bool canSwap) =>
        canSwap && slot.Element!.IsReact(other.Element) ? [new Reaction(slot.Element, other.Element)] : [];

    private Match[] MatchAt(Slot slot) => matchFinder.GetMatchInPoint(slot) is { } match ? [match] : [];
}
