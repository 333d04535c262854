/*
 * Describes a chain of levels with three gifts, each tied to a number of wins. The settings supply
 * the thresholds and rewards, the base class receives them as an ordered list, and the private
 * properties store which gifts are taken.
 */
using Lumarok.Match3;
using Newtonsoft.Json;

namespace Lumarok.Events;

/// <summary>Three chests, and the number of wins that opens each.</summary>
public sealed class TreasureEventSettings
{
    public EventReward FirstReward { get; init; } = new();
    public EventReward IntermediateReward { get; init; } = new();
    public EventReward Reward { get; init; } = new();
    public int MinLevel { get; init; }
    public int IntermediateLevel { get; init; }

    /// <summary>Also the number of levels.</summary>
    public int MaxLevel { get; init; }
}

/// <summary>
/// The order of this list matters: the saved flags below reach the gifts by index. MaxLevel serves
/// twice, as the chain's length and as the last gift's threshold.
/// </summary>
public sealed class TreasureEvent(IEventsManager manager, GameEventPrototype prototype, TreasureEventSettings settings)
    : LevelChainEvent(manager, prototype, settings.MaxLevel,
        [new(settings.MinLevel, settings.FirstReward), new(settings.IntermediateLevel, settings.IntermediateReward), new(settings.MaxLevel, settings.Reward)])
{
    public const string EventType = "treasure";

    public TreasureEventSettings Settings => settings;
    public override LevelType LevelType => LevelType.Treasure;

    /// <summary>
    /// The attribute makes Json.NET save this private property under a fixed key; changing the key
    /// would lose the flag in existing saves.
    /// </summary>
    [JsonProperty("_firstRewardTaken")]
    private bool FirstRewardTaken { get => Gifts[0].Taken; set => Gifts[0].Taken = value; }

    [JsonProperty("_intermediateRewardTaken")]
    private bool IntermediateRewardTaken { get => Gifts[1].Taken; set => Gifts[1].Taken = value; }

    [JsonProperty("_rewardTaken")]
    private bool RewardTaken { get => Gifts[2].Taken; set => Gifts[2].Taken = value; }

    public override string GetGiftSkin() => ChestSkin.For(Level, settings.IntermediateLevel, settings.MaxLevel);
}
