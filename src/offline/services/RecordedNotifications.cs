using Microsoft.Data.Sqlite;

namespace Lumarok.Offline;

public sealed record PendingNotification(int Id, DateTimeOffset Due, string Title, string Message);

/// <summary>Keeps the list of pending reminders, and shows none.</summary>
public sealed class RecordedNotifications(DataFolder folder, IDevice device) : INotificationService
{
    // AUTOINCREMENT never gives an id twice, even after its row is gone.
    private readonly SqliteFile _file = new(
        folder.PathOf("notifications.db"),
        "CREATE TABLE IF NOT EXISTS pending (id INTEGER PRIMARY KEY AUTOINCREMENT, due INTEGER, title TEXT, message TEXT)");

    public IReadOnlyList<PendingNotification> Pending => _file.Use(database => database.Query(
        "SELECT id, due, title, message FROM pending ORDER BY id",
        row => new PendingNotification(
            row.GetInt32(0), DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(1)), row.GetString(2), row.GetString(3))));

    public int Schedule(LocalNotification notification)
    {
        // No row has the id 0, so it can stand for a reminder that could not be recorded.
        var id = 0;
        var due = (device.UtcNow + notification.Delay).ToUnixTimeSeconds();
        Record(database => id = database.Query(
            "INSERT INTO pending VALUES (NULL, $1, $2, $3) RETURNING id",
            row => row.GetInt32(0), due, notification.Title, notification.Message)[0]);
        return id;
    }

    public void Cancel(int id) => Record(database => database.Execute("DELETE FROM pending WHERE id = $1", id));

    public void CancelAll() => Record(database => database.Execute("DELETE FROM pending"));

    // Reminders are scheduled while the lobby starts, and a full disk must not stop that.
    private void Record(Action<SqliteConnection> change)
    {
        try
        {
            _file.Use(change);
        }
        catch (SqliteException error)
        {
            Log.Warning($"Unable to record a notification: {error.Message}");
        }
    }
}
