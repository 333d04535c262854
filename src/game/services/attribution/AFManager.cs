/*
 * Turns the attribution service's callbacks into two tasks, one for conversion data and one for
 * open attribution. Initialize starts the service with this object as its listener; the callbacks
 * then settle the matching task through Complete, with a success going through Parse first. A task
 * may be asked for before or after its answer, but it stays pending until a callback of its kind
 * comes, so code that cannot wait needs a time limit of its own.
 */
using Newtonsoft.Json;
using AttributionData = System.Collections.Generic.IReadOnlyDictionary<string, object?>;

namespace Lumarok.EventLogger;

/// <summary>Makes the attribution callbacks awaitable. The first answer of each kind counts, and a failure gives null.</summary>
public sealed class AFManager(IAttributionService service) : IAttributionListener
{
    private readonly TaskCompletionSource<AttributionData?> _conversion = new();
    private readonly TaskCompletionSource<AttributionData?> _openAttribution = new();

    public bool Initialized { get; private set; }

    public void Initialize(string devKey, string appID)
    {
        service.Start(devKey, appID, this);
        Initialized = true;
    }

    /// <summary>Asks for leave to track the player across apps, which only one platform needs; this one does not.</summary>
    public void AttAuth()
    {
    }

    public Task<AttributionData?> GetConversionDataAsync() => _conversion.Task;

    public Task<AttributionData?> GetOpenAttributionDataAsync() => _openAttribution.Task;

    public void OnConversionDataSuccess(string text) => Complete(_conversion, nameof(OnConversionDataSuccess), text, Parse(text));

    public void OnConversionDataFail(string error) => Complete(_conversion, nameof(OnConversionDataFail), error, null);

    public void OnAppOpenAttribution(string text) => Complete(_openAttribution, nameof(OnAppOpenAttribution), text, Parse(text));

    public void OnAppOpenAttributionFailure(string error) =>
        Complete(_openAttribution, nameof(OnAppOpenAttributionFailure), error, null);

    private static void Complete(
        TaskCompletionSource<AttributionData?> result, string callback, string text, AttributionData? data)
    {
        Log.Info($"{callback}: {text}");
        // TrySetResult ignores a later answer, where SetResult would throw. After a failure the
        // task keeps its null even if a success follows.
        result.TrySetResult(data);
    }

    /// <summary>
    /// Malformed text gives null, so waiting code cannot tell it from a reported failure.
    /// </summary>
    private static AttributionData? Parse(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<AttributionData>(text);
        }
        catch (JsonException error)
        {
            Log.Error($"Unable to parse attribution data: {error.Message}");
            return null;
        }
    }
}

public sealed class AFManagerInstaller : Installer
{
    protected override void InstallBindings() => Bind<AFManager>();
}
