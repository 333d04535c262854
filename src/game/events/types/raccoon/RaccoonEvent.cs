using Lumarok.Match3;
using Lumarok.Meta;
using Newtonsoft.Json;

namespace Lumarok.Events;

public sealed class RaccoonEventSettings
{
    public EventReward IntermediateReward { get; init; } = new();
    public EventReward Reward { get; init; } = new();

    /// <summary>The number of levels.</summary>
    public int MaxLevel { get; init; }

    public int IntermediateLevel { get; init; }
}

/// <summary>A chain of levels with one gift on the way and one at the end.</summary>
public sealed class RaccoonEvent(IEventsManager manager, GameEventPrototype prototype, RaccoonEventSettings settings)
    : LevelChainEvent(manager, prototype, settings.MaxLevel)
{
    public const string EventType = "raccoon";

    [JsonProperty]
    private bool _intermediateRewardTaken;

    [JsonProperty]
    private bool _rewardTaken;

    public RaccoonEventSettings Settings => settings;
    public override LevelType LevelType => LevelType.Raccoon;

    public override EventReward? GetEventRewardByLevel(int level)
    {
        if (level == settings.IntermediateLevel && !_intermediateRewardTaken)
            return settings.IntermediateReward;
        return level == settings.MaxLevel && !_rewardTaken ? settings.Reward : null;
    }

    public override void OnEventRewardTake()
    {
        _intermediateRewardTaken |= Level == settings.IntermediateLevel;
        _rewardTaken |= Level == settings.MaxLevel;
    }

    public override void ResetEventState() => (Level, _intermediateRewardTaken, _rewardTaken) = (0, false, false);

    public override string GetGiftSkin() => Level == settings.MaxLevel ? RewardWindowGiftSkin.Gold : RewardWindowGiftSkin.Silver;
}
