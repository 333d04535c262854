/*
 * Moves the colours on rainbow tiles one step after a move, in two stages. The request command
 * raises a flag and locks the UI; the second command waits for the field to rest, lifts both and
 * recolours. Overlapping moves share one request, so there is one lock, one release and one step.
 */
namespace Lumarok.Match3;

public sealed class RequestRainbowFloorRecolorCommand(Game game) : ICommand
{
    public void Execute()
    {
        if (!game.ContainsRainbowFloorMechanics || game.RainbowFloorRecolorRequested)
            return;

        game.RainbowFloorRecolorRequested = true;
        game.LockUI();
    }
}

/// <summary>Once the move has played out, every piece that can be matched on a rainbow floor steps one colour on.</summary>
public sealed class RainbowFloorProcessMoveOverCommand(
    Game game,
    Generator generator,
    Selection selection,
    ElementRecolorSignal elementRecolor,
    RequestGameIterationSignal requestIteration) : ICommand
{
    public void Execute()
    {
        if (!game.RainbowFloorRecolorRequested || game.Finished || !game.FieldAtRest())
            return;

        game.ReleaseUI();
        game.RainbowFloorRecolorRequested = false;
        foreach (var slot in game.Slots)
        {
            if (slot is { Floor: RainbowTile, Element: { Matching: true } element }
                && element.GetPrimaryElement() is ColoredElement piece)
                Recolor(element, piece);
        }
    }

    private void Recolor(IElement element, ColoredElement piece)
    {
        var color = generator.GetNextColor(piece.Color);
        // A cover's inner piece is recoloured in place before the cover is cloned; a bare piece is
        // left as it was and WithColor supplies the replacement.
        if (element is IDecorator)
            piece.Color = color;

        var recolored = element is IDecorator ? element.Clone() : piece.WithColor(color);
        selection.Drop(element);
        element.Slot.SetElement(recolored);
        recolored.Catch();
        elementRecolor.Fire(element, recolored, () =>
        {
            // The old element is disposed of only now, because the signal has handed it to the
            // view.
            element.Dispose();
            recolored.Release();
            requestIteration.Fire();
        });
    }
}
