namespace Lumarok;

public static class RewardRows
{
    /// <summary>A view for each part of a reward that is not empty. Boosters of one type share a view.</summary>
    public static IEnumerable<View> Create(
        float side, int hardCurrency = 0, int softCurrency = 0, int infinityLives = 0, IEnumerable<BoosterType>? boosters = null, int lives = 0)
    {
        if (lives > 0)
            yield return new LivesRewardView(side).Initialize(lives);
        if (infinityLives > 0)
            yield return new InfinityLivesRewardView(side).Initialize(infinityLives);
        if (hardCurrency > 0)
            yield return new HardCurRewardView(side).Initialize(hardCurrency);
        if (softCurrency > 0)
            yield return new SoftCurRewardView(side).Initialize(softCurrency);
        foreach (var (type, count) in (boosters ?? []).CountBy(type => type))
            yield return new BoosterWithAmountRewardView(side).Initialize(type, count);
    }
}
