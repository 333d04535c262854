namespace Lumarok.Engine.Tests;

public sealed class AudioTests : EngineTest
{
    private readonly List<float> _left = [];

    [Fact]
    public void WithNoDeviceASoundLastsItsLengthInRealTimeLessItsPauses()
    {
        Runtime.Clock.TimeScale = 0;
        var source = Play(Steady(seconds: 1));
        Runtime.Step(0.6f);

        Runtime.SetPaused(true);
        Runtime.Step(10);
        Assert.True(source.IsPlaying);
        Runtime.SetPaused(false);

        source.Pause();
        Runtime.Step(10);
        Assert.False(source.IsPlaying);
        source.Resume();

        Runtime.Step(0.3f);
        Assert.True(source.IsPlaying);
        Runtime.Step(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void EveryChangeToALoopSlidesToItsNewLevel()
    {
        Runtime.Audio.IsConnected = true;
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

        Assert.InRange(_left.Zip(_left.Prepend(0), (now, before) => Math.Abs(now - before)).Max(), 0, 0.002f);
    }

    [Fact]
    public void ASoundSilencedInTheFrameOfItsStartIsNeverHeard()
    {
        Runtime.Audio.IsConnected = true;
        var source = Play(Steady(seconds: 1));
        var early = new float[1024];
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

    /// <summary>A clip that stays at half of full scale, in which any step of the gain shows.</summary>
    private static AudioClip Steady(float seconds)
    {
        var samples = (int)(seconds * 32000) * 2;
        byte[] file =
        [
            .. "RIFF\0\0\0\0WAVEdata"u8, .. BitConverter.GetBytes(samples * 2),
            .. Enumerable.Repeat<short>(16384, samples).SelectMany(BitConverter.GetBytes),
        ];
        return new AudioClip("steady", () => new MemoryStream(file));
    }

    private AudioSource Play(AudioClip clip, bool loop = false)
    {
        var source = Root.Add(new AudioSource { Clip = clip, Loop = loop });
        source.Play();
        return source;
    }

    private void Listen(float seconds)
    {
        var buffer = new float[(int)(Frame * AudioMixer.SampleRate) * AudioMixer.Channels];
        for (var frame = 0; frame < MathF.Round(seconds / Frame); frame++)
        {
            Step();
            Runtime.Audio.Mix(buffer);
            _left.AddRange(buffer.Where((_, index) => index % 2 == 0));
        }
    }
}
