using Lumarok.RoutineRunner;

namespace Lumarok;

/// <summary>Everything that lasts for a whole run. Services start, and a signal's commands run, in the order written.</summary>
public sealed class ProjectInstaller : Installer
{
    protected override void InstallBindings()
    {
        InstallServices();
        DeclareProjectSignals();
        DeclareSceneSignals();
        BindCommands();
    }

    private void InstallServices()
    {
        Install<ProjectSignalsKernelInstaller>();

        Install<RoutineRunnerInstaller>();
    }

    /// <summary>One instance for the run, heard in every scene.</summary>
    private void DeclareProjectSignals()
    {
        Declare<TransitionOverlayShowSignal>();
        Declare<TransitionOverlayHideSignal>();
    }

    /// <summary>Every scene gets its own instance, and the project's services get none.</summary>
    private void DeclareSceneSignals()
    {
        Container.DeclarePerScene<PushWindowSignal>();
        Container.DeclarePerScene<PopWindowSignal>();
        Container.DeclarePerScene<HideUISignal>();
        Container.DeclarePerScene<ShowUISignal>();

        Container.DeclarePerScene<EffectsStateUpdateSignal>();
        Container.DeclarePerScene<MusicStateUpdateSignal>();

        Container.DeclarePerScene<SoftCurrencyBonusCollectSignal>();
        Container.DeclarePerScene<HardCurrencyBonusCollectSignal>();
        Container.DeclarePerScene<HealthBonusCollectSignal>();
        Container.DeclarePerScene<BoosterBonusCollectSignal>();

        Container.DeclarePerScene<TutorialStartedSignal>();
        Container.DeclarePerScene<TutorialFinishedSignal>();
    }

    private void BindCommands()
    {
        On<ApplicationStartSignal>().Run<ConfigureApplicationCommand>();
    }
}
