/*
 * Carries a video from the window's button to its reward. A video watched to its end raises
 * complete, which counts it into the pack, and then closed, which swaps this window for the reward
 * window. The reward is paid only when that second window is submitted.
 */
using Lumarok.Meta;

namespace Lumarok.Ads;

/// <summary>Shows the video, counts it into the pack if it was watched, and then shows the reward.</summary>
public sealed class WatchAdsWindowMediator : Mediator<WatchAdsWindow>
{
    [Inject] private readonly IVideoAds _ads = null!;
    [Inject] private readonly VideoPack _pack = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly AdsIsAvailableSignal _adsIsAvailableSignal = null!;
    [Inject] private readonly TakeAdsRewardSignal _takeAdsRewardSignal = null!;

    protected override void OnRegister()
    {
        View.WatchAdsButtonClicked += _ads.ShowRewardVideo;
        _ads.RewardedVideoComplete += OnRewarded;
        _ads.RewardedVideoClosed += OnClosed;
        // Handlers left on the injected videos would outlive this window, and a later video could
        // be counted twice.
        AtEnd(() =>
        {
            _ads.RewardedVideoComplete -= OnRewarded;
            _ads.RewardedVideoClosed -= OnClosed;
        });
    }

    private void OnRewarded()
    {
        // Counted first, because UsedUp reads the stored count: with a CountShow of 3, the third
        // video gives 3 >= 3 and the signal fires.
        _pack.CountWatched();
        if (_pack.UsedUp)
            _adsIsAvailableSignal.Fire();
    }

    private void OnClosed()
    {
        // Taken before the close, and captured for the submit handler below.
        var reward = View.Options.Reward;
        View.Close();
        _pushWindowSignal.Fire<RewardWindow>(new RewardWindowOptions
        {
            WithBonusesAnimation = true,
            GiftSkin = RewardWindowGiftSkin.Red,
            HardCurrency = reward.Type == RewardedVideoSettings.VideoReward.Crystal ? reward.Amount : 0,
            SoftCurrency = reward.Type == RewardedVideoSettings.VideoReward.Coins ? reward.Amount : 0,
            LivesAmount = reward.Type == RewardedVideoSettings.VideoReward.Lives ? reward.Amount : 0,
            OnSubmit = () =>
            {
                _takeAdsRewardSignal.Fire(reward);

                // A network that has nothing more to show may never say so by itself.
                if (!_ads.Available)
                    _adsIsAvailableSignal.Fire();
            },
        });
    }
}
