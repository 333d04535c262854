/*
 * Execute asks the matcher for the current figures and removes them piece by piece through
 * removeElement, then fires the reactions recorded by the last swap. A figure of more than three
 * slots makes a bomb while the game is unfinished: the slots of the merging pieces are held
 * against falling, figureRemoving gets the pieces, and its continuation releases the slots and
 * requests the next iteration.
 */
namespace Lumarok.Match3;

/// <summary>
/// Removes the figures on the field, makes bombs of the large ones, and sets off what the last swap reacted with.
/// </summary>
public sealed class ExplodeFieldCommand(
    Game game,
    MatchFinder matchFinder,
    RequestGameIterationSignal requestIteration,
    RemoveElementSignal removeElement,
    FigureRemovingSignal figureRemoving,
    MatchRemovingSignal matchRemoving,
    NodeRemovedSignal nodeRemoved,
    BonusElementSpawningSignal bonusElementSpawning) : ICommand
{
    private const int PlainMatchSize = 3;

    private static readonly RemoveElementOptions Silently = new() { Silent = true };

    public void Execute()
    {
        game.ExplodingMatches = matchFinder.GetMatches();
        foreach (var match in game.ExplodingMatches)
        {
            // Once the game is finished, a large figure is removed like a plain one and leaves no
            // bomb.
            if (!game.Finished && match.Slots.Length > PlainMatchSize)
                ProcessBonusMatch(match);
            else
                ProcessPlainMatch(match);
        }

        game.ExplodingMatches = [];
        foreach (var (element, reagent) in game.LastReactions)
            removeElement.Fire(element, new RemoveElementOptions { Reagent = reagent });
        // Left in the list, the reactions would fire again on the next run.
        game.LastReactions.Clear();
    }

    private void ProcessPlainMatch(Match match)
    {
        // Taken before the removals, since the slots may no longer hold these pieces when
        // matchRemoving fires.
        var elements = Array.ConvertAll(match.Slots, slot => slot.Element!);
        foreach (var element in elements)
            removeElement.Fire(element, default);

        if (Array.Find(elements, element => element is ColoredElement) is ColoredElement piece)
            matchRemoving.Fire(elements, match.Center, piece.IsSplashed);
    }

    private void ProcessBonusMatch(Match match)
    {
        var bonusSlot = SelectSlotForBonusSpawn(match);
        // Four slots give level 1 and five give level 2, up to the bomb's maximum.
        var bomb = new Bomb(Math.Min(match.Slots.Length - PlainMatchSize, Bomb.MaxLevel));
        var replaced = bonusSlot.Element!;
        // Taken before the removal, which is told to ignore the next state because the bomb and
        // what is left are put in place below.
        var remains = replaced.NextState();
        List<Chip> mergingChips = [];
        List<Slot> heldSlots = [];

        foreach (var slot in match.Slots)
        {
            var element = slot.Element!;
            if (element == replaced)
            {
                RemoveAndHold(slot, Silently with { IgnoreNextState = true });
            }
            else if (element is Chip chip && !game.IsTargetElement(chip))
            {
                mergingChips.Add(chip);
                RemoveAndHold(slot, Silently);
            }
            else
            {
                // Goal chips and pieces other than bare chips go the ordinary way, and their slots
                // are not held.
                removeElement.Fire(element, default);
            }
        }

        var bonus = PutInPlaceOfPiece(bomb, remains, bonusSlot);
        bonusSlot.SetElement(bonus);
        bonus.Catch();
        figureRemoving.Fire([.. mergingChips], bonus, replaced, () => OnRemoveFigure(bonus, heldSlots));
        bonusElementSpawning.Fire(bonus);

        void RemoveAndHold(Slot slot, RemoveElementOptions options)
        {
            // The lock comes before the removal, so nothing can drop in as the piece goes.
            slot.LockFall();
            heldSlots.Add(slot);
            removeElement.Fire(slot.Element!, options);
        }
    }

    // The pieces have flown into the bomb.
    private void OnRemoveFigure(IElement bonusElement, List<Slot> slots)
    {
        bonusElement.Release();
        slots.ForEach(slot => slot.ReleaseFall());
        requestIteration.Fire();
    }

    /// <summary>
    /// The bomb appears where the player moved a piece; with both swapped slots in the figure, the
    /// first in its order wins, and with neither, the centre.
    /// </summary>
    private Slot SelectSlotForBonusSpawn(Match match) =>
        Array.Find(match.Slots, slot => game.LastSwappedSlots.Contains(slot) && slot.Element is not null) ?? match.Center;

    // The piece under a cover counts as removed; the layers that are left stay over the bomb.
    private IElement PutInPlaceOfPiece(Bomb bomb, IElement? remains, Slot slot)
    {
        if (remains?.GetPrimaryElement() is { } piece)
        {
            nodeRemoved.Fire(piece, slot, Silently);
            piece.Dispose();
        }

        // With no next state, or one that is no cover, the bomb fills the slot alone.
        if (remains is not IDecorator cover)
            return bomb;

        cover.SetPrimaryElement(bomb);
        return cover;
    }
}
