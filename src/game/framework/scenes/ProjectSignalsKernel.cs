/*
 * Forwards the engine's pause flag to the application's signals. A behaviour component splits the
 * flag into two events, and the kernel ties these to the pause and unpause signals from Initialize
 * until Dispose. The installer binds both and declares the signals.
 */
namespace Lumarok;

/// <summary>Turns the application's start, pause and resume into signals.</summary>
public sealed class ProjectSignalsKernel(
    ProjectSignalsKernel.ProjectSignalsKernelBehaviour behaviour,
    ApplicationStartSignal start,
    ApplicationPauseSignal pause,
    ApplicationUnpauseSignal unpause)
    : IInitializable, IDisposable
{
    public void Initialize()
    {
        // Subscribed before the start signal fires, so a pause that comes while its listeners run
        // is still passed on.
        behaviour.ApplicationPaused += pause.Fire;
        behaviour.ApplicationUnpaused += unpause.Fire;
        start.Fire();
    }

    public void Dispose()
    {
        // Delegates made from the same method and target are equal, so this removes the handler
        // added in Initialize.
        behaviour.ApplicationPaused -= pause.Fire;
        behaviour.ApplicationUnpaused -= unpause.Fire;
    }

    /// <summary>Hears the engine's pause flag on the project's root. Nobody listens until the kernel starts.</summary>
    public sealed class ProjectSignalsKernelBehaviour : Component
    {
        /// <summary>
        /// The empty delegate lets the event be raised without a null check before the kernel
        /// subscribes.
        /// </summary>
        public event Action ApplicationPaused = delegate { };

        public event Action ApplicationUnpaused = delegate { };

        protected override void OnCreate() => Runtime.PauseChanged += OnApplicationPause;

        protected override void OnDestroy() => Runtime.PauseChanged -= OnApplicationPause;

        private void OnApplicationPause(bool paused)
        {
            if (paused)
                ApplicationPaused();
            else
                ApplicationUnpaused();
        }
    }
}

public sealed class ProjectSignalsKernelInstaller : Installer
{
    protected override void InstallBindings()
    {
        Bind<ProjectSignalsKernel>().InOrder(SceneSignalKernelInstaller.KernelOrder);
        Container.BindComponent<ProjectSignalsKernel.ProjectSignalsKernelBehaviour>();
        Declare<ApplicationStartSignal>();
        Declare<ApplicationPauseSignal>();
        Declare<ApplicationUnpauseSignal>();
        Declare<SceneAppearSignal>();
    }
}
