using Lumarok.Meta;


namespace Lumarok.Events;

/// <summary>
/// A contest greets the player once a run with its start, and then with each reward that falls due: a place in the table
/// shows the table first; a qualification shows the rules and the table after it.
/// </summary>
public abstract class ContestQueueStep<TEvent, TStart, TInfo, TTable>(QueueVisit visit, QueuedEventRewards rewards, Player player, string key)
    : IWindowQueueStep
    where TEvent : BaseRankedEvent
    where TStart : BaseWindow
    where TInfo : BaseWindow
    where TTable : BaseWindow
{
    /// <summary>Whether the table follows a reward that is neither a place nor a qualification.</summary>
    protected abstract bool HasGroups { get; }

    public IEnumerable<QueuedWindow> GetWindows()
    {
        if (visit.Event<TEvent>() is not { } contest)
            yield break;

        if (contest.Stage == RankedEventStage.Active && !contest.QualificationPassed && !visit.Seen(key, contest))
        {
            visit.MarkSeen(key, contest);
            yield return QueuedWindow.Of<TStart>();
            if (string.IsNullOrEmpty(player.Name))
                yield return QueuedWindow.Of<EditProfileWindow>();
        }

        if (contest.GetEventReward() is not { } reward)
            yield break;

        var ranked = contest.IsRankedReward(reward);
        var qualification = contest.IsQualificationReward(reward);
        if (ranked)
            yield return QueuedWindow.Of<TTable>();

        yield return QueuedWindow.Of<RewardWindow>(ranked
            ? rewards.Queue(contest, reward, contest.GetGiftSkin(), T.GetString("You collected {0} points and finished {1}!", contest.UserScore, contest.UserRank))
            : rewards.Queue(contest, reward, RewardWindowGiftSkin.Gold, Message(qualification)));

        if (qualification)
            yield return QueuedWindow.Of<TInfo>();
        if (HasGroups ? !ranked : qualification)
            yield return QueuedWindow.Of<TTable>();
    }

    /// <summary>Firework and Sun have no groups, so every reward that is not a place is their qualification's.</summary>
    private string Message(bool qualification) =>
        qualification || !HasGroups ? T.GetString("You have achieved qualification reward!") : T.GetString("You have achieved the group reward!");
}

public sealed class FireworkQueueStep(QueueVisit visit, QueuedEventRewards rewards, Player player)
    : ContestQueueStep<FireworkEvent, FireworkStartEventWindow, FireworkInfoEventWindow, FireworkTableEventWindow>(
        visit, rewards, player, "fireworks_event_showed_{0}")
{
    protected override bool HasGroups => false;
}

public sealed class SunQueueStep(QueueVisit visit, QueuedEventRewards rewards, Player player)
    : ContestQueueStep<SunEvent, SunStartEventWindow, SunInfoEventWindow, SunTableEventWindow>(visit, rewards, player, "sun_event_showed_{0}")
{
    protected override bool HasGroups => false;
}

public sealed class CherryQueueStep(QueueVisit visit, QueuedEventRewards rewards, Player player)
    : ContestQueueStep<CherryEvent, CherryStartEventWindow, CherryInfoEventWindow, CherryTableEventWindow>(
        visit, rewards, player, "cherry_event_showed_{0}")
{
    protected override bool HasGroups => true;
}

public sealed class BlueBerryQueueStep(QueueVisit visit, QueuedEventRewards rewards, Player player)
    : ContestQueueStep<BlueBerryEvent, BlueBerryStartEventWindow, BlueBerryInfoEventWindow, BlueBerryTableEventWindow>(
        visit, rewards, player, "blueberry_event_showed_{0}")
{
    protected override bool HasGroups => true;
}
