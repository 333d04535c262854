namespace Lumarok.Engine;

/// <summary>Frame time in seconds. Game time follows <see cref="TimeScale"/>; real time does not.</summary>
public sealed class Clock
{
    public const float FixedDelta = 0.02f;

    // A longer frame would swallow short gameplay locks whole.
    private const float MaxDelta = 0.1f;

    private double _fixedBacklog;

    public float TimeScale { get; set; } = 1;

    public long Frame { get; private set; }

    public float Delta { get; private set; }

    public double Time { get; private set; }

    public float RealDelta { get; private set; }

    public double RealTime { get; private set; }

    /// <summary>How far the frame lies between the last fixed step and the next, from 0 to 1.</summary>
    public float FixedFraction => (float)(_fixedBacklog / FixedDelta);

    internal void Advance(float realDelta)
    {
        Frame++;
        RealDelta = realDelta;
        RealTime += realDelta;
        Delta = MathF.Min(realDelta, MaxDelta) * TimeScale;
        Time += Delta;
        _fixedBacklog += Delta;
    }

    internal bool TakeFixedStep()
    {
        if (_fixedBacklog < FixedDelta)
            return false;

        _fixedBacklog -= FixedDelta;
        return true;
    }
}
