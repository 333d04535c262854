using Microsoft.Data.Sqlite;

namespace Lumarok.Engine;

public static class Sqlite
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>Opens the file, creating it if need be. Disposing the connection really closes it.</summary>
    public static SqliteConnection Open(string path)
    {
        // The timeout is how long a frame may stall on a file that some other program has locked.
        var options = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 };
        var connection = new SqliteConnection(options.ConnectionString);
        connection.Open();
        return connection;
    }

    /// <summary>The arguments are bound to $1, $2 and so on.</summary>
    public static void Execute(this SqliteConnection connection, string sql, params ReadOnlySpan<object> arguments)
    {
        using var command = connection.Prepare(sql, arguments);
        command.ExecuteNonQuery();
    }

    /// <summary>The arguments are bound to $1, $2 and so on.</summary>
    public static List<TRow> Query<TRow>(
        this SqliteConnection connection, string sql, Func<SqliteDataReader, TRow> readRow, params ReadOnlySpan<object> arguments)
    {
        using var command = connection.Prepare(sql, arguments);
        using var reader = command.ExecuteReader();
        List<TRow> rows = [];
        while (reader.Read())
            rows.Add(readRow(reader));
        return rows;
    }

    internal static bool IsDamage(this SqliteException error) => error.SqliteErrorCode is Corrupt or NotADatabase;

    /// <summary>Moves a damaged file and its journals to a name that is still free, and returns that name.</summary>
    internal static string SetAside(string path)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
        foreach (var suffix in (string[])["-wal", "-shm", "-journal", ""])
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix, overwrite: true);
        }

        return Path.GetFileName(aside);
    }

    private static SqliteCommand Prepare(this SqliteConnection connection, string sql, ReadOnlySpan<object> arguments)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < arguments.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", arguments[i]);
        return command;
    }
}
