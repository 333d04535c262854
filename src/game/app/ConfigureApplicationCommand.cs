namespace Lumarok;

public sealed class ConfigureApplicationCommand(Runtime runtime) : ICommand
{
    public void Execute()
    {
        // Input has one pointer only, so there is no second touch to switch off.
        runtime.TargetFrameRate = 60;
        Notifications.RegisterForNotifications();
    }
}
