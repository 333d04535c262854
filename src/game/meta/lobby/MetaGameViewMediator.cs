using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Meta;

/// <summary>The lobby's switchboard: it answers the signals that call for a window.</summary>
public sealed class MetaGameViewMediator : Mediator<MetaGameView>
{
    [Inject] private readonly MetaGame _metaGame = null!;
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly IEventsManager _eventsManager = null!;
    [Inject] private readonly ViewState _viewState = null!;
    [Inject] private readonly Container _container = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly SceneAppearSignal _sceneAppearSignal = null!;
    [Inject] private readonly SoftCurrencyLackSignal _softCurrencyLackSignal = null!;
    [Inject] private readonly HardCurrencyLackSignal _hardCurrencyLackSignal = null!;
    [Inject] private readonly PlayerHealthLackSignal _playerHealthLackSignal = null!;
    [Inject] private readonly ItemBoughtSignal _itemBoughtSignal = null!;
    [Inject] private readonly WorldLoadedSignal _worldLoadedSignal = null!;
    [Inject] private readonly FacebookLogingFailedSignal _facebookLogingFailedSignal = null!;
    [Inject] private readonly LevelFetchedSignal _levelFetchedSignal = null!;
    [Inject] private readonly LevelFetchingErrorSignal _levelFetchingErrorSignal = null!;
    [Inject] private readonly PopWindowSignal _popWindowSignal = null!;
    [Inject] private readonly RemoteGameProfileSyncingCompletedSignal _remoteGameProfileSyncingCompletedSignal = null!;
    [Inject] private readonly StarEarnedSignal _starEarnedSignal = null!;

    private bool _sceneAppeared;

    private WindowsManagerView Windows => field ??= Node.Scene!.Root.Find<WindowsManagerView>()!;

    protected override void OnRegister()
    {
        Listen(_softCurrencyLackSignal, OnSoftCurrencyLack);
        Listen(_hardCurrencyLackSignal, OnHardCurrencyLack);
        // Before the events' buttons, which show at once what the queue's steps have just marked (the lucky streak's "+1").
        Listen(_sceneAppearSignal, OnSceneAppear, priority: 1);
        Listen(_playerHealthLackSignal, OnHealthLack);
        Listen(_itemBoughtSignal, View.ItemBought);
        Listen(_worldLoadedSignal, View.SwitchWorld);
        Listen(_levelFetchedSignal, OnLevelFetched);
        Listen(_levelFetchingErrorSignal, OnLevelFetchingError);
        Listen(_facebookLogingFailedSignal, OnFacebookLogingFailed);
        Listen(_remoteGameProfileSyncingCompletedSignal, OnGameProfileSyncingCompleted);
        Listen(_starEarnedSignal, OnStarRewardEarned);
        View.Initialize(_metaGame.CurrentWorld!);
    }

    /// <summary>Greets the player with the windows that wait for them, else asks for a rating, else launches the day level.</summary>
    public void OnSceneAppear()
    {
        _sceneAppeared = true;
        if (_viewState.TutorialInProgress)
            return;
        if (TryShowGameWindows())
            return;
        if (TryShowRateUsDialog())
            return;
        TryShowLaunchDayLevelWindow();
    }

    /// <returns>Whether at least one window was pushed.</returns>
    public bool TryShowGameWindows()
    {
        // Every step runs, and marks its windows as shown, before the first of them opens.
        var windows = GetGameWindows().ToArray();
        foreach (var (index, window) in windows.Index())
        {
            window.Options.Secondary = true;
            window.Options.Stacked = index < windows.Length - 1;
            _pushWindowSignal.Fire(window.Type, window.Options);
        }

        return windows.Length > 0;
    }

    /// <summary>The windows that greet the player, in the order in which they see them.</summary>
    public IEnumerable<QueuedWindow> GetGameWindows()
    {
        IEnumerable<QueuedWindow>[] steps =
        [
            StepWindows<ProfileSyncStep>(),
            StepWindows<DailyBonusStep>(),
            StepWindows<OfferStep>(),
            StepWindows<WelcomeBackStep>(),
            StepWindows<UnlockedBoostersStep>(),
            StepWindows<NotRunnedEventStep<GardenerEvent, GardenerEventWindow>>(),
            StepWindows<NotRunnedEventStep<CornMasterEvent, CornMasterEventWindow>>(),
            StepWindows<StreakEventStep<CrownEvent, CrownEventWindow, CrownEventWindowOptions>>(),
            StepWindows<StreakEventStep<MedalEvent, MedalEventWindow, MedalEventWindowOptions>>(),
            StepWindows<RaccoonStep>(),
            StepWindows<TreasureStep>(),
            TryToShowEndlessEventRewardWindow(),
            TryToShowLuckyStreakRewardWindow(),
            StepWindows<EndlessStep>(),
            StepWindows<FireworkQueueStep>(),
            StepWindows<SunQueueStep>(),
            StepWindows<CherryQueueStep>(),
            StepWindows<BlueBerryQueueStep>(),
            StepWindows<PiggyBankStep>(),
            StepWindows<NotRunnedEventStep<HappyHourEvent, HappyHourEventWindow>>(),
            TryShowLuckyStreakEventWindows(),
        ];

        // The steps' windows are made one step after another, as the queue is read.
        return steps.SelectMany(windows => windows);
    }

