namespace Lumarok.Engine;

/// <summary>
/// One sounding of a clip. The game sets what it wants; the sound device's thread slides towards it, because any
/// jump in gain is heard as a click.
/// </summary>
internal sealed class Voice(AudioClip clip, bool loop)
{
    private const float Slope = 1 / (0.02f * AudioMixer.SampleRate);

    private volatile float _volume;
    private volatile bool _paused;
    private volatile bool _stopped;
    private short[] _samples = [];
    private float _gain;
    private int _position;

    public bool IsStopped => _stopped;

    public void Set(float volume, bool paused) => (_volume, _paused) = (volume, paused);

    public void Stop() => _stopped = true;

    public bool Doubles(Voice other) => !loop && other.Sounds(clip, _volume);

    /// <summary>Reads the clip on the game's thread. A one-shot keeps its attack; a loop has none and slides in.</summary>
    public void Prepare() => (_samples, _gain) = (clip.Samples, loop ? 0 : _volume);

    /// <summary>False once there is nothing more to hear.</summary>
    public bool AddTo(Span<float> block, bool applicationPaused)
    {
        var holds = _stopped || _paused || applicationPaused;
        var target = holds ? 0 : _volume;
        for (var i = 0; i < block.Length && !(holds && _gain == 0); i += AudioMixer.Channels)
        {
            if (loop && _position == _samples.Length)
                _position = 0;
            if (_position == _samples.Length)
                return false;

            _gain = _gain < target ? Math.Min(target, _gain + Slope) : Math.Max(target, _gain - Slope);
            var scale = _gain / -short.MinValue;
            block[i] += _samples[_position++] * scale;
            block[i + 1] += _samples[_position++] * scale;
        }

        return !(_stopped && _gain == 0);
    }

    private bool Sounds(AudioClip other, float volume) => clip == other && _volume >= volume && !_stopped && !_paused;
}
