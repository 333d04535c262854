/*
 * Defines what a content check is and the check command that runs them. The command takes the
 * checks that Discovery finds, keeps those whose type name matches the filter, and prints their
 * faults to the error stream and one summary line per check to the output. The exit code is 0
 * without faults and 1 otherwise, so a script can rely on it.
 */
using System.CommandLine;

namespace Lumarok.Lab;

/// <summary>Looks for one kind of fault in the content.</summary>
internal interface IContentCheck
{
    IEnumerable<Fault> Run(ContentFolder content);
}

/// <summary>A fault, and the source file, from the repository's root, in which to mend it.</summary>
internal sealed record Fault(string File, string Message);

internal sealed class CheckVerb : IVerb
{
    public Command Describe()
    {
        var only = new Option<string>("--only") { Description = "Only checks whose name contains this", HelpName = "TEXT" };
        var command = new Command("check", "Names the file and the fault for everything wrong in the content") { only };
        command.SetAction(line => Run(line.GetValue(only) ?? ""));
        return command;
    }

    private static int Run(string only)
    {
        var total = 0;
        foreach (var check in Discovery.All<IContentCheck>())
        {
            var name = check.GetType().Name;
            if (!name.Contains(only, StringComparison.OrdinalIgnoreCase))
                continue;

            var faults = FaultsOf(check);
            faults.ForEach(fault => Console.Error.WriteLine($"{fault.File}: {fault.Message}"));
            Console.WriteLine($"{name}: {(faults.Count == 0 ? "ok" : $"{faults.Count} faults")}");
            total += faults.Count;
        }

        return total == 0 ? 0 : 1;
    }

    /// <summary>
    /// Checks may return lazy sequences that do their work only when read. Spreading the result
    /// into a list inside the try makes their exceptions surface here, where they become a fault,
    /// and the remaining checks still run.
    /// </summary>
    private static List<Fault> FaultsOf(IContentCheck check)
    {
        try
        {
            return [.. check.Run(ContentFolder.Shipped)];
        }
        catch (Exception failure)
        {
            return [new Fault(check.GetType().Name, $"the check itself stopped: {failure}")];
        }
    }
}
