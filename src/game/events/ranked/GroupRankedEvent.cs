/*
 * Puts three group rewards ahead of those the base contest hands out. GetDueGroupReward derives
 * the next unpaid one from the table's summed score and the three received flags, and both
 * GetEventReward and OnEventRewardTake ask it, so the reward offered and the one marked as taken
 * follow the same rule. When no group reward is due, both calls fall through to the base class.
 */
using Newtonsoft.Json;

namespace Lumarok.Events;

/// <summary>A contest whose players also work together: their summed score earns three rewards, paid before the rank's.</summary>
public abstract class GroupRankedEvent(
    IEventsManager manager, GameEventPrototype prototype, Player player, IRealTime realTime, GroupRankedEventSettings settings)
    : BaseRankedEvent(manager, prototype, player, realTime, settings)
{
    /// <summary>
    /// Serialized with the event, so a reward already taken stays taken after a reload.
    /// </summary>
    [JsonProperty]
    public bool FirstGroupRewardReceived { get; set; }

    [JsonProperty]
    public bool MiddleGroupRewardReceived { get; set; }

    [JsonProperty]
    public bool MainGroupRewardReceived { get; set; }

    public GroupRankedEventSettings GroupSettings { get; } = settings;

    public EventReward FirstGroupReward => GroupSettings.FirstGroupReward;
    public EventReward MiddleGroupReward => GroupSettings.MiddleGroupReward;
    public EventReward MainGroupReward => GroupSettings.MainGroupReward;
    public int FirstGroupRewardScore => GroupSettings.FirstGroupRewardScore;
    public int MiddleGroupRewardScore => GroupSettings.MiddleGroupRewardScore;
    public int MainGroupRewardScore => GroupSettings.MainGroupRewardScore;

    /// <summary>
    /// Summed afresh at each call, so it follows every table sync; an empty table gives 0, and a
    /// sum beyond int throws.
    /// </summary>
    public int GetGroupScore() => LeaderBoard.GetAllRecords().Sum(record => record.Score);

    public bool IsGroupReward(EventReward? reward) =>
        reward == FirstGroupReward || reward == MiddleGroupReward || reward == MainGroupReward;

    public override EventReward? GetEventReward() => GetDueGroupReward() ?? base.GetEventReward();

    public override void OnEventRewardTake()
    {
        // Must be read before a flag changes, since setting one moves the answer on to the next
        // reward.
        var due = GetDueGroupReward();
        if (due is null)
            base.OnEventRewardTake();
        else if (due == FirstGroupReward)
            FirstGroupRewardReceived = true;
        else if (due == MiddleGroupReward)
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
        // Until the qualification reward has been taken, the base class alone decides what is due.
        if (!QualificationPassed || !QualificationRewardRecieved)
            return null;

        var score = GetGroupScore();
        // Lowest goal first, one reward per call: with goals 100, 200 and 300 and a score of 250,
        // successive takes yield first, middle, then null.
        if (score >= FirstGroupRewardScore && !FirstGroupRewardReceived)
            return FirstGroupReward;
        if (score >= MiddleGroupRewardScore && !MiddleGroupRewardReceived)
            return MiddleGroupReward;
        return score >= MainGroupRewardScore && !MainGroupRewardReceived ? MainGroupReward : null;
    }
}
