/*
 * Plays the game unattended from the command line, in one of two modes, and turns the outcome into
 * an exit code. Describe declares the options and picks the mode: with --playthrough a single
 * Playthrough does the work, otherwise Run makes a new SoakRun for each seed. Both modes print
 * results to standard output, and failures to standard error with a command line that repeats
 * them. The exit code is 0 when nothing failed, 1 after a failure and 2 when --levels can't be
 * read.
 */
using System.CommandLine;

namespace Lumarok.Lab;

/// <summary>
/// Lets a careless player loose on the game: random clicks, double clicks, drags, Escape, resizes, pauses, clock jumps and
/// restarts, each seed from a profile early or late in the game. A failure prints the seed that repeats it.
/// </summary>
internal sealed class SoakVerb : IVerb
{
    public Command Describe()
    {
        var seeds = new Option<int>("--seeds") { Description = "How many seeds to play", DefaultValueFactory = _ => 10 };
        var frames = new Option<int>("--frames") { Description = "Frames a seed plays", DefaultValueFactory = _ => 20_000 };
        var first = new Option<int>("--seed") { Description = "The first seed; the others follow it", DefaultValueFactory = _ => 1 };
        var tolerate = new Option<string[]>("--tolerate")
        {
            Description = "Logged errors with this text are no failure, so that a known fault does not hide the next",
            DefaultValueFactory = _ => [],
        };
        var playthrough = new Option<bool>("--playthrough")
        {
            Description = "Instead: one player from an empty data folder through the levels, the store, the areas and the calendar",
        };
        var levels = new Option<string>("--levels")
        {
            Description = "The levels of a playthrough, as FIRST-LAST; past the chain's end it plays endless levels",
            DefaultValueFactory = _ => "1-999",
        };
        var endless = new Option<int>("--endless") { Description = "Endless levels to win after the last level", DefaultValueFactory = _ => 5 };
        var command = new Command("soak", "Plays random input against the game and fails on an error, a stuck screen or a negative balance")
        {
            seeds, frames, first, tolerate, playthrough, levels, endless,
        };
        // --seed serves both modes, as the one seed of a playthrough or the first of a run.
        // --seeds, --frames and --tolerate don't reach a playthrough, and --levels and --endless
        // don't reach a run.
        command.SetAction(line => line.GetValue(playthrough)
            ? PlayThrough(line.GetValue(levels)!, line.GetValue(endless), line.GetValue(first))
            : Run(line.GetValue(first), line.GetValue(seeds), line.GetValue(frames), line.GetValue(tolerate) ?? []));
        return command;
    }

    private static int PlayThrough(string levels, int endless, int seed)
    {
        // Split must give exactly two parts, so "5", "1-2-3" and "-1-4" are refused, and so are
        // 0-3 and 4-2. One level is written as 3-3.
        if (levels.Split('-') is not [var from, var to] || !int.TryParse(from, out var firstLevel) || !int.TryParse(to, out var lastLevel)
            || firstLevel < 1 || lastLevel < firstLevel)
        {
            Console.Error.WriteLine($"--levels takes FIRST-LAST, such as 1-12, not \"{levels}\"");
            return 2;
        }

        var outcome = new Playthrough(new PlaythroughPlan(firstLevel, lastLevel, endless, seed), Console.WriteLine).Play();
        // The figures come before the failure is looked at, so a failed playthrough still prints
        // them.
        foreach (var (name, value) in outcome.Figures)
            Console.WriteLine($"{name} {value}");
        if (outcome.Failure is not { } failure)
            return 0;

        Console.Error.WriteLine($"playthrough failed; repeat it with: lab soak --playthrough --levels {levels} --endless {endless} --seed {seed}");
        Console.Error.WriteLine(failure);
        return 1;
    }

    private static int Run(int first, int seeds, int frames, string[] tolerated)
    {
        var failures = 0;
        // With --seed 5 --seeds 3 this plays 5, 6 and 7. A failure in the outcome doesn't end the
        // loop, so later seeds are still played and reported.
        for (var seed = first; seed < first + seeds; seed++)
        {
            var outcome = new SoakRun(seed, frames, tolerated).Play();
            Console.WriteLine($"seed {seed}: {outcome.Summary}");
            if (outcome.Failure is not { } failure)
                continue;

            failures++;
            Console.Error.WriteLine($"soak failed on seed {seed}; repeat it with: lab soak --seed {seed} --seeds 1 --frames {frames}");
            Console.Error.WriteLine(failure);
            Console.Error.WriteLine($"last actions: {string.Join("; ", outcome.LastActions)}");
        }

        Console.WriteLine($"soak: {seeds - failures} of {seeds} seeds of {frames} frames passed");
        return failures == 0 ? 0 : 1;
    }
}
