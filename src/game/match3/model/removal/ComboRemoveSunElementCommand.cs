/*
 * Runs once for each sun of the pair; the first call marks the other sun Secondary, and that flag
 * on the sun decides which one fires the started signal and hits the slots.
 */
namespace Lumarok.Match3;

/// <summary>Two suns swapped together. Each comes through here, and the first of them hits the whole board.</summary>
public sealed class ComboRemoveSunElementCommand(
    HitSlotSignal hitSlot,
    ComboSunElementsRemovingSignal sunsRemoving,
    ComboSunElementsRemovingStartedSignal sunsStarted) : RemoveElementCommand
{
    protected override void InternalExecute(IElement element, RemoveElementOptions options)
    {
        var (sun, other) = ((Sun)element, (Sun)options.Reagent!);
        if (!sun.Secondary)
            other.Secondary = true;

        sun.Remove();
        sunsRemoving.Fire(sun, other, () => HitBoard(sun), () => OnElementRemoved(sun, options));
        if (!sun.Secondary)
            sunsStarted.Fire(sun);
    }

    private void HitBoard(Sun sun)
    {
        if (sun.Secondary)
            return;

        // A sun as Source makes the hit forceful, and with no RecoilSource an element that refuses
        // it lets it through to the floor.
        foreach (var slot in Game.Slots)
            hitSlot.Fire(slot, new RemoveElementOptions { Source = sun, Secondary = true });
    }
}
