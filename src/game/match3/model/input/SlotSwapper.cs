/*
 * Exchanges the elements of two slots and keeps both slots locked from Begin until Finish. The
 * caller's continuation runs when the listener of elementsSwapping calls back, and it must end in
 * one Finish, directly or through TakeBack, because the locks are counters.
 */
namespace Lumarok.Match3;

/// <summary>The steps that the player's swap and the glove's have in common.</summary>
public sealed class SlotSwapper(Game game, ElementsSwappingSignal elementsSwapping, RequestGameIterationSignal requestIteration)
{
    // Long enough for the swapped pieces to be matched before they can drop away.
    private const float ExitLockTime = 0.2f;

    public static IElement[] ElementsOf(Slot[] slots) => [.. slots.Select(slot => slot.Element).OfType<IElement>()];

    public void Begin(Slot[] slots, Action onSwapped)
    {
        game.LastSwappedSlots.Clear();
        game.LastSwappedSlots.AddRange(slots);
        foreach (var slot in slots)
        {
            slot.Lock();
            slot.LockFall();
        }

        Exchange(slots, isBack: false, onSwapped);
    }

    public void TakeBack(Slot[] slots) => Exchange(slots, isBack: true, () => Finish(slots));

    public void Finish(Slot[] slots)
    {
        foreach (var slot in slots)
        {
            slot.Release();
            slot.ReleaseFall();
            // The timed lock goes on the slots that the pieces could fall into, and a longer one
            // already running there stays.
            foreach (var exit in slot.ExitNodes)
                exit.Slot.LockFall(ExitLockTime);
        }

        requestIteration.Fire();
    }

    private void Exchange(Slot[] slots, bool isBack, Action onSwapped)
    {
        var elements = ElementsOf(slots);
        // The array is taken before the exchange, so the same pieces are caught and later
        // released; an empty slot adds none.
        Array.ForEach(elements, element => element.Catch());
        slots[0].SwapElement(slots[1]);
        elementsSwapping.Fire(elements, isBack, () =>
        {
            Array.ForEach(elements, element => element.Release());
            onSwapped();
        });
    }
}
