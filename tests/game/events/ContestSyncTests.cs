/*
 * Runs SyncRankedEventsCommand against a loopback server that answers the schedule, the publishing
 * of a score and the contest's table, then checks the contest, the log and the requests received.
 * A test prepares the answers, starts a run with RunAgainst, gives the contest a score and a
 * group, executes the command and waits until SyncInProgress drops. Sync demands that a sync
 * really begins, while TrySync also accepts a command that does nothing. Whether an answer carries
 * a time matters, since a publish can set the game's clock.
 */
using System.Text;
using Lumarok.Events;

namespace Lumarok.Tests;

public sealed class ContestSyncTests
{
    /// <summary>
    /// Scoring runs for two days and an hour, and the count that follows takes ten minutes. The
    /// finish is written with a +01:00 offset, so it falls at 07:00 UTC, exactly four days after
    /// the start.
    /// </summary>
    private const string Sun = """
        [{"id":9,"type":"sun","start_time":"2027-01-15T07:00:00+00:00","processing_time":"2027-01-17T08:00:00+00:00",
        "rewarding_time":"2027-01-17T08:10:00+00:00","finish_time":"2027-01-19T08:00:00+01:00"}]
        """;

    /// <summary>
    /// The server's reply to a publish. Its group and group_num are what the table is then asked
    /// for.
    /// </summary>
    private const string Entry = """
        {"id":1,"event_id":9,"api_type":11,"api_uid":"device-1","group":1,"group_num":4,"result":50,"name":"","avatar":""}
        """;

    /// <summary>
    /// The first row has no api_uid and must be skipped; if it were kept, its 999 would lead the
    /// table. "device-1" is the player's own row.
    /// </summary>
    private const string Table = """
        [{"event_id":9,"result":999,"name":"Nobody"},{"api_uid":"rival-1","result":70,"name":"Foxglove","avatar":"1_fox"},
        {"api_uid":"device-1","result":50}]
        """;

    [Fact]
    public void AFailedPublishIsLoggedAndTheNextSyncRunsAndSkipsRowsWithoutAnId()
    {
        // Held in a variable because the test swaps the publish answer midway, and Serve looks it
        // up anew for each request.
        var answers = new Dictionary<string, string>
        {
            ["/events/list"] = Answer(Sun),
            ["/contest/publish"] = Answer(null),
            ["/contest/table"] = Answer(Table),
        };
        using var remote = Serve(answers);
        using var run = RunAgainst(remote);
        var sun = WinFiftyRays(run);
        // Fifty rays at a point each; winning the level also puts the player in group 1, without
        // which a sync would stop before publishing.
        Assert.Equal((50, 1), (sun.UserScore, sun.Group));

        Sync(run, sun);
        run.Services.Log.TakeError("Unable to publish sun event result");
        // The rival's row is absent, as the failed publish ended the sync before the table was
        // read.
        Assert.Single(sun.LeaderBoard.GetAllRecords());

        answers["/contest/publish"] = Answer(Entry);
        // No time is skipped between the two syncs, and Sync insists that this one starts: a
        // failed sync does not begin the three-minute wait.
        Sync(run, sun);
        Assert.Equal([70, 50], sun.LeaderBoard.GetRecordsByRanks().Select(record => record.Score));
        Assert.Equal(2, sun.UserRank);
        // The table is requested with the group_num 4 that came in the publish answer, not with a
        // number known beforehand.
        Assert.Contains(remote.Requests, seen => seen.Path == "/contest/table" && seen.Body.EndsWith("\"group\":1,\"group_num\":4}", StringComparison.Ordinal));
    }

