/*
 * Gives the server client its platform code, device id and app version, which every later request
 * carries.
 */
namespace Lumarok.MobileServices;

public sealed class InitializeMobileServicesCommand(Server server, IDevice device) : ICommand
{
    public void Execute()
    {
        server.RegisterApiData(MSConstants.Android, device.Id, device.AppVersion);
        Log.Info($"Mobile services server platform type: {server.ApiType}");
    }
}
