namespace Lumarok.Match3;

/// <summary>
/// The way out of a level, shared by the menu's exit button and the Back key: a level that has not been opened is left at
/// once and costs nothing; an opened one asks first, since leaving counts as a loss.
/// </summary>
public sealed class LevelExit(Game game, SceneManager scenes, PushWindowSignal pushWindow, SwitchToLobbySignal switchToLobby)
{
    public void Leave()
    {
        // The level is being left already: a second Back during the switch has nowhere else to go.
        if (scenes.Loaded.Count > 1)
            return;

        if (game.Opened)
            pushWindow.Fire<ExitLevelWindow, HardExitLevelWindow>(game.LevelData, new ExitLevelWindowOptions());
        else
            switchToLobby.Fire(new GameResult { InstantExit = true, LevelType = game.LevelType });
    }
}

/// <summary>
/// Back leaves the level as the menu does, whatever window is open, the exit window itself included: each press asks
/// again, over what is shown. Once the level is decided there is nothing to leave: asked then, a player who left would
/// lose a level already won.
/// </summary>
public sealed class AndroidMinimizeGame : Component, IUpdate
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly LevelExit _levelExit = null!;

    public void Update()
    {
        if (!Runtime.Input.BackPressed || _game.TutorialGameShowed || _game.Finished)
            return;

        _levelExit.Leave();
    }
}

/// <summary>The level's menu: its switches go to the audio, its exit out of the level.</summary>
public sealed class MenuViewMediator : Mediator<MenuView>
{
    [Inject] private readonly IAudioPlayer _audioPlayer = null!;
    [Inject] private readonly LevelExit _levelExit = null!;
    [Inject] private readonly ToggleEffectsStateSignal _toggleEffectsStateSignal = null!;
    [Inject] private readonly ToggleMusicStateSignal _toggleMusicStateSignal = null!;
    [Inject] private readonly EffectsStateUpdateSignal _effectsStateUpdateSignal = null!;
    [Inject] private readonly MusicStateUpdateSignal _musicStateUpdateSignal = null!;
    [Inject] private readonly GameFinishingSignal _gameFinishingSignal = null!;

    protected override void OnRegister()
    {
        Listen(_effectsStateUpdateSignal, View.UpdateEffectsState);
        Listen(_musicStateUpdateSignal, View.UpdateMusicState);
        Listen(_gameFinishingSignal, OnGameFinishing);
        View.ExitButtonClicked += OnExitButtonClicked;
        View.EffectsStateToggleButtonClicked += _toggleEffectsStateSignal.Fire;
        View.MusicStateToggleButtonClicked += _toggleMusicStateSignal.Fire;
        View.Initialize(_audioPlayer.MuteEffects, _audioPlayer.MuteMusic);
    }

    protected override void OnRemove() => View.ExitButtonClicked -= OnExitButtonClicked;

    // The continuation belongs to the field view.
    private void OnGameFinishing(bool win, Action onComplete) => View.Hide();

    private void OnExitButtonClicked() => _levelExit.Leave();
}
