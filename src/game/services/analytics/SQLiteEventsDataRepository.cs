using Newtonsoft.Json;

namespace Lumarok.Tivvet;

/// <summary>One queued report, with its JSON text as it will be sent.</summary>
public sealed record EventDataRow(string Id, string SerializedDictionary);

/// <summary>Keeps rows between runs. Every operation may throw, and then changes nothing.</summary>
public interface IEventsDataRepository
{
    void SaveEvents(IEnumerable<EventDataRow> rows);

    void SaveEvent(EventDataRow row);

    /// <summary>The oldest rows.</summary>
    EventDataRow[] LoadEvents(int limit);

    void RemoveEvents(IEnumerable<string> ids);
}

public sealed class SQLiteEventsDataRepository(DataFolder folder) : IEventsDataRepository
{
    public const string DBFileName = "tivvet_events.s3db";

    private readonly SqliteFile _file = new(
        folder.PathOf(DBFileName), "CREATE TABLE IF NOT EXISTS events (id varchar(100), data text)");

    public void SaveEvents(IEnumerable<EventDataRow> rows) => _file.Use(database =>
    {
        foreach (var row in rows)
            database.Execute("INSERT INTO events VALUES ($1, $2)", row.Id, row.SerializedDictionary);
    });

    public void SaveEvent(EventDataRow row) => SaveEvents([row]);

    public EventDataRow[] LoadEvents(int limit) => _file.Use(database => database
        .Query("SELECT id, data FROM events LIMIT $1", row => new EventDataRow(row.GetString(0), row.GetString(1)), limit)
        .ToArray());

    // The ids go in as one parameter, never into the statement's text: a row read back from the file could hold anything.
    public void RemoveEvents(IEnumerable<string> ids) => _file.Use(database =>
        database.Execute("DELETE FROM events WHERE id IN (SELECT value FROM json_each($1))", JsonConvert.SerializeObject(ids)));
}
