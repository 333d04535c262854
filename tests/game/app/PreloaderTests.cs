/*
 * Drives the game from its launch through the title to the lobby or the first level. A test
 * arranges the player, files, preferences or bindings before the launch, then waits until Play can
 * be clicked and looks at the texts, buttons, scene or stored values. Two HTTP clients below hold
 * back one chosen answer behind a task, so that a test can look at the title while it waits and
 * then complete the task to let it go on. The remaining cases cover the title's animation, a
 * broken settings file and the Back button.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class PreloaderTests
{
    private const string Play = "PreloaderPlayButton";
    private const string Terms = "By playing you accept the Terms of Service";

    [Fact]
    public void TheProjectStartsAtTheEndOfTheThirdFrame()
    {
        using var game = GameDriver.Launch(OnLevel(2));

        // Two frames pass without a container and the third brings it, so a start that comes a
        // frame early or late fails one of the two checks.
        Assert.Null(game.Step(2).Runtime.Scenes.Project.Container);
        Assert.NotNull(game.Step().Runtime.Scenes.Project.Container);
    }

    /// <summary>The start's commands run in their order: the application, then the mobile services, analytics last.</summary>
    [Fact]
    public void TheStartCommandsRunInTheirOrderAndSayWhatTheySetUp()
    {
        using var game = GameDriver.Launch(OnLevel(2));
        string[] said = ["Register for notifications", "Mobile services server platform type: 11", "Tivvet platform type: 11", "Tivvet base: Release"];

        var messages = game.Step(4).Log.Entries.Select(entry => entry.Message).ToList();

        // A missing message gives -1, which has to be ruled out before the order is compared:
        // positions such as -1, 3, 5, 8 are in rising order and would pass.
        var at = said.Select(text => messages.IndexOf(text)).ToList();
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.Order(), at);
    }

    /// <summary>The label tells what the title waits for; Play comes only once the lobby behind it has loaded.</summary>
    [Fact]
    public void TheLabelReadsUpdateWhileTheLevelsSyncAndLoadingWhileTheLobbyLoads()
    {
        // Every manifest request waits on this one task, so a single SetResult releases them all.
        var manifest = new TaskCompletionSource();
        using var game = GameDriver.Launch(OnLevel(12), new GameSetup
        {
            Bindings = container => container.Bind<IHttpClient>(c => new HeldManifest(c, manifest.Task)),
        });

        // The manifest is still held here, which keeps the title in its first waiting state for as
        // long as the checks need.
        game.Wait(1);
        Assert.Contains("Update...", game.VisibleTexts);
        Assert.DoesNotContain("Loading...", game.VisibleTexts);
        Assert.False(game.CanClick(Play));

        manifest.SetResult();
        game.WaitForText("Loading...");
        Assert.DoesNotContain("Update...", game.VisibleTexts);
        game.WaitUntil(() => game.CanClick(Play)).Wait(1);
        Assert.DoesNotContain("Loading...", game.VisibleTexts);
    }

    /// <summary>The social login is offered to a player without one, unless the remote settings withdraw it.</summary>
    [Theory]
    [InlineData("""{ "AndroidFBButtonVisible": true }""", true)]
    [InlineData("""{ "AndroidFBButtonVisible": false }""", false)]
    public void TheLoginButtonComesWithPlayUnlessTheRemoteSettingsHideIt(string remote, bool offered)
    {
        using var game = GameDriver.Launch(OnLevel(2), WithFile("remote_settings.json", remote));

        // The extra second matters when no login button is expected: its absence proves something
        // only after it has had time to come in beside Play.
        game.WaitUntil(() => game.CanClick(Play)).Wait(1);

        Assert.Equal(offered, game.CanClick("Log in"));
    }

    [Theory]
    [InlineData(1, SceneNames.GameSceneName)]
    [InlineData(2, SceneNames.LobbySceneName)]
    public void PlayRevealsTheMainSceneOnceHoweverOftenItIsPressed(int level, string scene)
    {
        using var game = GameDriver.Launch(OnLevel(level));
        var appearances = 0;
        // The listener is attached before the first press, so a signal fired during that press is
        // counted too.
        game.WaitUntil(() => game.CanClick(Play)).Resolve<SceneAppearSignal>().Listen(() => appearances++);

        // The second press goes to a point on the screen because Click throws when its target is
        // no longer active, interactable or uncovered. The position is looked up after the first
        // press has been made.
        game.Click(Play).ClickAt(game.Find(Play).WorldPosition).WaitForScene(scene).Wait(1);

        Assert.Equal(1, appearances);
        // Level 1 goes straight into a level, so its start options can be checked: the main
        // chain's level 1, with no boosters, bot mode or separate level id. Level 2 goes to the
        // lobby.
        if (scene == SceneNames.GameSceneName)
        {
            var options = game.Resolve<StartGameOptions>();
            Assert.Equal((1, null, null, LevelType.MainChain, null), (options.LevelData?.Id, options.Boosters, options.BotMode, options.LevelType, options.LevelId));
        }
    }

    /// <summary>The title does not judge the level it read: a new player whose first level is missing still goes to the level.</summary>
    [Fact]
    public void ANewPlayerWhoseFirstLevelCannotBeReadIsStillTakenToTheLevel()
    {
        // The chain named here does not exist, so the title's read yields no level. The options
        // carry that null onward, and the game still ends up with level data in its own scene.
        using var game = GameDriver.Launch(player => (player.Level, player.CustomChain) = (1, "nowhere"));

        game.WaitUntil(() => game.CanClick(Play)).Click(Play).WaitForScene(SceneNames.GameSceneName);

        Assert.Null(game.Resolve<StartGameOptions>().LevelData);
        Assert.True(game.Resolve<Game>().HasLevelData);
    }

    [Fact]
    public void TheTermsShowUntilPlayHasBeenPressedOnce()
    {
        using var first = GameDriver.Launch(OnLevel(2));
        first.WaitForText(Terms).Click(Play);
        Assert.True(first.Resolve<Preferences>().ReadBool("tos_accepted"));

        // The flag is put into the second game's preferences by its setup, so this half tests the
        // reading of the flag apart from the writing tested above.
        using var later = GameDriver.Launch(OnLevel(2), new() { Preferences = stored => stored.WriteBool("tos_accepted", true) });
        Assert.DoesNotContain(Terms, later.WaitUntil(() => later.CanClick(Play)).Wait(1).VisibleTexts);
    }

    [Fact]
    public void TheTitleStandsStillOnceItsButtonsHaveCome()
    {
        using var game = GameDriver.Launch(OnLevel(2));
        // The wait lets the entrance animations end, since their movement would count as changed
        // frames below.
        game.WaitUntil(() => game.CanClick(Play)).Wait(4);
        using var atlas = new Atlas(new NoDevice());
        var list = new DrawList(atlas);
        // Steps the runtime directly because the frame has to be drawn into this test's list. The
        // wall clock moves by the same frame time, so both clocks advance together as the title
        // runs.
        bool NewFrame()
        {
            game.WallClock.Advance(TimeSpan.FromSeconds(GameDriver.FrameTime));
            game.Runtime.Step(GameDriver.FrameTime, list);
            return list.Changed;
        }

        // At least three frames are drawn, and more while the atlas still has work. A picture
        // arriving late would change the draw list although nothing on the title had moved.
        for (var frame = 0; frame < 3 || atlas.IsBehind || atlas.Pending > 0; frame++)
            NewFrame();

        // Two seconds in which the title would have bobbed and the dog wagged.
        Assert.Equal(0, Enumerable.Range(0, 120).Count(_ => NewFrame()));
    }

    /// <summary>A recommended version counts once the store sells it, and then keeps the player from Play as well.</summary>
    [Theory]
    [InlineData("MinVersionRequired")]
    [InlineData("MinVersionRecommended")]
    public void AnOutdatedGameOffersOnlyTheUpdate(string key)
    {
        // The store page answers 99.0 as well, so the recommended version is one that can be had.
        // In the settings text the doubled dollar sign keeps single braces as JSON, and the key
        // goes in at the doubled ones.
        using var game = GameDriver.Launch(OnLevel(2), new GameSetup
        {
            Files = new Dictionary<string, string> { ["remote_settings.json"] = $$"""{ "{{key}}": "99.0" }""" },
            Bindings = container => container.Bind<IHttpClient>(c => new DevToolTests.StorePage(c, () => "99.0", () => { })),
        });

        // The two seconds give Play and the terms time to appear if they were going to, before
        // their absence is checked.
        game.Click("Update").Wait(2);

        Assert.StartsWith("market://", Assert.Single(game.OpenedAddresses), StringComparison.Ordinal);
        Assert.False(game.CanClick(Play));
        Assert.DoesNotContain(Terms, game.VisibleTexts);
    }

    [Fact]
    public void PlayWaitsForTheAnswerOfTheUpdateCheck()
    {
        // The test completes this task by hand, so the update check stays open for as long as it
        // wants.
        var answer = new TaskCompletionSource<HttpResponse>();
        using var game = GameDriver.Launch(OnLevel(2), new GameSetup
        {
            Files = new Dictionary<string, string> { ["remote_settings.json"] = """{ "MinVersionRecommended": "99.0" }""" },
            Bindings = container => container.Bind<IHttpClient>(c => new HeldStorePage(c, answer.Task)),
        });

        // Eight seconds without an answer must bring neither button: the title may not guess the
        // outcome in either direction.
        game.Wait(8);
        Assert.False(game.CanClick(Play) || game.CanClick("Update"));

        // The store still sells an older version, so the recommended one is not to be had yet.
        answer.SetResult(HttpResponse.Ok("""<div>Current Version</div><span><span class="htlgb">1.0</span><div><b><span>-</span>"""));
        game.WaitUntil(() => game.CanClick(Play));
        Assert.False(game.CanClick("Update"));
    }

    /// <summary>Each control of the title bounces in on four beats and shrinks away on two; a show stops a hide where it is.</summary>
    [Fact]
    public void AControlOfTheTitleBouncesInAndShrinksAway()
    {
        using var game = GameDriver.OnStage();
        var view = new PreloaderHidingView();
        var node = game.AddToHud(new Node().Having(view));
        var group = node.Require<CanvasGroup>();
        List<(float Scale, float Alpha)> seen = [];
        // Each reading continues from the one before, so the waits add up. Rounding to two
        // decimals absorbs the small differences that stepping in whole frames leaves.
        void After(float seconds)
        {
            game.Wait(seconds);
            seen.Add((MathF.Round(node.Scale.X, 2), MathF.Round(group.Alpha, 2)));
        }

        view.Show();
        // Showing resets scale and alpha at once, without waiting for a frame, and the control
        // accepts input while it is still invisible.
        Assert.Equal((0f, 0f, true), (node.Scale.X, group.Alpha, group.Interactable));
        // The readings fall at about 0.25, 0.45, 0.65 and 0.9 seconds, where the scale is 1.1, 1,
        // 1.05 and 1. The alpha is already full at the first of them.
        After(0.25f);
        After(0.2f);
        After(0.2f);
        After(0.25f);
        Assert.Equal([(1.1f, 1f), (1f, 1f), (1.05f, 1f), (1f, 1f)], seen);

        seen.Clear();
        // Hiding switches input off immediately, before the animation moves. The readings fall at
        // 0.5, 0.8 and 1 second: swollen to 1.1, then shrunk to nothing while still fading, then
        // gone.
        view.Hide();
        Assert.False(group.Interactable);
        After(0.5f);
        After(0.3f);
        After(0.2f);
        // The middle reading is kept out of this exact comparison because its alpha is caught
        // partway through the fade, so it gets a range below.
        Assert.Equal([(1.1f, 1f), (0f, 0f)], [seen[0], seen[2]]);
        Assert.Equal(0f, seen[1].Scale);
        Assert.InRange(seen[1].Alpha, 0.1f, 0.9f);

        // The show interrupts the hide after 0.3 seconds and starts again from zero. A hide left
        // running would have ended within the following second and dragged the control back to
        // nothing, so full scale and alpha at the end prove that it stopped.
        view.Hide();
        game.Wait(0.3f);
        view.Show();
        Assert.Equal((0f, 0f), (node.Scale.X, group.Alpha));
        game.Wait(1);
        Assert.Equal((1f, 1f), (node.Scale.X, group.Alpha));
    }

    [Fact]
    public void TheLoginButtonGoesOnceThePlayerHasLoggedIn()
    {
        using var game = GameDriver.Launch(
            OnLevel(2), WithFile("settings.json", """{ "TestAccount": { "Id": "7", "Name": "Anna", "Avatar": "" } }"""));

        // The further frame lets the title react to the login before its texts are read.
        game.Click("Log in").WaitUntil(() => game.Player.FacebookConnected).Step();

        Assert.DoesNotContain("Log in", game.VisibleTexts);
    }

    /// <summary>
    /// Null stands for a file that is absent, and the other text is JSON that breaks off before its
    /// value.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"MaxHealth\": ")]
    public void AMissingOrUnreadableSettingsFileStopsTheStartAndIsNamed(string? text)
    {
        // The test works on a copy of the content, so that it can remove or spoil a file without
        // touching the shipped folder. Sounds are left out of the copy.
        var folder = Directory.CreateTempSubdirectory("wendmere-content-");
        var (shipped, content) = (ContentFolder.Shipped, new ContentFolder(folder.FullName));
        foreach (var file in shipped.List("", recursive: true).Except(shipped.List("Sounds", recursive: true)))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(content.PathOf(file))!);
            File.Copy(shipped.PathOf(file), content.PathOf(file));
        }

        File.Delete(content.PathOf("Config/Application.json"));
        if (text is not null)
            File.WriteAllText(content.PathOf("Config/Application.json"), text);

        // The block disposes the game before the folder beneath it is deleted.
        using (var game = GameDriver.Launch(setup: new() { Content = content }))
        {
            // The project starts in the third frame, so that is where the settings file is missed.
            // A logged error would normally make the driver throw, hence the declared expectation
            // around the steps.
            game.ExpectError("Config/Application.json", () => game.Step(3));
            Assert.True(game.Runtime.IsQuitting);
            Assert.Contains("Config/Application.json", game.Runtime.FatalError);
        }

        folder.Delete(recursive: true);
    }

    [Fact]
    public void BackInTheLobbyPutsTheGameAsideAndLeavesItsWindowOpen()
    {
        using var game = GameDriver.InLobby();
        var alert = game.Push<AlertWindow>(new AlertWindowOptions { Message = "Still here" });
        var requests = 0;
        game.Runtime.MinimizeRequested += () => requests++;

        // The further frames would reveal a second request or a window that closes late.
        game.Escape().Step(5);

        Assert.Equal(1, requests);
        Assert.Same(alert, game.CurrentWindow);
    }

    /// <summary>A new player's level loads behind the title, a returning player's lobby: either way the title answers Back.</summary>
    [Theory]
    [InlineData(1, SceneNames.GameSceneName)]
    [InlineData(2, SceneNames.LobbySceneName)]
    public void BackOnTheTitlePutsTheGameAsideOnceAndPlayStillLeadsOn(int level, string scene)
    {
        using var game = GameDriver.Launch(OnLevel(level));
        var requests = 0;
        game.Runtime.MinimizeRequested += () => requests++;

        // Back is pressed with the main scene already loaded behind the title, so a count of one
        // shows that the two do not both answer it.
        game.WaitUntil(() => game.CanClick(Play)).Escape().Step(5);
        Assert.Equal(1, requests);

        game.Click(Play).WaitForScene(scene);
    }

    private static Action<Player> OnLevel(int level) => player => player.Level = level;

    private static GameSetup WithFile(string name, string text) =>
        new() { Files = new Dictionary<string, string> { [name] = text } };
}

/// <summary>Answers everything as the offline servers do, but holds the store's page until it is given.</summary>
internal sealed class HeldStorePage(Container container, Task<HttpResponse> page) : IHttpClient
{
    /// <summary>
    /// Asks for the routing client by its own type: this class is what the container gives out as
    /// IHttpClient, so resolving the interface would lead back here. Requests for the store's page
    /// share one task and so get the same answer.
    /// </summary>
    public Task<HttpResponse> SendAsync(HttpRequest request) =>
        request.Url.Contains("/store/apps/details", StringComparison.Ordinal)
            ? page
            : container.Resolve<Offline.RoutingHttpClient>().SendAsync(request);
}

/// <summary>Answers everything as the offline servers do, but holds a chain's manifest until it is let go.</summary>
internal sealed class HeldManifest(Container container, Task released) : IHttpClient
{
    /// <summary>
    /// Once the task is complete the wait passes straight through, so later manifest requests are
    /// answered like any other.
    /// </summary>
    public async Task<HttpResponse> SendAsync(HttpRequest request)
    {
        if (request.Url.EndsWith("/manifest.json", StringComparison.Ordinal))
            await released;
        return await container.Resolve<Offline.RoutingHttpClient>().SendAsync(request);
    }
}

/// <summary>
/// Lets an atlas be built without a graphics card. Textures can be created, but uploads are
/// dropped, which is enough for a test that looks at the draw list and not at pixels.
/// </summary>
internal sealed class NoDevice : IGraphicsDevice
{
    public bool BlendsPremultiplied => true;

    public int MaxTextureSize => 4096;

    public ITexture CreateTexture(int width, int height) => new Texture();

    private sealed class Texture : ITexture
    {
        public void Upload(int x, int y, Raster raster)
        {
        }

        public void Dispose()
        {
        }
    }
}
