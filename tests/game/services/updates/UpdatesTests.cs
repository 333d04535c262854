/*
 * Checks how UpdatesManager decides whether the player must, should or need not update, from the
 * minimum versions in the remote settings and the version on the store's page. The first test runs
 * the manager on its own against a local server, the second tries the page's address and parsing
 * directly, and the third starts the whole game with one broken part. A fault must end up in the
 * log and never keep the player from the play button.
 */
using Lumarok.Driver;

namespace Lumarok.Tests;

public sealed class UpdatesTests
{
    /// <summary>
    /// The app is at 1.4. A required 1.5 settles the matter without reading the page, and so does a
    /// recommended 1.4, which is already met. Parts compare as numbers, so 1.9 on sale is below the
    /// recommended 1.10 and there is nothing to offer; 1.4 counts as lower than 1.4.0. If the
    /// server fails, the recommendation stands, but a version that cannot be read, such as
    /// "Varies", cancels it.
    /// </summary>
    [Theory]
    [InlineData(null, null, "9.0", UpdatesState.NotAvailable, false, null)]
    [InlineData("1.5", null, "9.0", UpdatesState.Required, false, null)]
    [InlineData("1.5", "9.0", "9.0", UpdatesState.Required, false, null)]
    [InlineData("1.4", "1.4", "9.0", UpdatesState.NotAvailable, false, null)]
    [InlineData(null, "1.4.0", "1.4.0", UpdatesState.Recommended, true, null)]
    [InlineData(null, "1.10", "1.9", UpdatesState.NotAvailable, true, null)]
    [InlineData(null, "1.5", "", UpdatesState.NotAvailable, true, null)]
    [InlineData(null, "1.5", null, UpdatesState.Recommended, true, "Unable fetch application page")]
    [InlineData(null, "1.5", "Varies", UpdatesState.NotAvailable, true, "Unable check for updates")]
    [InlineData("soon", null, "9.0", UpdatesState.NotAvailable, false, "Unable check for updates")]
    public void VersionOnePointFourIsJudgedByTheMinimumsAndTheStorePage(
        string? required, string? recommended, string? onSale, UpdatesState state, bool readsPage, string? error)
    {
        // The parser finds the version by the label and the markup around it. Both the run and the
        // device are set to Russian, hence this label and hl=ru in the request.
        var page = $"""<div>Текущая версия</div><span><span class="htlgb">{onSale}</span><div><b><span>-</span>""";
        using var store = new LoopbackServer(page, onSale is null ? Outage.Http500 : null);
        var minimums = new { MinVersionRequired = required, MinVersionRecommended = recommended };
        using var run = new ServicesRun("ru")
            .WithSettings(new { StorePageURL = store.Url + "/store/apps/details" })
            .WithFile("remote_settings.json", Newtonsoft.Json.JsonConvert.SerializeObject(minimums))
            .Start();

        var updates = run.Create<UpdatesManager>(new Build("garden.game", "1.4"));

        Assert.Equal(state, run.Await(updates.CheckForUpdatesAsync()));
        Assert.All(store.Requests, request => Assert.Equal("/store/apps/details?id=garden.game&hl=ru", request.Path));
        // Needed beside the check above, since Assert.All also passes when there were no requests.
        Assert.Equal(readsPage, store.Requests.Count > 0);
        if (error is not null)
            run.Log.TakeError(error);
    }

    // A language whose page the check cannot read asks for the English page, and reads it the English way.
    [Fact]
    public void APageInALanguageWithoutItsLabelIsReadInEnglish()
    {
        using var run = new ServicesRun().Start();
        var request = new GoogleVersionRequest("https://store.example/store/apps/details", "garden.game", "pt");
        // The message is already logged when the request is constructed, before its address or
        // parser is used.
        run.Log.TakeError("Not found locale for parsing game version!");

        Assert.Equal("https://store.example/store/apps/details?id=garden.game&hl=en", request.Url);
        Assert.Equal("2.7.1", request.GetVersionString("""<div>Current Version</div><span><span class="htlgb">2.7.1</span><div><b><span>-</span>"""));
        // A page with a label of another language yields "0.0" and not an exception, even though
        // the version stands in the same place.
        Assert.Equal("0.0", request.GetVersionString("""<div>Текущая версия</div><span><span class="htlgb">2.7.1</span><div><b><span>-</span>"""));
    }

    /// <summary>An update is recommended, so the check goes as far as the store's page, unless it fails on the way.</summary>
    [Theory]
    [InlineData("remote settings", "Unable check for updates: The remote settings have not arrived")]
    [InlineData("store page", "Unable check for updates: Connection reset by peer")]
    public void AnyFaultOfTheCheckIsLoggedAndLetsThePlayerPlay(string faulty, string error)
    {
        // Only the part named by the row is replaced; the other comes from the game itself. The
        // recommended 99.0 gives the check a reason to go on to the page.
        using var game = GameDriver.Launch(player => player.Level = 2, new GameSetup
        {
            Files = new Dictionary<string, string> { ["remote_settings.json"] = """{ "MinVersionRecommended": "99.0" }""" },
            Bindings = container => container.Bind(made => made.Create<UpdatesManager>(
                faulty == "store page" ? new FaultyPage() : made.Resolve<IHttpClient>(),
                faulty == "remote settings" ? new UnreadRemoteSettings() : made.Resolve<IRemoteSettings>())),
        });

        // Waiting for the play button proves that the start went on after the error was logged.
        game.ExpectError(error, () => game.WaitUntil(() => game.CanClick("PreloaderPlayButton")));

        Assert.False(game.CanClick("Update"));
    }

    /// <summary>
    /// Numbers and flags fall back to their defaults; only reading a text throws, and the minimum
    /// versions are texts.
    /// </summary>
    private sealed class UnreadRemoteSettings : IRemoteSettings
    {
        public bool GetBool(string key, bool defaultValue) => defaultValue;
        public int GetInt(string key, int defaultValue) => defaultValue;
        public string GetString(string key, string defaultValue) =>
            throw new InvalidOperationException("The remote settings have not arrived");
    }

    private sealed class FaultyPage : IHttpClient
    {
        /// <summary>
        /// Throws in the call itself instead of returning a failed task, so the fault appears
        /// before there is anything to await.
        /// </summary>
        public Task<HttpResponse> SendAsync(HttpRequest request) => throw new HttpRequestException("Connection reset by peer");
    }

    private sealed record Build(string AppId, string AppVersion) : IDevice
    {
        public string Id => "device-1";
        public string Language => "ru";
        public DateTimeOffset UtcNow => default;
        public TimeZoneInfo TimeZone => TimeZoneInfo.Utc;
        public bool IsOnline => true;
    }
}
