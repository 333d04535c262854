/*
 * The shapes that server answers are parsed into. The base class holds what all of them share and
 * is the constraint on Server.API, while the generic one adds a typed result. The sealed
 * subclasses only give each call's answer a name of its own.
 */
using Lumarok.Events;

namespace Lumarok.MobileServices;

/// <summary>
/// The numbers are the wire values and must not be renumbered. A number with no name here still
/// parses, so compare with the expected status instead of assuming the list is complete.
/// </summary>
public enum ServerResponseStatus
{
    /// <summary>
    /// Zero is also the default, so a document that has no status reads as Success.
    /// </summary>
    Success = 0,
    InvalidToken = 1,
    InvalidBody = 2,

    /// <summary>The server holds a profile of a higher level than the one uploaded.</summary>
    InvalidSyncLevel = 3,
    NotFound = 404,
    ServerError = 500,
}

public class ServerResponse
{
    public ServerResponseStatus Status { get; set; }

    /// <summary>The server's clock, in seconds since 1970 UTC.</summary>
    public long Time { get; set; }
}

public class ServerResponse<TResult> : ServerResponse where TResult : class
{
    /// <summary>
    /// Null when the answer leaves it out, whatever the status, so check both before using it;
    /// SyncGameProfileCommand does so after a save.
    /// </summary>
    public TResult? Result { get; set; }
}

public sealed class LoadGameProfileResponse : ServerResponse<RemoteGameProfile>;

public sealed class SaveGameProfileResponse : ServerResponse<RemoteGameProfile>;

public sealed class SelfContestResultResponse : ServerResponse<ContestResult>;

public sealed class PublishContestResultResponse : ServerResponse<ContestResult>;

public sealed class ContestResultsTableResponse : ServerResponse<ContestResult[]>;

public sealed class GameEventsResponse : ServerResponse<GameEventPrototype[]>;

/// <summary>One row of a contest's table.</summary>
public sealed record ContestResult
{
    public int Id { get; init; }
    public int EventId { get; init; }
    public int ApiType { get; init; }
    public string ApiUid { get; init; } = "";
    public int Group { get; init; }
    public int GroupNum { get; init; }

    /// <summary>The score.</summary>
    public int Result { get; init; }

    public string Name { get; init; } = "";
    public string Avatar { get; init; } = "";
}
