using Lumarok.Ads;

namespace Lumarok.Tests;

public sealed class VideoPackTests : IDisposable
{
    private readonly ServicesRun _run = new ServicesRun().Start();

    public void Dispose() => _run.Dispose();

    /// <summary>A pack opens with its first video and is over only once its whole time has passed, however full it is.</summary>
    [Fact]
    public void APackIsOverOnlyAfterItsTimeFromTheFirstVideo()
    {
        var pack = new VideoPack(new RewardedVideoSettings { TimeOut = 100, CountShow = 2 }, _run.Preferences, _run.Get<IRealTime>());
        Assert.True(pack.Over);

        pack.CountWatched();
        _run.Skip(100);
        pack.CountWatched();
        Assert.Equal((false, true, 2), (pack.Over, pack.UsedUp, pack.Watched));
        pack.Refresh();
        Assert.Equal(2, pack.Watched);

        _run.Skip(1);
        Assert.True(pack.Over);
        pack.Refresh();
        Assert.Equal((0, false), (pack.Watched, pack.UsedUp));
    }
}
