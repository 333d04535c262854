namespace Lumarok.Ads;

/// <summary>
/// Shows the button to players who have never paid, while a video is available and the pack is not used up; it
/// returns about a second after the pack is over, or on coming back to the game after it.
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
    [Inject] private readonly ApplicationUnpauseSignal _applicationUnpauseSignal = null!;

    protected override void OnRegister()
    {
        View.ButtonClicked += OnButtonClicked;
        Listen(_adsIsAvailableSignal, UpdateVisibility);

        // Until the videos say they are there again, or the next visit to the lobby.
        Listen(_adsShowFailedSignal, () => View.UpdateActive(false));
        Listen(_playerLevelUpdateSignal, _ => UpdateVisibility());
        Listen(_playerPayerTypeUpdateSignal, _ => UpdateVisibility());
        UpdateVisibility();
        StartRoutine(WatchPack());

        // The wait for the pack's end is in game time, which stands still while the game is away.
        Listen(_applicationUnpauseSignal, () =>
        {
            if (_pack.Over)
                UpdateVisibility();
        });
    }

    private void UpdateVisibility()
    {
        _pack.Refresh();
        View.Initialize(_ads.Available
            && _player.Level >= _settings.AdsPlayerLevel
            && _player.PayerType == PayerType.NonPayer
            && !_pack.UsedUp);
    }

    // With no pack open there is nothing to wait for but the first video of the next, so the pack is looked at again
    // every ten seconds; an open pack is waited out, and the button looked at a second after its end.
    private IEnumerable<Wait> WatchPack()
    {
        while (true)
        {
            if (_pack.SecondsLeft is var left and > 0)
            {
                yield return Wait.Seconds(left + 1);
                UpdateVisibility();
            }
            else
            {
                yield return Wait.Seconds(10);
            }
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
