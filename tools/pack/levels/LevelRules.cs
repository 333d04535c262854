/*
 * Holds a level that has already been parsed to demands that its notation alone does not enforce.
 * Check goes through them in a fixed order and throws at the first that fails, with the fault
 * pinned to a line of the level. Single conditions go through its local Require, while the big
 * cannons and the first lesson's swap depend on neighbouring cells and have methods of their own.
 */
namespace Lumarok.Pack;

/// <summary>What a level that reads well must still keep to before it is shipped.</summary>
public static class LevelRules
{
    // A larger board would run under the panels.
    private const int MaxWidth = 11;
    private const int MaxHeight = 9;

    private static readonly (int Dx, int Dy)[] BigCannonParts = [(1, 0), (0, 1), (1, 1)];

    public static void Check(LevelSource level)
    {
        var cells = level.Grid.Cells;
        // A setting that the level never wrote reads as 0, so the checks below can take 0 for a
        // mechanic that is not in use.
        int Setting(string key) => level.Settings.Value<int>(key);
        bool HasGoal(string name) => level.Lines.Exists(line => line.Words is ["goal", var goal, ..] && goal == name);
        // Points at the first line with the keyword, or at the board if there is none; LevelSource
        // refuses a level without a board.
        void Require(bool holds, string keyword, string fault)
        {
            if (!holds)
                throw (level.Find(keyword) ?? level.Find("board")!).Fault(fault);
        }

        Require(
            level.Grid is { Width: <= MaxWidth, Height: <= MaxHeight }, "board", $"a board is at most {MaxWidth} by {MaxHeight}");
        Require(Setting("moves") > 0, "moves", "the level needs \"moves\" above 0");
        Require(level.Find("goal") is not null, "goal", "the level needs a \"goal\"");
        // A colour of weight 0 does not count: "colors red blue=2 green=0" has only two and fails.
        Require(level.ToJson()["generator"]!.Values<int>().Count(weight => weight > 0) >= 3, "colors",
            "with fewer than three colours a cascade never ends");
        Require(Setting("trashMaxLevel") is >= 1 and <= 3, "gnomes", "gnomes have 1 to 3 layers");
        Require(Setting("deliveriesChance") == 0 || HasGoal("honey"), "honey", "honey pots come only with a honey goal");
        Require(!HasGoal("honey") || cells.Exists(cell => cell.Has("isDeliveryExit")), "goal", "a honey goal needs \"exits\"");
        Require(Setting("extraChance") == 0
            || (Setting("extraMinTurns") > 0 && Setting("extraMinTurns") <= Setting("extraMaxTurns")),
            "extra-moves", "\"min\" must be above 0 and not above \"below\"");
        Require(Setting("screwFrequency") > 0 || !cells.Exists(cell => cell.Word is "W" or "W>"), "screws",
            "a level with screws needs \"screws every=N\"");
        CheckBigCannons(level.Grid);
        GoalRules.Check(level);
        CheckLessonMoves(level);
    }

    /// <summary>The opening lesson's swap must make a line of the colours that the designer fixed.</summary>
    private static void CheckLessonMoves(LevelSource level)
    {
        foreach (var lesson in level.Lines.Where(line => line.Words is ["lesson", "1"]))
        {
            if (lesson.Block.Find(line => line.Keyword == "swap") is not { } swap)
                continue;

            var cells = level.Grid.Select(swap, swap.Arguments);
            if (cells is not [var a, var b] || !(MakesLine(level.Grid, a, b) || MakesLine(level.Grid, b, a)))
                throw swap.Fault("the swap makes no line of three of the colours fixed on the board");
        }
    }

    // Whether the colour that moves from one cell into the other lines up there with fixed pieces.
    private static bool MakesLine(LevelGrid grid, GridCell from, GridCell to)
    {
        var color = FixedColor(from);
        // With no colour to follow, the swap passes if either word is S or starts with B. If the
        // second cell has a colour instead, the call with the cells exchanged decides.
        if (color is null)
            return from.Word is "S" or ['B', ..] || FixedColor(to) is null && (to.Word is "S" or ['B', ..]);

        // Reads the board as it stands after the swap; otherwise the moved piece would count again
        // in the cell it left.
        char? At(int x, int y) => x == from.X && y == from.Y ? FixedColor(to)
            : x == to.X && y == to.Y ? color
            : grid.At(x, y) is { } cell ? FixedColor(cell) : null;
        int Run(int dx, int dy)
        {
            var length = 0;
            for (var step = 1; At(to.X + dx * step, to.Y + dy * step) == color; step++)
                length++;
            return length;
        }

        // Run leaves out the moved piece itself, so two more, on one side or split over both, make
        // three.
        return Run(1, 0) + Run(-1, 0) >= 2 || Run(0, 1) + Run(0, -1) >= 2;
    }

    /// <summary>
    /// "r" and "or" give r, while "i:r" and "fr" give null and so cannot extend a line.
    /// </summary>
    private static char? FixedColor(GridCell cell) =>
        cell.Word is [_] or ['o', _] && PieceNotation.HasChosenColor(cell.Word) ? cell.Word[^1] : null;

    private static void CheckBigCannons(LevelGrid grid)
    {
        var parts = grid.Cells.FindAll(cell => cell.Word == "kk");
        foreach (var main in grid.Cells.Where(cell => cell.Word == "KK"))
        {
            // Remove both tests and claims a part, so two cannons cannot share a kk, and whatever
            // is left after the loop is stray. A KK at (2, 3) claims (3, 3), (2, 4) and (3, 4).
            if (!BigCannonParts.All(offset => grid.At(main.X + offset.Dx, main.Y + offset.Dy) is { } part && parts.Remove(part)))
                throw main.Line.Fault($"the big cannon at {main.Name} needs kk to its right, below it and below that");
        }

        if (parts is [var stray, ..])
            throw stray.Line.Fault($"the kk at {stray.Name} belongs to no big cannon");
    }
}
