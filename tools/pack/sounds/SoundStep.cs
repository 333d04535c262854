/*
 * Reads all scores first, so that a fault in any of them or a repeated name stops the step before
 * a sound is performed. The sounds are then synthesised in parallel and written as 16-bit stereo.
 */
using System.Globalization;

namespace Lumarok.Pack;

/// <summary>Performs the scores of each bank's folder into one WAV file for each sound.</summary>
public sealed class SoundStep() : PackStep("sounds", "Sounds")
{
    protected override void Run(string source, string target)
    {
        Dictionary<string, Score> scores = [];
        foreach (var file in Files(source, "*.score"))
        {
            var bank = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(Path.GetFileName(Path.GetDirectoryName(file)!));
            foreach (var score in ScoreReader.Read(file, File.ReadAllText(file)))
            {
                if (!scores.TryAdd(Path.Combine(target, bank, score.Name + ".wav"), score))
                    throw new ContentException(file, 1, $"there already is a sound '{score.Name}' in this bank");
            }
        }

        // The paths are the dictionary's keys and thus distinct, so no two threads write the same
        // one.
        Parallel.ForEach(scores, pair => Write(pair.Key, Wav(Synthesiser.Perform(pair.Value))));
    }

    private static byte[] Wav(float[] samples)
    {
        const short Channels = 2, BytesPerSample = 2, Pcm = 1;
        // The header takes 44 bytes. For 100 samples the array has 244, the RIFF size is 236 and
        // the data size 200.
        var bytes = new byte[44 + samples.Length * BytesPerSample];
        using var writer = new BinaryWriter(new MemoryStream(bytes));
        writer.Write("RIFF"u8);
        writer.Write(bytes.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(Instrument.Rate);
        writer.Write(Instrument.Rate * Channels * BytesPerSample);
        writer.Write((short)(Channels * BytesPerSample));
        writer.Write((short)(8 * BytesPerSample));
        writer.Write("data"u8);
        writer.Write(samples.Length * BytesPerSample);
        foreach (var sample in samples)
            writer.Write((short)MathF.Round(sample * short.MaxValue));
        return bytes;
    }
}
