/*
 * Builds the picture of a streak reward from its type, either as paid with an amount or as locked
 * with none. Paid rewards have their own view classes for currency and lives, and the other types
 * must share a name with a booster. A value outside the enum is turned away first, because its
 * text would be digits, which Enum.TryParse would accept as a booster. Locked rewards go through
 * one view, which finds its sprite by type.
 */
namespace Lumarok.Events;

/// <summary>Makes the picture of one row's reward: as it is paid, or locked until its row is reached.</summary>
public static class LuckyStreakIconPrefabsDataProvider
{
    /// <returns>None for a type that the settings cannot name.</returns>
    public static View? CreateRewardView(LuckyStreakRewardType rewardType, int amount, float side) => rewardType switch
    {
        _ when !Enum.IsDefined(rewardType) => null,
        LuckyStreakRewardType.SoftCurrency => new SoftCurRewardView(side).Initialize(amount),
        LuckyStreakRewardType.InfinityLives => new InfinityLivesRewardView(side).Initialize(amount),
        LuckyStreakRewardType.HardCurrency => new HardCurRewardView(side).Initialize(amount),
        _ when Enum.TryParse<BoosterType>(rewardType.ToString(), out var booster) => new BoosterWithAmountRewardView(side).Initialize(booster, amount),
        _ => null,
    };

    public static View CreateDisabledRewardView(LuckyStreakRewardType rewardType, float side) => new LuckyStreakDisabledItemView(side).Initialize(rewardType);
}

/// <summary>The locked look of a reward: its picture in grey under a padlock.</summary>
public sealed class LuckyStreakDisabledItemView(float side) : View
{
    private readonly Image _icon = new() { Fit = ImageFit.Contain };

    public string? SpriteName { get; private set; }

    /// <summary>
    /// Gives the bare name only; Initialize adds the folder. A type without an entry gives null, so
    /// a new reward type needs a line here to have a locked picture.
    /// </summary>
    public static string? GetRewardBgSpriteName(LuckyStreakRewardType type) => type switch
    {
        LuckyStreakRewardType.SoftCurrency => "ls_soft_currency_bg",
        LuckyStreakRewardType.InfinityLives => "ls_infinity_lives_bg",
        LuckyStreakRewardType.StartWithSun => "ls_start_with_sun_bg",
        LuckyStreakRewardType.StartWithBombs => "ls_start_with_bombs_bg",
        LuckyStreakRewardType.StartWithSunAndBombs => "ls_start_with_sun_and_bombs_bg",
        LuckyStreakRewardType.Shovel => "ls_shovel_bg",
        LuckyStreakRewardType.HardCurrency => "ls_hard_currency_bg",
        _ => null,
    };

    public LuckyStreakDisabledItemView Initialize(LuckyStreakRewardType type)
    {
        SpriteName = GetRewardBgSpriteName(type);
        // Shovel, for example, loads "events/lucky_streak/ls_shovel_bg". With no name the icon is
        // cleared and nothing is looked up.
        _icon.Sprite = SpriteName is null ? null : Runtime.Sprites.Get($"events/lucky_streak/{SpriteName}");
        return this;
    }

    protected override void Build() => Node.Named("LockedReward").Sized(side).Attach(_icon);
}
