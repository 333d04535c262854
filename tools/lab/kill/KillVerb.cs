using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Lumarok.Lab;

/// <summary>
/// Starts the game in a child process on one data folder, again and again, and kills it without warning at a random moment
/// while it saves. Every start must find a whole profile, no older than the last frame that the child finished.
/// </summary>
internal sealed class KillVerb : IVerb
{
    public Command Describe()
    {
        var times = new Option<int>("--times") { Description = "How many times to kill the game", DefaultValueFactory = _ => 100 };
        var seed = new Option<int>("--seed") { Description = "Chooses the moments of the kills", DefaultValueFactory = _ => 1 };
        var child = new Option<string?>("--child") { Description = "Plays as the child on this data folder", Hidden = true };
        var command = new Command("kill", "Kills the saving game at random moments and checks the profile that the next start finds")
        {
            times, seed, child,
        };
        command.SetAction(line => line.GetValue(child) is { } folder
            ? KillChild.Run(folder)
            : Run(line.GetValue(times), line.GetValue(seed)));
        return command;
    }

    private static int Run(int times, int seed)
    {
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("wendmere-kill-");
        try
        {
            var last = -1;
            for (var kill = 1; kill <= times; kill++)
            {
                var start = KillOnce(folder.FullName, TimeSpan.FromMilliseconds(random.Next(0, 1500)));
                if (start.Failure(last) is { } failure)
                {
                    Console.Error.WriteLine($"kill {kill}: {failure}");
                    return 1;
                }

                Console.WriteLine($"kill {kill}: found frame {start.Found}, killed after frame {start.LastSaved}");
                last = start.LastSaved;
            }

            Console.WriteLine($"kill: {times} kills, every start found a whole profile no older than the last saved frame");
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Starts a child, lets it save for a while after its first frame of saving, and kills it.</summary>
    private static KilledStart KillOnce(string folder, TimeSpan after)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in (string[])[.. StartArguments(), "kill", "--child", folder])
            info.ArgumentList.Add(argument);

        using var child = Process.Start(info)!;
        var errors = child.StandardError.ReadToEndAsync();
        List<string> lines = [];
        var saving = new TaskCompletionSource();
        var reading = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
                if (line.StartsWith("saved ", StringComparison.Ordinal))
                    saving.TrySetResult();
            }
        });

        var started = saving.Task.WaitAsync(TimeSpan.FromSeconds(60)).ContinueWith(task => task.IsCompletedSuccessfully);
        var saves = started.GetAwaiter().GetResult();
        if (saves)
            Task.Delay(after).GetAwaiter().GetResult();
        child.Kill();
        child.WaitForExit();
        reading.GetAwaiter().GetResult();
        return new KilledStart(lines, errors.GetAwaiter().GetResult(), saves);
    }

    // A lab run through "dotnet Wendmere.Lab.dll" hands its assembly to the host; a published one runs by itself.
    private static string[] StartArguments() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? [typeof(KillVerb).Assembly.Location] : [];
}

/// <summary>What one child said before it was killed.</summary>
internal sealed record KilledStart(List<string> Lines, string Errors, bool Saved)
{
    /// <summary>The frame of the profile that the child found at its start; -1 for an empty data folder.</summary>
    public int Found => Lines.Where(line => line.StartsWith("found ", StringComparison.Ordinal))
        .Select(line => int.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture)).DefaultIfEmpty(int.MinValue).First();

    public int LastSaved => Lines.Where(line => line.StartsWith("saved ", StringComparison.Ordinal))
        .Select(line => int.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture)).DefaultIfEmpty(Found).Last();

    /// <summary>Why this start breaks the promise, or null.</summary>
    /// <param name="lastSaved">The last frame that the child before this one finished.</param>
    public string? Failure(int lastSaved)
    {
        if (Errors.Length > 0)
            return $"the child logged: {Errors}";
        if (!Saved)
            return $"the child never began to save; it said: {string.Join(" | ", Lines)}";
        if (Lines.FirstOrDefault(line => line.StartsWith("torn ", StringComparison.Ordinal)) is { } torn)
            return $"the profile was not whole: {torn}";
        if (Found == int.MinValue)
            return "the child did not say what it found";
        if (Found < lastSaved)
            return $"the profile is of frame {Found}, older than frame {lastSaved}, the last that was saved";

        // The child may have saved a frame and been killed before it said so, but never more than that.
        return Found > lastSaved + 1 ? $"the profile is of frame {Found}, which was never begun" : null;
    }
}
