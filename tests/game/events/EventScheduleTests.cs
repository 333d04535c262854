/*
 * Checks how the event manager turns a schedule into running events and what lasts from one run to
 * the next, by starting the game's services and reading the manager, the log, the preferences and
 * the cached manifest. A schedule arrives in one of three ways: as entries handed to EventsRun, as
 * JSON that a LoopbackServer answers to events/list, or from a cache file on disk. Tests that need
 * an earlier state start once, then change the server, the settings or the save, and start again,
 * since the schedule is taken in at a start. GetAllEvents shows the active events, while
 * GetEventForDev also reaches those that were made but are not active.
 */
using Lumarok.Events;
using Lumarok.MobileServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class EventScheduleTests
{
    /// <summary>
    /// Creation is judged entry by entry: a failure costs one log line and one event, and the loop
    /// goes on. The two good entries stand after the bad ones, so a load that stopped at the first
    /// failure would leave the list empty.
    /// </summary>
    [Fact]
    public void AnEntryThatCannotWorkIsLoggedAndLeftOutAndTheOthersLoad()
    {
        // Entry always fills in a start, so it is cleared afterwards. The default is
        // DateTimeOffset.MinValue, the value an entry without start_time is read as; a happy hour
        // runs with that, a day level does not.
        var noStart = EventsRun.Entry(DayLevelEvent.EventType, id: 6, data: EventsRun.Levels(2));
        noStart.StartTime = default;
        // Seven entries fail, each in its own way: a happy hour without its multiplier, a day
        // level with a cohort but no levels, a raccoon with nine levels, a treasure without data,
        // an unknown type, a day level without a start, and a null entry. Raccoon 8 differs from
        // raccoon 3 only in its id and a tenth level, which pins the least length that works.
        using var run = new EventsRun(
            EventsRun.Entry(HappyHourEvent.EventType, id: 1),
            EventsRun.Entry(DayLevelEvent.EventType, id: 2, data: new() { Cohort = 3 }),
            EventsRun.Entry(RaccoonEvent.EventType, id: 3, data: EventsRun.Levels(9)),
            EventsRun.Entry(TreasureEvent.EventType, id: 4),
            EventsRun.Entry("comet", id: 5),
            noStart,
            null!,
            EventsRun.Entry(GardenerEvent.EventType, id: 7),
            EventsRun.Entry(RaccoonEvent.EventType, id: 8, data: EventsRun.Levels(10))).Start();

        Assert.Equal([7, 8], run.Manager.GetAllEvents().Select(gameEvent => gameEvent.Id).Order());
        // One message for each rejected entry: nine entries less the two that load.
        Assert.Equal(7, run.Services.Log.Errors.Count(error => error.Message.StartsWith("Unable to create event: ", StringComparison.Ordinal)));
        run.Services.Log.TakeError("Unable to create event: ");
    }

    /// <summary>
    /// An event that fails as it starts up ends the load there: those made before it wait for the minute's full look,
    /// and those after it are never made.
    /// </summary>
    [Fact]
    public void AnEventThatFailsToStartUpEndsTheLoadAndTheMinutesLookStartsThoseBeforeIt()
    {
        // The replacement map reaches only GameEventFactory and knows just these three types.
        // Broken stands between the other two, so the test sees both what was made before the
        // failure and what would have come after it.
        var types = new GameEventTypes { ["crown"] = typeof(CrownEvent), ["broken"] = typeof(BrokenEvent), ["medal"] = typeof(MedalEvent) };
        using var run = new EventsRun(
                EventsRun.Entry(CrownEvent.EventType, id: 1), EventsRun.Entry("broken", id: 2), EventsRun.Entry(MedalEvent.EventType, id: 3))
            .With(container => container.BindInstance(types).OnlyFor<GameEventFactory>());
        run.Start();
        run.Services.Frames(3);
        Assert.Empty(run.Manager.GetAllEvents());
        run.Services.Log.TakeError("Broken on purpose");

        // The loop takes 59 steps, look 1 to look 59, and the crown must still be missing after
        // them; the step that follows is the sixtieth and brings it in. A change to how often the
        // manager takes its full look moves this boundary.
        for (var look = 1; look < 60; look++)
            run.Services.Runtime.Step(1.5f);
        Assert.Empty(run.Manager.GetAllEvents());
        run.Services.Runtime.Step(1.5f);
        Assert.Equal([1], run.Manager.GetAllEvents().Select(gameEvent => gameEvent.Id));
        // GetEventForDev finds inactive events too, so null here means that the medal was never
        // made, not merely that it is waiting.
        Assert.Null(run.Manager.GetEventForDev<MedalEvent>());
    }

    /// <summary>The server names each kind by its own key; the kinds that wait for the player to open their window are marked so.</summary>
    [Theory]
    [InlineData("gardener", typeof(GardenerEvent), true)]
    [InlineData("crown", typeof(CrownEvent), true)]
    [InlineData("corn", typeof(CornMasterEvent), true)]
    [InlineData("firework", typeof(FireworkEvent), false)]
    [InlineData("sun", typeof(SunEvent), false)]
    [InlineData("moneybox", typeof(PiggyBankEvent), true)]
    [InlineData("endless", typeof(EndlessEvent), false)]
    [InlineData("day_level", typeof(DayLevelEvent), false)]
    [InlineData("raccoon", typeof(RaccoonEvent), false)]
    [InlineData("happy_hour", typeof(HappyHourEvent), true)]
    [InlineData("treasure", typeof(TreasureEvent), false)]
    [InlineData("cherry", typeof(CherryEvent), false)]
    [InlineData("blueberry", typeof(BlueBerryEvent), false)]
    [InlineData("medal", typeof(MedalEvent), true)]
    [InlineData("lucky_streak", typeof(LuckyStreakEvent), true)]
    public void EachKeyOfTheScheduleNamesItsKind(string key, Type kind, bool waitsForThePlayer)
    {
        // The count equals the number of rows above, so a kind added to the map without a row of
        // its own fails every case.
        Assert.Equal(15, EventsManagerInstaller.EventTypes.Count);
        Assert.Equal(kind, EventsManagerInstaller.EventTypes[key]);
        // Implementing IRunnableEvent is what marks a kind as waiting for the player, so the flag
        // is read from the type and no event has to be made.
        Assert.Equal(waitsForThePlayer, kind.IsAssignableTo(typeof(IRunnableEvent)));
    }

    /// <summary>
    /// The first start has to succeed, because it leaves behind both the cached schedule and the
    /// saved progress that the second start lives on.
    /// </summary>
    [Fact]
    public void WithTheServerDownTheLastScheduleRunsOn()
    {
        using var run = new EventsRun(EventsRun.Entry(GardenerEvent.EventType)).Start();
        run.Begin<GardenerEvent>().Win();

        // Refusing connections from here on leaves the cache as the only source. Level 1 then
        // comes from the save, and the second win, which makes it 2, shows that the event is
        // running and not just restored.
        using var remote = new LoopbackServer("", Outage.Refusal);
        run.Services.WithSettings(new { GameServerURL = remote.Url });
        run.Restart();

        Assert.Equal((1, true), (run.Event<GardenerEvent>().Level, run.Event<GardenerEvent>().Runned));
        run.Win();
        Assert.Equal(2, run.Event<GardenerEvent>().Level);
    }

    /// <summary>
    /// A missing file, an object without the list and a null list are quiet: they leave no events
    /// and no error of their own. Only text that cannot be parsed as JSON adds an error about the
    /// cache, and even then the start goes through.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("{}", null)]
    [InlineData("""{"Events":null}""", null)]
    [InlineData("[1,", "Unable load cached events manifest")]
    public void WithTheServerDownACacheWithoutAListIsNoSchedule(string? cache, string? error)
    {
        // The server is down before the first start, so no earlier answer can have filled the
        // cache; what the test writes there, or nothing at all, is what the loader finds.
        using var remote = new LoopbackServer("", Outage.Refusal);
        using var run = new EventsRun(EventsRun.Entry(GardenerEvent.EventType));
        run.Services.WithSettings(new { GameServerURL = remote.Url });
        if (cache is not null)
            run.Services.WithFile(NetworkManifestLoader.CacheFile, cache);

        Assert.Empty(run.Start().Manager.GetAllEvents());
        Assert.Contains("Unable to load events manifest", run.Services.Messages);
        if (error is not null)
            run.Services.Log.TakeError(error);
    }

    /// <summary>
    /// An answer counts only with status 0 and a list in result. Without a result, with a null one,
    /// or with status 5 even beside a list, the earlier gardener stays; an empty list under status
    /// 0 is a real answer and clears it.
    /// </summary>
    [Theory]
    [InlineData("""{"status":0}""", 1)]
    [InlineData("""{"status":0,"result":null}""", 1)]
    [InlineData("""{"status":5,"result":[]}""", 1)]
    [InlineData("""{"status":0,"result":[]}""", 0)]
    public void OnlyAListReplacesTheLastSchedule(string answer, int events)
    {
        using var run = new EventsRun(EventsRun.Entry(GardenerEvent.EventType)).Start();

        // Only events/list gets the answer under test; for other paths the handler returns null.
        using var remote = new LoopbackServer(seen => seen.Path.EndsWith("events/list", StringComparison.Ordinal)
            ? System.Text.Encoding.UTF8.GetBytes(answer)
            : null);
        run.Services.WithSettings(new { GameServerURL = remote.Url });
        run.Restart();

        Assert.Equal(events, run.Manager.GetAllEvents().Length);
        // A second restart with the same answer shows that the kept copy was not spoilt by the
        // first one: a refused answer must leave the gardener in the cache, or it would be gone by
        // now.
        Assert.Equal(events, run.Restart().Manager.GetAllEvents().Length);
    }

    /// <summary>
    /// Times come with their offset and count in whole seconds from 1970; a missing start sets no bound, a missing end
    /// lies in the distant past, and a type key is matched to the letter.
    /// </summary>
    [Fact]
    public void AnEntryReadsItsTimesAndItsTypeAsTheServerWritesThem()
    {
        // Entry 22 lacks an end and 23 a start. Entries 24 and 25 miss their keys by a capital
        // letter and a trailing space, so they are the two that cannot be created.
        const string Schedule = """
            [{"id":21,"type":"crown","start_time":"2019-06-01T10:00:00+03:00","finish_time":"2100-01-01T00:00:00+00:00"},
            {"id":22,"type":"medal","start_time":"2019-06-01T10:00:00+03:00"},
            {"id":23,"type":"happy_hour","finish_time":"2100-01-01T00:00:00+00:00","data":{"multiplier":2}},
            {"id":24,"type":"Gardener","start_time":"2019-06-01T10:00:00+03:00","finish_time":"2100-01-01T00:00:00+00:00"},
            {"id":25,"type":"corn ","start_time":"2019-06-01T10:00:00+03:00","finish_time":"2100-01-01T00:00:00+00:00"}]
            """;
        using var remote = new LoopbackServer(seen => seen.Path.EndsWith("events/list", StringComparison.Ordinal)
            ? System.Text.Encoding.UTF8.GetBytes($$"""{"status":0,"result":{{Schedule}}}""")
            : null);
        using var run = new EventsRun();
        run.Services.WithSettings(new { GameServerURL = remote.Url });
        run.Start();

        Assert.Equal([21, 23], run.Manager.GetAllEvents().Select(gameEvent => gameEvent.Id).Order());
        var crown = run.Event<CrownEvent>();
        // 10:00 at +03:00 is 07:00 UTC, which is 1559372400; dropping the offset would give 10800
        // more. Scoring and results times that are left out read as 0.
        Assert.Equal((1559372400L, 0L, 0L), (crown.StartTime, crown.ProcessingTime, crown.RewardingTime));
        Assert.Equal(2, run.Event<HappyHourEvent>().Multiplier);

        var medal = run.Manager.GetEventForDev<MedalEvent>()!;
        // Without an end the medal is still made, but its finish is DateTimeOffset.MinValue and so
        // long past; it stays inactive and its remaining time stops at zero instead of going
        // negative.
        Assert.Equal((false, DateTimeOffset.MinValue.ToUnixTimeSeconds()), (medal.Active, medal.FinishTime));
        Assert.Equal(TimeSpan.Zero, medal.GetRemainingTime());
        Assert.Equal(2, run.Services.Log.Errors.Count(error => error.Message.StartsWith("Unable to create event: ", StringComparison.Ordinal)));
        run.Services.Log.TakeError("Unable to create event: ");
    }

    /// <summary>
    /// The bounds and the contest's times come under the server's own keys: a first level out of reach and another payer
    /// class keep a new event away, and the scoring's end and the results' start count in seconds from 1970 whatever
    /// their offset.
    /// </summary>
    [Fact]
    public void AnEntryReadsItsBoundsAndContestTimesUnderTheServersKeys()
    {
        // Each entry tests one bound against a new player. Sun has a max_level of 0, which sets no
        // upper limit, and happy hour's max_level of 1 still lets the player in; payer_type 2
        // keeps the crown away and min_level 5000 the medal.
        const string Schedule = """
            [{"id":31,"type":"sun","min_level":1,"max_level":0,"start_time":"2019-06-01T10:00:00+03:00",
            "processing_time":"2100-01-01T03:00:00+03:00","rewarding_time":"2100-01-02T00:00:00Z","finish_time":"2100-01-03T00:00:00+00:00"},
            {"id":32,"type":"crown","payer_type":2,"start_time":"2019-06-01T10:00:00+03:00","finish_time":"2100-01-01T00:00:00+00:00"},
            {"id":33,"type":"medal","min_level":5000,"start_time":"2019-06-01T10:00:00+03:00","finish_time":"2100-01-01T00:00:00+00:00"},
            {"id":34,"type":"happy_hour","max_level":1,"start_time":"2019-06-01T10:00:00+03:00","finish_time":"2100-01-01T00:00:00+00:00",
            "data":{"multiplier":2}}]
            """;
        using var remote = new LoopbackServer(seen => seen.Path.EndsWith("events/list", StringComparison.Ordinal)
            ? System.Text.Encoding.UTF8.GetBytes($$"""{"status":0,"result":{{Schedule}}}""")
            : null);
        using var run = new EventsRun();
        run.Services.WithSettings(new { GameServerURL = remote.Url });
        run.Start();

        Assert.Equal([31, 34], run.Manager.GetAllEvents().Select(gameEvent => gameEvent.Id).Order());
        var sun = run.Event<SunEvent>();
        // 03:00 at +03:00 is midnight UTC on the first of January 2100, 4102444800. The results
        // and the end follow one and two days later, each 86400 seconds on.
        Assert.Equal((4102444800L, 4102531200L, 4102617600L), (sun.ProcessingTime, sun.RewardingTime, sun.FinishTime));
        // The crown and the medal are not active, so their fields are read through GetEventForDev;
        // this shows that they were parsed and then held back, not dropped.
        Assert.Equal(PayerType.Payer, run.Manager.GetEventForDev<CrownEvent>()!.PayerType);
        Assert.Equal(5000, run.Manager.GetEventForDev<MedalEvent>()!.MinLevel);
        Assert.Equal(1, run.Manager.GetEventForDev<HappyHourEvent>()!.MaxLevel);
    }

    /// <summary>A member that the server writes as null keeps its default, as one that it leaves out does.</summary>
    [Fact]
    public void AnEntrysNullMembersKeepTheirDefaults()
    {
        const string Entry = """
            {"id":4,"type":"crown","min_level":null,"max_level":null,"min_version":null,"max_version":null,"payer_type":null,
            "start_time":null,"processing_time":null,"rewarding_time":null,"finish_time":null,"data":null}
            """;
        // By default Newtonsoft.Json throws when it meets null for an int or a DateTimeOffset, so
        // this rests on the shared settings. An entry read with other settings could fail on the
        // same text.
        var entry = JsonConvert.DeserializeObject<GameEventPrototype>(Entry, ServerRequestAndResponseJsonConverter.Settings)!;

        Assert.Equal((4, "crown", 0, 0, (string?)null, (PayerType?)null), (entry.Id, entry.Type, entry.MinLevel, entry.MaxLevel, entry.MinVersion, entry.PayerType));
        Assert.Equal((DateTimeOffset.MinValue, DateTimeOffset.MinValue), (entry.StartTime, entry.FinishTime));
        Assert.Equal(((DateTimeOffset?)null, (DateTimeOffset?)null, (GameEventData?)null), (entry.ProcessingTime, entry.RewardingTime, entry.Data));
    }

    /// <summary>
    /// What was read before the damage counts. In the first row Runned is taken and Level fails,
    /// leaving 0; in the second only the closing brace is missing, so both are kept; an array gives
    /// nothing, so the event is back at its start.
    /// </summary>
    [Theory]
    [InlineData("""{"Runned":true,"Level":"high"}""", 0, true)]
    [InlineData("""{"Runned":true,"Level":1""", 1, true)]
    [InlineData("[]", 0, false)]
    public void ADamagedSaveIsLoggedAndTheEventRunsOnWithWhatWasRead(string saved, int level, bool runned)
    {
        using var run = new EventsRun(EventsRun.Entry(GardenerEvent.EventType)).Start();
        run.Begin<GardenerEvent>().Win();

        // The save is replaced after Quit, since quitting writes the event's own progress under
        // the same key and would overwrite it. That progress is at level 1, so a result of 0 shows
        // that the damaged text was the one read.
        run.Services.Quit().Preferences.SetString(EventsRepository.GetKey(1), saved);
        run.Start();

        run.Services.Log.TakeError("Unable load event: ");
        Assert.Equal((level, runned), (run.Event<GardenerEvent>().Level, run.Event<GardenerEvent>().Runned));
        // One more win must count from the level that was read, so damage never leaves the event
        // stuck.
        Assert.Equal(level + 1, run.Begin<GardenerEvent>().Win().Event<GardenerEvent>().Level);
    }

    /// <summary>
    /// An empty save is none; members the event does not know are passed over, and those missing keep their start. A
    /// save names no type to make: its metadata members are passed over.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("""{"WasStarted":true,"Sparkles":[1,2]}""", true)]
    [InlineData("""{"WasStarted":true,"WasFinished":true}""", false)]
    [InlineData("""{"$type":"System.IO.FileInfo, System.IO.FileSystem","$id":"1","WasStarted":true}""", true)]
    public void ASaveIsReadForWhatTheEventKnows(string saved, bool active)
    {
        // The level bound is what tells a restored event from a new one: a new player is far below
        // 500, so the crown can be active only if its save says that it had started.
        var crown = EventsRun.Entry(CrownEvent.EventType);
        crown.MinLevel = 500;
        using var run = new EventsRun(crown);
        // This start goes straight to the services and not through EventsRun.Start, so the test's
        // schedule is not bound yet and the crown is not made before its save is in place. The
        // restart then binds the schedule and reads the save.
        run.Services.Start().Preferences.SetString(EventsRepository.GetKey(1), saved);
        run.Restart();

        // A started event comes back whatever the player's level; a new one waits for level 500.
        Assert.Equal(active && saved.Length > 0, run.Manager.GetAllEvents().Length == 1);
        // An empty save and a finished one both leave the list empty; WasFinished tells them
        // apart.
        Assert.Equal(!active, run.Manager.GetEventForDev<CrownEvent>()!.WasFinished);
    }

    /// <summary>
    /// The end is stored with the progress, so neither a clock that returns to the event's time nor
    /// a new start revives it.
    /// </summary>
    [Fact]
    public void AnEventThatEndedNeverComesBackUnderItsId()
    {
        using var run = new EventsRun(EventsRun.Entry(CrownEvent.EventType)).Start();
        Assert.Single(run.Manager.GetAllEvents());

        // A clock set back before the start ends the event too.
        run.Wait(TimeSpan.FromMinutes(-2));
        Assert.Empty(run.Manager.GetAllEvents());
        // The entry opens one minute before Now. Two minutes back falls before that start, and
        // three minutes forward falls inside the span again, where the event would be active had
        // it not been ended.
        Assert.Empty(run.Wait(TimeSpan.FromMinutes(3)).Manager.GetAllEvents());
        Assert.Empty(run.Restart().Manager.GetAllEvents());
    }
    /// <summary>
    /// Each run's progress is kept under its id with only the members it saves, and the schedule as it came, under the
    /// names of its own members; a schedule in that form is what runs when the server is out of reach.
    /// </summary>
    [Fact]
    public void WhatLastsBetweenRunsIsKeptUnderItsKeysAndNames()
    {
        // The contest is given scoring times and the happy hour a multiplier, since both must be
        // running for their progress to be written on quitting.
        using var run = new EventsRun(
            EventsRun.Entry(SunEvent.EventType, id: 1042, scoringDays: 2),
            EventsRun.Entry(HappyHourEvent.EventType, id: 7, data: new() { Multiplier = 3 })).Start();
        run.Services.Quit();

        // The keys and the cache's file name are spelled out here instead of taken from GetKey and
        // CacheFile, so that changing either constant fails the test; players' stored data lies
        // under these very names.
        AssertSaved(
            """{"UserScore":0,"QualificationRewardRecieved":false,"RankRewardRecieved":false,"Group":0,"WasStarted":true,"WasFinished":false}""",
            run.Services.Preferences.GetString("game_event_1042"));
        AssertSaved("""{"Runned":false,"WasStarted":true,"WasFinished":false}""", run.Services.Preferences.GetString("game_event_7"));

        var cached = JObject.Parse(File.ReadAllText(Path.Combine(run.Services.DataRoot, "events_manifest.json")));
        var sun = (JObject)cached["Events"]![0]!;
        Assert.Equal(
            ["Data", "FinishTime", "Id", "MaxLevel", "MaxVersion", "MinLevel", "MinVersion", "PayerType", "ProcessingTime", "RewardingTime", "StartTime", "Type"],
            sun.Properties().Select(member => member.Name).Order());
        // A member without a value is written as null and not left out, which is why PayerType is
        // looked up as a JSON null.
        Assert.Equal((1042, "sun", JTokenType.Null), ((int)sun["Id"]!, (string?)sun["Type"], sun["PayerType"]!.Type));
        Assert.Equal(3, (int)cached["Events"]![1]!["Data"]!["Multiplier"]!);

        // Written by hand as the cache keeps it, with a start three hours east of UTC and a payer class by its number.
        var start = EventsRun.Now.AddMinutes(-1).ToOffset(TimeSpan.FromHours(3));
        // Id 5 was in neither entry of the first start, so the crown can only have come from the
        // handwritten file. Its start has another offset but is the same moment, and must give the
        // same count of seconds.
        using var remote = new LoopbackServer("", Outage.Refusal);
        run.Services.WithSettings(new { GameServerURL = remote.Url }).WithFile("events_manifest.json", $$"""
            {"Events":[{"Id":5,"Type":"crown","MinLevel":0,"MaxLevel":0,"MinVersion":null,"MaxVersion":null,"PayerType":0,
            "StartTime":"{{start:yyyy-MM-ddTHH:mm:sszzz}}","ProcessingTime":null,"RewardingTime":null,
            "FinishTime":"2100-01-01T00:00:00+00:00","Data":null}]}
            """);
        run.Start();
        var crown = Assert.IsType<CrownEvent>(Assert.Single(run.Manager.GetAllEvents()));
        Assert.Equal((5, EventsRun.Now.AddMinutes(-1).ToUnixTimeSeconds()), (crown.Id, crown.StartTime));
    }

    /// <summary>
    /// What each kind keeps between runs, under the names it has always had: a renamed member would lose the players'
    /// progress. The ladders also keep the step of the gift taken last, so that a gift offered by two windows pays once.
    /// </summary>
    [Fact]
    public void EachKindKeepsItsOwnMembersUnderTheirNames()
    {
        string[] started = ["WasFinished", "WasStarted"];
        string[] runnable = [.. started, "Runned"];
        string[] ranked = [.. started, "Group", "QualificationRewardRecieved", "RankRewardRecieved", "UserScore"];
        string[] grouped = [.. ranked, "FirstGroupRewardReceived", "MainGroupRewardReceived", "MiddleGroupRewardReceived"];
        // The lists are compared whole, so a member added to a save fails here just as a lost or
        // renamed one does. A new saved member needs its name in this table.
        var kept = new Dictionary<string, string[]>
        {
            [GardenerEvent.EventType] = [.. runnable, "Level", "TakenGiftLevel"],
            [CrownEvent.EventType] = [.. runnable, "Stage"],
            [CornMasterEvent.EventType] = [.. runnable, "Level", "TakenGiftLevel"],
            [FireworkEvent.EventType] = ranked,
            [SunEvent.EventType] = ranked,
            [PiggyBankEvent.EventType] = [.. runnable, "LossCounter"],
            [EndlessEvent.EventType] =
                [.. started, "BigRewardTaken", "ChainNumber", "KeysCount", "LastChainFinishTime", "LiteRewardTaken", "MiddleRewardTaken"],
            [DayLevelEvent.EventType] = [.. started, "AttemptsByIterations", "NumOfPassedIterations"],
            [RaccoonEvent.EventType] = [.. started, "Level", "_intermediateRewardTaken", "_rewardTaken"],
            [HappyHourEvent.EventType] = runnable,
            [TreasureEvent.EventType] = [.. started, "Level", "_firstRewardTaken", "_intermediateRewardTaken", "_rewardTaken"],
            [CherryEvent.EventType] = grouped,
            [BlueBerryEvent.EventType] = grouped,
            [MedalEvent.EventType] = [.. runnable, "Stage"],
            [LuckyStreakEvent.EventType] = [.. runnable, "CompletedLevels"],
        };
        var types = kept.Keys.ToArray();
        // One set of data serves all kinds: the multiplier is there for the happy hour and ten
        // levels for the chains, while the scoring days give the contests their times. An entry
        // short of what its kind needs would not be created and would have no save to compare.
        var data = new GameEventData { Multiplier = 2, Levels = [.. Enumerable.Range(1, 10)] };
        using var run = new EventsRun(
            [.. types.Select((type, index) => EventsRun.Entry(type, id: index + 1, data: data, scoringDays: 2))]).Start();
        run.Services.Quit();

        foreach (var (index, type) in types.Index())
        {
            // Ids were given as index plus one in the same order, so the key leads back to the
            // type. A missing save becomes an empty object and fails the comparison of names
            // instead of the parsing.
            var saved = JObject.Parse(run.Services.Preferences.GetString(EventsRepository.GetKey(index + 1)) ?? "{}");
            Assert.Equal(kept[type].Order(StringComparer.Ordinal), saved.Properties().Select(member => member.Name).Order(StringComparer.Ordinal));
        }
    }

    // A folder where the copy should go stands in for a disk that refuses it.
    [Fact]
    public void ACopyThatCannotBeKeptIsLoggedAndTheServersScheduleRuns()
    {
        using var run = new EventsRun(EventsRun.Entry(CrownEvent.EventType));
        // CreateDirectory makes the parents too, so a folder takes the very path of the cache
        // file, and the child keeps it from being empty. Writing the copy fails, yet the schedule
        // already in hand is used.
        Directory.CreateDirectory(Path.Combine(run.Services.DataRoot, NetworkManifestLoader.CacheFile, "in the way"));

        Assert.NotNull(run.Start().Manager.GetEvent<CrownEvent>());
        run.Services.Log.TakeError("Unable to cache events manifest: ");
    }

    /// <summary>
    /// The first start has cached a gardener, so an empty list must overwrite the file. Were the
    /// old text left there, the event would return as soon as the server was out of reach.
    /// </summary>
    [Fact]
    public void AnEmptyListFromTheServerEmptiesTheKeptSchedule()
    {
        using var run = new EventsRun(EventsRun.Entry(GardenerEvent.EventType)).Start();
        using var remote = new LoopbackServer(seen => seen.Path.EndsWith("events/list", StringComparison.Ordinal)
            ? System.Text.Encoding.UTF8.GetBytes("""{"status":0,"result":[]}""")
            : null);
        run.Services.WithSettings(new { GameServerURL = remote.Url });
        run.Restart();

        Assert.Equal("""{"Events":[]}""", File.ReadAllText(Path.Combine(run.Services.DataRoot, "events_manifest.json")));
    }

    [Fact]
    public void AScheduleThatFailsToLoadIsLoggedAndNoEventRuns()
    {
        // The services are used directly because EventsRun waits until its own WatchedLoader is
        // done, and with this loader bound in its place that would never happen.
        using var run = new ServicesRun();
        run.Start(container => container.Bind<IEventsManifestLoader>(_ => new FailingLoader()));
        run.Frames(3);

        run.Log.TakeError("Unable to load events manifest file: The schedule is out of reach");
        Assert.Contains("Unable to load events manifest", run.Messages);
        // Asking for a look by hand, with no schedule ever loaded, must pass without an exception
        // and still start nothing.
        run.Get<IEventsManager>().ActualizeEvents();
        Assert.Empty(run.Get<IEventsManager>().GetAllEvents());
    }

    // The order of the members carries no meaning.
    private static void AssertSaved(string expected, string? saved) =>
        Assert.True(JToken.DeepEquals(JObject.Parse(expected), JObject.Parse(saved ?? "{}")), saved);

    /// <summary>
    /// Its construction succeeds and only Initialize throws, so it gets past the handling of
    /// entries that cannot be created and strikes at the later step.
    /// </summary>
    private sealed class BrokenEvent(IEventsManager manager, GameEventPrototype prototype) : BaseGameEvent(manager, prototype)
    {
        public override void Initialize() => throw new InvalidOperationException("Broken on purpose");
    }

    private sealed class FailingLoader : IEventsManifestLoader
    {
        /// <summary>
        /// The failure comes as a faulted task, as from a real request, so the caller meets it when
        /// it awaits and not at the call itself.
        /// </summary>
        public Task<EventsManifest?> Load() => Task.FromException<EventsManifest?>(new HttpRequestException("The schedule is out of reach"));
    }
}
