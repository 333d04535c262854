/*
 * Pins the order in which components, scenes and their containers come to life and end. Probe
 * components write their hooks into the shared Trace, each with a prefix that tells them apart;
 * LateMark and a frame-end mark show where in a frame something happened. RegisterSecond supplies
 * a scene that traces its own building and installing. Scene loads and unloads are requested first
 * and carried out over the following steps.
 */
namespace Lumarok.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void AComponentLivesThroughItsHooksInOrder()
    {
        var probe = Root.Add(new Probe("", Trace));
        AssertTrace("inject create enable");

        probe.Node.Destroy();
        // The repeated call must not bring a second disable or destroy. Destruction waits for the
        // end of the frame, which is why the probe still goes through its one full frame below.
        probe.Node.Destroy();
        Assert.False(probe.IsDestroyed);
        Step();

        AssertTrace("start fixed fixed update late disable destroy");
        Assert.True(probe.Node.IsDestroyed);
        Assert.Empty(Root.Children);
    }

    [Fact]
    public void AComponentDeactivatedInItsFirstFrameStartsWhenItIsFirstShown()
    {
        var probe = Root.Add(new Probe("", Trace));
        probe.Node.Active = false;
        Step(3);
        AssertTrace("inject create enable disable");

        probe.Node.Active = true;
        Step();

        // No inject or create comes again: these happened when the probe was added, and only the
        // start was put off.
        Assert.Equal(["enable", "start"], Trace.Take(2));
    }

    [Fact]
    public void WhatIsMadeDuringAStartStartsAfterItsElders()
    {
        Root.Add(new Probe("a.", Trace) { Starting = () => Root.Add(new Probe("c.", Trace)) });
        Root.Add(new Probe("b.", Trace));

        Step();

        // The c probe is added while a is starting, yet b, already waiting, goes first.
        Assert.Equal(["a.start", "b.start", "c.start"], Trace.Where(entry => entry.EndsWith("start", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFailingComponentIsLoggedAndTheFrameGoesOn()
    {
        Root.Add(new Probe("a.", Trace) { Starting = () => throw new InvalidOperationException("broken") });
        Root.Add(new Probe("b.", Trace));

        Step();

        Errors.TakeError("broken");
        // The last hook of the frame shows that b went through it whole, although a threw during
        // its start.
        Assert.Contains("b.late", Trace);
    }

    [Fact]
    public void ASceneIsBuiltThenInstalledThenBroughtToLifeAtTheEndOfAFrameAndStartsInTheNext()
    {
        RegisterSecond();
        // This mark in the running scene divides what happens before late update from what happens
        // after it.
        Root.Add(new LateMark(Trace));
        Runtime.FrameEnded += () => Trace.Add("|");

        var loading = Runtime.Scenes.LoadAsync("Second", container => container.BindInstance(Trace));
        // The scene is listed as soon as the load is requested, before a frame has built it.
        Assert.Equal(2, Runtime.Scenes.Loaded.Count);
        Step(3);

        Assert.True(loading.IsCompletedSuccessfully);
        Assert.Equal("Main", Runtime.Scenes.Active!.Name);
        // Building takes the first frame, and installing opens the second. After that frame's late
        // update both probes are injected before either is created, and the container's service
        // comes last. The hidden probe gets no enable.
        Assert.Equal(
        [
            "build", "late", "|",
            "install", "late", "shown.inject", "hidden.inject", "shown.create", "shown.enable", "hidden.create", "service", "|",
            "shown.start",
        ], Trace.Take(13));

        Trace.Clear();
        _ = Runtime.Scenes.UnloadAsync("Second");
        Step();
        // Components go before the container disposes its service. The hidden probe was never
        // enabled, so it has no disable.
        Assert.Equal(["shown.disable", "shown.destroy", "hidden.destroy", "disposed"], Trace.Where(entry => entry is not ("late" or "|")));
    }

    [Fact]
    public void ASceneUnloadedOnItsWayNeverComesAlive()
    {
        RegisterSecond();
        var loading = Runtime.Scenes.LoadAsync("Second", container => container.BindInstance(Trace));
        Step();
        // At this point the scene is built but not installed. Installing still happens, but
        // injection, creation and the service do not, and the load completes without failing.
        _ = Runtime.Scenes.UnloadAsync("Second");
        Step(3);

        Assert.True(loading.IsCompletedSuccessfully);
        Assert.Equal(["Main"], Runtime.Scenes.Loaded.Select(scene => scene.Name));
        Assert.Equal(["build", "install"], Trace.Where(entry => !entry.EndsWith("destroy", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheScenesAreUnsettledFromALoadUntilItComesAliveAndWhileAnUnloadWaits()
    {
        RegisterSecond();
        Assert.True(Runtime.Scenes.IsSettled);

        // Built in the first frame, brought to life at the end of the second.
        _ = Runtime.Scenes.LoadAsync("Second", container => container.BindInstance(Trace));
        var settled = new List<bool>();
        for (var frame = 0; frame < 2; frame++)
        {
            // Read before the step, so the two samples show the state ahead of each loading frame.
            settled.Add(Runtime.Scenes.IsSettled);
            Step();
        }

        Assert.Equal([false, false], settled);
        Assert.True(Runtime.Scenes.IsSettled);
        Assert.Contains("service", Trace);

        _ = Runtime.Scenes.UnloadAsync("Second");
        Assert.False(Runtime.Scenes.IsSettled);
        Step();
        Assert.True(Runtime.Scenes.IsSettled);
    }

    [Fact]
    public void AHeldBackSceneStartsItsComponentsBeforeItsContainer()
    {
        Runtime.Scenes.Register(new SceneTemplate("Held", root => root.Add(new Probe("", Trace)), _ => { }) { HoldsContainerBack = true });
        var scene = Runtime.Scenes.Load("Held");
        Step();
        Assert.DoesNotContain("inject", Trace);
        // Create, enable and start have run by now without injection. Clearing them leaves only
        // what RunContainer brings.
        Trace.Clear();

        scene.RunContainer();

        AssertTrace("inject");
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementUnderAMirroredParent()
    {
        var parent = Root.Add(new Node { Position = new Vector2(10, 0), Scale = new Vector2(-2, 2) });
        var child = Root.Add(new Node().At(4, 6));

        child.SetParent(parent, keepWorldPlacement: true);

        // Undoing the parent's placement gives (4 - 10) / -2 = 3 and 6 / 2 = 3.
        Assert.Equal(new Vector2(3, 3), child.Position);
        // The child still points right in the world, so its own X scale has to make up for the
        // mirroring: 10 - 2 * (3 - 0.5) = 5.
        Assert.Equal(new Vector2(5, 6), child.ToWorld(Vector2.UnitX));
    }

    /// <summary>
    /// Service needs the trace list, which this installer does not bind, so callers have to bind it
    /// when they load the scene.
    /// </summary>
    private void RegisterSecond() => Runtime.Scenes.Register(new SceneTemplate(
        "Second",
        root =>
        {
            Trace.Add("build");
            root.With(new Probe("shown.", Trace), new Probe("hidden.", Trace).Node.Hidden());
        },
        container =>
        {
            Trace.Add("install");
            container.Bind<Service>();
        }));

    private sealed class LateMark(List<string> trace) : Component, ILateUpdate
    {
        public void LateUpdate() => trace.Add("late");
    }

    private sealed class Service(List<string> trace) : IInitializable, IDisposable
    {
        public void Initialize() => trace.Add("service");

        public void Dispose() => trace.Add("disposed");
    }

    private sealed class Probe(string name, List<string> trace) : Component, IFixedUpdate, IUpdate, ILateUpdate
    {
        public Action? Starting { get; init; }

        public void FixedUpdate() => Note("fixed");

        public void Update() => Note("update");

        public void LateUpdate() => Note("late");

        protected override void OnCreate() => Note("create");

        protected override void OnEnable() => Note("enable");

        protected override void OnStart()
        {
            // Runs before the hook is noted, so a start that throws leaves no entry, and what it
            // creates is traced ahead of it.
            Starting?.Invoke();
            Note("start");
        }

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        [Inject]
        private void Injected() => Note("inject");

        private void Note(string hook) => trace.Add(name + hook);
    }
}
