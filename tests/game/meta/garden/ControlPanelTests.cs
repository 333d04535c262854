/*
 * Drives the decoration control panel in a running lobby: choosing placed decorations, changing
 * one that is still on offer, and letting one go. Each test gives the player coins, then buys
 * through the driver, where accept: false leaves the offer open. Results are read from the panel's
 * position and ShownDecoration, from signals, and from the area's stored text. Waits stand between
 * the steps because the panel moves over time, so a check made right after a signal sees the start
 * of that movement.
 */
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
        // Both are bought before the listeners are attached, so the list of told signals starts
        // with the choices made below.
        var (bench, can) = (game.Buy(Bench), game.Buy(WateringCan));
        var told = new List<string>();
        game.Resolve<DecorationSelectedSignal>().Listen(decoration => told.Add($"+{decoration.PrototypeId}"));
        game.Resolve<DecorationUnselectedSignal>().Listen(decoration => told.Add($"-{decoration.PrototypeId}"));
        var select = game.Resolve<SelectDecorationSignal>();

        select.Fire(bench);
        game.Wait(0.3f);
        var panel = game.Find(ControlPanelView.Tag);
        Assert.Equal(10, panel.Y, 0.01f);
        select.Fire(bench);
        // No time has passed since the repeated choice, so a panel that started its rise again
        // would be caught below the screen here.
        Assert.Equal(10, panel.Y, 0.01f);

        // The panel of another decoration rises anew from just below the screen.
        select.Fire(can);
        // Y is the panel's lower edge, so minus its scaled height puts its top exactly at the
        // screen's bottom.
        Assert.Equal(-panel.Size.Y * panel.Scale.Y, panel.Y, 0.01f);
        game.Wait(0.3f);
        Assert.Equal(10, panel.Y, 0.01f);

        // The repeated choice of the bench adds no entry, and the bench is let go before the can
        // is told as selected.
        Assert.Equal([$"+{Bench}", $"-{Bench}", $"+{WateringCan}"], told);
        Assert.Equal(can, game.Find<ControlPanelView>().ShownDecoration);
        Assert.Equal((false, true), (game.ViewOf(bench).IsHighlighted, game.ViewOf(can).IsHighlighted));
    }

    /// <summary>An offer tells the beauty it earns and has no archive button; what the player changes meanwhile is not yet saved.</summary>
    [Fact]
    public void AnOfferTellsItsBeautyAndSavesNoChangeBeforeItIsAccepted()
    {
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500));
        var saves = 0;
        game.Resolve<SaveCurrentWorldSignal>().Listen(() => saves++);

        game.Buy(Bench, accept: false);
        // The two presses change the scale and the mirroring, each of which would save the area
        // for a decoration already bought.
        game.Click("ScaleUpButton").Click("ReflectButton").Wait(0.5f);

        Assert.Contains($"You'll earn: +{MetaGame.ConvertPriceToExperience(game.PriceOf(Bench))}", game.VisibleTexts);
        Assert.False(game.CanClick("ArchiveButton"));
        Assert.Equal(0, saves);
        Assert.DoesNotContain("\"PrototypeId\":81", game.Resolve<Preferences>().GetString("world_0"), StringComparison.Ordinal);

        // Accepted, the bench is stored as it was left.
        game.Click(ControlPanelView.AcceptButtonTag).Wait(2.5f);
        // The text is matched as stored, so this relies on Reflection being written directly
        // before PrototypeId.
        Assert.Contains("\"Reflection\":true,\"PrototypeId\":81", game.Resolve<Preferences>().GetString("world_0"), StringComparison.Ordinal);
    }

    [Fact]
    public void AnotherAreaLoadedDuringAnOfferBringsTheInterfaceBackAndPaysNothing()
    {
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500));
        // Read before the offer opens, so the last comparison would also show a price taken at its
        // start.
        var coins = game.Player.SoftCurrency;
        game.Buy(Bench, accept: false);
        Assert.False(game.CanClick("PlayButton"));

        // The player's current area is loaded again, which is enough to end the offer.
        game.Resolve<LoadWorldSignal>().Fire(game.Player.CurrentWorld);
        game.Wait(0.5f);

        Assert.Null(game.Find<ControlPanelView>().ShownDecoration);
        Assert.True(game.CanClick("PlayButton"));
        Assert.Equal(coins, game.Player.SoftCurrency);
        // The offered bench must not have been left among the area's decorations either.
        Assert.Empty(game.Resolve<MetaGame>().CurrentWorld!.Decorations);
    }

    /// <summary>A press on another part of the interface lets the chosen decoration go; one on the panel keeps it.</summary>
    [Fact]
    public void APressOnTheInterfaceBesideThePanelLetsTheDecorationGo()
    {
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500));
        var bench = game.Buy(Bench);
        var panel = game.Find<ControlPanelView>();
        game.Tap(bench).Wait(0.3f);
        Assert.Equal(bench, panel.ShownDecoration);

        // Twelve units in from the panel's lowest corner is still on the panel.
        game.ClickAt(game.Find(ControlPanelView.Tag).WorldRect.Min + new Vector2(12, 12)).Wait(0.3f);
        Assert.Equal(bench, panel.ShownDecoration);

        game.ClickAt(game.Find(StarsPanelView.Tag).WorldRect.Center).Wait(0.3f);
        Assert.Null(panel.ShownDecoration);
        Assert.False(game.ViewOf(bench).IsHighlighted);
    }
}
