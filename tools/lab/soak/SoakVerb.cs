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
        var command = new Command("soak", "Plays random input against the game and fails on an error, a stuck screen or a negative balance")
        {
            seeds, frames, first, tolerate,
        };
        command.SetAction(line => Run(line.GetValue(first), line.GetValue(seeds), line.GetValue(frames), line.GetValue(tolerate) ?? []));
        return command;
    }

    private static int Run(int first, int seeds, int frames, string[] tolerated)
    {
        var failures = 0;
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
