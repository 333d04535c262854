/*
 * Covers the container that builds objects and runs services, and the pool that reuses components.
 * Bindings are set up first, then Create, Resolve or Start makes use of them, and the private
 * classes at the end are the things bound and built. Service writes its name into the shared
 * Trace, which AssertTrace empties after comparing, so one assertion sees only what happened since
 * the last.
 */
namespace Lumarok.Engine.Tests;

public sealed class ContainerTests : EngineTest
{
    private interface ITool;

    [Fact]
    public void BindingsAnswerByInterfaceIdAndConsumer()
    {
        var (spare, personal) = (new Spade(), new Spade());
        var parent = new Container();
        // This one Spade answers both for its own type and for ITool, which is why Resolve and the
        // gardener's Tool later give the same object.
        parent.Bind<Spade>().AsInterfaces();
        parent.BindInstance(spare).WithId("Spare");
        var container = new Container(parent);
        // Restricted to Gardener, this binding wins for the plain constructor parameter, while a
        // bare Resolve passes it over and reaches the parent.
        container.BindInstance(personal).OnlyFor<Gardener>();

        var gardener = container.Create<Gardener>("Ada");

        Assert.Equal(("Ada", personal, spare), (gardener.Name, gardener.Spade, gardener.Spare));
        Assert.Same(container.Resolve<Spade>(), gardener.Tool);
        // Nothing binds Shed, but the parameter has a default, so the gap is no error.
        Assert.Null(gardener.Shed);
    }

    [Fact]
    public void AMissingBindingNamesTheTypeAndWhoAsked()
    {
        // The name is passed in by hand, which leaves Spade as the first parameter without a
        // source.
        var failure = Assert.Throws<InvalidOperationException>(() => new Container().Create<Gardener>("Ada"));

        Assert.Equal("No binding for Spade, which Gardener asks for", failure.Message);
    }

    [Fact]
    public void ServicesStartAndTickInExecutionOrderAndEndInReverse()
    {
        var container = new Container();
        // Bound first but given 100, it must still start last; a and b have no order of their own
        // and keep the order of binding.
        container.Bind(_ => new Service("kernel", Trace)).InOrder(100);
        container.Bind(_ => new Service("a", Trace));
        container.Bind(_ => new Service("b", Trace));
        container.Bind(_ => new Service("early", Trace)).InOrder(-100);

        container.Start();
        AssertTrace("early a b kernel");
        container.Tick();
        AssertTrace("early a b kernel");
        container.Dispose();
        AssertTrace("kernel b a early");
    }

    [Fact]
    public void APoolHandsAReturnedProductOutAgainActiveAndWithoutItsRoutines()
    {
        var pool = new Pool<Seed>(Root, () => new Seed());
        var seed = pool.Create();
        var routine = seed.StartRoutine([Wait.Seconds(10)]);
        // OnDespawned clears Pool during this call, so the second return below has to go through
        // the pool variable.
        seed.Pool!.Return(seed);
        Assert.False(seed.IsRunning);
        Assert.Throws<InvalidOperationException>(() => pool.Return(seed));

        Assert.Same(seed, pool.Create());
        Assert.Equal((true, false), (seed.IsRunning, routine.IsRunning));
        // The only returned seed is already out again, so the pool has to make a new one.
        Assert.NotSame(seed, pool.Create());
    }

    private sealed class Spade : ITool;

    private sealed class Shed;

    private abstract class Worker
    {
        /// <summary>
        /// Private and declared on the base class, so building a Gardener must also fill the
        /// inherited fields.
        /// </summary>
        [Inject]
        private readonly ITool _tool = null!;

        public ITool Tool => _tool;
    }

    private sealed class Gardener(string name, Spade spade, [Inject("Spare")] Spade spare, Shed? shed = null) : Worker
    {
        public string Name => name;

        public Spade Spade => spade;

        public Spade Spare => spare;

        public Shed? Shed => shed;
    }

    private sealed class Service(string name, List<string> trace) : IInitializable, ITickable, IDisposable
    {
        public void Initialize() => trace.Add(name);

        public void Tick() => trace.Add(name);

        public void Dispose() => trace.Add(name);
    }

    private sealed class Seed : Component, IPoolable
    {
        public IPool? Pool { get; private set; }

        public void OnSpawned(IPool pool) => Pool = pool;

        public void OnDespawned() => Pool = null;
    }
}