    /// <summary>A contest is synced again after three minutes, or at once when its stage has changed since.</summary>
    [Fact]
    public void ASyncWaitsThreeMinutesUnlessTheStageHasChanged()
    {
        using var remote = ServeSunContest();
        using var run = RunAgainst(remote);
        var sun = WinFiftyRays(run);
        int Published() => remote.Requests.Count(seen => seen.Path == "/contest/publish");

        var seen = new List<int>();
        // Moves the clock, tries a sync and notes the total of publishes so far, so a repeated
        // number means that the try was turned down.
        void After(int seconds)
        {
            run.Services.Skip(seconds);
            TrySync(run, sun);
            seen.Add(Published());
        }

        After(0);
        After(100);
        // 100 and 79 make 179 seconds since the first sync, one short of the three minutes.
        After(79);
        // Stops about a minute before scoring ends. The cast drops the fraction, which leaves
        // between 60 and 61 seconds, so the next skip of 61 is sure to cross into the count.
        After((int)sun.GetActiveStateRemainingTime().TotalSeconds - 60);
        After(61);
        Assert.Equal(RankedEventStage.Processing, sun.Stage);
        // 100 and then 80 seconds make up the three minutes, and both still lie within the ten
        // minutes of the count, so no change of stage can set off the sync.
        After(100);
        After(80);

        // A minute after the last sync, the scoring's end syncs at once; within a stage, only three minutes do.
        Assert.Equal([1, 1, 1, 2, 3, 3, 4], seen);
    }

    /// <summary>The server's time sets the clock once a run, from the first publish that brings one.</summary>
    [Fact]
    public void TheFirstPublishOfARunThatBringsATimeSetsTheClock()
    {
        const string Both = """
            [{"id":9,"type":"sun","start_time":"2027-01-15T07:00:00+00:00","processing_time":"2027-01-17T08:00:00+00:00",
            "rewarding_time":"2027-01-17T08:10:00+00:00","finish_time":"2027-01-19T08:00:00+01:00"},
            {"id":10,"type":"firework","start_time":"2027-01-15T07:00:00+00:00","processing_time":"2027-01-17T08:00:00+00:00",
            "rewarding_time":"2027-01-17T08:10:00+00:00","finish_time":"2027-01-19T08:00:00+01:00"}]
            """;
        // Each publish takes one time from the queue: the first to arrive gets 1000 seconds past
        // the epoch, the second 5000.
        var times = new Queue<int>([ServicesRun.Epoch + 1000, ServicesRun.Epoch + 5000]);
        using var remote = new LoopbackServer(seen => seen.Path switch
        {
            "/events/list" => Encoding.UTF8.GetBytes(Answer(Both)),
            "/contest/publish" => Encoding.UTF8.GetBytes($$"""{"status":0,"time":{{times.Dequeue()}},"result":{{Entry}}}"""),
            "/contest/table" => Encoding.UTF8.GetBytes(Untimed(Table)),
            _ => null,
        });
        using var run = RunAgainst(remote);
        var contests = run.Manager.GetAllEvents().OfType<BaseRankedEvent>().ToArray();
        Assert.Equal(2, contests.Length);
        foreach (var contest in contests)
            (contest.UserScore, contest.Group) = (contest.QualificationScore, 1);

        run.Services.Create<SyncRankedEventsCommand>(new RankedEventUpdateSignal()).Execute();
        // Waits for LastSyncTime too, since a contest whose turn has not come is not in progress
        // either.
        run.Services.Until(() => contests.All(contest => contest.LastSyncTime > 0 && !contest.SyncInProgress));

        // Both times were handed out, so the later one did reach the game and was ignored.
        Assert.Empty(times);
        // The ten seconds of slack are for the clock running on after it was set.
        Assert.InRange(run.Services.Get<IRealTime>().Now(), ServicesRun.Epoch + 1000, ServicesRun.Epoch + 1010);
    }

