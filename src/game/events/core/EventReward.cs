using Lumarok.Meta;
using Newtonsoft.Json;

namespace Lumarok.Events;

/// <summary>What an event pays. Contests tell their rewards apart by identity, so one is never copied or shared.</summary>
public class EventReward
{
    public int HardCurrency { get; init; }
    public int SoftCurrency { get; init; }

    /// <summary>In seconds.</summary>
    public int InfinityLives { get; init; }

    /// <summary>The name of each booster given, as the settings write it: a name given twice gives two.</summary>
    public string[] Boosters { get; init; } = [];

    /// <summary>The names of <see cref="Boosters"/>, read once; setting it replaces them.</summary>
    [JsonIgnore]
    public BoosterType[] BoostersTypes { get => field ??= [.. Boosters.Select(EnumNames.Parse<BoosterType>)]; set; }

    /// <summary>Presents this reward in the reward window, whose rows then fly to their counters.</summary>
    public RewardWindowOptions ToWindowOptions(string giftSkin, Action onSubmit, string? message = null) => new()
    {
        HardCurrency = HardCurrency,
        SoftCurrency = SoftCurrency,
        InfinityLives = InfinityLives,
        BoostersTypes = BoostersTypes,
        WithBonusesAnimation = true,
        GiftSkin = giftSkin,
        Message = message,
        OnSubmit = onSubmit,
    };
}

/// <summary>The reward of every rank from the start to the end, both included.</summary>
public sealed class RankEventsReward : EventReward
{
    public int RankPositionStart { get; init; }
    public int RankPositionEnd { get; init; }
}

/// <summary>The gift skins of the events that pay in three chests.</summary>
public static class ChestSkin
{
    public const string Small = "1";
    public const string Middle = "2";
    public const string Big = "3";

    public static string For(int progress, int middleAt, int bigAt) => progress >= bigAt ? Big : progress < middleAt ? Small : Middle;
}
