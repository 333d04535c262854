using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;
using Lumarok.Purchasing;

namespace Lumarok.Tests;

/// <summary>What a player earns and spends between the lobby and a level, and what of it a restart keeps.</summary>
public sealed class CoinsAndCrystalsTests
{
    private const int StartingCoins = 200;
    private const int StartingCrystals = 30;

    /// <summary>
    /// Crystals bought in the store pay for a pack of start bombs in the launch window, a pack of shovels in the level
    /// and more moves each time the moves run out; a bomb pack and a shovel are used up, and a restart keeps the rest.
    /// </summary>
    [Fact]
    public void CrystalsBoughtInTheStorePayForBoostersAndMovesAndWhatIsLeftOutlastsARestart()
    {
        using var game = GameDriver.InLobby(12, player =>
        {
            Greetings.None(player);
            player.SetBoostersAmount(BoosterType.StartWithBombs, 0);
            player.SetBoostersAmount(BoosterType.Shovel, 0);
        }).DismissLobbyWindows();
        Assert.Equal((StartingCoins, StartingCrystals), (game.Player.SoftCurrency, game.Player.HardCurrency));

        // A pouch of 55 crystals from the test store: the gems fly to the counter and the store closes.
        game.Click("CrystalsButton").WaitForWindow<GameStoreWindow>();
        game.Click("holtfen_crystals_2").WaitForText("Test store");
        game.Click("Buy").WaitForNoWindow().Wait(2);
        var crystals = StartingCrystals + 55;
        Assert.Equal(crystals, game.Player.HardCurrency);
        Assert.Equal($"{crystals}", Counter(game, "CrystalsButton"));

        // Start bombs, out of stock, are bought in the launch window: 3 for 19 crystals, and chosen for the start.
        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Click("StartWithBombs").WaitForWindow<BuyBoosterWindow>();
        game.Click("BuyBoosterButton").WaitForWindow<LaunchLevelWindow>();
        game.Wait(2.5f);
        crystals -= 19;
        Assert.Equal((crystals, 3), (game.Player.HardCurrency, game.Player.GetBoostersAmount(BoosterType.StartWithBombs)));
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started, 15, "the level to start");

