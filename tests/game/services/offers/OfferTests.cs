using Lumarok.Driver;
using Lumarok.Offers;

namespace Lumarok.Tests;

public sealed class OfferTests
{
    [Fact]
    public void AnOfferAppearsByItsConditionsIsBoughtAndGoes()
    {
        using var game = GameDriver.InLobby(level: 12).DismissLobbyWindows();
        Assert.Equal(1, game.Player.Offer);
        var crystals = game.Player.HardCurrency;

        game.Click("OfferButton").WaitForWindow<OfferWindow>();
        Assert.Contains("-70%", game.VisibleTexts);
        game.Click("BuyButton").Step(2).Click("Buy").WaitForNoWindow().Wait(1.5f);

        Assert.Equal((0, crystals + 40), (game.Player.Offer, game.Player.HardCurrency));
        Assert.False(game.Find<OfferButtonView>().Shown);
    }

    [Fact]
    public void AnOfferThatTheSettingsLackOpensNothingAndAnotherPurchaseLeavesTheOfferRunning()
    {
        using var game = GameDriver.InLobby(level: 12).DismissLobbyWindows();

        game.Resolve<PushWindowSignal>().Fire<OfferWindow>(new OfferWindowOptions { OfferId = 99 });
        game.Wait(1).WaitForNoWindow();

        game.Click("OfferButton").WaitForWindow<OfferWindow>();
        game.Resolve<Purchasing.PurchaseManager>().Buy("holtfen_piggy_bank");
        game.Step(2).Click("Buy").Wait(1);
        Assert.Equal(1, game.Player.Offer);
        Assert.IsType<OfferWindow>(game.CurrentWindow);
    }

    [Theory]
    [InlineData(PayerType.NonPayer, 12, 0, 1)]
    [InlineData(PayerType.NonPayer, 5, 0, 0)]
    [InlineData(PayerType.NonPayer, 12, 1, 0)]
    [InlineData(PayerType.NonPayer, 40, 1, 2)]
    [InlineData(PayerType.AvgPayer, 12, 0, 3)]
    [InlineData(PayerType.Payer, 12, 0, 4)]
    public void TheFirstOfferWhoseConditionsHoldStarts(PayerType payer, int level, int flags, int started)
    {
        using var game = GameDriver.InLobby(level: level, player =>
        {
            player.PayerType = payer;
            (player.Offer, player.OfferFlags, player.OfferEndTime) = (0, flags, 0);
        });

        Assert.Equal(started, game.Player.Offer);
    }
}
