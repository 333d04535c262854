namespace Lumarok.Engine;

/// <summary>
/// One sounding of a clip. The game sets what it wants; the sound device's thread slides towards it, because any
/// jump in gain is heard as a click.
/// </summary>
internal sealed class Voice(AudioClip clip, bool loop)
{
    private const float Slope = 1 / (0.02f * AudioMixer.SampleRate);

    // A quarter of a second of a long clip, read on the device's thread as it is used up.
    private const int StreamedBlock = AudioMixer.SampleRate / 4 * AudioMixer.Channels;

    private volatile float _volume;
    private volatile bool _paused;
    private volatile bool _stopped;
    private short[] _samples = [];
    private SampleStream? _stream;
    private float _gain;
    private int _position;
    private int _length;

    public bool IsStopped => _stopped;

    /// <summary>Why a long clip stopped before its end, for the game's thread to report.</summary>
    public IOException? Failure { get; private set; }

    public void Set(float volume, bool paused) => (_volume, _paused) = (volume, paused);

    public void Stop() => _stopped = true;

    public bool Doubles(Voice other) => !loop && other.Sounds(clip, _volume);

    /// <summary>
    /// Reads the clip, or the first block of a long one, on the game's thread. A one-shot keeps its attack; a loop has
    /// none and slides in.
    /// </summary>
    public void Prepare()
    {
        if (clip.IsStreamed)
        {
            (_stream, _samples) = (clip.OpenSamples(), new short[StreamedBlock]);
            _length = _stream.Read(_samples);
        }
        else
        {
            _samples = clip.Samples;
            _length = _samples.Length;
        }

        _gain = loop ? 0 : _volume;
    }

    /// <summary>False once there is nothing more to hear.</summary>
    public bool AddTo(Span<float> block, bool applicationPaused)
    {
        var holds = _stopped || _paused || applicationPaused;
        var target = holds ? 0 : _volume;
        for (var i = 0; i < block.Length && !(holds && _gain == 0); i += AudioMixer.Channels)
        {
            if (_position == _length && !NextBlock())
            {
                _stream?.Dispose();
                return false;
            }

            _gain = _gain < target ? Math.Min(target, _gain + Slope) : Math.Max(target, _gain - Slope);
            var scale = _gain / -short.MinValue;
            block[i] += _samples[_position++] * scale;
            block[i + 1] += _samples[_position++] * scale;
        }

        if (_stopped && _gain == 0)
        {
            _stream?.Dispose();
            return false;
        }

        return true;
    }

    /// <summary>Goes on from the clip's next block, or from its start again for a loop; false at the end.</summary>
    private bool NextBlock()
    {
        _position = 0;
        if (_stream is null)
            return loop && _length > 0;

        try
        {
            _length = _stream.Read(_samples);
            if (_length == 0 && loop)
            {
                _stream.Rewind();
                _length = _stream.Read(_samples);
            }
        }
        catch (IOException failure)
        {
            (Failure, _length) = (failure, 0);
        }

        return _length > 0;
    }

    private bool Sounds(AudioClip other, float volume) => clip == other && _volume >= volume && !_stopped && !_paused;
}
