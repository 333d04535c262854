/*
 * Turns the text of a score file into Scores. Read gathers the lines into blocks, each opened by a
 * "sound" or "music" line, and ReadBlock passes music to MusicReader and the rest to ReadSounds. A
 * sound gives one score, or one for each step of its climb, with notes from ReadNotes. Chance
 * seeds the random numbers from the name, so the same text gives the same notes on each run, which
 * string.GetHashCode would not.
 */
using System.Globalization;

namespace Lumarok.Pack;

/// <summary>Reads the score format of content/README.md.</summary>
public static class ScoreReader
{
    public static List<Score> Read(string file, string text)
    {
        List<List<ScoreLine>> blocks = [];
        foreach (var line in text.Split('\n').Select((line, index) => new ScoreLine(file, index + 1, line)))
        {
            if (line.Words is ["sound" or "music", ..])
                blocks.Add([line]);
            else if (line.Words.Length > 0)
                (blocks.LastOrDefault() ?? throw line.Fault("expected 'sound NAME' or 'music NAME'")).Add(line);
        }

        if (blocks.Find(block => block.Count == 1) is [var empty])
            throw empty.Fault("there is nothing to play");
        // Building the list here runs the lazy readers to their end, so their faults surface
        // inside Read.
        return [.. blocks.SelectMany(ReadBlock)];
    }

    /// <summary>Chance that depends on a sound's name alone, so that editing one sound changes no other.</summary>
    internal static Random Chance(string name) => new(name.Aggregate(17, (hash, letter) => hash * 31 + letter));

    private static IEnumerable<Score> ReadBlock(List<ScoreLine> block) =>
        block[0][0] == "music" ? [new MusicReader(block[0]).Read(block[1..])] : ReadSounds(block);

    private static IEnumerable<Score> ReadSounds(List<ScoreLine> block)
    {
        var header = block[0];
        header.Allow("level", "room", "loop", "climb");
        var climb = header.Text("climb")?.Split(',').Select(header.Number).ToList();
        // A sound "pick" with climb=0,4 becomes pick1 and pick2, the second 4 semitones higher;
        // without a climb the name stays bare.
        return (climb ?? [0]).Select((semitones, index) =>
        {
            var name = climb is null ? header[1] : string.Create(CultureInfo.InvariantCulture, $"{header[1]}{index + 1}");
            var random = Chance(name);
            return new Score(
                name,
                [.. block.Skip(1).SelectMany(line => ReadNotes(line, semitones, random))],
                header.Option("level", -20),
                header.Option("room", 0.12),
                header.Text("loop") is { } loop ? header.Number(loop) : null);
        });
    }

    private static IEnumerable<Note> ReadNotes(ScoreLine line, double transpose, Random random)
    {
        line.Allow("len", "ring", "gain", "pan", "to", "every", "times", "fade", "over", "spread");
        // A pitch that starts with a digit is in hertz and ignores the climb; only named keys are
        // transposed.
        double Pitch(string text) => char.IsDigit(text[0]) ? line.Number(text) : ScoreLine.Hertz(line.Key(text) + transpose);
        double Either() => random.NextDouble() * 2 - 1;

        var instrument = line.Instrument(1);
        string[] pitches = [line[2], .. line.Words.Skip(3)];
        var count = pitches.Length * (int)line.Option("times", 1);
        var over = line.Option("over", 0);
        foreach (var start in line[0].Split(',').Select(line.Number))
        {
            for (var i = 0; i < count; i++)
            {
                // One detuning serves both ends of a slide, which keeps its interval.
                var detune = Math.Pow(2, line.Option("spread", 0) * Either() / 12);
                var pitch = Pitch(pitches[i % pitches.Length]);
                var endPitch = line.Text("to") is { } to ? Pitch(to) : pitch;
                // The last note gets the full fade: fade=12 over 4 notes takes off 0, 4, 8 and 12
                // dB. The Max avoids dividing by 0 for a single note.
                var fade = line.Option("fade", 0) * i / Math.Max(1, count - 1);
                // With "over", each note falls at random within its own equal slice: for over=1
                // and 4 notes, the third starts 0.5 to 0.75 s after the start.
                yield return new Note(
                    start + i * line.Option("every", 0) + over * (i + random.NextDouble()) / count,
                    instrument,
                    new Tone(pitch * detune, endPitch * detune, line.Option("len", 0.2), line.Option("ring", 1), random.Next()),
                    ScoreLine.Gain(line.Option("gain", 0) - fade + (over > 0 ? 3 * Either() : 0)),
                    Math.Clamp(line.Option("pan", 0) + (over > 0 ? 0.45 * Either() : 0), -1, 1));
            }
        }
    }
}
