/*
 * Binds what answers for the game's servers and the mobile services in an offline run. OfflineHost
 * can call ReadSettingsAhead while there is no container yet, so that method is static and takes
 * the folder itself. InstallBindings later reads the same two settings, the calendar and the test
 * store.
 */
namespace Lumarok.Offline;

/// <summary>The offline server and the stand-ins. Each answers on a later frame, as the real thing would.</summary>
internal sealed class OfflineInstaller(ContentFolder content) : Installer
{
    private const string StoreFile = "Config/TestStore";

    public static void ReadSettingsAhead(ContentFolder folder)
    {
        folder.ReadSettingsAhead<CalendarSettings>(CalendarSettings.File);
        folder.ReadSettingsAhead<TestStoreSettings>(StoreFile);
    }

    protected override void InstallBindings()
    {
        Bind<NetworkHttpClient>();
        Bind<RoutingHttpClient>().As<IHttpClient>();
        Bind<OfflineServer>();
        Bind<OfflineAnalyticsServer>();
        Bind<ProfileCopies>();
        Container.BindInstance(CalendarSettings.Load(content));
        Bind<EventCalendar>().AsInterfaces();
        Bind<ContestRivals>();
        Bind<OfflineEventsServer>();
        // A factory rather than a plain Bind, since the server has to be given its two sets of
        // methods through Serve before it is handed out.
        Container.Bind(container => container.Create<OfflineGameServer>()
            .Serve(container.Resolve<ProfileCopies>())
            .Serve(container.Resolve<OfflineEventsServer>()));

        Bind<LocalRemoteSettings>().AsInterfaces();
        Bind<TestAccountNetwork>().AsInterfaces();
        Bind<LoggedAttribution>().AsInterfaces();
        Bind<RecordedNotifications>().AsInterfaces();
        Bind<ModalDialogs>().AsInterfaces();
        Bind<TestStore>().AsInterfaces();
        Container.BindInstance(content.ReadSettings<TestStoreSettings>(StoreFile));
    }
}
