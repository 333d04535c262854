namespace Lumarok;

/// <summary>One started sound, from its start until its source goes back to the pool.</summary>
internal sealed class AudioInstance(AudioSource source, bool music)
{
    private (float From, float To, float Duration)? _fade;
    private float _fadeTime;
    private bool _paused;

    public AudioSource Source => source;

    public bool Music => music;

    public bool Mute { get; set; }

    public bool IsOver => !_paused && !source.IsPlaying;

    public void Stop()
    {
        _paused = false;
        source.Stop();
    }

    public void Pause()
    {
        _paused = true;
        source.Pause();
    }

    public void Resume()
    {
        _paused = false;
        source.Resume();
    }

    public void StartFade(float volume, float duration) => (_fade, _fadeTime) = ((source.Volume, volume, duration), 0);

    public void AdvanceFade(float delta)
    {
        if (_fade is not var (from, to, duration))
            return;

        _fadeTime += delta;
        var progress = _fadeTime < duration ? _fadeTime / duration : 1;
        source.Volume = float.Lerp(from, to, progress);
        if (progress == 1)
            _fade = null;
    }
}
