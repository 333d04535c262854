using Microsoft.Data.Sqlite;

namespace Lumarok.Engine;

/// <summary>
/// A database for data that the game can live without. It is opened for one piece of work at a time, and never makes a
/// frame wait for the disk: it survives a crash of the game, and starts over if a power cut damages it.
/// </summary>
/// <param name="schema">Statements that create whatever is missing.</param>
public sealed class SqliteFile(string path, string schema)
{
    /// <summary>Does the work in one transaction. A damaged file is set aside, and the work is done on a new one.</summary>
    /// <exception cref="SqliteException">The work failed and changed nothing.</exception>
    public TResult Use<TResult>(Func<SqliteConnection, TResult> work)
    {
        try
        {
            return Run(work);
        }
        catch (SqliteException error) when (error.IsDamage())
        {
            Log.Warning($"{Path.GetFileName(path)} is damaged and starts over. It is kept as {Sqlite.SetAside(path)}");
        }

        // Damage on the new file too is no longer the old file's fault, and goes to the caller.
        return Run(work);
    }

    /// <inheritdoc cref="Use{TResult}"/>
    public void Use(Action<SqliteConnection> work) => Use(connection =>
    {
        work(connection);
        return true;
    });

    private TResult Run<TResult>(Func<SqliteConnection, TResult> work)
    {
        using var connection = Sqlite.Open(path);
        connection.Execute("PRAGMA synchronous = OFF; " + schema);
        using var transaction = connection.BeginTransaction(deferred: true);
        var result = work(connection);
        transaction.Commit();
        return result;
    }
}
