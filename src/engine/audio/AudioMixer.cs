namespace Lumarok.Engine;

/// <summary>Mixes a run's sounds for the sound device. With no device connected it only keeps time.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 32000;
    public const int Channels = 2;

    private const int BlockLength = 128 * Channels;

    private readonly Lock _lock = new();
    private readonly List<Voice> _starting = [];
    private readonly List<Voice> _voices = [];
    private readonly List<Voice> _failed = [];
    private readonly Limiter _limiter = new(BlockLength);
    private readonly float[] _block = new float[BlockLength];
    private int _blockRead = BlockLength;
    private volatile bool _paused;

    /// <summary>Set by a host that is going to call <see cref="Mix"/>.</summary>
    public bool IsConnected { get; set; }

    /// <summary>Real seconds for which sound has been running.</summary>
    internal double Time { get; private set; }

    internal bool IsPaused { get => _paused; set => _paused = value; }

    /// <summary>Fills a buffer with the next samples, left and right by turns. Safe on any thread.</summary>
    public void Mix(Span<float> output)
    {
        lock (_lock)
        {
            while (!output.IsEmpty)
            {
                if (_blockRead == BlockLength)
                    MixBlock();

                var count = Math.Min(output.Length, BlockLength - _blockRead);
                _block.AsSpan(_blockRead, count).CopyTo(output);
                _blockRead += count;
                output = output[count..];
            }
        }
    }

    internal void Start(Voice voice)
    {
        if (IsConnected)
            _starting.Add(voice);
    }

    internal void Advance(float realDelta)
    {
        if (!IsPaused)
            Time += realDelta;
    }

    /// <summary>
    /// Hands the frame's new sounds to the device, with the volumes that they have by now. Ten blocks of ice breaking in
    /// one frame are heard as one: identical copies would only add up to the same sound, ten times as loud.
    /// </summary>
    internal void Commit()
    {
        for (var i = 0; i < _starting.Count; i++)
        {
            var voice = _starting[i];
            if (voice.IsStopped || DoublesAnEarlierOne(i))
                continue;

            Log.Guard((Mixer: this, Voice: voice), static start => start.Mixer.Add(start.Voice));
        }

        _starting.Clear();
        lock (_lock)
        {
            foreach (var voice in _failed)
                Log.Error($"A sound stopped short: {voice.Failure!.Message}");
            _failed.Clear();
        }
    }

    private bool DoublesAnEarlierOne(int index)
    {
        for (var i = 0; i < index; i++)
        {
            if (_starting[index].Doubles(_starting[i]))
                return true;
        }

        return false;
    }

    private void Add(Voice voice)
    {
        voice.Prepare();
        lock (_lock)
            _voices.Add(voice);
    }

    private void MixBlock()
    {
        Array.Clear(_block);
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].AddTo(_block, IsPaused))
            {
                if (_voices[i].Failure is not null)
                    _failed.Add(_voices[i]);
                _voices.RemoveAt(i);
            }
        }

        _limiter.Exchange(_block);
        _blockRead = 0;
    }
}
