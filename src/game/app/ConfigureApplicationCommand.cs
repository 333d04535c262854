namespace Lumarok;

public sealed class ConfigureApplicationCommand(Runtime runtime, Notifications notifications) : ICommand
{
    public void Execute()
    {
        runtime.TargetFrameRate = 60;
        notifications.RegisterForNotifications();
    }
}
