using System.Globalization;
using System.Runtime.CompilerServices;
using NGettext;

namespace Lumarok;

/// <summary>Translates into the current run's language. A text's key is its English wording, placeholders included.</summary>
public static class T
{
    private static readonly ICatalog Untranslated = new Catalog(CultureInfo.InvariantCulture);

    // Runs share nothing that changes, so each run keeps the catalog that it was given last.
    private static readonly ConditionalWeakTable<Runtime, ICatalog> Catalogs = new();

    /// <summary>The catalog of this thread's run. Until one is given, none: every text comes out in English.</summary>
    public static ICatalog Catalog =>
        Runtime.CurrentOrNone is { } run && Catalogs.TryGetValue(run, out var catalog) ? catalog : Untranslated;

    /// <summary>Every later text of this thread's run is looked up in the catalog.</summary>
    public static void Init(ICatalog catalog) => Catalogs.AddOrUpdate(Runtime.Current, catalog);

    public static string GetString(string text) => Catalog.GetString(text);

    public static string GetString(string text, params object[] args) => Catalog.GetString(text, args);

    // A text asked for without arguments is not formatted, so its placeholders and braces come out as they stand.
    public static string GetPluralString(string text, string pluralText, long n) => Catalog.GetPluralString(text, pluralText, n);

    public static string GetPluralString(string text, string pluralText, long n, params object[] args) =>
        Catalog.GetPluralString(text, pluralText, n, args);

    public static string GetParticularString(string context, string text) => Catalog.GetParticularString(context, text);

    public static string GetParticularString(string context, string text, params object[] args) =>
        Catalog.GetParticularString(context, text, args);

    public static string GetParticularPluralString(string context, string text, string pluralText, long n) =>
        Catalog.GetParticularPluralString(context, text, pluralText, n);

    public static string GetParticularPluralString(
        string context, string text, string pluralText, long n, params object[] args) =>
        Catalog.GetParticularPluralString(context, text, pluralText, n, args);
}