        // The bombs stand on the board before the first move, and the first move pays for them.
        game.WaitForRest();
        Assert.Equal(2, game.Game.Slots.Count(slot => slot.Element is Bomb));
        Assert.Equal(3, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));
        game.PlayAnyMove().WaitForRest();
        Assert.Equal(2, game.Player.GetBoostersAmount(BoosterType.StartWithBombs));

        // No shovel: its button sells a pack of 3 for 19 crystals; one shovel clears a piece and costs no move.
        game.Click("ShovelBoosterButton").WaitForWindow<BuyBoosterWindow>();
        game.Click("BuyBoosterButton").WaitForNoWindow();
        crystals -= 19;
        Assert.Equal((crystals, 3), (game.Player.HardCurrency, game.Player.GetBoostersAmount(BoosterType.Shovel)));
        var moves = game.Game.Moves;
        game.Click("ShovelBoosterButton").Wait(0.5f);
        game.Tap(game.Game.Slots.First(slot => slot.Element is Chip).Position).Wait(1).WaitForRest();
        Assert.Equal((2, moves), (game.Player.GetBoostersAmount(BoosterType.Shovel), game.Game.Moves));

        // Out of moves, five more cost 9 crystals.
        game.Game.Moves = 1;
        game.PlayAnyMove().WaitForWindow<EndMovesWindow>(30);
        game.Wait(1);
        Assert.Contains(game.VisibleTexts, text => text.StartsWith("Play on", StringComparison.Ordinal) && text.Split(' ').Contains("9"));
        Assert.Contains("5", game.VisibleTexts);
        Assert.Contains($"{crystals}", game.VisibleTexts);
        game.Click("BuyMovesButton").WaitForNoWindow().WaitForRest();
        crystals -= 9;
        Assert.Equal((crystals, 5), (game.Player.HardCurrency, game.Game.Moves));

        // The second time, five moves cost 15 and bring a bomb of the second size onto the board.
        game.Game.Moves = 1;
        game.PlayAnyMove().WaitForWindow<EndMovesWindow>(30);
        var bigBombs = game.Game.Slots.Count(slot => slot.Element is Bomb { Level: 2 });
        game.Click("BuyMovesButton").WaitForNoWindow().Wait(0.5f);
        crystals -= 15;
        Assert.Equal((crystals, 5), (game.Player.HardCurrency, game.Game.Moves));
        Assert.Equal(bigBombs + 1, game.Game.Slots.Count(slot => slot.Element is Bomb { Level: 2 }));
        game.WaitForRest();

        game.Escape().WaitForWindow<ExitLevelWindow>();
        game.Click("Leave").WaitForWindow<RepeatLevelWindow>(20);
        game.Click("CloseButton").WaitForScene(SceneNames.LobbySceneName).DismissLobbyWindows().Wait(1.5f);
        Assert.Equal($"{crystals}", Counter(game, "CrystalsButton"));

        game.Restart(away: TimeSpan.FromMinutes(5)).DismissLobbyWindows();
        Assert.Equal(
            (StartingCoins, crystals, 2, 2),
            (game.Player.SoftCurrency, game.Player.HardCurrency, game.Player.GetBoostersAmount(BoosterType.StartWithBombs), game.Player.GetBoostersAmount(BoosterType.Shovel)));
        Assert.Equal($"{crystals}", Counter(game, "CrystalsButton"));

        // Bought crystals are credited like any others, and spent first like them; the pouch made the player a payer.
        var saved = game.Resolve<Preferences>();
        Assert.Equal(
            (crystals, 0, StartingCoins, "AvgPayer", 1),
            (saved.GetInt("hard_currency"), saved.GetInt("real_hard_currency"), saved.GetInt("soft_currency"), saved.GetString("payer_type"), saved.GetInt("purchased_item_holtfen_crystals_2")));
        Assert.Equal([2, 3, 3, 2, 3, 3], saved.ReadIntArray("boosters"));

        // The launch window shows the start bombs left, no longer chosen for the player now that they have been seen.
        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        var bombs = game.Find(nameof(BoosterType.StartWithBombs));
        Assert.Contains("2", bombs.Subtree().Where(node => node.IsActiveInScene).Select(node => node.Get<Label>()?.Text));
        Assert.DoesNotContain(bombs.Subtree(), node => node.Name == "SelectedMark" && node.IsActiveInScene);
        Assert.Equal([true, false, false], saved.ReadBoolArray(LaunchLevelWindowMediator.PlayerPrefsKey));
        game.Click("CloseButton").WaitForNoWindow();

        // The store remembers the pouch: its place in the short list goes to the next pack, and the kit beside it too.
        game.Click("CrystalsButton").WaitForWindow<GameStoreWindow>();
        game.Wait(1);
        string[] offered = ["holtfen_crystals_1", "holtfen_crystals_3", "holtfen_crystals_4", "holtfen_pack_1", "holtfen_pack_3"];
        Assert.Equal(offered, AllProducts(game).Where(id => game.FindAll(id).Any()));
    }

    /// <summary>
    /// A player with two stars wins level 12, whose 32 moves make a base of 170: the win window counts up the level's
    /// 170, the moves part, 10 a star and their sum; the lobby holds the coins back until they have flown to the counter,
    /// and a restart keeps them with the new level.
    /// </summary>
    [Fact]
    public void TheCoinsOfAWinAreCountedInTheWindowFlyToTheCounterAndOutlastARestart()
    {
        using var game = GameDriver.InLobby(12, player =>
        {
            Greetings.None(player);
            (player.InfinityLivesTime, player.Experience, player.RewardedStars) = (0, 400, 2);
        }).DismissLobbyWindows();
        Assert.Equal(2, game.Player.Stars);
        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started, 15, "the level to start");

        var left = PlayToTheWin(game);
        var moves = 2 * left >= 32 ? 170 / 2 : left * 170 * 2 / (2 * 32);
        var total = 170 + moves + 20;
        game.WaitForWindow<CompleteLevelWindow>(20);
        game.Wait(4);
        Assert.All(["170", $"{moves}", "20", $"{total}"], shown => Assert.Contains(shown, game.VisibleTexts));
        Assert.Equal((13, StartingCoins + total, 5f), (game.Player.Level, game.Player.SoftCurrency, game.Player.Health));

        game.Click("Continue").WaitForScene(SceneNames.LobbySceneName);
        Assert.Equal($"{StartingCoins}", Counter(game, "CoinsButton"));
        // The heap of coins lies by the Play button for five seconds before it gathers itself and flies.
        game.WaitForNoWindow(20).Wait(4);
        Assert.Equal($"{StartingCoins}", Counter(game, "CoinsButton"));
        game.Wait(5);
        Assert.Equal($"{StartingCoins + total}", Counter(game, "CoinsButton"));

        game.Restart(away: TimeSpan.FromMinutes(5)).DismissLobbyWindows();
        Assert.Equal((13, StartingCoins + total, 400), (game.Player.Level, game.Player.SoftCurrency, game.Player.Experience));
        Assert.Equal($"{StartingCoins + total}", Counter(game, "CoinsButton"));
        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        Assert.Contains("Level 13", game.VisibleTexts);
    }

    /// <summary>
    /// The gardener's ladder stands one win below its fourth gift; the win of level 12 pays its coins and, in the win
    /// window, the gift: 4 crystals, an hour of unlimited lives and a glove. The lobby counts them, and a restart keeps
    /// them.
    /// </summary>
    [Fact]
    public void ALaddersGiftAtALevelsEndPaysCrystalsUnlimitedLivesAndABoosterThatOutlastARestart()
    {
        using var game = GameDriver.InLobby(12, player =>
        {
            Greetings.None(player);
            player.InfinityLivesTime = 0;
        }, new GameSetup { Events = [GardenerEvent.EventType] }).DismissLobbyWindows();
        var ladder = game.Resolve<IEventsManager>().GetAllEvents().OfType<GardenerEvent>().Single();
        (ladder.Runned, ladder.Level) = (true, 19);
        game.Resolve<IEventsManager>().SaveEvent(ladder);

        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName);
        game.WaitUntil(() => game.Game.Started, 15, "the level to start");
        var left = PlayToTheWin(game);
        var coins = StartingCoins + 170 + (2 * left >= 32 ? 170 / 2 : left * 170 * 2 / (2 * 32));
        Assert.Equal((20, coins, StartingCrystals), (ladder.Level, game.Player.SoftCurrency, game.Player.HardCurrency));

        game.CollectReward().WaitForWindow<CompleteLevelWindow>();
        Assert.Equal((StartingCrystals + 4, 4), (game.Player.HardCurrency, game.Player.GetBoostersAmount(BoosterType.Glove)));
        Assert.InRange(game.Player.InfinityLivesTime, 3590, 3600);
        game.Click("Continue").WaitForScene(SceneNames.LobbySceneName).WaitForNoWindow(20).Wait(9);
        Assert.Equal(($"{StartingCrystals + 4}", $"{coins}"), (Counter(game, "CrystalsButton"), Counter(game, "CoinsButton")));
        Assert.Contains(game.VisibleTexts, text => text.StartsWith("59:", StringComparison.Ordinal));

        game.Restart(away: TimeSpan.FromMinutes(5)).DismissLobbyWindows();
        Assert.Equal(
            (coins, StartingCrystals + 4, 4, 20),
            (game.Player.SoftCurrency, game.Player.HardCurrency, game.Player.GetBoostersAmount(BoosterType.Glove), game.Resolve<IEventsManager>().GetAllEvents().OfType<GardenerEvent>().Single().Level));
        Assert.InRange(game.Player.InfinityLivesTime, 3250, 3300);
    }

    /// <summary>Plays level 12 to its win window and returns the moves that were left at the win.</summary>
    private static int PlayToTheWin(GameDriver game)
    {
        var left = 0;
        game.Resolve<LevelCompletedSignal>().Listen(_ => left = game.Game.Moves);
        bool Won() => game.CurrentWindow is CompleteLevelWindow;
        for (var move = 1; !Won(); move++)
        {
            Assert.True(move <= 32, "Level 12 was not won in its moves");
            game.PlayForTheGoals();
            game.WaitUntil(() => Won() || (game.Game.FieldAtRest() && !game.Game.UILockedNow) || game.CurrentWindow is EndMovesWindow, 30, "the win or a rest");
            Assert.IsNotType<EndMovesWindow>(game.CurrentWindow);
        }

        return left;
    }

    private static IEnumerable<string> AllProducts(GameDriver game) =>
        game.Resolve<PurchaseManager>().GetAllProducts().Select(product => product.ID).Order(StringComparer.Ordinal);

    /// <summary>The number that a lobby counter shows.</summary>
    private static string Counter(GameDriver game, string counter) =>
        game.Find(counter).Find<GradualCounterLabel>()!.Node.Require<Label>().Text;
}
