/*
 * Reads a gettext source in two passes: Statements turns the lines into words with their joined
 * texts, and Parse pairs these up as translations. Parse is lazy, so faults appear only once its
 * result is enumerated, but a malformed line is reported before the first translation comes out.
 */
using System.Text.RegularExpressions;

namespace Lumarok.Pack;

public sealed record Translation(string Key, string Text, string File, int Line);

/// <summary>Reads the msgid and msgstr pairs of a gettext source. The game has no plurals and no contexts.</summary>
public static partial class PoFile
{
    [GeneratedRegex("""^(?:(?<word>msgid|msgstr)\s+)?"(?<text>(?:[^"\\]|\\["\\nt])*)"$""")]
    private static partial Regex Statement { get; }

    public static IEnumerable<Translation> Parse(string file, IEnumerable<string> lines)
    {
        foreach (var pair in Statements(file, lines).Chunk(2))
        {
            // An odd count leaves a last chunk of one statement, which fails this pattern too.
            if (pair is not [("msgid", var key, var line), ("msgstr", var text, _)])
                throw new ContentException(file, pair[0].Line, "expected a msgid followed by its msgstr");

            // The entry without a key is the file's header.
            if (key.Length > 0)
                yield return new Translation(key, text, file, line);
        }
    }

    private static List<(string Word, string Text, int Line)> Statements(string file, IEnumerable<string> lines)
    {
        List<(string Word, string Text, int Line)> statements = [];
        foreach (var (index, line) in lines.Select(line => line.Trim()).Index())
        {
            if (line is "" or ['#', ..])
                continue;

            var match = Statement.Match(line);
            // The pattern admits only escaped quotes, backslashes, n and t. A line that doesn't
            // match gives an empty text here and is rejected below.
            var text = Regex.Unescape(match.Groups["text"].Value);
            if (match.Groups["word"].Success)
                statements.Add((match.Groups["word"].Value, text, index + 1));
            else if (match.Success && statements is [.., var last])
                statements[^1] = last with { Text = last.Text + text };
            else
                throw new ContentException(file, index + 1, "expected msgid \"...\", msgstr \"...\" or a continuing \"...\"");
        }

        return statements;
    }
}
