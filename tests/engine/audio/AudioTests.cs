/*
 * Checks the mixer and its sources, mostly with synthetic clips whose samples make timing and gain
 * visible. Play starts a source under the scene's root. Listen steps the runtime, mixes the same
 * length of sound and collects the left channel in _left, which the assertions read. The first
 * test leaves the device unconnected and mixes nothing, so there only the stepped time moves a
 * sound on.
 */
namespace Lumarok.Engine.Tests;

public sealed class AudioTests : EngineTest
{
    private readonly List<float> _left = [];

    [Fact]
    public void WithNoDeviceASoundLastsItsLengthInRealTimeLessItsPauses()
    {
        // Scaled time stands still from here on, so only real time can end the sound.
        Runtime.Clock.TimeScale = 0;
        var source = Play(Steady(seconds: 1));
        Runtime.Step(0.6f);

        Runtime.SetPaused(true);
        Runtime.Step(10);
        Assert.True(source.IsPlaying);
        Runtime.SetPaused(false);

        // A paused source says that it is not playing, while under a paused runtime IsPlaying
        // stays true. Neither pause uses up the sound.
        source.Pause();
        Runtime.Step(10);
        Assert.False(source.IsPlaying);
        source.Resume();

        // Only unpaused time counts: 0.6 + 0.3 is 0.9 of the one second, and 0.2 more makes 1.1,
        // which is past the end.
        Runtime.Step(0.3f);
        Assert.True(source.IsPlaying);
        Runtime.Step(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void EveryChangeToALoopSlidesToItsNewLevel()
    {
        Runtime.Audio.IsConnected = true;
        // The clip is shorter than a frame of 0.05 s, so it wraps within every mix, and a click at
        // the seam would show too.
        var source = Play(Steady(seconds: 0.03f), loop: true);
        (Action Change, float Level)[] changes =
        [
            (() => source.Volume = 1, 0.5f),
            (() => source.Volume = 0.5f, 0.25f),
            (() => source.Mute = true, 0),
            (() => source.Mute = false, 0.25f),
            (source.Pause, 0),
            (source.Resume, 0.25f),
            (() => Runtime.SetPaused(true), 0),
            (() => Runtime.SetPaused(false), 0.25f),
            (source.Stop, 0),
            (source.Play, 0.25f),
            (() => source.Enabled = false, 0),
        ];
        foreach (var (change, level) in changes)
        {
            change();
            Listen(0.1f);
            Assert.Equal(level, _left[^1], 0.001f);
        }

        // Prepending zero includes the start from silence. At 0.002 a sample at most, the rise
        // from 0 to 0.5 has to take at least 250 samples.
        Assert.InRange(_left.Zip(_left.Prepend(0), (now, before) => Math.Abs(now - before)).Max(), 0, 0.002f);
    }

    [Fact]
    public void ASoundSilencedInTheFrameOfItsStartIsNeverHeard()
    {
        Runtime.Audio.IsConnected = true;
        var source = Play(Steady(seconds: 1));
        var early = new float[1024];
        // A device may ask for sound between the start and the end of the frame. That buffer must
        // be silent too, as the volume can still change before the step.
        Runtime.Audio.Mix(early);
        source.Volume = 0;
        Listen(0.1f);

        Assert.All(early.Concat(_left), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void CopiesStartedInOneFrameSoundAsOne()
    {
        Runtime.Audio.IsConnected = true;
        var clip = Steady(seconds: 1);
        for (var i = 0; i < 10; i++)
            Play(clip);
        Listen(0.1f);

        // Ten copies added together would come to 5 before any limiting, so 0.5 is the level of
        // just one.
        Assert.Equal(0.5f, _left[^1], 0.001f);
    }

    [Fact]
    public void TheWildestCascadeStaysUnderFullScale()
    {
        Runtime.Audio.IsConnected = true;
        var clips = AudioClip.LoadAll(ContentFolder.Shipped, "Sounds/Game").ToDictionary(clip => clip.Name);
        Play(clips["gameplay_music1"], loop: true);
        Play(clips["sun_combo_explode"]);
        for (var step = 1; step <= 8; step++)
        {
            string[] names = [$"splash{step}", $"leaf_splash{step}", "bomb3_explode", "bomb4_explode", "sun_collapsed"];
            foreach (var name in names.Concat(clips.Keys.Where(name => name.EndsWith("_destroy", StringComparison.Ordinal))))
                Play(clips[name]);
            Listen(0.15f);
        }

        // The lower bound shows that the limiter had work to do.
        Assert.InRange(_left.Max(Math.Abs), 0.8f, 0.9f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10.5)]
    public void ALoopPlaysEveryPassWholeAndInOrder(double seconds)
    {
        // Music is read from its file as it plays, a block at a time; a short sound is held whole. Each pass is silent but
        // for its last tenth of a second, so that a lost, doubled or late block moves the sound.
        Runtime.Audio.IsConnected = true;
        var frames = (int)(seconds * AudioMixer.SampleRate);
        var marked = AudioMixer.SampleRate / 10;
        Play(Marked(frames, marked), loop: true);
        // Two passes and a little more. For one second that is 2.2 s: the late mixer still
        // delivers the whole second mark, and the third, at 2.9 s, is not reached.
        Listen((float)(2 * seconds + 0.2));

        var heard = Enumerable.Range(0, _left.Count).Where(frame => _left[frame] != 0).ToList();
        // The limiter looks one block of 128 frames ahead, and so the mixer is that late.
        const int Latency = 128;
        var expected = Enumerable.Range(0, _left.Count - Latency).Where(frame => frame % frames >= frames - marked).Select(frame => frame + Latency).ToList();
        Assert.Equal(2 * marked, expected.Count);
        Assert.Equal(expected, heard);
    }

    /// <summary>Silence, and then half of full scale on the left for the last frames.</summary>
    private static AudioClip Marked(int frames, int marked)
    {
        var samples = new short[frames * 2];
        // Left and right samples alternate, so 2 * frame is the left one, and the right stays
        // zero.
        for (var frame = frames - marked; frame < frames; frame++)
            samples[2 * frame] = 16384;
        return Clip(samples);
    }

    /// <summary>A clip that stays at half of full scale, in which any step of the gain shows.</summary>
    private static AudioClip Steady(float seconds)
    {
        var samples = (int)(seconds * 32000) * 2;
        return Clip(Enumerable.Repeat<short>(16384, samples).ToArray());
    }

    private static AudioClip Clip(short[] samples)
    {
        // The smallest file that will do: the RIFF size stays zero and there is no format chunk,
        // so the file itself states neither rate nor channels. The data length is in bytes, two
        // for each sample. A new stream for each call lets the clip be read again from its
        // beginning.
        byte[] file = [.. "RIFF\0\0\0\0WAVEdata"u8, .. BitConverter.GetBytes(samples.Length * 2), .. samples.SelectMany(BitConverter.GetBytes)];
        return new AudioClip("clip", () => new MemoryStream(file));
    }

    private AudioSource Play(AudioClip clip, bool loop = false)
    {
        var source = Root.Add(new AudioSource { Clip = clip, Loop = loop });
        source.Play();
        return source;
    }

    private void Listen(float seconds)
    {
        // The buffer holds exactly one frame's worth of sound, so what is heard keeps pace with
        // the time that is stepped.
        var buffer = new float[(int)(Frame * AudioMixer.SampleRate) * AudioMixer.Channels];
        for (var frame = 0; frame < MathF.Round(seconds / Frame); frame++)
        {
            Step();
            Runtime.Audio.Mix(buffer);
            _left.AddRange(buffer.Where((_, index) => index % 2 == 0));
        }
    }
}
