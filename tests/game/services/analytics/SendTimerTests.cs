using Lumarok.Tivvet;

namespace Lumarok.Tests;

/// <summary>When the queue goes out: at once from ten rows, after a minute of game time otherwise, and only by the minute after a failure.</summary>
public sealed class SendTimerTests : IDisposable
{
    private readonly ServicesRun _run = new ServicesRun().Start();
    private readonly EventsSendTimer _timer;
    private int _flushes;

    public SendTimerTests() => _timer = _run.Create<EventsSendTimer>();

    public void Dispose() => _run.Dispose();

    // An empty queue does not start a cool-down, so the next full batch still goes at once.
    [Fact]
    public void AnEmptyQueueLeavesTheTimerAlone()
    {
        _timer.StartTimer(0, ignoreCount: true, Flush);
        _timer.StartTimer(10, ignoreCount: false, Flush);

        Assert.Equal(1, _flushes);
    }

    [Fact]
    public void DuringACoolDownOnlyTheWaitFlushesAndItsEndAllowsAFullBatchAgain()
    {
        _timer.StartTimer(1, ignoreCount: true, Flush);
        for (var count = 10; count < 60; count++)
            _timer.StartTimer(count, ignoreCount: false, Flush);
        _run.Play(seconds: 59);
        Assert.Equal(0, _flushes);

        _run.Play(seconds: 2);
        Assert.Equal(1, _flushes);
        _timer.StartTimer(10, ignoreCount: false, Flush);
        Assert.Equal(2, _flushes);
    }

    // The wait is a minute of the game's own time, which stands still while the social network's screen covers the game.
    [Fact]
    public void TheWaitStandsStillWhileTheGamesTimeDoes()
    {
        _timer.StartTimer(1, ignoreCount: false, Flush);

        _run.Runtime.Clock.TimeScale = 0;
        _run.Play(seconds: 70);
        Assert.Equal(0, _flushes);
        _run.Runtime.Clock.TimeScale = 1;
        _run.Play(seconds: 61);

        Assert.Equal(1, _flushes);
    }

    // A full batch that fails at once re-arms inside its own flush; the wait that this starts is cancelled with the one
    // the batch replaced, so the cool-down holds until a later push finds the send time passed and starts another.
    [Fact]
    public void AFullBatchThatFailsAtOnceWaitsForALaterPushToStartTheClock()
    {
        void FailingFlush()
        {
            _flushes++;
            _timer.StartTimer(10, ignoreCount: true, FailingFlush);
        }

        _timer.StartTimer(10, ignoreCount: false, FailingFlush);
        _timer.StartTimer(11, ignoreCount: false, FailingFlush);
        _run.Play(seconds: 70);
        Assert.Equal(1, _flushes);

        _timer.StartTimer(12, ignoreCount: false, Flush);
        Assert.Equal(1, _flushes);
        _run.Play(seconds: 61);
        Assert.Equal(2, _flushes);
        _timer.StartTimer(12, ignoreCount: false, Flush);
        Assert.Equal(3, _flushes);
    }

    private void Flush() => _flushes++;
}
