namespace Lumarok;

public enum UpdatesState
{
    NotAvailable,
    Recommended,
    Required,
}

/// <summary>Tells whether this version is too old. A missing component counts as lower than 0: 1.2 is below 1.2.0.</summary>
public sealed class UpdatesManager(
    IDevice device,
    IRemoteSettings remote,
    IHttpClient http,
    ServiceSettings services,
    LocalizationService localization,
    AppStoreHelper store)
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(30);

    public string GetDownloadUpdatesLink() => store.GetStoreLink();

    public async Task<UpdatesState> CheckForUpdatesAsync()
    {
        try
        {
            var installed = Version.Parse(device.AppVersion);
            var required = Version.Parse(remote.GetString(AppStoreHelper.RemoteSettingsKey("MinVersionRequired"), "0.0"));
            var recommended = Version.Parse(remote.GetString(AppStoreHelper.RemoteSettingsKey("MinVersionRecommended"), "0.0"));
            if (required > installed)
                return UpdatesState.Required;
            if (recommended <= installed)
                return UpdatesState.NotAvailable;

            // A release reaches the store some time after it is recommended; until then there is nothing to fetch.
            var onSale = await GetGooglePlayStoreVersion();
            return onSale is not null && onSale < recommended ? UpdatesState.NotAvailable : UpdatesState.Recommended;
        }
        // Whatever goes wrong, the player is not kept from playing by a question that could not be answered.
        catch (Exception error)
        {
            Log.Error($"Unable check for updates: {error.Message}");
            return UpdatesState.NotAvailable;
        }
    }

    private async Task<Version?> GetGooglePlayStoreVersion()
    {
        var request = new GoogleVersionRequest(services.StorePageURL, device.AppId, localization.Locale);
        var response = await http.SendAsync(new HttpRequest(request.Url) { Timeout = TimeLimit });
        if (response.Succeeded)
            return Version.Parse(request.GetVersionString(response.Text));

        Log.Error($"Unable fetch application page ({request.Url}): {response.Error}");
        return null;
    }
}

public sealed class UpdatesManagerInstaller : Installer
{
    protected override void InstallBindings() => Bind<UpdatesManager>();
}
