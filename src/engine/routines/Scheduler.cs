namespace Lumarok.Engine;

internal sealed class Scheduler(Clock clock)
{
    private readonly List<Routine> _routines = [];

    public Routine Start(IEnumerable<Wait> steps, Component? owner)
    {
        var routine = new Routine(steps.GetEnumerator(), owner);
        routine.Begin(clock);
        if (routine.IsRunning)
            _routines.Add(routine);
        return routine;
    }

    public void Resume(WaitKind phase)
    {
        // Routines started during this pass have had their first step, and wait for the next pass.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
            _routines[i].ResumeIfDue(phase, clock);

        _routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
