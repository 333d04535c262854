/*
 * Checks the timing of rig animations: events, completion, loops, queues and waits. The
 * constructor loads one small rig and records events and completions, in the order they are
 * raised, in _heard. Tests then move time by hand with Advance, so an expected list follows from
 * the times written in the rig text.
 */
namespace Lumarok.Engine.Tests;

public sealed class RigPlaybackTests : RigFixture
{
    private readonly List<string> _heard = [];
    private readonly Rig _rig;

    public RigPlaybackTests()
    {
        // The events of blast are written out of order on purpose of the first test: fall comes
        // first in the text but last in time, right on the end of the animation.
        _rig = Load("""
            canvas 100 100
            part body sprite=body
            animation blast 1
              event 1 fall
              event 0 fuse
              event 0.2 explode
              event 0.3 explode
            animation rays 0.1
              event 0.05 ray
            animation Shown 0.5
            animation Shown_loop 1
            """);
        _rig.Event += _heard.Add;
        _rig.Completed += entry => _heard.Add($"end of {entry.Name}");
    }

    [Fact]
    public void OneLongFrameRaisesEveryEventInOrderAndEndsOnce()
    {
        _rig.Play("blast");
        _rig.Advance(5);
        // Blast is over by now, so this second long step must add nothing.
        _rig.Advance(5);

        Assert.Equal(["fuse", "explode", "explode", "fall", "end of blast"], _heard);
    }

    [Fact]
    public void ALoopRepeatsItsEventsAtTheTimeScale()
    {
        _rig.TimeScale = 2;
        _rig.Play("rays", loop: true);
        // Doubled, this is 0.26 of animation time: rays at 0.05, 0.15 and 0.25, round ends at 0.1
        // and 0.2.
        _rig.Advance(0.13f);

        Assert.Equal(["ray", "end of rays", "ray", "end of rays", "ray"], _heard);
    }

    [Fact]
    public void AQueuedAnimationWaitsForTheRoundAndItsDelayAndLosesNoTime()
    {
        _rig.Play("rays", loop: true);
        _rig.Advance(0.12f);
        // The loop is at 0.12, so its round ends at 0.2 and the delay runs to 0.7. At 0.62 nothing
        // new has begun; at 0.8 blast is 0.1 in.
        var blast = _rig.Queue("blast", delay: 0.5f);

        _rig.Advance(0.5f);
        Assert.Equal(["ray", "end of rays", "ray", "end of rays"], _heard);
        _rig.Advance(0.18f);
        Assert.Equal("fuse", _heard[^1]);
        Assert.Equal(0.1f, blast.Time, 0.001f);
    }

    [Fact]
    public void AListenerThatPlaysSomethingElseSilencesTheOldAnimation()
    {
        // The recorder subscribed earlier and so hears fuse before this listener replaces the
        // animation. Shown gets nothing of the remaining 2 seconds, or its own end would be heard
        // too.
        _rig.Event += _ => _rig.Play("Shown");
        _rig.Play("blast");
        _rig.Queue("rays");
        _rig.Advance(2);

        Assert.Equal(["fuse"], _heard);
        Assert.Equal("Shown", _rig.Current()?.Name);
    }

    [Fact]
    public void WaitsLatchAndCount()
    {
        var blast = _rig.Play("blast");
        var nextExplosion = _rig.WaitForEvent("explode");
        _rig.Advance(0.25f);

        Assert.True(IsOver(nextExplosion));
        // An entry remembers its past events, so a wait made afterwards is over at once. The rig's
        // own wait counts only from when it was made, and the second explosion is due at 0.3.
        Assert.True(IsOver(blast.WaitForEvent("explode")));
        Assert.False(IsOver(blast.WaitForEvent("explode", times: 2)));
        Assert.False(IsOver(_rig.WaitForEvent("explode")));
        Assert.False(IsOver(blast.WaitForEnd()));
    }

    [Fact]
    public void NoWaitOutlastsAnAnimationThatWasReplaced()
    {
        var blast = _rig.Play("blast");
        var queued = _rig.Queue("rays");
        _rig.Play("Shown");

        // These waits are made only after the replacement, and the queued entry never played at
        // all.
        Assert.All([blast.WaitForEnd(), blast.WaitForEvent("fall"), queued.WaitForEnd()], wait => Assert.True(IsOver(wait)));
    }

    [Fact]
    public void WhatTheRigLacksIsLoggedAndHangsNothing()
    {
        _rig.SetSkin("gold");
        var dance = _rig.Play("dance").WaitForEnd();
        var egg = _rig.Play("rays", track: 1).WaitForEvent("egg");
        _rig.Advance(0.2f);

        Assert.True(IsOver(dance) && IsOver(egg));
        // Taking an error removes it, without which the fixture would fail the test on Dispose.
        Logged.TakeError("Rig 'hen' has no skin 'gold'");
        Logged.TakeError("Rig 'hen' has no animation 'dance'");
        Logged.TakeError("'egg'");
    }

    /// <summary>
    /// Looks at the wait once without blocking or moving time.
    /// </summary>
    private static bool IsOver(Wait wait) => wait.GetAwaiter().IsCompleted;
}
