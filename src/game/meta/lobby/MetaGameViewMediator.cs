namespace Lumarok.Meta;

/// <summary>The lobby's switchboard: it answers the signals that call for a window.</summary>
public sealed class MetaGameViewMediator : Mediator<MetaGameView>
{
    [Inject] private readonly MetaGame _metaGame = null!;
    [Inject] private readonly ViewState _viewState = null!;
    [Inject] private readonly LobbyWindowQueue _windowQueue = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly SceneAppearSignal _sceneAppearSignal = null!;
    [Inject] private readonly SoftCurrencyLackSignal _softCurrencyLackSignal = null!;
    [Inject] private readonly HardCurrencyLackSignal _hardCurrencyLackSignal = null!;
    [Inject] private readonly PlayerHealthLackSignal _playerHealthLackSignal = null!;
    [Inject] private readonly ItemBoughtSignal _itemBoughtSignal = null!;
    [Inject] private readonly WorldLoadedSignal _worldLoadedSignal = null!;
    [Inject] private readonly FacebookLogingFailedSignal _facebookLogingFailedSignal = null!;
    [Inject] private readonly StarEarnedSignal _starEarnedSignal = null!;
    [Inject] private readonly Player _player = null!;

    private bool _sceneAppeared;

    protected override void OnRegister()
    {
        Listen(_softCurrencyLackSignal, OnSoftCurrencyLack);
        Listen(_hardCurrencyLackSignal, OnHardCurrencyLack);
        Listen(_sceneAppearSignal, OnSceneAppear);
        Listen(_playerHealthLackSignal, OnHealthLack);
        Listen(_itemBoughtSignal, View.ItemBought);
        Listen(_worldLoadedSignal, View.SwitchWorld);
        Listen(_facebookLogingFailedSignal, OnFacebookLogingFailed);
        Listen(_starEarnedSignal, OnStarEarned);
        View.Initialize(_metaGame.CurrentWorld!);
    }

    private void OnSceneAppear()
    {
        _sceneAppeared = true;
        if (!_viewState.TutorialInProgress)
            _windowQueue.Show();
    }

    /// <summary>A new star pays its reward, and may open an area; area 1 must be opened, so its window has no close.</summary>
    private void OnStarEarned(int star)
    {
        if (_player.RewardedStars < star && _player.GetRewardForStar(star) is { } reward)
            _pushWindowSignal.Fire<StarRewardWindow>(new StarRewardWindowOptions { Star = star, StarReward = reward, Secondary = true });
        if (_metaGame.GetOpenedWorldOnStar(star) is { } world)
            _pushWindowSignal.Fire<NewLocationWindow>(new NewLocationWindowOptions { World = world, HideCloseButton = world.Id == 1, Secondary = true });
    }

    private void OnSoftCurrencyLack() => _pushWindowSignal.Fire<SoftCurrencyWindow>(new SoftCurrencyWindowOptions { IgnoreEvents = true });

    private void OnHardCurrencyLack() => _pushWindowSignal.Fire<GameStoreWindow>(new GameStoreWindowOptions());

    private void OnHealthLack() => _pushWindowSignal.Fire<HealthStoreWindow>();

    private void OnFacebookLogingFailed()
    {
        if (_sceneAppeared)
            _pushWindowSignal.Fire<AlertWindow>(new AlertWindowOptions { Message = T.GetString("Failed to connect to Facebook") });
    }
}
