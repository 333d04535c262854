namespace Lumarok;

/// <summary>Turns the application's start, pause and resume into signals.</summary>
public sealed class ProjectSignalsKernel(
    Runtime runtime, ApplicationStartSignal start, ApplicationPauseSignal pause, ApplicationUnpauseSignal unpause)
    : IInitializable, IDisposable
{
    public void Initialize()
    {
        runtime.PauseChanged += OnPauseChanged;
        start.Fire();
    }

    public void Dispose() => runtime.PauseChanged -= OnPauseChanged;

    private void OnPauseChanged(bool paused)
    {
        if (paused)
            pause.Fire();
        else
            unpause.Fire();
    }
}

public sealed class ProjectSignalsKernelInstaller : Installer
{
    protected override void InstallBindings()
    {
        Bind<ProjectSignalsKernel>().InOrder(SceneSignalKernelInstaller.KernelOrder);
        Declare<ApplicationStartSignal>();
        Declare<ApplicationPauseSignal>();
        Declare<ApplicationUnpauseSignal>();
        Declare<SceneAppearSignal>();
    }
}
