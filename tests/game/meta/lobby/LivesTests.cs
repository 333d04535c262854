using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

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
        Assert.Contains(game.VisibleTexts, text => text.StartsWith("19:5", StringComparison.Ordinal));
        Assert.True(game.CanClick("AddLivesButton"));

        game.JumpClock(TimeSpan.FromMinutes(5)).Wait(1.5f);
        Assert.Contains(game.VisibleTexts, text => text.StartsWith("14:5", StringComparison.Ordinal));

        game.Click(PlayButtonView.Tag).WaitForWindow<HealthStoreWindow>();
        var buy = game.Find("BuyLivesButton").WorldRect.Center;
        game.ClickAt(buy).ClickAt(buy).WaitForNoWindow();

        Assert.Equal((5f, 18), (game.Player.Health, game.Player.HardCurrency));
        Assert.False(game.CanClick("AddLivesButton"));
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

        Assert.Equal(1, (int)game.Player.Health);
        Assert.False(game.CanClick("AddLivesButton"));
        game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
    }
}

public sealed class PlayButtonTests
{
    [Fact]
    public void TheMedalBadgeComesWithItsEventAndGoesWhenItEnds()
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings, new GameSetup { Events = [MedalEvent.EventType] });
        game.DismissLobbyWindows();
        var medal = game.Resolve<IEventsManager>().GetEvent<MedalEvent>()!;
        bool Shown() => game.Find<PlayButtonView>().Node.Subtree().Single(node => node.Name == "MedalBadge").IsActiveInScene;
        Assert.False(Shown());

        (medal.Runned, medal.Stage) = (true, 2);
        game.Resolve<RunnableEventStarted>().Fire(medal);
        Assert.True(Shown());

        game.JumpClock(TimeSpan.FromDays(60)).Wait(2);

        Assert.Null(game.Resolve<IEventsManager>().GetRunningEvent<MedalEvent>());
        Assert.False(Shown());
    }
}

public sealed class LobbyStartTests
{
    [Fact]
    public void AnAreaThatNoLongerExistsGivesWayToTheFirstWhichIsStored()
    {
        using var game = GameDriver.InLobby(20, player => (player.CurrentWorld, player.DailyBonusLastTime) = (999, int.MaxValue - 100_000));
        var first = game.Resolve<MetaGame>().WorldPrototypes[0].Id;
        Assert.Equal(first, game.Player.CurrentWorld);

        game.Restart();

        Assert.Equal(first, game.Player.CurrentWorld);
    }

    [Fact]
    public async Task ADayLevelThatArrivesAfterItsEventEndedOpensNothing()
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings);
        game.WaitForNoWindow();
        var level = await game.Resolve<ILevelDataManager>().LoadLevelDataCachedAsync(2, 0, game.Player.Chain);

        game.Resolve<LevelFetchedSignal>().Fire(new PrefetchOptions { Id = 2, Type = LevelType.DayLevel, LevelId = "" }, level!);
        game.Wait(1);

        Assert.Null(game.CurrentWindow);
    }
}
