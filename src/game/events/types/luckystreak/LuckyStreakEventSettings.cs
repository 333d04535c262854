namespace Lumarok.Events;

/// <summary>The four boosters bear the names of their <see cref="BoosterType"/>.</summary>
public enum LuckyStreakRewardType { SoftCurrency, InfinityLives, StartWithSun, StartWithBombs, StartWithSunAndBombs, Shovel, HardCurrency }

/// <param name="Level">The number of wins that unlocks the row.</param>
/// <param name="Type">What the row gives: the name of a <see cref="LuckyStreakRewardType"/>, as it is spelt there.</param>
/// <param name="Count">How many; for infinite lives, the seconds.</param>
public readonly record struct LuckyStreakLevelRewardConfig(int Level, string Type, int Count);

/// <summary>A row of the settings, with the reward that its type names.</summary>
public readonly record struct LuckyStreakRewardRow(int Level, LuckyStreakRewardType Type, int Count);

public sealed class LuckyStreakEventSettings
{
    public LuckyStreakLevelRewardConfig[] Rewards { get; init; } = [];
}
