namespace Lumarok.Pack;

/// <summary>One way in which a body vibrates: its pitch, strength and lifetime beside those of the lowest.</summary>
public readonly record struct Mode(double Ratio, double Gain, double Life)
{
    public static implicit operator Mode((double Ratio, double Gain, double Life) mode) => new(mode.Ratio, mode.Gain, mode.Life);
}

/// <summary>
/// Anything hit or plucked, as a sum of dying modes. The modes' ratios are what tells wood from glass from a string.
/// </summary>
/// <param name="ring">Seconds in which an A4 dies away by 60 dB; higher notes die sooner.</param>
public sealed class Struck(double ring, params Mode[] modes) : Instrument
{
    public double Attack { get; init; } = 0.0015;

    /// <summary>The strength of the mallet's or the finger's own short noise.</summary>
    public double Knock { get; init; }

    /// <summary>Whether the player stops the note when its length is over.</summary>
    public bool Damped { get; init; }

    /// <summary>A string's harmonics, when plucked at a share of its length; a higher softness dulls it.</summary>
    public static Mode[] String(double pluckedAt, double softness) =>
    [
        .. Enumerable.Range(1, 14).Select(n =>
            new Mode(n * (1 + 0.00004 * n * n), Math.Sin(Math.PI * n * pluckedAt) / Math.Pow(n, softness), 1 / (0.7 + 0.3 * n))),
    ];

    protected override float[] Render(Tone tone)
    {
        const double Release = 0.09;
        var life = ring * tone.Ring * Math.Pow(440 / tone.Pitch, 0.35);
        var samples = new float[Samples(Damped ? Math.Min(life, tone.Length + Release) : life)];
        foreach (var mode in modes.Where(mode => mode.Ratio * tone.Pitch < HighestPitch))
            AddMode(samples, mode.Ratio * tone.Pitch, mode.Gain, mode.Life * life);

        var random = new Random(tone.Seed);
        var band = new Filter(Math.Min(tone.Pitch * 3, 6000), 0.8);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / Rate;
            var knock = time < 0.03 ? band.BandPass(random.NextDouble() * 2 - 1) * Knock * 4 * Math.Exp(-time / 0.004) : 0;
            var envelope = Smooth(time / Attack) * (Damped ? 1 - Smooth((time - tone.Length) / Release) : 1);
            samples[i] = (float)((samples[i] + knock) * envelope);
        }

        return samples;
    }

    private static void AddMode(float[] samples, double pitch, double gain, double life)
    {
        var decay = Math.Pow(0.001, 1 / (life * Rate));
        var (sin, cos) = Math.SinCos(Math.Tau * pitch / Rate);
        var (x, y) = (gain, 0.0);
        for (int i = 0, end = Math.Min(samples.Length, Samples(life * 1.5)); i < end; i++)
        {
            samples[i] += (float)y;
            (x, y) = ((x * cos - y * sin) * decay, (x * sin + y * cos) * decay);
        }
    }
}
