/*
 * Checks a two-argument signal fired directly, and then the command lines that a Container hangs
 * on it. Listeners, guards and commands write to the inherited Trace, and AssertTrace compares the
 * words in order and empties the trace, so a second call in one test sees only what came after the
 * first. In the container tests the signal and Trace are bound as instances, On builds the lines,
 * and the lines take effect only with Start, so Fire must come after it.
 */
namespace Lumarok.Engine.Tests;

public sealed class SignalTests : EngineTest
{
    private readonly ScoreSignal _signal = new();

    [Fact]
    public void ListenersRunByPriorityAndThenInTheOrderAdded()
    {
        _signal.Listen((points, _) => Trace.Add($"a{points}"));
        _signal.ListenAny(() => Trace.Add("b"));
        // Added last but run first because of its priority. The other two share the default
        // priority and so keep the order in which they were added.
        _signal.Listen((_, _) => Trace.Add("first"), priority: 100);

        _signal.Fire(3, "");

        AssertTrace("first a3 b");
    }

    [Fact]
    public void AListenerIsItsTargetAndMethod()
    {
        // Each mention of Trace.Clear makes a new delegate object, so the duplicate is recognised,
        // and later removed, by target and method and not by reference.
        _signal.ListenAny(Trace.Clear);
        Assert.Equal(
            "Tried to add listener to signal 'ScoreSignal' but it has already been added",
            Assert.Throws<InvalidOperationException>(() => _signal.ListenAny(Trace.Clear)).Message);

        _signal.UnlistenAny(Trace.Clear);
        Assert.Equal(
            "Tried to remove listener from signal 'ScoreSignal' without adding it first",
            Assert.Throws<InvalidOperationException>(() => _signal.UnlistenAny(Trace.Clear)).Message);
    }

    [Fact]
    public void AListenerRemovedDuringAFireStillHearsThatFire()
    {
        var removed = false;
        Action late = () => Trace.Add("late");
        _signal.ListenAny(() =>
        {
            // Removing a listener twice throws, so the flag keeps the second fire from trying
            // again. The first fire still reaches late because it goes through the listeners it
            // began with.
            if (!removed)
                _signal.UnlistenAny(late);
            removed = true;
        });
        _signal.ListenAny(late);

        _signal.Fire(1, "");
        AssertTrace("late");
        _signal.Fire(2, "");
        AssertTrace("");
    }

    [Fact]
    public void AnExceptionStopsTheLaterListenersAndReachesWhoeverFired()
    {
        _signal.ListenAny(() => Trace.Add("a"));
        _signal.ListenAny(() => throw new InvalidOperationException("spilled"));
        _signal.ListenAny(() => Trace.Add("c"));

        Assert.Equal("spilled", Assert.Throws<InvalidOperationException>(() => _signal.Fire(1, "")).Message);
        AssertTrace("a");
    }

    [Fact]
    public void AListenerAddedDuringAFireWaitsForTheNextUnlessAnInnerFireRenewsTheSnapshot()
    {
        // Fire(1) adds the listener "1:" too late to hear it. Fire(2) adds "2:", then the inner
        // Fire(0) renews the snapshot and runs both, giving 1:0 2:0. The outer fire goes on with
        // the renewed list, giving 1:2 2:2. Zero adds nothing and fires nothing, which ends the
        // nesting.
        _signal.Listen((points, _) =>
        {
            if (points > 0)
                _signal.Listen((heard, _) => Trace.Add($"{points}:{heard}"));
            if (points == 2)
                _signal.Fire(0, "");
        });

        _signal.Fire(1, "");
        AssertTrace("");
        _signal.Fire(2, "");
        AssertTrace("1:0 2:0 1:2 2:2");
    }

    [Fact]
    public void EachLineKeepsItsOwnCommandBehindItsGuardsUntilItsContainerEnds()
    {
        var project = new Container();
        project.BindInstance(_signal);
        project.BindInstance(Trace);
        var scene = new Container(project);
        // When guards the command before it, so the first sum sees only odd points and the second
        // sees them all. Points 1, 2, 3 give 1 and 1, then 3 alone, then 4 and 6. One shared
        // command would run a single total.
        scene.On<ScoreSignal>().Run<SumCommand>().When<OddGuard>().Run<SumCommand>();
        scene.Start();

        _signal.Fire(1, "");
        _signal.Fire(2, "");
        _signal.Fire(3, "");
        // The signal outlives the scene, so Dispose has to detach the scene's lines; the 5 fired
        // afterwards leaves no trace.
        scene.Dispose();
        _signal.Fire(5, "");

        AssertTrace("1 1 3 4 6");
    }