    public IEnumerable<QueuedWindow> TryToShowEndlessEventRewardWindow() => StepWindows<EndlessRewardStep>();

    public IEnumerable<QueuedWindow> TryToShowLuckyStreakRewardWindow() => StepWindows<LuckyStreakRewardStep>();

    public IEnumerable<QueuedWindow> TryShowLuckyStreakEventWindows() => StepWindows<LuckyStreakStep>();

    /// <summary>Asks for a rating at its levels, when nothing else greets the player.</summary>
    public bool TryShowRateUsDialog() => _container.Create<RateUsFallback>().TryShow();

    /// <summary>Day levels launch by themselves on the first quiet visit of each run of the event.</summary>
    public bool TryShowLaunchDayLevelWindow() => _container.Create<DayLevelFallback>().TryShow();

    private IEnumerable<QueuedWindow> StepWindows<TStep>()
        where TStep : class, IWindowQueueStep => _container.Create<TStep>().GetWindows();

    /// <summary>A new star pays its reward, and may open an area; area 1 must be opened, so its window has no close.</summary>
    private void OnStarRewardEarned(int star)
    {
        if (_player.RewardedStars < star && _player.GetRewardForStar(star) is { } reward)
            _pushWindowSignal.Fire<StarRewardWindow>(new StarRewardWindowOptions { Star = star, StarReward = reward, Secondary = true });
        if (_metaGame.GetOpenedWorldOnStar(star) is { } world)
            _pushWindowSignal.Fire<NewLocationWindow>(new NewLocationWindowOptions { World = world, Fixed = world.Id == 1, HideCloseButton = world.Id == 1, Secondary = true });
    }

    private void OnSoftCurrencyLack() => _pushWindowSignal.Fire<SoftCurrencyWindow>(new SoftCurrencyWindowOptions { IgnoreEvents = true });

    private void OnHardCurrencyLack() => _pushWindowSignal.Fire<GameStoreWindow>(new GameStoreWindowOptions());

    private void OnHealthLack() => _pushWindowSignal.Fire<HealthStoreWindow>();

    private void OnFacebookLogingFailed()
    {
        if (_sceneAppeared)
            _pushWindowSignal.Fire<AlertWindow>(new AlertWindowOptions { Message = T.GetString("Failed to connect to Facebook") });
    }

    // A second press of Play fetches the level again; one launch window is enough. Pushing another would stack a
    // copy under the first, which the player would meet again after closing it.
    private void OnLevelFetched(PrefetchOptions options, Level level)
    {
        if (Windows.FindWindowInStackByType(typeof(LaunchLevelWindow)) is { Closed: false })
            return;

        // A day level has a launch window of its own, which needs the event to be running still.
        if (options.Type == LevelType.DayLevel)
        {
            if (Windows.FindWindowInStackByType(typeof(LaunchDayLevelWindow)) is { Closed: false })
                return;
            if (_eventsManager.GetEvent<DayLevelEvent>() is { } dayLevel)
                _pushWindowSignal.Fire<LaunchDayLevelWindow>(LaunchDayLevelWindowOptions.For(dayLevel, options, level));
            else
                Log.Warning("The day level arrived after its event had ended");
            return;
        }

        _pushWindowSignal.Fire<LaunchLevelWindow, LaunchHardLevelWindow>(
            level, new LaunchLevelWindowOptions { LevelData = level, LevelType = options.Type, LevelId = options.LevelId });
    }

    // Likewise a second failed fetch while the notice is still open would stack a second notice under it.
    private void OnLevelFetchingError(PrefetchOptions options)
    {
        if (Windows.FindWindowInStackByType(typeof(EndLevelsWindow)) is not { Closed: false })
            _pushWindowSignal.Fire<EndLevelsWindow>(new EndLevelsWindowOptions());
    }

    private void OnGameProfileSyncingCompleted()
    {
        if (!_sceneAppeared || _viewState.TutorialInProgress || _player.RemoteGameProfile is not { } remote
            || remote.Level <= _player.Level || remote.Level <= _player.DiscardRemoteSyncLevel)
            return;

        _popWindowSignal.Fire(typeof(SyncGameProfileWindow));
        _pushWindowSignal.Fire<SyncGameProfileWindow>(new SyncGameProfileWindowOptions { Level = remote.Level });
    }
}
