using System.Text.RegularExpressions;

namespace Lumarok;

/// <summary>The address of the game's store page in one language, and the way to find the version on it.</summary>
public sealed partial class GoogleVersionRequest
{
    private static readonly IReadOnlyDictionary<string, string> VersionLabels = new Dictionary<string, string>
    {
        ["en"] = @"Current\sVersion",
        ["ru"] = @"Текущая\sверсия",
        ["fr"] = @"Version\sactuelle",
        ["de"] = @"Aktuelle\sVersion",
        ["es"] = @"Versión\sactual",
        ["it"] = @"Versione\scorrente",
        ["ja"] = "現在のバージョン",
    };

    private readonly string _findVersionSectionPattern;

    public GoogleVersionRequest(string storePageUrl, string bundleId, string localeTwoLetter)
    {
        if (!VersionLabels.ContainsKey(localeTwoLetter))
        {
            Log.Error("Not found locale for parsing game version!");
            localeTwoLetter = LocalizationService.DefaultLocale;
        }

        Url = $"{storePageUrl}?id={bundleId}&hl={localeTwoLetter}";
        _findVersionSectionPattern =
            $"<div[^>]*?>{VersionLabels[localeTwoLetter]}</div><span[^>]*?>(.*?)><div[^>]*?>(.*?)><span[^>]*?>(.*?)</span>";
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
}
