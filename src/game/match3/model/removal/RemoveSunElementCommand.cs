namespace Lumarok.Match3;

/// <summary>Takes the colour of the piece that the sun was swapped with, or else the most frequent one.</summary>
public sealed class RemoveSunElementCommand(
    SunElementRemovingSignal sunRemoving,
    SunElementRemovingStartedSignal sunStarted,
    SunElementRemovingFinishedSignal sunFinished,
    SunElementRemovingQuickSignal sunRemovingQuick) : RemoveElementCommand
{
    protected override void InternalExecute(IElement element, RemoveElementOptions options)
    {
        var sun = (Sun)element;
        sun.Remove();
        sun.Color = options is { Quick: false, Reagent: ColoredElement piece } ? piece.Color : MostFrequentColor();
        sun.Rays = 0;
        var ray = new RemoveElementOptions { Source = sun, Quick = options.Quick };
        if (options.Quick)
        {
            // No ray flies, so a target is let go at once: a caught piece would refuse the hit. Its slot stays closed
            // to falling, as the level is over.
            foreach (var target in CatchTargets(sun.Color, ray))
            {
                sun.Rays++;
                target.Release();
                RemoveElement.Fire(target, ray);
            }

            sunRemovingQuick.Fire(sun);
            return;
        }

        sunRemoving.Fire(sun, () => CatchTargets(sun.Color, ray), targets => HitTargets(sun, targets, ray), () =>
        {
            sunFinished.Fire(sun);
            RemoveSideElements(sun, options);
            OnElementRemoved(sun, options);
        });
        sunStarted.Fire(sun);
    }

    private static ElementColor? ColorIn(Slot slot) => (slot.Element?.GetPrimaryElement() as ColoredElement)?.Color;

    // On a tie the colour met first wins.
    private ElementColor MostFrequentColor() =>
        Game.Slots.Select(ColorIn).OfType<ElementColor>().GroupBy(color => color).MaxBy(group => group.Count())?.Key
        ?? ElementColor.Purple;

    // Caught pieces are busy, so a second call gives only those that have come to rest since the first.
    private IElement[] CatchTargets(ElementColor color, RemoveElementOptions ray)
    {
        List<IElement> targets = [];
        foreach (var slot in Game.Slots)
        {
            if (slot.Element is not { } element || element is BoxDecorator or DirtDecorator)
                continue;
            if (ColorIn(slot) != color || !element.CanBeRemoved(ray))
                continue;

            slot.LockFall();
            element.Catch();
            targets.Add(element);
        }

        return [.. targets];
    }

    private void HitTargets(Sun sun, IElement[] targets, RemoveElementOptions ray)
    {
        sun.Rays += targets.Length;
        foreach (var target in targets)
        {
            target.Slot.ReleaseFall();
            target.Release();
            RemoveElement.Fire(target, ray);
        }
    }
}
