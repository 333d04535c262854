using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using NGettext;
using NGettext.Loaders;

namespace Lumarok;

/// <summary>Chooses the game's language and holds the catalog that <see cref="T"/> reads.</summary>
public sealed class LocalizationService(
    ApplicationSettings settings, Preferences preferences, ContentFolder content, IDevice device)
    : IInitializable
{
    public const string DefaultLocale = "en";
    private const string LocaleKey = "locale";

    private string _locale = DefaultLocale;

    public event Action? LocalizationLoaded;

    /// <summary>Null until one has been read.</summary>
    public ICatalog? Catalog { get; private set; }

    // Each run has a service of its own, and the preloader asks about the run that it is in.
    private static readonly ConditionalWeakTable<Runtime, object> LoadedRuns = new();

    /// <summary>True once this thread's run has ended its first load, even if it found no catalog.</summary>
    public static bool LocalizationIsLoaded => Runtime.CurrentOrNone is { } run && LoadedRuns.TryGetValue(run, out _);

    /// <summary>Setting it records the player's choice. Until then the game follows the device's language.</summary>
    public string Locale
    {
        get => _locale;
        set
        {
            _locale = ValidateLocaleCode(value);
            preferences.SetString(LocaleKey, _locale);
        }
    }

    public static string CatalogPath(string locale) => $"Locale/{locale}/LC_MESSAGES/messages.mo";

    /// <summary>
    /// Starts reading, on other threads, the catalogs that a start on a device of this language is likely to choose: its
    /// own, if one is shipped, and the default. The start reads any other itself.
    /// </summary>
    public static void ReadCatalogsAhead(ContentFolder content, string deviceLanguage)
    {
        foreach (var path in new[] { CatalogPath(deviceLanguage), CatalogPath(DefaultLocale) }.Distinct())
        {
            if (content.Exists(path))
                content.ReadAhead(path, ReadCatalog);
        }
    }

    public void Initialize()
    {
        _locale = ValidateLocaleCode(preferences.GetString(LocaleKey, device.Language));
        LoadLocalizationData();
    }

    public string ValidateLocaleCode(string code)
    {
        Log.Info($"Validate locale code {code}");
        if (Array.Find(settings.LocaleAliases, alias => alias.Code == code) is { TargetCode: var target })
        {
            code = target;
            Log.Info($"Locale code switched by alias to {code}");
        }

        if (settings.Locales.Any(locale => locale.Code == code))
            return code;

        Log.Info("Locale code reset to default");
        return DefaultLocale;
    }

    /// <summary>
    /// A catalog that cannot be read is logged, and the texts stay in the language that they were in. Even a damaged one
    /// ends the load as loaded: the preloader waits for that before it lets the player in.
    /// </summary>
    public void LoadLocalizationData()
    {
        var path = CatalogPath(Locale);
        try
        {
            Catalog = content.Read(path, ReadCatalog);
            T.Init(Catalog);
        }
        catch (Exception error)
        {
            var reason = error is FileNotFoundException ? "file not found" : error.Message;
            Log.Error($"Unable load localization data file {path}: {reason}");
        }

        LoadedRuns.AddOrUpdate(Runtime.Current, LoadedRuns);
        LocalizationLoaded?.Invoke();
    }

    // The locale is the folder's name, "Locale/ru/LC_MESSAGES/messages.mo". Our catalogs are written in UTF-8: reading
    // the charset from their header would compile a pattern at every start for an answer known in advance.
    private static Catalog ReadCatalog(ContentFolder content, string path) =>
        new(
            new MoLoader(new MemoryStream(content.ReadBytes(path)), new MoFileParser(Encoding.UTF8, autoDetectEncoding: false)),
            CultureInfo.CreateSpecificCulture(path.Split('/')[1]));
}

public sealed class LocalizationServiceInstaller : Installer
{
    /// <summary>Before every other service of the project, so that what they show at their start is translated.</summary>
    public const int InitializeOrder = -100;

    protected override void InstallBindings() => Bind<LocalizationService>().InOrder(InitializeOrder);
}
