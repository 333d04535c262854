using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Tests;

public sealed class LadderEventFlowTests
{
    [Fact]
    public void TheGardenerStartsFromItsWindowClimbsWithAWonLevelPaysItsGiftOnceAndLeavesAtItsEnd()
    {
        var setup = new GameSetup { Events = [GardenerEvent.EventType] };
        using var game = GameDriver.InLobby(level: 3, setup: setup).LaunchFetchedLevels().DismissLobbyWindows();

        game.Click("GardenerButton").WaitForWindow<GardenerEventWindow>();
        game.ArrangeEvent<GardenerEvent>(gardener => gardener.Level = 1).Click("EventPlayButton");
        Assert.True(game.Event<GardenerEvent>().Runned);

        game.WinLaunchedLevel().DismissLobbyWindows();
        Assert.Equal(2, game.Event<GardenerEvent>().Level);

        var coins = game.Player.SoftCurrency;
        game.Click("GardenerButton").WaitForWindow<GardenerEventWindow>();
        game.Click("EventCollectButton").CollectReward();
        Assert.Equal(coins + 150, game.Player.SoftCurrency);
        Assert.False(game.CanClick("EventCollectButton"));

        game.JumpClock(TimeSpan.FromDays(6)).Wait(2).DismissLobbyWindows();
        Assert.False(game.CanClick("GardenerButton"));
    }
}
