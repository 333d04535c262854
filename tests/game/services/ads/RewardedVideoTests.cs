using Lumarok.Ads;
using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class RewardedVideoTests
{
    [Fact]
    public void APackOfVideosPaysEachRewardAndTheButtonReturnsAfterItsWait()
    {
        using var game = GameDriver.InLobby(level: 12, player => player.InfinityLivesTime = 0).DismissLobbyWindows();
        var settings = game.Resolve<RewardedVideoSettings>();
        var paid = 0;
        for (var video = 0; video < settings.CountShow; video++)
        {
            var before = Balances(game);
            game.Click("WatchAdsButton").WaitForWindow<WatchAdsWindow>();
            game.Click("WatchButton").WaitForWindow<VideoStandInWindow>();
            game.ClickAt(game.Runtime.Screen.Size / 2).Escape().Wait(VideoStandInWindow.Duration / 2);
            Assert.IsType<VideoStandInWindow>(game.CurrentWindow);

            game.CollectReward().WaitForNoWindow();
            paid += Balances(game) - before > 0 ? 1 : 0;
        }

        Assert.Equal(settings.CountShow, paid);
        Assert.False(game.Find<WatchAdsButtonView>().Shown);

        game.JumpClock(TimeSpan.FromSeconds(settings.TimeOut + 1)).Wait(12);
        Assert.True(game.Find<WatchAdsButtonView>().Shown);
    }

    private static int Balances(GameDriver game) =>
        game.Player.SoftCurrency + game.Player.HardCurrency + (int)game.Player.Health;
}
