/*
 * Keeps one serialized profile for each account in a SQLite table, and answers the save and load
 * methods from it. A save replaces the whole row, unless the stored copy has reached a higher
 * level. A load of an account without a row succeeds with a null result.
 */
using Lumarok.MobileServices;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace Lumarok.Offline;

/// <summary>The server's copies of profiles, one for each social account.</summary>
public sealed class ProfileCopies(DataFolder folder) : IGameServerMethods
{
    private readonly SqliteFile _file = new(
        folder.PathOf("offline_server.db"),
        "CREATE TABLE IF NOT EXISTS profiles (account TEXT PRIMARY KEY, profile TEXT NOT NULL)");

    public IEnumerable<(string, Func<RequestBody, GameReply>)> Routes =>
        [(ServerMethods.SavePlayerProfile, Save), (ServerMethods.LoadPlayerProfile, Load)];

    private GameReply Save(RequestBody body)
    {
        // All three are read before the database is touched, so an invalid body throws without
        // changing anything.
        var (account, level, upload) = (Account(body), body.Int("level"), body.Read<RemoteGameProfile>());
        return _file.Use(database =>
        {
            // An equal level passes: over a stored 12, both 12 and 13 are saved and 11 is refused.
            // Without a stored copy the comparison with null is false, and the first save goes
            // through.
            if (Find(database, account)?.Level > level)
                return GameReply.Refusal(ServerResponseStatus.InvalidSyncLevel);

            var json = JsonConvert.SerializeObject(upload, ServerRequestAndResponseJsonConverter.Settings);
            database.Execute("INSERT OR REPLACE INTO profiles VALUES ($1, $2)", account, json);
            return new GameReply(upload);
        });
    }

    private GameReply Load(RequestBody body)
    {
        var account = Account(body);
        return new GameReply(_file.Use(database => Find(database, account)));
    }

    private static string Account(RequestBody body) =>
        body.String("fb_id") is { Length: > 0 } account ? account : throw new InvalidBodyException("The account is empty");

    private static RemoteGameProfile? Find(SqliteConnection database, string account) =>
        database.Query("SELECT profile FROM profiles WHERE account = $1", row => row.GetString(0), account) is [var json]
            ? JsonConvert.DeserializeObject<RemoteGameProfile>(json, ServerRequestAndResponseJsonConverter.Settings)
            : null;
}
