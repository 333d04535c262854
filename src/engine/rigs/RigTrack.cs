namespace Lumarok.Engine;

/// <summary>The entry that plays, the ones queued behind it and the one that it is fading in over.</summary>
internal sealed class RigTrack(Rig rig)
{
    private readonly Queue<RigEntry> _queue = [];
    private float _sinceChange;

    public RigEntry? Current { get; private set; }

    /// <summary>Kept beyond the fade, so that the debris it threw can finish its flight.</summary>
    public RigEntry? Previous { get; private set; }

    /// <summary>The place at which <see cref="Previous"/> was left.</summary>
    public float PreviousPoseTime { get; private set; }

    /// <summary>How far the fade from <see cref="Previous"/> has come, from 0 to 1.</summary>
    public float Blend => Previous is not null && _sinceChange < Current!.Fade ? _sinceChange / Current.Fade : 1;

    public void Play(RigEntry entry)
    {
        DropQueue();
        Begin(entry);
    }

    public void Queue(RigEntry entry)
    {
        if (Current is null)
            Begin(entry);
        else
            _queue.Enqueue(entry);
    }

    public void Clear()
    {
        DropQueue();
        Current?.Drop();
        Current = Previous = null;
    }

    public void EndFade() => Previous = null;

    public void Advance(float seconds)
    {
        while (Current is { } entry)
        {
            var step = seconds * entry.TimeScale;
            var handsOver = _queue.Count > 0 && step >= entry.TimeToEnd;
            var used = handsOver ? (step > 0 ? entry.TimeToEnd / entry.TimeScale : 0) : seconds;
            if (handsOver)
                entry.MoveToEnd();
            else
                entry.Move(step);
            Previous?.Move(used);
            _sinceChange += used;
            seconds -= used;

            Raise(entry);
            if (!handsOver || entry.IsDropped)
                return;
            Begin(_queue.Dequeue(), entry.Duration);
        }
    }

    // A listener may play something else on this track, which drops the entry and with it the rest of its events.
    private void Raise(RigEntry entry)
    {
        while (!entry.IsDropped)
        {
            if (entry.TryTakeEvent(out var name))
                rig.RaiseEvent(name);
            else if (entry.TryTakeCompletion())
                rig.RaiseCompleted(entry);
            else
                return;
        }
    }

    private void Begin(RigEntry entry, float? leftAt = null)
    {
        Current?.Drop();
        PreviousPoseTime = leftAt ?? Current?.PoseTime ?? 0;
        (Previous, Current, _sinceChange) = (Current, entry, 0);
    }

    private void DropQueue()
    {
        while (_queue.TryDequeue(out var entry))
            entry.Drop();
    }
}
