namespace Lumarok.Match3;

/// <summary>What a window before a level asks of its mediator: to start, to go back, to buy a start booster.</summary>
public interface ILaunchWindow
{
    event Action<BoosterType[]>? StartGameRequested;

    event Action? RejectButtonClicked;

    event Action<BoosterType>? BoosterPurchaseRequested;

    void UpdateBoostersAmount(BoosterType type, int amount);

    void Close();
}

/// <summary>
/// The one body of the plain and the day level's launch windows: play starts the level with the boosters chosen, the
/// cross goes back to the lobby from a level's scene, and a booster out of stock opens its purchase.
/// </summary>
public abstract class LaunchWindowMediator<TView> : Mediator<TView>
    where TView : View, ILaunchWindow
{
    [Inject] private readonly SwitchToGameSignal _switchToGameSignal = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly PlayerBoostersUpdateSignal _playerBoostersUpdateSignal = null!;

    // Only a level's scene has it.
    [Inject(Optional = true)] private readonly SwitchToLobbySignal? _switchToLobbySignal = null;

    protected abstract LevelType LevelType { get; }

    protected abstract StartGameOptions StartOptions(BoosterType[] boosters);

    protected override void OnRegister()
    {
        Listen(_playerBoostersUpdateSignal, OnPlayerBoostersUpdate);
        View.StartGameRequested += OnStartLevel;
        View.RejectButtonClicked += OnReject;
        View.BoosterPurchaseRequested += OnBoosterPurchaseRequested;
    }

    private void OnPlayerBoostersUpdate(BoosterType type, int amount) => View.UpdateBoostersAmount(type, amount);

    private void OnStartLevel(BoosterType[] boosters)
    {
        var options = StartOptions(boosters);
        View.Close();
        _switchToGameSignal.Fire(options);
    }

    private void OnReject()
    {
        View.Close();
        _switchToLobbySignal?.Fire(new GameResult { LevelType = LevelType });
    }

    private void OnBoosterPurchaseRequested(BoosterType type) =>
        _pushWindowSignal.Fire<BuyBoosterWindow>(new BuyBoosterWindowOptions { Type = type });
}
