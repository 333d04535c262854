using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Tests;

public sealed class ContestLobbyTests
{
    [Fact]
    public void TheButtonOpensTheWindowOfTheStageAndAWonLevelFliesItsPointsIn()
    {
        using var game = InLobby(CherryEvent.EventType);
        var button = game.Find<CherryButtonView>();
        Assert.True(button.Qualifying);
        game.Click("CherryButton").WaitForWindow<CherryStartEventWindow>();
        Assert.Contains(game.VisibleTexts, text => text.StartsWith("Collect 100 cherries", StringComparison.Ordinal));
        game.Click("CloseButton").WaitForNoWindow();

        game.ArrangeEvent<CherryEvent>(cherry => (cherry.UserScore, cherry.Group, cherry.LastLevelScore) = (120, 1, 12));
        game.Wait(1.1f).Click("CherryButton").WaitForWindow<CherryTableEventWindow>();
        Assert.False(button.Qualifying);
        game.Click("CloseButton").WaitForNoWindow();
        game.Resolve<SceneAppearSignal>().Fire();
        game.Wait(0.5f);
        Assert.Equal("+12", button.FlyingScore.Text);
        game.DismissLobbyWindows();

        game.JumpClock(game.Event<CherryEvent>().GetActiveStateRemainingTime() + TimeSpan.FromMinutes(1)).Wait(2);
        Assert.Equal(RankedEventStage.Processing, button.ShownStage);
        game.Click("CherryButton").WaitForWindow<CherryScoringEventWindow>();
    }

    [Fact]
    public void TheTableSpinnerStopsAfterASyncThatFailed()
    {
        using var game = InLobby(SunEvent.EventType);
        game.ArrangeEvent<SunEvent>(sun => (sun.UserScore, sun.Group) = (50, 1));
        var table = game.Push<SunTableEventWindow>().Table;

        game.Event<SunEvent>().SyncInProgress = true;
        game.Wait(1.5f);
        Assert.True(table.SpinnerShown);

        game.Event<SunEvent>().SyncInProgress = false;
        game.Wait(1.5f);
        Assert.False(table.SpinnerShown);
    }

    [Fact]
    public void AtTheResultsTheTableOffersEachDueGroupOrRankRewardOnceAndPaysItAsItIsShown()
    {
        using var game = InLobby(CherryEvent.EventType);
        game.ArrangeEvent<CherryEvent>(cherry => (cherry.UserScore, cherry.Group, cherry.QualificationRewardRecieved) = (120, 1, true));
        var cherry = game.Event<CherryEvent>();
        game.JumpClock(cherry.GetActiveStateRemainingTime() + TimeSpan.FromHours(1)).Wait(2);

        game.Click("CherryButton").WaitForWindow<CherryTableEventWindow>();
        game.WaitUntil(() => game.CanClick("EventCollectButton"));
        var collected = 0;
        while (game.CanClick("EventCollectButton") && collected < 5)
        {
            var before = (game.Player.HardCurrency, game.Player.InfinityLivesTime, game.Player.GetBoosterStocks().Sum());
            game.Click("EventCollectButton");
            Assert.NotEqual(before, (game.Player.HardCurrency, game.Player.InfinityLivesTime, game.Player.GetBoosterStocks().Sum()));
            game.CollectReward().WaitForWindow<CherryTableEventWindow>();
            game.Wait(1.5f);
            collected++;
        }

        // Far behind its rivals, the player is left with the consolation, which is the lobby's to offer.
        var left = cherry.GetEventReward();
        Assert.InRange(collected, 1, 4);
        Assert.False(cherry.IsRankedReward(left) || cherry.IsGroupReward(left));
        Assert.False(game.CanClick("EventCollectButton"));
    }

    private static GameDriver InLobby(string type) =>
        GameDriver.InLobby(level: 3, setup: new GameSetup { Events = [type] }).DismissLobbyWindows();
}
