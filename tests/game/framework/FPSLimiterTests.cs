/*
 * Checks when the frame limiter lowers the target frame rate from 60 to 30, by feeding the game
 * frames of a chosen length. Step takes a number of frames and the seconds each lasts, so their
 * product is the game time that passes. Most cases run on a bare stage; the one about the
 * preloader launches a game of its own.
 */
using Lumarok.Driver;
using Lumarok.Services.FPSLimiter;

namespace Lumarok.Tests;

public sealed class FPSLimiterTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.OnStage();

    private FPSLimiter Limiter => _game.Resolve<FPSLimiter>();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(32, 30)]
    [InlineData(50, 60)]
    public void ADeviceThatStaysSlowIsLimited(int framesPerSecond, int expected)
    {
        // 25 seconds at a steady rate: 32 frames a second makes 800 frames of 1/32 s.
        _game.Step(framesPerSecond * 25, 1f / framesPerSecond);

        Assert.Equal(expected, _game.Runtime.TargetFrameRate);
    }

    /// <summary>The sample taken at the reset finds no frames, so it is slow too: 9 or 10 slow samples in all.</summary>
    [Theory]
    [InlineData(8, 60)]
    [InlineData(9, 30)]
    public void APeriodIsLimitedOnlyByMoreThanNineSlowSamples(int slowSeconds, int expected)
    {
        _game.Wait(0.5f);
        Limiter.ForceLimit();
        // Starts a fresh period after the forced limit, so that the samples counted from here are
        // known.
        Limiter.Reset();

        // Both cases last 10.5 s. With 8 slow seconds that is 160 frames at 20 a second, then 150
        // at 60; with 9 it is 180, then 90.
        _game.Step(slowSeconds * 20, 1 / 20f).Step((int)((10.5f - slowSeconds) * 60), 1 / 60f);

        Assert.Equal(expected, _game.Runtime.TargetFrameRate);
        if (expected == 60)
            Assert.Equal(0, Limiter.LowFpsCounter);
    }

    [Fact]
    public void SlowSecondsOfThePreloaderNeverCount()
    {
        using var game = GameDriver.Launch(player => player.Level = 2);

        // The same 25 slow seconds that bring a limit on the stage must leave the counter at 0
        // here.
        game.Step(32 * 25, 1f / 32);

        Assert.Equal((SceneNames.PreloadingSceneName, 0, 60),
            (game.Runtime.Scenes.Active!.Name, game.Resolve<FPSLimiter>().LowFpsCounter, game.Runtime.TargetFrameRate));
    }

    [Fact]
    public void AResetRightAfterALimitCountsEachSlowSecondOnce()
    {
        _game.Wait(0.5f);
        Limiter.ForceLimit();
        Limiter.Reset();

        // 110 frames of 1/20 s last 5.5 s, so the last half second completes no sample.
        _game.Step(110, 1 / 20f);

        // One sample at once, and one after each of the five whole seconds.
        Assert.Equal((6, 60), (Limiter.LowFpsCounter, _game.Runtime.TargetFrameRate));
    }

    [Fact]
    public void ChangedSettingsOutlastARestart()
    {
        Limiter.LowFpsTrigger = 25;
        _game.Player.Level = 2;
        _game.Resolve<SavePlayerProfileSignal>().Fire();

        _game.Restart();

        // 25 is the changed setting; 9 was left alone and must come back as it was.
        Assert.Equal((25, 9), (Limiter.LowFpsTrigger, Limiter.LowFpsMaxCount));
    }
}
