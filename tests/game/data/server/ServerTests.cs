/*
 * Checks the requests that Server sends and how it takes the answers, over real HTTP against a
 * LoopbackServer. Each test starts a ServicesRun whose GameServerURL points at that server, calls
 * Server or lets the run sync by itself, and then looks at the recorded requests, the parsed
 * answer or the log. The bodies are compared as exact text, so the names of the keys and their
 * order are part of what is checked.
 */
using System.Globalization;
using System.Text;
using Lumarok.MobileServices;

namespace Lumarok.Tests;

public sealed class ServerTests
{
    /// <summary>
    /// Taken from the enum, so a new kind of outage is tested without a change here.
    /// </summary>
    public static TheoryData<Outage> Outages => [.. Enum.GetValues<Outage>()];

    [Fact]
    public void AProfileGoesOutSignedAndInTheAgreedOrder()
    {
        // Russian writes a decimal comma; the numbers in the body must keep the point, as in 0.25,
        // whatever the culture of the device.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
        // The time is larger than a 32-bit integer can hold, so the answer has to read it as a
        // long.
        using var remote = new LoopbackServer("""{"status":3,"time":5000000000}""");
        using var run = new ServicesRun().WithSettings(
            new { GameServerURL = remote.Url + "/v3", GameServerSecret = "s3cret" }).Start();
        var server = run.Get<Server>();
        // These three values become api_type, api_uid and version in the body, and the version is
        // also sent as a header, so they are registered before the call.
        server.RegisterApiData(11, "device-1", "1.4.2");

        var answer = run.Await(server.SaveGameProfile("fb-7", new RemoteGameProfile
        {
            Level = 12,
            PromoHardCurrency = 1,
            RealHardCurrency = 2,
            MoneyboxHardCurrency = 3,
            PromoSoftCurrency = 4,
            RealSoftCurrency = 5,
            Experience = 6,
            Boosters = [1, 2, 3, 4, 5, 6],
            Decorations = [new() { WorldId = 1, Position = new Vector2(0.25f, 1), Scale = 1.5f, Reflection = true, PrototypeId = 81 }],
            ArchivedDecorations = [9],
            PetName = "Шарик",
        }));

        var request = remote.Requests.Single(seen => seen.Path == "/v3/sync/save");
        // The literal is broken into lines for reading only; ReplaceLineEndings joins them into
        // the single line that is sent. The order of the keys differs from that of the initializer
        // above: the soft balances come before the money box.
        Assert.Equal(
            """
            {"api_type":11,"api_uid":"device-1","fb_id":"fb-7","version":"1.4.2","level":12,"promo_hard_currency":1,
            "real_hard_currency":2,"promo_soft_currency":4,"real_soft_currency":5,"moneybox_hard_currency":3,"experience":6,
            "boosters":[1,2,3,4,5,6],"decorations":[{"world_id":1,"position":{"x":0.25,"y":1.0},"scale":1.5,"reflection":true,
            "prototype_id":81}],"archived_decorations":[9],"pet_name":"Шарик"}
            """.ReplaceLineEndings(""),
            request.Body);

        // The digest is md5sum's.
        var headers = request.Headers;
        Assert.Equal(
            ("POST", "application/json", "26482091200ce29f6d13fb0039702bc5", "1.4.2"),
            (request.Method, headers["Content-Type"], headers["X-Auth-Token"], headers["X-Client-Version"]));
        Assert.Equal((ServerResponseStatus.InvalidSyncLevel, 5_000_000_000, null), (answer!.Status, answer.Time, answer.Result));
        // The secret takes part in the signing but must not turn up in any log entry.
        Assert.DoesNotContain(run.Log.Entries, entry => entry.ToString().Contains("s3cret", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryOtherMethodHasItsPathAndKeys()
    {
        using var remote = new LoopbackServer("{}");
        // The address ends in a slash here and does not in the test above, yet the paths must come
        // out the same, without a double slash.
        using var run = new ServicesRun().WithSettings(new { GameServerURL = remote.Url + "/v3/" }).Start();
        var server = run.Get<Server>();

        Check(server.LoadGameProfile("fb"), "sync/load", ""","fb_id":"fb"}""");
        Check(server.GetSelfContestResultAsync(4), "contest/self", ""","event_id":4}""");
        Check(server.GetContestResultsTable(4, 2, 9), "contest/table", ""","event_id":4,"group":2,"group_num":9}""");
        Check(
            server.PublishContestResult(4, group: 2, result: 70, "Ann", ""),
            "contest/publish",
            ""","event_id":4,"result":70,"group":2,"name":"Ann","avatar":""}""");
        Check(server.LoadGameEventsAsync(), "events/list", "}");

        // The rest of the body is what follows the two identity fields, closing brace included.
        // Last takes the newest request to the path, so an earlier one from the run itself does no
        // harm. An answer of {} has no status and counts as Success.
        void Check<TResponse>(Task<TResponse?> call, string path, string rest) where TResponse : ServerResponse
        {
            Assert.Equal(ServerResponseStatus.Success, run.Await(call)!.Status);
            var request = remote.Requests.Last(seen => seen.Path == "/v3/" + path);
            Assert.Equal($$"""{"api_type":11,"api_uid":"device-1"{{rest}}""", request.Body);
        }
    }

    [Fact]
    public void AProfileAnswerIsReadByItsSnakeCaseKeys()
    {
        const string copy = """
            {"status":0,"time":9,"result":{"level":40,"promo_hard_currency":1,"real_hard_currency":2,
            "moneybox_hard_currency":3,"promo_soft_currency":4,"real_soft_currency":5,"experience":6,"boosters":[1,2],
            "decorations":[{"world_id":1,"position":{"x":2.5,"y":3},"scale":0.5,"reflection":true,"prototype_id":8}],
            "archived_decorations":[4],"pet_name":null}}
            """;
        // The profile goes out only for sync/load; any other request of the run gets an empty
        // document, so it cannot pick up these values by accident.
        using var remote = new LoopbackServer(seen => Encoding.UTF8.GetBytes(seen.Path == "/v3/sync/load" ? copy : "{}"));
        using var run = new ServicesRun().WithSettings(new { GameServerURL = remote.Url + "/v3" }).Start();

        var profile = run.Await(run.Get<Server>().LoadGameProfile("fb"))!.Result!;

        // The null pet_name has to arrive as an empty string, and the whole number 3 as a float in
        // the position.
        Assert.Equal(
            (40, 1, 2, 3, 4, 5, 6, "", new RemoteGameProfileDecoration(1, new Vector2(2.5f, 3), 0.5f, true, 8)),
            (profile.Level, profile.PromoHardCurrency, profile.RealHardCurrency, profile.MoneyboxHardCurrency,
                profile.PromoSoftCurrency, profile.RealSoftCurrency, profile.Experience, profile.PetName,
                Assert.Single(profile.Decorations)));
        Assert.Equal([1, 2], profile.Boosters!);
        Assert.Equal([4], profile.ArchivedDecorations);
    }

    /// <summary>
    /// The text null is valid JSON but gives no object, so parsing succeeds and the missing
    /// document has to be noticed separately. The caller gets null and not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    public void AnAnswerWithoutADocumentIsLoggedAndGivesNothing(string answer)
    {
        using var remote = new LoopbackServer(answer);
        using var run = new ServicesRun().WithSettings(new { GameServerURL = remote.Url + "/v3" }).Start();

        Assert.Null(run.Await(run.Get<Server>().LoadGameEventsAsync()));
        run.Log.TakeError("Unable to parse server response: The answer holds no document");
    }

    [Theory]
    [MemberData(nameof(Outages))]
    public void AnOutageEndsTheSyncAndCostsNothing(Outage outage)
    {
        using var remote = new LoopbackServer("""{"status":0,"result":{"level":99}}""", outage);
        using var run = new ServicesRun().WithSettings(new { GameServerURL = remote.Url });
        // Written before the start, because the run loads its profile and begins the sync while
        // starting.
        run.Preferences.SetInt("level", 12);
        run.Preferences.SetString("fb_id", "fb-7");

        run.Start(remote.HurrySilence).Until(() => !run.Player.RemoteSyncInProgress);

        // The local level stays 12 and no remote profile is taken, although the server's answer
        // would hold level 99.
        Assert.Equal((12, null), (run.Player.Level, run.Player.RemoteGameProfile));
        if (outage == Outage.Silence)
            Assert.Equal(TimeSpan.FromSeconds(30), remote.SilencedLimit);
        // The same run tries again once the server is well. A failed sync that left its state
        // behind would keep the 99 from arriving.
        remote.Outage = null;
        run.Create<SyncGameProfileCommand>().Execute();
        run.Until(() => run.Player.RemoteGameProfile?.Level == 99);
        // Of the outages, junk is the one expected to leave a parse error in the log.
        if (outage == Outage.Junk)
            run.Log.TakeError("Unable to parse server response");
    }
}
