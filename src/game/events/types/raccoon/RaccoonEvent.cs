/*
 * Sets up a level chain of MaxLevel levels with two gifts, turning the settings into the list that
 * LevelChainEvent takes. The order of that list matters: the intermediate gift is entry 0 and the
 * final one entry 1, and the two saved flags reach them by index.
 */
using Lumarok.Match3;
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
    : LevelChainEvent(manager, prototype, settings.MaxLevel,
        [new(settings.IntermediateLevel, settings.IntermediateReward), new(settings.MaxLevel, settings.Reward)])
{
    public const string EventType = "raccoon";

    public RaccoonEventSettings Settings => settings;
    public override LevelType LevelType => LevelType.Raccoon;

    /// <summary>
    /// The attribute makes Json.NET read and write this private property under the given name. The
    /// flag itself lives in the gift, so reordering the gifts would swap the two saved values.
    /// </summary>
    [JsonProperty("_intermediateRewardTaken")]
    private bool IntermediateRewardTaken { get => Gifts[0].Taken; set => Gifts[0].Taken = value; }

    [JsonProperty("_rewardTaken")]
    private bool RewardTaken { get => Gifts[1].Taken; set => Gifts[1].Taken = value; }

    public override void ResetEventState() => (Level, IntermediateRewardTaken, RewardTaken) = (0, false, false);
}
