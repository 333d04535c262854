/*
 * Checks how a RunStart makes, loads and steps a runtime on a thread of its own, until TakeOver
 * hands it to the caller or Dispose ends it. The tests pass it a factory, a loading step and a
 * screen size. Load registers a scene whose Ticker calls back on every update, which lets a test
 * count frames and see the thread they run on.
 */
namespace Lumarok.Engine.Tests;

public sealed class RunStartTests
{
    private readonly RecordingLog _log = new();

    [Fact]
    public void TheRunPlaysItsFramesOnItsOwnThreadUntilItIsTakenOverAndThenPlaysHere()
    {
        var stepsBefore = 0;
        int? madeOn = null, ticksOn = null;
        using var starting = new RunStart(
            () =>
            {
                madeOn = Environment.CurrentManagedThreadId;
                return new Runtime(_log, seed: 1);
            },
            runtime => Load(runtime, onUpdate: () =>
            {
                stepsBefore++;
                ticksOn = Environment.CurrentManagedThreadId;
            }),
            new Vector2(1280, 720));
        // The counter is written by the other thread, hence the volatile read. Ten seconds is only
        // a limit for a run that hangs, which the first assertion then reports.
        SpinWait.SpinUntil(() => Volatile.Read(ref stepsBefore) >= 3, TimeSpan.FromSeconds(10));

        using var runtime = starting.TakeOver();
        // Copied before the step below, which changes both. One step must then add exactly one
        // update, which shows that the other thread no longer plays frames.
        var (before, beforeOn) = (stepsBefore, ticksOn);
        runtime.Step(0.016f);

        Assert.True(before >= 3);
        Assert.NotEqual(Environment.CurrentManagedThreadId, madeOn);
        Assert.Equal(madeOn, beforeOn);
        Assert.Equal(before + 1, stepsBefore);
        Assert.Equal(Environment.CurrentManagedThreadId, ticksOn);
        Assert.Same(runtime, Runtime.Current);
        Assert.Equal(new Vector2(1280, 720), runtime.Screen.Size);
        _log.ThrowOnErrors();
    }

    [Fact]
    public void WhatTheStartThrowsIsThrownToWhoeverTakesTheRunOverAndTheRunIsEnded()
    {
        Runtime? made = null;
        using var starting = new RunStart(
            () => made = new Runtime(_log, seed: 1),
            runtime =>
            {
                // The scene is loaded before the throw, so the empty list at the end shows that it
                // was unloaded and not that it was missing all along.
                Load(runtime, onUpdate: () => { });
                throw new InvalidDataException("no settings");
            },
            new Vector2(1280, 720));

        var failure = Assert.Throws<InvalidDataException>(() => starting.TakeOver());

        Assert.Equal("no settings", failure.Message);
        Assert.True(made!.IsQuitting);
        Assert.Empty(made.Scenes.Loaded);
    }

    [Fact]
    public void ARunThatNobodyTakesOverIsEndedWithTheStart()
    {
        Runtime? made = null;
        var starting = new RunStart(() => made = new Runtime(_log, seed: 1), runtime => Load(runtime, onUpdate: () => { }), new Vector2(1280, 720));
        // Disposing before the factory has run could leave nothing to check.
        SpinWait.SpinUntil(() => Volatile.Read(ref made) is not null, TimeSpan.FromSeconds(10));

        starting.Dispose();

        Assert.True(made!.IsQuitting);
        Assert.Empty(made.Scenes.Loaded);
    }

    private static void Load(Runtime runtime, Action onUpdate)
    {
        runtime.Scenes.Register(new SceneTemplate("Main", root => root.Add(new Ticker(onUpdate)), _ => { }));
        runtime.Scenes.Load("Main");
    }

    private sealed class Ticker(Action onUpdate) : Component, IUpdate
    {
        public void Update() => onUpdate();
    }
}
