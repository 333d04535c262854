/*
 * Chooses one possible move and fires showHint for it. Execute checks that the game can take a
 * hint now, SelectHint goes through the moves once and keeps a candidate of each kind, and
 * SwapHint describes a line as pieces.
 */
namespace Lumarok.Match3;

/// <summary>Points at the longest line; without one, at a bomb or a sun, or with bad luck at nothing.</summary>
public sealed class TryShowBestHintCommand(Game game, MovesFinder movesFinder, RandomSource random, ShowHintSignal showHint)
    : ICommand
{
    private const float EqualLineChance = 0.2f;
    private const float PieceChance = 0.5f;

    public void Execute()
    {
        if (game is { Finished: false, CurrentHint: null, UILockedNow: false, Moves: not 0 }
            && game.GetCurrentMoveTutorial() is null && SelectHint() is { } hint)
        {
            showHint.Fire(hint);
        }
    }

    private static Hint SwapHint(Move move)
    {
        var line = move.LargestMatch.Slots;
        // The slot that belongs to the line is the target, and the piece in the other one has to
        // move there.
        var (from, to) = line.Contains(move.Slots[0]) ? (move.Slots[1], move.Slots[0]) : (move.Slots[0], move.Slots[1]);
        // Nothing has been swapped yet, so the target still holds the wrong piece. For a line of
        // slots A, B, C with target B and the piece in D, the hint lists the pieces of A, D and C.
        return new Hint(HintType.Swap, from.Element!, to, Array.ConvertAll(line, slot => (slot == to ? from : slot).Element!));
    }

    private Hint? SelectHint()
    {
        Move? line = null, tap = null, sun = null;
        var bestSize = 0;
        foreach (var move in movesFinder.FindPossibleMoves())
        {
            if (move.IsLineSwap)
            {
                var size = move.LargestMatch.Slots.Length;
                // Four beats three outright; an equal size takes over only on a draw of at most
                // 0.2, so hints vary.
                if (size > bestSize || (size == bestSize && random.Value() <= EqualLineChance))
                    (line, bestSize) = (move, size);
            }
            else if (move.IsSunSwap && random.Value() > PieceChance)
            {
                sun = move;
            }
            else if (move.Type == MoveType.Toggle && random.Value() > PieceChance)
            {
                tap = move;
            }
        }

        if (line is not null)
            return SwapHint(line);
        // A tap goes before a sun, and null means no hint this time.
        return (tap ?? sun)?.Slots[0].Element is { } element ? new Hint(HintType.Simple, element) : null;
    }
}
