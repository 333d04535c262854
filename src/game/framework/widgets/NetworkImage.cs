namespace Lumarok;

/// <summary>The pictures downloaded in this run, by address.</summary>
public sealed class NetworkImageCache(IHttpClient http)
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(30);

    private readonly Dictionary<string, Sprite> _sprites = [];

    /// <returns>Null if there is no picture to be had at the address.</returns>
    public async Task<Sprite?> FetchAsync(string address)
    {
        if (_sprites.TryGetValue(address, out var cached))
            return cached;

        // Addresses come from other players, who must not be able to name a file or a share on this machine.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return null;

        var response = await http.SendAsync(new HttpRequest(address) { Timeout = TimeLimit });
        return response.Succeeded && SpriteLibrary.FromPicture(address, response.Body) is { } sprite
            ? _sprites[address] = sprite
            : null;
    }
}

/// <summary>An image that can show a picture from the web. A failed download leaves it as it was.</summary>
/// <param name="placeholder">The sprite that shows while there is no other.</param>
public sealed class NetworkImage(string placeholder) : Image(placeholder)
{
    [Inject] private readonly NetworkImageCache _cache = null!;

    private readonly string _placeholder = placeholder;
    private string? _loadedURL;
    private int _latestRequest;

    public void LoadImage(string? imageURL)
    {
        if (string.IsNullOrEmpty(imageURL))
        {
            LoadImage(Runtime.Sprites.Get(_placeholder));
            return;
        }

        var request = ++_latestRequest;
        if (imageURL != _loadedURL)
            DownloadAsync(imageURL, request).Forget();
    }

    public void LoadImage(Sprite sprite)
    {
        _latestRequest++;
        (Sprite, _loadedURL) = (sprite, null);
    }

    private async Task DownloadAsync(string address, int request)
    {
        if (await _cache.FetchAsync(address) is { } sprite && request == _latestRequest)
            (Sprite, _loadedURL) = (sprite, address);
    }
}
