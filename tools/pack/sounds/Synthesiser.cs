namespace Lumarok.Pack;

/// <summary>Performs a score into interleaved stereo samples. The same score always gives the same samples.</summary>
public static class Synthesiser
{
    /// <summary>-3 dB. A sound whose level would take it higher is turned down, never squashed.</summary>
    private const float HighestPeak = 0.7f;

    private const double RoomTail = 1.6;

    public static float[] Perform(Score score)
    {
        var samples = PlayNotes(score);
        AddRoom(samples, score);
        if (score.LoopLength is null)
            samples = Trim(samples);

        var window = score.LoopLength is null ? Math.Min(samples.Length, 2 * Instrument.Samples(0.1)) : samples.Length;
        var gain = (float)Math.Min(ScoreLine.Gain(score.Level) / Loudest(samples, window), HighestPeak / Peak(samples));
        foreach (ref var sample in samples.AsSpan())
            sample *= gain;
        return samples;
    }

    // What rings past the end of a loop wraps round to its start, so the seam is a place like any other.
    private static float[] PlayNotes(Score score)
    {
        var takes = score.Notes.Select(note => (note.Instrument, note.Tone)).Distinct().AsParallel()
            .ToDictionary(take => take, take => take.Instrument.Play(take.Tone));
        var frames = score.LoopLength is { } length
            ? Instrument.Samples(length)
            : score.Notes.Max(note => Instrument.Samples(note.Time + RoomTail) + takes[(note.Instrument, note.Tone)].Length);

        var samples = new float[2 * frames];
        foreach (var note in score.Notes)
        {
            var (sin, cos) = Math.SinCos((note.Pan + 1) * Math.PI / 4);
            var (left, right) = ((float)(cos * note.Gain), (float)(sin * note.Gain));
            var at = 2 * (Instrument.Samples(note.Time) % frames);
            foreach (var sample in takes[(note.Instrument, note.Tone)])
            {
                samples[at] += sample * left;
                samples[at + 1] += sample * right;
                at = at + 2 == samples.Length ? 0 : at + 2;
            }
        }

        return samples;
    }

    // A loop's room and filters first hear its end, so that they start in the state in which they will finish.
    private static void AddRoom(float[] samples, Score score)
    {
        var room = new Room(Math.Min(RoomTail, 0.5 + 3 * score.Room));
        var (leftFloor, rightFloor) = (new Filter(35, 0.7), new Filter(35, 0.7));
        var wet = (float)score.Room;
        var warmUp = score.LoopLength is null ? 0 : Math.Min(samples.Length, 2 * Instrument.Samples(2 * RoomTail));
        for (var i = -warmUp; i < samples.Length; i += 2)
        {
            var at = i < 0 ? i + samples.Length : i;
            var (left, right) = ((float)leftFloor.HighPass(samples[at]), (float)rightFloor.HighPass(samples[at + 1]));
            var answer = room.Answer((left + right) / 2);
            if (i >= 0)
                (samples[at], samples[at + 1]) = (left + answer.Left * wet, right + answer.Right * wet);
        }
    }

    private static float[] Trim(float[] samples)
    {
        var floor = Peak(samples) * 0.003f;
        var frames = Array.FindLastIndex(samples, sample => Math.Abs(sample) > floor) / 2 + 1;
        var trimmed = samples[..(2 * frames)];
        var fade = frames / 5;
        for (var i = 0; i < 2 * fade; i++)
            trimmed[^(i + 1)] *= (float)Instrument.Smooth((double)(i / 2) / fade);
        return trimmed;
    }

    private static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    private static double Loudest(float[] samples, int window)
    {
        double energy = 0, most = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i] - (i < window ? 0 : samples[i - window] * samples[i - window]);
            most = Math.Max(most, energy);
        }

        return Math.Sqrt(most / window);
    }
}
