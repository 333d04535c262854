/*
 * Reads the lines of a lesson block one by one and gathers them into a JSON entry with a move
 * number and options. Parse fills the narrator, the options, the lit cells and the pulled elements
 * side by side, and joins them after the last line. Cell names are resolved through the LevelGrid,
 * so the board must be built first. AskForMove handles the lines that ask the player for a move
 * and writes straight into the shared options.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Lumarok.Pack;

/// <summary>Turns a "lesson" block into an entry of the level's tutorial file.</summary>
internal static class LessonNotation
{
    private static readonly Dictionary<string, string> Sides = new()
    {
        ["top"] = "Top",
        ["right"] = "Right",
        ["bottom"] = "Bottom",
        ["left"] = "Left",
    };

    public static JObject Parse(SourceLine lesson, LevelGrid grid)
    {
        // These defaults stand unless a line replaces them.
        JObject narrator = new() { ["position"] = new JObject { ["x"] = 0.14, ["y"] = 0.2 } };
        JObject options = new() { ["blackout"] = true, ["exitCondition"] = "Click" };
        List<GridCell> lit = [];
        JArray pulled = [];
        foreach (var line in lesson.Block)
        {
            switch (line.Words)
            {
                case ["say", ..]:
                    // Each say line adds a line to the speech; Trim removes the newline that the
                    // first one would start with.
                    narrator["speech"] = $"{narrator["speech"]}\n{line.Text}".Trim();
                    break;
                case ["image", var sprite]:
                    narrator["image"] = sprite;
                    break;
                case ["narrator", var x, var y]:
                    narrator["position"] = new JObject { ["x"] = Fraction(line, x), ["y"] = Fraction(line, y) };
                    break;
                case ["confirm", ..]:
                    narrator["confirmText"] = line.Text;
                    // Confirm and a move write the same key, so the later line in the block
                    // decides how the lesson ends.
                    options["exitCondition"] = "Confirm";
                    break;
                case ["swap", _, _] or ["tap", _]:
                    // The cells of a move are lit without a light line of their own.
                    lit.AddRange(AskForMove(line, grid, options));
                    break;
                case ["light", .. var cells]:
                    lit.AddRange(grid.Select(line, cells));
                    break;
                case ["arrow", var cell]:
                    // A range is accepted here, but only its first cell gets the pointer.
                    options["slotPointer"] = grid.Select(line, cell)[0].Position;
                    break;
                case ["point", var tag, var side]:
                    options["elementPointer"] = new JObject { ["element"] = tag, ["orientation"] = line.Choose(side, Sides) };
                    break;
                case ["pull", var tag]:
                    pulled.Add(new JObject { ["element"] = tag, ["interactive"] = false });
                    break;
                default:
                    throw line.Fault("expected say TEXT, swap CELL CELL, tap CELL, confirm TEXT, light CELLS, arrow CELL, "
                        + "point TAG SIDE, pull TAG, image SPRITE or narrator X Y");
            }
        }

        options["narrator"] = narrator.ContainsKey("speech")
            ? narrator
            : throw lesson.Fault("the lesson needs something to \"say\"");
        // A cell named by both a light and a swap line is listed once.
        options["lightedSlots"] = Positions(lit.Distinct());
        options["pulledElements"] = pulled;
        return new JObject { ["move"] = lesson.Number(), ["options"] = options };
    }

    private static List<GridCell> AskForMove(SourceLine line, LevelGrid grid, JObject options)
    {
        // The count must equal the number of words, which refuses a range such as a1-b1 after tap.
        // For a swap the distances must add up to 1: a1 b1 gives 1, while a1 b2 gives 2 and a1 a1
        // gives 0.
        var cells = grid.Select(line, line.Arguments);
        if (cells.Count != line.Arguments.Length || (cells is [var a, var b] && Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y) != 1))
            throw line.Fault("a move is one cell to tap or two neighbours to swap");

        options["exitCondition"] = "Move";
        options["activeSlots"] = Positions(cells);
        options["hint"] = Positions(cells);
        options["preventToggleMoving"] = cells.Count == 2;
        return cells;
    }

    private static JArray Positions(IEnumerable<GridCell> cells) => new(cells.Select(cell => cell.Position));

    /// <summary>
    /// NaN parses as a number but fails the range test.
    /// </summary>
    private static double Fraction(SourceLine line, string word) =>
        double.TryParse(word, CultureInfo.InvariantCulture, out var value) && value is >= 0 and <= 1
            ? value
            : throw line.Fault($"\"{word}\" is not a number from 0 to 1");
}
