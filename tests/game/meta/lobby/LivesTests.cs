/*
 * Runs the lobby at level 20 with unlimited lives off and none left, then follows the lives
 * counter, the Play button and the lives store. Each test sets the player up before the lobby
 * starts, because the refill countdown runs from there. Time passes through clock jumps, and the
 * results are read from the visible texts, the open window and the player's balances.
 */
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class LivesTests
{
    [Fact]
    public void WithoutLivesTheLobbyShowsTheRefillTimeAndPlayLeadsToTheLivesStoreWhichRefillsThemOnce()
    {
        using var game = GameDriver.InLobby(20, player =>
        {
            (player.InfinityLivesTime, player.Health) = (0, 0);
            GardenDriving.NoGreetings(player);
        });
        game.WaitForNoWindow();
        // One life takes 20 minutes; the last digit stays open because a few seconds have already
        // run off during the start.
        Assert.Contains(game.VisibleTexts, text => text.StartsWith("19:5", StringComparison.Ordinal));
        Assert.True(game.CanClick("AddLivesButton"));
        Assert.Contains("Restoring lives", game.Click("LivesPanel").Wait(0.5f).VisibleTexts);
        game.Click("LivesPanel").Wait(0.5f);

        // The wait after the jump gives the countdown time to redraw: 19:5x less 5 minutes is
        // 14:5x.
        game.JumpClock(TimeSpan.FromMinutes(5)).Wait(1.5f);
        Assert.Contains(game.VisibleTexts, text => text.StartsWith("14:5", StringComparison.Ordinal));

        game.Click(PlayButtonView.Tag).WaitForWindow<HealthStoreWindow>();
        // The button's place is taken beforehand, so the second tap can follow without looking up
        // a button that the first may have removed.
        var buy = game.Find("BuyLivesButton").WorldRect.Center;
        game.ClickAt(buy).ClickAt(buy).WaitForNoWindow();

        // One refill takes 12 of the 30 crystals and leaves 18; a second charge would leave 6.
        Assert.Equal((5f, 18), (game.Player.Health, game.Player.HardCurrency));
        Assert.False(game.CanClick("AddLivesButton"));
        Assert.Contains("You don't need to refill lives now.\nIt's time to play!", game.Click("LivesPanel").Wait(0.5f).VisibleTexts);
        game.Click("LivesPanel").Wait(0.5f);
        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
    }

    [Fact]
    public void ALifeComesBackWithTheRefillTimeAndTheAddButtonLeaves()
    {
        using var game = GameDriver.InLobby(20, player =>
        {
            (player.InfinityLivesTime, player.Health) = (0, 0);
            GardenDriving.NoGreetings(player);
        });
        game.WaitForNoWindow();

        game.JumpClock(TimeSpan.FromMinutes(20)).Wait(1.5f);

        // Health is a float that can hold part of a life, so only the whole lives are compared.
        Assert.Equal(1, (int)game.Player.Health);
        Assert.False(game.CanClick("AddLivesButton"));
        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
    }

    // Lives cost 12 crystals: exactly 12 buys them all, one fewer leads to the store and takes nothing.
    [Theory]
    [InlineData(12, 0, 5)]
    [InlineData(11, 11, 0)]
    public void TheLivesStoreSellsAFullRefillForItsPriceOnly(int crystals, int left, int health)
    {
        using var game = GameDriver.InLobby(20, player =>
        {
            (player.InfinityLivesTime, player.Health, player.PromoHardCurrency, player.RealHardCurrency) = (0, 0, crystals, 0);
            GardenDriving.NoGreetings(player);
        });
        game.WaitForNoWindow();
        game.Click(PlayButtonView.Tag).WaitForWindow<HealthStoreWindow>();
        Assert.Contains(game.VisibleTexts, text => text.Contains("12", StringComparison.Ordinal));

        // Both outcomes leave the lives store, so this wait suits the purchase and the refusal
        // alike.
        game.Click("BuyLivesButton").WaitUntil(() => game.CurrentWindow is not HealthStoreWindow);
        Assert.Equal((left, health), (game.Player.HardCurrency, (int)game.Player.Health));

        // Crystals spent on lives, with no cause id.
        var spent = game.Resolve<IEventsDataRepository>().LoadEvents(500)
            .Select(row => JObject.Parse(row.SerializedDictionary)["data"]!)
            .Where(data => (int?)data["ref"] == 6 && data["debit"] is not null)
            .Select(data => $"debit {data["debit"]} type {data["type"]} amount {data["amount"]} ref_id {data["ref_id"]}");
        // The whole list is compared: 12 crystals must log exactly one spending, 11 must log none.
        Assert.Equal(crystals < 12 ? [] : ["debit 0 type 0 amount 12 ref_id 0"], spent);
        Assert.Equal(crystals < 12, game.Step(10).CurrentWindow is GameStoreWindow);
    }
}
