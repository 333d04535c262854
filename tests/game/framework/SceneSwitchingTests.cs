/*
 * Checks the change from one scene to another: the order and timing of its signals, the size of
 * the cover, what is refused meanwhile and what outlasts it. Listeners write signals into a list,
 * and the tests compare that list once the switch is over. The later tests turn to the routine
 * runner and to waits for signals and animation beats. Unlike the cover, the runner's timers
 * follow the game's time scale.
 */
using Lumarok.Driver;
using Lumarok.RoutineRunner;

namespace Lumarok.Tests;

public sealed class SceneSwitchingTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.OnStage();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void ScenesChangeBehindAnOpaqueCover(float timeScale)
    {
        // Each entry from Note ends with the number of scenes loaded at that moment, which shows
        // when the old scene and the cover's scene come and go.
        List<string> events = [];
        void Note(SignalBase signal, string name) =>
            signal.ListenAny(() => events.Add($"{name} {_game.Runtime.Scenes.Loaded.Count}"));
        // Reads the active scene, which is the cover's own while the switch is between the two
        // scenes.
        float Cover() => _game.Runtime.Scenes.Active!.Root.Find<CanvasGroup>()!.Alpha;
        Note(_game.Resolve<TransitionOverlayShowSignal>(), "show");
        Note(_game.Resolve<TransitionOverlayHideSignal>(), "hide");
        Note(_game.Resolve<SceneAppearSignal>(), "appear");
        _game.Runtime.Clock.TimeScale = timeScale;
        // Both are kept from before the switch: the signal to show that the new scene has its own,
        // the scene to ask later whether it is unloading.
        var oldPush = _game.Resolve<PushWindowSignal>();
        var old = _game.Runtime.Scenes.Active!;

        // Takes the target scene, a callback for the moment between the scenes, and one that adds
        // bindings to the new scene's container.
        _game.Resolve<SwitchSceneSignal>().Fire(
            GameDriver.StageSceneName,
            () => events.Add($"between, covered: {Cover() > 0.99f}, old gone: {old.IsUnloading}"),
            container =>
            {
                container.BindInstance("handed over");
                // The new scene's start signal exists only in its own container, so the listener
                // is bound there and attaches as the scene initializes.
                container.Bind(scene => new StartWatch(() => Note(scene.Resolve<SceneStartSignal>(), "start")));
            });
        _game.WaitForScene(GameDriver.StageSceneName, timeout: 1.5f).Step(5);

        // Two scenes are loaded from the show to the hide: the cover with the old one, then with
        // the new. At the appearance only the new one is left.
        Assert.Equal(["show 2", "between, covered: True, old gone: True", "start 2", "hide 2", "appear 1"], events);
        Assert.Equal("handed over", _game.Resolve<string>());
        Assert.NotSame(oldPush, _game.Resolve<PushWindowSignal>());
    }

    /// <summary>The old scene goes once the cover is whole, and the new one is announced once it is gone: in real time.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void TheCoverTakesHalfASecondToComeAndHalfASecondToGo(float timeScale)
    {
        var clock = _game.Runtime.Clock;
        List<(string Name, double Time)> events = [];
        // Stays null unless the callback between the scenes runs, so a missed callback cannot pass
        // for an opaque cover.
        float? cover = null;
        _game.Resolve<TransitionOverlayShowSignal>().ListenAny(() => events.Add(("show", clock.RealTime)));
        _game.Resolve<TransitionOverlayHideSignal>().ListenAny(() => events.Add(("hide", clock.RealTime)));
        _game.Resolve<SceneAppearSignal>().ListenAny(() => events.Add(("appear", clock.RealTime)));
        // The times come from the real clock, so the same half seconds are expected when game time
        // stands still.
        clock.TimeScale = timeScale;

        _game.Resolve<SwitchSceneSignal>().Fire(GameDriver.StageSceneName, () =>
        {
            events.Add(("between", clock.RealTime));
            // Looks the cover's scene up by name; Single throws if it is not loaded exactly once.
            cover = _game.Runtime.Scenes.Loaded.Single(scene => scene.Name == SceneNames.TransitionSceneName).Root.Find<CanvasGroup>()!.Alpha;
        }, null);
        _game.WaitUntil(() => events.Count == 4, timeout: 3);

        Assert.Equal(["show", "between", "hide", "appear"], events.Select(entry => entry.Name));
        Assert.InRange(events[1].Time - events[0].Time, 0.5, 0.6);
        Assert.Equal(1, cover);
        Assert.InRange(events[3].Time - events[2].Time, 0.5, 0.6);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void TheCoverIsPaintedAsLargeAsTheScreenItCovers(float width, float height)
    {
        var device = new UploadingDevice();
        using var atlas = new Atlas(device);
        var list = new DrawList(atlas);
        var shown = false;
        _game.Resolve<TransitionOverlayShowSignal>().ListenAny(() => shown = true);
        _game.Resize(width, height);
        // Steps the runtime directly, because the cover must be drawn into this test's own list.
        // The wall clock has to be moved along by hand as well.
        void Frame()
        {
            _game.WallClock.Advance(TimeSpan.FromSeconds(GameDriver.FrameTime));
            _game.Runtime.Step(GameDriver.FrameTime, list);
        }

        // Draws until the stage's own pictures are uploaded, and at least three frames, so that
        // clearing the list leaves only uploads made after this point.
        for (var frame = 0; frame < 3 || atlas.Pending > 0; frame++)
            Frame();
        device.Uploads.Clear();
        _game.Resolve<SwitchSceneSignal>().Fire(GameDriver.StageSceneName, null, null);
        // Ends at the show signal; the limit of 600 frames keeps a switch that never starts from
        // hanging the test.
        for (var frame = 0; frame < 600 && !shown; frame++)
            Frame();

        // The picture is 2520 by 1440 units, a little narrower than 16:9: there it overhangs above and below, at 4:3 on
        // both sides. Its raster has a pixel of border all round.
        var scale = Math.Max(width / 2520, height / 1440);
        // Only the cover is taller than half the screen. At 1280 by 720 the scale is 1280 / 2520,
        // about 0.508, which makes 1280 by 731; at 960 by 720 it is 0.5, which makes 1260 by 720.
        // The spare 3 pixels cover the border and rounding.
        var cover = Assert.Single(device.Uploads, raster => raster.Height > height / 2);
        Assert.InRange(cover.Width, 2520 * scale, (2520 * scale) + 3);
        Assert.InRange(cover.Height, 1440 * scale, (1440 * scale) + 3);
    }

    [Fact]
    public void DuringASwitchClicksAndOtherSwitchesAreRefused()
    {
        _game.AddToHud(Theme.GreenButton("Go", out _));
        var reload = _game.Resolve<ReloadSceneSignal>();
        reload.Fire();

        // The second call comes while the first switch is still running: it must report an error
        // and leave that switch to finish, as the wait at the end shows.
        _game.ExpectError("Incorrent switch scene call", reload.Fire);

        Assert.False(_game.Step(2).CanClick("Go"));
        _game.WaitForScene(GameDriver.StageSceneName);
    }

    [Fact]
    public void AReloadStopsRoutinesExceptThoseOfTheLastingRunnerAndEverySound()
    {
        var (ordinary, lasting, once) = (0, 0, 0);
        // Resolved from the project's container, which outlives the scene, unlike the ordinary
        // runner on the next line.
        var lastingRunner = _game.Runtime.Scenes.ProjectContainer.Resolve<IRoutineRunner>(IRoutineRunner.Lasting);
        _game.Resolve<IRoutineRunner>().SetInterval(1, () => ordinary++);
        lastingRunner.SetInterval(1, () => lasting++);
        lastingRunner.SetTimeout(2, () => once++);
        _game.Resolve<IAudioPlayer>().PlayMusic("popup_open", looped: true);
        // The source is taken before the reload, so the last check looks at the very one that was
        // playing.
        var music = Assert.Single(_game.Runtime.Scenes.Project.Root.FindAll<AudioSource>());
        _game.Wait(1.5f);

        _game.Resolve<ReloadSceneSignal>().Fire();
        _game.Wait(3);

        // The reload comes at 1.5 s and the count ends at 4.5 s. The ordinary interval ran at 1 s
        // only, the lasting one at 1, 2, 3 and 4 s, and the lasting timeout at 2 s, after the
        // reload.
        Assert.Equal((1, 4, 1), (ordinary, lasting, once));
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void TheRunnersWaitsStandStillInStoppedTime()
    {
        var runner = _game.Resolve<IRoutineRunner>();
        List<string> calls = [];
        runner.SetTimeout(1, () => calls.Add("timeout"));
        runner.SetInterval(0.4f, () => calls.Add("interval"));

        _game.Runtime.Clock.TimeScale = 0;
        _game.Wait(3);
        Assert.Empty(calls);

        _game.Runtime.Clock.TimeScale = 1;
        // Counted from the moment time runs again: intervals at 0.4 and 0.8 s, the timeout at 1 s,
        // and the next interval not before 1.2 s.
        _game.Wait(1.05f);
        Assert.Equal(["interval", "interval", "timeout"], calls);
    }

    [Fact]
    public void ATimeoutOrIntervalStoppedByItsHandleNeverCallsAgain()
    {
        var runner = _game.Resolve<IRoutineRunner>();
        List<string> calls = [];
        var timeout = runner.SetTimeout(2.5f, () => calls.Add("timeout"));
        var interval = runner.SetInterval(1, () => calls.Add("interval"));
        var stopped = runner.SetTimeout(2, () => calls.Add("stopped"));

        _game.Wait(0.9f);
        Assert.Empty(calls);
        // Stopped at 0.9 s, well before its 2 s are up, so its name must be missing from the list.
        runner.StopRoutine(stopped);
        _game.Wait(2.3f);
        runner.StopRoutine(interval);
        // This timeout already ran at 2.5 s, so stopping it now must do no harm. By 3.2 s the
        // interval has run at 1, 2 and 3 s, which puts the timeout between its second and third
        // call.
        runner.StopRoutine(timeout);
        _game.Wait(2);

        Assert.Equal(["interval", "interval", "timeout", "interval"], calls);
    }

    [Fact]
    public void ASignalWaitListensFromItsMakingAndOnlyOnce()
    {
        var signal = _game.Resolve<TutorialStartedSignal>();
        var wait = new WaitForSignal(signal);
        // MoveNext returns true while there is still something to wait for; Poll answers the other
        // way round, with true once the signal has come.
        Assert.True(wait.MoveNext());

        signal.Fire();
        signal.Fire();
        Assert.False(wait.MoveNext());
        Assert.Null(wait.Current);
        Assert.True(wait.Poll());

        wait.Reset();
        signal.Fire();
        // Clear must drop whatever the wait has caught, so the signal fired just before it no
        // longer counts.
        wait.Clear();
        Assert.False(wait.Poll());
    }

    [Fact]
    public void AnAnimationEventWaitKeepsEveryBeatThatComesBeforeItIsAsked()
    {
        var ray = new RigImage("board/sun_ray");
        var beats = new WaitForAnimationEventsChain(ray, "removeElement");
        ray.Rig.Play("emit", loop: true);
        ray.Rig.Advance(1.2f);

        // Each question uses up one beat. Three came in the 1.2 s: two polls find one each,
        // MoveNext returns false because the third is there, and the last poll finds none left.
        Assert.Equal([true, true, false, false], Enumerable.Range(0, 4).Select(step => step == 2 ? beats.MoveNext() : beats.Poll()));

        ray.Rig.Advance(0.5f);
        // A new name must also discard the beats gathered under the old one, or the poll below
        // would still find one.
        beats.NowWaitFor(ray.Rig, "no such beat");
        ray.Rig.Advance(0.5f);
        Assert.False(beats.Poll());

        // Named correctly again but cleared at once, so beats that come afterwards must go
        // unheard.
        beats.NowWaitFor(ray.Rig, "removeElement").Clear();
        ray.Rig.Advance(0.5f);
        Assert.False(beats.Poll());
    }

    /// <summary>Listens from the new scene's start, before its kernel announces it.</summary>
    private sealed class StartWatch(Action listen) : IInitializable
    {
        public void Initialize() => listen();
    }
}

/// <summary>
/// Stands in for the graphics device and records the rasters uploaded to it. All its textures add
/// to the one list, so a test sees every upload wherever the atlas puts it; places and texture
/// sizes are not kept.
/// </summary>
internal sealed class UploadingDevice : IGraphicsDevice
{
    public List<Raster> Uploads { get; } = [];

    public bool BlendsPremultiplied => true;

    public int MaxTextureSize => 4096;

    public ITexture CreateTexture(int width, int height) => new Texture(Uploads);

    private sealed class Texture(List<Raster> uploads) : ITexture
    {
        public void Upload(int x, int y, Raster raster) => uploads.Add(raster);

        public void Dispose()
        {
        }
    }
}
