using System.Net.NetworkInformation;

namespace Lumarok.Offline;

/// <param name="configured">The addresses as the player's settings give them, empty where the offline server answers.</param>
public sealed class ComputerDevice(string id, string language, TimeProvider clock, ServiceSettings configured) : IDevice
{
    private const string IdFile = "device_id";

    private readonly bool _needsNetwork = OfflineAddresses.Of(configured)
        .Any(address => Uri.TryCreate(address, UriKind.Absolute, out var uri) && !uri.IsLoopback);

    public string Id => id;
    public string AppId => "org.lumarokstudio.wendmere";
    public string AppVersion { get; } = typeof(Application).Assembly.GetName().Version!.ToString(3);
    public string Language => language;
    public DateTimeOffset UtcNow => clock.GetUtcNow();
    public TimeZoneInfo TimeZone => clock.LocalTimeZone;

    /// <summary>Pulls the plug, to see how the game behaves without a connection.</summary>
    public bool Disconnected { get; set; }

    public bool IsOnline => !Disconnected && (!_needsNetwork || NetworkInterface.GetIsNetworkAvailable());

    /// <summary>A random id, so that it tells nothing about the machine. It outlives a reset of the profile.</summary>
    internal static string StoredId(DataFolder folder)
    {
        var text = folder.ReadText(IdFile);
        if (Guid.TryParse(text, out var stored))
            return stored.ToString("N");

        var drawn = Guid.NewGuid().ToString("N");
        try
        {
            // The old id may be all that ties the player to an account, so its remains are kept for whoever looks.
            if (text is not null)
                Log.Warning($"The device id is damaged and a new one is drawn. The old file is kept as {folder.SetAside(IdFile)}");
            folder.WriteText(IdFile, drawn);
        }
        catch (IOException error)
        {
            Log.Warning($"Unable to keep the device id: {error.Message}");
        }

        return drawn;
    }
}