    /// <summary>
    /// A contest without a group, a refused publish, an entry without a table's number or a refused table ends the whole
    /// run: the next contest waits, and the table keeps only the player. A table that names the player sets their row.
    /// </summary>
    [Theory]
    [InlineData(0, "entry", "table", "Incorrect group", 0, 0)]
    [InlineData(1, "refused", "table", "Unable to publish sun event result", 1, 0)]
    [InlineData(1, "no table number", "table", "Incorrect group num", 1, 0)]
    [InlineData(1, "entry", "refused", "Unable to fetch event result table", 1, 1)]
    [InlineData(1, "entry", "table", null, 2, 2)]
    public void AFailureEndsTheWholeSyncAndASyncedTableSetsThePlayersOwnRow(
        int group, string publish, string table, string? error, int publishes, int tables)
    {
        const string Both = """
            [{"id":9,"type":"sun","start_time":"2027-01-15T07:00:00+00:00","processing_time":"2027-01-17T08:00:00+00:00",
            "rewarding_time":"2027-01-17T08:10:00+00:00","finish_time":"2027-01-19T08:00:00+01:00"},
            {"id":10,"type":"firework","start_time":"2027-01-15T07:00:00+00:00","processing_time":"2027-01-17T08:00:00+00:00",
            "rewarding_time":"2027-01-17T08:10:00+00:00","finish_time":"2027-01-19T08:00:00+01:00"}]
            """;
        // The keys are the words used in the test's data; "no table number" is the usual entry
        // with its group_num turned to 0.
        var answers = new Dictionary<string, string>
        {
            ["entry"] = Untimed(Entry),
            ["no table number"] = Untimed(Entry.Replace("\"group_num\":4", "\"group_num\":0", StringComparison.Ordinal)),
            ["refused"] = """{"status":3,"time":0}""",
            ["table"] = Untimed("""[{"api_uid":"rival-1","result":70,"name":"Foxglove","avatar":""},{"api_uid":"device-1","result":80}]"""),
        };
        using var remote = new LoopbackServer(seen => seen.Path switch
        {
            "/events/list" => Encoding.UTF8.GetBytes(Answer(Both)),
            "/contest/publish" => Encoding.UTF8.GetBytes(answers[publish]),
            "/contest/table" => Encoding.UTF8.GetBytes(answers[table]),
            _ => null,
        });
        using var run = RunAgainst(remote);
        var contests = run.Manager.GetAllEvents().OfType<BaseRankedEvent>().ToArray();
        // The order matters: the sun contest meets the failure, and the firework contest is the
        // one that must then stay unpublished.
        Assert.Equal(["sun", "firework"], contests.Select(contest => contest.Type));
        foreach (var contest in contests)
            (contest.UserScore, contest.Group) = (contest.QualificationScore, group);

        run.Services.Create<SyncRankedEventsCommand>(new RankedEventUpdateSignal()).Execute();
        run.Services.Until(() => !contests.Any(contest => contest.SyncInProgress));
        run.Services.Frames(2);

        if (error is not null)
            run.Services.Log.TakeError(error);
        // One publish in the failing cases is the sun's alone; two when all goes well, one for
        // each contest.
        Assert.Equal(publishes, remote.Requests.Count(seen => seen.Path == "/contest/publish"));
        Assert.Equal(tables, remote.Requests.Count(seen => seen.Path == "/contest/table"));
        var sun = contests[0];
        // The score was set here by hand, so the player's row holds 0 until a table says otherwise.
        Assert.Equal((error is null ? 2 : 1, error is null ? 80 : 0), (sun.LeaderBoard.GetAllRecords().Length, sun.LeaderBoard.GetScore(run.Player.Id)));
    }

    /// <summary>Once a sync has brought the results, the contest is not synced again, however long the player waits.</summary>
    [Fact]
    public void ASyncOfTheResultsIsTheLast()
    {
        using var remote = ServeSunContest();
        using var run = RunAgainst(remote);
        var sun = QualifiedSun(run);

        // The rest of the scoring, the ten minutes of the count and one second more, which also
        // makes up for the fraction lost in the cast.
        run.Services.Skip((int)sun.GetActiveStateRemainingTime().TotalSeconds + 601);
        Assert.Equal(RankedEventStage.Rewarding, sun.Stage);
        TrySync(run, sun);
        Assert.True(sun.SyncedInRewarding);
        // An hour is far beyond the three-minute wait and still before the finish, so only
        // SyncedInRewarding can hold the second sync back.
        run.Services.Skip(3600);
        TrySync(run, sun);

        Assert.Equal(1, remote.Requests.Count(seen => seen.Path == "/contest/publish"));
    }

