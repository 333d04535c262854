/*
 * Starts clips by name on pooled sources and hands out integer ids, through which callers later
 * adjust, pause or stop a sound. LoadSounds must have registered a clip before Start can find it.
 * A finished or stopped sound keeps its entry until a step of Tick returns its source and forgets
 * the id, while StopAll does this at once. The global flags and each sound's own mute meet in
 * ApplyMuteRule.
 */
namespace Lumarok;

/// <summary>Keeps the loaded clips and the sounds that play. Fades and releases advance in steps, not every frame.</summary>
public sealed partial class AudioPlayer(AudioSourcePool sourcePool, ContentFolder content, Clock clock)
    : IAudioPlayer, ITickable, IDisposable
{
    public const float UpdateSoundInterval = 0.2f;

    private const float InaudibleChange = 0.01f;

    private readonly Dictionary<int, AudioInstance> _audioInstances = [];
    private readonly Dictionary<string, AudioClip> _audioClipsMap = [];
    private readonly Dictionary<string, IReadOnlyList<AudioClip>> _banks = [];
    private float _deltaTimeAccum;
    private int _currentUid;

    /// <summary>Raised with the clip's name for every sound that starts, muted or not.</summary>
    public event Action<string>? Started;

    public bool MuteAll { get; set => SetMuteFlag(ref field, value); }

    public bool MuteEffects { get; set => SetMuteFlag(ref field, value); }

    public bool MuteMusic { get; set => SetMuteFlag(ref field, value); }

    public int Play(string soundId, bool looped = false) => Start(soundId, looped, music: false);

    public int PlayMusic(string soundId, bool looped = false) => Start(soundId, looped, music: true);

    public void SetVolume(int audioId, float volume) => Find(audioId)?.Source.Volume = volume;

    public void Stop(int audioId) => Find(audioId)?.Stop();

    public void Mute(int audioId) => SetMute(audioId, true);

    public void Unmute(int audioId) => SetMute(audioId, false);

    public void Pause(int audioId) => Find(audioId)?.Pause();

    public void Resume(int audioId) => Find(audioId)?.Resume();

    public void Fade(int audioId, float volume, float duration)
    {
        if (Find(audioId) is { } sound && MathF.Abs(sound.Source.Volume - volume) > InaudibleChange)
            sound.StartFade(volume, duration);
    }

    public void StopAll()
    {
        foreach (var sound in _audioInstances.Values)
            sourcePool.Return(sound.Source);
        _audioInstances.Clear();
    }

    public void LoadSounds(string path)
    {
        // A path is read from content once; a later call only registers its clips again, so where
        // two banks share a clip name, the latest call wins.
        if (!_banks.TryGetValue(path, out var clips))
            _banks[path] = clips = AudioClip.LoadAll(content, path);

        foreach (var clip in clips)
            _audioClipsMap[clip.Name] = clip;
    }

    public void Tick()
    {
        _deltaTimeAccum += clock.Delta;
        if (_deltaTimeAccum < UpdateSoundInterval)
            return;

        // Removing the current entry inside the loop works because Dictionary.Remove leaves the
        // enumerator valid on modern .NET.
        foreach (var (id, sound) in _audioInstances)
        {
            // The fade gets all the time gathered, not the nominal interval: 0.25 gathered moves
            // it on by 0.25, and nothing is left to carry over.
            if (!sound.IsOver)
                sound.AdvanceFade(_deltaTimeAccum);
            else if (_audioInstances.Remove(id))
                sourcePool.Return(sound.Source);
        }

        _deltaTimeAccum = 0;
    }

    public void Dispose() => StopAll();

    private int Start(string soundId, bool looped, bool music)
    {
        if (!_audioClipsMap.TryGetValue(soundId, out var clip))
        {
            Log.Warning($"Unknown sound {soundId}");
            // The counter is raised before use, so real ids begin at 1 and Find(0) gives null.
            return 0;
        }

        // A pooled source keeps the volume of its last sound: one that had faded out would play the next one unheard.
        var source = sourcePool.Take();
        (source.Clip, source.Loop, source.Volume) = (clip, looped, 1);
        // The mute is set before Play, so that a sound started under a mute flag is silent from
        // its first moment, and it overwrites whatever mute the pooled source had.
        ApplyMuteRule(_audioInstances[++_currentUid] = new AudioInstance(source, music));
        source.Play();
        Started?.Invoke(soundId);
        return _currentUid;
    }

    private AudioInstance? Find(int audioId) => _audioInstances.GetValueOrDefault(audioId);

    private void SetMute(int audioId, bool mute)
    {
        if (Find(audioId) is not { } sound)
            return;

        sound.Mute = mute;
        ApplyMuteRule(sound);
    }

    private void SetMuteFlag(ref bool flag, bool mute)
    {
        // The backing field must be written first, since ApplyMuteRule reads it back through the
        // property.
        flag = mute;
        foreach (var sound in _audioInstances.Values)
            ApplyMuteRule(sound);
    }

    /// <summary>
    /// Any one mute is enough: with MuteEffects on, unmuting a single effect leaves it silent,
    /// while music plays on.
    /// </summary>
    private void ApplyMuteRule(AudioInstance sound) =>
        sound.Source.Mute = MuteAll || sound.Mute || (sound.Music ? MuteMusic : MuteEffects);
}

public sealed class AudioPlayerInstaller : Installer
{
    protected override void InstallBindings()
    {
        Container.Bind(container => new AudioSourcePool(container.Root));
        Bind<AudioPlayer>().As<IAudioPlayer>();
    }
}
