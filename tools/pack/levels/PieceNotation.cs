/*
 * Reads a piece's word by splitting it with one pattern into kind, number, colour and whatever a
 * cover hides, then holding those parts against the kind's entry in Kinds. Parse calls itself for
 * the piece under a cover, so the nesting of the JSON follows the colons in the word. Every
 * refusal is a fault of the line that was passed in.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Lumarok.Pack;

/// <summary>Turns the word for a piece, such as <c>x2:i:r</c>, into its element object.</summary>
internal static partial class PieceNotation
{
    /// <summary>The colours' initials, in the order of their numbers.</summary>
    private const string Colors = "pbrygt";

    /// <summary>
    /// Keys are case-sensitive, so "d" and "D" are different pieces. A key must not contain a
    /// digit, a colon or one of the colour initials, because the pattern ends the kind there and
    /// would never find it.
    /// </summary>
    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["."] = new(Type: 1, ColoredType: 0),
        ["o"] = new(Type: 1, ColoredType: 0, Flag: "mark"),
        ["f"] = new(Type: 17, ColoredType: 16),
        ["B"] = new(Type: 3, MaxLevel: 4),
        ["S"] = new(Type: 6),
        ["A"] = new(Type: 24),
        ["+"] = new(Type: 25, MaxLevel: 9, NumberKey: "extra"),
        ["D"] = new(Type: 4, MaxLevel: 3),
        ["C"] = new(Type: 5, MaxLevel: 3),
        ["R"] = new(Type: 11, MaxLevel: 3),
        ["G"] = new(Type: 12, MaxLevel: 3),
        ["H"] = new(Type: 13, MaxLevel: 4),
        ["F"] = new(Type: 22, MaxLevel: 2, ColoredType: 21),
        ["U"] = new(Type: 23, MaxLevel: 3),
        ["J"] = new(Type: 14, Covers: true),
        ["P"] = new(Type: 18),
        ["W"] = new(Type: 15),
        ["W>"] = new(Type: 15, Flag: "reversed"),
        ["K"] = new(Type: 28),
        ["KK"] = new(Type: 26),
        ["kk"] = new(Type: 27),
        ["d"] = new(Type: 7, MaxLevel: 3, Covers: true),
        ["n"] = new(Type: 8, MaxLevel: 2, Covers: true),
        ["i"] = new(Type: 9, MaxLevel: 2, Covers: true),
        ["x"] = new(Type: 10, MaxLevel: 5, Covers: true),
    };

    /// <summary>Whether the piece, under all its covers, has a colour that the designer chose.</summary>
    public static bool HasChosenColor(string word) => Colors.Contains(word[^1], StringComparison.Ordinal);

    public static JObject Parse(string word, SourceLine line)
    {
        // If the pattern does not match, as with "rr" or "x12", all groups are empty, and the
        // empty name then fails the lookup below.
        var parts = Piece().Match(word).Groups;
        var (number, color, inner) = (parts["number"].Value, parts["color"].Value, parts["inner"].Value);
        var name = parts["kind"].Value is "" && color is not "" ? "." : parts["kind"].Value;
        if (!Kinds.TryGetValue(name, out var kind))
            throw line.Fault($"\"{word}\" is not a piece");

        JObject data = [];
        // A kind with levels always writes one, 1 if the word has none. Where MaxLevel is 0 no
        // number can pass the range test, so "S2" is refused.
        if (kind.MaxLevel > 0 || number is not "")
        {
            var level = number is "" ? 1 : line.Number(number);
            data[kind.NumberKey] = level >= 1 && level <= kind.MaxLevel
                ? level
                : throw line.Fault($"\"{word}\": {name} takes {(kind.MaxLevel > 0 ? $"1 to {kind.MaxLevel}" : "no number")}");
        }

        if (kind.Flag is not null)
            data[kind.Flag] = true;
        if (color is not "")
            data["type"] = kind.ColoredType is null
                ? throw line.Fault($"\"{word}\": {name} has no colour")
                : Colors.IndexOf(color[0]);
        // A cover with nothing after it hides a ".", so "x" means the same as "x:.".
        if (kind.Covers || inner is not "")
            data["element"] = kind.Covers
                ? Parse(inner is "" ? "." : inner, line)
                : throw line.Fault($"\"{word}\": {name} is no cover");
        // A colour also switches the type: "x2:i:r" becomes type 10 at level 2, around type 9 at
        // level 1, around type 0 with colour 2.
        return new JObject { ["type"] = color is "" ? kind.Type : kind.ColoredType, ["data"] = data };
    }

    [GeneratedRegex($@"^(?<kind>[^\d:{Colors}]*)(?<number>\d?)(?<color>[{Colors}]?)(:(?<inner>.+))?$")]
    private static partial Regex Piece();

    private sealed record Kind(
        int Type, int MaxLevel = 0, int? ColoredType = null, bool Covers = false, string? Flag = null,
        string NumberKey = "level");
}
