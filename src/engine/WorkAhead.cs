namespace Lumarok.Engine;

/// <summary>
/// Work started on the thread pool before the run that needs it is ready for it. What the work logs is held, and told
/// to the log of the run that takes the result when it takes it, as if the work had been done then.
/// </summary>
public sealed class WorkAhead<T>
{
    private readonly Task<T> _work;
    private readonly List<LogEntry> _held = [];
    private bool _taken;

    public WorkAhead(Func<T> work) => _work = Task.Run(() => Log.Holding(_held, work));

    /// <summary>Waits for the work, and returns its result or throws what it threw. It can be taken once.</summary>
    public T Take()
    {
        ObjectDisposedException.ThrowIf(_taken, this);
        _taken = true;
        try
        {
            // The work runs on the thread pool, not in a frame, so waiting here cannot hold up what would finish it.
            return _work.GetAwaiter().GetResult();
        }
        finally
        {
            foreach (var entry in _held)
                Log.Write(entry);
        }
    }

    /// <summary>For a result that nobody took: waits for the work and releases what it made, or tells how it failed.</summary>
    public void Drop(Action<T> release)
    {
        if (_taken)
            return;

        try
        {
            release(Take());
        }
        catch (Exception failure)
        {
            Log.Warning($"Work that nobody waited for failed: {failure.Message}");
        }
    }
}
