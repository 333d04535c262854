using Lumarok.Driver;
using Lumarok.Meta;
using Lumarok.Purchasing;

namespace Lumarok.Tests;

public sealed class MoneyBoxTests
{
    [Fact]
    public void ThePaidMoneyBoxPaysOutAfterItsEventEndedAndALateResultOfAnotherProductIsNotTakenForIt()
    {
        using var game = GameDriver.InLobby(20, player =>
        {
            (player.MoneyBoxHardCurrency, player.PromoHardCurrency, player.RealHardCurrency) = (40, 30, 0);
            GardenDriving.NoGreetings(player);
        });
        game.WaitForNoWindow();
        List<string> heard = [];
        game.Resolve<StoreProductBoughtSuccessSignal>().Listen(product => heard.Add($"bought {product.ID}"));
        game.Resolve<StoreProductBoughtFailureSignal>().Listen(product => heard.Add($"failed {product?.ID}"));
        game.Resolve<PlayerPayerTypeUpdateSignal>().Listen(type => heard.Add($"payer {type}"));

        game.Resolve<BuyMoneyBoxSignal>().Fire();
        game.WaitForText("Test store");
        IStoreListener store = game.Resolve<PurchaseManager>();
        store.ProcessPurchase("holtfen_crystals_1", "late-1");
        store.OnPurchaseFailed("holtfen_crystals_2", PurchaseFailureReason.UserCancelled);
        Assert.Empty(heard);
        Assert.True(game.Find<SpinnerView>().IsShown);

        game.Click("Buy").WaitForWindow<PiggyBankRewardWindow>();

        // Two purchases make a payer of a player who had made none.
        Assert.Equal(["bought holtfen_piggy_bank", "payer Payer"], heard.Order());
        Assert.Equal((30 + 10 + 40, 0), (game.Player.HardCurrency, game.Player.MoneyBoxHardCurrency));
        Assert.False(game.Find<SpinnerView>().IsShown);
    }

    [Fact]
    public void ACancelledPurchaseChangesNothingAndLeavesNoSpinner()
    {
        using var game = GameDriver.InLobby(20, player =>
        {
            player.MoneyBoxHardCurrency = 40;
            GardenDriving.NoGreetings(player);
        });
        game.WaitForNoWindow();
        var crystals = game.Player.HardCurrency;

        game.Resolve<BuyMoneyBoxSignal>().Fire();
        game.WaitForText("Test store").Click("Cancel").Wait(1);

        Assert.Equal((crystals, 40), (game.Player.HardCurrency, game.Player.MoneyBoxHardCurrency));
        Assert.False(game.Find<SpinnerView>().IsShown);
        Assert.Null(game.CurrentWindow);
    }
}
