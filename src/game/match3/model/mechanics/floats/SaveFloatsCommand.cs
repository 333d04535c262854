/*
 * Walks down the column from each float to the bottom row and fires a removal for what it meets,
 * sparing boosters and other floats; gaps do not stop it.
 */
namespace Lumarok.Match3;

/// <summary>Brings the floats down by clearing what stands under them.</summary>
public sealed class SaveFloatsCommand(Game game, RemoveElementSignal removeElement) : ICommand
{
    public void Execute()
    {
        foreach (var slot in game.Slots)
        {
            if (slot.Element is not Float)
                continue;

            for (var y = slot.Position.Y - 1; y >= 0; y--)
            {
                if (game.Field[slot.Position.X, y]?.Element is { IsBooster: false } element and not Float)
                    removeElement.Fire(element, new RemoveElementOptions { Secondary = true });
            }
        }
    }
}
