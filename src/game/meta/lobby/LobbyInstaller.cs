/*
 * Wires up the lobby scene: it binds the shared model objects, declares signals and attaches
 * commands to them, with one private method for each area of the lobby. InstallBindings installs
 * the scene signal kernel first and then calls those methods in turn. The LobbyMemory given to the
 * constructor outlives a single lobby and decides whether the notification commands join the scene
 * start.
 */
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Meta;

/// <summary>The lobby's signals, model and commands. A signal's commands run in the order written.</summary>
public sealed class LobbyInstaller(LobbyMemory memory) : Installer
{
    protected override void InstallBindings()
    {
        Install<SceneSignalKernelInstaller>();
        BindModel();
        BindSceneStart();
        BindScenesAndSound();
        BindGarden();
        BindLevels();
        BindStore();
        BindEvents();
        BindProfile();
    }

    private void BindModel()
    {
        Bind<MetaGame>();
        Bind<ViewState>();
        Bind<QueueVisit>();
        Bind<QueuedEventRewards>();
    }

    private void BindSceneStart()
    {
        // LobbySceneStartCommand leads because it fires LoadWorldSignal for the player's area.
        // LoadWorldCommand then sets MetaGame.CurrentWorld, which MetaGameViewMediator takes as
        // non-null when it registers.
        On<SceneStartSignal>()
            .Run<LobbySceneStartCommand>()
            .Run<LoadAudioStateCommand>()
            .Run<Offers.TryAddOfferCommand>()
            .Run<SyncRankedEventsCommand>()
            .Run<SyncGameProfileCommand>();
        // A later lobby with the same memory stops here, so its scene start has just the five
        // commands above.
        if (!memory.FirstSceneOpening)
            return;

        // Cleared while binding, not when the signal fires, so the next installer already sees
        // false.
        memory.FirstSceneOpening = false;
        // These go on the same signal as the five above and, being written later, run after them.
        On<SceneStartSignal>()
            .Run<ScheduleFeedPetNotificationCommand>()
            .Run<ScheduleDailyBonusNotificationCommand>()
            .Run<ScheduleRetantionNotificationsCommand>()
            .Run<ScheduleRefillLivesNotificationCommand>();
    }

    private void BindScenesAndSound()
    {
        On<ReloadSceneSignal>().Run<ReloadSceneCommand>();
        On<SwitchSceneSignal>().Run<SwitchSceneCommand>();
        On<ToggleEffectsStateSignal>().Run<ToggleEffectsStateCommand>();
        On<ToggleMusicStateSignal>().Run<ToggleMusicStateCommand>();
    }

    private void BindGarden()
    {
        Container.BindFromScene<AreaUIColliders>();
        // LoadWorldCommand takes this signal in its constructor and fires it once the new area is
        // in MetaGame. The lobby's root view and the Play button listen for it.
        Declare<WorldLoadedSignal>();
        On<LoadWorldSignal>().Run<LoadWorldCommand>();
        Install<GardenInstaller>();
    }

    private void BindLevels()
    {
        // MetaGameViewMediator answers this signal with a launch window, and the error signal
        // below with EndLevelsWindow.
        Declare<LevelFetchedSignal>();
        Declare<LevelFetchingErrorSignal>();
        On<PrefetchLevelDataSignal>().Run<PrefetchLevelDataCommand>();
        On<SwitchToGameSignal>().Run<SwitchToGameCommand>();

        // The launch window sells the start boosters it offers, in the lobby as in the level.
        On<BuyBoosterSignal>().Run<BuyBoosterCommand>();
    }

    private void BindStore()
    {
        Install<StoreInstaller>();
        On<BuyMoneyBoxSignal>().Run<BuyMoneyBoxCommand>();
        Install<Ads.RewardedVideoInstaller>();
        On<Offers.OfferBoughtSignal>().Run<Offers.HideOfferCommand>();
    }

    private void BindEvents()
    {
        Declare<RunnableEventStarted>();
        Declare<RankedEventUpdateSignal>();
        On<NextLuckyStreakEventActionSignal>().Run<ProcessNextLuckyStreakEventActionCommand>();
        On<TakeEventRewardSignal>().Run<TakeEventRewardCommand>();
        On<TryStartRunnableEventSignal>().Run<TryStartRunnableEventCommand>();
        // The same command also runs at scene start and on SyncRankedEventsSignal, so ranked
        // events have three triggers.
        On<ApplicationUnpauseSignal>().Run<SyncRankedEventsCommand>();
        On<SyncRankedEventsSignal>().Run<SyncRankedEventsCommand>();
    }

    private void BindProfile()
    {
        On<UpdateUserProfileSignal>().Run<UpdateUserProfileCommand>();
        On<SwitchLocaleSignal>().Run<SwitchLocaleCommand>();
        On<ApplyRemoteGameProfileSignal>().Run<ApplyRemoteGameProfileCommand>();
        On<DiscardRemoteGameProfileSignal>().Run<DiscardRemoteGameProfileCommand>();
    }
}
