/*
 * Sends a batch of queued rows to the analytics service in one signed request and reports whether
 * it was taken. RegisterApiData has to come first, since the identity it stores goes into the body
 * and headers of later batches. PublishEvents starts PublishAsync without waiting for it; that
 * builds the request, awaits the answer, parses it and hands the verdict to the callback. A
 * failed, unreadable or empty answer becomes a plain false, and what happens to the rows then is
 * up to the caller.
 */
using Newtonsoft.Json;

namespace Lumarok.Tivvet;

/// <summary>Who is reporting: the platform, the device, the build and the service's project.</summary>
public sealed record TivvetIdentity(int ApiType, string ApiUid, string AppVersion, string ProjectName, string ProjectBase)
{
    public static TivvetIdentity None { get; } = new(0, "", "", "", "");
}

public interface IEventsDataPublisher
{
    void RegisterApiData(int apiType, string apiUid, string appVersion, string projectName, string projectBase);

    /// <summary>Calls back later with the same rows, and whether the service accepted them.</summary>
    void PublishEvents(EventDataRow[] rows, Action<EventDataRow[], bool> onPublish);
}

public sealed class ServerEventsDataPublisher(IHttpClient http, ServiceSettings services) : IEventsDataPublisher
{
    public const string PublishMethod = "events/create";
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(45);

    private TivvetIdentity _identity = TivvetIdentity.None;

    public void RegisterApiData(int apiType, string apiUid, string appVersion, string projectName, string projectBase) =>
        _identity = new TivvetIdentity(apiType, apiUid, appVersion, projectName, projectBase);

    public void PublishEvents(EventDataRow[] rows, Action<EventDataRow[], bool> onPublish) =>
        PublishAsync(rows, onPublish).Forget();

    /// <summary>
    /// The request is built before the first await, so a batch carries the identity registered when
    /// PublishEvents was called, even if RegisterApiData runs while the batch is under way.
    /// </summary>
    private async Task PublishAsync(EventDataRow[] rows, Action<EventDataRow[], bool> onPublish)
    {
        var response = await http.SendAsync(MakeRequest(rows));
        onPublish(rows, IsAcceptance(response.Succeeded ? Parse(response.Text) : null, rows.Length));
    }

    private HttpRequest MakeRequest(EventDataRow[] rows)
    {
        // The rows are JSON already, and go out exactly as they were stored.
        var data = string.Join(',', rows.Select(row => row.SerializedDictionary));
        // The same string is sent and signed, so a change to the body has to be made before
        // X-Auth-Token is computed. Rows {a} and {b} go out as "data":[{a},{b}].
        var body =
            $$"""{"api_type":{{_identity.ApiType}},"api_uid":"{{_identity.ApiUid}}","source":"mobile","data":[{{data}}]}""";
        return new HttpRequest($"{services.AnalyticsURL.TrimEnd('/')}/{PublishMethod}")
        {
            Body = body,
            Headers =
            [
                ("Content-Type", "application/json"),
                ("X-Auth-Token", Signatures.ForAnalytics(body, services)),
                ("X-Client-Game", _identity.ProjectName),
                ("X-Client-Base", _identity.ProjectBase),
                ("X-Client-Version", _identity.AppVersion),
            ],
            Timeout = TimeLimit,
        };
    }

    private static PublishEventsResponse? Parse(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<PublishEventsResponse>(text, ServerResponseJsonConverter.Settings);
        }
        catch (JsonException error)
        {
            Log.Error($"Unable to parse Tivvet server response: {error.Message}");
            return null;
        }
    }

    private static bool IsAcceptance(PublishEventsResponse? response, int sent)
    {
        // A null response fails this pattern too, and so does Success with no results, which is
        // also what an answer lacking both fields reads as.
        if (response is not { Status: ServerResponseStatus.Success, Result.Length: > 0 })
        {
            Log.Error("Sending events request failed");
            return false;
        }

        // A mismatch is only logged: with 3 rows sent and 2 results, the batch still counts as
        // accepted.
        if (response.Result.Length != sent)
            Log.Error("The number of received events does not match the number of sent!");
        return true;
    }
}
