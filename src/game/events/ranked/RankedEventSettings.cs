namespace Lumarok.Events;

public abstract class BaseRankedEventSettings
{
    /// <summary>The first entry that covers a rank is its reward.</summary>
    public RankEventsReward[] RewardsByRank { get; init; } = [];

    public EventReward RewardForQualification { get; init; } = new();

    /// <summary>For a rank that <see cref="RewardsByRank"/> does not cover.</summary>
    public EventReward ConsolationReward { get; init; } = new();

    public int QualificationScore { get; init; }

    /// <summary>From this rank on, the gift is wrapped as a consolation.</summary>
    public int ConsolationPlace { get; init; }
}

/// <summary>Adds three goals, in ascending order, for the summed score of the whole table.</summary>
public abstract class GroupRankedEventSettings : BaseRankedEventSettings
{
    public EventReward FirstGroupReward { get; init; } = new();
    public EventReward MiddleGroupReward { get; init; } = new();
    public EventReward MainGroupReward { get; init; } = new();
    public int FirstGroupRewardScore { get; init; }
    public int MiddleGroupRewardScore { get; init; }
    public int MainGroupRewardScore { get; init; }
}
