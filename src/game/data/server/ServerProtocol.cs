/*
 * The fixed vocabulary shared with the game server: method paths, platform codes and JSON
 * settings. Server.API uses the same settings for requests and answers, so a change to them
 * affects both directions.
 */
using Newtonsoft.Json;

namespace Lumarok.MobileServices;

public static class ServerMethods
{
    /// <summary>
    /// Method paths have no leading slash, because API puts one between the server's address and
    /// the path.
    /// </summary>
    public const string LoadPlayerProfile = "sync/load";
    public const string SavePlayerProfile = "sync/save";
    public const string GetSelfContestResult = "contest/self";
    public const string GetContestResultsTable = "contest/table";
    public const string PublishContestResult = "contest/publish";
    public const string LoadGameEvents = "events/list";
}

/// <summary>The platform codes that are sent as "api_type".</summary>
public static class MSConstants
{
    public const int IOS = 10;
    public const int Android = 11;
    public const int Amazon = 12;
}

public static class ServerRequestAndResponseJsonConverter
{
    /// <summary>
    /// Null properties are left out, names such as "$type" are read as ordinary data, and date
    /// strings become DateTimeOffset values.
    /// </summary>
    public static JsonSerializerSettings Settings { get; } = new()
    {
        ContractResolver = new SnakeCasePropertyNamesContractResolver(),
        NullValueHandling = NullValueHandling.Ignore,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.DateTimeOffset,
    };
}
