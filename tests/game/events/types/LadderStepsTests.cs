using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>How wins climb a gardener's ladder, and which steps hold a gift.</summary>
public sealed class LadderStepsTests
{
    private static readonly EventReward[] Gifts = [.. Enumerable.Range(1, 5).Select(coins => new EventReward { SoftCurrency = coins })];

    /// <summary>
    /// The schedule's bound on the player's level, the step before a win and the step after it, and the coins of the
    /// gift due there (0 for none). A bound of 25 keeps the top gift out of reach; a bound of 0 keeps the ladder down.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 5, 6, 2)]
    [InlineData(1_000_000, 6, 7, 0)]
    [InlineData(1_000_000, 29, 30, 5)]
    [InlineData(25, 24, 25, 0)]
    [InlineData(25, 25, 25, 0)]
    [InlineData(0, 0, 0, 0)]
    public void AWinClimbsOneStepUpToTheSchedulesBound(int bound, int before, int after, int coins)
    {
        var gardener = Gardener(bound, Gifts);
        (gardener.Runned, gardener.Level) = (true, before);

        Assert.True(gardener.ProcessLevelComplete(new Game { LevelType = LevelType.DayLevel }));
        Assert.Equal((after, coins), (gardener.Level, gardener.GetEventReward()?.SoftCurrency ?? 0));
    }

    [Fact]
    public void WithFourGiftsTheGardenersTopStepPaysNothing()
    {
        var gardener = Gardener(1_000_000, Gifts[..4]);
        gardener.Level = 20;
        Assert.Equal(4, gardener.GetEventReward()?.SoftCurrency);

        gardener.Level = 30;
        Assert.Null(gardener.GetEventReward());
    }

    /// <summary>
    /// The ladder itself wraps its gifts as any event does; a gift handed over after an endless win comes in the box of
    /// its step, the same for either ladder.
    /// </summary>
    [Theory]
    [InlineData(2, "bronze")]
    [InlineData(6, "silver")]
    [InlineData(12, "gold")]
    [InlineData(13, "violet")]
    [InlineData(30, "violet")]
    public void AGiftAfterAnEndlessWinComesInTheBoxOfItsStep(int level, string skin)
    {
        var gardener = Gardener(1_000_000, Gifts);
        gardener.Level = level;

        Assert.Equal(("gold", skin), (gardener.GetGiftSkin(), CompleteEndlessLevelWindow.GetGiftSkin(level)));
    }

    private static GardenerEvent Gardener(int bound, EventReward[] gifts)
    {
        var entry = EventsRun.Entry(GardenerEvent.EventType);
        entry.MaxLevel = bound;
        return new GardenerEvent(null!, entry, new GardenerEventSettings { RewardsByLevels = gifts });
    }
}
