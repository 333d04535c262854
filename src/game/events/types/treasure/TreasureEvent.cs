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

public sealed class TreasureEvent(IEventsManager manager, GameEventPrototype prototype, TreasureEventSettings settings)
    : LevelChainEvent(manager, prototype, settings.MaxLevel)
{
    public const string EventType = "treasure";

    [JsonProperty]
    private bool _firstRewardTaken;

    [JsonProperty]
    private bool _intermediateRewardTaken;

    [JsonProperty]
    private bool _rewardTaken;

    public TreasureEventSettings Settings => settings;
    public override LevelType LevelType => LevelType.Treasure;

    public override EventReward? GetEventRewardByLevel(int level)
    {
        if (level == settings.MinLevel && !_firstRewardTaken)
            return settings.FirstReward;
        if (level == settings.IntermediateLevel && !_intermediateRewardTaken)
            return settings.IntermediateReward;
        return level == settings.MaxLevel && !_rewardTaken ? settings.Reward : null;
    }

    public override void OnEventRewardTake()
    {
        _firstRewardTaken |= Level == settings.MinLevel;
        _intermediateRewardTaken |= Level == settings.IntermediateLevel;
        _rewardTaken |= Level == settings.MaxLevel;
    }

    public override string GetGiftSkin() => ChestSkin.For(Level, settings.IntermediateLevel, settings.MaxLevel);
}
