namespace Lumarok.Pack;

/// <summary>A round tone that slides from its pitch to its end pitch: a bubble, a thump, a bird's chirp.</summary>
/// <param name="swell">The share of the length that it takes to reach full strength.</param>
/// <param name="haste">Above 1 most of the slide comes early, below 1 late.</param>
/// <param name="overtone">The strength of the second harmonic; the third has half of it.</param>
public sealed class Sweep(double swell, double haste, double overtone) : Instrument
{
    /// <summary>How far the pitch wavers, as a share of itself.</summary>
    public double Warble { get; init; }

    public double WarbleRate { get; init; }

    protected override float[] Render(Tone tone)
    {
        var samples = new float[Samples(tone.Length)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var share = (double)i / samples.Length;
            var pitch = tone.Pitch * Math.Pow(tone.EndPitch / tone.Pitch, 1 - Math.Pow(1 - share, haste));
            phase += Math.Tau * pitch * (1 + Warble * Math.Sin(Math.Tau * WarbleRate * i / Rate)) / Rate;
            var upper = Math.Sin(2 * phase) + (3 * pitch < HighestPitch ? Math.Sin(3 * phase) / 2 : 0);
            samples[i] = (float)((Math.Sin(phase) + overtone * upper * (1 - share)) * Arch(share, swell, tone.Length));
        }

        return samples;
    }
}
