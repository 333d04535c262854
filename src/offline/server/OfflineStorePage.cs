namespace Lumarok.Offline;

/// <summary>The game's page in the store, as much of it as the game reads: the version on sale, under the heading of
/// each language that the game reads it in.</summary>
internal static class OfflineStorePage
{
    private static readonly string[] VersionHeadings =
        ["Current Version", "Текущая версия", "Version actuelle", "Aktuelle Version", "Versión actual", "Versione corrente", "現在のバージョン"];

    public static HttpResponse For(string version) => HttpResponse.Ok(string.Concat(VersionHeadings.Select(heading =>
        $"""<div>{heading}</div><span><span class="htlgb">{version}</span><div><b><span>-</span>""")));
}
