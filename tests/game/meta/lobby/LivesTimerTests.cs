using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class LivesTimerTests
{
    /// <summary>Up to a whole hour in minutes and seconds, above it in hours and minutes.</summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(3600, "60:00")]
    [InlineData(3601, "1h 00m")]
    [InlineData(7260, "2h 01m")]
    public void UnlimitedLivesShowTheTimeLeft(int seconds, string shown)
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings);

        game.Player.InfinityLivesTime = seconds;
        game.Resolve<PlayerHealthUpdateSignal>().Fire(game.Player.Health);

        Assert.Contains(shown, game.VisibleTexts);
    }

    /// <summary>
    /// The heart shows whole lives, the add button only at none, and its tooltip says whether a refill is needed; unlimited
    /// lives hide the number and show the time they have left (ten minutes, less the start).
    /// </summary>
    [Theory]
    [InlineData(5f, 0, "5", false, "You don't need to refill lives now.\nIt's time to play!", null)]
    [InlineData(3.5f, 0, "3", false, "Restoring lives", null)]
    [InlineData(0f, 0, "0", true, "Restoring lives", null)]
    [InlineData(5f, 600, null, false, "You don't need to refill lives now.\nIt's time to play!", "09:5")]
    public void TheHeartShowsWholeLivesAndSaysWhetherToRefill(float health, int unlimited, string? lives, bool add, string tooltip, string? timer)
    {
        using var game = GameDriver.InLobby(20, player =>
        {
            (player.InfinityLivesTime, player.Health) = (unlimited, health);
            GardenDriving.NoGreetings(player);
        });
        game.WaitForNoWindow();
        var number = game.Find("LivesPanel").Find<GradualCounterLabel>()!.Node;

        Assert.Equal(lives, number.IsActiveInScene ? number.Require<Label>().Text : null);
        Assert.Equal(add, game.CanClick("AddLivesButton"));
        if (timer is not null)
            Assert.Contains(game.VisibleTexts, text => text.StartsWith(timer, StringComparison.Ordinal));
        game.Click("LivesPanel").Wait(0.5f);
        Assert.Contains(tooltip, game.VisibleTexts);
    }

    /// <summary>Lives lost count down a step each tenth of a second; with unlimited lives the number is set at once.</summary>
    [Fact]
    public void LostLivesCountDownAndUnlimitedLivesAreSetAtOnce()
    {
        using var game = GameDriver.InLobby(20, player =>
        {
            (player.InfinityLivesTime, player.Health) = (0, 5);
            GardenDriving.NoGreetings(player);
        });
        game.WaitForNoWindow();
        var counter = game.Find("LivesPanel").Find<GradualCounterLabel>()!;

        game.Player.Health = 2;
        game.Resolve<PlayerHealthUpdateSignal>().Fire(game.Player.Health);
        game.Wait(0.15f);
        Assert.InRange(counter.Value, 3, 4);
        game.Wait(0.3f);
        Assert.Equal(2, counter.Value);

        (game.Player.Health, game.Player.InfinityLivesTime) = (5, 600);
        game.Resolve<PlayerHealthUpdateSignal>().Fire(game.Player.Health);
        Assert.Equal(5, counter.Value);
    }
}
