/*
 * Cuts the text of a rig into lines of words and turns single words into numbers, points, ranges
 * and colours. Split makes the lines; RigKeys, RigMotions and RigParser then pick words by index
 * and hand them to the readers here. A reader returns a value or throws the RigFormatException
 * that Fault builds from the line's file and number, so callers do not check the syntax
 * themselves.
 */
using System.Globalization;

namespace Lumarok.Engine;

public sealed class RigFormatException(string place, string fault) : FormatException($"{place}: {fault}")
{
    /// <summary>The file and, where one is to blame, its line.</summary>
    public string Place => place;

    public string Fault => fault;
}

/// <summary>One line of a rig file, split into words. Whatever it cannot read is reported with its file and number.</summary>
internal sealed class RigLine(string file, int number, string[] words)
{
    public int Count => words.Length;

    /// <summary>
    /// The message quotes the last word, so a line must have at least one; Split drops the empty
    /// lines.
    /// </summary>
    public string this[int index] =>
        index < words.Length ? words[index] : throw Fault($"something is missing after '{words[^1]}'");

    /// <summary>
    /// Lines are numbered before the empty ones are dropped, so a fault names the number seen in
    /// the file.
    /// </summary>
    public static IEnumerable<RigLine> Split(string rig, string text) => text.Split('\n')
        .Select((line, index) => new RigLine(FileOf(rig), index + 1, Words(line)))
        .Where(line => line.Count > 0);

    public static string FileOf(string rig) => $"rigs/{rig}.rig";

    public static string? Sprite(string text) => text == "-" ? null : text;

    public RigFormatException Fault(string fault) => new($"{file}({number})", fault);

    public IEnumerable<string> From(int index) => words.Skip(index);

    /// <summary>The <c>name=value</c> words from an index on; a bare word has an empty value.</summary>
    public IEnumerable<(string Name, string Value)> Pairs(int index) =>
        From(index).Select(word => word.Split('=', 2)).Select(pair => (pair[0], pair.Length > 1 ? pair[1] : ""));

    /// <summary>
    /// A name given twice keeps its last value.
    /// </summary>
    public Dictionary<string, string> Options(int index, params string[] known)
    {
        Dictionary<string, string> options = [];
        foreach (var (name, value) in Pairs(index))
            options[name] = known.Contains(name) ? value : throw Fault($"'{name}' is not one of {string.Join(", ", known)}");
        return options;
    }

    /// <summary>
    /// The invariant culture keeps the point as the decimal sign on every machine. "NaN" and "1e99"
    /// parse, but are refused as not finite.
    /// </summary>
    public float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Fault($"'{text}' is not a number");

    public float Time(string text) => Number(text) is >= 0 and var time ? time : throw Fault($"the time {text} is negative");

    public Vector2 Point(string text) =>
        text.Split(',') is [var x, var y] ? new Vector2(Number(x), Number(y)) : throw Fault($"'{text}' is not a point x,y");

    public Vector2 Scale(string text) => text.Contains(',') ? Point(text) : new Vector2(Number(text));

    public RigRange Range(string text) => text.Split("..") is [var min, var max]
        ? new RigRange(Number(min), Number(max))
        : new RigRange(Number(text), Number(text));

    public Vector4 Color(string text)
    {
        // #f80 becomes ff8800ff and so about (1, 0.53, 0, 1); without digits for alpha the colour
        // is opaque. Any other length leaves nothing to parse and ends in the fault below.
        var digits = text switch
        {
            ['#', var r, var g, var b] => $"{r}{r}{g}{g}{b}{b}ff",
            ['#', .. { Length: 6 } rgb] => rgb + "ff",
            ['#', .. { Length: 8 } rgba] => rgba,
            _ => "",
        };
        return uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits)
            ? new Vector4(bits >> 24, (bits >> 16) & 255, (bits >> 8) & 255, bits & 255) / 255
            : throw Fault($"'{text}' is not a colour #rrggbb");
    }

    /// <summary>
    /// Only a # standing alone starts a comment, so a colour such as #fff stays a word. Splitting
    /// at \r copes with Windows line ends.
    /// </summary>
    private static string[] Words(string line) =>
        [.. line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries).TakeWhile(word => word != "#")];
}
