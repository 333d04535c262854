/*
 * Checks the bag that video rewards are drawn from: a full cycle, rewards the caller refuses,
 * stored indices that no longer fit and a bag with nothing to give.
 */
using Lumarok.Ads;
using static Lumarok.Ads.RewardedVideoSettings;

namespace Lumarok.Tests;

public sealed class VideoRewardsBagTests
{
    private static readonly VideoReward[] Rewards = [new("Coins", 50), new("Lives", 1), new("Crystal", 2)];

    [Fact]
    public void EveryRewardComesOnceACycleAndALifeThatCannotBeTakenIsDrawnPast()
    {
        var bag = Bag(Rewards, out _);

        var cycle = Enumerable.Range(0, 3).Select(_ => bag.Draw(_ => true)).ToArray();
        // Four draws are more than the two rewards left without lives, so the bag must begin a new
        // cycle on the way.
        var withoutLives = Enumerable.Range(0, 4).Select(_ => bag.Draw(reward => reward.Type != "Lives")!.Type).ToArray();

        Assert.Equal(Rewards.OrderBy(reward => reward.Type), cycle.OrderBy(reward => reward!.Type));
        Assert.DoesNotContain("Lives", withoutLives);
    }

    [Fact]
    public void StoredIndicesThatTheBagNoLongerHasAreDropped()
    {
        var bag = Bag(Rewards, out var preferences);
        preferences.WriteIntArray(VideoRewardsBag.Key, [7, -1, 2]);

        // Of the stored indices only 2 lies within the three rewards, so the crystals come first.
        // The draw after it needs a fresh cycle.
        Assert.Equal(Rewards[2], bag.Draw(_ => true));
        Assert.NotNull(bag.Draw(_ => true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABagWithNothingToGiveOpensNoWindow(bool empty)
    {
        var bag = Bag(empty ? [] : [new("Lives", 1), new("Lives", 2)], out _);

        Assert.Null(bag.Draw(reward => reward.Type != "Lives"));
    }

    /// <summary>
    /// The fixed seed repeats the same draws in every run. The assignment inside the call hands the
    /// caller the very preferences the bag uses.
    /// </summary>
    private static VideoRewardsBag Bag(VideoReward[] rewards, out Preferences preferences) =>
        new(new RewardedVideoSettings { RewardsBag = rewards }, preferences = Preferences.InMemory(), new RandomSource(3));
}
