/*
 * Decides what follows a loss: a retry closes this window and opens the launch window for the same
 * level, while a refusal, or too little health, leads back to the lobby.
 */
namespace Lumarok.Match3;

public sealed class RepeatLevelWindowMediator : Mediator<RepeatLevelWindow>
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly SwitchToLobbySignal _switchToLobbySignal = null!;

    protected override void OnRegister()
    {
        View.RepeatButtonClicked += OnRepeatButtonClicked;
        View.RejectButtonClicked += BackToLobby;
        View.InitializeByMediator(_game.LevelId);
    }

    private void OnRepeatButtonClicked()
    {
        // A retry needs at least 2 health: with 2 the launch window opens, with 1 or 0 the click
        // acts like the reject button.
        if (_player.Health <= 1)
        {
            BackToLobby();
            return;
        }

        View.Close();
        _pushWindowSignal.Fire<LaunchLevelWindow, LaunchHardLevelWindow>(_game.LevelData, new LaunchLevelWindowOptions
        {
            LevelData = _game.LevelData,
            LevelType = _game.LevelType,
            LevelId = _game.LevelId,
            Fixed = true,
        });
    }

    private void BackToLobby()
    {
        View.Close();
        // Win and the reward are left unset, unlike in the result that a won level sends.
        _switchToLobbySignal.Fire(new GameResult { LevelType = _game.LevelType });
    }
}
