namespace Lumarok.Match3;

/// <summary>The level's switchboard for windows: it answers a lack with a shop, and the level's end with its result.</summary>
public sealed class GameViewMediator : Mediator<GameView>
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly StartGameSignal _startGameSignal = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly SceneAppearSignal _sceneAppearSignal = null!;
    [Inject] private readonly BoosterLackSignal _boosterLackSignal = null!;
    [Inject] private readonly ItemBoughtSignal _itemBoughtSignal = null!;

    protected override void OnRegister()
    {
        Listen(_sceneAppearSignal, OnSceneAppear);
        Listen(_boosterLackSignal, OnBoosterLack);
        Listen(_itemBoughtSignal, View.ItemBought);
    }

    private void OnSceneAppear() => View.Initialize(_game.LevelData.Hard, _game.Tasks, _startGameSignal.Fire);

    private void OnBoosterLack(BoosterType type) => _pushWindowSignal.Fire<BuyBoosterWindow>(new BuyBoosterWindowOptions { Type = type });
}
