using Lumarok.Match3;

namespace Lumarok.Events;

public abstract class ProcessMatchRemovingInBerryEventCommand(BerryBasket basket) : ICommand<IElement[]>
{
    public void Execute(IElement[] elements) =>
        basket.Gather(elements, Array.Find(elements, element => element is { IsOnBoard: true })?.Slot);
}

/// <summary>The piece that turns into the bomb is a point whatever its colour.</summary>
public abstract class ProcessFigureRemovingInBerryEventCommand(BerryBasket basket) : ICommand<Chip[], IElement>
{
    public void Execute(Chip[] chips, IElement bonus) => basket.Add(basket.Count(chips) + 1, bonus.Slot);
}

/// <summary>Runs as the blast begins, while its cells still hold their pieces.</summary>
public abstract class ProcessBombElementRemovingBerryEventCommand(BerryBasket basket, Game game) : ICommand<Bomb, Vector2Int[]>
{
    public void Execute(Bomb bomb, Vector2Int[] cells) =>
        basket.Gather(cells.Select(cell => game.Field[cell.X, cell.Y]?.Element), bomb.Slot);
}

public abstract class ProcessBoosterApplySignalInBerryEventCommand(BerryBasket basket) : ICommand<BoosterType, Slot, IElement?[]>
{
    public void Execute(BoosterType booster, Slot slot, IElement?[] elements) => basket.Gather(elements, slot);
}

/// <summary>Every ray of a sun of the contest's colour is a point, whatever it struck.</summary>
public abstract class ProcessSunElementRemovingFinishedInBerryEventCommand(BerryBasket basket) : ICommand<Sun>
{
    public void Execute(Sun sun)
    {
        if (sun.Color == basket.Color)
            basket.Add(sun.Rays, sun.Slot);
    }
}

public abstract class ProcessComboSunElementsRemovingInBerryEventCommand(BerryBasket basket, Game game) : ICommand<Sun>
{
    public void Execute(Sun sun) =>
        basket.Gather(game.Slots.Select(slot => slot.Element).Where(element => element is { NotBusy: true }), sun.Slot);
}
