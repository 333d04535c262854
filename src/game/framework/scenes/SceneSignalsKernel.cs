namespace Lumarok;

/// <summary>Announces a scene's start, its appearance and its every frame.</summary>
public sealed class SceneSignalsKernel(
    SceneManager scenes, SceneStartSignal sceneStart, SceneAppearSignal sceneAppear, GameTickSignal gameTick)
    : IInitializable, ITickable
{
    public void Initialize() => StartAsync().Forget();

    public void Tick() => gameTick.Fire();

    private async Task StartAsync()
    {
        sceneStart.Fire();
        await Wait.EndOfFrame;

        // A second scene is a cover, and whoever takes it away announces the appearance.
        if (scenes.Loaded.Count == 1)
            sceneAppear.Fire();
    }
}

public sealed class SceneSignalKernelInstaller : Installer
{
    /// <summary>Kernels start last, so that every command listens before the first signal fires.</summary>
    public const int KernelOrder = 100;

    protected override void InstallBindings()
    {
        Bind<SceneSignalsKernel>().InOrder(KernelOrder);
        Declare<SceneStartSignal>();
        Declare<GameTickSignal>();
    }
}
