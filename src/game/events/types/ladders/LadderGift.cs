using Lumarok.Meta;

namespace Lumarok.Events;

/// <summary>
/// Hands over the gift that a ladder's bar has just reached, in a reward window over the level-end window that shows the
/// bar. The level-end window stays in sight under it, and goes on once the gift is collected.
/// </summary>
public static class LadderGift
{
    private const float DestroyDelay = 0.5f;

    /// <summary>
    /// Credits the gift before it is shown: the ladder can end under the reward window, and a gift shown as collected
    /// must have been paid. A ladder that ended while its bar charged offers nothing.
    /// </summary>
    /// <param name="onGone">Runs when the gift's window has been collected and has faded away.</param>
    /// <returns>Whether a gift is shown; without one, <paramref name="onGone"/> never runs.</returns>
    public static bool Offer(
        LadderBar ladder, EventReward reward, string giftSkin, Node over, IEventsManager events, TakeEventRewardSignal take, Action onGone)
    {
        var type = ladder.Ladder.GetType();
        if (events.GetEvent(type) != ladder.Ladder || !ladder.Ladder.Active)
            return false;

        Show(reward, giftSkin, over, () => take.Fire(type), onGone);
        return true;
    }

    /// <summary>Credits the gift through <paramref name="claim"/>, then shows it in a reward window over the given window.</summary>
    /// <param name="onGone">Runs when the gift's window has been collected and has faded away.</param>
    public static void Show(EventReward reward, string giftSkin, Node over, Action claim, Action onGone)
    {
        var options = reward.ToWindowOptions(giftSkin, () => { });
        options.WithBonusesAnimation = false;
        options.OverWindow = true;
        claim();

        var gift = over.Add(new RewardWindow());
        gift.Initialize(options);
        gift.CloseWindow += () => gift.Hide(() =>
        {
            gift.Node.Active = false;
            onGone();
            gift.Node.Destroy(DestroyDelay);
        });
        gift.Show(null);
    }
}
