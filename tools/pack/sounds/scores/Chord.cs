namespace Lumarok.Pack;

/// <summary>A chord symbol such as F#m7, as semitones above C for the root and above the root for the rest.</summary>
public sealed record Chord(int Root, int Third, int? Seventh)
{
    private const int Fifth = 7;

    public static Chord Read(ScoreLine line, string symbol) => line.ReadLetter(symbol) switch
    {
        (var root, "") => new Chord(root, 4, null),
        (var root, "m") => new Chord(root, 3, null),
        (var root, "7") => new Chord(root, 4, 10),
        (var root, "m7") => new Chord(root, 3, 10),
        (var root, "maj7") => new Chord(root, 4, 11),
        (var root, "sus") => new Chord(root, 5, null),
        _ => throw line.Fault($"there is no chord '{symbol}'"),
    };

    /// <summary>The key of a degree, its root in the octave from <paramref name="low"/> up; none for no chord tone.</summary>
    public int? Degree(int degree, int low) => Above(low, Root) + degree switch
    {
        1 => 0,
        3 => Third,
        5 => Fifth,
        7 => Seventh ?? 12,
        8 => 12,
        10 => 12 + Third,
        12 => 12 + Fifth,
        _ => (int?)null,
    };

    /// <summary>The chord inside one octave, so that its voices move little from one chord to the next.</summary>
    public IEnumerable<int> Close(int low) =>
        new[] { Seventh ?? 0, Third, Fifth }.Select(interval => Above(low, Root + interval)).Order();

    private static int Above(int low, int step) => low + ((step - low) % 12 + 12) % 12;
}
