/*
 * Checks how a day-level event derives its iteration, level and time left from the clock, and how
 * attempts, losses and wins close an iteration. DayLevel builds the event over a clock stopped at
 * a given second after the start, so a later moment needs a new event, which carries over no
 * attempts from the earlier one.
 */
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>Iterations of an hour's play and ten minutes' pause, over three levels, counted from the event's start.</summary>
public sealed class DayLevelIterationsTests
{
    private static readonly DateTimeOffset Start = EventsRun.Now;

    /// <summary>Seconds since the start, then the iteration, its level, the play and iteration time left, and whether it shows.</summary>
    [Theory]
    [InlineData(0, 0, 0, 3600, 4200, true)]
    [InlineData(3599, 0, 0, 1, 601, true)]
    [InlineData(3600, 0, 0, 0, 600, false)]
    [InlineData(4199, 0, 0, 0, 1, false)]
    [InlineData(4200, 1, 1, 3600, 4200, true)]
    [InlineData(5000, 1, 1, 2800, 3400, true)]
    [InlineData(4200 + 3700, 1, 1, 0, 500, false)]
    [InlineData(13000, 3, 0, 3200, 3800, true)]
    public void TheClockCutsTheEventIntoIterations(int seconds, int iteration, int level, int playLeft, int iterationLeft, bool visible)
    {
        // One iteration is 3600 + 600 = 4200 seconds. At 13,000 three have passed and 400 seconds
        // of the fourth are gone: iteration 3, level 3 mod 3 = 0, with 3200 seconds of play and
        // 3800 of the iteration left. At exactly 3600 the play is over and the event hides.
        var day = DayLevel(seconds);
        Assert.Equal(
            (iteration, level, TimeSpan.FromSeconds(playLeft), TimeSpan.FromSeconds(iterationLeft), visible),
            (day.GetCurrentIteration(), day.GetCurrentLevelIndex(), day.GetActiveStateRemainingTime(), day.GetIterationRemainingTime(), day.Visible));
    }

    [Fact]
    public void TheEventsEndCutsThePlayShort()
    {
        // The event ends 100 seconds from now, so both times shrink to that from the 2800 and 3400
        // they would otherwise be.
        var day = DayLevel(5000, lasts: 5100);
        Assert.Equal((TimeSpan.FromSeconds(100), TimeSpan.FromSeconds(100)), (day.GetActiveStateRemainingTime(), day.GetIterationRemainingTime()));
    }

    [Fact]
    public void TwoLossesKeepTheIterationOpenTheThirdClosesItAndAWinClosesItAtOnce()
    {
        var day = DayLevel(5000);
        var level = new Game { LevelType = LevelType.DayLevel };
        for (var attempt = 1; attempt <= 2; attempt++)
        {
            Assert.True(day.ProcessGameStart(level));
            Assert.False(day.ProcessLevelLose(level));
            Assert.True(day.Visible);
        }

        day.ProcessGameStart(level);
        Assert.True(day.ProcessLevelLose(level));
        // The third loss closes iteration 1 but leaves the count at 1, the iterations before it.
        // The win below, in iteration 2, makes the count 3, so a won iteration is counted at once.
        Assert.Equal((1, 3, false), (day.NumOfPassedIterations, day.GetCurrentIterationAttempts(), day.Visible));

        var next = DayLevel(5000 + 4200);
        Assert.True(next.ProcessGameStart(level));
        Assert.True(next.ProcessLevelComplete(level));
        Assert.Equal((3, false), (next.NumOfPassedIterations, next.Visible));
        Assert.False(next.ProcessGameStart(new Game { LevelType = LevelType.MainChain }));
    }

    [Fact]
    public void AnAttemptFarIntoTheEventPadsTheSavedList()
    {
        // Ten seconds into iteration 7, while the saved list reaches only index 1. Reading the
        // current attempts must give 0, not fail; starting a level then fills indexes 2 to 6 with
        // zeros and writes 1 at index 7.
        var day = DayLevel(7 * 4200 + 10);
        day.SetAttemptsByIteration(1, 2);
        Assert.Equal(0, day.GetCurrentIterationAttempts());

        day.ProcessGameStart(new Game { LevelType = LevelType.DayLevel });
        Assert.Equal([0, 2, 0, 0, 0, 0, 0, 1], day.AttemptsByIterations);
    }

    [Fact]
    public void NoPeriodAtAllNeverOpens()
    {
        // With play and pause both 0 an iteration has no length to divide the elapsed time by, so
        // the iteration must read 0 and the event stay hidden.
        var day = DayLevel(5000, play: 0, pause: 0);
        Assert.Equal((0, false), (day.GetCurrentIteration(), day.Visible));
    }

    /// <summary>
    /// The default length of 100,000 seconds outlasts the moments tested here, so the event's end
    /// matters only where a test passes a shorter one. The event's first constructor argument is
    /// null, so a test that reaches code using it must supply a real one.
    /// </summary>
    private static DayLevelEvent DayLevel(int seconds, int lasts = 100_000, int play = 3600, int pause = 600)
    {
        var entry = new GameEventPrototype
        {
            Id = 1,
            Type = DayLevelEvent.EventType,
            StartTime = Start,
            FinishTime = Start.AddSeconds(lasts),
            Data = EventsRun.Levels(3),
        };
        var settings = new DayLevelEventSettings { PlayTime = play, TimeOut = pause };
        return new DayLevelEvent(null!, entry, settings, new StoppedClock((int)Start.ToUnixTimeSeconds() + seconds));
    }

    /// <summary>
    /// Both readings return the same fixed Unix second; setting Offset or the network time doesn't
    /// move them, and a sync reports false.
    /// </summary>
    private sealed class StoppedClock(int now) : IRealTime
    {
        public int Offset { get; set; }

        public int LocalTime() => now;

        public int Now() => now;

        public void SetNetworkTime(int time)
        {
        }

        public void Sync()
        {
        }

        public Task<bool> SyncAsync() => Task.FromResult(false);
    }
}
