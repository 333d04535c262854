/*
 * Answers four game server calls: the list of runs and, for a contest, the player's own result,
 * its publishing and the table. The three contest calls pass through InContest, which first finds
 * the run by its event_id. Only published results are stored, in an SQLite file; the rivals'
 * scores are worked out from the device's clock at each request.
 */
using Lumarok.Events;
using Lumarok.MobileServices;

namespace Lumarok.Offline;

/// <summary>The game server's schedule and contest tables. It only keeps scores: the client ranks them and pays.</summary>
public sealed class OfflineEventsServer(IEventSchedule schedule, ContestRivals rivals, IDevice device, DataFolder folder)
    : IGameServerMethods
{
    // The player and the rivals fill one table, so no group ever needs a second.
    private const int TableNumber = 1;

    /// <summary>
    /// The key allows one row for each player and run. A table already in the file stays as it is,
    /// so a column changed here does not reach it.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS contest_results (
            event_id INTEGER NOT NULL, api_uid TEXT NOT NULL, league INTEGER NOT NULL, result INTEGER NOT NULL,
            name TEXT NOT NULL, avatar TEXT NOT NULL, PRIMARY KEY (event_id, api_uid))
        """;

    private readonly SqliteFile _file = new(folder.PathOf("offline_server.db"), Schema);

    public IEnumerable<(string, Func<RequestBody, GameReply>)> Routes =>
    [
        (ServerMethods.LoadGameEvents, _ => new GameReply(schedule.List(device.UtcNow).ToArray())),
        (ServerMethods.GetSelfContestResult, InContest((body, contest) => FindEntry(body, contest))),
        (ServerMethods.PublishContestResult, InContest(Publish)),
        (ServerMethods.GetContestResultsTable, InContest(Table)),
    ];

    private static ContestResult Row(RequestBody body, GameEventPrototype contest, int group) =>
        new() { EventId = contest.Id, ApiType = body.ApiType, Group = group, GroupNum = TableNumber };

    /// <summary>
    /// The calendar sets ProcessingTime only for slots with scoring days, so other events get
    /// NotFound, just as unknown ids do.
    /// </summary>
    private Func<RequestBody, GameReply> InContest(Func<RequestBody, GameEventPrototype, object?> answer) => body =>
        schedule.Find(body.Int("event_id")) is { ProcessingTime: not null } contest
            ? new GameReply(answer(body, contest))
            : GameReply.Refusal(ServerResponseStatus.NotFound);

    private ContestResult? Publish(RequestBody body, GameEventPrototype contest)
    {
        var (group, score, name, avatar) = (body.Int("group"), body.Int("result"), body.String("name"), body.String("avatar"));
        // The statement names no columns, so the values must keep the schema's order. A later
        // result replaces the earlier one, even when it is lower.
        _file.Use(database => database.Execute(
            "INSERT OR REPLACE INTO contest_results VALUES ($1, $2, $3, $4, $5, $6)", contest.Id, body.ApiUid, group, score, name, avatar));
        return FindEntry(body, contest);
    }

    private ContestResult[] Table(RequestBody body, GameEventPrototype contest)
    {
        var row = Row(body, contest, body.Int("group"));
        // Ids start at 2 because the player's own row has 1. Rows keep the order of the settings,
        // not of the scores.
        var others = rivals.Standings(contest, device.UtcNow).Select((standing, index) => row with
        {
            Id = index + 2,
            ApiUid = standing.Uid,
            Result = standing.Score,
            Name = standing.Rival.Name,
            Avatar = standing.Rival.Avatar,
        });
        return FindEntry(body, contest) is { } own ? [own, .. others] : [.. others];
    }

    /// <summary>
    /// Null until the player has published. The group comes from the stored league, not from the
    /// request.
    /// </summary>
    private ContestResult? FindEntry(RequestBody body, GameEventPrototype contest) => _file.Use(database => database.Query(
        "SELECT league, result, name, avatar FROM contest_results WHERE event_id = $1 AND api_uid = $2",
        stored => Row(body, contest, stored.GetInt32(0)) with
        {
            Id = 1,
            ApiUid = body.ApiUid,
            Result = stored.GetInt32(1),
            Name = stored.GetString(2),
            Avatar = stored.GetString(3),
        },
        contest.Id,
        body.ApiUid).SingleOrDefault());
}
