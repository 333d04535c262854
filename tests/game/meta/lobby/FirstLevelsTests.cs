using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>A new player's first run, from the title to the fifth level won, and what the next start finds.</summary>
public sealed class FirstLevelsTests
{
    // The coins that a level's number is worth before the moves left and the stars are added: 1 → 125, 2 → 130 …
    private static readonly int[] LevelCoins = [0, 125, 130, 135, 140, 140];

    // The level files' move limits.
    private static readonly int[] MoveLimits = [0, 16, 18, 17, 21, 23];

    /// <summary>
    /// Play on the title goes straight into level 1 and its lesson; the win pays 125 and the moves part, and shows the
    /// garden bench that level 2 opens. The lobby's first visit leads through buying that bench for 120 coins, worth 30
    /// beauty, and the game's round. Levels 2 to 5 each open from Play with their launch window and pay their coins; the
    /// hour of unlimited lives that a new player starts with spares every life. A restart finds it all as it was.
    /// </summary>
    [Fact]
    public void ANewPlayerWinsTheFirstFiveLevelsBuysTheFirstDecorationAndARestartKeepsItAll()
    {
        using var game = GameDriver.Launch().PassPreloader();
        Assert.Equal(SceneNames.GameSceneName, game.Scene);
        Assert.Equal((1, 200, 30, 5f), (game.Player.Level, game.Player.SoftCurrency, game.Player.HardCurrency, game.Player.Health));
        Assert.InRange(game.Player.InfinityLivesTime, 3500, 3600);
        Assert.All(Enum.GetValues<BoosterType>(), type => Assert.Equal(3, game.Player.GetBoostersAmount(type)));

        game.WaitForText("that makes a bomb!", 15);
        var lesson = game.Game.GetCurrentMoveTutorial()!.Options;
        game.Swap(lesson.ActiveSlots![0], lesson.ActiveSlots[1]);
        var coins = 200 + WinLevel(game, 1, decorations: 1);
        Assert.Equal((2, coins, 5f), (game.Player.Level, game.Player.SoftCurrency, game.Player.Health));

        game.Click("Continue").WaitForScene(SceneNames.LobbySceneName);
        game.WaitForText("Hooray! Coins!", 15);
        game.Click(BaseDecorationView.StoreButtonTag).WaitForWindow<DecorationsStoreWindow>();
        game.Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow();
        game.Click(ControlPanelView.AcceptButtonTag);
        game.WaitForText("Buy decorations to increase your Holtfen's\nbeauty and earn awesome rewards!");
        game.Click("Continue").WaitForWindow<GameLoopWindow>();
        game.Wait(1).ClickAt(game.Runtime.Screen.Size / 2).WaitForNoWindow();
        coins -= 120;
        var area = game.Resolve<MetaGame>().CurrentWorld!;
        Assert.Equal((coins, 30, 0), (game.Player.SoftCurrency, game.Player.Experience, game.Player.Stars));
        Assert.Equal([81], area.Decorations.Select(decoration => decoration.PrototypeId));

        for (var level = 2; level <= 5; level++)
        {
            game.WaitForNoWindow(20).Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
            Assert.Contains($"Level {level}", game.VisibleTexts);
            game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
            Assert.Equal(level, game.Game.LevelData.Id);
            game.WaitUntil(() => game.Game.Started, 15, "the level to start");
            coins += WinLevel(game, level, decorations: null);
            Assert.Equal((level + 1, coins, 5f), (game.Player.Level, game.Player.SoftCurrency, game.Player.Health));
            game.Click("Continue").WaitForScene(SceneNames.LobbySceneName);

            // Nothing greets a player this early: no daily basket, offer or booster is due yet.
            game.Wait(3);
            Assert.Null(game.CurrentWindow);
        }

        game.Restart(away: TimeSpan.FromMinutes(10));
        Assert.Equal(SceneNames.LobbySceneName, game.Scene);
        Assert.Equal(
            (6, coins, 30, 30, 5f),
            (game.Player.Level, game.Player.SoftCurrency, game.Player.HardCurrency, game.Player.Experience, game.Player.Health));
        Assert.True(game.Player.InfinityLivesTime > 0);
        Assert.Equal([81], game.Resolve<MetaGame>().CurrentWorld!.Decorations.Select(decoration => decoration.PrototypeId));
        game.WaitForNoWindow(20).Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        Assert.Contains("Level 6", game.VisibleTexts);
    }

