using Lumarok.Match3;

namespace Lumarok.Events;

/// <summary>Gathers a level's berries for one of the berry contests, for as long as that contest is active.</summary>
public abstract class BerryBasket(Signal<int, Vector2Int> scoreCollecting)
{
    /// <summary>The colour that counts; none once the contest has ended.</summary>
    public ElementColor? Color => Contest?.Color;

    protected abstract BerryEvent? Contest { get; }

    /// <summary>Only bare chips are berries: floats and covered chips are not.</summary>
    public int Count(IEnumerable<IElement?> elements)
    {
        var color = Color;
        return elements.Count(element => element is Chip chip && chip.Color == color);
    }

    /// <param name="berries">How many.</param>
    /// <param name="slot">Where the points fly up; without one they are added unseen.</param>
    public void Add(int berries, Slot? slot)
    {
        if (Contest?.ProcessElementsRemoving(berries) > 0 && slot is not null)
            scoreCollecting.Fire(berries, slot.Position);
    }

    public void Gather(IEnumerable<IElement?> elements, Slot? slot) => Add(Count(elements), slot);
}
