/*
 * Builds a JSON row from a report, holds the rows in memory and hands them to the publisher in
 * batches. PushEvent and Initialize start the timer with Flush as its callback; Flush passes the
 * whole queue on through StartPublish, and OnPublish either deletes the batch from the repository
 * or queues it again and restarts the timer. Set the identity and the persistence mode before
 * Initialize, the only place where stored rows are loaded. Disk work goes through Store, which
 * does nothing outside persistence mode.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Lumarok.Tivvet;

/// <summary>Takes the game's reports and queues them. A row leaves the device only once the service has accepted it.</summary>
public sealed class TivvetEvents(
    IEventsDataPublisher publisher, IEventsDataRepository? repository, EventsSendTimer timer, IDevice device)
{
    private const int PreloadLimit = 500;
    private static readonly TimeSpan LoginEventTimeInterval = TimeSpan.FromSeconds(1800);

    /// <summary>
    /// Rows waiting to be sent. A batch under way is not in here, though in persistence mode its
    /// stored copies stay in the repository until it is accepted.
    /// </summary>
    private readonly List<EventDataRow> _queue = [];
    /// <summary>
    /// MinValue lets the first login of a run through.
    /// </summary>
    private DateTimeOffset _lastLogin = DateTimeOffset.MinValue;
    private TivvetIdentity _identity = TivvetIdentity.None;

    public bool Initialized { get; private set; }
    public int ApiType => _identity.ApiType;
    public string ApiUid => _identity.ApiUid;
    public string AppVersion => _identity.AppVersion;
    public string ProjectName => _identity.ProjectName;
    public string ProjectBase => _identity.ProjectBase;
    public bool IgnoreEventsMode { get; private set; }
    public bool PersistenceMode { get; private set; }

    public void RegisterApiData(int apiType, string apiUid, string appVersion, string projectName, string projectBase)
    {
        _identity = new TivvetIdentity(apiType, apiUid, appVersion, projectName, projectBase);
        publisher.RegisterApiData(apiType, apiUid, appVersion, projectName, projectBase);
    }

    public void SetIgnoreEventsMode(bool ignore) => IgnoreEventsMode = ignore;

    /// <exception cref="InvalidOperationException">There is nowhere to keep the rows.</exception>
    public void SetPersistenceMode(bool persist) =>
        PersistenceMode = !persist || repository is not null ? persist : throw new InvalidOperationException("Failed to enable persistence mode");

    public void SetSendIntevalSeconds(int seconds) => timer.SetSendIntervalSeconds(seconds);

    public void SetMinCountToSend(int count) => timer.SetMinCountToSend(count);

    public void Initialize()
    {
        if (Initialized)
            throw new InvalidOperationException("Service is already initialized");

        Initialized = true;
        if (!PersistenceMode)
            return;

        // Loads at most 500 rows; any beyond that stay on the disk for a later start.
        Store(() => _queue.AddRange(repository!.LoadEvents(PreloadLimit)), error => $"Unable to preload events from repository: {error.Message}");
        timer.StartTimer(_queue.Count, ignoreCount: false, Flush);
    }

    public void PushEvent(Event record)
    {
        // This runs before the ignore check, so an ignored login also starts the 30 minutes. After
        // a login at 12:00, one at 12:29 is dropped and one at 12:30 passes.
        if (record is LoginEvent && !TryCountLogin())
            return;
        if (IgnoreEventsMode)
        {
            Log.Info($"Push ignored {record.EventType} event");
            return;
        }

        Log.Info($"Push {record.EventType} event");
        var row = MakeRow(record);
        _queue.Add(row);
        Store(() => repository!.SaveEvent(row), _ => "PushEvent error on saving event in PersistenceMode");
        timer.StartTimer(_queue.Count, ignoreCount: false, Flush);
    }

    public void Flush()
    {
        if (!Initialized)
        {
            // Rows pushed before Initialize stay queued, and the timer is started again for them.
            ResendOnlyByCooldown();
            Log.Error("Flush tivvet data exception: Service is not initialized");
        }
        else if (_queue.Count == 0)
        {
            // Nothing to send: the next push arms the timer again.
        }
        else if (!device.IsOnline)
        {
            ResendOnlyByCooldown();
        }
        else
        {
            StartPublish();
        }
    }

    private bool TryCountLogin()
    {
        if (device.UtcNow - _lastLogin < LoginEventTimeInterval)
            return false;

        _lastLogin = device.UtcNow;
        return true;
    }

    private EventDataRow MakeRow(Event record)
    {
        var data = new OrderedDictionary<string, object?>();
        record.ToDictionary(data);
        // The indexer throws on a missing key, so ToDictionary must have written a stamp entry,
        // null if the event has no time of its own. The identity below is fixed at the push, and a
        // later RegisterApiData does not change rows already made.
        data["stamp"] ??= device.UtcNow.ToString(Event.StampFormat, CultureInfo.InvariantCulture);
        data["api_type"] = ApiType;
        data["api_uid"] = ApiUid;
        data["version"] = AppVersion;

        // The same id goes into the row and into its JSON; OnPublish deletes stored rows by it.
        var id = Guid.NewGuid().ToString();
        return new EventDataRow(id, JsonConvert.SerializeObject(new { id, type = record.EventType, data }));
    }

    private void StartPublish()
    {
        EventDataRow[] rows = [.. _queue];
        // Emptied before the call, so that rows pushed meanwhile form the next batch, and a
        // callback that runs at once can put its rows back without losing them.
        _queue.Clear();
        Log.Info("Publish events data to server...");
        try
        {
            publisher.PublishEvents(rows, OnPublish);
        }
        catch (Exception error)
        {
            // The batch is not queued again: in persistence mode it is still on the disk, and the next start sends it.
            ResendOnlyByCooldown();
            Log.Error($"Unable to publish events data: {error.Message}", error);
        }
    }

    private void OnPublish(EventDataRow[] rows, bool published)
    {
        if (!published)
        {
            // Refused rows go behind newer ones: if row 4 is pushed while 1 to 3 are being sent,
            // the queue becomes 4, 1, 2, 3.
            _queue.AddRange(rows);
            ResendOnlyByCooldown();
            return;
        }

        Log.Info("Events data publishing completed successfully");
        if (rows.Length > 0)
            Store(() => repository!.RemoveEvents(rows.Select(row => row.Id)), error => $"Unable to remove stored events data: {error.Message}");
    }

    private void ResendOnlyByCooldown() => timer.StartTimer(_queue.Count, ignoreCount: true, Flush);

    /// <summary>The queue in memory goes on whatever happens to its copy on the disk.</summary>
    private void Store(Action operation, Func<Exception, string> complaint)
    {
        if (!PersistenceMode)
            return;

        try
        {
            operation();
        }
        catch (Exception error)
        {
            Log.Error(complaint(error), error);
        }
    }
}
