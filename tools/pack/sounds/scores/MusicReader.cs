/*
 * Turns the lines of one tune into a looping Score. Read first has Gather sort them into voices
 * and sections, then has Perform play each voice, section by section, in the order in which the
 * sections were first named. Places are counted in bars until Seconds turns them into time. One
 * random generator, seeded by the tune's name, serves all the notes, so the order of the draws
 * shapes the result. Sections stay in the instance, so it is meant for one Read.
 */
namespace Lumarok.Pack;

/// <summary>Reads a tune: voices, then sections of chords with a line of bars for each voice that plays.</summary>
internal sealed class MusicReader(ScoreLine header)
{
    private const string Chords = "chords";
    private const double StrumSeconds = 0.012;

    private readonly Dictionary<string, ScoreLine> _voices = [];
    private readonly OrderedDictionary<string, Dictionary<string, List<Bar>>> _sections = [];
    private readonly Random _random = ScoreReader.Chance(header[1]);
    private readonly double _beats = header.Option("beats", 4);
    private readonly double _beatSeconds = 60 / header.Option("tempo", 100);
    private readonly double _swing = header.Option("swing", 0);

    public Score Read(List<ScoreLine> lines)
    {
        header.Allow("tempo", "beats", "swing", "level", "room");
        Gather(lines);

        List<Note> notes = [];
        var firstBar = 0;
        foreach (var (name, section) in _sections)
        {
            var chords = section.GetValueOrDefault(Chords) ?? throw header.Fault($"section '{name}' has no chords");
            foreach (var (voice, bars) in section.Where(pair => pair.Key != Chords))
                notes.AddRange(Perform(_voices[voice], bars, chords, firstBar));
            firstBar += chords.Count;
        }

        return new Score(header[1], notes, header.Option("level", -27), header.Option("room", 0.3), Seconds(firstBar));
    }

    private static IEnumerable<int> Keys(ScoreLine line, string part, Chord chord, int low) => part switch
    {
        "*" => chord.Close(low),
        "x" => [low],
        [>= '1' and <= '9', ..] => [chord.Degree((int)line.Number(part), low) ?? throw line.Fault($"{part} is not in a chord")],
        _ => [line.Key(part)],
    };

    private void Gather(List<ScoreLine> lines)
    {
        Dictionary<string, List<Bar>>? section = null;
        HashSet<string> written = [];
        foreach (var line in lines)
        {
            if (line[0] == "voice")
            {
                line.Allow("low", "gain", "pan", "hold", "ring");
                _voices[line[1]] = line;
            }
            else if (line[0] == "section")
            {
                line.Allow("like");
                // This copies the dictionary but shares its lists of bars with the older section.
                // A voice's first line therefore has to put a new list in place before adding to
                // it, or the older section would change as well.
                section = line.Text("like") is { } like
                    ? new(_sections.GetValueOrDefault(like) ?? throw line.Fault($"there is no section '{like}'"))
                    : [];
                _sections[line[1]] = section;
                written.Clear();
            }
            else if (section is not null && (line[0] == Chords || _voices.ContainsKey(line[0])))
            {
                // A voice's first line in a section replaces what the section took over; further lines continue it.
                if (written.Add(line[0]))
                    section[line[0]] = [];
                section[line[0]].AddRange(string.Join(' ', line.Words[1..]).Split('|', StringSplitOptions.TrimEntries)
                    .Select(bar => new Bar(line, bar.Split(' '))));
            }
            else
                throw line.Fault($"'{line[0]}' is not a voice in a section");
        }
    }

    private IEnumerable<Note> Perform(ScoreLine voice, List<Bar> bars, List<Bar> chords, int firstBar)
    {
        // A shorter part repeats: 2 bars under 8 bars of chords play four times, while 3 are a
        // fault. Even an empty line makes one bar, so the divisor is not 0.
        if (chords.Count % bars.Count != 0)
            throw bars[0].Line.Fault($"{bars.Count} bars do not fill the section's {chords.Count}");

        // Words share their bar equally. Dropping "-" lets the step before it run on, while "."
        // stays in the list to end that step: in "1 - . 5" the first note has half a bar.
        var steps = Enumerable.Range(0, chords.Count)
            .SelectMany(bar => bars[bar % bars.Count] is var (line, words)
                ? words.Select((word, i) => (Place: bar + (double)i / words.Length, Word: word, Line: line))
                : [])
            .Where(step => step.Word != "-")
            .ToList();
        var low = voice.Key(voice.Text("low") ?? "C4");
        foreach (var (index, (place, word, line)) in steps.Index().Where(step => step.Item.Word != "."))
        {
            var end = index + 1 < steps.Count ? steps[index + 1].Place : chords.Count;
            var (chordLine, symbols) = chords[(int)place];
            // Chords share their bar equally too. The small addition counters rounding: place 1 +
            // 1/3 among three chords gives just under 1, which the cast would cut to the first
            // chord instead of the second.
            var chord = Chord.Read(chordLine, symbols[(int)(place % 1 * symbols.Length + 1e-6)]);
            var length = Math.Round((Seconds(end) - Seconds(place)) * voice.Option("hold", 0.92), 3);
            var accent = (word.EndsWith('?') ? -6 : 0) + (place % 1 == 0 ? 1 : 0);
            var keys = word.TrimEnd('?').Split('+').SelectMany(part => Keys(line, part, chord, low));
            foreach (var (order, key) in keys.Index())
            {
                // No player hits the same note twice alike, nor exactly on time.
                var pitch = ScoreLine.Hertz(key);
                // Each key takes three random numbers, so an added key changes the draws of those
                // after it.
                yield return new Note(
                    Seconds(firstBar + place) + order * StrumSeconds + _random.NextDouble() * 0.007,
                    voice.Instrument(2),
                    new Tone(pitch, pitch, length, voice.Option("ring", 1), _random.Next(2)),
                    ScoreLine.Gain(voice.Option("gain", 0) + accent - _random.NextDouble() * 2),
                    voice.Option("pan", 0));
            }
        }
    }

    private double Seconds(double bars)
    {
        var beats = bars * _beats;
        // This is 0 on a beat and 1 halfway to the next. With a swing of 0.1, beat 1.5 moves to
        // 1.6 and beat 1.25 to 1.3. From a swing of 0.5 on, time would stand still or run
        // backwards in a beat's second half.
        var nearOffbeat = 1 - Math.Abs(beats % 1 * 2 - 1);
        return (beats + _swing * nearOffbeat) * _beatSeconds;
    }

    private sealed record Bar(ScoreLine Line, string[] Words);
}
