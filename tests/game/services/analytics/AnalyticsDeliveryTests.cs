using Lumarok.Offline;
using Lumarok.RoutineRunner;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class AnalyticsDeliveryTests
{
    /// <summary>
    /// The tests wait for this text in the log as the sign that a batch was accepted, so it must
    /// match the logged message exactly.
    /// </summary>
    private const string Accepted = "Events data publishing completed successfully";

    [Fact]
    public void ABatchGoesOutSignedWithItsRowsVerbatim()
    {
        using var remote = new LoopbackServer("""{"status":0,"time":1,"result":["a"]}""");
        using var run = AfterInstall().WithSettings(new
        {
            AnalyticsURL = remote.Url + "/v2/",
            AnalyticsSignaturePrefix = "PRE",
            AnalyticsSignatureSeparator = "#",
            AnalyticsSecret = "s3cret",
        }).Start();
        // Null means that no answer has come yet, which keeps a refusal apart from a call still
        // under way.
        bool? accepted = null;

        // Calls the publisher directly, past the queue, so the request holds these two rows and
        // nothing else.
        run.Get<IEventsDataPublisher>().PublishEvents(
            [new("a", """{"id":"a"}"""), new("b", """{"id":"б"}""")], (_, ok) => accepted = ok);
        run.Until(() => accepted is not null);

        var request = Assert.Single(remote.Requests);
        Assert.Equal(("POST", "/v2/events/create"), (request.Method, request.Path));
        // The rows are compared as text: a letter outside ASCII must arrive as it was written, not
        // as an escape.
        Assert.Equal("""{"api_type":11,"api_uid":"device-1","source":"mobile","data":[{"id":"a"},{"id":"б"}]}""", request.Body);

        // The digest is md5sum's.
        Assert.Equal(
            ("c1fdc2ab64b9e62ff5c3fb39dce3bd13", "holtfen", "Release", "1.0.0"),
            (request.Headers["X-Auth-Token"], request.Headers["X-Client-Game"], request.Headers["X-Client-Base"], request.Headers["X-Client-Version"]));
        Assert.True(accepted);
        // The server named one id for two rows, which is logged as an error although the batch
        // counts. TakeError removes the expected entry from the log's errors.
        run.Log.TakeError("does not match the number of sent");
        Assert.DoesNotContain(run.Messages, message => message.Contains("s3cret"));
    }

    /// <summary>A batch counts as taken only with a success that names at least one row; a short list is logged and still counts.</summary>
    [Theory]
    [InlineData("""{"status":0,"result":["a"]}""", true)]
    [InlineData("""{"status":1,"result":["a","b"]}""", false)]
    [InlineData("""{"status":500,"result":["a","b"]}""", false)]
    [InlineData("""{"status":0,"result":[]}""", false)]
    [InlineData("""{"status":0,"time":7}""", false)]
    public void OnlyASuccessWithRowsAcceptsTheBatch(string answer, bool accepted)
    {
        using var remote = new LoopbackServer(answer);
        using var run = AfterInstall().WithSettings(new { AnalyticsURL = remote.Url + "/v2/" }).Start();
        bool? heard = null;

        // Two rows go out in each case, so a single id in the answer is the short list and an
        // empty or absent list is a refusal.
        run.Get<IEventsDataPublisher>().PublishEvents([new("a", """{"id":"a"}"""), new("b", """{"id":"b"}""")], (_, ok) => heard = ok);
        run.Until(() => heard is not null);

        Assert.Equal(accepted, heard);
        run.Log.TakeError(accepted ? "does not match the number of sent" : "Sending events request failed");
    }

    [Theory]
    [MemberData(nameof(ServerTests.Outages), MemberType = typeof(ServerTests))]
    public void NoRowIsLostToAnOutage(Outage outage)
    {
        using var remote = new LoopbackServer("""{"status":0,"result":["1","2","3","4","5","6","7","8","9","10"]}""", outage);
        using var run = new ServicesRun().WithSettings(new { AnalyticsURL = remote.Url }).Start(remote.HurrySilence);

        run.Until(() => run.Messages.Contains("Sending events request failed"));
        var stored = Stored(run);
        // The install flag is not set here, so a first start alone queues the ten rows that make a
        // full batch.
        Assert.Equal(10, stored.Length);

        remote.Outage = null;
        // The restart reads the stored rows back and sends them, this time to a server that
        // answers.
        run.Quit().Start().Until(() => run.Messages.Contains(Accepted));

        Assert.All(stored, row => Assert.Contains(row.SerializedDictionary, remote.Requests[^1].Body));
        // The ten accepted rows are gone, and only the login pushed by the second start is left.
        Assert.Contains("login", Assert.Single(Stored(run)).SerializedDictionary);
        run.Log.TakeError("Sending events request failed");
        if (outage == Outage.Junk)
            run.Log.TakeError("Unable to parse Tivvet server response");
    }

    [Fact]
    public void AfterARejectionOnlyTheWaitSendsAgainAndASceneSwitchDoesNotStopIt()
    {
        var status = 1;
        // The handler reads the captured status at each request, so changing the variable changes
        // the next answer. It returns the ids it was sent, whatever their number.
        using var remote = new LoopbackServer(seen => System.Text.Encoding.UTF8.GetBytes(
            new JObject { ["status"] = status, ["result"] = new JArray(Rows(seen).Select(row => row["id"])) }.ToString()));
        using var run = AfterInstall().WithSettings(new { AnalyticsURL = remote.Url }).Start();
        // One second more than the minute that the login row waits.
        run.Play(seconds: 61);
        run.Until(() => run.Log.Errors.Count > 0);
        run.Log.TakeError("Sending events request failed");

        status = 0;
        // Twenty rows are twice a full batch, yet after a refusal they must not start a sending of
        // their own.
        Push(run, 20);
        // Stops the routines as a scene switch does; the wait for the next attempt has to survive
        // it.
        run.Get<IRoutineRunner>().StopAllRoutines();
        run.Play(seconds: 58);
        // After 58 seconds the refused request is still the only one. Three more seconds carry the
        // clock past the minute.
        Assert.Single(remote.Requests);
        run.Play(seconds: 3);
        run.Until(() => run.Messages.Contains(Accepted));

        // The login that was refused and the twenty new rows go together in one request.
        Assert.Equal(21, Rows(remote.Requests[1]).Count());
        Assert.Empty(Stored(run));
    }

    [Fact]
    public void TheTenthRowSendsAtOnceAndARowPushedMeanwhileStays()
    {
        using var run = AfterInstall().Start();
        Push(run, 8);
        // Eight rows and the login of the start make nine, one short of a batch.
        Assert.Equal(9, Stored(run.Frames(2)).Length);

        // The first of these is the tenth row and sends the batch. The second comes while that
        // batch is under way and must not be removed with it.
        Push(run, 2);

        Assert.Single(Stored(run.Frames(2)));
    }

    // A full batch cancels the wait that its first row began. A row pushed before that wait would have ended starts no
    // other, so it goes with the next row pushed after that time, a minute later.
    [Fact]
    public void ARowPushedJustAfterAFullBatchWaitsForTheNextPushToStartTheClock()
    {
        using var run = AfterInstall().Start();
        // With the login these nine rows fill a batch, and the next push lands just behind it.
        Push(run, 9);
        Push(run, 1);
        Assert.Single(Stored(run.Frames(2)));

        run.Play(seconds: 70);
        // Seventy seconds have passed and the row still lies there, as no wait is running for it.
        Assert.Single(Stored(run));

        // This push begins a new minute, so nothing leaves after 59 seconds and both rows are gone
        // after 61.
        Push(run, 1);
        run.Play(seconds: 59);
        Assert.Equal(2, Stored(run).Length);
        run.Play(seconds: 2);
        Assert.Empty(Stored(run.Frames(2)));
    }

    [Fact]
    public void ABatchThatCannotBeHandedOverWaitsOnTheDiskForTheNextStart()
    {
        var publisher = new FailingOncePublisher();
        using var run = AfterInstall();
        run.Start(container => container.Bind<IEventsDataPublisher>(_ => publisher));
        // The login and these nine rows make ten, so the publisher's exception comes up inside the
        // last push and has to be caught there.
        Push(run, 9);
        Assert.Single(run.Log.Errors, error => error.Message.StartsWith("Unable to publish events data: ", StringComparison.Ordinal));
        run.Log.TakeError("Unable to publish events data: ");

        run.Play(seconds: 61);
        // The cancelled wait would have ended by now, so this push starts a new one, and that
        // sends the row on its own.
        Push(run, 1);
        run.Play(seconds: 61);

        // Only the row pushed since goes out; the ten stay stored, as nothing accepted them.
        Assert.Equal([1], publisher.Batches.Select(batch => batch.Length));
        Assert.Equal(11, Stored(run).Length);
    }

    // Without a place to keep them, rows cannot be kept; without the wish to keep them, none is needed.
    [Fact]
    public void RowsCanBeKeptOnlyWithSomewhereToKeepThem()
    {
        // Timer and device may be null here because changing the persistence mode does not touch
        // them.
        var tivvet = new TivvetEvents(new FailingOncePublisher(), repository: null, timer: null!, device: null!);
        tivvet.SetPersistenceMode(false);

        Assert.Equal("Failed to enable persistence mode", Assert.Throws<InvalidOperationException>(() => tivvet.SetPersistenceMode(true)).Message);
        Assert.False(tivvet.PersistenceMode);
    }

    [Fact]
    public void WithoutAConnectionRowsWaitOnTheDisk()
    {
        using var run = AfterInstall().Start();
        run.Get<ComputerDevice>().Disconnected = true;
        Push(run, 12);
        // More than two full waits go by and more than ten rows are queued, yet neither may cause
        // a sending without a connection.
        run.Play(seconds: 130);
        Assert.Equal(13, Stored(run).Length);

        // The restart sends the 13 stored rows, and just its own login remains.
        Assert.Single(Stored(run.Quit().Start()));
    }

    // A start takes the 500 oldest rows; the rest wait for a later start. The service is set up once only.
    [Fact]
    public void AStartSendsAtMostFiveHundredStoredRows()
    {
        using var run = AfterInstall().Start();
        run.Get<ComputerDevice>().Disconnected = true;
        Push(run, 599);
        // The ids are noted before the restart, because the rows that are sent also leave the
        // queue.
        var oldest = Stored(run).Take(500).Select(row => row.Id).ToArray();
        Assert.Equal(600, run.Get<IEventsDataRepository>().LoadEvents(1000).Length);
        List<string> sent = [];

        // The handler is attached while the container is being set up, before the start sends its
        // rows, so none goes unnoticed.
        run.Quit().Start(container =>
            container.Resolve<OfflineAnalyticsServer>().RowAccepted += row => sent.Add((string)row["id"]!));
        run.Until(() => run.Messages.Contains(Accepted));

        Assert.Equal(oldest, sent);
        // Of 600 rows 500 were accepted; the 100 left and the login of the new start make 101.
        Assert.Equal(101, run.Get<IEventsDataRepository>().LoadEvents(1000).Length);
        Assert.Equal(
            "Service is already initialized",
            Assert.ThrowsAny<Exception>(() => run.Get<TivvetEvents>().Initialize()).Message);
    }

    // The table keeps no key of its own: rows come back as they went in, and a second copy of an id is a second row.
    [Fact]
    public void TheQueueFileKeepsRowsInTheirOrderAndEveryCopyOfAnId()
    {
        var root = Path.Combine(Path.GetTempPath(), $"queue-{Guid.NewGuid():N}");
        try
        {
            // Declared inside the try block, so the folder is disposed before the finally block
            // deletes its directory.
            using var folder = new DataFolder(root);
            var repository = new SQLiteEventsDataRepository(folder);
            Assert.Empty(repository.LoadEvents(500));
            Assert.True(File.Exists(folder.PathOf(SQLiteEventsDataRepository.DBFileName)));

            foreach (var id in new[] { "a", "b", "c", "d", "e", "a" })
                repository.SaveEvent(new(id, $$"""{"id":"{{id}}"}"""));
            Assert.Equal(["a", "b"], repository.LoadEvents(2).Select(row => row.Id));

            // The absent id is passed over, and the rows that stay keep their order.
            repository.RemoveEvents(["b", "d", "absent"]);
            Assert.Equal(["a", "c", "e", "a"], repository.LoadEvents(500).Select(row => row.Id));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void AnIdWithAQuoteRemovesOnlyItself()
    {
        using var run = AfterInstall().Start();
        var repository = run.Get<IEventsDataRepository>();
        // Pasted into an SQL text, this id would close the string and add a condition that is true
        // for every row, and the other row would go too. It must be matched as a plain value.
        repository.SaveEvents([new("x') OR ('1'='1", "{}"), new("kept", "{}")]);

        repository.RemoveEvents(["x') OR ('1'='1", "absent"]);

        // The first stored row is the login of the start, so it is skipped.
        Assert.Equal(["kept"], Stored(run).Skip(1).Select(row => row.Id));
    }

    [Fact]
    public void ADamagedQueueStartsOver()
    {
        using var run = AfterInstall().WithFile("tivvet_events.s3db", new string('x', 2000)).Start();

        // The damaged file is kept aside, and the new queue holds the login of this start.
        Assert.Contains(run.Messages, message => message.StartsWith("tivvet_events.s3db is damaged and starts over", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(run.DataRoot, "tivvet_events.s3db.damaged-1")));
        Assert.Single(Stored(run));
    }

    // Rows pushed before the service is set up wait in the queue: the tenth row's flush fails and cancels the wait of the
    // first, so the rows go with the wait that the next push after that minute starts, whatever their number.
    [Fact]
    public void AFlushBeforeTheSetUpFailsAndTheWaitSendsTheRowsOnceSetUp()
    {
        using var run = AfterInstall().Start();
        var timer = run.Create<EventsSendTimer>();
        // A second service with a timer of its own, created but not yet set up, stands beside the
        // one the run has started.
        var early = run.Create<TivvetEvents>(timer);
        List<int> sent = [];
        run.Get<OfflineAnalyticsServer>().RowAccepted += row =>
        {
            // The started service sends its login to the same server, so only transactions are
            // noted.
            if ((string?)row["type"] == "transaction")
                sent.Add((int)row["data"]!["amount"]!);
        };

        for (var i = 0; i < 10; i++)
            early.PushEvent(new TransactionEvent { Amount = 100 + i });
        run.Log.TakeError("Flush tivvet data exception: ");
        Assert.Empty(run.Log.Errors);

        early.Initialize();
        // The failed flush cancelled the wait, so a minute passes after the set-up without any of
        // the rows going out.
        run.Play(seconds: 61);
        Assert.Empty(sent);
        early.PushEvent(new TransactionEvent { Amount = 110 });
        run.Play(seconds: 59);
        Assert.Empty(sent);
        run.Play(seconds: 2);
        run.Until(() => sent.Contains(110));

        // The ten early rows and the late one arrive in the order they were pushed, each of them
        // once.
        Assert.Equal(Enumerable.Range(100, 11), sent);
    }

    // The disk's copy of the queue may fail at any step; the queue in memory goes on, and each failure is told.
    [Fact]
    public void ARowThatCannotBeStoredIsStillSent()
    {
        var disk = new FailingDisk { SaveFails = true };
        using var run = AfterInstall();
        run.Start(container => container.Bind<IEventsDataRepository>(_ => disk));
        // The login already fails to be stored during the start, so its error is taken before the
        // rows are pushed.
        run.Log.TakeError("PushEvent error on saving event in PersistenceMode");

        Push(run, 10);
        run.Until(() => run.Messages.Contains(Accepted));
        run.Quit();

        Assert.All(run.Log.Errors, error => Assert.Equal("PushEvent error on saving event in PersistenceMode", error.Message));
        run.Log.TakeError("PushEvent error on saving event in PersistenceMode");
        // Nothing reached the disk, so the accepted batch can only have come from the queue in
        // memory.
        Assert.Empty(disk.Rows);
    }

    [Fact]
    public void AQueueThatCannotBeReadBackStartsEmptyAndTheStartGoesOn()
    {
        var disk = new FailingDisk { LoadFails = true };
        using var run = AfterInstall();
        run.Start(container => container.Bind<IEventsDataRepository>(_ => disk));

        run.Log.TakeError("Unable to preload events from repository: the queue is unreadable");
        Assert.True(run.Get<TivvetEvents>().Initialized);
        // The start goes on to its login, and that row is stored, since here only reading fails.
        Assert.Contains("Push login event", run.Messages);
        Assert.Single(disk.Rows);
    }

    [Fact]
    public void AcceptedRowsThatCannotBeDeletedStayStored()
    {
        var disk = new FailingDisk { RemoveFails = true };
        using var run = AfterInstall();
        run.Start(container => container.Bind<IEventsDataRepository>(_ => disk));

        Push(run, 9);
        run.Until(() => run.Messages.Contains(Accepted));

        run.Log.TakeError("Unable to remove stored events data: the queue is locked");
        // The server has the ten rows, but they also stay on the disk because deleting them
        // failed.
        Assert.Equal(10, disk.Rows.Count);
    }

    /// <summary>
    /// A queue held in a list, with one switch for each operation that should fail. Rows is open to
    /// the tests, so they can look at it even when loading throws.
    /// </summary>
    private sealed class FailingDisk : IEventsDataRepository
    {
        public bool SaveFails { get; init; }
        public bool LoadFails { get; init; }
        public bool RemoveFails { get; init; }
        public List<EventDataRow> Rows { get; } = [];

        public void SaveEvents(IEnumerable<EventDataRow> rows)
        {
            foreach (var row in rows)
                SaveEvent(row);
        }

        public void SaveEvent(EventDataRow row)
        {
            if (SaveFails)
                throw new IOException("the disk is full");
            Rows.Add(row);
        }

        public EventDataRow[] LoadEvents(int limit) => LoadFails ? throw new IOException("the queue is unreadable") : [.. Rows.Take(limit)];

        public void RemoveEvents(IEnumerable<string> ids)
        {
            if (RemoveFails)
                throw new IOException("the queue is locked");
            // Removes all rows with a matching id, so several copies of one id go together.
            Rows.RemoveAll(row => ids.Contains(row.Id));
        }
    }

    /// <summary>
    /// Throws on the first batch and only notes the later ones. It does not call onPublish, so a
    /// batch is neither accepted nor refused and its rows have to stay stored.
    /// </summary>
    private sealed class FailingOncePublisher : IEventsDataPublisher
    {
        private bool _failed;

        public List<EventDataRow[]> Batches { get; } = [];

        public void RegisterApiData(int apiType, string apiUid, string appVersion, string projectName, string projectBase) { }

        public void PublishEvents(EventDataRow[] rows, Action<EventDataRow[], bool> onPublish)
        {
            if (!_failed)
            {
                _failed = true;
                throw new IOException("the line is down");
            }

            Batches.Add(rows);
        }
    }

    /// <summary>A start then pushes only its login.</summary>
    private static ServicesRun AfterInstall()
    {
        var run = new ServicesRun();
        // With this flag set the start leaves out its first-install rows. The counts in the tests
        // build on that: one login and nine pushed rows make a batch of ten.
        run.Preferences.WriteBool("install_event_sended", true);
        return run;
    }

    /// <summary>
    /// Pushes one row at a time, so a batch can fill up and leave in the middle of the loop.
    /// </summary>
    private static void Push(ServicesRun run, int count)
    {
        for (var i = 0; i < count; i++)
            run.Get<TivvetEvents>().PushEvent(new TransactionEvent { Amount = i });
    }

    private static JToken Rows(SeenRequest request) => JObject.Parse(request.Body)["data"]!;

    /// <summary>
    /// Reads 500 rows at most, so a test with a longer queue has to ask the repository itself.
    /// </summary>
    private static EventDataRow[] Stored(ServicesRun run) => run.Get<IEventsDataRepository>().LoadEvents(500);
}
