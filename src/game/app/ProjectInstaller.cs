/*
 * Fills the project's container with what outlives a single scene: settings, services, player
 * data, signals and the commands that answer them. InstallBindings goes through these in six
 * steps. ReadAhead is static, so it needs no installer, and warms files that the run reads later.
 * It shares the EventSettings table with BindSettings: each row there can both read its file early
 * and bind it. Commands are only listed here, and run when their signal fires.
 */
using Lumarok.EventLogger;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;
using Lumarok.MobileServices;
using Lumarok.Purchasing;
using Lumarok.RoutineRunner;
using Lumarok.Services.FPSLimiter;
using Lumarok.Tivvet;

namespace Lumarok;

/// <summary>Everything that lasts for a whole run. Services start, and a signal's commands run, in the order written.</summary>
public sealed class ProjectInstaller(ContentFolder content) : Installer
{
    protected override void InstallBindings()
    {
        // Settings are read at once and the reading can throw, so a missing or misfit file stops
        // the installation before a service has been bound.
        BindSettings();
        InstallServices();
        BindPlayerData();
        DeclareProjectSignals();
        DeclareSceneSignals();
        BindCommands();
    }

    /// <summary>
    /// Starts reading, on other threads, the settings files and the catalogs of texts that a run reads first, so that a
    /// host can have them read while its window opens. The run takes what has been read, and reads the rest itself.
    /// </summary>
    public static void ReadAhead(ContentFolder content, string deviceLanguage)
    {
        LocalizationService.ReadCatalogsAhead(content, deviceLanguage);
        LevelDataManager.ReadFirstLevelsAhead(content);
        ApplicationSettings.ReadAhead(content);
        // Class and path must match those in BindSettings. With another path here, the early read
        // would be of no use to the run, which would read the products itself.
        content.ReadSettingsAhead<PurchaseManagerSettings>("Config/Products");
        Offers.OffersManagerInstaller.ReadSettingsAhead(content);
        foreach (var file in EventSettings)
            file.ReadAhead(content);
    }

    /// <summary>
    /// One row serves both ReadAhead and BindSettings, so an event's file is added in one place.
    /// Making a row reads nothing, as Of only builds two delegates. Binding goes through the whole
    /// table, so each file listed must exist and fit its class, whether or not its event is on.
    /// </summary>
    private static readonly SettingsFile[] EventSettings =
    [
        SettingsFile.Of<GardenerEventSettings>("Config/GardenerEvent"),
        SettingsFile.Of<CornMasterEventSettings>("Config/CornMasterEvent"),
        SettingsFile.Of<FireworkEventSettings>("Config/FireworksEvent"),
        SettingsFile.Of<SunEventSettings>("Config/SunEvent"),
        SettingsFile.Of<Ads.RewardedVideoSettings>("Config/RewardedVideo"),
        SettingsFile.Of<PiggyBankEventSetting>("Config/PiggyBankEvent"),
        SettingsFile.Of<EndlessEventSetting>("Config/EndlessEvent"),
        SettingsFile.Of<DayLevelEventSettings>("Config/DayLevelEvent"),
        SettingsFile.Of<RaccoonEventSettings>("Config/RaccoonEvent"),
        SettingsFile.Of<TreasureEventSettings>("Config/TreasureEvent"),
        SettingsFile.Of<CherryEventSettings>("Config/CherryEvent"),
        SettingsFile.Of<BlueBerryEventSettings>("Config/BlueBerryEvent"),
        SettingsFile.Of<LuckyStreakEventSettings>("Config/LuckyStreakEvent"),
    ];

    private void BindSettings()
    {
        var application = ApplicationSettings.Load(content);
        Container.BindInstance(application);
        Container.BindInstance(application.Game);
        Container.BindInstance(application.MetaGame);
        // Narrowed to PurchaseManager, so another class that needs the product settings has to be
        // let in here first.
        BindSettings<PurchaseManagerSettings>("Config/Products").OnlyFor<PurchaseManager>();
        foreach (var file in EventSettings)
            file.Bind(this);
    }

    /// <summary>A new settings object, read from the resource at <paramref name="path"/>, such as "Config/Products".</summary>
    /// <exception cref="FileNotFoundException">The resource is missing.</exception>
    /// <exception cref="InvalidDataException">It does not fit the class.</exception>
    public TSettings LoadSettingsResource<TSettings>(string path) where TSettings : class => content.ReadSettings<TSettings>(path);

    /// <summary>
    /// Hands back the binding so that the caller can narrow it, as the products' line does. The
    /// event rows drop it, which leaves their settings open to other classes.
    /// </summary>
    private Binding BindSettings<TSettings>(string resource) where TSettings : class =>
        Container.BindInstance(LoadSettingsResource<TSettings>(resource));

    /// <summary>
    /// Moving a line moves a service's start. RealTime, for one, only sends its question to the
    /// time server when it starts and waits for no answer, so the services below it may start on
    /// the correction saved earlier.
    /// </summary>
    private void InstallServices()
    {
        Install<ProjectSignalsKernelInstaller>();
        Install<AudioPlayerInstaller>();
        Install<RealTimeInstaller>();
        Install<RoutineRunnerInstaller>();
        Install<PurchaseManagerInstaller>();
        Bind<Checkout>();
        Bind<RealMoneyPurchases>();
        Install<Offers.OffersManagerInstaller>();
        Install<EventsManagerInstaller>();

        Install<LocalizationServiceInstaller>();
        Install<FPSLimiterInstaller>();
        Install<UpdatesManagerInstaller>();
        Install<TivvetInstaller>();
        Install<MobileServicesInstaller>();
        Install<AFManagerInstaller>();
        Bind<AppsFlyerEventLogger>();
        Bind<AppStoreHelper>();
        Bind<NativeDialogManager>();
        Bind<NetworkImageCache>();
        Bind<Notifications>();
        Bind<TimedReminders>();
    }

