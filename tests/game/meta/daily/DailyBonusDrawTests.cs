/*
 * Checks the steps that TakeDailyBonusCommand uses to choose a reward, with fixed numbers in place
 * of random draws.
 */
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class DailyBonusDrawTests
{
    private static DailyBonus.Reward[] Table(params (int Id, int Weight)[] rows) =>
        [.. rows.Select(row => new DailyBonus.Reward { Id = row.Id, Weight = row.Weight, SoftCurrency = 10 })];

    /// <summary>
    /// A pair counts wherever it stands in the list: 5, 5, 7 still excludes 5, while 5, 7, 5 has no
    /// equal neighbours.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 5 }, 5)]
    [InlineData(new[] { 5, 5, 7 }, 5)]
    [InlineData(new[] { 7, 5, 5 }, 5)]
    [InlineData(new[] { 5, 7, 5 }, null)]
    [InlineData(new[] { 5 }, null)]
    public void TheRewardThatCameTwiceInARowIsExcluded(int[] previous, int? excluded) =>
        Assert.Equal(excluded, TakeDailyBonusCommand.ExcludedId(previous));

    [Fact]
    public void TheRunningSumOfWeightsChoosesTheReward()
    {
        var rewards = Table((1, 10), (2, 20), (3, 70));
        // The running sums are 10, 30 and 100, each including its own end: 10 still gives reward
        // 1, 11 gives 2, and 31 gives 3.
        Assert.Equal([1, 2, 3, 3], new[] { 10, 11, 31, 100 }.Select(draw => TakeDailyBonusCommand.Draw(rewards, draw)!.Id));
    }

    [Fact]
    public void AnExcludedRewardIsDrawnAgainWhileAnotherCanComeUp()
    {
        // 5 and 50 both fall to the excluded reward and 51 to the other; a fourth draw would throw
        // on the empty queue.
        var draws = new Queue<int>([5, 50, 51]);
        var reward = TakeDailyBonusCommand.Pick(Table((5, 50), (6, 50)), excluded: 5, draws.Dequeue);
        Assert.Equal(6, reward.Id);
        Assert.Empty(draws);
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(0, 0)]
    [InlineData(40, 0)]
    public void AnExcludedRewardThatNothingElseCanReplaceIsGivenAllTheSame(int excludedWeight, int otherWeight)
    {
        var draws = 0;
        // The first draw is 8.
        var reward = TakeDailyBonusCommand.Pick(Table((5, excludedWeight), (6, otherWeight)), excluded: 5, () => ++draws * 7 % 100 + 1);
        Assert.Equal(5, reward.Id);
        Assert.Equal(1, draws);
    }
}
