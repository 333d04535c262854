using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using System.Globalization;
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Lab;

internal sealed class SimulateVerb : IVerb
{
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
        var command =
            new Command("simulate", "Lets the board player play levels, and prints how it fares") { levels, cohort, runs, seed };
        command.SetAction(line =>
        {
            var ((first, last), only) = (line.GetValue(levels), line.GetValue(cohort));
            var chosen = ShippedLevels.ReadAll()
                .Where(level => level.Id >= first && level.Id <= last && level.Cohort == (only ?? level.Cohort));
            return Run([.. chosen], line.GetValue(runs), line.GetValue(seed));
        });
        return command;
    }

    private static int Run(Level[] levels, int runs, int firstSeed)
    {
        if (levels.Length == 0 || runs < 1)
        {
            Console.Error.WriteLine("There is nothing to play");
            return 1;
        }

        var settings = ContentFolder.Shipped.ReadSettings<GameSettings>("Config/Game");
        var games = new SimulatedGame[levels.Length * runs];
        var watch = Stopwatch.StartNew();
        Parallel.For(0, games.Length, i => games[i] = Simulation.Play(levels[i / runs], settings, firstSeed + i % runs));
        watch.Stop();

        Console.WriteLine("level,cohort,hard,runs,wins,stalls,errors,median_moves_left");
        foreach (var (level, played) in levels.Zip(games.Chunk(runs)))
            Report(level, played);
        Console.WriteLine($"games_per_second {(int)(games.Length / watch.Elapsed.TotalSeconds)}");
        return games.Any(game => game.Fault is not null) ? 1 : 0;
    }

    private static void Report(Level level, SimulatedGame[] games)
    {
        int Count(SimulationEnd end) => games.Count(game => game.End == end);
        int[] movesLeft = [.. games.Where(game => game.End == SimulationEnd.Won).Select(game => game.MovesLeft).Order()];
        Console.WriteLine(string.Join(',', level.Id, level.Cohort, level.Hard ? 1 : 0, games.Length, Count(SimulationEnd.Won),
            Count(SimulationEnd.Stalled), Count(SimulationEnd.Failed), movesLeft.ElementAtOrDefault(movesLeft.Length / 2)));

        foreach (var game in games.Where(game => game.Fault is not null).DistinctBy(game => game.End))
            Console.Error.WriteLine($"--levels {level.Id} --cohort {level.Cohort} --runs 1 --seed {game.Seed}: {game.Fault}");
    }

    private static (int, int) ParseRange(ArgumentResult argument)
    {
        var ends = argument.Tokens[0].Value.Split('-', 2);
        if (int.TryParse(ends[0], CultureInfo.InvariantCulture, out var first)
            && int.TryParse(ends[^1], CultureInfo.InvariantCulture, out var last))
            return (first, last);

        argument.AddError("--levels takes a number, or a range such as 10-20");
        return default;
    }
}
