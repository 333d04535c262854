/*
 * Splits a level's text into lines of words that remember their number, so that whoever reads a
 * word later can throw a fault that points to it. Read hangs each indented line on the unindented
 * one before it; the other methods turn single words into checked values.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Lumarok.Pack;

/// <summary>One line of a level's text, with the indented lines under it.</summary>
internal sealed partial class SourceLine(string file, int number, string text)
{
    public string[] Words { get; } = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    public List<SourceLine> Block { get; } = [];

    public string Keyword => Words[0];

    public string[] Arguments => Words[1..];

    /// <summary>All that follows the keyword, as a sentence.</summary>
    public string Text => Arguments.Length > 0 ? string.Join(' ', Arguments) : throw Fault($"\"{Keyword}\" needs a text");

    public static List<SourceLine> Read(string file, string source)
    {
        List<SourceLine> lines = [];
        foreach (var (index, raw) in source.Split('\n').Index())
        {
            var line = new SourceLine(file, index + 1, Comment().Replace(raw, ""));
            if (line.Words.Length == 0)
                continue;

            // Indentation is judged on the raw line, which has a first character because it holds
            // at least one word. Deeper indentation makes no further level.
            if (!char.IsWhiteSpace(raw[0]))
                lines.Add(line);
            else if (lines is [.., { Keyword: "board" or "floor" or "lesson" } head])
                head.Block.Add(line);
            else
                throw line.Fault("only the lines under \"board\", \"floor\" and \"lesson\" are indented");
        }

        return lines;
    }

    public ContentException Fault(string fault) => new(file, number, fault);

    public int Number() => Arguments is [var word] ? Number(word) : throw Fault($"\"{Keyword}\" takes one number");

    /// <summary>
    /// Only digits pass, so a value is never negative; a sign or a number too large for an int is a
    /// fault.
    /// </summary>
    public int Number(string word) => int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
        ? value
        : throw Fault($"\"{word}\" is not a whole number");

    public TValue Choose<TValue>(string word, IReadOnlyDictionary<string, TValue> choices) =>
        choices.TryGetValue(word, out var value)
            ? value
            : throw Fault($"\"{word}\" is not one of: {string.Join(", ", choices.Keys)}");

    /// <summary>
    /// A # opens a comment only at the start or after white space, and only if white space or the
    /// line's end follows: "#1" stays a word.
    /// </summary>
    [GeneratedRegex(@"(^|\s)#(\s.*)?$")]
    private static partial Regex Comment();
}
