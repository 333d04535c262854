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
        for (var win = 0; win < 4; win++)
            Assert.True(raccoon.ProcessLevelComplete(new Game { LevelType = LevelType.Raccoon }));
        Assert.False(raccoon.ProcessLevelComplete(new Game { LevelType = LevelType.MainChain }));

        Assert.Equal((3, 2, true), (raccoon.Level, raccoon.GetEventReward()?.HardCurrency, raccoon.MustBeFinishedAfterReward()));
        raccoon.OnEventRewardTake();
        Assert.Null(raccoon.GetEventReward());
    }

}
