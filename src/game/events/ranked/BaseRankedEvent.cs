using Lumarok.Match3;
using Lumarok.Meta;
using Newtonsoft.Json;

namespace Lumarok.Events;

public enum RankedEventStage { Active, Processing, Rewarding }

/// <summary>
/// A score contest. Won levels add their points, a qualifying score earns a place in a group's table, and the final
/// rank in that table is paid.
/// </summary>
public abstract class BaseRankedEvent(
    IEventsManager manager, GameEventPrototype prototype, Player player, IRealTime realTime, BaseRankedEventSettings settings)
    : BaseGameEvent(manager, prototype)
{
    [JsonProperty]
    public int UserScore { get; set; }

    [JsonProperty]
    public bool QualificationRewardRecieved { get; set; }

    [JsonProperty]
    public bool RankRewardRecieved { get; set; }

    /// <summary>The player's league, fixed at qualification; 0 until then.</summary>
    [JsonProperty]
    public int Group { get; set; }

    public RankedEventStage StageOnLevelStart { get; set; }

    /// <summary>The running level's points. A won level's stay here until the next one, for the lobby to show.</summary>
    public int LastLevelScore { get; set; }

    /// <summary>Clock seconds of the last sync of the table that completed.</summary>
    public int LastSyncTime { get; set; }

    public RankedEventStage LastSyncEventStage { get; set; }
    public bool SyncInProgress { get; set; }

    /// <summary>The table holds the final scores.</summary>
    public bool SyncedInRewarding { get; set; }

    public IEventLeaderBoard LeaderBoard { get; } = new EventLeaderBoard();
    public BaseRankedEventSettings Settings => settings;
    public int ConsolationPlace => settings.ConsolationPlace;
    public int QualificationScore => settings.QualificationScore;
    public bool QualificationPassed => UserScore >= QualificationScore;
    public int UserRank => LeaderBoard.GetUserRank(player.Id);

    public RankedEventStage Stage => realTime.Now() switch
    {
        var now when now < ProcessingTime => RankedEventStage.Active,
        var now when now < RewardingTime => RankedEventStage.Processing,
        _ => RankedEventStage.Rewarding,
    };

    /// <summary>A level that was begun in time may still be finished while the results are being counted.</summary>
    public bool LevelCounts => StageOnLevelStart == RankedEventStage.Active && Stage != RankedEventStage.Rewarding;

    private bool QualificationRewardDue => QualificationPassed && !QualificationRewardRecieved;

    public static int GetGroupByLevel(int level) => level switch
    {
        <= 250 => 1,
        <= 500 => 2,
        _ => 3,
    };

    public TimeSpan GetActiveStateRemainingTime() => TimeLeft(ProcessingTime - realTime.Now());

    public TimeSpan GetProcessingStateRemainingTime() => TimeLeft(RewardingTime - realTime.Now());

    public bool IsQualificationReward(EventReward? reward) => reward == settings.RewardForQualification;

    public bool IsRankedReward(EventReward? reward) => Array.Exists(settings.RewardsByRank, ranked => ranked == reward);

    public EventReward GetEventRewardByRank(int rank) =>
        Array.Find(settings.RewardsByRank, reward => reward.RankPositionStart <= rank && rank <= reward.RankPositionEnd)
        ?? settings.ConsolationReward;

    public bool TryToIncreaseScore(int score)
    {
        if (!LevelCounts)
            return false;

        LastLevelScore += score;
        return true;
    }

    /// <summary>A sync of the table has just completed.</summary>
    public void MarkSynced()
    {
        var stage = Stage;
        (SyncedInRewarding, LastSyncTime, LastSyncEventStage) = (stage == RankedEventStage.Rewarding, realTime.Now(), stage);
    }

    public override void Initialize() => LeaderBoard.Add(player.Id, UserScore, player.Name, player.Avatar);

    public override bool CanBeStarted() => Stage == RankedEventStage.Active;

    public override bool MustBeFinished() => Stage != RankedEventStage.Active && !QualificationPassed;

    public override bool ProcessGameInit()
    {
        (StageOnLevelStart, LastLevelScore) = (Stage, 0);
        return false;
    }

    public override bool ProcessLevelComplete(Game game)
    {
        if (!LevelCounts)
        {
            LastLevelScore = 0;
            return false;
        }

        UserScore += LastLevelScore;
        LeaderBoard.SetScore(player.Id, UserScore);
        if (QualificationPassed && Group == 0)
            Group = GetGroupByLevel(player.Level);
        return true;
    }

    public override bool ProcessLevelLose(Game game)
    {
        LastLevelScore = 0;
        return false;
    }

    public override void OnLevelInstantExit() => LastLevelScore = 0;

    public override EventReward? GetEventReward()
    {
        if (QualificationRewardDue)
            return settings.RewardForQualification;
        return Stage == RankedEventStage.Rewarding && SyncedInRewarding && !RankRewardRecieved ? GetEventRewardByRank(UserRank) : null;
    }

    public override void OnEventRewardTake()
    {
        if (QualificationRewardDue)
            QualificationRewardRecieved = true;
        else
            RankRewardRecieved = true;
    }

    public override void ResetEventState()
    {
        LeaderBoard.SetScore(player.Id, 0);
        UserScore = LastLevelScore = 0;
        QualificationRewardRecieved = RankRewardRecieved = false;
    }

    public override string GetGiftSkin() => UserRank switch
    {
        var rank when rank >= ConsolationPlace => RewardWindowGiftSkin.Red,
        1 => RewardWindowGiftSkin.Gold,
        2 => RewardWindowGiftSkin.Silver,
        3 => RewardWindowGiftSkin.Bronze,
        _ => RewardWindowGiftSkin.Green,
    };

    /// <summary>The points, if the running level counts; otherwise 0.</summary>
    protected int Score(int points) => TryToIncreaseScore(points) ? points : 0;
}
