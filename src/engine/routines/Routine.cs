/*
 * Steps through an iterator of waits until one is not yet met, and goes on when it is due.
 * Scheduler calls Begin once for the first steps, then ResumeIfDue in each phase, and both lead to
 * Run. A routine is over once _steps is null or its owner's RoutineEpoch differs from the one it
 * began with.
 */
namespace Lumarok.Engine;

/// <summary>A running frame-stepped routine. Yielding it waits for its end.</summary>
public sealed class Routine : Condition
{
    private readonly Component? _owner;
    private readonly int _epoch;
    private Stack<IEnumerator<Wait>>? _callers;
    private IEnumerator<Wait>? _steps;
    private Wait _wait;
    private long _waitFrame;
    private double _waitUntil;

    internal Routine(IEnumerator<Wait>? steps, Component? owner) => (_steps, _owner, _epoch) = (steps, owner, owner?.RoutineEpoch ?? 0);

    public bool IsRunning => _steps is not null && _epoch == (_owner?.RoutineEpoch ?? 0);

    internal static Routine Ended { get; } = new(null, null);

    /// <summary>From inside the routine this takes effect at its next wait. Its <c>finally</c> blocks do not run.</summary>
    public void Stop() => _steps = null;

    public override bool Poll() => !IsRunning;

    internal void ResumeIfDue(WaitKind phase, Clock clock)
    {
        try
        {
            if (_wait.Kind == phase && IsRunning && IsDue(clock))
                Run(clock);
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    internal void Begin(Clock clock)
    {
        try
        {
            Run(clock);
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    /// <summary>
    /// An exception ends the whole routine, callers included, and is logged here, so the
    /// Scheduler's pass goes on to the other routines.
    /// </summary>
    private void Fail(Exception exception)
    {
        Stop();
        Log.Exception(exception);
    }

    /// <summary>
    /// An Update wait without a condition lasts at least until the next frame, even with a duration
    /// of 0.
    /// </summary>
    private bool IsDue(Clock clock) =>
        _wait.Kind != WaitKind.Update || (_wait.Condition?.Poll() ?? (clock.Frame > _waitFrame && Now(clock) >= _waitUntil));

    private double Now(Clock clock) => _wait.InRealTime ? clock.RealTime : clock.Time;

    private void Run(Clock clock)
    {
        while (IsRunning)
        {
            var steps = _steps!;
            var waits = steps.MoveNext();
            // The step may have stopped its own routine; going on would set _steps again and
            // revive it.
            if (!IsRunning)
                return;

            if (!waits)
            {
                // The loop continues with the caller in the same frame.
                _steps = _callers is { Count: > 0 } ? _callers.Pop() : null;
            }
            else if (steps.Current.Nested is { } nested)
            {
                (_callers ??= []).Push(steps);
                _steps = nested.GetEnumerator();
            }
            else if (steps.Current.Condition?.Poll() != true)
            {
                // A condition that is already met never gets here; the loop takes the next step at
                // once. Now reads _wait, so _wait must be set before _waitUntil.
                _wait = steps.Current;
                _waitFrame = clock.Frame;
                _waitUntil = Now(clock) + _wait.Duration;
                return;
            }
        }
    }
}
