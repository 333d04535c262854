/*
 * Routes a hit to whatever a slot holds, and turns a debug tap on a field position into such a hit
 * while a game is running and its UI is unlocked.
 */
namespace Lumarok.Match3;

public sealed class HitSlotCommand(RemoveElementSignal removeElement, RemoveFloorSignal removeFloor)
    : ICommand<Slot, RemoveElementOptions>
{
    public void Execute(Slot slot, RemoveElementOptions options)
    {
        // An element takes the hit alone; from here the floor is reached only when the slot has no
        // element.
        if (slot.Element is { } element)
            removeElement.Fire(element, options);
        else if (slot.Floor is { } floor)
            removeFloor.Fire(floor, options);
    }
}

public sealed class DebugRemoveElementCommand(Game game, ResetHintSignal resetHint, HitSlotSignal hitSlot) : ICommand<Vector2Int>
{
    public void Execute(Vector2Int position)
    {
        if (!game.Started || game.Finished || game.UILockedNow)
            return;

        resetHint.Fire();
        if (game.Field.GetOrDefault(position) is { } slot)
            hitSlot.Fire(slot, new RemoveElementOptions { Sudo = true, Secondary = true });
    }
}
