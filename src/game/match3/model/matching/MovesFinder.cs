/*
 * Works out which taps and swaps are open by trying each swap on the field itself, asking
 * matchFinder for lines through both slots, then swapping back. ValidMoveExists stops at the first
 * move it meets, while FindPossibleMoves builds Move records slot by slot as the caller walks.
 * Both look only right and up from a slot, so each neighbouring pair is tried once.
 */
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

    /// <summary>Whether <see cref="FindPossibleMoves"/> would list anything; it builds no move to find out.</summary>
    public bool ValidMoveExists()
    {
        foreach (var slot in game.Slots)
        {
            if (ValidToggleMove(slot) || HasSwap(slot, slot.Right) || HasSwap(slot, slot.Top))
                return true;
        }

        return false;
    }

    public IEnumerable<Move> FindPossibleMoves() => game.Slots.SelectMany(IterateBySlotMoves);

    /// <summary>The slot's tap and its swaps with the right and the upper neighbour, each from either side.</summary>
    public IEnumerable<Move> IterateBySlotMoves(Slot slot)
    {
        var toggle = ValidToggleMove(slot) ? new Move(MoveType.Toggle, [slot]) : null;
        var (sideways, upward) = (SwapsBetween(slot, slot.Right), SwapsBetween(slot, slot.Top));
        if (toggle is not null)
            return [toggle, .. sideways, .. upward];
        return sideways.Length == 0 ? upward : upward.Length == 0 ? sideways : [.. sideways, .. upward];
    }

    private bool HasSwap(Slot slot, Slot? neighbour)
    {
        if (neighbour is null)
            return false;

        // With a piece beside an empty slot only one direction is valid. A true flag also proves
        // that its first slot holds an element, which the reads marked non-null below rely on.
        var (forward, backward) = (ValidSwapMove(slot, neighbour), ValidSwapMove(neighbour, slot));
        if (!forward && !backward)
            return false;
        if ((forward && slot.Element!.IsReact(neighbour.Element)) || (backward && neighbour.Element!.IsReact(slot.Element)))
            return true;

        // Lines are looked for with the elements exchanged; without the second swap the search
        // itself would alter the board.
        slot.SwapElement(neighbour);
        var matches = matchFinder.HasMatchInPoint(slot) || matchFinder.HasMatchInPoint(neighbour);
        slot.SwapElement(neighbour);
        return matches;
    }

    private Move[] SwapsBetween(Slot slot, Slot? neighbour)
    {
        if (neighbour is null)
            return [];

        var (forward, backward) = (ValidSwapMove(slot, neighbour), ValidSwapMove(neighbour, slot));
        if (!forward && !backward)
            return [];

        // Reactions are read before the trial swap, while each element still stands in the slot it
        // would leave.
        Reaction[] reactions = (forward && slot.Element!.IsReact(neighbour.Element),
                backward && neighbour.Element!.IsReact(slot.Element)) switch
        {
            (true, true) => [new(slot.Element!, neighbour.Element), new(neighbour.Element!, slot.Element)],
            (true, false) => [new(slot.Element!, neighbour.Element)],
            (false, true) => [new(neighbour.Element!, slot.Element)],
            _ => [],
        };
        slot.SwapElement(neighbour);
        Match[] matches = (matchFinder.GetMatchInPoint(slot), matchFinder.GetMatchInPoint(neighbour)) switch
        {
            ({ } first, { } second) => [first, second],
            ({ } first, null) => [first],
            (null, { } second) => [second],
            _ => [],
        };
        // The matches hold slots, not elements, so they still describe the outcome once the swap
        // is undone.
        slot.SwapElement(neighbour);
        if (reactions.Length == 0 && matches.Length == 0)
            return [];

        var move = new Move(MoveType.Swap, forward ? [slot, neighbour] : [neighbour, slot], reactions, matches);
        // Both directions share reactions and matches and differ only in which slot comes first.
        // For a sun and a chip, IsSunSwap is true only of the copy that starts from the sun's
        // slot.
        return forward && backward ? [move, move with { Slots = [neighbour, slot] }] : [move];
    }
}
