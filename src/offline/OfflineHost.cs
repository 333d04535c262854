using System.Globalization;

namespace Lumarok.Offline;

/// <summary>
/// The outside world of one run on a computer: the folders, the device, the network and a stand-in for each mobile
/// service. Make it before the runtime and dispose it after, and hand <see cref="Install"/> to
/// <see cref="Application.Start"/>.
/// </summary>
public sealed class OfflineHost : IDisposable
{
    private readonly ContentFolder _content;
    private readonly TimeProvider _clock;
    private Preferences? _preferences;
    private WorkAhead<Preferences>? _openingPreferences;

    /// <exception cref="DataFolderInUseException">Another copy of the game runs on the folder.</exception>
    /// <exception cref="IOException">The folder cannot be used.</exception>
    public OfflineHost(string dataRoot, ContentFolder content, TimeProvider clock)
    {
        // The level sync deletes chains from the data folder, and must never find the built-in ones there.
        if (Path.GetRelativePath(content.Root, dataRoot) == ".")
            throw new IOException("The data folder must not be the game's content folder");

        (_content, _clock) = (content, clock);
        Folder = new DataFolder(dataRoot);
    }

    public DataFolder Folder { get; }

    /// <summary>Opened at the first use, or taken then from <see cref="ReadAhead"/>, so that a run's log hears of any damage.</summary>
    public Preferences Preferences => _preferences ??= TakeOrOpenPreferences();

    public string Language { get; init; } = LanguageOf(CultureInfo.CurrentUICulture);

    /// <summary>
    /// The two-letter code of a system's language. A system set to no language at all (the "C" locale of a server or
    /// a container) counts as English, as a language that no culture is known by does.
    /// </summary>
    public static string LanguageOf(CultureInfo culture) =>
        culture.Equals(CultureInfo.InvariantCulture) ? "en" : culture.TwoLetterISOLanguageName;

    /// <summary>Takes the place of the id that is otherwise drawn once and kept in the data folder.</summary>
    public string? DeviceId { get; init; }

    public IAddressOpener AddressOpener { get; init; } = new SystemAddressOpener();

    /// <summary>
    /// Starts opening the preferences and reading the content that a run reads first, on other threads, for a host that
    /// has a window to open meanwhile.
    /// </summary>
    public void ReadAhead()
    {
        _openingPreferences ??= new WorkAhead<Preferences>(() => Preferences.Open(Folder));
        OfflineInstaller.ReadSettingsAhead(_content);
        ProjectInstaller.ReadAhead(_content, Language);
    }

    public void Install(Container container)
    {
        var settings = LocalJson.Read<ServiceSettings>(Folder, "settings.json");
        container.BindInstance(OfflineAddresses.FillIn(settings));
        container.BindInstance(LocalJson.Read<OfflineSettings>(Folder, "settings.json"));

        container.BindInstance(Folder);
        container.BindInstance(_content);
        container.BindInstance(Preferences);
        container.Resolve<Runtime>().FrameEnded += Preferences.Commit;

        var deviceId = DeviceId ?? ComputerDevice.StoredId(Folder);
        container.BindInstance(new ComputerDevice(deviceId, Language, _clock, settings)).As<IDevice>();
        container.BindInstance(AddressOpener);
        container.Install<OfflineInstaller>();
    }

    private Preferences TakeOrOpenPreferences()
    {
        var opening = _openingPreferences;
        _openingPreferences = null;
        return opening?.Take() ?? Preferences.Open(Folder);
    }

    public void Dispose()
    {
        _openingPreferences?.Drop(preferences => preferences.Dispose());
        _preferences?.Dispose();
        Folder.Dispose();
    }
}
