using System.Runtime.InteropServices;
using System.Text;

namespace Lumarok.Engine;

/// <summary>
/// A WAV file in the mixer's format. Its length is read when first asked for, its samples when first heard; those of a
/// long one, music or a garden's sounds, are read from the file as it plays, since held whole they would take megabytes
/// each for as long as the run lasts.
/// </summary>
public sealed class AudioClip(string name, Func<Stream> open)
{
    private const int LongestHeldFrames = 10 * AudioMixer.SampleRate;

    private int? _frames;

    public string Name => name;

    /// <summary>In seconds.</summary>
    public float Length => (float)(_frames ??= ReadFrameCount()) / AudioMixer.SampleRate;

    /// <summary>Left and right by turns.</summary>
    public short[] Samples => field ??= ReadSamples();

    internal bool IsStreamed => (_frames ??= ReadFrameCount()) > LongestHeldFrames;

    /// <summary>The clips of a folder such as "Sounds/Common", each named after its file.</summary>
    public static IReadOnlyList<AudioClip> LoadAll(ContentFolder content, string folder) =>
    [
        .. content.List(folder, "*.wav")
            .Select(path => new AudioClip(Path.GetFileNameWithoutExtension(path), () => File.OpenRead(content.PathOf(path)))),
    ];

    private static bool SuitsTheMixer(BinaryReader format)
    {
        const int Pcm = 1;
        var (encoding, channels, rate) = (format.ReadInt16(), format.ReadInt16(), format.ReadInt32());
        var bytesPerSecond = format.ReadInt32();
        return (encoding, channels, rate) is (Pcm, AudioMixer.Channels, AudioMixer.SampleRate)
            && bytesPerSecond == rate * channels * sizeof(short);
    }

    /// <summary>The samples from the first on, for one voice.</summary>
    internal SampleStream OpenSamples()
    {
        var file = open();
        try
        {
            using var reader = new BinaryReader(file, Encoding.ASCII, leaveOpen: true);
            var count = SeekSamples(reader);
            return new SampleStream(file, file.Position, count);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private int ReadFrameCount()
    {
        using var reader = new BinaryReader(open());
        return SeekSamples(reader) / AudioMixer.Channels;
    }

    private short[] ReadSamples()
    {
        using var reader = new BinaryReader(open());
        var samples = new short[SeekSamples(reader)];
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return samples;
    }

    private int SeekSamples(BinaryReader reader)
    {
        string Tag() => Encoding.ASCII.GetString(reader.ReadBytes(4));

        if ((Tag(), reader.ReadInt32(), Tag()) is not ("RIFF", _, "WAVE"))
            throw new InvalidDataException($"The sound '{name}' is not a WAV file");

        while (true)
        {
            var (tag, size) = (Tag(), reader.ReadUInt32());
            if (tag == "data")
                return (int)(size / sizeof(short));

            var next = reader.BaseStream.Position + size + size % 2;
            if (tag == "fmt " && !SuitsTheMixer(reader))
                throw new InvalidDataException($"The sound '{name}' is not 16-bit stereo at {AudioMixer.SampleRate} Hz");
            reader.BaseStream.Position = next;
        }
    }
}
