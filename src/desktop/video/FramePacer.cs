using static SDL.SDL3;

namespace Lumarok.Desktop;

/// <summary>Holds frames to a target rate where waiting for the display does not already.</summary>
internal sealed unsafe class FramePacer
{
    private const ulong Second = 1_000_000_000;
    private const ulong Millisecond = 1_000_000;

    private ulong _lastFrame = SDL_GetTicksNS();
    private ulong _due;
    private bool _woken;

    /// <summary>Waits until the next frame is due, and gives the seconds since the last one.</summary>
    /// <param name="framesPerSecond">The target rate; none at 0.</param>
    /// <param name="wakeForEvents">
    /// The screen is at rest, so that nothing but the player or the system is likely to change it: an event starts the
    /// next frame at once. Only one frame in a row starts early, so that a stream of pointer motion cannot set the pace.
    /// </param>
    public float Wait(int framesPerSecond, bool wakeForEvents = false)
    {
        var now = SDL_GetTicksNS();
        var woken = false;
        if (_due > now && wakeForEvents && !_woken)
        {
            woken = SDL_WaitEventTimeout(null, (int)((_due - now) / Millisecond));
            now = SDL_GetTicksNS();
        }

        if (_due > now && !woken)
            SDL_DelayNS(_due - now);

        // Counted from when this frame was due, so that oversleeping does not add up; a late frame is not made up for.
        var period = framesPerSecond > 0 ? Second / (ulong)framesPerSecond : 0;
        _due = (woken ? now : Math.Max(_due, now)) + period;
        _woken = woken;
        var previous = _lastFrame;
        _lastFrame = SDL_GetTicksNS();
        return (float)(_lastFrame - previous) / Second;
    }
}
