/*
 * Ties the coin counter to the player's balance, the coins won in a level and the happy hour
 * multiplier. On registering, the level's reward is held back from the number shown; when the
 * scene appears the coins fly in, and their landing releases the amount. The base class does the
 * sum of balance less held coins, also for bonus flights sent by other windows.
 */
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Meta;

public sealed class SoftCurrencyPanelViewMediator : CurrencyPanelMediator<SoftCurrencyPanelView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly IEventsManager _eventsManager = null!;
    [Inject] private readonly RunnableEventStarted _runnableEventStarted = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly SoftCurrencyUpdateSignal _softCurrencyUpdateSignal = null!;
    [Inject] private readonly SoftCurrencyBonusCollectSignal _softCurrencyBonusCollectSignal = null!;
    [Inject] private readonly SceneAppearSignal _sceneAppearSignal = null!;
    [Inject(Optional = true)] private readonly GameResult? _gameResult = null;

    /// <summary>
    /// The level reward still waiting for its flight; zero once the flight has been asked for or
    /// when there was no reward.
    /// </summary>
    private int _gameReward;

    protected override int Balance => _player.SoftCurrency;

    protected override void OnRegister()
    {
        // Must be set before Follow, which shows the balance less this amount: with 500 coins of
        // which 120 were just won, the panel starts at 380. Without a game result nothing is held
        // back.
        _gameReward = _gameResult?.SoftCurrencyReward ?? 0;
        Follow(View.UpdateSoftCurrency, heldBack: _gameReward);
        Listen(_softCurrencyUpdateSignal, OnSoftCurrencyUpdate);
        Listen(_softCurrencyBonusCollectSignal, OnSoftCurrencyBonusCollect);
        Listen(_sceneAppearSignal, ShowRewardAfterSceneLoaded);
        View.PanelButtonClicked += OnPanelButtonClicked;

        Listen(_runnableEventStarted, OnEventStateChanged);
        _eventsManager.EventStateChanged += OnEventStateChanged;
        // Events may be running already, and no change would announce them, so the badge is set
        // once here. Zero hides it.
        View.UpdateRewardMultiplier(_eventsManager.GetRunningEvent<HappyHourEvent>()?.Multiplier ?? 0);
    }

    /// <summary>
    /// The handler was added with += on the manager's own event, so it is taken off here; otherwise
    /// the manager would go on calling a removed mediator.
    /// </summary>
    protected override void OnRemove() => _eventsManager.EventStateChanged -= OnEventStateChanged;

    private void OnSoftCurrencyUpdate(int amount) => ShowBalance(amount);

    private void OnSoftCurrencyBonusCollect(int amount, BaseFlyBonusView view) => CollectFlight(amount, view);

    private void ShowRewardAfterSceneLoaded() => TryCollectGameReward();

    private void OnPanelButtonClicked() => _pushWindowSignal.Fire<SoftCurrencyWindow>(new SoftCurrencyWindowOptions());

    /// <summary>A happy hour that has ended takes its multiplier with it, even while it is still on the list.</summary>
    private void OnEventStateChanged(IGameEvent gameEvent)
    {
        if (gameEvent is HappyHourEvent happyHour)
            View.UpdateRewardMultiplier(happyHour is { Active: true, Runned: true } ? happyHour.Multiplier : 0);
    }

    /// <summary>The coins won in the level come as a heap from the Play button, and count in when they land.</summary>
    private void TryCollectGameReward()
    {
        // The field is cleared before the flight starts, so a second scene signal finds zero and
        // cannot release the same coins twice. The local copy keeps the amount for the landing,
        // which comes at once if there is no Play button.
        var reward = _gameReward;
        _gameReward = 0;
        if (reward > 0)
            View.CollectGameReward(reward, () => Release(reward));
    }
}
