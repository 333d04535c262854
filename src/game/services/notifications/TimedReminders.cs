/*
 * Schedules reminders that tell the player when something in the game is ready. Three commands
 * each hand a kind, a delay in seconds and translated texts to one shared Replace, which cancels
 * that kind's pending reminder before it considers a new one. The id and the due time are kept in
 * preferences under keys made from the kind, such as "feed_pet_notif_id", so a later run can still
 * cancel the reminder.
 */
namespace Lumarok;

/// <summary>Keeps at most one reminder of each kind pending, across runs.</summary>
public sealed class TimedReminders(Notifications notifications, Preferences preferences, IRealTime clock, IDevice device)
{
    private const int ShortestDelay = 1800;

    /// <summary>Cancels the pending reminder, and schedules a new one if it is far enough off to be worth it.</summary>
    /// <param name="kind">The start of the reminder's preference keys.</param>
    public void Replace(string kind, int delay, string title, string message)
    {
        var (idKey, timeKey) = ($"{kind}_notif_id", $"{kind}_notif_time");
        // Ids start at 0, so the default of -1 means that none is stored.
        if (preferences.GetInt(idKey, -1) is var pending and >= 0)
        {
            preferences.DeleteKey(idKey);
            preferences.DeleteKey(timeKey);
            notifications.CancelLocalNotification(pending);
        }

        // The check follows the cancelling, so a short delay still removes the old reminder: 1799
        // leaves nothing pending, 1800 schedules a new one.
        if (delay < ShortestDelay)
            return;

        var fireDate = device.UtcNow.AddSeconds(delay);
        preferences.SetInt(idKey, notifications.ScheduleLocalNotification(fireDate, title, message));
        preferences.SetInt(timeKey, clock.Now() + delay);
        Log.Info($"Scheduled {kind.Replace('_', ' ')} nofitication in {delay / 60} minutes");
    }
}

public sealed class ScheduleDailyBonusNotificationCommand(TimedReminders reminders, Player player) : ICommand
{
    public void Execute() => reminders.Replace(
        "daily_bonus",
        player.GetTimeBeforeNextDailyBonus(),
        T.GetString("Daily bonus is here!"),
        T.GetString("Your daily bonus is here. Log into the game to collect it!"));
}

public sealed class ScheduleFeedPetNotificationCommand(TimedReminders reminders, Player player) : ICommand
{
    public void Execute() => reminders.Replace(
        "feed_pet",
        player.GetTimeBeforeNextPetFeeding(),
        T.GetString("Pet is hungry!"),
        T.GetString("Your pet is hungry. Feed him and get a reward!"));
}

public sealed class ScheduleRefillLivesNotificationCommand(TimedReminders reminders, Player player) : ICommand
{
    /// <summary>
    /// Unlimited lives give a delay of 0, below the shortest, so the pending reminder is only
    /// cancelled.
    /// </summary>
    public void Execute() => reminders.Replace(
        "refill_lives",
        player.InfinityLivesTime > 0 ? 0 : player.GetHealthFullRepairTime(),
        T.GetString("Lives are refilled!"),
        T.GetString("Your lives are fully refilled! It's time to play!"));
}
