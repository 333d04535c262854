/*
 * Packs each folder directly under the source as a chain of its own. PackChain parses, checks and
 * writes the levels one after another, each with its lessons if it has them, and ends with a
 * manifest drawn from the levels of cohort 0. A fault in any level throws before that chain's
 * manifest is written. WritePlain takes the same path with _plain set, which changes only how
 * WriteLevelFile encodes its output.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumarok.Pack;

/// <summary>Makes a chain of level, tutorial and manifest files of each folder of level texts.</summary>
public sealed partial class LevelStep() : PackStep("levels", "Levels")
{
    private bool _plain;

    /// <summary>
    /// Writes every chain as plain JSON, a level to a file such as 12_0.json with its lessons in 12_0.tutorial.json, for the
    /// developer panel's level loader to open.
    /// </summary>
    public static void WritePlain(string contentRoot, string target)
    {
        var step = new LevelStep { _plain = true };
        step.Run(Path.Combine(contentRoot, "levels"), target);
    }

    protected override void Run(string source, string target)
    {
        foreach (var chain in Directory.GetDirectories(source))
            PackChain(chain, Path.Combine(target, Path.GetFileName(chain)));
    }

    private void PackChain(string source, string target)
    {
        // The title in a file's name is not part of the key, so "12-lake.level" and
        // "12_0-hill.level" are the same level and the second is refused.
        Dictionary<(int Id, int Cohort), LevelSource> levels = [];
        foreach (var file in Files(source, "*.level"))
        {
            var (id, cohort) = ParseName(file);
            var level = new LevelSource(file, File.ReadAllText(file));
            LevelRules.Check(level);
            if (!levels.TryAdd((id, cohort), level))
                throw new ContentException(file, 1, $"the chain has another level {id} for cohort {cohort}");
            // The manifest lists hard levels by id alone and from cohort 0 only, so the mark would
            // be lost on any other cohort.
            if (level.IsHard && cohort != 0)
                throw level.Find("hard")!.Fault("only the levels of cohort 0 can be hard");

            WriteLevelFile(Path.Combine(target, $"{id}_{cohort}.json"), level.ToJson());
            if (level.Lessons.Count > 0)
                WriteLevelFile(Path.Combine(target, $"{id}_{cohort}.tutorial.json"), level.Lessons);
        }

        // A level 40 that exists only for cohort 2 is written but does not raise max_level.
        var common = levels.Where(level => level.Key.Cohort == 0).ToDictionary(level => level.Key.Id, level => level.Value);
        Write(Path.Combine(target, "manifest.json"), Encoding.UTF8.GetBytes(Manifest(ReadVersion(source), common).ToString()));
    }

    private static JObject Manifest(int version, Dictionary<int, LevelSource> levels) => new()
    {
        ["time"] = version,
        ["max_level"] = levels.Keys.DefaultIfEmpty().Max(),
        ["bundle_size"] = 0,
        ["bundle_prefix"] = "levels",
        ["bundle_hashes"] = new JObject(),
        ["config"] = new JObject { ["hard_levels"] = new JArray(levels.Keys.Where(id => levels[id].IsHard).Order()) },
    };

    /// <summary>
    /// The parse allows white space around the number, so a line break at the end of the file does
    /// no harm. A missing file and an unreadable number give the same fault.
    /// </summary>
    private static int ReadVersion(string chain)
    {
        var file = Path.Combine(chain, "version");
        return File.Exists(file) && int.TryParse(File.ReadAllText(file), CultureInfo.InvariantCulture, out var version)
            ? version
            : throw new ContentException(file, 1, "a chain needs this file, with the number of its version");
    }

    /// <summary>
    /// "12_3-lake.level" gives (12, 3) and "12.level" gives (12, 0). The pattern allows at most six
    /// digits for each number, which keeps them well inside an int.
    /// </summary>
    private static (int Id, int Cohort) ParseName(string file) =>
        FileName().Match(Path.GetFileNameWithoutExtension(file)) is { Success: true, Groups: var parts }
            ? (NumberOrZero(parts[1]), NumberOrZero(parts[2]))
            : throw new ContentException(file, 1, "a level is named NUMBER[_COHORT][-title].level");

    private static int NumberOrZero(Group digits) => digits.Success ? int.Parse(digits.Value, CultureInfo.InvariantCulture) : 0;

    private void WriteLevelFile(string path, JToken json)
    {
        if (_plain)
            Write(path, Encoding.UTF8.GetBytes(json.ToString(Formatting.Indented)));
        else
            WriteZipped(path + ".gzx", json);
    }

    private static void WriteZipped(string path, JToken json)
    {
        using var zipped = new MemoryStream();
        // The gzip stream writes its last bytes when it is disposed, so this block must close
        // before the buffer is read; ToArray still works on the memory stream that closes with it.
        using (var gzip = new GZipStream(zipped, CompressionLevel.Optimal))
            gzip.Write(Encoding.UTF8.GetBytes(json.ToString(Formatting.None)));
        Write(path, zipped.ToArray());
    }

    [GeneratedRegex(@"^(\d{1,6})(?:_(\d{1,6}))?(?:-.+)?$")]
    private static partial Regex FileName();
}
