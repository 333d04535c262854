/*
 * Explodes a bomb: the slots of its blast are closed to falling, bombRemoving calls back for each
 * wave to hit them, and its continuation reopens them, accrues the bonus and completes the
 * removal.
 */
namespace Lumarok.Match3;

public sealed class RemoveBombElementCommand(
    HitSlotSignal hitSlot,
    BombRemovingAnimationSignal bombRemovingAnimation,
    BombElementRemovingSignal bombRemoving,
    BombElementRemovingQuickSignal bombRemovingQuick,
    AccrueBonusSignal accrueBonus) : RemoveElementCommand
{
    protected override void InternalExecute(IElement element, RemoveElementOptions options)
    {
        var bomb = (Bomb)element;
        bomb.Remove();
        // The slots are looked up once and kept, so the continuation releases exactly those that
        // were locked; OfType also drops null entries.
        Slot[] blast = [.. Bomb.BlastAround(bomb.Slot, bomb.GetNumberOfWaves()).OfType<Slot>()];
        var cells = Array.ConvertAll(blast, slot => slot.Position);
        Array.ForEach(blast, slot => slot.LockFall());
        if (options.Quick)
        {
            // The locks stay: the level is over and nothing should fall any more.
            bombRemovingQuick.Fire(bomb, cells);
            return;
        }

        bombRemovingAnimation.Fire(bomb, options.Source is not null);
        bombRemoving.Fire(bomb, cells, wave => HitWave(bomb, wave), () =>
        {
            Array.ForEach(blast, slot => slot.ReleaseFall());
            accrueBonus.Fire(bomb, options);
            OnElementRemoved(bomb, options);
        });
        RemoveSideElements(bomb, options);
    }

    // Wave 0 finds the spent bomb itself, and so reaches the floor under it.
    private void HitWave(Bomb bomb, int wave)
    {
        // These options are built afresh: the bomb as Source makes the hit forceful, and without a
        // RecoilSource it counts as direct, so BreaksBlockers holds.
        foreach (var slot in Bomb.WaveAround(bomb.Slot, wave).OfType<Slot>())
            hitSlot.Fire(slot, new RemoveElementOptions { Secondary = true, Source = bomb });
    }
}
