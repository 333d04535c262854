/*
 * Turns the level's signals into windows, or into the return to the lobby. Once registered, it
 * opens the level through GameView when the scene appears, and hands over the signal that starts
 * play as the continuation. From then on each handler answers one signal by pushing a window with
 * its options, by switching to the lobby, or both in turn. It holds no state of its own: the
 * level's data and type are read from Game, and the events from the events manager, at the moment
 * a signal arrives.
 */
using Lumarok.Events;
using Lumarok.Meta;
using Lumarok.Purchasing;

namespace Lumarok.Match3;

/// <summary>The level's switchboard for windows: it answers a lack with a shop, and the level's end with its result.</summary>
public sealed class GameViewMediator : Mediator<GameView>
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly StartGameSignal _startGameSignal = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly SceneAppearSignal _sceneAppearSignal = null!;
    [Inject] private readonly HardCurrencyLackSignal _hardCurrencyLackSignal = null!;
    [Inject] private readonly PlayerHealthLackSignal _playerHealthLackSignal = null!;
    [Inject] private readonly BoosterLackSignal _boosterLackSignal = null!;
    [Inject] private readonly ItemBoughtSignal _itemBoughtSignal = null!;
    [Inject] private readonly LevelCompletedSignal _levelCompletedSignal = null!;
    [Inject] private readonly DayLevelCompletedSignal _dayLevelCompletedSignal = null!;
    [Inject] private readonly EndlessLevelCompletedSignal _endlessLevelCompletedSignal = null!;
    [Inject] private readonly DayLevelLoseSignal _dayLevelLoseSignal = null!;
    [Inject] private readonly LevelLoseSignal _levelLoseSignal = null!;
    [Inject] private readonly IEventsManager _eventsManager = null!;
    [Inject] private readonly SwitchToLobbySignal _switchToLobbySignal = null!;
    [Inject] private readonly TakeEventRewardSignal _takeEventRewardSignal = null!;
    [Inject] private readonly EndMovesSignal _endMovesSignal = null!;
    [Inject] private readonly EndFloatsMovesSignal _endFloatsMovesSignal = null!;

    /// <summary>
    /// Pairs each incoming signal with its handler. The injected signals that are missing here are
    /// the ones the handlers fire themselves.
    /// </summary>
    protected override void OnRegister()
    {
        Listen(_sceneAppearSignal, OnSceneAppear);
        Listen(_hardCurrencyLackSignal, OnHardCurrencyLack);
        Listen(_playerHealthLackSignal, OnHealthLack);
        Listen(_boosterLackSignal, OnBoosterLack);
        // Goes straight to the view, since a purchase needs only a sound and no window.
        Listen(_itemBoughtSignal, View.ItemBought);
        Listen(_levelCompletedSignal, OnLevelCompleted);
        Listen(_endlessLevelCompletedSignal, OnEndlessLevelCompleted);
        Listen(_dayLevelCompletedSignal, OnDayLevelCompleted);
        Listen(_levelLoseSignal, OnLevelLose);
        Listen(_dayLevelLoseSignal, OnDayLevelLose);
        Listen(_endMovesSignal, OnEndMoves);
        Listen(_endFloatsMovesSignal, OnEndFloatsMoves);
    }

    /// <summary>
    /// Play starts when the plate has left the screen, not when the scene appears: the start signal
    /// is passed as the view's onComplete.
    /// </summary>
    private void OnSceneAppear() => View.Initialize(_game.LevelData.Hard, _game.Tasks, _startGameSignal.Fire);

    private void OnHardCurrencyLack() =>
        _pushWindowSignal.Fire<GameStoreWindow>(new GameStoreWindowOptions { WithSuccessAnimation = false });

    private void OnHealthLack() => _pushWindowSignal.Fire<HealthStoreWindow>(WindowOptions.Empty);

    private void OnBoosterLack(BoosterType type) => _pushWindowSignal.Fire<BuyBoosterWindow>(new BuyBoosterWindowOptions { Type = type });

    /// <summary>
    /// The options are built before Fire is called, so TryPushMoneyBox pushes its window first and
    /// this one follows. Secondary is true only when that happened.
    /// </summary>
    private void OnLevelCompleted(LevelReward reward) => _pushWindowSignal.Fire<CompleteLevelWindow, HardCompleteLevelWindow>(
        _game.LevelData, new CompleteLevelWindowOptions(reward) { Secondary = TryPushMoneyBox() });

    private void OnEndlessLevelCompleted() =>
        _pushWindowSignal.Fire<CompleteEndlessLevelWindow>(new CompleteEndlessLevelWindowOptions { Secondary = TryPushMoneyBox() });

    /// <summary>The money box shows what the win dropped into it before the level's own end.</summary>
    private bool TryPushMoneyBox()
    {
        // A missing event and an inactive one both end here, and the completion window is then the
        // only one pushed.
        if (_eventsManager.GetEvent<PiggyBankEvent>() is not { Active: true })
            return false;

        _pushWindowSignal.Fire<PiggyBankEventEndLevelWindow>(WindowOptions.Empty);
        return true;
    }

    /// <summary>A day level pays the day event's reward, if the event still runs, and goes back to the lobby.</summary>
    private void OnDayLevelCompleted()
    {
        // Made before the branch because both ways out send the same result, the second one from a
        // callback that runs later.
        var won = new GameResult { Win = true, LevelType = _game.LevelType };
        // Only a missing event skips the reward. Unlike the money box and the lost day level, this
        // looks at neither Active nor Visible.
        if (_eventsManager.GetEvent<DayLevelEvent>() is not { } dayLevel)
        {
            _switchToLobbySignal.Fire(won);
            return;
        }

        // The reward is neither taken nor the lobby entered until this callback runs; pushing the
        // window alone does neither.
        var options = dayLevel.GetEventReward().ToWindowOptions(RewardWindowGiftSkin.Gold, () =>
        {
            // Fired before the switch, so that the reward is requested while the level is still in
            // place.
            _takeEventRewardSignal.Fire(typeof(DayLevelEvent));
            _switchToLobbySignal.Fire(won);
        });
        options.WithBonusesAnimation = false;
        _pushWindowSignal.Fire<RewardWindow>(options);
    }

    /// <summary>With the day event gone from the lobby, there is nothing to try again for.</summary>
    private void OnDayLevelLose()
    {
        // An event that is missing and one that is there but not visible both lead to the lobby
        // with a loss.
        if (_eventsManager.GetEvent<DayLevelEvent>() is { Visible: true })
            _pushWindowSignal.Fire<RepeatDayLevelWindow>(new RepeatDayLevelWindowOptions());
        else
            _switchToLobbySignal.Fire(new GameResult { Win = false, LevelType = _game.LevelType });
    }

    /// <summary>
    /// Both window types go out together with the level data, so the choice between the plain and
    /// the hard one is not made here.
    /// </summary>
    private void OnLevelLose() => _pushWindowSignal.Fire<RepeatLevelWindow, HardRepeatLevelWindow>(
        _game.LevelData, new RepeatLevelWindowOptions { Level = _game.LevelData.Id });

    /// <summary>
    /// The store product may be null and is passed on as it is, so the window has to cope with an
    /// offer that has none.
    /// </summary>
    private void OnEndMoves(IStoreProduct? storeProduct, MovesShopItem shopItem) =>
        _pushWindowSignal.Fire<EndMovesWindow, HardEndMovesWindow>(
            _game.LevelData, new EndMovesWindowOptions { StoreProduct = storeProduct, ShopItem = shopItem });

    private void OnEndFloatsMoves(FloatsMovesShopItem shopItem, int moves) =>
        _pushWindowSignal.Fire<EndFloatsMovesWindow, HardEndFloatsMovesWindow>(
            _game.LevelData, new EndFloatsMovesWindowOptions { ShopItem = shopItem, StandartMoves = moves });
}
