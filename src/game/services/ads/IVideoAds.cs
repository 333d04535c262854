namespace Lumarok.Ads;

/// <summary>The rewarded videos of the platform.</summary>
public interface IVideoAds
{
    /// <summary>A video can be shown now.</summary>
    bool Available { get; }

    /// <summary>The video was watched to its end.</summary>
    event Action? RewardedVideoComplete;

    /// <summary>The watched video has gone. One that was not watched to its end reports a failed show instead.</summary>
    event Action? RewardedVideoClosed;

    void ShowRewardVideo();
}

/// <summary>
/// Where there is no video network, a card stands in for the video: it says so and runs a few seconds. Then it reports
/// the video as watched, and as closed; closed early, it reports a failed show.
/// </summary>
public sealed class StandInVideoAds(PushWindowSignal pushWindow, AdsShowFailedSignal showFailed) : IVideoAds
{
    public bool Available => true;

    public event Action? RewardedVideoComplete;

    public event Action? RewardedVideoClosed;

    public void ShowRewardVideo() => pushWindow.Fire<VideoStandInWindow>(new VideoStandInWindowOptions
    {
        OnEnd = () =>
        {
            RewardedVideoComplete?.Invoke();
            RewardedVideoClosed?.Invoke();
        },
        OnSkipped = showFailed.Fire,
    });
}
