namespace Lumarok.Match3;

/// <summary>A bucket fills hit by hit, and at the last one turns chips elsewhere on the field into drops.</summary>
public sealed class RemoveDropBucketElementCommand(DropBucketElementRemovingSignal bucketRemoving) : RemoveElementCommand
{
    private const int DropsPerSpill = 5;

    protected override void InternalExecute(IElement element, RemoveElementOptions options)
    {
        var bucket = (DropBucket)element;
        bucket.Remove();
        bucketRemoving.Fire(bucket, bucket.Level == 1 ? Spill() : null, OnElementSpawned, () => OnElementRemoved(bucket, options));
        SpawnNextState(bucket);
    }

    private (IElement, Chip)[] Spill()
    {
        var slots = Array.FindAll(Game.Slots, CanTakeDrop);
        Utils.Shuffle(slots);
        return [.. slots.Take(DropsPerSpill).Select(TurnIntoDrop)];
    }

    // The chips of a match that is being exploded still rest, but they are spoken for: turned into drops, they would
    // be disposed while their match still goes on to remove them, and the match would remove chips no longer on the board.
    private bool CanTakeDrop(Slot slot) => slot.Element is Chip { NotBusy: true, Color: not ElementColor.Turquoise } chip
        && !Game.IsTargetElement(chip) && !Array.Exists(Game.ExplodingMatches, match => match.Slots.Contains(slot));

    private (IElement, Chip) TurnIntoDrop(Slot slot)
    {
        var chip = slot.Element!;
        var drop = new Chip(ElementColor.Turquoise);
        Selection.Drop(chip);
        drop.Catch();
        slot.SetElement(drop);
        chip.Dispose();
        return (chip, drop);
    }
}
