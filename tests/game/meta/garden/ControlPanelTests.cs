using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class ControlPanelTests
{
    private const int Bench = 81;
    private const int WateringCan = 1;

    [Fact]
    public void ChoosingTheShownDecorationAgainChangesNothingAndAnotherTakesItsPlaceOnThePanel()
    {
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500));
        var (bench, can) = (game.Buy(Bench), game.Buy(WateringCan));
        var told = new List<string>();
        game.Resolve<DecorationSelectedSignal>().Listen(decoration => told.Add($"+{decoration.PrototypeId}"));
        game.Resolve<DecorationUnselectedSignal>().Listen(decoration => told.Add($"-{decoration.PrototypeId}"));
        var select = game.Resolve<SelectDecorationSignal>();

        foreach (var chosen in new[] { bench, bench, can })
            select.Fire(chosen);
        game.Wait(0.3f);

        Assert.Equal([$"+{Bench}", $"-{Bench}", $"+{WateringCan}"], told);
        Assert.Equal(can, game.Find<ControlPanelView>().ShownDecoration);
        Assert.Equal((false, true), (game.ViewOf(bench).IsHighlighted, game.ViewOf(can).IsHighlighted));
    }

    [Fact]
    public void AnotherAreaLoadedDuringAnOfferBringsTheInterfaceBackAndPaysNothing()
    {
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500));
        var coins = game.Player.SoftCurrency;
        game.Buy(Bench, accept: false);
        Assert.False(game.CanClick("PlayButton"));

        game.Resolve<LoadWorldSignal>().Fire(game.Player.CurrentWorld);
        game.Wait(0.5f);

        Assert.Null(game.Find<ControlPanelView>().ShownDecoration);
        Assert.True(game.CanClick("PlayButton"));
        Assert.Equal(coins, game.Player.SoftCurrency);
        Assert.Empty(game.Resolve<MetaGame>().CurrentWorld!.Decorations);
    }
}
