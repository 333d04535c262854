namespace Lumarok;

/// <summary>Replaces the four come-back reminders, so that they count from the latest visit.</summary>
public sealed class ScheduleRetantionNotificationsCommand(Notifications notifications, Preferences preferences) : ICommand
{
    private const string IdsKey = "retantion_notif_ids";

    public void Execute()
    {
        foreach (var pending in preferences.ReadIntArray(IdsKey).Where(id => id >= 0))
            notifications.CancelLocalNotification(pending);

        var petTitle = T.GetString("Your pet missed you!");
        var petMessage = T.GetString("Your pet missed you! Come back and continue your adventure!");
        var playTitle = T.GetString("Come and play now!");
        preferences.WriteIntArray(IdsKey,
        [
            Schedule(days: 2, petTitle, petMessage),
            Schedule(
                days: 5, playTitle, T.GetString("Hey! You're missing out lots of new stuff on Wendmere. Come and play now!")),
            Schedule(days: 10, playTitle, T.GetString("There are so many levels to beat! Come and play Wendmere now!")),
            Schedule(days: 21, petTitle, petMessage),
        ]);
        Log.Info("Scheduled retantion nofitications");
    }

    private int Schedule(int days, string title, string message) =>
        notifications.ScheduleLocalNotification(TimeSpan.FromDays(days), title, message);
}
