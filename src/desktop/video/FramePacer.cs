using static SDL.SDL3;

namespace Lumarok.Desktop;

/// <summary>Holds frames to a target rate where waiting for the display does not already.</summary>
internal sealed class FramePacer
{
    private const ulong Second = 1_000_000_000;

    private ulong _lastFrame = SDL_GetTicksNS();
    private ulong _due;

    /// <summary>Waits until the next frame is due, and gives the seconds since the last one.</summary>
    public float Wait(int framesPerSecond)
    {
        var now = SDL_GetTicksNS();
        if (_due > now)
            SDL_DelayNS(_due - now);

        // Counted from when this frame was due, so that oversleeping does not add up; a late frame is not made up for.
        _due = Math.Max(_due, now) + (framesPerSecond > 0 ? Second / (ulong)framesPerSecond : 0);
        var previous = _lastFrame;
        _lastFrame = SDL_GetTicksNS();
        return (float)(_lastFrame - previous) / Second;
    }
}
