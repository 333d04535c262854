/*
 * Trades a full bar's score for a sun on the board. Execute picks a slot and takes the price,
 * EmitBonus puts the sun in the chip's place, and the signal's continuation leads to OnEmit, which
 * frees the sun and requests an iteration.
 */
namespace Lumarok.Match3;

/// <summary>
/// A full sun bar turns a chip into a sun, somewhere that it can be swapped. Until there is such a chip, it waits.
/// </summary>
public sealed class TrySpawnAccruedBonus(
    Game game,
    Generator generator,
    RandomSource random,
    Selection selection,
    AccrueBonusEmitSignal bonusEmit,
    RequestGameIterationSignal requestIteration) : ICommand
{
    public void Execute()
    {
        var required = CalcRequiredArrowScore();
        if (game.Finished || game.CurrentArrowScore < required || SelectSlotForBonusSpawn() is not { } slot)
            return;

        // Only the price is taken, so a surplus stays in the bar: 130 points at a price of 100
        // leave 30.
        game.CurrentArrowScore -= required;
        EmitBonus(slot);
    }

    public float CalcRequiredArrowScore() => AccrueBonusCommand.CalcRequiredArrowScore(game.LevelSettings, generator);

    private static bool HasPartner(Slot slot) => slot.SideFourNodes.Exists(side =>
        side.Element is ColoredElement or Sun && side.Element.NotBusy && !slot.HasAWallWithSlot(side));

    private Slot? SelectSlotForBonusSpawn() =>
        Array.FindAll(game.Slots, slot => game.IsSpareChip(slot.Element) && HasPartner(slot)) is { Length: > 0 } slots
            ? random.Pick(slots)
            : null;

    private void EmitBonus(Slot slot)
    {
        var chip = slot.Element!;
        var sun = new Sun();
        selection.Drop(chip);
        chip.Dispose();
        // While caught, the sun is busy, so it cannot be swapped, fall or be hit until OnEmit
        // releases it.
        sun.Catch();
        slot.SetElement(sun);
        bonusEmit.Fire(sun, chip, () => OnEmit(sun));
    }

    private void OnEmit(Sun sun)
    {
        sun.Release();
        requestIteration.Fire();
    }
}
