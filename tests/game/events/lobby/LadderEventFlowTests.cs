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
        using var game = GameDriver.InLobby(level: 3, setup: setup).DismissLobbyWindows();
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

    /// <summary>
    /// The ladder's bar above the launch window: the plant's growth stage, the gift boxes not yet reached, and how many
    /// levels each gift's tooltip still asks for.
    /// </summary>
    [Theory]
    [InlineData(GardenerEvent.EventType, 0, "1", "TTTTT", "2 6 12 20 30")]
    [InlineData(GardenerEvent.EventType, 3, "2", "FTTTT", "-1 3 9 17 27")]
    [InlineData(GardenerEvent.EventType, 8, "3", "FFTTT", "-6 -2 4 12 22")]
    [InlineData(GardenerEvent.EventType, 30, "6", "FFFFF", "-28 -24 -18 -10 0")]
    [InlineData(CornMasterEvent.EventType, 3, "1", "FTTT", "-1 3 9 17")]
    [InlineData(CornMasterEvent.EventType, 5, "2", "FTTT", "-3 1 7 15")]
    [InlineData(CornMasterEvent.EventType, 20, "5", "FFFF", "-18 -14 -8 0")]
    public void TheLaunchWindowsBarShowsTheLaddersStepGiftsAndLevelsToGo(string type, int level, string skin, string gifts, string toGo)
    {
        var setup = new GameSetup { Events = [type] };
        using var game = GameDriver.InLobby(level: 12, setup: setup).DismissLobbyWindows();
        var ladder = game.Resolve<IEventsManager>().GetAllEvents().OfType<LadderEvent>().Single();
        (ladder.Runned, ladder.Level) = (true, level);
        game.Resolve<IEventsManager>().SaveEvent(ladder);

        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        var bar = game.Find<LadderBarView>();
        Assert.Equal(skin, bar.PlantSkin);
        Assert.Equal(gifts, string.Concat(bar.GiftsShown.Select(shown => shown ? 'T' : 'F')));
        Assert.Equal(toGo.Split(' ').Select(count => $"Beat {count} more levels!"), bar.GiftTooltips);
    }

    /// <summary>
    /// Charging moves the bar from the step before in two seconds; a gift reached at the step comes back and opens, which
    /// takes half a second more before the call back.
    /// </summary>
    [Theory]
    [InlineData(6, 2.5f, "FTTTT")]
    [InlineData(7, 2f, "FFTTT")]
    public void TheBarChargesFromTheStepBeforeAndOpensAGiftReachedThere(int level, float callBack, string giftsWhileCharging)
    {
        using var game = GameDriver.InLobby(level: 12, setup: new GameSetup { Events = [GardenerEvent.EventType] }).DismissLobbyWindows();
        game.ArrangeEvent<GardenerEvent>(gardener => (gardener.Runned, gardener.Level) = (true, level));
        var bar = new GardenerBarView();
        game.AddToHud(bar.Node);
        bar.Initialize(game.Event<GardenerEvent>());

        var charged = false;
        bar.ChargeLevel(() => charged = true);
        game.Step();
        Assert.Equal(giftsWhileCharging, string.Concat(bar.GiftsShown.Select(shown => shown ? 'T' : 'F')));
        game.Wait(callBack - 0.1f);
        Assert.False(charged);
        game.Wait(0.2f);
        Assert.True(charged);
    }
}
