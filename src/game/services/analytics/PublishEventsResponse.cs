using Newtonsoft.Json;

namespace Lumarok.Tivvet;

/// <summary>How the analytics service's answers are read: one set of settings, shared by every answer.</summary>
public static class ServerResponseJsonConverter
{
    public static JsonSerializerSettings Settings { get; } = new()
    {
        ContractResolver = new SnakeCasePropertyNamesContractResolver(),
        NullValueHandling = NullValueHandling.Ignore,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.DateTimeOffset,
    };
}

/// <summary>The analytics service's statuses. From 3 on they differ from the game server's.</summary>
public enum ServerResponseStatus
{
    Success = 0,
    InvalidToken = 1,
    InvalidBody = 2,
    InvalidProject = 3,
    InvalidBase = 4,
    InvalidData = 5,
    ServerError = 500,
}

public class ServerResponse
{
    public ServerResponseStatus Status { get; set; }
    public long Time { get; set; }
}

public sealed class PublishEventsResponse : ServerResponse
{
    /// <summary>One entry for each row that the service took.</summary>
    public string[] Result { get; set; } = [];
}
