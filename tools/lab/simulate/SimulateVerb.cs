/*
 * Plays many board games with a simulated player and prints the results as comma-separated rows,
 * with faults going to the error stream. Describe builds the command line, and its action takes
 * one of two paths: Run for shipped levels, or RunMixed for generated boards. Both fill an array
 * of games in parallel, one slot per game, then pass the games to Report, which writes a row for
 * each level. Each game has its own seed, so Report can print the arguments that repeat a faulty
 * one. The exit code is 1 when any game carries a fault.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using System.Globalization;
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Pack;
using Newtonsoft.Json;

namespace Lumarok.Lab;

internal sealed class SimulateVerb : IVerb
{
    // A game holds its thread from start to end, so the pool would keep adding threads beyond the cores, and the games
    // would only take turns on them.
    private static readonly ParallelOptions OnEveryCore = new() { MaxDegreeOfParallelism = Environment.ProcessorCount };

    public Command Describe()
    {
        var levels = new Option<(int First, int Last)>("--levels")
        {
            Description = "A level or a range of them, in every cohort; all if left out",
            HelpName = "A-B",
            DefaultValueFactory = _ => (1, int.MaxValue),
            CustomParser = ParseRange,
        };
        var cohort = new Option<int?>("--cohort") { Description = "Only this cohort", HelpName = "C" };
        var runs =
            new Option<int>("--runs") { Description = "Games of each level", HelpName = "N", DefaultValueFactory = _ => 100 };
        var seed =
            new Option<int>("--seed") { Description = "The first game's seed", HelpName = "S", DefaultValueFactory = _ => 1 };
        var mixed = new Option<int>("--mixed")
        {
            Description = "Instead of the levels, this many generated 9 × 9 boards that mix every mechanic",
            HelpName = "N",
        };
        var impatient = new Option<bool>("--impatient")
        {
            Description = "With --mixed: tap in the middle of cascades, spend boosters, and stretch animations at random",
        };
        var player = new Option<SimulatedPlayer>("--player")
        {
            Description = "attentive: takes the move that does most for the goals; newcomer: any line, the goals' colours first",
            DefaultValueFactory = _ => SimulatedPlayer.Attentive,
        };
        var command = new Command("simulate", "Lets the board player play levels, and prints how it fares")
        {
            levels, cohort, runs, seed, mixed, impatient, player,
        };
        command.SetAction(line =>
        {
            // Left out, --mixed is 0 and the shipped levels are played. With a positive count, the
            // levels, cohort, runs and player options are ignored.
            if (line.GetValue(mixed) is > 0 and var boards)
                return RunMixed(boards, line.GetValue(seed), line.GetValue(impatient));

            var ((first, last), only) = (line.GetValue(levels), line.GetValue(cohort));
            // With no cohort given, each level is compared with its own cohort and passes. A
            // reversed range such as 20-10 matches nothing, which Run reports as an error.
            var chosen = ShippedLevels.ReadAll()
                .Where(level => level.Id >= first && level.Id <= last && level.Cohort == (only ?? level.Cohort));
            return Run([.. chosen], line.GetValue(runs), line.GetValue(seed), line.GetValue(player));
        });
        return command;
    }

    private static int Run(Level[] levels, int runs, int firstSeed, SimulatedPlayer player)
    {
        // This also keeps a count below 1 away from the array size, the division and Chunk below,
        // which need a positive number.
        if (levels.Length == 0 || runs < 1)
        {
            Console.Error.WriteLine("There is nothing to play");
            return 1;
        }

        var settings = ContentFolder.Shipped.ReadSettings<GameSettings>("Config/Game");
        var games = new SimulatedGame[levels.Length * runs];
        var watch = Stopwatch.StartNew();
        // One index stands for both level and seed: with 100 runs, index 250 is the third level
        // with seed firstSeed + 50. So every level meets the same seeds, and no two threads write
        // the same slot.
        Parallel.For(0, games.Length, OnEveryCore, i => games[i] = Simulation.Play(levels[i / runs], settings, firstSeed + i % runs, player));
        watch.Stop();

        Console.WriteLine("level,cohort,hard,runs,wins,stalls,errors,median_moves_left");
        // Chunk undoes the index arithmetic above, so the games come back level by level in the
        // order of the levels.
        foreach (var (level, played) in levels.Zip(games.Chunk(runs)))
            Report(level, played, player);
        Console.WriteLine($"games_per_second {(int)(games.Length / watch.Elapsed.TotalSeconds)}");
        return games.Any(game => game.Fault is not null) ? 1 : 0;
    }

    private static int RunMixed(int boards, int firstSeed, bool impatient)
    {
        var settings = ContentFolder.Shipped.ReadSettings<GameSettings>("Config/Game");
        Func<int, SimulatedGame> play = impatient
            ? seed => MixedBoards.PlayImpatiently(seed, ReadLevel, settings)
            : seed => MixedBoards.PlayCalmly(seed, ReadLevel, settings);
        var games = new SimulatedGame[boards];
        var watch = Stopwatch.StartNew();
        Parallel.For(0, boards, OnEveryCore, i => games[i] = play(firstSeed + i));
        watch.Stop();

        Console.WriteLine("level,cohort,hard,runs,wins,stalls,errors,median_moves_left");
        Report("mixed", 0, false, games, game => $"--mixed 1 --seed {game.Seed}{(impatient ? " --impatient" : "")}");
        Console.WriteLine($"games_per_second {(int)(games.Length / watch.Elapsed.TotalSeconds)}");
        return games.Any(game => game.Fault is not null) ? 1 : 0;
    }

    /// <summary>
    /// Turns a generated board's text into a level by way of JSON. The data is checked before its
    /// rows are turned, and a fault is thrown rather than played.
    /// </summary>
    private static Level ReadLevel(string text)
    {
        var source = new LevelSource("mixed.level", text);
        var data = JsonConvert.DeserializeObject<LevelData>(source.ToJson().ToString(), LevelDataJsonConverter.Settings)!;
        if (LevelDataValidator.FindFault(data) is { } fault)
            throw new InvalidDataException(fault);
        return new Level { Data = data.TurnRows() };
    }

    private static void Report(Level level, SimulatedGame[] games, SimulatedPlayer player) => Report(
        level.Id.ToString(CultureInfo.InvariantCulture), level.Cohort, level.Hard, games,
        game => $"--levels {level.Id} --cohort {level.Cohort} --runs 1 --seed {game.Seed} --player {player}");

    private static void Report(string level, int cohort, bool hard, SimulatedGame[] games, Func<SimulatedGame, string> repeat)
    {
        int Count(SimulationEnd end) => games.Count(game => game.End == end);
        // The median covers won games only. For an even count it is the upper middle value: 3, 5,
        // 8, 9 gives 8. With no wins it prints 0.
        int[] movesLeft = [.. games.Where(game => game.End == SimulationEnd.Won).Select(game => game.MovesLeft).Order()];
        // The order of these values must match the header line that Run and RunMixed each print.
        Console.WriteLine(string.Join(',', level, cohort, hard ? 1 : 0, games.Length, Count(SimulationEnd.Won),
            Count(SimulationEnd.Stalled), Count(SimulationEnd.Failed), movesLeft.ElementAtOrDefault(movesLeft.Length / 2)));

        // Prints only the first faulty game for each kind of end, so one recurring fault doesn't
        // flood the output.
        foreach (var game in games.Where(game => game.Fault is not null).DistinctBy(game => game.End))
            Console.Error.WriteLine($"{repeat(game)}: {game.Fault}");
    }

    private static (int, int) ParseRange(ArgumentResult argument)
    {
        // A single number such as 7 leaves one piece, which serves as both ends and gives 7 to 7.
        // An open range such as 10- has an empty end and is refused.
        var ends = argument.Tokens[0].Value.Split('-', 2);
        if (int.TryParse(ends[0], CultureInfo.InvariantCulture, out var first)
            && int.TryParse(ends[^1], CultureInfo.InvariantCulture, out var last))
            return (first, last);

        argument.AddError("--levels takes a number, or a range such as 10-20");
        return default;
    }
}
