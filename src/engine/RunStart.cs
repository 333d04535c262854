using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Lumarok.Engine;

/// <summary>
/// Makes and starts a run on a thread of its own, for a host that has something slow of its own to do first, such as
/// opening a window: the two take about as long, and one after the other they held up the first picture. Until the host
/// takes the run over, its frames are played without being drawn, a millisecond apart, so that what the first scene
/// loads in its first frames is there sooner: with nothing drawn, a frame that has nothing to do costs next to nothing.
/// </summary>
public sealed class RunStart : IDisposable
{
    private static readonly TimeSpan FramePause = TimeSpan.FromMilliseconds(1);

    private readonly Thread _thread;
    private readonly ManualResetEventSlim _wanted = new();
    private readonly ManualResetEventSlim _abandoned = new();
    private Runtime? _runtime;
    private ExceptionDispatchInfo? _failure;
    private bool _handedOver;

    /// <param name="make">Makes the run, on the new thread.</param>
    /// <param name="start">Loads the run's first scene.</param>
    /// <param name="screen">The size that the screen will most likely have, for the layout of the frames before.</param>
    public RunStart(Func<Runtime> make, Action<Runtime> start, Vector2 screen)
    {
        _thread = new Thread(() => Play(make, start, screen)) { Name = "Run start", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Waits for the run's frame to end, and gives the run to this thread, which plays it from then on and disposes of it.</summary>
    /// <exception cref="Exception">Whatever making or starting the run threw, or a frame of it outside the game's code.</exception>
    public Runtime TakeOver()
    {
        ObjectDisposedException.ThrowIf(_handedOver, this);
        _wanted.Set();
        _thread.Join();
        _handedOver = true;
        if (_failure is not null)
        {
            _runtime?.Dispose();
            _failure.Throw();
        }

        _runtime!.MoveHere();
        return _runtime;
    }

    /// <summary>Ends a run that nobody took over, as when the window could not be opened.</summary>
    public void Dispose()
    {
        if (!_handedOver)
        {
            _handedOver = true;
            _abandoned.Set();
            _thread.Join();
            _runtime?.Dispose();
        }

        _wanted.Dispose();
        _abandoned.Dispose();
    }

    private void Play(Func<Runtime> make, Action<Runtime> start, Vector2 screen)
    {
        try
        {
            var runtime = _runtime = make();
            runtime.Screen.Size = screen;
            start(runtime);
            var clock = Stopwatch.StartNew();
            var last = TimeSpan.Zero;
            while (!_abandoned.Wait(FramePause) && !_wanted.IsSet)
            {
                var now = clock.Elapsed;
                runtime.Step((float)(now - last).TotalSeconds);
                last = now;
            }
        }
        catch (Exception failure)
        {
            _failure = ExceptionDispatchInfo.Capture(failure);
        }
    }
}
