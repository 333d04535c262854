namespace Lumarok.Pack;

/// <summary>Anything blown or bowed: it swells, holds for the note's length and dies away.</summary>
public sealed class Sustained(double attack, double release, params double[] harmonics) : Instrument
{
    private const int TableSize = 2048;

    /// <summary>In semitones. It sets in after the attack, as a player's does.</summary>
    public double Vibrato { get; init; }

    public double Breath { get; init; }

    /// <summary>How far two more players are out of tune with the first, in semitones.</summary>
    public double Chorus { get; init; }

    protected override float[] Render(Tone tone)
    {
        var wave = Wave(Math.Max(tone.Pitch, tone.EndPitch));
        var samples = new float[Samples(tone.Length + release)];
        var random = new Random(tone.Seed);
        var breath = new Filter(Math.Min(tone.Pitch * 2, 6000), 2);
        var apart = Math.Pow(2, Chorus / 12);
        var (phase, mellow) = (0.0, 0.0);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / Rate;
            var pitch = double.Lerp(tone.Pitch, tone.EndPitch, Smooth(time / tone.Length));
            if (Vibrato > 0)
                pitch *= 1 + Vibrato * 0.058 * Smooth((time - 0.12) / 0.35) * Math.Sin(Math.Tau * 5.2 * time);
            phase += pitch / Rate;

            var value = Read(wave, phase);
            if (Chorus > 0)
                value += 0.45 * (Read(wave, phase * apart + 0.3) + Read(wave, phase / apart + 0.7));
            if (Breath > 0)
                value += breath.BandPass(random.NextDouble() * 2 - 1) * Breath * (1 + 3 * (1 - Smooth(time / 0.08)));

            // The quieter the note, the duller, and it sags a little as the breath runs out.
            var envelope = Smooth(time / attack) * (1 - Smooth((time - tone.Length) / release)) * (1 - 0.3 * Smooth(time / 1.2));
            mellow += (value - mellow) * (0.12 + 0.6 * envelope * envelope);
            samples[i] = (float)(mellow * envelope);
        }

        return samples;
    }

    private static double Read(double[] wave, double phase)
    {
        var place = (phase - Math.Floor(phase)) * TableSize;
        return double.Lerp(wave[(int)place], wave[(int)place + 1], place - (int)place);
    }

    private double[] Wave(double pitch)
    {
        var wave = new double[TableSize + 1];
        for (var n = 1; n <= harmonics.Length && n * pitch < HighestPitch; n++)
        {
            for (var i = 0; i <= TableSize; i++)
                wave[i] += harmonics[n - 1] * Math.Sin(Math.Tau * n * i / TableSize);
        }

        return wave;
    }
}
