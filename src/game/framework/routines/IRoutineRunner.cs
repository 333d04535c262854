namespace Lumarok.RoutineRunner;

/// <summary>Runs routines for commands and services, which have no node of their own. Every wait is in game time.</summary>
public interface IRoutineRunner
{
    /// <summary>
    /// The id of a second runner, which nobody stops when the scene is switched. The analytics' send timer runs on it: a
    /// wait stopped by a switch would never call back, and a short queue would wait for it for the rest of the run.
    /// </summary>
    const string Lasting = "Lasting";

    Routine StartRoutine(IEnumerable<Wait> steps);

    void StopRoutine(Routine routine);

    void StopAllRoutines();

    Routine SetTimeout(float timeout, Action onComplete);

    /// <summary>The first call comes after one whole interval.</summary>
    Routine SetInterval(float timeout, Action onIterate);
}
