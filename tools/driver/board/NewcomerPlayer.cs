using Lumarok.Match3;

namespace Lumarok.Driver;

/// <summary>
/// A player on their first day: any swap that makes a line will do, and of those, one that takes a colour the goals
/// ask for. It weighs nothing else: not the size of a line, not grass or blockers, not bombs on the board. Only when
/// no swap makes a line does it try whatever else the board allows, except that a goal asking for suns sends it
/// straight to a sun, as the panel's picture of one would.
/// </summary>
public sealed class NewcomerPlayer(Game game, MovesFinder movesFinder, RandomSource random)
{
    public Move? ChooseMove()
    {
        List<Move> moves = [.. movesFinder.FindPossibleMoves()];
        if (game.GetCurrentMoveTutorial()?.Options is { } lesson
            && moves.FindAll(move => BoardPlayer.Follows(lesson, move)) is { Count: > 0 } taught)
            moves = taught;
        if (moves.Count == 0)
            return null;

        if (game.Tasks.Exists(task => task is CollectSunTask { Completed: false })
            && moves.FindAll(SetsOffASun) is { Count: > 0 } suns)
            return random.Pick(suns);

        var lines = moves.FindAll(move => move.Matches.Length > 0);
        if (lines.Count == 0)
            return random.Pick(moves);

        var wanted = lines.FindAll(TakesAGoalColour);
        return random.Pick(wanted.Count > 0 ? wanted : lines);
    }

    private static bool SetsOffASun(Move move) => Array.Exists(move.Reactions, reaction => reaction.Element is Sun);

    // The lines are found on the board as it would stand after the swap.
    private bool TakesAGoalColour(Move move)
    {
        var (from, to) = (move.Slots[0], move.Slots[1]);
        from.SwapElement(to);
        var wanted = Array.Exists(move.Matches, match => Array.Exists(match.Slots, IsWanted));
        from.SwapElement(to);
        return wanted;
    }

    private bool IsWanted(Slot slot) => slot.Element?.GetPrimaryElement() is ColoredElement piece
        && game.Tasks.Exists(task => task is CollectChipsTask { Completed: false } chips && chips.Color == piece.Color);
}
