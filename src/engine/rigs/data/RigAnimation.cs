namespace Lumarok.Engine;

/// <summary>One named clip of a rig, with its shared motions already written out as curves.</summary>
public sealed class RigAnimation(string name, float duration, RigCurve[] curves, RigEvent[] events, RigBurst[] bursts)
{
    internal static readonly RigAnimation Empty = new("", 0, [], [], []);

    public string Name => name;

    public float Duration => duration;

    /// <summary>In order of time.</summary>
    public IReadOnlyList<RigEvent> Events => events;

    internal RigCurve[] Curves => curves;

    internal RigBurst[] Bursts => bursts;

    public int CountEvents(string eventName) => events.Count(each => each.Name == eventName);
}

public readonly record struct RigEvent(float Time, string Name);

public readonly record struct RigBurst(float Time, int Part);
