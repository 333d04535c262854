/*
 * Plays whole games from seeds and checks that none ends in a fault, that a seed fixes its game
 * and that the board player can win the first shipped level. PlayImpatiently turns a reported
 * fault into an exception, and the long test gathers those from its parallel games.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Lumarok.Driver;

namespace Lumarok.Tests;

/// <summary>Every mechanic at once. Set MIXED_BOARDS, or run the lab's simulate --mixed, for a longer run.</summary>
public sealed class MixedBoardTests
{
    [Fact]
    public void AnImpatientPlayerNeverStallsOrBreaksTheRules()
    {
        var games = int.Parse(Environment.GetEnvironmentVariable("MIXED_BOARDS") ?? "100", CultureInfo.InvariantCulture);
        ConcurrentQueue<string> faults = [];
        Parallel.For(0, games, seed =>
        {
            try
            {
                PlayImpatiently(seed);
            }
            catch (Exception fault)
            {
                // Caught per game, so one failure does not stop the rest and the message names the
                // seed that replays it.
                faults.Enqueue($"seed {seed}: {fault}");
            }
        });

        Assert.True(faults.IsEmpty, $"{faults.Count} games failed\n{string.Join("\n\n", faults.Take(4))}");
    }

    [Fact]
    public void TheSameSeedGivesTheSameGame()
    {
        Assert.Equal(PlayImpatiently(7), PlayImpatiently(7));
        // Guards the line above, which would also pass if the text were the same for all seeds.
        Assert.NotEqual(PlayImpatiently(7), PlayImpatiently(8));
    }

    [Fact]
    public void TheBoardPlayerWinsTheFirstLevel()
    {
        var game = Simulation.Play(ShippedLevels.ReadAll().First(), TextBoard.Settings, seed: 1);
        Assert.Equal((SimulationEnd.Won, null), (game.End, game.Fault));
    }

    private static string PlayImpatiently(int seed)
    {
        // The callback overwrites this each time it is called, so the last board it was given is
        // the one described.
        var text = "";
        var game = MixedBoards.PlayImpatiently(seed, level => TextBoard.Parse(level), TextBoard.Settings, board =>
            text = $"{board.Result} {board.Game.Moves} {string.Join(' ', board.Game.Slots.Select(TextBoard.Word))}");
        return game.Fault is null ? text : throw new InvalidOperationException(game.Fault);
    }
}
