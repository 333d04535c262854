/*
 * Switches between the lobby and the game scene through one shared base, which the two commands at
 * the end fill in with a scene name, a sound bank and a record type.
 */
using Lumarok.RoutineRunner;

namespace Lumarok.Match3;

/// <summary>Goes to a scene with its sounds, and hands it one record through its container.</summary>
public abstract class SwitchWithRecordCommand<TRecord>(string sceneName, string soundBank)
    : ICommand<TRecord?> where TRecord : class
{
    [Inject] private readonly IRoutineRunner _routineRunner = null!;
    [Inject] private readonly IAudioPlayer _audioPlayer = null!;
    [Inject] private readonly SwitchSceneSignal _switchScene = null!;

    public void Execute(TRecord? record)
    {
        // Routines are stopped before the switch is asked for, so that none started by the old
        // scene runs on into the next.
        _routineRunner.StopAllRoutines();
        // With a null record nothing is bound, so a receiver in the new scene has to treat the
        // record as optional.
        _switchScene.Fire(sceneName, SwitchSounds, record is null ? null : container => container.BindInstance(record));
    }

    /// <summary>
    /// Handed to the switch signal as a callback, not called here; the old sounds stop before the
    /// new bank is loaded.
    /// </summary>
    private void SwitchSounds()
    {
        _audioPlayer.StopAll();
        _audioPlayer.LoadSounds(soundBank);
    }
}

public sealed class SwitchToGameCommand() : SwitchWithRecordCommand<StartGameOptions>(SceneNames.GameSceneName, SoundBanks.Game);

public sealed class SwitchToLobbyCommand() : SwitchWithRecordCommand<GameResult>(SceneNames.LobbySceneName, SoundBanks.Lobby);
