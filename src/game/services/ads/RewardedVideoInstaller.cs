namespace Lumarok.Ads;

/// <summary>The lobby's videos. Without a video network on this platform, a card stands in for each video.</summary>
public sealed class RewardedVideoInstaller(ContentFolder content) : Installer
{
    protected override void InstallBindings()
    {
        Container.BindInstance(content.ReadSettings<RewardedVideoSettings>("Config/RewardedVideo"));
        Bind<StandInVideoAds>().As<IVideoAds>();
        Bind<VideoPack>();
        Bind<VideoRewardsBag>();
        Declare<AdsIsAvailableSignal>();
        Declare<AdsShowFailedSignal>();
        On<TakeAdsRewardSignal>().Run<TakeAdsRewardCommand>();
    }
}
