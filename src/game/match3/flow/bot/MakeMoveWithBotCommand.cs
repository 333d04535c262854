/*
 * Switches the test bot on and plays its moves: ActivateBotModeCommand sets the flags in Game and
 * requests an iteration, and MakeMoveWithBotCommand, run at the end of an iteration, makes at most
 * one move each time.
 */
namespace Lumarok.Match3;

public sealed class ActivateBotModeCommand(Game game, RequestGameIterationSignal requestIteration) : ICommand<BotMode>
{
    public void Execute(BotMode mode)
    {
        game.BotMode = mode;
        game.BotEnabled = true;
        requestIteration.Fire();
    }
}

/// <summary>The test bot never runs out of moves and knows no goals: suns first, then bombs, then the longest lines.</summary>
public sealed class MakeMoveWithBotCommand(
    Game game, MovesFinder movesFinder, RandomSource random, MakeSwapMoveSignal makeSwapMove, MakeToggleMoveSignal makeToggleMove)
    : ICommand
{
    private const int BotMoves = 100;

    public void Execute()
    {
        if (!game.BotEnabled || game.Finished || game.UILockedNow || !game.FieldAtRest())
            return;

        // Refilled before each bot move, so the moves taken never add up.
        game.Moves = BotMoves;
        List<Move> moves = [.. movesFinder.FindPossibleMoves()];
        if (moves.FindAll(move => move.IsSunSwap) is { Count: > 0 } sunSwaps)
            makeSwapMove.Fire(random.Pick(sunSwaps).Slots);
        else if (moves.FindAll(move => move.Type == MoveType.Toggle) is { Count: > 0 } toggles)
            makeToggleMove.Fire(random.Pick(toggles).Slots[0]);
        else if (LongestLines(moves) is { } lines)
            makeSwapMove.Fire(random.Pick([.. lines]).Slots);
    }

    /// <summary>
    /// Groups line swaps by the size of their largest match: sizes 3, 5 and 5 give the two fives.
    /// With no line swaps MaxBy returns null, and no move is made.
    /// </summary>
    private static IEnumerable<Move>? LongestLines(List<Move> moves) =>
        moves.Where(move => move.IsLineSwap).GroupBy(move => move.LargestMatch.Slots.Length).MaxBy(size => size.Key);
}