    [Fact]
    public void TheFirstGuardThatRefusesSkipsItsCommandAndTheGuardsAfterIt()
    {
        var container = new Container();
        container.BindInstance(_signal);
        container.BindInstance(Trace);
        container.On<ScoreSignal>().Run<MadeCommand>().When<OddGuard>().When<TracingGuard>();
        container.Start();
        // Start has not constructed the command. It is made at the first fire that passes both
        // guards, after "asked", and the same instance runs again for 5.
        AssertTrace("");

        _signal.Fire(2, "");
        _signal.Fire(3, "");
        _signal.Fire(5, "");

        AssertTrace("asked made ran asked ran");
    }

    [Fact]
    public void ALineBoundBeforeAnEarlierOneRunsInItsPlaceAndOneWithNoPlaceIsReported()
    {
        var container = new Container();
        container.BindInstance(_signal);
        container.BindInstance(Trace);
        container.On<ScoreSignal>().Run<OpenCommand>().Run<CloseCommand>().Run<CloseCommand>();
        // Both sums go in front of the first CloseCommand, in their own order. Each has its own
        // total, hence 2 2 and not 2 4.
        container.On<ScoreSignal>().Before<CloseCommand>().Run<SumCommand>().Run<SumCommand>();
        // No earlier line runs IdleCommand, so this line is reported and left out: the trace holds
        // a single opening bracket.
        container.On<ScoreSignal>().Before<IdleCommand>().Run<OpenCommand>();

        container.Start();
        _signal.Fire(2, "");

        Errors.TakeError("OpenCommand is to run before IdleCommand, which no earlier line of ScoreSignal runs");
        AssertTrace("( 2 2 ) )");
    }

    [Fact]
    public void ACommandWithAnUnboundDependencyIsReportedWhenItsContainerStarts()
    {
        var container = new Container();
        container.On<ScoreSignal>().Run<SumCommand>();

        // Nothing is fired here; Start alone finds that the list in SumCommand's constructor has
        // no binding, and it reports this instead of throwing.
        container.Start();

        Errors.TakeError("No binding for List<String>, which SumCommand asks for");
    }

    [Fact]
    public void APerSceneSignalHasAnInstanceInEachChildAndNoneInTheParent()
    {
        var project = new Container();
        project.DeclarePerScene<ScoreSignal>();

        Assert.NotSame(new Container(project).Resolve<ScoreSignal>(), new Container(project).Resolve<ScoreSignal>());
        Assert.Null(project.TryResolve<ScoreSignal>());
    }

    [Fact]
    public void AFireAllocatesNothing()
    {
        var container = new Container();
        container.BindInstance(_signal);
        container.On<ScoreSignal>().Run<IdleCommand>().When<OddGuard>();
        container.Start();
        // The first fire creates the guard and the command, so only the second is measured. The
        // points are odd to take the path through the guard into the command.
        _signal.Fire(1, "");

        var before = GC.GetAllocatedBytesForCurrentThread();
        _signal.Fire(1, "");

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private sealed class ScoreSignal : Signal<int, string>;

    private sealed class OddGuard : IGuard<int>
    {
        public bool Approve(int points) => points % 2 == 1;
    }

    private sealed class TracingGuard(List<string> trace) : IGuard
    {
        public bool Approve()
        {
            trace.Add("asked");
            return true;
        }
    }

    private sealed class MadeCommand : ICommand
    {
        private readonly List<string> _trace;

        public MadeCommand(List<string> trace) => (_trace = trace).Add("made");

        public void Execute() => _trace.Add("ran");
    }

    private sealed class IdleCommand : ICommand
    {
        public void Execute()
        {
        }
    }

    private sealed class OpenCommand(List<string> trace) : ICommand
    {
        public void Execute() => trace.Add("(");
    }

    private sealed class CloseCommand(List<string> trace) : ICommand
    {
        public void Execute() => trace.Add(")");
    }

    private sealed class SumCommand(List<string> trace) : ICommand<int>
    {
        /// <summary>
        /// Kept for the life of the instance, so the traced totals show whether two lines share a
        /// command.
        /// </summary>
        private int _sum;

        public void Execute(int points) => trace.Add($"{_sum += points}");
    }
}
