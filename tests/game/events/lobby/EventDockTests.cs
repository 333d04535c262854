using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Tests;

public sealed class EventDockTests
{
    [Fact]
    public void EveryEventButtonTheVideoAndTheOfferShowAtOnceAndNoneOverlaps()
    {
        // The endless event's button shows only to a player past the chain's last level.
        var setup = new GameSetup { Events = [.. EventsManagerInstaller.EventTypes.Keys] };
        using var game = GameDriver.InLobby(level: ShippedLevels.ReadAll().Max(level => level.Id) + 1, setup: setup);
        game.Wait(2);

        var faces = game.FindAll("Face").Where(face => face.IsActiveInScene).ToArray();
        var shown = faces.Select(face => face.Parent!.Name).ToArray();
        Assert.Equal(16, shown.Length);
        Assert.Contains("WatchAdsButtonView", shown);
        Assert.Contains("OfferButtonView", shown);
        var boxes = faces.Select(face => face.WorldRect).ToArray();
        foreach (var (index, box) in boxes.Index())
            Assert.DoesNotContain(boxes.Skip(index + 1), other => other.Overlaps(box));
    }

    /// <summary>
    /// A button shows in the frame in which its event is activated, with its time left, and goes in the frame in which
    /// the event ends; the change of another event leaves it as it is.
    /// </summary>
    [Fact]
    public void AButtonComesAndGoesWithItsEventInTheSameFrame()
    {
        var start = new GameSetup().StartTime.AddMinutes(10);
        var crown = new GameEventPrototype
        {
            Id = GameSetup.FirstEventId,
            Type = CrownEvent.EventType,
            StartTime = start,
            FinishTime = start + new TimeSpan(3, 4, 5),
        };
        var medal = new GameEventPrototype
        {
            Id = GameSetup.FirstEventId + 1,
            Type = MedalEvent.EventType,
            StartTime = start,
            FinishTime = start.AddDays(2).AddHours(5),
        };
        using var game = GameDriver.InLobby(level: 30, GardenDriving.NoGreetings, new GameSetup { EventRuns = [crown, medal] });
        game.DismissLobbyWindows();
        var button = game.Find<CrownButtonView>();
        Assert.False(button.Active);

        var events = game.Resolve<IEventsManager>();
        game.JumpClock(TimeSpan.FromSeconds(start.ToUnixTimeSeconds() - game.Resolve<IRealTime>().Now()));
        events.ActualizeEvents();
        Assert.True(button.Active);
        Assert.Equal("3h 04:05", button.TimerText);
        Assert.Equal("2d 5h", game.Find<MedalButtonView>().TimerText);

        events.FinishEvent(events.GetEvent<MedalEvent>()!);
        Assert.True(button.Active);
        events.FinishEvent(events.GetEvent<CrownEvent>()!);
        Assert.False(button.Active);
    }
}
