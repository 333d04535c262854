/*
 * Checks how the game clock adds up the run's time, the correction learned from a time server and
 * the developer's offset. Each test starts a run against a loopback server and reads the clock as
 * the run's epoch plus seconds, so the expected number tells which parts were counted. Restarts
 * with a silent server separate what is stored from what lives in memory, and played seconds show
 * when the server is asked again.
 */
namespace Lumarok.Tests;

public sealed class RealTimeTests
{
    [Fact]
    public void TheServersCorrectionOutlivesTheRunAndTheDevelopersOffsetDoesNot()
    {
        using var remote = new LoopbackServer("2027-01-15T12:00:00+03:00");
        using var run = new ServicesRun().WithSettings(new { TimeServerURL = remote.Url }).Start();
        var clock = run.Get<IRealTime>();
        // The answer means 09:00 UTC, which is an hour ahead of the epoch: 3600, and 4100 once the
        // offset of 500 is added.
        run.Until(() => clock.Now() == ServicesRun.Epoch + 3600);
        clock.Offset = 500;
        Assert.Equal(ServicesRun.Epoch + 4100, clock.Now());

        // With the server silent, the 3600 read after the restart can come only from storage.
        remote.Outage = Outage.Silence;

        Assert.Equal(ServicesRun.Epoch + 3600, run.Quit().Start().Get<IRealTime>().Now());
        Assert.Equal(("GET", "/"), (remote.Requests[0].Method, remote.Requests[0].Path));
    }

    [Fact]
    public void TheGameServersTimeStandsAtOnceAndAfterARestartUntilTheTimeServerAnswers()
    {
        using var remote = new LoopbackServer("2027-01-15T12:00:00+03:00", Outage.Silence);
        using var run = new ServicesRun().WithSettings(new { TimeServerURL = remote.Url }).Start();
        var clock = run.Get<IRealTime>();

        clock.SetNetworkTime(ServicesRun.Epoch - 7200);

        Assert.Equal(ServicesRun.Epoch - 7200, clock.Now());
        Assert.Equal(ServicesRun.Epoch - 7200, run.Quit().Start().Get<IRealTime>().Now());
    }

    [Theory]
    [InlineData("1970-01-01T00:00:00Z", null)]
    [InlineData("2100-01-01T00:00:00Z", null)]
    [InlineData("2027-01-15T09:00:00Z", Outage.Http500)]
    [InlineData("2027-01-15T09:00:00Z", Outage.HalfAnAnswer)]
    [InlineData("2027-01-15T09:00:00Z", Outage.Refusal)]
    [InlineData("2027-01-15T09:00:00Z", Outage.Junk)]
    public void ABadAnswerLeavesTheCorrection(string answer, Outage? outage)
    {
        using var remote = new LoopbackServer(answer, outage);
        using var run = new ServicesRun().WithSettings(new { TimeServerURL = remote.Url });
        // These 9 seconds must survive: 1970 and 2100 are well-formed dates yet refused, and 09:00
        // UTC would have made 3600 had it arrived whole.
        run.Preferences.SetInt("network_time_delta", 9);
        var clock = run.Start().Get<IRealTime>();

        Assert.False(run.Await(clock.SyncAsync()));

        Assert.Equal(ServicesRun.Epoch + 9, clock.Now());
        if (outage == Outage.Junk)
            run.Log.TakeError("Unable to parse server time");
    }

    /// <summary>The clock asks again once a minute of game time has passed: sooner in a faster game, never in a frozen one.</summary>
    [Theory]
    [InlineData(1f, 59, 61)]
    [InlineData(1.3f, 46, 47)]
    [InlineData(0f, 300, null)]
    public void TheServerIsAskedAgainAfterAMinuteOfGameTime(float timeScale, int silentFor, int? askedBy)
    {
        using var remote = new LoopbackServer("2027-01-15T12:00:00+03:00");
        using var run = new ServicesRun().WithSettings(new { TimeServerURL = remote.Url }).Start();
        run.Until(() => remote.Requests.Count == 1);
        run.Get<Clock>().TimeScale = timeScale;

        // The scale multiplies the played seconds: at 1.3, 46 of them make 59.8, just short of a
        // minute, and 47 make 61.1.
        run.Play(silentFor);
        // A request travels in real time, so its absence means something only after a short real
        // wait.
        Assert.False(SpinWait.SpinUntil(() => remote.Requests.Count > 1, TimeSpan.FromMilliseconds(300)));

        if (askedBy is { } seconds)
        {
            run.Play(seconds - silentFor);
            run.Until(() => remote.Requests.Count == 2);
        }
    }
}
