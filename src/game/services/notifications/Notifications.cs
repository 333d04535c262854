namespace Lumarok;

/// <param name="IconColor">The tint of the small icon: red, green and blue from 0 to 1.</param>
public sealed record LocalNotification(TimeSpan Delay, string Title, string Message, string SmallIcon, Vector3 IconColor);

/// <summary>The platform's reminders, which appear while the game is closed.</summary>
public interface INotificationService
{
    /// <summary>Gives an id of 0 or more that no earlier reminder has had, in this run or another.</summary>
    int Schedule(LocalNotification notification);

    void Cancel(int id);

    void CancelAll();
}

public sealed class Notifications(INotificationService service, IDevice device)
{
    private static readonly Vector3 IconColor = new(0, 0.6f, 1);

    public static void RegisterForNotifications() => Log.Info("Register for notifications");

    /// <param name="fireDate">When the reminder is to appear, on the device's clock.</param>
    public int ScheduleLocalNotification(DateTimeOffset fireDate, string title, string message)
    {
        var id = service.Schedule(new LocalNotification(fireDate - device.UtcNow, title, message, SmallIcon: "bell", IconColor));
        Log.Info($"Schedule local notification: [Id = {id}, Title = {title}, Message = {message}, Date = {fireDate:u}]");
        return id;
    }

    public void CancelLocalNotification(int id)
    {
        Log.Info($"Cancel notification #{id}");
        service.Cancel(id);
    }

    public void CancelAllLocalNotifications()
    {
        Log.Info("Cancell all notifications");
        service.CancelAll();
    }
}
