/*
 * Answer passes a request through Check, raises RowAccepted for each row let through and replies
 * with their ids. Check compares the signature and the project and base headers before it parses
 * the body, and the first failure decides the status. A refusal still travels as an Ok response,
 * so only the status field tells it apart.
 */
using Lumarok.Tivvet;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumarok.Offline;

/// <summary>Checks a batch of analytics rows as the service would, accepts it, and keeps nothing.</summary>
public sealed class OfflineAnalyticsServer(ServiceSettings services, IDevice device)
{
    /// <summary>Raised for each row of an accepted batch: {id, type, data}.</summary>
    public event Action<JObject>? RowAccepted;

    public HttpResponse Answer(HttpRequest request)
    {
        var status = Check(request, out var rows);
        foreach (var row in rows)
            RowAccepted?.Invoke(row);
        var result = rows.Select(row => row["id"]);
        return HttpResponse.Ok(JsonConvert.SerializeObject(new { status, time = device.UtcNow.ToUnixTimeSeconds(), result }));
    }

    private ServerResponseStatus Check(HttpRequest request, out JObject[] accepted)
    {
        // Stays empty on every refusal, so Answer then raises no event and returns no ids.
        accepted = [];
        if (request.Body is null || request.Header("X-Auth-Token") != Signatures.ForAnalytics(request.Body, services))
            return ServerResponseStatus.InvalidToken;
        if (request.Header("X-Client-Game") != InitializeTivvetCommand.ProjectName)
            return ServerResponseStatus.InvalidProject;
        if (request.Header("X-Client-Base")
            is not (TivvetConstants.Test or TivvetConstants.Development or TivvetConstants.Production or TivvetConstants.Release))
        {
            return ServerResponseStatus.InvalidBase;
        }

        try
        {
            var rows = new RequestBody(request.Body).Array("data");
            // A batch is taken whole or not at all: one bad row refuses its neighbours too.
            if (rows.Count == 0 || !rows.All(IsRow))
                return ServerResponseStatus.InvalidData;

            accepted = [.. rows.Cast<JObject>()];
            return ServerResponseStatus.Success;
        }
        catch (InvalidBodyException)
        {
            return ServerResponseStatus.InvalidBody;
        }
    }

    /// <summary>
    /// The JObject test comes first because indexing a plain value by name throws. A missing id
    /// gives null and an id of 7 gives Integer, so both fail.
    /// </summary>
    private static bool IsRow(JToken row) =>
        row is JObject && (row["id"]?.Type, row["type"]?.Type, row["data"]) is (JTokenType.String, JTokenType.String, JObject);
}
