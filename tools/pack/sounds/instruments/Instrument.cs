namespace Lumarok.Pack;

/// <summary>What an instrument is asked to play.</summary>
/// <param name="Pitch">In hertz; for noise, the middle of its band.</param>
/// <param name="EndPitch">Where a gliding instrument ends.</param>
/// <param name="Length">Seconds for which the note is held; struck instruments ring on by themselves.</param>
/// <param name="Ring">Scales how long a struck instrument rings.</param>
/// <param name="Seed">Tells one take of a noisy instrument from another.</param>
public readonly record struct Tone(double Pitch, double EndPitch, double Length, double Ring = 1, int Seed = 0);

public abstract class Instrument
{
    /// <summary>Nothing here is bright enough to need more, and it keeps the music's files small.</summary>
    public const int Rate = 32000;

    /// <summary>Partials above this are left out: they would fold back as a whistle, or only sting.</summary>
    protected const double HighestPitch = 13000;

    /// <summary>One note, peaking at 1, that starts and ends in silence.</summary>
    public float[] Play(Tone tone)
    {
        var samples = Render(tone);
        var edge = Math.Min(Samples(0.006), samples.Length / 2);
        for (var i = 0; i < edge; i++)
            samples[^(i + 1)] *= (float)Smooth((double)i / edge);

        var peak = 1e-9f;
        foreach (var sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        foreach (ref var sample in samples.AsSpan())
            sample /= peak;
        return samples;
    }

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>An S-curve from 0 to 1, flat outside them.</summary>
    public static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - 2 * x);

    /// <summary>Rises over a share of the length and then falls to nothing; the sharper the rise, the steeper the fall.</summary>
    protected static double Arch(double share, double swell, double length)
    {
        var rise = Math.Max(swell, 0.002 / length);
        if (share < rise)
            return Smooth(share / rise);
        var fall = (share - rise) / (1 - rise);
        return (1 - Smooth(fall)) * Math.Exp(-fall * Math.Max(0, 3 - 10 * swell));
    }

    protected abstract float[] Render(Tone tone);
}
