using Lumarok.Match3;

namespace Lumarok.Events;

// The two berry contests score alike, so each command is bound once for each basket.

public sealed class ProcessMatchRemovingInBerryEventCommand<TBasket>(TBasket basket) : ICommand<IElement[]>
    where TBasket : BerryBasket
{
    public void Execute(IElement[] elements) =>
        basket.Gather(elements, Array.Find(elements, element => element is { IsOnBoard: true })?.Slot);
}

/// <summary>The piece that turns into the bomb is a point whatever its colour.</summary>
public sealed class ProcessFigureRemovingInBerryEventCommand<TBasket>(TBasket basket) : ICommand<Chip[], IElement>
    where TBasket : BerryBasket
{
    public void Execute(Chip[] chips, IElement bonus) => basket.Add(basket.Count(chips) + 1, bonus.Slot);
}

/// <summary>Runs as the blast begins, while its cells still hold their pieces.</summary>
public sealed class ProcessBombElementRemovingInBerryEventCommand<TBasket>(TBasket basket, Game game) : ICommand<Bomb, Vector2Int[]>
    where TBasket : BerryBasket
{
    public void Execute(Bomb bomb, Vector2Int[] cells) =>
        basket.Gather(cells.Select(cell => game.Field[cell.X, cell.Y]?.Element), bomb.Slot);
}

public sealed class ProcessBoosterApplySignalInBerryEventCommand<TBasket>(TBasket basket) : ICommand<BoosterType, Slot, IElement?[]>
    where TBasket : BerryBasket
{
    public void Execute(BoosterType booster, Slot slot, IElement?[] elements) => basket.Gather(elements, slot);
}

/// <summary>Every ray of a sun of the contest's colour is a point, whatever it struck.</summary>
public sealed class ProcessSunElementRemovingFinishedInBerryEventCommand<TBasket>(TBasket basket) : ICommand<Sun>
    where TBasket : BerryBasket
{
    public void Execute(Sun sun)
    {
        if (sun.Color == basket.Color)
            basket.Add(sun.Rays, sun.Slot);
    }
}

public sealed class ProcessComboSunElementsRemovingInBerryEventCommand<TBasket>(TBasket basket, Game game) : ICommand<Sun>
    where TBasket : BerryBasket
{
    public void Execute(Sun sun) =>
        basket.Gather(game.Slots.Select(slot => slot.Element).Where(element => element is { NotBusy: true }), sun.Slot);
}
