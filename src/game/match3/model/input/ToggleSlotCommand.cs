/*
 * Execute filters a touch by game state and tutorial, then passes it to the booster path while a
 * booster is armed and to the standard path otherwise. On the standard path a press selects,
 * lifting the finger taps the selection or swaps it with a neighbour, and a swipe swaps from the
 * last pressed slot. On the booster path pressing and swiping aim, and lifting applies. The steps
 * share state kept in game: ActiveElement, LastToggledSlot, SecondSlotInteraction and
 * FirstSelectedSlotByBooster.
 */
namespace Lumarok.Match3;

/// <summary>Turns touches on the board into selections, swaps, taps and uses of the armed booster.</summary>
public sealed class ToggleSlotCommand(
    Game game,
    ResetHintSignal resetHint,
    ResetSelectionSignal resetSelection,
    ElementTouchedSignal elementTouched,
    ElementSelectionSignal elementSelection,
    MakeSwapMoveSignal makeSwapMove,
    MakeToggleMoveSignal makeToggleMove,
    ApplyBoosterSignal applyBooster,
    DeactivateBoosterSignal deactivateBooster) : ICommand<Vector2Int, SlotInteractionType>
{
    private bool GloveIsArmed => game.ActiveBooster == BoosterType.Glove;

    public void Execute(Vector2Int position, SlotInteractionType interactionType)
    {
        // The swipe of a press that is ignored must not start from an older one: it would swap pieces that the player
        // touched some moves ago and spend a move on it.
        if (interactionType == SlotInteractionType.PointerDown)
            game.LastToggledSlot = null;
        if (!game.Started || game.Finished || game.UILockedNow || game.Moves == 0)
            return;

        resetHint.Fire();
        // Without a tutorial the result is null, which is not false, so the touch goes on.
        if (game.GetCurrentMoveTutorial()?.Options?.Allows(position) == false)
            return;

        var slot = game.Field.GetOrDefault(position);
        if (game.ActiveBooster is not null)
            ProcessBoosterInput(slot, interactionType);
        else if (slot is { Water: false, Locked: false })
            ProcessStandartInput(slot, interactionType);
    }

    /// <summary>
    /// An empty slot can be swapped into; a busy or immovable piece blocks the swap.
    /// </summary>
    private static bool CanSwapInto(Slot slot) => slot.Element is null or { Moving: true, NotBusy: true };

    private void ProcessStandartInput(Slot slot, SlotInteractionType interactionType)
    {
        switch (interactionType)
        {
            case SlotInteractionType.PointerDown:
                Press(slot);
                break;
            case SlotInteractionType.PointerUp when game.ActiveElement?.Slot == slot:
                TapSelected(slot);
                break;
            case SlotInteractionType.PointerUp when game.ActiveElement is { } selected:
                TrySwap(selected.Slot, slot);
                break;
            // Here slot is the neighbour moved toward; the piece to move is in the slot pressed
            // before.
            case SlotInteractionType.Swipe when game.LastToggledSlot is { Element: { Moving: true, NotBusy: true } } from:
                TrySwap(from, slot);
                break;
        }
    }

    private void Press(Slot slot)
    {
        game.LastToggledSlot = slot;

        // What a press on or beside the selection means is decided when the finger is lifted.
        if (game.ActiveElement is { } selected && (selected == slot.Element || selected.Slot.IsNextTo(slot)))
            return;

        game.SecondSlotInteraction = false;
        if (game.ActiveElement is not null)
            resetSelection.Fire();
        // A press on an empty slot or a busy piece has still cleared the old selection.
        if (slot.Element is not { NotBusy: true } element)
            return;

        elementTouched.Fire(element);
        if (element.Moving || element.Explosive)
            Select(element);
    }

    private void TapSelected(Slot slot)
    {
        // The flag tells the first tap from the second. The first press clears it and its lift
        // sets it, so the piece stays selected; the second press returns early in Press, and its
        // lift clears the flag, which lets an explosive piece go off.
        game.SecondSlotInteraction = !game.SecondSlotInteraction;
        if (game.SecondSlotInteraction || slot.Element is not { Explosive: true })
            return;

        resetSelection.Fire();
        if (game.GetCurrentMoveTutorial() is null or { Options.PreventToggleMoving: false })
            makeToggleMove.Fire(slot);
    }

    private void TrySwap(Slot from, Slot to)
    {
        // On failure the selection stays as it was.
        if (!from.IsNextTo(to) || !CanSwapInto(to))
            return;

        resetSelection.Fire();
        makeSwapMove.Fire([from, to]);
    }

    private void ProcessBoosterInput(Slot? slot, SlotInteractionType interactionType)
    {
        if (interactionType != SlotInteractionType.PointerUp)
        {
            Aim(slot);
        }
        else if (CanUseSlot(slot) && slot is { Water: false })
        {
            // The glove's first piece stays selected while the second is chosen.
            if (!GloveIsArmed || IsSelectedFirstSlotByBooster())
                resetSelection.Fire();
            applyBooster.Fire(slot);
        }
        else if (CanUseSlot(slot))
        {
            deactivateBooster.Fire();
        }
    }

    private void Aim(Slot? slot)
    {
        // The glove's first piece stays selected until a second one is aimed at.
        if (game.ActiveElement is not null && !IsSelectedFirstSlotByBooster())
            resetSelection.Fire();
        if (slot?.Element is not { Removable: true } element || !CanUseSlot(slot))
            return;

        if (IsSelectedFirstSlotByBooster())
            resetSelection.Fire();
        Select(element);
    }

    /// <summary>
    /// Without the glove this accepts even a missing slot, so lifting off the board or over water
    /// disarms another booster. The glove needs one of these four kinds in a slot other than its
    /// first, so lifting off the board leaves it armed.
    /// </summary>
    private bool CanUseSlot(Slot? slot) =>
        !GloveIsArmed || (slot != game.FirstSelectedSlotByBooster && slot?.Element is Chip or Bomb or Sun or Float);

    private bool IsSelectedFirstSlotByBooster() => GloveIsArmed && game.FirstSelectedSlotByBooster is not null;

    private void Select(IElement element)
    {
        game.ActiveElement = element;
        elementSelection.Fire(element);
    }
}