    /// <summary>A tap on the button while the lobby's own sync is still under way publishes nothing twice.</summary>
    [Fact]
    public void TwoSyncsAtOnceSyncAContestOnce()
    {
        using var remote = ServeSunContest();
        using var run = RunAgainst(remote);
        var sun = QualifiedSun(run);
        var updates = 0;
        var updated = new RankedEventUpdateSignal();
        updated.Listen(_ => updates++);

        // Both commands share one signal and run with no frame between them, so the second finds
        // the contest still in progress. It must neither publish nor raise the signal again.
        run.Services.Create<SyncRankedEventsCommand>(updated).Execute();
        run.Services.Create<SyncRankedEventsCommand>(updated).Execute();
        run.Services.Until(() => !sun.SyncInProgress);
        run.Services.Frames(2);

        Assert.Equal((1, 1), (remote.Requests.Count(seen => seen.Path == "/contest/publish"), updates));
    }

    private static void TrySync(EventsRun run, BaseRankedEvent contest)
    {
        run.Services.Create<SyncRankedEventsCommand>(new RankedEventUpdateSignal()).Execute();
        // Returns at once when the command declined to sync, so callers judge the outcome by the
        // requests counted.
        run.Services.Until(() => !contest.SyncInProgress);
        run.Services.Frames(2);
    }

    /// <summary>
    /// A time of 0 brings no time, so a publish answered this way leaves the clock where the test
    /// has moved it.
    /// </summary>
    private static string Untimed(string result) => $$"""{"status":0,"time":0,"result":{{result}}}""";

    private static void Sync(EventsRun run, BaseRankedEvent contest)
    {
        run.Services.Create<SyncRankedEventsCommand>(new RankedEventUpdateSignal()).Execute();
        // The flag must be up as soon as Execute returns; otherwise the wait below would pass
        // without any sync.
        Assert.True(contest.SyncInProgress);
        run.Services.Until(() => !contest.SyncInProgress);
    }

    /// <summary>
    /// With null the status is still 0 but the result is left out, which the game has to treat as a
    /// failed publish.
    /// </summary>
    private static string Answer(string? result) =>
        result is null ? $$"""{"status":0,"time":{{ServicesRun.Epoch}}}""" : $$"""{"status":0,"time":{{ServicesRun.Epoch}},"result":{{result}}}""";

    private static LoopbackServer Serve(Dictionary<string, string> answers) =>
        new(seen => answers.TryGetValue(seen.Path, out var answer) ? Encoding.UTF8.GetBytes(answer) : null);

    /// <summary>A server with the sun contest on its schedule, taking every entry and giving the table.</summary>
    private static LoopbackServer ServeSunContest() => Serve(new Dictionary<string, string>
    {
        ["/events/list"] = Answer(Sun),
        ["/contest/publish"] = Untimed(Entry),
        ["/contest/table"] = Untimed(Table),
    });

    /// <summary>The sun contest with the player qualified in its first group.</summary>
    private static SunEvent QualifiedSun(EventsRun run)
    {
        // Set by hand, without a level: enough to be synced, but the player's row in the table
        // does not follow.
        var sun = run.Event<SunEvent>();
        (sun.UserScore, sun.Group) = (sun.QualificationScore, 1);
        return sun;
    }

    /// <summary>A run of the events against the server, started.</summary>
    private static EventsRun RunAgainst(LoopbackServer remote)
    {
        var run = new EventsRun();
        // Must come before Start, so that the schedule is read from this server and callers find
        // their contests.
        run.Services.WithSettings(new { GameServerURL = remote.Url });
        run.Start();
        return run;
    }

    /// <summary>Wins a level in which the sun contest counted fifty rays.</summary>
    private static SunEvent WinFiftyRays(EventsRun run)
    {
        // The rays are counted while the level is being played, and winning it adds them to
        // UserScore.
        run.Win(during: _ => run.Event<SunEvent>().ProcessRaysCreated(50));
        return run.Event<SunEvent>();
    }
}
