/*
 * Turns the .po files found under the source folder into one messages.mo per locale. Run groups
 * the files by locale, Merge checks and combines each group, and WriteCatalog compiles the result.
 * Run also gathers the keys of all locales, so the "en" catalog can only be written after the
 * loop.
 */
using System.Text.RegularExpressions;

namespace Lumarok.Pack;

/// <summary>Merges each locale's .po files into one catalog. The keys are English, so that catalog is made from them.</summary>
public sealed partial class TranslationsStep() : PackStep("translations", "Locale")
{
    /// <summary>
    /// Stops before the closing brace, so {0} and {0:N2} both match as "{0" and a translation may
    /// change the format.
    /// </summary>
    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder { get; }

    /// <summary>Features may each translate a text that they share, as long as they agree.</summary>
    public static Dictionary<string, Translation> Merge(IEnumerable<Translation> translations)
    {
        Dictionary<string, Translation> merged = [];
        foreach (var entry in translations)
        {
            if (entry.Text.Length == 0)
                throw Fault(entry, "has no translation");
            // Sets ignore order and repetition: "{0} of {1}" may become "{1}: {0}", but losing {1}
            // throws.
            if (!Placeholders(entry.Key).SetEquals(Placeholders(entry.Text)))
                throw Fault(entry, "and its translation have different placeholders");
            // When the key is already present the first entry stays, and the repeat passes only if
            // its text is identical.
            if (!merged.TryAdd(entry.Key, entry) && merged[entry.Key] is var first && first.Text != entry.Text)
                throw Fault(entry, $"is \"{first.Text}\" in {Path.GetFileName(first.File)}({first.Line})");
        }

        return merged;
    }

    protected override void Run(string source, string target)
    {
        HashSet<string> keys = [];
        // The folder directly holding a file names its locale, so de/app.po belongs to "de".
        foreach (var locale in Files(source, "*.po").GroupBy(file => Path.GetFileName(Path.GetDirectoryName(file))!))
        {
            var merged = Merge(locale.SelectMany(file => PoFile.Parse(file, File.ReadLines(file))));
            keys.UnionWith(merged.Keys);
            WriteCatalog(target, locale.Key, merged.Values.Select(entry => (entry.Key, entry.Text)));
        }

        WriteCatalog(target, "en", keys.Select(key => (key, key)));
    }

    private static void WriteCatalog(string target, string locale, IEnumerable<(string Key, string Text)> messages)
    {
        var header = $"Language: {locale}\nContent-Type: text/plain; charset=UTF-8\n";
        // Gettext catalogs keep their metadata under the empty key.
        Write(Path.Combine(target, locale, "LC_MESSAGES", "messages.mo"), MoFile.Compile(messages.Append(("", header))));
    }

    private static HashSet<string> Placeholders(string text) => [.. Placeholder.Matches(text).Select(match => match.Value)];

    private static ContentException Fault(Translation entry, string fault) =>
        new(entry.File, entry.Line, $"\"{entry.Key}\" {fault}");
}
