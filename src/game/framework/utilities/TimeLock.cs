namespace Lumarok;

/// <summary>Lets something, usually a sound, happen at most once in <paramref name="waitTime"/> seconds of game time.</summary>
public sealed class TimeLock(float waitTime)
{
    private double _lastTime;

    public bool Signal()
    {
        var now = Runtime.Current.Clock.Time;
        if (now - _lastTime <= waitTime)
            return false;

        _lastTime = now;
        return true;
    }
}
