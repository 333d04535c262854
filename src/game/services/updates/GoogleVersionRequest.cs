using System.Text.RegularExpressions;

namespace Lumarok;

/// <summary>The address of the game's store page in one language, and the way to find the version on it.</summary>
public sealed partial class GoogleVersionRequest
{
    /// <summary>Where the page, in each language that it comes in, names the version on sale.</summary>
    public static IReadOnlyDictionary<string, string> FindVersionSectionPatterns { get; } = new Dictionary<string, string>
    {
        ["en"] = SectionPattern(@"Current\sVersion"),
        ["ru"] = SectionPattern(@"Текущая\sверсия"),
        ["fr"] = SectionPattern(@"Version\sactuelle"),
        ["de"] = SectionPattern(@"Aktuelle\sVersion"),
        ["es"] = SectionPattern(@"Versión\sactual"),
        ["it"] = SectionPattern(@"Versione\scorrente"),
        ["ja"] = SectionPattern("現在のバージョン"),
    };

    private readonly string _findVersionSectionPattern;

    public GoogleVersionRequest(string storePageUrl, string bundleId, string localeTwoLetter)
    {
        if (!FindVersionSectionPatterns.ContainsKey(localeTwoLetter))
        {
            Log.Error("Not found locale for parsing game version!");
            localeTwoLetter = LocalizationService.DefaultLocale;
        }

        Url = $"{storePageUrl}?id={bundleId}&hl={localeTwoLetter}";
        _findVersionSectionPattern = FindVersionSectionPatterns[localeTwoLetter];
    }

    public string Url { get; }

    [GeneratedRegex("""htlgb">([^<]*)</s""")]
    private static partial Regex FindVersionStringPattern { get; }

    /// <summary>A page that names no version reads as "0.0".</summary>
    public string GetVersionString(string page)
    {
        var section = Regex.Match(page, _findVersionSectionPattern, RegexOptions.NonBacktracking).Groups[1].Value;
        var version = FindVersionStringPattern.Match(section).Groups[1].Value;
        return version.Length > 0 ? version : "0.0";
    }

    private static string SectionPattern(string label) =>
        $"<div[^>]*?>{label}</div><span[^>]*?>(.*?)><div[^>]*?>(.*?)><span[^>]*?>(.*?)</span>";
}
