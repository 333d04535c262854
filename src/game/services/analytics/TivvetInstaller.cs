/*
 * Binds publisher and repository by the interfaces that the constructor of TivvetEvents asks for.
 */
namespace Lumarok.Tivvet;

public sealed class TivvetInstaller : Installer
{
    protected override void InstallBindings()
    {
        Bind<EventsSendTimer>();
        Bind<TivvetEvents>();
        Bind<ServerEventsDataPublisher>().AsInterfaces();
        Bind<SQLiteEventsDataRepository>().AsInterfaces();
    }
}
