/*
 * Rebuilds a target folder only when its sources or this tool have changed. RunIfStale compares a
 * stored hash with a fresh one from Stamp, and on a difference empties the target, calls the
 * subclass's Run and stores the new hash. Subclasses read through Files and save through Write.
 */
using System.Security.Cryptography;
using System.Text;

namespace Lumarok.Pack;

/// <summary>Turns one folder of sources into one folder of the files that the game loads.</summary>
public abstract class PackStep(string sourceFolder, string targetFolder)
{
    public void RunIfStale(string contentRoot, string outputRoot)
    {
        var source = Path.Combine(contentRoot, sourceFolder);
        var target = Path.Combine(outputRoot, targetFolder);
        var stampFile = Path.Combine(Path.TrimEndingDirectorySeparator(outputRoot) + "-stamps", sourceFolder);
        var stamp = Stamp(source);
        if (Directory.Exists(target) && File.Exists(stampFile) && File.ReadAllText(stampFile) == stamp)
            return;

        // Emptying the stamp first means that a Run that throws leaves no valid stamp, so the next
        // call starts over. Write also creates the stamp folder, which WriteAllText below needs.
        Write(stampFile, []);
        if (Directory.Exists(target))
            Directory.Delete(target, recursive: true);
        Directory.CreateDirectory(target);
        Run(source, target);
        File.WriteAllText(stampFile, stamp);
    }

    /// <summary>Fills <paramref name="target"/>, which exists and is empty.</summary>
    protected abstract void Run(string source, string target);

    /// <summary>
    /// The fixed order keeps the hash and the output the same from run to run.
    /// </summary>
    protected static string[] Files(string folder, string pattern = "*") => Directory.Exists(folder)
        ? [.. Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
        : [];

    protected static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    private static string Stamp(string source)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // The module's id changes with its code, so changed packing code makes old stamps stale.
        hash.AppendData(typeof(PackStep).Module.ModuleVersionId.ToByteArray());
        foreach (var file in Files(source))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(file));
            hash.AppendData(File.ReadAllBytes(file));
        }

        return Convert.ToHexString(hash.GetHashAndReset());
    }
}
