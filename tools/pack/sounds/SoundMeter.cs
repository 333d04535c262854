namespace Lumarok.Pack;

/// <summary>Measures a finished sound's 16-bit stereo samples for what a listener would wince at.</summary>
public static class SoundMeter
{
    private const double LongestOneShot = 10;
    private const double ShortestLoop = 45;

    /// <summary>-1 dB.</summary>
    private const int HighestPeak = 29204;

    /// <summary>-30 dB: a sound that never gets above this is lost under the music.</summary>
    private const int LowestPeak = 1036;

    /// <summary>-60 dB.</summary>
    private const int Silence = 33;

    public static IEnumerable<string> Faults(short[] samples)
    {
        var peak = samples.Length == 0 ? 0 : Math.Max(samples.Max(), -samples.Min());
        if (peak < LowestPeak)
        {
            yield return "is too quiet to hear";
            yield break;
        }

        if (peak > HighestPeak)
            yield return "clips";

        var seconds = samples.Length / 2.0 / Instrument.Rate;
        if (seconds > LongestOneShot)
        {
            if (seconds < ShortestLoop)
                yield return "is too short for a loop";
            if (ClicksAtSeam(samples, channel: 0) || ClicksAtSeam(samples, channel: 1))
                yield return "clicks where it loops";
            yield break;
        }

        if (!IsSilent(samples[..2]))
            yield return "starts with a click";
        if (!IsSilent(samples[^2..]))
            yield return "ends with a click";
    }

    private static bool IsSilent(short[] frame) => frame.All(sample => Math.Abs((int)sample) <= Silence);

    // A click is a kink: the wave bends at the seam far more sharply than it did in the moments before.
    private static bool ClicksAtSeam(short[] samples, int channel)
    {
        int At(int frame) => samples[(2 * frame + channel + samples.Length) % samples.Length];
        int Bend(int frame) => Math.Abs(At(frame - 1) - 2 * At(frame) + At(frame + 1));

        var before = Instrument.Samples(0.05);
        return Math.Max(Bend(-1), Bend(0)) > 2 * Enumerable.Range(-before - 1, before).Max(Bend) + 4;
    }
}
