using Newtonsoft.Json;

namespace Lumarok.Events;

/// <summary>A contest whose players also work together: their summed score earns three rewards, paid before the rank's.</summary>
public abstract class GroupRankedEvent(
    IEventsManager manager, GameEventPrototype prototype, Player player, IRealTime realTime, GroupRankedEventSettings settings)
    : BaseRankedEvent(manager, prototype, player, realTime, settings)
{
    [JsonProperty]
    public bool FirstGroupRewardReceived { get; set; }

    [JsonProperty]
    public bool MiddleGroupRewardReceived { get; set; }

    [JsonProperty]
    public bool MainGroupRewardReceived { get; set; }

    public GroupRankedEventSettings GroupSettings { get; } = settings;

    public int GetGroupScore() => LeaderBoard.GetAllRecords().Sum(record => record.Score);

    public bool IsGroupReward(EventReward? reward) =>
        reward == GroupSettings.FirstGroupReward || reward == GroupSettings.MiddleGroupReward || reward == GroupSettings.MainGroupReward;

    public override EventReward? GetEventReward() => GetDueGroupReward() ?? base.GetEventReward();

    public override void OnEventRewardTake()
    {
        var due = GetDueGroupReward();
        if (due is null)
            base.OnEventRewardTake();
        else if (due == GroupSettings.FirstGroupReward)
            FirstGroupRewardReceived = true;
        else if (due == GroupSettings.MiddleGroupReward)
            MiddleGroupRewardReceived = true;
        else
            MainGroupRewardReceived = true;
    }

    public override void ResetEventState()
    {
        base.ResetEventState();
        FirstGroupRewardReceived = MiddleGroupRewardReceived = MainGroupRewardReceived = false;
    }

    private EventReward? GetDueGroupReward()
    {
        if (!QualificationPassed || !QualificationRewardRecieved)
            return null;

        var score = GetGroupScore();
        if (score >= GroupSettings.FirstGroupRewardScore && !FirstGroupRewardReceived)
            return GroupSettings.FirstGroupReward;
        if (score >= GroupSettings.MiddleGroupRewardScore && !MiddleGroupRewardReceived)
            return GroupSettings.MiddleGroupReward;
        return score >= GroupSettings.MainGroupRewardScore && !MainGroupRewardReceived ? GroupSettings.MainGroupReward : null;
    }
}
