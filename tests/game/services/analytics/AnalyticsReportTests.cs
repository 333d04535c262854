/*
 * Starts the game's services through ServicesRun, pushes analytics records and checks what comes
 * out. Results are read in several places: the rows kept by IEventsDataRepository, the rows the
 * offline server accepts, and the text lines in run.Messages. The run has its own clock, which
 * stands at 2027-01-15 08:00:00 after a start and is moved on with Skip. Start itself pushes a
 * login, and a further login is held back until 1800 seconds have passed, so tests that push or
 * count logins have to reckon with that first one.
 */
using Lumarok.EventLogger;
using Lumarok.Offline;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class AnalyticsReportTests
{
    [Fact]
    public void RecordsWriteTheirKeysInTheAgreedOrder()
    {
        // The keys of a record are compared as one joined text, so a swapped pair fails just as a
        // missing key does. The order differs between records that look alike: game_end has
        // ab_test before boosters, game_start and game_fail have it after.
        using var run = new ServicesRun().Start();
        (Event Record, string Type, string Keys)[] cases =
        [
            (new InstallEvent(), "install", "cohort source ab_test"),
            (new LoginEvent(), "login", "cohort ab_test"),
            (new GameStartEvent(), "game_start", "level_id level_time cohort conversion boosters ab_test"),
            (new GameFailEvent(), "game_fail", "level_id level_time cohort conversion boosters ab_test"),
            (new GameEndEvent(), "game_end", "level_id level_time cohort conversion ab_test boosters"),
            (new PaymentEvent(), "payment", "cohort ref ref_id amount currency ab_test"),
            (new TransactionEvent(), "transaction", "level_id level_time cohort debit type amount ref ref_id ab_test server"),
            (new ContentStartEvent(), "content_start", "ab_test content_id content_chain content_time slot_id slot_time"),
            (new ContentWinEvent(), "content_win",
                "ab_test boosters content_id content_chain content_time elapsed slot_id slot_time"),
            (new ContentFailEvent(), "content_fail",
                "ab_test boosters content_id content_chain content_time elapsed slot_id slot_time"),
            (new ContentExitEvent(), "content_exit",
                "ab_test boosters content_id content_chain content_time elapsed slot_id slot_time"),
        ];

        foreach (var (record, type, keys) in cases)
        {
            // The record writes its own stamp, first.
            var own = new OrderedDictionary<string, object?>();
            record.ToDictionary(own);
            Assert.Equal($"stamp {keys}", string.Join(' ', own.Keys));
            Assert.Equal("2027-01-15 08:00:00", own["stamp"]);

            // The start's own login holds back another for half an hour.
            if (record is LoginEvent)
                run.Skip(1800);
            run.Get<TivvetEvents>().PushEvent(record);

            // The record just pushed is the last row loaded; the rows before it come from the
            // start and from earlier cases.
            var stored = run.Get<IEventsDataRepository>().LoadEvents(500)[^1];
            // Comparing the raw text pins the outer order of id, type and data, with the stamp
            // first inside data, and ties the id in the text to the id of the row.
            Assert.StartsWith(
                $$"""{"id":"{{stored.Id}}","type":"{{type}}","data":{"stamp":"2027-01-15 08:00:00",""",
                stored.SerializedDictionary);
            var data = (JObject)JObject.Parse(stored.SerializedDictionary)["data"]!;
            // The last three keys were not in the record's own dictionary; they are added on the
            // way from PushEvent to the stored row.
            Assert.Equal($"stamp {keys} api_type api_uid version", string.Join(' ', data.Properties().Select(key => key.Name)));
            // An unset install source goes out as an empty text, unlike the unset values checked
            // below, which are null.
            if (record is InstallEvent)
                Assert.Equal("", (string?)data["source"]);

            // Texts and lists that were never set go out as null.
            Assert.All(
                data.Properties().Where(key => key.Name is "boosters" or "elapsed" or "content_chain" or "currency"),
                key => Assert.Equal(JTokenType.Null, key.Value.Type));
        }
    }

    // The one store with a currency of its own pays at 6.4 roubles to its unit, and tells it to a tenth.
    [Fact]
    public void PricesAndCurrenciesOfTheStoresAreReportedInTheirAgreedForm()
    {
        // 10 units at 6.4 make 64.0. The text is compared because decimals are equal whatever
        // their trailing zeros, so a number would not show that the tenth is kept.
        Assert.Equal("64.0", TivvetUtils.ConvertLocalizedPrice("VK", 10).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(10m, TivvetUtils.ConvertLocalizedPrice("USD", 10));
        Assert.Equal(["RUB", "RUB", "RUB", "RUB", "USD"], new[] { "VK", "OK", "FS", "MM", "USD" }.Select(TivvetUtils.ConvertISOCurrencyCode));
        // The lookup of event types minds upper and lower case: "crown" gives 1, while "Crown"
        // below throws.
        Assert.Equal((1, 15), (TivvetUtils.ConvertEventType("crown"), TivvetUtils.ConvertEventType("lucky_streak")));
        Assert.Equal("Unknown event type", Assert.ThrowsAny<Exception>(() => TivvetUtils.ConvertEventType("Crown")).Message);
        // A cast lets a number outside the named booster types through, so the conversion has to
        // reject it itself.
        Assert.Equal("Unknown booster type", Assert.ThrowsAny<Exception>(() => TivvetUtils.ConvertBoosterType((BoosterType)6)).Message);
    }

    [Fact]
    public void ARecordIsStampedWhenItIsMadeNotWhenItIsPushed()
    {
        using var run = new ServicesRun().Start();
        var early = new TransactionEvent { Amount = 1 };
        var alike = new TransactionEvent { Amount = 2 };
        run.Skip(65);

        run.Get<TivvetEvents>().PushEvent(early);
        run.Get<TivvetEvents>().PushEvent(alike);
        run.Get<TivvetEvents>().PushEvent(new TransactionEvent { Amount = 3 });

        // Rows are read in the order of pushing. The first two records were made before the 65
        // seconds passed and share 08:00:00; the third was made after them and has 08:01:05.
        var stamps = run.Get<IEventsDataRepository>().LoadEvents(500)[^3..]
            .Select(row => (string?)JObject.Parse(row.SerializedDictionary)["data"]!["stamp"]);
        Assert.Equal(["2027-01-15 08:00:00", "2027-01-15 08:00:00", "2027-01-15 08:01:05"], stamps);
    }

    // Made where no game runs, a record takes the computer's clock.
    [Fact]
    public void ARecordMadeOutsideTheGameIsStampedByTheComputersClock()
    {
        // A stamp holds whole seconds only, so it can lie up to a second before the moment it was
        // made: 12:00:00.7 is written as 12:00:00. The lower bound is moved back to allow for
        // that.
        var before = TimeProvider.System.GetUtcNow().AddSeconds(-1);
        var stamp = DateTimeOffset.ParseExact(
            new LoginEvent().Stamp!, Event.StampFormat, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AssumeUniversal);

        Assert.InRange(stamp, before, TimeProvider.System.GetUtcNow());
    }

    [Fact]
    public void BoughtMovesComeBeforeTheBoostersUsed()
    {
        // The first three numbers come from the two counts, the last two from the two boosters.
        // With no boosters and both counts zero the list is empty, not null.
        Assert.Equal([50, 50, 64, 6, 8], TivvetUtils.PrepareBoosters([BoosterType.Shovel, BoosterType.Rocket], 2, 3));
        Assert.Empty(TivvetUtils.PrepareBoosters([], 0, 0));
    }

    [Theory]
    [InlineData(null, "organic")]
    [InlineData("""{"af_status":"Non-organic"}""", "non-organic")]
    [InlineData("failed, then {\"af_status\":\"Non-organic\"}", "organic")]
    public void OnlyAFirstStartReportsTheInstallAndTheBalances(string? conversion, string source)
    {
        using var run = new ServicesRun();
        // The balances must be in the preferences before the start, because the start is what
        // reports them.
        run.Preferences.SetInt("soft_currency", 70);
        run.Preferences.SetInt("hard_currency", 5);
        run.Preferences.WriteIntArray("boosters", [1, 0, 2, 3, 4, 9]);
        List<JObject> rows = [];

        run.Start(container =>
        {
            // Listening begins inside the start, before the first row is accepted; the login at
            // rows[0] shows that nothing was missed.
            container.Resolve<OfflineAnalyticsServer>().RowAccepted += rows.Add;
            // Only the first answer counts: a success after a failure is not heard.
            if (conversion?.StartsWith("failed, then ", StringComparison.Ordinal) == true)
                container.Resolve<AFManager>().OnConversionDataFail("no answer");
            // The failed case sends the same answer as the case before it, with the marker cut
            // off, so only the earlier failure can explain why its source stays "organic".
            if (conversion is not null)
                container.Resolve<AFManager>().OnConversionDataSuccess(conversion.Replace("failed, then ", "", StringComparison.Ordinal));
        });

        Assert.Equal(["login", "install"], rows.Take(2).Select(row => (string?)row["type"]));
        Assert.Equal(source, (string?)rows[1]["data"]!["source"]);
        // Each pair is type:amount. The soft currency goes first as type 1, the hard one follows
        // as type 0, and the booster at index i has type 3 + i, so the 9 at index 5 becomes 8:9. A
        // balance of zero is reported too, as 4:0 shows.
        Assert.Equal(
            "1:70 0:5 3:1 4:0 5:2 6:3 7:4 8:9",
            string.Join(' ', rows.Skip(2).Select(row => $"{row["data"]!["type"]}:{row["data"]!["amount"]}")));
        run.Quit().Start();
        // Given a value, Assert.Single counts only the entries equal to it, so other messages do
        // not matter.
        Assert.Single(run.Messages, "Push install event");
    }

    [Theory]
    [InlineData(1799, 1)]
    [InlineData(1800, 2)]
    public void ComingBackCountsAsALoginAfterHalfAnHour(int secondsAway, int logins)
    {
        using var run = new ServicesRun().Start();

        run.Runtime.SetPaused(true);
        run.Skip(secondsAway);
        run.Runtime.SetPaused(false);

        // The count includes the login of the start: after 1799 seconds it is still the only one,
        // and at exactly 1800 the return adds a second.
        Assert.Equal(logins, run.Messages.Count(message => message == "Push login event"));
    }

    // The half hour counts from the last login pushed, also one that the tester mark then dropped.
    [Fact]
    public void ALoginDroppedForATesterStillHoldsBackTheNextForHalfAnHour()
    {
        using var run = new ServicesRun().Start();
        var tivvet = run.Get<TivvetEvents>();
        // The wait after the start's login must be over first, or the login below would be held
        // back before the tester mark could drop it.
        run.Skip(1800);
        tivvet.SetIgnoreEventsMode(true);
        tivvet.PushEvent(new LoginEvent());
        tivvet.SetIgnoreEventsMode(false);

        run.Skip(1799);
        tivvet.PushEvent(new LoginEvent());
        // This is 3599 seconds after the start's login but only 1799 after the dropped one. The
        // push leaves no message of either kind, so the hold is counted from the dropped login.
        Assert.Equal((1, 1), (run.Messages.Count(message => message == "Push ignored login event"), run.Messages.Count(message => message == "Push login event")));
        run.Skip(1);
        tivvet.PushEvent(new LoginEvent());
        Assert.Equal(2, run.Messages.Count(message => message == "Push login event"));
    }

    // The mark applies at once; the login that comes with it still waits out the half hour since the last.
    [Fact]
    public void MarkingATesterDuringPlayStopsTheReportsAtOnce()
    {
        using var run = new ServicesRun().Start();
        var marked = run.Get<PlayerCheaterUpdateSignal>();

        run.Player.Cheater = true;
        marked.Fire(true);
        run.Get<TivvetEvents>().PushEvent(new TransactionEvent());
        Assert.Contains("Push ignored transaction event", run.Messages);
        // A login that was let through to the mark would have left "Push ignored login event"; its
        // absence shows that the wait held it back first.
        Assert.DoesNotContain(run.Messages, message => message.Contains("login event", StringComparison.Ordinal) && message != "Push login event");

        run.Skip(1800);
        run.Player.Cheater = false;
        // No record is pushed by hand here: firing the signal brings the second login, now that
        // 1800 seconds have passed.
        marked.Fire(false);
        Assert.Equal(2, run.Messages.Count(message => message == "Push login event"));
    }

    [Theory]
    [InlineData(false, "af_login|first_open|af_level_25 af_level=25 af_score=140|Progress Level=25 Status=lose")]
    [InlineData(true, "")]
    public void NothingIsReportedOfATesterYetTheOneTimeFlagsAreSet(bool cheater, string attributed)
    {
        using var run = new ServicesRun();
        run.Preferences.WriteBool("cheater", cheater);

        run.Start().Play(seconds: 6);
        run.Get<AppsFlyerEventLogger>().LogLevelComplete(25, 140);
        run.Get<AppsFlyerEventLogger>().LogLevelProgress(25, isWin: false);

        const string prefix = "Attribution, not sent: ";
        // Lines about the user share the prefix but are left out, as they are not events.
        var reports = run.Messages.Where(message => message.StartsWith(prefix, StringComparison.Ordinal) && !message.StartsWith(prefix + "user ", StringComparison.Ordinal));
        // For a tester no report is left, and joining nothing gives the empty text expected in
        // that case.
        Assert.Equal(attributed, string.Join('|', reports.Select(message => message[prefix.Length..])));
        Assert.Equal(!cheater, run.Messages.Contains("Push transaction event"));
        // Both flags are expected whether or not the player is a tester, so being marked does not
        // keep them open for a later start.
        Assert.True(run.Preferences.ReadBool("install_event_sended") && run.Preferences.ReadBool("af_first_open_event_sended"));
    }
}
