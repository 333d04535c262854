/*
 * Splits a line once, on construction, into words and options, which the readers then fetch by
 * position or name. Text that can't be read as a number, key or instrument ends in a
 * ContentException that carries the file and line. Fault only creates that exception, and the
 * caller throws it. An unknown option is noticed only when Allow is called.
 */
using System.Globalization;

namespace Lumarok.Pack;

/// <summary>One line of a score: its plain words and its <c>name=value</c> options.</summary>
public sealed class ScoreLine
{
    private readonly string _file;
    private readonly int _number;
    private readonly Dictionary<string, string> _options = [];

    public ScoreLine(string file, int number, string text)
    {
        (_file, _number) = (file, number);
        // Only a "#" standing alone starts a remark, so F#4 stays whole. Splitting at '\r' also
        // removes what a Windows line ending leaves behind.
        var words = text.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries).TakeWhile(word => word != "#").ToList();
        Words = [.. words.Where(word => !word.Contains('='))];
        // The cut is at the first '=', and the last of several options with one name wins.
        foreach (var pair in words.Select(word => word.Split('=', 2)).Where(pair => pair.Length == 2))
            _options[pair[0]] = pair[1];
    }

    public string[] Words { get; }

    public string this[int index] => index < Words.Length ? Words[index] : throw Fault("the line ends too early");

    /// <summary>
    /// Key 69 gives 440 Hz, and key 60 about 261.6 Hz.
    /// </summary>
    public static double Hertz(double key) => 440 * Math.Pow(2, (key - 69) / 12);

    public static double Gain(double decibels) => Math.Pow(10, decibels / 20);

    public ContentException Fault(string fault) => new(_file, _number, fault);

    public void Allow(params string[] names)
    {
        if (_options.Keys.Except(names).FirstOrDefault() is { } unknown)
            throw Fault($"'{unknown}' is not one of {string.Join(", ", names)}");
    }

    public string? Text(string option) => _options.GetValueOrDefault(option);

    public double Option(string name, double otherwise) => Text(name) is { } text ? Number(text) : otherwise;

    public double Number(string text) => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        ? value
        : throw Fault($"'{text}' is not a number");

    public Instrument Instrument(int word) =>
        Orchestra.Instruments.GetValueOrDefault(this[word]) ?? throw Fault($"there is no instrument '{this[word]}'");

    /// <summary>The number of a key such as F#4; middle C is 60.</summary>
    public int Key(string text) => ReadLetter(text) is (var step, [>= '0' and <= '8' and var octave])
        ? step + 12 * (octave - '0' + 1)
        : throw Fault($"'{text}' is not a note");

    /// <summary>The semitones above C of the letter, with its sharp or flat, that a text begins with.</summary>
    public (int Step, string Remainder) ReadLetter(string text)
    {
        if (text is not [>= 'A' and <= 'G' and var letter, .. var rest])
            throw Fault($"'{text}' does not begin with a note's letter");

        // A letter's place in this string is its number of semitones above C: F is at 5 and B at
        // 11. A flat can lead below 0, so Cb4 becomes key 59.
        var step = "C D EF G A B".IndexOf(letter, StringComparison.Ordinal);
        return rest switch
        {
            ['#', ..] => (step + 1, rest[1..]),
            ['b', ..] => (step - 1, rest[1..]),
            _ => (step, rest),
        };
    }
}
