using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Tests;

public sealed class EventDockTests
{
    [Fact]
    public void EveryEventButtonTheVideoAndTheOfferShowAtOnceAndNoneOverlaps()
    {
        // The endless event's button shows only to a player past the chain's last level.
        var setup = new GameSetup { Events = [.. GameEventFactory.Types.Keys] };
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
}
