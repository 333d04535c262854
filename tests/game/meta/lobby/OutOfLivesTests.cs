using System.Globalization;
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>A player's lives from full to none and back, over levels given up, a restart, the lives store and a gift.</summary>
public sealed class OutOfLivesTests
{
    private const int MaxLives = 5;
    private const int SecondsPerLife = 1200;
    private const int LivesPrice = 12;
    private const int StartingCrystals = 30;

    /// <summary>
    /// Five levels given up after a move each take the five lives; the fifth loss sends the player home, where the heart
    /// counts down to the next life and Play opens the lives store. Twenty minutes away bring a life back and a reminder
    /// for when all are back; a life spent in a game that is then killed stays spent; the store refills them for
    /// crystals, and both outlast a restart.
    /// </summary>
    [Fact]
    public void LivesLostInLevelsComeBackWithTimeAndFromTheStoreAndOutlastARestart()
    {
        using var game = GameDriver.InLobby(12, player =>
        {
            player.InfinityLivesTime = 0;
            Greetings.None(player);
        }).DismissLobbyWindows();
        Assert.Equal((MaxLives, StartingCrystals), ((int)game.Player.Health, game.Player.HardCurrency));
        Assert.Equal("5", ShownLives(game));

        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        var firstTaken = Now(game);
        for (var loss = 1; loss <= MaxLives; loss++)
        {
            GiveUpAfterAMove(game);
            var expected = MaxLives - loss + (Now(game) - firstTaken) / (float)SecondsPerLife;
            Assert.Equal(expected, game.Player.Health, 0.01f);

            // Try again takes the player straight back in only with more than one life to spend.
            game.Click("Try again");
            if (loss < MaxLives)
            {
                game.WaitForWindow<LaunchLevelWindow>();
                game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
            }
        }

        game.WaitForScene(SceneNames.LobbySceneName).DismissLobbyWindows().Wait(1.5f);
        var fraction = game.Player.Health;
        Assert.InRange(fraction, 0f, 1f);
        Assert.Equal("0", ShownLives(game));
        Assert.True(game.CanClick("AddLivesButton"));
        AssertTimerShows(game, (int)((1 - game.Player.Health) * SecondsPerLife));
        game.Click(PlayButtonView.Tag).WaitForWindow<HealthStoreWindow>();
        game.Click("CloseButton").WaitForNoWindow();

        game.Restart(away: TimeSpan.FromMinutes(20)).DismissLobbyWindows().Wait(1.5f);
        Assert.Equal(fraction + 1, game.Player.Health, 0.01f);
        Assert.Equal("1", ShownLives(game));
        Assert.False(game.CanClick("AddLivesButton"));
        AssertTimerShows(game, (int)((1 - game.Player.Health % 1) * SecondsPerLife));
        var full = Now(game) + (int)((MaxLives - game.Player.Health) * SecondsPerLife);
        Assert.InRange(game.Resolve<Preferences>().GetInt("refill_lives_notif_time"), full - 3, full + 3);

        // The one life goes with the first move, even if the game is killed right after it; then the store sells five.
        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started, 15, "the level to start");
        game.PlayAnyMove().Crash().DismissLobbyWindows();
        Assert.InRange(game.Player.Health, 0f, 1f);
        Assert.Equal("0", ShownLives(game));
        game.Click(PlayButtonView.Tag).WaitForWindow<HealthStoreWindow>();
        Assert.Contains(game.VisibleTexts, text => text.Contains(LivesPrice.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        game.Click("BuyLivesButton").WaitForNoWindow().Wait(1.5f);
        Assert.Equal((MaxLives, StartingCrystals - LivesPrice), (game.Player.Health, game.Player.HardCurrency));
        Assert.Equal("5", ShownLives(game));
        Assert.DoesNotContain(game.VisibleTexts, text => text.Contains(':', StringComparison.Ordinal));

        game.Restart(away: TimeSpan.FromMinutes(1)).DismissLobbyWindows();
        Assert.Equal((MaxLives, StartingCrystals - LivesPrice), (game.Player.Health, game.Player.HardCurrency));
        Assert.Equal(MaxLives, game.Resolve<Preferences>().GetFloat("health"));
        Assert.False(game.Resolve<Preferences>().HasKey("refill_lives_notif_time"));
        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
    }

    /// <summary>
    /// Back after three days, the player is greeted with two hours of unlimited lives: a level given up costs nothing,
    /// the heart shows the time left, a restart keeps it, and when it runs out the lives are there again.
    /// </summary>
    [Fact]
    public void UnlimitedLivesWonOnComingBackSpareTheLivesUntilTheyRunOut()
    {
        using var game = GameDriver.InLobby(12, player =>
        {
            (player.InfinityLivesTime, player.Health) = (0, 2);
            Greetings.None(player);
        }).DismissLobbyWindows();

        game.Restart(away: TimeSpan.FromDays(3) + TimeSpan.FromMinutes(1));
        game.WaitForWindow<WelcomeBackWindow>();
        Assert.Contains("2 h.", game.VisibleTexts);
        game.Click("ClaimButton");

        // The heart flies to the lives counter alone: the time stays with the window.
        var heart = game.Runtime.Scenes.Loaded.SelectMany(scene => scene.Root.Subtree()).Single(node => node.Get<FlyObjectView>() is not null);
        Assert.DoesNotContain(heart.Subtree(), node => node.Get<Label>() is not null);
        game.WaitForNoWindow().Wait(1.5f);
        Assert.InRange(game.Player.InfinityLivesTime, 7190, 7200);
        Assert.Null(ShownLives(game));
        Assert.Contains("1h 59m", game.VisibleTexts);

        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        GiveUpAfterAMove(game);
        Assert.Equal(MaxLives, game.Player.Health);
        game.Click("CloseButton").WaitForScene(SceneNames.LobbySceneName).DismissLobbyWindows();

        game.Restart(away: TimeSpan.FromMinutes(30)).DismissLobbyWindows().Wait(1.5f);
        Assert.InRange(game.Player.InfinityLivesTime, 5340, 5400);
        Assert.Contains("1h 29m", game.VisibleTexts);

        game.JumpClock(TimeSpan.FromHours(1.5)).Wait(1.5f);
        Assert.Equal((0, MaxLives), (game.Player.InfinityLivesTime, (int)game.Player.Health));
        Assert.Equal("5", ShownLives(game));
        Assert.DoesNotContain(game.VisibleTexts, text => text.Contains(':', StringComparison.Ordinal) || text.EndsWith('m'));

        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        GiveUpAfterAMove(game);
        Assert.Equal(MaxLives - 1, game.Player.Health, 0.01f);
    }

    private static void GiveUpAfterAMove(GameDriver game)
    {
        game.WaitUntil(() => game.Game.Started, 15, "the level to start");
        game.PlayAnyMove().WaitForRest().Escape().WaitForWindow<ExitLevelWindow>();
        game.Click("Leave").WaitForWindow<RepeatLevelWindow>(20);
    }

    private static long Now(GameDriver game) => game.WallClock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The number in the heart, or none while it is hidden.</summary>
    private static string? ShownLives(GameDriver game)
    {
        var number = game.Find("LivesPanel").Find<GradualCounterLabel>()!.Node;
        return number.IsActiveInScene ? number.Require<Label>().Text : null;
    }

    // The panel redraws once a second, so it may show up to a second more than is left.
    private static void AssertTimerShows(GameDriver game, int seconds)
    {
        var shown = game.VisibleTexts.Single(text => text.Length == 5 && text[2] == ':');
        var parts = shown.Split(':');
        var value = int.Parse(parts[0], CultureInfo.InvariantCulture) * 60 + int.Parse(parts[1], CultureInfo.InvariantCulture);
        Assert.InRange(value, seconds - 1, seconds + 1);
    }
}
