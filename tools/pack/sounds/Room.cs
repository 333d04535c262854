/*
 * Makes reverberation one sample at a time: the input is smeared by three diffusers, then
 * circulates in the delay lines. Each call to Answer moves the clock, so it must be called once
 * per frame, in order.
 */
namespace Lumarok.Pack;

/// <summary>A small, soft room: eight delay lines that feed one another and lose their highs at each turn.</summary>
internal sealed class Room
{
    private static readonly int[] Lengths = [743, 929, 1123, 1327, 1559, 1801, 2069, 2351];

    private readonly float[][] _diffusers = [new float[113], new float[277], new float[401]];
    private readonly float[][] _lines = [.. Lengths.Select(length => new float[length])];
    private readonly float[] _dulled = new float[Lengths.Length];
    /// <summary>
    /// Each line's gain per pass, chosen so that the passes made within the given time multiply to
    /// 0.001.
    /// </summary>
    private readonly float[] _kept;
    private readonly Filter _noRumble = new(220, 0.7);
    private int _clock;

    /// <param name="seconds">The time in which its answer dies away by 60 dB.</param>
    public Room(double seconds) =>
        _kept = [.. Lengths.Select(length => (float)Math.Pow(0.001, length / (seconds * Instrument.Rate)))];

    public (float Left, float Right) Answer(float input)
    {
        input = (float)_noRumble.HighPass(input);
        foreach (var diffuser in _diffusers)
        {
            ref var stored = ref diffuser[_clock % diffuser.Length];
            var fed = input + 0.6f * stored;
            (input, stored) = (stored - 0.6f * fed, fed);
        }

        var sum = 0f;
        for (var i = 0; i < _lines.Length; i++)
            sum += _dulled[i] += (_lines[i][_clock % Lengths[i]] * _kept[i] - _dulled[i]) * 0.65f;
        // Runs after the whole sum is known. With eight lines, taking off a quarter of the sum
        // preserves energy, so another number of lines needs another divisor.
        for (var i = 0; i < _lines.Length; i++)
            _lines[i][_clock % Lengths[i]] = _dulled[i] - sum / 4 + (i % 3 == 0 ? -input : input);

        _clock++;
        return ((_dulled[0] - _dulled[2] + _dulled[4] - _dulled[6]) / 2, (_dulled[1] - _dulled[3] + _dulled[5] - _dulled[7]) / 2);
    }
}
