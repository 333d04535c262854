/*
 * Brings the saved mute choices into the audio player and flips them on request. Each toggle
 * changes the player first, then stores and announces the value read back from it, so that the
 * sound, the preference and the listeners agree. MuteAll is neither stored nor changed here.
 */
namespace Lumarok;

/// <summary>The player's two sound switches, stored as 1 for muted and 0 for not.</summary>
internal static class AudioStateKeys
{
    public const string Music = "musicMute";
    public const string Effects = "effectsMute";
}

public sealed class LoadAudioStateCommand(IAudioPlayer audioPlayer, Preferences preferences) : ICommand
{
    public void Execute()
    {
        // Setting either property also applies the mute rule again to sounds already playing.
        audioPlayer.MuteMusic = preferences.GetInt(AudioStateKeys.Music) > 0;
        audioPlayer.MuteEffects = preferences.GetInt(AudioStateKeys.Effects) > 0;
    }
}

public sealed class ToggleEffectsStateCommand(IAudioPlayer audioPlayer, Preferences preferences, EffectsStateUpdateSignal update)
    : ICommand
{
    public void Execute()
    {
        audioPlayer.MuteEffects = !audioPlayer.MuteEffects;
        preferences.SetInt(AudioStateKeys.Effects, audioPlayer.MuteEffects ? 1 : 0);
        update.Fire(audioPlayer.MuteEffects);
    }
}

public sealed class ToggleMusicStateCommand(IAudioPlayer audioPlayer, Preferences preferences, MusicStateUpdateSignal update)
    : ICommand
{
    public void Execute()
    {
        audioPlayer.MuteMusic = !audioPlayer.MuteMusic;
        preferences.SetInt(AudioStateKeys.Music, audioPlayer.MuteMusic ? 1 : 0);
        update.Fire(audioPlayer.MuteMusic);
    }
}
