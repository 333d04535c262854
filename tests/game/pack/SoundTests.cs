/*
 * Checks the shipped sound clips and the code that writes and measures them. The meter runs over
 * the shipped clips and over made hums with a known fault, so a silent meter would be noticed.
 * Other tests read scores from text, perform them and compare notes, samples or error messages.
 */
using Lumarok.Pack;

namespace Lumarok.Tests;

public sealed class SoundTests
{
    private static readonly string[] Banks = ["Sounds/Common", "Sounds/Game", "Sounds/Lobby"];

    /// <summary>
    /// Evaluated anew on each use, so every reading of it loads the banks again.
    /// </summary>
    private static IEnumerable<AudioClip> Clips => Banks.SelectMany(bank => AudioClip.LoadAll(ContentFolder.Shipped, bank));

    [Fact]
    public void NoShippedSoundClipsOrClicks()
    {
        Assert.Empty(Clips.SelectMany(clip => SoundMeter.Faults(clip.Samples).Select(fault => $"{clip.Name} {fault}")));
        Assert.Equal(4, Clips.Count(clip => clip.Name.Contains("_music", StringComparison.Ordinal) && clip.Length >= 45));
    }

    // A hum of 100 Hz is silent at every whole hundredth of a second, and at its crest a quarter of a wave later.
    [Theory]
    [InlineData(0, 1, 1.0, "clips")]
    [InlineData(0, 1, 0.01, "is too quiet to hear")]
    [InlineData(0.0025, 1, 0.5, "starts with a click")]
    [InlineData(0, 1.0025, 0.5, "ends with a click")]
    [InlineData(0, 30, 0.5, "is too short for a loop")]
    [InlineData(0, 50.0025, 0.5, "clicks where it loops")]
    public void TheMeterHearsEachFault(double from, double to, double level, string fault)
    {
        // The second argument of Range is a count, hence the difference. A start at 0.0025 begins
        // the hum on its crest, which is heard as a click.
        var frames = Enumerable.Range(Instrument.Samples(from), Instrument.Samples(to - from));
        var hum = frames.Select(frame => (short)(short.MaxValue * level * Math.Sin(Math.Tau * 100 * frame / Instrument.Rate)));

        // Each value is written twice, as the meter takes left and right samples in turn.
        Assert.Contains(fault, SoundMeter.Faults([.. hum.SelectMany(sample => new[] { sample, sample })]));
    }

    [Theory]
    [InlineData("splash")]
    [InlineData("leaf_splash")]
    public void ACascadeClimbsThePentatonicScale(string family)
    {
        int[] keysFromC5 = [72, 74, 76, 79, 81, 84, 86, 88];
        // Single also fails when a step is missing or two clips share its name.
        var steps = Enumerable.Range(1, 8).Select(step => Clips.Single(clip => clip.Name == $"{family}{step}"));

        Assert.Equal(keysFromC5, steps.Select(StrongestKey));
    }

    [Fact]
    public void ATuneFollowsItsChordsAndSoundsTheSameEveryTime()
    {
        const string Text = """
            music waltz tempo=60 beats=3
              voice bass bass low=C2 hold=1
              section a
                chords C | Am
                bass 1 - 3
              section b like=a
                chords F | G7
            """;
        var score = ScoreReader.Read("waltz.score", Text).Single();
        var again = ScoreReader.Read("waltz.score", Text).Single();

        Assert.Equal(12, score.LoopLength);
        // At tempo 60 a beat lasts a second, so four bars of three beats make 12. Section b
        // borrows the bass line of a: its root is held for two beats and the third of the chord
        // follows. For C that is 65 Hz at 0 and 82 Hz at 2; for Am the third is a minor one, 131
        // Hz.
        Assert.Equal(
            [(0, 65, 2), (2, 82, 1), (3, 110, 2), (5, 131, 1), (6, 87, 2), (8, 110, 1), (9, 98, 2), (11, 123, 1)],
            score.Notes.Select(note => ((int)note.Time, (int)Math.Round(note.Tone.Pitch), (int)note.Tone.Length)));
        Assert.True(Synthesiser.Perform(score).SequenceEqual(Synthesiser.Perform(again)));
    }

    [Theory]
    [InlineData("sound a\n0 kazoo C4", "(2): error PACK: there is no instrument 'kazoo'")]
    [InlineData("sound a\n0 bell H4", "(2): error PACK: 'H4'")]
    [InlineData("sound a\n0 bell C4 gian=3", "(2): error PACK: 'gian' is not one of")]
    [InlineData("music a\nvoice v bell\nsection s\nchords C | F | G\nv 1 | 3", "(5): error PACK: 2 bars do not fill")]
    public void AFaultNamesItsFileAndLine(string text, string fault) =>
        Assert.Contains("a.score" + fault, Assert.Throws<ContentException>(() => ScoreReader.Read("a.score", text)).Message);

    /// <summary>
    /// Compares the first channel with a pure tone at each of the keys 55 to 99 and returns the key
    /// with the largest sum. Taking the magnitude makes the result independent of where in its wave
    /// the clip begins.
    /// </summary>
    private static int StrongestKey(AudioClip clip) => Enumerable.Range(55, 45).MaxBy(key =>
    {
        var turn = Math.Tau * ScoreLine.Hertz(key) / AudioMixer.SampleRate;
        var sum = Complex.Zero;
        for (var frame = 0; frame < clip.Samples.Length / 2; frame++)
            sum += Complex.FromPolarCoordinates(clip.Samples[2 * frame], turn * frame);
        return sum.Magnitude;
    });
}
