/*
 * Answers requests to the offline addresses by comparing the URL with one service after another:
 * whole addresses for time and analytics, prefixes for the game, the store page and content. Route
 * picks the responder, and Answer wraps it, so that an exception is logged and becomes a failed
 * response. An address that nothing claims gets the shared NotFound response.
 */
using System.Globalization;
using Lumarok.Match3;
using Lumarok.Tivvet;

namespace Lumarok.Offline;

/// <summary>Plays the game, content, time and analytics servers, in their own wire formats.</summary>
public sealed class OfflineServer(OfflineGameServer game, OfflineAnalyticsServer analytics, ContentFolder content, IDevice device)
{
    private static readonly HttpResponse NotFound = HttpResponse.Failed("HTTP 404");

    public HttpResponse Answer(HttpRequest request)
    {
        try
        {
            return Route(request);
        }
        catch (Exception error)
        {
            Log.Error($"The offline server failed on {request.Url}: {error.Message}", error);
            return HttpResponse.Failed("HTTP 500");
        }
    }

    private HttpResponse Route(HttpRequest request)
    {
        if (request.Url == OfflineAddresses.Time)
            return HttpResponse.Ok(device.UtcNow.ToString("O", CultureInfo.InvariantCulture));
        if (request.Url == OfflineAddresses.Analytics + ServerEventsDataPublisher.PublishMethod)
            return analytics.Answer(request);
        if (Below(OfflineAddresses.Game, request) is { } method)
            return game.Answer(method, request);
        // Nothing newer is ever on sale than what runs here.
        if (Below(OfflineAddresses.StorePage, request) is not null)
            return OfflineStorePage.For(device.AppVersion);
        // The rest must split into exactly two segments, a chain and the manifest's name.
        // Unescaping comes after the split, so a "%2F" in the chain cannot add a segment.
        if (Below(OfflineAddresses.Content, request)?.Split('/') is [var chain, LevelDataManager.ManifestFileName])
            return BuiltInManifest(Uri.UnescapeDataString(chain));
        return NotFound;
    }

    /// <summary>
    /// A URL equal to the root gives an empty text, not null, and so still counts as below it.
    /// </summary>
    private static string? Below(string root, HttpRequest request) =>
        request.Url.StartsWith(root, StringComparison.Ordinal) ? request.Url[root.Length..] : null;

    // It is never newer than what the game has, so nobody asks for a bundle.
    private HttpResponse BuiltInManifest(string chain)
    {
        var path = $"{LevelDataManager.ChainDirectoryPath}{chain}/{LevelDataManager.ManifestFileName}";
        return ChainFiles.IsPlainName(chain) && content.Exists(path) ? HttpResponse.Ok(content.ReadBytes(path)) : NotFound;
    }
}
