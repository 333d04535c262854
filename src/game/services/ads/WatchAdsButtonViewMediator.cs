namespace Lumarok.Ads;

/// <summary>
/// Shows the button to players who have never paid, while a video is available and the pack is not used up; it
/// returns about a second after the pack is over.
/// </summary>
public sealed class WatchAdsButtonViewMediator : Mediator<WatchAdsButtonView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly RewardedVideoSettings _settings = null!;
    [Inject] private readonly IVideoAds _ads = null!;
    [Inject] private readonly VideoPack _pack = null!;
    [Inject] private readonly VideoRewardsBag _bag = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly AdsIsAvailableSignal _adsIsAvailableSignal = null!;
    [Inject] private readonly AdsShowFailedSignal _adsShowFailedSignal = null!;
    [Inject] private readonly PlayerLevelUpdateSignal _playerLevelUpdateSignal = null!;
    [Inject] private readonly PlayerPayerTypeUpdateSignal _playerPayerTypeUpdateSignal = null!;

    protected override void OnRegister()
    {
        View.ButtonClicked += OnButtonClicked;
        Listen(_adsIsAvailableSignal, UpdateVisibility);

        // Until the next look at the pack, a few seconds at most.
        Listen(_adsShowFailedSignal, () => View.UpdateActive(false));
        Listen(_playerLevelUpdateSignal, _ => UpdateVisibility());
        Listen(_playerPayerTypeUpdateSignal, _ => UpdateVisibility());
        UpdateVisibility();
        StartRoutine(WatchPack());
    }

    private void UpdateVisibility()
    {
        _pack.Refresh();
        View.UpdateActive(_ads.Available
            && _player.Level >= _settings.AdsPlayerLevel
            && _player.PayerType == PayerType.NonPayer
            && !_pack.UsedUp);
    }

    // The wall clock may jump while the game is away, so the pack is looked at every few seconds, not only at its end.
    private IEnumerable<Wait> WatchPack()
    {
        while (true)
        {
            yield return Wait.Seconds(Math.Clamp(_pack.SecondsLeft + 1, 1, 10));
            UpdateVisibility();
        }
    }

    // The reward is drawn before the video, so that the window can say what it pays.
    private void OnButtonClicked()
    {
        if (_bag.Draw(CanGive) is not { } reward)
            return;

        _pushWindowSignal.Fire<WatchAdsWindow>(new WatchAdsWindowOptions { AdsIsAvaible = _ads.Available, Reward = reward });
    }

    private bool CanGive(RewardedVideoSettings.VideoReward reward) =>
        reward.Type != RewardedVideoSettings.VideoReward.Lives || (_player.InfinityLivesTime <= 0 && !_player.HealthIsFull());
}
