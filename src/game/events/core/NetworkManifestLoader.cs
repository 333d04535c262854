using Lumarok.MobileServices;
using Newtonsoft.Json;

namespace Lumarok.Events;

/// <summary>The schedule. It comes from outside, so the list and any entry of it may be missing.</summary>
public sealed record EventsManifest(GameEventPrototype?[]? Events);

public interface IEventsManifestLoader
{
    Task<EventsManifest?> Load();
}

/// <summary>Fetches the schedule and keeps the last good copy, so that events run on while the server is out of reach.</summary>
public sealed class NetworkManifestLoader(Server server, DataFolder folder) : IEventsManifestLoader
{
    public const string CacheFile = "events_manifest.json";

    public async Task<EventsManifest?> Load()
    {
        if (await LoadEventsManifestFromServer() is not { } manifest)
            return LoadEventsManifestFromCache();

        CacheEventsManifest(manifest);
        return manifest;
    }

    /// <summary>The server's list, or null when it gave none.</summary>
    public async Task<EventsManifest?> LoadEventsManifestFromServer() =>
        await server.LoadGameEventsAsync() is { Status: ServerResponseStatus.Success, Result: { } events } ? new EventsManifest(events) : null;

    public string GetManifestCacheFilePath() => folder.PathOf(CacheFile);

    public EventsManifest? LoadEventsManifestFromCache()
    {
        try
        {
            var cached = JsonConvert.DeserializeObject<EventsManifest>(folder.ReadText(CacheFile) ?? "");
            return cached?.Events is null ? null : cached;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Unable load cached events manifest: {error.Message}");
            return null;
        }
    }

    public void CacheEventsManifest(EventsManifest manifest)
    {
        try
        {
            folder.WriteText(CacheFile, JsonConvert.SerializeObject(manifest));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Unable to cache events manifest: {error.Message}");
        }
    }
}
