using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class LadderEventFlowTests
{
    /// <summary>The ladder, its button, and the coins of its first gift, which waits at the second step.</summary>
    public static TheoryData<string, string, int> Ladders => new()
    {
        { GardenerEvent.EventType, "GardenerButton", 150 },
        { CornMasterEvent.EventType, "CornMasterButton", 200 },
    };

    [Theory]
    [MemberData(nameof(Ladders))]
    public void ALadderStartsAsItsWindowOpensClimbsWithALevelFromTheLobbysPlayPaysItsGiftOnceAndLeavesAtItsEnd(string type, string button, int coins)
    {
        var setup = new GameSetup { Events = [type] };
        using var game = GameDriver.InLobby(level: 3, setup: setup).LaunchFetchedLevels().DismissLobbyWindows();
        var ladder = game.Resolve<IEventsManager>().GetAllEvents().OfType<LadderEvent>().Single();
        (ladder.Runned, ladder.Level) = (false, 1);
        game.Resolve<IEventsManager>().SaveEvent(ladder);

        // Only looked at, the window has started the ladder: the win of a level from the lobby's own Play counts.
        game.Click(button).WaitUntil(() => game.CurrentWindow is EventWindow);
        Assert.True(ladder.Runned);
        game.Click("CloseButton").WaitForNoWindow().Click(PlayButtonView.Tag);

        // The win that reaches a gift hands it over at once, in the win window; the event's window then has none.
        var gift = 0;
        game.WinLaunchedLevel(atWin: game =>
        {
            var before = game.Player.SoftCurrency;
            game.CollectReward().WaitForWindow<CompleteLevelWindow>();
            gift = game.Player.SoftCurrency - before;
        }).DismissLobbyWindows();
        Assert.Equal((2, coins), (ladder.Level, gift));

        game.Click(button).WaitUntil(() => game.CurrentWindow is EventWindow);
        Assert.False(game.CanClick("EventCollectButton"));
        game.CurrentWindow!.Close();

        game.JumpClock(game.Resolve<IEventsManager>().GetEventTimeRemaining(ladder) + TimeSpan.FromMinutes(1)).Wait(2).DismissLobbyWindows();
        Assert.False(game.CanClick(button));
    }
}
