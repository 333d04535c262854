namespace Lumarok.Match3;

/// <summary>The client of the server that offers newer level chains.</summary>
public sealed class ContentServer(IHttpClient http, ServiceSettings services)
{
    private static readonly TimeSpan ManifestTimeLimit = TimeSpan.FromSeconds(10);

    public async Task<LevelsManifest?> LoadManifestAsync(string chain)
    {
        var url = AddressOf(chain, LevelDataManager.ManifestFileName);
        var response = await http.SendAsync(new HttpRequest(url) { Timeout = ManifestTimeLimit });
        if (response.Succeeded)
            return ChainFiles.ParseJSON<LevelsManifest>(response.Text, LevelsManifestJsonConverter.Settings);

        Log.Error($"Unable load file {url}: {response.Error}");
        return null;
    }

    /// <param name="version">The manifest's time, which keeps caches on the way from serving an older bundle.</param>
    /// <returns>Whether the bundle arrived whole.</returns>
    public async Task<bool> DownloadLevelsBundle(string chain, string fileName, int version, string bundleFilePath)
    {
        var url = FormattableString.Invariant($"{AddressOf(chain, fileName)}?{version}");
        Log.Info($"Downloading {url}");
        var response = await http.SendAsync(new HttpRequest(url) { DownloadTo = bundleFilePath });
        if (!response.Succeeded)
            Log.Warning($"Unable load file {url}: {response.Error}");
        return response.Succeeded;
    }

    private string AddressOf(string chain, string fileName) =>
        $"{services.ContentServerURL.TrimEnd('/')}/{Uri.EscapeDataString(chain)}/{Uri.EscapeDataString(fileName)}";
}
