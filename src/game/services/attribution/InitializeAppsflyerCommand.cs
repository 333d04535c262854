/*
 * Starts the attribution service under the device's id; Execute then returns, and five seconds
 * later the login is reported, along with the first opening if the preferences do not yet mark it
 * as done.
 */
namespace Lumarok.EventLogger;

public sealed class InitializeAppsflyerCommand(
    IAttributionService service,
    AFManager manager,
    AppsFlyerEventLogger logger,
    ServiceSettings services,
    IDevice device,
    Preferences preferences) : ICommand
{
    private const string FirstOpenReportedKey = "af_first_open_event_sended";
    private const float SecondsForTheServiceToStart = 5;

    public void Execute()
    {
        service.SetCustomerUserId(device.Id);
        manager.Initialize(services.AppsFlyerKey, device.AppId);
        ReportOpeningAsync().Forget();
    }

    private async Task ReportOpeningAsync()
    {
        await Wait.RealSeconds(SecondsForTheServiceToStart);
        if (logger.CanLogEvent)
            logger.LogLogin();
        if (preferences.ReadBool(FirstOpenReportedKey))
            return;

        // Written before the cheater check, so a cheater's first opening uses up the mark without
        // being reported.
        preferences.WriteBool(FirstOpenReportedKey, true);
        if (logger.CanLogEvent)
            logger.LogFirstOpen();
    }
}
