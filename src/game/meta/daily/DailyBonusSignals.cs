namespace Lumarok.Meta;

public sealed class TakeDailyBonusSignal : Signal;

public sealed class DailyBonusRequestedSignal : Signal;

public sealed class DailyBonusTakenSignal : Signal<DailyBonus.Reward>;

/// <summary>There was nothing to take: no bonus is due, or no table serves the player's level.</summary>
public sealed class DailyBonusTakenErrorSignal : Signal;

public enum DailyRewardKind
{
    None,
    Crystals,
    Coins,
    InfinityLives,
    Booster,
}

public static class DailyRewards
{
    public static DailyRewardKind KindOf(DailyBonus.Reward reward) =>
        reward.HardCurrency > 0 ? DailyRewardKind.Crystals
        : reward.SoftCurrency > 0 ? DailyRewardKind.Coins
        : reward.InfinityLives > 0 ? DailyRewardKind.InfinityLives
        : reward.Booster.Length > 0 ? DailyRewardKind.Booster
        : DailyRewardKind.None;
}
