namespace Lumarok.Engine;

/// <summary>One named clip of a rig, with its shared motions already written out as curves.</summary>
public sealed class RigAnimation
{
    internal static readonly RigAnimation Empty = new("", 0, [], [], []);

    private readonly RigEvent[] _events;

    internal RigAnimation(string name, float duration, RigCurve[] curves, RigEvent[] events, RigBurst[] bursts) =>
        (Name, Duration, Curves, _events, Bursts) = (name, duration, curves, events, bursts);

    public string Name { get; }

    public float Duration { get; }

    /// <summary>In order of time.</summary>
    public IReadOnlyList<RigEvent> Events => _events;

    internal RigCurve[] Curves { get; }

    internal RigBurst[] Bursts { get; }

    public int CountEvents(string eventName) => _events.Count(each => each.Name == eventName);
}

public readonly record struct RigEvent(float Time, string Name);

internal readonly record struct RigBurst(float Time, int Part);
