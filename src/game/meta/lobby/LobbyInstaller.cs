using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Meta;

/// <summary>The lobby's signals, model and commands. A signal's commands run in the order written.</summary>
public sealed class LobbyInstaller : Installer
{
    protected override void InstallBindings()
    {
        Install<SceneSignalKernelInstaller>();

        Declare<PrefetchLevelDataSignal>();
        Declare<LevelFetchedSignal>();
        Declare<LevelFetchingErrorSignal>();
        Declare<RunnableEventStarted>();
        Declare<RankedEventUpdateSignal>();

        On<NextLuckyStreakEventActionSignal>().Run<ProcessNextLuckyStreakEventActionCommand>();

        On<SceneStartSignal>()
            .Run<LoadAudioStateCommand>()
            .Run<SyncRankedEventsCommand>();

        On<ReloadSceneSignal>().Run<ReloadSceneCommand>();
        On<ToggleEffectsStateSignal>().Run<ToggleEffectsStateCommand>();
        On<ToggleMusicStateSignal>().Run<ToggleMusicStateCommand>();
        On<SwitchSceneSignal>().Run<SwitchSceneCommand>();

        On<TakeEventRewardSignal>().Run<TakeEventRewardCommand>();
        On<TryStartRunnableEventSignal>().Run<TryStartRunnableEventCommand>();
        On<ApplicationUnpauseSignal>().Run<SyncRankedEventsCommand>();
        On<SyncRankedEventsSignal>().Run<SyncRankedEventsCommand>();
    }
}
