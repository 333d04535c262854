using Lumarok.Events;

namespace Lumarok.Tests;

/// <summary>The treasure's three chests, by the wins that open them, when two of them hang at the same count.</summary>
public sealed class TreasureChestsTests
{
    /// <summary>Wins, then the chest due and the gift that the lobby would show it in.</summary>
    [Theory]
    [InlineData(1, null, "1")]
    [InlineData(2, 1, "2")]
    [InlineData(3, null, "2")]
    [InlineData(4, 3, "3")]
    public void TheChestsOpenByWinsAndTheirGiftsByTheHalfAndTheEnd(int level, int? crystals, string skin)
    {
        var treasure = Treasure();
        treasure.Level = level;
        Assert.Equal((crystals, skin), (treasure.GetEventReward()?.HardCurrency, treasure.GetGiftSkin()));
        Assert.Equal(level == 4, treasure.MustBeFinishedAfterReward());
    }

    [Fact]
    public void TakingAChestTakesEveryChestOfThatCountAndTheResetForgetsNothing()
    {
        var treasure = Treasure();
        treasure.Level = 2;
        treasure.OnEventRewardTake();
        Assert.Null(treasure.GetEventReward());

        treasure.ResetEventState();
        Assert.Equal((2, null), (treasure.Level, treasure.GetEventReward()));
    }

    private static TreasureEvent Treasure() => new(null!, EventsRun.Entry(TreasureEvent.EventType, data: EventsRun.Levels(4)), new TreasureEventSettings
    {
        MinLevel = 2,
        IntermediateLevel = 2,
        MaxLevel = 4,
        FirstReward = new EventReward { HardCurrency = 1 },
        IntermediateReward = new EventReward { HardCurrency = 2 },
        Reward = new EventReward { HardCurrency = 3 },
    });
}
