using Lumarok.Meta;


namespace Lumarok.Events;

/// <summary>
/// The events whose reward waits in the lobby's queue. While one waits, no other window offers that event's reward:
/// two windows for one reward would show it twice and pay it once, or pay the next one in its place.
/// </summary>
public sealed class QueuedEventRewards(IEventsManager events, TakeEventRewardSignal takeEventReward)
{
    private readonly HashSet<Type> _waiting = [];

    public bool IsWaiting(Type eventClass) => _waiting.Contains(eventClass);

    /// <summary>The window's options; submitting them pays the reward if it is still the one due, and nothing else.</summary>
    public RewardWindowOptions Queue(IGameEvent gameEvent, EventReward reward, string giftSkin, string? message)
    {
        var eventClass = gameEvent.GetType();
        _waiting.Add(eventClass);
        var options = reward.ToWindowOptions(giftSkin, () => Take(eventClass, reward), message);
        options.UIHiding = false;
        return options;
    }

    private void Take(Type eventClass, EventReward reward)
    {
        _waiting.Remove(eventClass);
        if (events.GetEvent(eventClass)?.GetEventReward() == reward)
            takeEventReward.Fire(eventClass);
    }
}
