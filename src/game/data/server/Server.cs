/*
 * Sends the game's requests to its server and reads the answers. Each public call fills an ordered
 * body and passes it to API, which adds the caller's identity, serializes, signs, posts and
 * parses. RegisterApiData has to run before the first call, because until then the identity is 0
 * and empty strings. No call is retried here, and a null result covers both a failed request and
 * an unreadable answer.
 */
using Newtonsoft.Json;

namespace Lumarok.MobileServices;

/// <summary>
/// The game server's client. A call gives null when no readable answer came; the status of one that did is for the
/// caller to judge.
/// </summary>
public sealed class Server(IHttpClient http, ServiceSettings services)
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(30);

    public int ApiType { get; private set; }
    public string ApiUid { get; private set; } = "";
    public string AppVersion { get; private set; } = "";

    /// <summary>
    /// Sets the three together, since each request reads them anew; a request already serialized
    /// keeps the old ones.
    /// </summary>
    public void RegisterApiData(int apiType, string apiUid, string appVersion) =>
        (ApiType, ApiUid, AppVersion) = (apiType, apiUid, appVersion);

    public Task<LoadGameProfileResponse?> LoadGameProfile(string facebookId) =>
        API<LoadGameProfileResponse>(ServerMethods.LoadPlayerProfile, new() { ["fb_id"] = facebookId });

    /// <summary>
    /// The keys are written out by hand and must match what the server expects. Null boosters still
    /// go out as an explicit null, because the serializer's null setting skips object properties
    /// and not dictionary entries.
    /// </summary>
    public Task<SaveGameProfileResponse?> SaveGameProfile(string facebookId, RemoteGameProfile profile) =>
        API<SaveGameProfileResponse>(ServerMethods.SavePlayerProfile, new()
        {
            ["fb_id"] = facebookId,
            ["version"] = AppVersion,
            ["level"] = profile.Level,
            ["promo_hard_currency"] = profile.PromoHardCurrency,
            ["real_hard_currency"] = profile.RealHardCurrency,
            ["promo_soft_currency"] = profile.PromoSoftCurrency,
            ["real_soft_currency"] = profile.RealSoftCurrency,
            ["moneybox_hard_currency"] = profile.MoneyboxHardCurrency,
            ["experience"] = profile.Experience,
            ["boosters"] = profile.Boosters,
            ["decorations"] = profile.Decorations,
            ["archived_decorations"] = profile.ArchivedDecorations,
            ["pet_name"] = profile.PetName,
        });

    public Task<SelfContestResultResponse?> GetSelfContestResultAsync(int eventId) =>
        API<SelfContestResultResponse>(ServerMethods.GetSelfContestResult, new() { ["event_id"] = eventId });

    public Task<ContestResultsTableResponse?> GetContestResultsTable(int eventId, int group, int groupNum) =>
        API<ContestResultsTableResponse>(ServerMethods.GetContestResultsTable, new()
        {
            ["event_id"] = eventId,
            ["group"] = group,
            ["group_num"] = groupNum,
        });

    /// <summary>
    /// Event, group and result are all plain integers, so the compiler will not catch two of them
    /// swapped at a call.
    /// </summary>
    public Task<PublishContestResultResponse?> PublishContestResult(
        int eventId, int group, int result, string name, string avatar) =>
        API<PublishContestResultResponse>(ServerMethods.PublishContestResult, new()
        {
            ["event_id"] = eventId,
            ["result"] = result,
            ["group"] = group,
            ["name"] = name,
            ["avatar"] = avatar,
        });

    /// <summary>
    /// The body starts empty, yet the request still carries the two identity entries that API
    /// inserts.
    /// </summary>
    public Task<GameEventsResponse?> LoadGameEventsAsync() => API<GameEventsResponse>(ServerMethods.LoadGameEvents, []);

    public string GenerateToken(string data) => Signatures.ForGameServer(data, services);

    /// <summary>
    /// Changes the dictionary it is given, so each call must pass a new one: inserting "api_type" a
    /// second time would throw. Only parsing faults are caught here; an exception from serializing
    /// or sending reaches whoever awaits the task.
    /// </summary>
    private async Task<TResponse?> API<TResponse>(string method, OrderedDictionary<string, object?> body)
        where TResponse : ServerResponse
    {
        // The identity goes first, ahead of the caller's entries, and the ordered dictionary keeps
        // that order in the text.
        body.Insert(0, "api_type", ApiType);
        body.Insert(1, "api_uid", ApiUid);
        // Serialized once, because the token is computed over this exact text. Signing one string
        // and sending another, even with different spacing, would make the two disagree.
        var json = JsonConvert.SerializeObject(body, ServerRequestAndResponseJsonConverter.Settings);
        var response = await http.SendAsync(new HttpRequest($"{services.GameServerURL.TrimEnd('/')}/{method}")
        {
            Body = json,
            Headers =
                [("Content-Type", "application/json"), ("X-Auth-Token", GenerateToken(json)), ("X-Client-Version", AppVersion)],
            Timeout = TimeLimit,
        });
        // This concerns the transport only. An answer that arrives with an error status in its
        // document is parsed and returned.
        if (!response.Succeeded)
            return null;

        try
        {
            // The reader takes an empty answer, or a bare null, for no document at all rather than for a fault.
            return JsonConvert.DeserializeObject<TResponse>(response.Text, ServerRequestAndResponseJsonConverter.Settings)
                ?? throw new JsonSerializationException("The answer holds no document");
        }
        catch (JsonException error)
        {
            // The exception thrown above for an empty answer lands here too, since it derives from
            // JsonException.
            Log.Error($"Unable to parse server response: {error.Message}");
            return null;
        }
    }
}

public sealed class MobileServicesInstaller : Installer
{
    /// <summary>
    /// The registered identity lives in the instance, so the Server that is initialized must be the
    /// one that makes the calls.
    /// </summary>
    protected override void InstallBindings() => Bind<Server>();
}
