using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>The raccoon's two gifts, when the one on the way stands at the chain's end.</summary>
public sealed class RaccoonGiftsTests
{
    [Fact]
    public void AGiftOnTheWayAtTheEndIsTheOnlyOneAndEndsTheEvent()
    {
        var settings = new RaccoonEventSettings
        {
            IntermediateLevel = 3,
            MaxLevel = 3,
            IntermediateReward = new EventReward { HardCurrency = 2 },
            Reward = new EventReward { HardCurrency = 9 },
        };
        var raccoon = new RaccoonEvent(null!, EventsRun.Entry(RaccoonEvent.EventType, data: EventsRun.Levels(3)), settings);
        // The event wraps its gifts as any event does; the raccoon's window chooses silver or gold itself.
        Assert.Equal("gold", raccoon.GetGiftSkin());
        for (var win = 0; win < 4; win++)
            Assert.True(raccoon.ProcessLevelComplete(new Game { LevelType = LevelType.Raccoon }));
        Assert.False(raccoon.ProcessLevelComplete(new Game { LevelType = LevelType.MainChain }));

        Assert.Equal((3, 2, true), (raccoon.Level, raccoon.GetEventReward()?.HardCurrency, raccoon.MustBeFinishedAfterReward()));
        raccoon.OnEventRewardTake();
        Assert.Null(raccoon.GetEventReward());
    }

    /// <summary>Each of the chains launches the level after the ones won, from the entry's cohort, labelled by its place.</summary>
    [Theory]
    [InlineData(RaccoonEvent.EventType, 0, 31, "1/10")]
    [InlineData(RaccoonEvent.EventType, 2, 33, "3/10")]
    [InlineData(TreasureEvent.EventType, 9, 40, "10/10")]
    public void TheNextLevelIsTheOneAfterTheWins(string type, int won, int level, string label)
    {
        var entry = EventsRun.Entry(type, data: new() { Levels = [.. Enumerable.Range(31, 10)], Cohort = 7 });
        IEventWithLevels chain = type == RaccoonEvent.EventType
            ? new RaccoonEvent(null!, entry, new RaccoonEventSettings { IntermediateLevel = 5, MaxLevel = 10 }) { Level = won }
            : new TreasureEvent(null!, entry, new TreasureEventSettings { MinLevel = 3, IntermediateLevel = 6, MaxLevel = 10 }) { Level = won };

        chain.GetCurrentLevel(out var id, out var cohort);
        Assert.Equal((level, 7, label), (id, cohort, chain.GetCurrentLevelId()));
    }
}
