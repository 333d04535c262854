namespace Lumarok.Ads;

/// <summary>
/// The lobby's videos, with the settings that the project reads at start. Without a video network on this platform, a
/// card stands in for each video.
/// </summary>
public sealed class RewardedVideoInstaller : Installer
{
    protected override void InstallBindings()
    {
        Bind<StandInVideoAds>().As<IVideoAds>();
        Bind<VideoPack>();
        Bind<VideoRewardsBag>();
        Declare<AdsIsAvailableSignal>();
        Declare<AdsShowFailedSignal>();
        On<TakeAdsRewardSignal>().Run<TakeAdsRewardCommand>();
    }
}
