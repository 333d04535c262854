namespace Lumarok.Pack;

/// <summary>Noise in a band that slides from the pitch to the end pitch: air, spray, gravel, a blast.</summary>
/// <param name="swell">The share of the length that it takes to reach full strength.</param>
/// <param name="focus">How narrow the band is.</param>
public sealed class Noise(double swell, double focus) : Instrument
{
    /// <summary>Keeps everything below the pitch, and not only the band around it.</summary>
    public bool Deep { get; init; }

    /// <summary>Breaks the noise up into this many grains a second, as in leaves or crumbling earth.</summary>
    public double Grains { get; init; }

    protected override float[] Render(Tone tone)
    {
        const int RetuneEvery = 16;
        var samples = new float[Samples(tone.Length)];
        var random = new Random(tone.Seed);
        var (band, ceiling) = (new Filter(tone.Pitch, focus), new Filter(tone.Pitch, 0.7));
        var grain = 1.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var share = (double)i / samples.Length;
            if (i % RetuneEvery == 0)
            {
                var pitch = tone.Pitch * Math.Pow(tone.EndPitch / tone.Pitch, share);
                band.Tune(Math.Min(pitch, HighestPitch));
                ceiling.Tune(Math.Min(pitch * 1.8, HighestPitch));
            }

            if (Grains > 0)
                grain = random.NextDouble() < Grains / Rate ? 0.3 + random.NextDouble() : 0.1 + (grain - 0.1) * 0.992;
            var white = (random.NextDouble() * 2 - 1) * grain;
            var value = ceiling.LowPass(Deep ? band.LowPass(white) : band.BandPass(white));
            samples[i] = (float)(value * Arch(share, swell, tone.Length));
        }

        return samples;
    }
}
