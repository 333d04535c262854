/*
 * Removes a floor that accepts the hit and puts its next layer, if there is one, in the slot
 * without waiting for the old floor's continuation.
 */
namespace Lumarok.Match3;

public sealed class RemoveFloorCommand(
    FloorRemovingSignal floorRemoving, FloorSpawnSignal floorSpawn, NodeRemovedSignal nodeRemoved)
    : ICommand<IFloor, RemoveElementOptions>
{
    public void Execute(IFloor floor, RemoveElementOptions options)
    {
        if (!floor.Removable || !floor.CanBeRemoved(options))
            return;

        var slot = floor.Slot;
        floor.Remove();
        floorRemoving.Fire(floor, () =>
        {
            nodeRemoved.Fire(floor, slot, options);
            // When the next layer has already taken the slot, this check keeps the old floor's
            // late continuation from wiping it.
            if (slot.Floor == floor)
                slot.SetFloor(null);
            floor.Dispose();
        });

        if (floor.NextState() is { } next)
        {
            slot.SetFloor(next);
            floorSpawn.Fire(next);
        }
    }
}
