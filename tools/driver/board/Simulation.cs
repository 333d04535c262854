using Lumarok.Match3;

namespace Lumarok.Driver;

/// <summary>How a game ended; <see cref="Unfinished"/> ones were cut short by a limit of moves.</summary>
public enum SimulationEnd { Won, Lost, Unfinished, Stalled, Failed }

/// <summary>Who plays: the <see cref="BoardPlayer"/> or the <see cref="NewcomerPlayer"/>.</summary>
public enum SimulatedPlayer { Attentive, Newcomer }

public readonly record struct SimulatedGame(int Seed, SimulationEnd End, int MovesLeft, string? Fault = null);

/// <summary>Whole games by one of the board players.</summary>
public static class Simulation
{
    // Extra moves without a limit could keep a lost cause going for ever.
    private const int MaxMoves = 1000;

    public static SimulatedGame Play(
        Level level, GameSettings settings, int seed, SimulatedPlayer who = SimulatedPlayer.Attentive)
    {
        using var board = BoardDriver.Alone(new StartGameOptions(level), settings, seed);
        var (moves, random) = (board.Get<MovesFinder>(), new RandomSource(~seed));
        Func<Move?> choose = who == SimulatedPlayer.Newcomer
            ? new NewcomerPlayer(board.Game, moves, random).ChooseMove
            : new BoardPlayer(board.Game, moves, random).ChooseMove;
        try
        {
            board.Settle();
            for (var turn = 0; board.Result == BoardResult.Playing; turn++)
            {
                if (turn == MaxMoves)
                    throw new BoardStallException("The level does not end");

                board.Play(choose() ?? throw new BoardStallException("The field rests without a move"));
                board.Settle();
            }

            return new SimulatedGame(
                seed, board.Result == BoardResult.Won ? SimulationEnd.Won : SimulationEnd.Lost, board.Game.Moves);
        }
        catch (BoardStallException stall)
        {
            return new SimulatedGame(seed, SimulationEnd.Stalled, 0, stall.Message);
        }
        catch (Exception failure)
        {
            return new SimulatedGame(seed, SimulationEnd.Failed, 0, failure.ToString());
        }
    }
}
