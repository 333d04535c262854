namespace Lumarok;

/// <summary>Plays every sound of the game. A call with an id that is 0, or whose sound is over, does nothing.</summary>
public interface IAudioPlayer
{
    bool MuteAll { get; set; }

    bool MuteEffects { get; set; }

    bool MuteMusic { get; set; }

    /// <returns>The sound's id, never used twice in a run; 0 if no loaded bank holds the clip.</returns>
    int Play(string soundId, bool looped = false);

    /// <inheritdoc cref="Play"/>
    int PlayMusic(string soundId, bool looped = false);

    void SetVolume(int audioId, float volume);

    void Stop(int audioId);

    void Mute(int audioId);

    void Unmute(int audioId);

    void Pause(int audioId);

    void Resume(int audioId);

    void Fade(int audioId, float volume, float duration);

    void StopAll();

    /// <summary>Makes the clips of a folder playable by their names, for the rest of the run.</summary>
    void LoadSounds(string path);
}

public static class SoundBanks
{
    public const string Common = "Sounds/Common";
    public const string Game = "Sounds/Game";
    public const string Lobby = "Sounds/Lobby";
}
