/*
 * Carries out the moves that touches ask for: a swap, a swap by the glove, and a tap. Both swaps
 * go through SlotSwapper, whose Begin holds the two slots until Finish releases them, so a path
 * that has begun must reach Finish. A normal swap is judged in between, once the pieces have
 * changed places, and only a kept swap or a valid tap fires moveMade.
 */
namespace Lumarok.Match3;

/// <summary>Keeps the swap if it sets something off or makes a line, and takes it back otherwise.</summary>
public sealed class MakeSwapMoveCommand(Game game, MatchFinder matchFinder, SlotSwapper swapper, MoveMadeSignal moveMade)
    : ICommand<Slot[]>
{
    public void Execute(Slot[] slots)
    {
        if (slots is [var first, var second] && MovesFinder.ValidSwapMove(first, second))
            swapper.Begin(slots, () => Judge(slots));
    }

    private void Judge(Slot[] slots)
    {
        // Both directions are asked before the test below, so that two reacting pieces are both
        // recorded; a short-circuit would lose the second.
        var firstReacts = RecordReaction(slots[0].Element, slots[1].Element);
        var secondReacts = RecordReaction(slots[1].Element, slots[0].Element);
        if (!firstReacts && !secondReacts && !Array.Exists(slots, matchFinder.HasMatchInPoint))
        {
            swapper.TakeBack(slots);
            return;
        }

        swapper.Finish(slots);
        moveMade.Fire();
    }

    private bool RecordReaction(IElement? element, IElement? reagent)
    {
        // An empty slot gives null here, which counts as no reaction.
        if (element?.IsReact(reagent) != true)
            return false;

        game.LastReactions.Add(new Reaction(element, reagent));
        return true;
    }
}

/// <summary>The glove's swap: any two slots, no reaction, no way back and no move spent.</summary>
public sealed class MakeSwapMoveForceCommand(SlotSwapper swapper, ElementsSwappedSignal elementsSwapped) : ICommand<Slot[]>
{
    public void Execute(Slot[] slots)
    {
        if (slots.Length != 2)
            return;

        swapper.Begin(slots, () =>
        {
            // Listeners hear what the slots hold before Finish unlocks them and asks for the next
            // iteration.
            elementsSwapped.Fire([slots[0].Element, slots[1].Element]);
            swapper.Finish(slots);
        });
    }
}

public sealed class MakeToggleMoveCommand(RemoveElementSignal removeElement, MoveMadeSignal moveMade) : ICommand<Slot>
{
    public void Execute(Slot slot)
    {
        if (!MovesFinder.ValidToggleMove(slot))
            return;

        removeElement.Fire(slot.Element!, default);
        moveMade.Fire();
    }
}
