using System.Collections.Concurrent;

namespace Lumarok.Engine;

/// <summary>Brings async methods that waited for other threads back to the start of a frame.</summary>
internal sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = [];

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    public void RunPosted()
    {
        for (var count = _posted.Count; count > 0 && _posted.TryDequeue(out var work); count--)
            Log.Guard(work, static posted => posted.Callback(posted.State));
    }
}