    /// <summary>
    /// A player on level 3 who owns the bench's 30 beauty buys a pinwheel for 120 coins, worth 30 more: 60 beauty is the
    /// first star, whose gift of 2 crystals, start bombs and a shovel is collected at once; the next win then pays 10
    /// coins for that star on top of the level's own. A restart keeps the star, its gift and the coins.
    /// </summary>
    [Fact]
    public void AStarWonInTheGardenPaysItsGiftAndRaisesTheCoinsOfTheNextWin()
    {
        using var game = GameDriver.InLobby(3, player =>
        {
            Greetings.None(player);
            (player.PromoSoftCurrency, player.Experience, player.InfinityLivesTime) = (500, 30, 0);
        }).DismissLobbyWindows();
        Assert.Equal((0, 30), (game.Player.Stars, game.Player.Experience));

        game.Click("DecorationStoreButton").WaitForWindow<DecorationsStoreWindow>();
        var store = game.Find<DecorationsStoreWindow>();
        game.Click("DecorationTab");
        while (store.Items.All(item => item.DecorationId != 42))
            game.Click("NextPage").Wait(0.4f);
        game.Click(store.Items.First(item => item.DecorationId == 42).Node).WaitForNoWindow().Wait(1);
        game.Click(ControlPanelView.AcceptButtonTag).WaitForWindow<StarRewardWindow>(15);
        Assert.Equal((380, 60, 1), (game.Player.SoftCurrency, game.Player.Experience, game.Player.Stars));
        game.Click("CollectStarReward").WaitForNoWindow(15);
        Assert.Equal(
            (32, 4, 4, 1),
            (game.Player.HardCurrency, game.Player.GetBoostersAmount(BoosterType.StartWithBombs), game.Player.GetBoostersAmount(BoosterType.Shovel), game.Player.RewardedStars));

        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started, 15, "the level to start");
        var coins = 380 + WinLevel(game, 3, decorations: null, stars: 1);
        Assert.Equal(coins, game.Player.SoftCurrency);
        game.Click("Continue").WaitForScene(SceneNames.LobbySceneName);

        game.Restart(away: TimeSpan.FromMinutes(10)).DismissLobbyWindows();
        Assert.Equal(
            (4, coins, 32, 60, 1, 1),
            (game.Player.Level, game.Player.SoftCurrency, game.Player.HardCurrency, game.Player.Experience, game.Player.Stars, game.Player.RewardedStars));
    }

    /// <summary>
    /// The win of level 10 opens start bombs: back in the lobby a window gives the three the player holds, the next
    /// launch window comes with them chosen, the board gets their two bombs once the level's lesson is tapped away, and
    /// the first move spends one pack. Later launch windows leave the choice to the player, also after a restart.
    /// </summary>
    [Fact]
    public void StartBombsOpenedByAWinAreAnnouncedChosenOnceAndSpentAtTheFirstMove()
    {
        using var game = GameDriver.InLobby(10, player =>
        {
            Greetings.None(player);
            player.InfinityLivesTime = 0;
        }).DismissLobbyWindows();
        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        Assert.False(StartBombsChosen(game));
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started, 15, "the level to start");
        WinLevel(game, 10, decorations: null, basis: 160, limit: 32);

        game.Click("Continue").WaitForScene(SceneNames.LobbySceneName);
        game.WaitForWindow<BoosterUnlockedWindow>(20);
        Assert.Contains("You get 3 for free", game.VisibleTexts);
        // The win's coins lie by the Play button and fly in on their own.
        game.Click("Continue").WaitForNoWindow(20).Wait(9);

        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        Assert.True(StartBombsChosen(game));
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started, 15, "the level to start").WaitForRest();

        // Level 11 first tells of dirt; the bombs come once the player has tapped the lesson away, and the first move
        // pays for them.
        Assert.Contains("Dirt crumbles when you\nmake a match beside it.", game.VisibleTexts);
        Assert.Equal(0, game.Game.Slots.Count(slot => slot.Element is Bomb));
        game.Wait(1).ClickAt(new Vector2(20, 20));
        game.WaitUntil(() => game.Game.StartupBoostersProcessed, 10, "the start bombs to be placed").WaitForRest();
        Assert.Equal(2, game.Game.Slots.Count(slot => slot.Element is Bomb { Level: 2 }));
        Assert.Equal(3, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
        game.PlayAnyMove().WaitForRest();
        Assert.Equal(2, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));

        game.Restart().DismissLobbyWindows();
        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        Assert.False(StartBombsChosen(game));
        Assert.Equal(2, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
    }

    private static bool StartBombsChosen(GameDriver game) =>
        game.Find(nameof(BoosterType.StartWithBombs)).Subtree().Any(node => node.Name == "SelectedMark" && node.IsActiveInScene);

    /// <summary>Plays the level to its win and returns the coins won, which the win window has counted up part by part.</summary>
    private static int WinLevel(GameDriver game, int level, int? decorations, int stars = 0, int? basis = null, int? limit = null)
    {
        var left = -1;
        game.Resolve<LevelCompletedSignal>().Listen(_ => left = game.Game.Moves);
        bool Won() => game.CurrentWindow is CompleteLevelWindow;
        for (var move = 1; !Won(); move++)
        {
            game.WaitUntil(() => Won() || (game.Game.FieldAtRest() && !game.Game.UILockedNow) || game.CurrentWindow is EndMovesWindow, 30, "the win or a rest");
            Assert.IsNotType<EndMovesWindow>(game.CurrentWindow);
            if (!Won())
                game.PlayForTheGoals();
        }

        var window = game.WaitForWindow<CompleteLevelWindow>(20);
        game.Wait(4);
        var (moveLimit, levelCoins) = (limit ?? MoveLimits[level], basis ?? LevelCoins[level]);
        var moves = 2 * left >= moveLimit ? levelCoins / 2 : left * levelCoins * 2 / (2 * moveLimit);
        var total = levelCoins + moves + 10 * stars;
        Assert.All([$"{levelCoins}", $"{moves}", $"{10 * stars}", $"{total}"], shown => Assert.Contains(shown, game.VisibleTexts));
        if (decorations is { } shown)
        {
            Assert.Equal(shown, window.Node.Subtree().Count(node => node.IsActiveInScene && node.Get<CompleteLevelWindowDecorationView>() is not null));
        }

        return total;
    }
}
