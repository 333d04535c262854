using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Purchasing;

namespace Lumarok.Tests;

public sealed class OutOfMovesTests
{
    [Fact]
    public void TooFewCrystalsLeadToTheStoreAndBackToTheOfferWhichIsPaidOnceHoweverOftenItIsClicked()
    {
        using var game = OutOfMoves(crystals: 0);
        game.Click("BuyMovesButton").WaitForWindow<GameStoreWindow>();

        game.Click("$0.99").WaitForText("Test store").Click("Cancel").Wait(1);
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

        // The offer's own refusal ends the level; Back does not ask a second time.
        game.Escape().Wait(1);
        Assert.IsType<EndMovesWindow>(game.CurrentWindow);

        DoubleClick(game, "Give up").WaitForWindow<RepeatLevelWindow>(20);
        game.Escape().Wait(1);
        Assert.Equal(["lost"], reports);
        Assert.Equal(30, game.Player.HardCurrency);

        game.Click("Try again").WaitForWindow<LaunchLevelWindow>();
        game.Click("StartGameButton").WaitForScene(SceneNames.GameSceneName, 40);
        Assert.Equal((2, 0), (game.Game.LevelData.Id, game.Game.MadeMoves));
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

    private static GameDriver OutOfMoves(int crystals)
    {
        var game = PlainLevel.Started(
            2, arrange: player => (player.InfinityLivesTime, player.PromoHardCurrency, player.RealHardCurrency) = (0, crystals, 0));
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
