namespace Lumarok.Events;

/// <summary>What a gift or a chest pays, shown under it: a row per booster, then the crystals and the infinite lives.</summary>
public static class GiftRewardRows
{
    /// <summary>Coins go unshown: the gift says enough of them.</summary>
    public static IEnumerable<View> Of(EventReward reward, float side)
    {
        foreach (var booster in reward.BoostersTypes)
            yield return new BoosterRewardView(side).Initialize(booster);
        if (reward.HardCurrency > 0)
            yield return new HardCurRewardView(side).Initialize(reward.HardCurrency);
        if (reward.InfinityLives > 0)
            yield return new InfinityLivesRewardView(side).Initialize(reward.InfinityLives);
    }
}
