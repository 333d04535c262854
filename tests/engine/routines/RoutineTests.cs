/*
 * Checks when routines and async methods go on, and what ends them. The Steps helper turns a list
 * of waits into a routine that traces 0 at its start and the next number after each wait, so the
 * trace shows how far it got. Tests start it on the Owner component and step frames; AssertTrace
 * empties the trace between assertions.
 */
namespace Lumarok.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly Owner _owner;

    public RoutineTests() => _owner = Root.Add(new Owner());

    [Fact]
    public void ARoutineRunsToItsFirstWaitAtOnceAndGoesOnInEachPhase()
    {
        // A frame here holds two fixed steps, so the first one passes both fixed waits and one end
        // of frame. The second EndOfFrame is asked for at the end of that frame and has to wait
        // for the next.
        _owner.StartRoutine(Steps(Wait.FixedStep, Wait.FixedStep, Wait.EndOfFrame, Wait.EndOfFrame, Wait.Frame));
        AssertTrace("0");

        Step();
        AssertTrace("1 2 3");
        Step();
        AssertTrace("4");
        Step();
        AssertTrace("5");
    }

    [Fact]
    public void NestedStepsAndConditionsThatAlreadyHoldCostNoFrame()
    {
        _owner.StartRoutine(Steps(Wait.For(Steps(Wait.Until(() => true))), Wait.Frame));

        // The inner steps trace their 0 and 1 between the outer ones, all before a frame has run.
        AssertTrace("0 0 1 1");
    }

    [Fact]
    public void OnlyRealWaitsEndWhileTimeStandsStill()
    {
        // Set before the routines start, so neither wait sees any scaled time pass.
        Runtime.Clock.TimeScale = 0;
        var scaled = _owner.StartRoutine(Steps(Wait.Seconds(0.12f)));
        var real = _owner.StartRoutine(Steps(Wait.RealSeconds(0.12f)));

        Step(3);

        Assert.Equal((true, false), (scaled.IsRunning, real.IsRunning));
    }

    [Fact]
    public void ALongFrameCountsAsATenthOfASecond()
    {
        var routine = _owner.StartRoutine(Steps(Wait.Seconds(0.15f)));

        // Five seconds are cut to 0.1, which is less than the 0.15 waited for.
        Runtime.Step(5);

        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void DeactivationEndsARoutineForGood()
    {
        _owner.StartRoutine(Steps(Wait.Frame));
        _owner.Node.Active = false;
        _owner.Node.Active = true;

        Step(2);

        AssertTrace("0");
    }

    [Fact]
    public void ARoutineCanStopItself()
    {
        Routine? routine = null;
        // StartRoutine runs the body up to its first wait before it returns. The body needs that
        // wait, because routine is still null until then.
        routine = _owner.StartRoutine(StopsItself());

        Step(3);

        AssertTrace("stopped");

        IEnumerable<Wait> StopsItself()
        {
            yield return Wait.Frame;
            routine!.Stop();
            // Stop does not cut the body short: it runs on to its next yield and is not resumed
            // after that.
            Trace.Add("stopped");
            yield return Wait.Frame;
            Trace.Add("too late");
        }
    }

    [Fact]
    public void AnAsyncMethodOutlivesItsSceneOnTheMainThreadAndLogsItsFailure()
    {
        var thread = Environment.CurrentManagedThreadId;
        // The body runs on this thread up to its first await, so began is traced before a frame
        // has passed.
        RunAsync().Forget();
        AssertTrace("began");

        Step(4);

        Errors.TakeError($"failed on {thread}");

        async Task RunAsync()
        {
            Trace.Add("began");
            await Runtime.Scenes.UnloadAsync("Main");
            await Wait.RealSeconds(0.1f);
            // The message carries the thread the method resumed on, and the test compares it with
            // its own.
            throw new InvalidOperationException($"failed on {Environment.CurrentManagedThreadId}");
        }
    }

    private IEnumerable<Wait> Steps(params Wait[] waits)
    {
        // As an iterator, this runs only once the routine is enumerated, not when Steps is called.
        Trace.Add("0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            Trace.Add($"{i + 1}");
        }
    }

    private sealed class Owner : Component;
}
