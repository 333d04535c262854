/*
 * Cancels the reminders whose ids the last execution stored, then schedules four new ones and
 * stores their ids under the same key, where the next execution finds them.
 */
namespace Lumarok;

/// <summary>Replaces the four come-back reminders, so that they count from the latest visit.</summary>
public sealed class ScheduleRetantionNotificationsCommand(Notifications notifications, Preferences preferences, IDevice device) : ICommand
{
    private const string IdsKey = "retantion_notif_ids";

    public void Execute()
    {
        // One reading of the clock serves all four, so they fall exactly 2, 5, 10 and 21 days
        // after the same moment.
        var now = device.UtcNow;
        // Valid ids start at 0, so a negative entry names no reminder. Cancelling comes before the
        // write below, which overwrites the only record of the old ids.
        foreach (var pending in preferences.ReadIntArray(IdsKey).Where(id => id >= 0))
            notifications.CancelLocalNotification(pending);

        var petTitle = T.GetString("Your pet missed you!");
        var petMessage = T.GetString("Your pet missed you! Come back and continue your adventure!");
        var playTitle = T.GetString("Come and play now!");
        preferences.WriteIntArray(IdsKey,
        [
            Schedule(now, days: 2, petTitle, petMessage),
            Schedule(
                now, days: 5, playTitle, T.GetString("Hey! You're missing out lots of new stuff on Wendmere. Come and play now!")),
            Schedule(now, days: 10, playTitle, T.GetString("There are so many levels to beat! Come and play Wendmere now!")),
            Schedule(now, days: 21, petTitle, petMessage),
        ]);
        Log.Info("Scheduled retantion nofitications");
    }

    private int Schedule(DateTimeOffset from, int days, string title, string message) =>
        notifications.ScheduleLocalNotification(from.AddDays(days), title, message);
}
