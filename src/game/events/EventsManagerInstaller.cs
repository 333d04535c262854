namespace Lumarok.Events;

public sealed class EventsManagerInstaller : Installer
{
    protected override void InstallBindings()
    {
        Bind<GameEventFactory>();
        Bind<EventsManager>().AsInterfaces();
        Bind<EventsRepository>().AsInterfaces();
        Bind<NetworkManifestLoader>().AsInterfaces();
    }
}
