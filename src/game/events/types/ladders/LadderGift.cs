using Lumarok.Meta;

namespace Lumarok.Events;

/// <summary>Hands over the gift that a ladder's bar has just reached, over the window that shows the bar.</summary>
public static class LadderGift
{
    /// <summary>
    /// Credits the gift before it is shown: the ladder can end under the reward window, and a gift shown as collected
    /// must have been paid. A ladder that ended while its bar charged offers nothing.
    /// </summary>
    /// <returns>Whether a reward window was pushed.</returns>
    public static bool Offer(
        LadderBar ladder, EventReward reward, string giftSkin, IEventsManager events, PushWindowSignal pushWindow, TakeEventRewardSignal take)
    {
        var type = ladder.Ladder.GetType();
        if (events.GetEvent(type) != ladder.Ladder || !ladder.Ladder.Active)
            return false;

        var options = reward.ToWindowOptions(giftSkin, () => { });
        options.WithBonusesAnimation = false;
        options.OverWindow = true;
        take.Fire(type);
        pushWindow.Fire<RewardWindow>(options);
        return true;
    }
}
