using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;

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

        // The win that reaches a gift hands it over at once, in the win window; the event's window then has none.
        var gift = 0;
        game.WinLaunchedLevel(atWin: game =>
        {
            var coins = game.Player.SoftCurrency;
            game.CollectReward().WaitForWindow<CompleteLevelWindow>();
            gift = game.Player.SoftCurrency - coins;
        }).DismissLobbyWindows();
        Assert.Equal(2, game.Event<GardenerEvent>().Level);
        Assert.Equal(150, gift);

        game.Click("GardenerButton").WaitForWindow<GardenerEventWindow>();
        Assert.False(game.CanClick("EventCollectButton"));
        game.CurrentWindow!.Close();

        game.JumpClock(TimeSpan.FromDays(6)).Wait(2).DismissLobbyWindows();
        Assert.False(game.CanClick("GardenerButton"));
    }
}
