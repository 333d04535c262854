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
    [Inject] private readonly LevelLoseSignal _levelLoseSignal = null!;
    [Inject] private readonly EndMovesSignal _endMovesSignal = null!;
    [Inject] private readonly EndFloatsMovesSignal _endFloatsMovesSignal = null!;

    protected override void OnRegister()
    {
        Listen(_sceneAppearSignal, OnSceneAppear);
        Listen(_hardCurrencyLackSignal, OnHardCurrencyLack);
        Listen(_playerHealthLackSignal, OnHealthLack);
        Listen(_boosterLackSignal, OnBoosterLack);
        Listen(_itemBoughtSignal, View.ItemBought);
        Listen(_levelCompletedSignal, OnLevelCompleted);
        Listen(_levelLoseSignal, OnLevelLose);
        Listen(_endMovesSignal, OnEndMoves);
        Listen(_endFloatsMovesSignal, OnEndFloatsMoves);
    }

    private void OnSceneAppear() => View.Initialize(_game.LevelData.Hard, _game.Tasks, _startGameSignal.Fire);

    private void OnHardCurrencyLack() =>
        _pushWindowSignal.Fire<GameStoreWindow>(new GameStoreWindowOptions { WithSuccessAnimation = false });

    private void OnHealthLack() => _pushWindowSignal.Fire<HealthStoreWindow>(WindowOptions.Empty);

    private void OnBoosterLack(BoosterType type) => _pushWindowSignal.Fire<BuyBoosterWindow>(new BuyBoosterWindowOptions { Type = type });

    private void OnLevelCompleted(LevelReward reward) =>
        _pushWindowSignal.Fire<CompleteLevelWindow, HardCompleteLevelWindow>(_game.LevelData, new CompleteLevelWindowOptions(reward));

    private void OnLevelLose() => _pushWindowSignal.Fire<RepeatLevelWindow, HardRepeatLevelWindow>(
        _game.LevelData, new RepeatLevelWindowOptions { Level = _game.LevelData.Id });

    private void OnEndMoves(IStoreProduct? storeProduct, MovesShopItem shopItem) =>
        _pushWindowSignal.Fire<EndMovesWindow, HardEndMovesWindow>(
            _game.LevelData, new EndMovesWindowOptions { StoreProduct = storeProduct, ShopItem = shopItem });

    private void OnEndFloatsMoves(FloatsMovesShopItem shopItem, int moves) =>
        _pushWindowSignal.Fire<EndFloatsMovesWindow, HardEndFloatsMovesWindow>(
            _game.LevelData, new EndFloatsMovesWindowOptions { ShopItem = shopItem, StandartMoves = moves });
}
