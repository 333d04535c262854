namespace Lumarok.Match3;

/// <summary>Works a field over until it has a move and no ready-made match, or gives up.</summary>
public sealed class FieldMixer(MovesFinder movesFinder, MatchFinder matchFinder, Generator generator, RandomSource random)
{
    private const int Budget = 100;

    /// <param name="mix">Changes a field that has no move.</param>
    /// <param name="canRecolor">The slots in which a match may be broken up.</param>
    public void Settle(Action mix, Predicate<Slot> canRecolor)
    {
        var budget = Budget;
        for (var isFirstRound = true; ; isFirstRound = false)
        {
            var changed = isFirstRound;
            while (!movesFinder.ValidMoveExists() && --budget > 0)
            {
                mix();
                changed = true;
            }

            var cleaned = false;
            while (changed && matchFinder.GetMatches() is { Length: > 0 } matches && --budget > 0)
            {
                Log.Info("Cleaning of matches");
                ClearMatches(matches, canRecolor);
                cleaned = true;
            }

            if (!cleaned)
                break;
        }

        if (budget <= 0)
            Log.Info("Limit is reached");
    }

    /// <summary>
    /// Puts a new piece of a random colour in place of the slot's coloured piece, inside its covers if it has any.
    /// </summary>
    public void ReplaceSlotElement(Slot slot)
    {
        if (slot.Element?.GetPrimaryElement() is not ColoredElement piece)
            return;

        var recolored = piece.WithColor(generator.GetRandomColor());
        if (slot.Element is IDecorator cover)
            cover.SetPrimaryElement(recolored);
        else
            slot.SetElement(recolored);
        piece.Dispose();
    }

    private void ClearMatches(Match[] matches, Predicate<Slot> canRecolor)
    {
        foreach (var match in matches)
        {
            if (Array.FindAll(match.Slots, canRecolor) is { Length: > 0 } slots)
                ReplaceSlotElement(random.Pick(slots));
        }
    }
}
