/*
 * Runs the services, and then a whole game, with the default settings, and checks that a start
 * asks nobody but the offline server. Requests pass through a spy that notes each address in a
 * list the test owns and then hands the request on. Smaller tests cover broken settings, the
 * choice of data folder and the choice of language.
 */
using Lumarok.Driver;
using Lumarok.Offline;

namespace Lumarok.Tests;

public sealed class OfflineHostTests
{
    [Fact]
    public void AFirstStartAndARestartLogNoErrorAndAskOnlyTheOfflineServer()
    {
        using var run = new ServicesRun();
        List<string> asked = [];
        for (var start = 0; start < 2; start++)
        {
            run.Quit().Start(container => container.Bind<IHttpClient>(c => new Spy(c, asked)));
            // Seventy seconds outlast the minute that queued analytics rows wait before they are
            // sent.
            run.Play(seconds: 70);
        }

        Assert.All(asked, url => Assert.StartsWith(OfflineAddresses.Root, url));
        // The counts cover both starts together: two synchronisations and one accepted batch for
        // each.
        Assert.Equal(4, run.Messages.Count(message => message == "Time is synchronized with the server"));
        Assert.Equal(2, run.Messages.Count(message => message == "Events data publishing completed successfully"));
    }

    [Fact]
    public void AWholeGameWithTheDefaultsReachesTheLobbyTwiceWithoutTheNetwork()
    {
        List<string> asked = [];
        var setup = new GameSetup
        {
            RealCalendar = true,
            Bindings = container => container.Bind<IHttpClient>(c => new Spy(c, asked)),
        };
        using (var game = GameDriver.InLobby(setup: setup))
        {
            game.Wait(70).Restart().Wait(70);
            Assert.Equal(SceneNames.LobbySceneName, game.Scene);
        }

        // Assert.All passes on an empty list, so this line keeps the next one from holding merely
        // because nothing was asked.
        Assert.NotEmpty(asked);
        Assert.All(asked, url => Assert.StartsWith(OfflineAddresses.Root, url));
    }

    [Fact]
    public void BrokenSettingsFallBackToTheDefaultsWithoutBeingQuoted()
    {
        using var run = new ServicesRun().WithFile(
            "settings.json", """{"GameServerSecret": "hush", "TestAccount": "hush"}""").Start();

        run.Log.TakeError("Unable to read settings.json");
        Assert.Equal(OfflineAddresses.Game, run.Get<ServiceSettings>().GameServerURL);
        Assert.DoesNotContain(run.Log.Entries, entry => entry.ToString().Contains("hush"));
    }

    /// <summary>
    /// The added slash makes the two paths differ as text although they name the same folder.
    /// </summary>
    [Fact]
    public void TheContentFolderCannotBeTheDataFolder() =>
        Assert.Throws<IOException>(
            () => new OfflineHost(ContentFolder.Shipped.Root + "/", ContentFolder.Shipped, TimeProvider.System));

    [Theory]
    [InlineData("", "en")]
    [InlineData("ru-RU", "ru")]
    [InlineData("de", "de")]
    [InlineData("pt-BR", "pt")]
    public void TheDevicesLanguageIsTheSystemsOrEnglishWhenTheSystemHasNone(string culture, string language) =>
        Assert.Equal(language, OfflineHost.LanguageOf(System.Globalization.CultureInfo.GetCultureInfo(culture)));

    private sealed class Spy(Container container, List<string> asked) : IHttpClient
    {
        public Task<HttpResponse> SendAsync(HttpRequest request)
        {
            asked.Add(request.Url);
            // Resolves the routing client by its own type. IHttpClient is bound to this spy, so
            // asking for that would lead back here without end.
            return container.Resolve<RoutingHttpClient>().SendAsync(request);
        }
    }
}
