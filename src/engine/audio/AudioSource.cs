namespace Lumarok.Engine;

/// <summary>Plays one clip at a time. It keeps its own time, so the game behaves the same with no sound device.</summary>
public sealed class AudioSource : Component
{
    private Voice? _voice;
    private double _endsAt;
    private double? _pausedAt;

    /// <summary>Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    /// <summary>Read by <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>A muted source plays on, unheard.</summary>
    public bool Mute
    {
        get;
        set
        {
            field = value;
            RefreshVoice();
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            RefreshVoice();
        }
    } = 1;

    /// <summary>False while the source is paused, but true while the whole application is.</summary>
    public bool IsPlaying => _voice is not null && _pausedAt is null && Now < _endsAt;

    private double Now => Runtime.Audio.Time;

    public void Play()
    {
        Stop();
        if (Clip is null)
            return;

        _endsAt = Loop ? double.PositiveInfinity : Now + Clip.Length;
        _voice = new Voice(Clip, Loop);
        RefreshVoice();
        Runtime.Audio.Start(_voice);
    }

    public void Stop()
    {
        _voice?.Stop();
        (_voice, _pausedAt) = (null, null);
    }

    public void Pause()
    {
        _pausedAt ??= Now;
        RefreshVoice();
    }

    public void Resume()
    {
        _endsAt += Now - (_pausedAt ?? Now);
        _pausedAt = null;
        RefreshVoice();
    }

    protected override void OnDisable() => Stop();

    private void RefreshVoice() => _voice?.Set(Mute ? 0 : Volume, paused: _pausedAt is not null);
}
