namespace Lumarok;

/// <summary>The pictures downloaded in this run, by address.</summary>
public sealed class NetworkImageCache(IHttpClient http)
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(30);

    private readonly Dictionary<string, Sprite> _sprites = [];

    public Sprite? Cached(string address) => _sprites.GetValueOrDefault(address);

    /// <summary>Keeps a downloaded picture for every image of the run.</summary>
    public void Keep(string address, Sprite sprite) => _sprites[address] = sprite;

    /// <returns>Null if there is no picture to be had at the address. The picture is not kept: whoever asked decides.</returns>
    public async Task<Sprite?> DownloadAsync(string address)
    {
        // Addresses come from other players, who must not be able to name a file or a share on this machine.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return null;

        var response = await http.SendAsync(new HttpRequest(address) { Timeout = TimeLimit });
        return response.Succeeded ? SpriteLibrary.FromPicture(address, response.Body) : null;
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
    private int _downloads;

    public void LoadImage(string? imageURL)
    {
        if (string.IsNullOrEmpty(imageURL))
        {
            LoadImage(Runtime.Sprites.Get(_placeholder));
            return;
        }

        // The address on show is remembered whatever brought its picture, the cache too, and an empty address forgets it:
        // an address kept from an earlier download would make the next call for it do nothing, leaving whatever was shown
        // in between, the picture of someone else or none.
        var request = ++_latestRequest;
        if (imageURL == _loadedURL)
            return;
        if (_cache.Cached(imageURL) is { } cached)
            (Sprite, _loadedURL) = (cached, imageURL);
        else if (IsRunning)
            DownloadAsync(imageURL, request).Forget();
    }

    public void LoadImage(Sprite sprite)
    {
        _latestRequest++;
        (Sprite, _loadedURL) = (sprite, null);
    }

    /// <summary>A download belongs to the image: one that is put away or destroyed neither shows nor keeps it.</summary>
    protected override void OnDisable() => _downloads++;

    private async Task DownloadAsync(string address, int request)
    {
        var downloads = _downloads;
        if (await _cache.DownloadAsync(address) is not { } sprite || downloads != _downloads || IsDestroyed)
            return;

        _cache.Keep(address, sprite);
        // A slow answer for an earlier address must not cover a newer choice: a table row reused for another player would
        // show the first player's picture.
        if (request == _latestRequest)
            (Sprite, _loadedURL) = (sprite, address);
    }
}
