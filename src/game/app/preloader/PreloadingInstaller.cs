using Lumarok.Match3;

namespace Lumarok;

/// <summary>The main scene is loaded. Carries the call that takes the preloader away.</summary>
public sealed class PreloadingCompleteSignal : Signal<Action>;

public sealed class PreloadingInstaller : Installer
{
    protected override void InstallBindings()
    {
        Install<SceneSignalKernelInstaller>();
        Declare<LevelsSyncFinishedSignal>();
        Declare<PreloadingCompleteSignal>();

        On<SceneStartSignal>().Run<SyncLevelsCommand>();
        On<LevelsSyncFinishedSignal>().Run<PreloadMainSceneCommand>();
    }
}
