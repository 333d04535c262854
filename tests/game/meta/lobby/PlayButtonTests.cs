using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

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
