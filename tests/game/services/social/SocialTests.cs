/*
 * Checks logging in to and out of the social network, what the profile keeps from it, and the
 * address made for a support mail. Each test starts a ServicesRun, with a test account in the
 * settings or with OneAnswer bound as the network where it needs a given reply. LogIn then listens
 * to the login signals, fires the request and lets some frames pass, and the test compares the
 * order in _heard, the player's fields and the log.
 */
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class SocialTests : IDisposable
{
    /// <summary>
    /// Not started here, because settings and bindings have to be given before or at the start, and
    /// they differ from test to test.
    /// </summary>
    private readonly ServicesRun _run = new();
    /// <summary>
    /// The login signals in the order they came, filled by the listeners that LogIn adds.
    /// </summary>
    private readonly List<string> _heard = [];

    public void Dispose() => _run.Dispose();

    [Fact]
    public void WithoutATestAccountTheButtonIsHiddenAndALoginFails()
    {
        LogIn(_run.Start());

        Assert.Equal(["started", "failed"], _heard);
        Assert.False(_run.Player.FacebookConnected || _run.Get<AppStoreHelper>().IsFBButtonVisible());
        Assert.Contains(_run.Messages, message => message.StartsWith("Unable to login to facebook: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("http://localhost/ann.png")]
    [InlineData("")]
    public void ALoginLastsUntilTheLogout(string avatar)
    {
        LogIn(_run.WithSettings(new { TestAccount = new { Id = "fb-7", Name = "Ann", Avatar = avatar } }).Start());
        Assert.Equal(["started", "logged in"], _heard);
        Assert.True(_run.Get<AppStoreHelper>().IsFBButtonVisible());
        Assert.Contains("User logged in as fb-7", _run.Messages);

        // The restart shows that the account was saved, and is not just held in memory.
        var player = _run.Quit().Start().Player;
        Assert.Equal(("fb-7", "Ann", avatar), (player.FacebookId, player.Name, player.Avatar));

        _run.Get<LogOutFacebookSignal>().Fire();
        player = _run.Quit().Start().Player;
        Assert.Equal((false, "", ""), (player.FacebookConnected, player.Name, player.Avatar));
    }

    [Theory]
    [InlineData("{}", "No such user", "", "Unable to fetch user data: No such user")]
    [InlineData("""{"name":"Ann"}""", null, "Ann", "Unable to parse user data")]
    public void ALoginStandsWhenItsProfileCannotBeRead(string answer, string? error, string name, string logged)
    {
        // The login itself succeeds and only the request for the profile goes wrong: once with an
        // error, once with a name but no picture. In the second case the name is still taken,
        // though the answer is logged as unreadable.
        LogIn(_run.Start(container => container.BindInstance<ISocialNetwork>(new OneAnswer(new SocialAnswer(answer, error)))));

        Assert.Equal(["started", "logged in"], _heard);
        Assert.Equal(("fb-7", name), (_run.Preferences.GetString("fb_id"), _run.Player.Name));
        _run.Log.TakeError(logged);
    }

    // The network's stand-in picture for a user without one is not taken over the picture the profile has.
    [Theory]
    [InlineData(true, "", "http://localhost/old.png")]
    [InlineData(false, "", "http://localhost/new.png")]
    [InlineData(false, "no address", "http://localhost/old.png")]
    public void ASilhouetteOrAPictureWithoutAnAddressKeepsThePreviousAvatar(bool silhouette, string fault, string avatar)
    {
        var url = fault == "no address" ? "" : "http://localhost/new.png";
        // The picture's fields sit under picture.data in the answer, next to the name.
        var picture = new JObject { ["is_silhouette"] = silhouette, ["url"] = url };
        var answer = new JObject { ["name"] = "Ann", ["picture"] = new JObject { ["data"] = picture } }.ToString();
        _run.Start(container => container.BindInstance<ISocialNetwork>(new OneAnswer(new SocialAnswer(answer))));
        // Set after the start and before the login, so there is an earlier picture to keep or to
        // replace.
        _run.Player.FacebookAvatar = "http://localhost/old.png";

        LogIn(_run);

        Assert.Equal(["started", "logged in"], _heard);
        Assert.Equal(("Ann", avatar), (_run.Player.FacebookName, _run.Player.FacebookAvatar));
    }

    // A login that the player cancels says why it failed as well as it can, and what the network answered.
    [Fact]
    public void ACancelledLoginFailsAndLeavesTheProfileAsItWas()
    {
        // Without a user id the network's reply to the login is the cancelled one, which holds no
        // error text; hence the unknown reason in the log.
        _run.Start(container => container.BindInstance<ISocialNetwork>(new OneAnswer(new SocialAnswer("{}"), user: null)));
        (_run.Player.FacebookId, _run.Player.FacebookName) = ("fb-1", "Bo");

        LogIn(_run);

        Assert.Equal(["started", "failed"], _heard);
        Assert.Equal(("fb-1", "Bo"), (_run.Player.FacebookId, _run.Player.FacebookName));
        Assert.Contains("Unable to login to facebook: unknown reason", _run.Messages);
        Assert.Contains("""{"cancelled":true}""", _run.Messages);
    }

    [Fact]
    public void BeforeTheNetworkIsReadyALoginAndALogoutDoNothing()
    {
        // The network reports the end of its initialization while IsInitialized is still false,
        // which is logged as the error taken below.
        _run.Start(container => container.BindInstance<ISocialNetwork>(new OneAnswer(new SocialAnswer("""{"name":"Ann"}"""), initialized: false)));
        _run.Log.TakeError("Failed to Initialize the Facebook SDK");
        (_run.Player.FacebookId, _run.Player.FacebookName) = ("fb-1", "Bo");
        var loggedOut = 0;
        _run.Get<FacebookLoggedOutSignal>().Listen(() => loggedOut++);

        LogIn(_run);
        _run.Get<LogOutFacebookSignal>().Fire();
        _run.Frames(3);

        // Not even the start of a login is announced.
        Assert.Empty(_heard);
        Assert.Equal(0, loggedOut);
        Assert.Equal(("fb-1", "Bo"), (_run.Player.FacebookId, _run.Player.FacebookName));
    }

    [Fact]
    public void ASupportMailKeepsItsBlanksAndPluses()
    {
        _run.Start().Get<MailToSignal>().Fire(new MailToOptions { Email = "help@garden.example", Subject = "Help me", Body = "1+1 & я\n" });

        // Blanks become %20, the plus %2B and the line break %0A, and the Cyrillic letter its two
        // UTF-8 bytes. An ampersand left as it is would end the body and begin another field of
        // the address.
        Assert.Equal(["mailto:help@garden.example?subject=Help%20me&body=1%2B1%20%26%20%D1%8F%0A"], _run.OpenedAddresses);
    }

    /// <summary>
    /// The listeners come before the request so that no signal is missed, and three frames let the
    /// login and the request for the profile finish. Meant for one call in a test, as another on
    /// the same run would add the listeners again.
    /// </summary>
    private void LogIn(ServicesRun run)
    {
        run.Get<FacebookLogingStartedSignal>().Listen(() => _heard.Add("started"));
        run.Get<FacebookLoggedInSignal>().Listen(() => _heard.Add("logged in"));
        run.Get<FacebookLogingFailedSignal>().Listen(() => _heard.Add("failed"));
        run.Get<LogInUsingFacebookSignal>().Fire();
        run.Frames(3);
    }

    /// <summary>
    /// A network whose replies are ready at once. The user decides how a login ends: null gives the
    /// cancelled reply and no user id. Every request for data gets the same answer, whatever its
    /// path.
    /// </summary>
    private sealed class OneAnswer(SocialAnswer answer, bool initialized = true, string? user = "fb-7") : ISocialNetwork
    {
        public bool IsInitialized => initialized;
        public string? UserId => user;

        public Task<SocialAnswer> LogInAsync(string readPermission) =>
            Task.FromResult(new SocialAnswer(user is null ? """{"cancelled":true}""" : "{}"));

        public Task<SocialAnswer> GetAsync(string path) => Task.FromResult(answer);

        /// <summary>
        /// Reports completion at once, even when set up as not initialized, which is the case of a
        /// failed start.
        /// </summary>
        public void Initialize(Action onInitComplete, Action<bool> onGameShown) => onInitComplete();

        public void ActivateApp() { }

        public void LogOut() { }

        public void LogPurchase(float price, string? currency, IReadOnlyDictionary<string, string> parameters) { }
    }
}
