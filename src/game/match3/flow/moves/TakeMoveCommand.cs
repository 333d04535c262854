/*
 * Charges one move without going below zero, counts it as made and announces what is left.
 */
namespace Lumarok.Match3;

public sealed class TakeMoveCommand(Game game, MovesUpdateSignal movesUpdate) : ICommand
{
    public void Execute()
    {
        game.FirstElementRemoved = game.FirstFallDone = false;
        game.Moves = Math.Max(0, game.Moves - 1);
        game.MadeMoves++;
        movesUpdate.Fire(game.Moves);
    }
}