    private void BindPlayerData()
    {
        Bind<Player>();
        Bind<WorldRepository>().AsInterfaces();
        Bind<LobbyMemory>();
        Bind<GardenMemory>();
        Container.BindInstance(LevelStats.OfRun);
        Bind<ContentServer>();
        Bind<DeviceChains>();
        Bind<LevelDataManager>().AsInterfaces();
    }

    /// <summary>One instance for the run, heard in every scene.</summary>
    private void DeclareProjectSignals()
    {
        Declare<Ads.AdsIsAvailableSignal>();
        Declare<Ads.AdsShowFailedSignal>();
        // The show and hide signals have to reach across scenes: PreloadMainSceneCommand fires the
        // hide signal from the preloading scene, and TransitionScene has no kernel to give it
        // signals of its own.
        Declare<TransitionOverlayShowSignal>();
        Declare<TransitionOverlayHideSignal>();
        Declare<ParticlesAddSignal>();

        Declare<StoreProductBoughtStartSignal>();
        Declare<StoreProductBoughtSuccessSignal>();
        Declare<StoreProductBoughtFailureSignal>();

        Declare<FacebookLogingStartedSignal>();
        Declare<FacebookLoggedInSignal>();
        Declare<FacebookLogingFailedSignal>();
        Declare<FacebookLoggedOutSignal>();
        Declare<RemoteGameProfileSyncingCompletedSignal>();
    }

    /// <summary>Every scene gets its own instance, and the project's services get none.</summary>
    private void DeclareSceneSignals()
    {
        // Two scenes can be alive together, as when the main scene loads behind the preloader.
        // With an instance each, a window pushed in one is not heard by the other's window
        // manager.
        Container.DeclarePerScene<PushWindowSignal>();
        Container.DeclarePerScene<PopWindowSignal>();
        Container.DeclarePerScene<HideUISignal>();
        Container.DeclarePerScene<ShowUISignal>();

        Container.DeclarePerScene<SoftCurrencyUpdateSignal>();
        Container.DeclarePerScene<SoftCurrencyLackSignal>();
        Container.DeclarePerScene<HardCurrencyUpdateSignal>();
        Container.DeclarePerScene<HardCurrencyLackSignal>();
        Container.DeclarePerScene<PlayerLevelUpdateSignal>();
        Container.DeclarePerScene<PlayerHealthUpdateSignal>();
        Container.DeclarePerScene<PlayerHealthLackSignal>();
        Container.DeclarePerScene<PlayerExperienceUpdateSignal>();
        Container.DeclarePerScene<PlayerBoostersUpdateSignal>();
        Container.DeclarePerScene<PlayerPayerTypeUpdateSignal>();
        Container.DeclarePerScene<BoosterLackSignal>();
        Container.DeclarePerScene<ItemBoughtSignal>();

        Container.DeclarePerScene<EffectsStateUpdateSignal>();
        Container.DeclarePerScene<MusicStateUpdateSignal>();

        Container.DeclarePerScene<SoftCurrencyBonusCollectSignal>();
        Container.DeclarePerScene<HardCurrencyBonusCollectSignal>();
        Container.DeclarePerScene<HealthBonusCollectSignal>();
        Container.DeclarePerScene<BoosterBonusCollectSignal>();

        Container.DeclarePerScene<TutorialStartedSignal>();
        Container.DeclarePerScene<TutorialFinishedSignal>();
        Container.DeclarePerScene<PetNameUpdateSignal>();
    }

    private void BindCommands()
    {
        // ConfigureApplicationCommand comes first, so the frame rate is set before the profile is
        // loaded. Execute returns nothing to wait for, so the order is one of starts: a command
        // that leaves a task running, as PreloadMainSceneCommand does, has not finished it when
        // the next begins.
        On<ApplicationStartSignal>()
            .Run<ConfigureApplicationCommand>()
            .Run<LoadPlayerProfileCommand>()
            .Run<AssignPlayerCohortCommand>()
            .Run<InitializeMobileServicesCommand>()
            .Run<InitializePurchaseManagerCommand>()
            .Run<InitializeEventsManagerCommand>()
            .Run<SyncGameProfileCommand>()
            .Run<InitializeAppsflyerCommand>()
            .Run<InitializeFacebookCommand>()
            .Run<InitializeTivvetCommand>();
        // The profile sync also runs at the start, and the Tivvet activation also on a cheater
        // update, so both commands must bear being run again within one run.
        On<ApplicationUnpauseSignal>().Run<ActivateTivvetCommand>().Run<SyncGameProfileCommand>().Run<ActivateFacebookCommand>();
        On<PlayerCheaterUpdateSignal>().Run<ActivateTivvetCommand>();
        On<ApplicationPauseSignal>().Run<ScheduleRefillLivesNotificationCommand>();
        On<SavePlayerProfileSignal>().Run<SavePlayerProfileCommand>();
        On<MailToSignal>().Run<MailToCommand>();
        On<LogInUsingFacebookSignal>().Run<LogInUsingFacebookCommand>();
        On<LogOutFacebookSignal>().Run<LogOutFacebookCommand>();
    }

    /// <summary>A settings file of its own class, bound as it stands.</summary>
    private sealed record SettingsFile(Action<ContentFolder> ReadAhead, Action<ProjectInstaller> Bind)
    {
        /// <summary>
        /// TSettings lives on only inside the two delegates, so rows for different settings classes
        /// fit into one array.
        /// </summary>
        public static SettingsFile Of<TSettings>(string resource) where TSettings : class =>
            new(content => content.ReadSettingsAhead<TSettings>(resource), installer => installer.BindSettings<TSettings>(resource));
    }
}
