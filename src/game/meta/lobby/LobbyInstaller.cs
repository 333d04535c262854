namespace Lumarok.Meta;

/// <summary>The lobby's signals, model and commands. A signal's commands run in the order written.</summary>
public sealed class LobbyInstaller : Installer
{
    protected override void InstallBindings()
    {
        Install<SceneSignalKernelInstaller>();

        On<SceneStartSignal>()
            .Run<LoadAudioStateCommand>();

        On<ReloadSceneSignal>().Run<ReloadSceneCommand>();
        On<ToggleEffectsStateSignal>().Run<ToggleEffectsStateCommand>();
        On<ToggleMusicStateSignal>().Run<ToggleMusicStateCommand>();
        On<SwitchSceneSignal>().Run<SwitchSceneCommand>();
    }
}
