using System.Globalization;
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Purchasing;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class OutOfMovesTests
{
    [Fact]
    public void TooFewCrystalsLeadToTheStoreAndBackToTheOfferWhichIsPaidOnceHoweverOftenItIsClicked()
    {
        using var game = OutOfMoves(crystals: 0);
        game.Click("BuyMovesButton").WaitForWindow<GameStoreWindow>();

        game.Click("$0.99").WaitForText("Test store").ExpectError("Purchase failed: UserCancelled", () => game.Click("Cancel")).Wait(1);
        Assert.Equal((0, false), (game.Player.HardCurrency, game.Find<SpinnerView>().IsShown));
        game.Click("$0.99").WaitForText("Test store").Click("Buy").Wait(1);
        Assert.Equal((10, false), (game.Player.HardCurrency, game.Find<SpinnerView>().IsShown));

        // A purchase that went through closes the store, and the offer stands again.
        game.WaitForWindow<EndMovesWindow>();
        DoubleClick(game, "BuyMovesButton").WaitForNoWindow().WaitForRest();

        Assert.Equal((1, 5, 1), (game.Player.HardCurrency, game.Game.Moves, game.Game.NumOfMovesPurchases));
        game.PlayAnyMove();
        Assert.Equal(4, game.Game.Moves);
    }

    [Fact]
    public void GivingUpLosesTheLevelOnceAndTryAgainLeadsThroughTheLaunchWindowIntoTheLevel()
    {
        using var game = OutOfMoves(crystals: 30);
        List<string> reports = [];
        game.Resolve<LevelLoseSignal>().Listen(() => reports.Add("lost"));
        game.Resolve<LevelCompletedSignal>().Listen(_ => reports.Add("won"));

        DoubleClick(game, "Give up").WaitForWindow<RepeatLevelWindow>(20);
        game.Escape().Wait(1);
        Assert.Equal(["lost"], reports);
        Assert.Equal(30, game.Player.HardCurrency);

        game.Click("Try again").WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName, 40);
        Assert.Equal((2, 0), (game.Game.LevelData.Id, game.Game.MadeMoves));
    }

    [Fact]
    public void BackOverTheOfferAsksAboutLeavingAndLeavingLosesTheLevelOnce()
    {
        using var game = OutOfMoves(crystals: 30);
        List<string> reports = [];
        game.Resolve<LevelLoseSignal>().Listen(() => reports.Add("lost"));

        game.Escape().WaitForWindow<ExitLevelWindow>();
        Assert.Equal(2, game.Find<WindowsManagerView>().Stack.Count());

        DoubleClick(game, "Leave").WaitForWindow<RepeatLevelWindow>(20);
        Assert.Equal(["lost"], reports);
        Assert.Equal(30, game.Player.HardCurrency);
    }

    [Fact]
    public void MovesBoughtForMoneyComeWithTheFirstResultOfTheStoreWhateverItsProductAndOnlyOnce()
    {
        using var game = OutOfMoves(crystals: 0);
        List<string> heard = [];
        game.Resolve<StoreProductBoughtSuccessSignal>().Listen(product => heard.Add(product.ID));

        game.Resolve<BuyDirectMovesSignal>().Fire();
        game.WaitForText("Test store");
        ((IStoreListener)game.Resolve<PurchaseManager>()).ProcessPurchase("holtfen_crystals_1", "late-1");
        Assert.Equal(5, game.Step().Game.Moves);

        // The player's own purchase is paid for all the same, but nobody waits for it any more.
        game.Click("Buy").WaitForNoWindow().WaitForRest();

        Assert.Equal(["holtfen_crystals_1"], heard);
        Assert.Equal((5, 1), (game.Game.Moves, game.Resolve<Preferences>().GetInt("purchased_item_holtfen_direct_moves_1")));
        Assert.Equal(10, game.Player.HardCurrency);
    }

    // The price goes in with a point whatever the player's language, under the product's own number.
    [Fact]
    public void MovesBoughtForMoneyAreRecordedAsAPaymentAndAsTheMovesTheyBrought()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
        using var game = OutOfMoves(crystals: 0, cohort: 3);
        var product = game.Resolve<PurchaseManager>().GetProductsByType(StoreProductType.Moves)
            .Single(product => product.ID == "holtfen_direct_moves_1");

        game.Resolve<BuyDirectMovesSignal>().Fire();
        game.WaitForText("Test store").Click("Buy").WaitForNoWindow().WaitForRest();

        var records = game.Resolve<IEventsDataRepository>().LoadEvents(500)
            .Select(row => JObject.Parse(row.SerializedDictionary))
            .Where(row => (int?)row["data"]!["ref"] is TivvetConstants.PaymentRefDirect or TivvetConstants.TransactionRefBankBuy)
            .Select(row => (string)row["type"]! == "payment"
                ? $"payment {row["data"]!["cohort"]} {row["data"]!["amount"]} {row["data"]!["currency"]} {row["data"]!["ref_id"]}"
                : $"transaction {row["data"]!["debit"]} {row["data"]!["type"]} {row["data"]!["amount"]} {row["data"]!["ref_id"]}");
        Assert.Equal([$"payment 3 0.99 USD {product.RefID}", $"transaction 1 50 5 {product.RefID}"], records);
    }

    /// <summary>
    /// Closing the launch window that a lost level offers again goes back to the lobby with a result that is no win: the
    /// player's level stays, and the life that the level's first move took is the only one spent.
    /// </summary>
    [Fact]
    public void ClosingTheLaunchWindowOfATryAgainGoesBackToTheLobbyWithoutAWin()
    {
        using var game = OutOfMoves(crystals: 0);
        var (level, lives) = (game.Player.Level, (int)game.Player.Health);
        game.Click("Give up").WaitForWindow<RepeatLevelWindow>(20);
        game.Click("Try again").WaitForWindow<LaunchLevelWindow>();
        List<GameResult?> results = [];
        game.Resolve<SwitchToLobbySignal>().Listen(results.Add);

        game.Click("CloseButton").WaitForScene(SceneNames.LobbySceneName, 40);

        var result = Assert.Single(results)!;
        Assert.Equal((false, false, LevelType.MainChain, 0), (result.Win, result.InstantExit, result.LevelType, result.SoftCurrencyReward));
        // The lives refill as time goes by, so only whole ones are compared.
        Assert.Equal((level, lives), (game.Player.Level, (int)game.Player.Health));
    }

    // Another try needs more than the one life that it will take.
    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.5f, true)]
    public void TryAgainLeadsToTheLaunchWindowOnlyWithMoreThanOneLife(float lives, bool again)
    {
        using var game = OutOfMoves(crystals: 0);
        game.Click("Give up").WaitForWindow<RepeatLevelWindow>(20);

        game.Player.Health = lives;
        game.Click("Try again");

        if (again)
            game.WaitForWindow<LaunchLevelWindow>();
        else
            game.WaitForScene(SceneNames.LobbySceneName, 40);
        Assert.Equal(again ? SceneNames.GameSceneName : SceneNames.LobbySceneName, game.Scene);
    }

    /// <summary>
    /// Each time the moves run out the next offer of the settings stands, and from the fourth on the last one again:
    /// its price, five moves, and the pieces and boosters that come with them, which are put on the board at once.
    /// </summary>
    [Fact]
    public void EveryPurchaseInALevelMovesTheOfferOnAndTheLastOneServesEveryLaterTime()
    {
        using var game = OutOfMoves(crystals: 200);
        (int Price, string Goods, string Placed, int Shovels)[] offers =
        [
            (9, "moves 5", "", 0),
            (15, "moves 5, bomb2 1", "bomb2", 0),
            (25, "moves 5, bomb3 1, sun 1", "bomb3 sun", 0),
            (39, "moves 5, bomb4 1, sun 1, shovel 1", "bomb4 sun", 1),
            (39, "moves 5, bomb4 1, sun 1, shovel 1", "bomb4 sun", 1),
        ];

        foreach (var (attempt, offer) in offers.Index())
        {
            var window = attempt == 0 ? (EndMovesWindow)game.CurrentWindow! : game.WaitForWindow<EndMovesWindow>(30);
            Assert.Equal(offer.Goods, string.Join(", ", Goods(window)));
            var (crystals, shovels) = (game.Player.HardCurrency, game.Player.GetBoostersAmount(BoosterType.Shovel));
            var before = Pieces(game).ToHashSet();

            game.Click("BuyMovesButton").WaitForNoWindow().WaitForRest();

            Assert.Equal((crystals - offer.Price, 5), (game.Player.HardCurrency, game.Game.Moves));
            Assert.Equal(shovels + offer.Shovels, game.Player.GetBoostersAmount(BoosterType.Shovel));
            Assert.Equal(offer.Placed, string.Join(" ", Pieces(game).Except(before).Select(Name).Order()));

            game.Game.Moves = 1;
            game.PlayAnyMove();
        }

        // A purchase's boosters are filed under its number, and its crystals under the number after it.
        var records = game.Resolve<IEventsDataRepository>().LoadEvents(500)
            .Select(row => JObject.Parse(row.SerializedDictionary)["data"]!)
            .Where(data => (int?)data["ref"] == TivvetConstants.TransactionRefBuyMoves)
            .Select(data => $"{data["ref_id"]}: {data["debit"]} {data["type"]} {data["amount"]}");
        Assert.Equal(["2: 0 0 9", "3: 0 0 15", "4: 0 0 25", "4: 1 6 1", "5: 0 0 39", "5: 1 6 1", "6: 0 0 39"], records);
    }

    // The store sells moves as its products 1 to 3: the offer of each attempt names its number, and every attempt
    // after the third falls back to the product that sorts last. The offer's goods stop at the last entry too.
    [Theory]
    [InlineData(0, "holtfen_direct_moves_1")]
    [InlineData(2, "holtfen_direct_moves_3")]
    [InlineData(3, "holtfen_direct_moves_3")]
    [InlineData(9, "holtfen_direct_moves_3")]
    public void EachAttemptIsOfferedItsOwnProductAndGoodsAndTheLastServeLaterOnes(int purchases, string product)
    {
        using var game = PlainLevel.Started(2, arrange: player => player.InfinityLivesTime = 0).WaitForRest();
        game.Game.NumOfMovesPurchases = purchases;
        game.Game.Moves = 1;

        var options = game.PlayAnyMove().WaitForWindow<EndMovesWindow>(30).Options;

        var items = game.Resolve<GameSettings>().MovesShopItemsByAttempt;
        Assert.Equal(product, options.StoreProduct!.ID);
        Assert.Same(items[Math.Min(purchases, items.Length - 1)], options.ShopItem);
    }

    // Of 12 crystals, 5 won and 7 bought, a price of 10 takes the 5 first and then 5 of the bought, for good.
    [Fact]
    public void MovesArePaidWithTheCrystalsWonFirstAndTheRestStaysAfterARestart()
    {
        using var game = PlainLevel.Started(2, arrange: player =>
            (player.InfinityLivesTime, player.PromoHardCurrency, player.RealHardCurrency) = (0, 5, 7)).WaitForRest();
        game.Resolve<GameSettings>().MovesShopItemsByAttempt = [new MovesShopItem { Moves = 4, Price = 10 }];
        game.Game.Moves = 1;
        game.PlayAnyMove().WaitForWindow<EndMovesWindow>(30);

        game.Click("BuyMovesButton").WaitForNoWindow().WaitForRest();
        Assert.Equal((0, 2, 4), (game.Player.PromoHardCurrency, game.Player.RealHardCurrency, game.Game.Moves));

        game.Crash();
        Assert.Equal((0, 2), (game.Player.PromoHardCurrency, game.Player.RealHardCurrency));
    }

    // The crystals and the moves' purchase are saved as they are paid: a game killed right after keeps the balance.
    [Fact]
    public void CrystalsPaidForMovesStayPaidWhenTheGameIsKilled()
    {
        using var game = OutOfMoves(crystals: 30);

        game.Click("BuyMovesButton").WaitForNoWindow().WaitForRest();
        Assert.Equal((21, 5), (game.Player.HardCurrency, game.Game.Moves));

        game.Crash();
        Assert.Equal(21, game.Player.HardCurrency);
    }

    [Theory]
    [InlineData(new string[0], "moves 5", false)]
    [InlineData(new[] { "Bomb2", "Sun", "Bomb2" }, "moves 5, bomb2 2, sun 1", true)]
    public void AnOfferCountsAPieceThatItGivesTwiceInOneEntryAndAddsAPlusOnlyForExtras(
        string[] pieces, string goods, bool plus)
    {
        using var game = PlainLevel.Started(2, arrange: player => player.InfinityLivesTime = 0);
        game.Resolve<GameSettings>().MovesShopItemsByAttempt =
            [new MovesShopItem { Moves = 5, Price = 9, BonusElements = pieces }];
        game.Game.Moves = 1;

        var window = game.PlayAnyMove().WaitForWindow<EndMovesWindow>(30);

        Assert.Equal(goods, string.Join(", ", Goods(window)));
        Assert.Equal(plus, game.VisibleTexts.Contains("+"));
    }

    // The offer shows pictures for the pieces and the booster it is meant to sell; an entry of its settings naming any
    // other is refused as the window is set up.
    [Theory]
    [InlineData("Bomb", "Shovel", "Unknown element type")]
    [InlineData("Sun", "Glove", "Unknown booster type")]
    public void AnOfferOfAPieceOrBoosterWithoutAPictureIsRefused(string piece, string booster, string error)
    {
        using var game = PlainLevel.Started(2, arrange: player => player.InfinityLivesTime = 0);
        game.Resolve<GameSettings>().MovesShopItemsByAttempt =
            [new MovesShopItem { Moves = 5, Price = 9, Boosters = [booster], BonusElements = [piece] }];
        game.Game.Moves = 1;

        var failure = Record.Exception(() => game.PlayAnyMove().WaitForWindow<EndMovesWindow>(30));

        Assert.Contains(error, failure?.ToString() ?? string.Join("\n", game.Log.Errors), StringComparison.Ordinal);
    }

    /// <summary>An offer of three pieces on a board with two free chips puts two down, 0.15 s apart, and frees the board.</summary>
    [Fact]
    public void BonusPiecesThatFindNoFreeChipAreDroppedAndTheBoardIsFreedAfterThem()
    {
        using var run = new EventsRun().Start(player => player.AccrueHardCurrency(100));
        var settings = run.Services.Get<GameSettings>();
        settings.MovesShopItemsByAttempt[0] = new MovesShopItem { Moves = 4, Price = 10, BonusElements = ["Bomb", "Sun", "Bomb3"] };
        var level = TextBoard.Level("r g x1:b x1:y / x1:g x1:r x1:b x1:y", "moves 5; goal blue 99; still");
        using var board = BoardDriver.InRun(run.Services.Runtime, run.Services.Log, new StartGameOptions(level));
        var clock = run.Services.Runtime.Clock;
        for (var i = 0; i < 200 && !board.Game.Started; i++)
            board.Step();
        board.Step(30);
        List<(string Piece, double Time)> placed = [];
        board.Get<ElementReplaceSignal>().Listen((_, piece, _) => placed.Add((TextBoard.Word(piece.Slot), clock.Time)));
        var ended = 0;
        board.Get<EndMovesSignal>().ListenAny(() => ended++);
        board.Game.Moves = 0;
        board.Get<RequestGameIterationSignal>().Fire();
        board.Step(5);
        Assert.Equal(1, ended);
        Assert.True(board.Game.UILockedNow);
        var crystals = run.Player.HardCurrency;
        board.Get<BuyMovesSignal>().Fire();
        Assert.Equal(crystals - 10, run.Player.HardCurrency);
        Assert.Equal(4, board.Game.Moves);
        board.Step(60);
        Assert.Equal(["B1", "S"], placed.Select(p => p.Piece));
        Assert.InRange(placed[1].Time - placed[0].Time, 0.14, 0.17);
        Assert.False(board.Game.UILockedNow);
    }

    private static IEnumerable<string> Goods(EndMovesWindow window) => window.Node.Subtree()
        .Where(node => node.Name == "Good")
        .Select(node => $"{node.Get<Image>()!.Sprite!.ShortName} {node.Subtree().Select(label => label.Get<Label>()).OfType<Label>().Single().Text}");

    private static IEnumerable<IElement> Pieces(GameDriver game) =>
        game.Game.Slots.Select(slot => slot.Element).Where(element => element is Bomb or Sun).OfType<IElement>();

    private static string Name(IElement piece) => piece is Bomb bomb ? $"bomb{bomb.Level}" : "sun";

    private static GameDriver OutOfMoves(int crystals, int cohort = 0)
    {
        var game = PlainLevel.Started(2, arrange: player =>
            (player.InfinityLivesTime, player.PromoHardCurrency, player.RealHardCurrency, player.Cohort) = (0, crystals, 0, cohort));
        game.Game.Moves = 1;
        game.PlayAnyMove().WaitForWindow<EndMovesWindow>(30);
        return game;
    }

    private static GameDriver DoubleClick(GameDriver game, string target)
    {
        var point = game.Find(target).WorldRect.Center;
        return game.ClickAt(point).ClickAt(point);
    }
}
