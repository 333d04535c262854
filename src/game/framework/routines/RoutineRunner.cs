/*
 * Runs routines on a component and builds timeouts and intervals from one shared loop, which waits
 * first and then calls, once or until stopped.
 */
namespace Lumarok.RoutineRunner;

public sealed class RoutineRunner : Component, IRoutineRunner
{
    public void StopRoutine(Routine routine) => routine.Stop();

    public Routine SetTimeout(float timeout, Action onComplete) => StartRoutine(CallAfter(timeout, onComplete, repeat: false));

    public Routine SetInterval(float timeout, Action onIterate) => StartRoutine(CallAfter(timeout, onIterate, repeat: true));

    private static IEnumerable<Wait> CallAfter(float timeout, Action action, bool repeat)
    {
        do
        {
            yield return Wait.Seconds(timeout);
            action();
        }
        while (repeat);
    }
}

public sealed class RoutineRunnerInstaller : Installer
{
    protected override void InstallBindings()
    {
        Container.BindComponent<RoutineRunner>().As<IRoutineRunner>();
        // A separate component with its own routines, so StopAllRoutines on the runner without an
        // id leaves these running.
        Container.BindComponent<RoutineRunner>().As<IRoutineRunner>().WithId(IRoutineRunner.Lasting);
    }
}
