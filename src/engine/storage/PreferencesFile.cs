using Microsoft.Data.Sqlite;

namespace Lumarok.Engine;

/// <summary>The SQLite file behind <see cref="Preferences"/>, with a copy from the last good start to fall back on.</summary>
internal sealed class PreferencesFile(SqliteConnection connection) : IDisposable
{
    private const int NoSuchTable = 1;

    public static PreferencesFile Open(string path, out Dictionary<string, object> values)
    {
        var goodCopy = path + ".good";
        if (File.Exists(path) && FindDamage(path) is { } damage)
            Recover(path, goodCopy, damage);

        var connection = Sqlite.Open(path);
        try
        {
            // The value column has no declared type, so that SQLite keeps ints, floats and texts apart.
            connection.Execute("""
                PRAGMA journal_mode = WAL;
                PRAGMA synchronous = NORMAL;
                CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, value)
                """);
            values = Read(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        if (values.Count > 0)
            KeepCopy(connection, goodCopy);
        return new PreferencesFile(connection);
    }

    public void Write(IEnumerable<string> keys, Dictionary<string, object> values)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var key in keys)
        {
            if (values.TryGetValue(key, out var value))
                connection.Execute("INSERT OR REPLACE INTO preferences VALUES ($1, $2)", key, value);
            else
                connection.Execute("DELETE FROM preferences WHERE key = $1", key);
        }

        transaction.Commit();
    }

    public void Dispose() => connection.Dispose();

    private static Dictionary<string, object> Read(SqliteConnection connection) => connection
        .Query("SELECT key, value FROM preferences", row => (Key: row.GetString(0), Value: Narrow(row.GetValue(1))))
        .ToDictionary(row => row.Key, row => row.Value);

    // What fits neither type stays as it is, and reading it reports the key as damaged.
    private static object Narrow(object stored) => stored switch
    {
        long whole and >= int.MinValue and <= int.MaxValue => (int)whole,
        double real when float.IsFinite((float)real) => (float)real,
        _ => stored,
    };

    /// <summary>What is wrong with the file's content, or null. A file that merely cannot be reached throws.</summary>
    private static string? FindDamage(string path)
    {
        try
        {
            using var connection = Sqlite.Open(path);
            var verdict = connection.Query("PRAGMA integrity_check(1)", row => row.GetString(0))[0];
            if (verdict != "ok")
                return verdict;

            // A file cut down to nothing passes the check, but has no table.
            connection.Execute("SELECT key, value FROM preferences LIMIT 1");
            return null;
        }
        catch (SqliteException error) when (error.IsDamage() || error.SqliteErrorCode == NoSuchTable)
        {
            return error.Message;
        }
    }

    private static void Recover(string path, string goodCopy, string damage)
    {
        var canRestore = File.Exists(goodCopy) && FindDamage(goodCopy) is null;
        if (canRestore)
            File.Copy(goodCopy, path + ".new", overwrite: true);

        var aside = Sqlite.SetAside(path);
        if (canRestore)
            File.Move(path + ".new", path);

        var outcome = canRestore ? "the copy from the last good start takes its place" : "there is no good copy to restore";
        Log.Warning($"The preferences file is damaged ({damage}). It is kept as {aside}; {outcome}");
    }

    private static void KeepCopy(SqliteConnection connection, string goodCopy)
    {
        try
        {
            File.Delete(goodCopy + ".new");
            connection.Execute("VACUUM INTO $1", goodCopy + ".new");
            File.Move(goodCopy + ".new", goodCopy, overwrite: true);
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Unable to keep a copy of the preferences: {error.Message}");
        }
    }
}
