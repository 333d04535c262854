/*
 * Checks the two searches that work on a standing board: MatchFinder, which finds lines of one
 * colour, and MovesFinder, which lists what the player could do. Boards are started but not
 * settled, so lines written in the text stay in place for the finder to see. Results are turned
 * into cell names by Names and Describe and compared as text, which pins the order of slots and
 * matches as well as their content.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class MatchingTests
{
    /// <summary>
    /// Lines in rows come before lines in columns, and a column is listed from the bottom up.
    /// Crossing lines give one match with the shared slot named once: the cross around b2 has five
    /// slots, a2 b2 c2 b3 b1. A moving piece on top of a column of its colour holds back the whole
    /// column, and in the last row also the line a4 b4 c4 that crosses it; moving at the bottom, as
    /// a4, it leaves the three above to match.
    /// </summary>
    [Theory]
    [InlineData("r r b", "", "")]
    [InlineData("r r r", "", "a1 b1 c1")]
    [InlineData("r r - r", "", "")]
    [InlineData("r r b r r", "", "")]
    [InlineData("r r r / b b b", "", "a1 b1 c1 | a2 b2 c2")]
    [InlineData("r b / r b / r b", "", "a3 a2 a1 | b3 b2 b1")]
    [InlineData("r b g p / r g b y / r y y y", "", "b3 c3 d3 | a3 a2 a1")]
    [InlineData("b r g / r r r / y r p", "", "a2 b2 c2 b3 b1")]
    [InlineData("r b g / r g b / r r r", "", "a3 b3 c3 a2 a1")]
    [InlineData("r r r b g / b g r g b / g b r r r", "", "a1 b1 c1 c3 c2 d3 e3")]
    [InlineData("r / r / r / r", "a1", "")]
    [InlineData("r / r / r / r", "a4", "a3 a2 a1")]
    [InlineData("r / r / r", "a1", "")]
    [InlineData("r r r r", "d1", "a1 b1 c1")]
    [InlineData("r b g / r g b / r b g / r r r", "a1", "")]
    public void LinesOfThreeAreFoundRowsFromTheTopThenColumnsFromTheLeftAndCrossingLinesAreOne(
        string rows, string moving, string matches)
    {
        using var board = Board(rows);
        if (moving != "")
            board.Slot(moving).Element!.Move();

        var found = board.Get<MatchFinder>().GetMatches();
        Assert.Equal(matches, string.Join(" | ", found.Select(match => Names(board, match.Slots))));
    }

    [Fact]
    public void EachSearchSeesTheBoardAsItIsThenWhereverItHasChanged()
    {
        using var board = Board("r r b g / g b r y / p y y b");
        var finder = board.Get<MatchFinder>();
        var found = new List<string>();
        void Search() => found.Add(string.Join(" | ", finder.GetMatches().Select(match => Names(board, match.Slots))));

        Search();
        // This puts a red at c1 and completes the top row. The same finder is asked throughout, so
        // anything it remembers must follow each swap.
        board.Slot("c1").SwapElement(board.Slot("c2"));
        Search();
        // Only the bottom row changes and no line forms there, so the earlier result must stand.
        board.Slot("a3").SwapElement(board.Slot("b3"));
        Search();
        // The blue from d3 joins b2 and c2, and the second row becomes a line too. Searching
        // removes nothing, so the first line is still found.
        board.Slot("d2").SwapElement(board.Slot("d3"));
        Search();
        // The moving green goes up to a1 and breaks the top line; the red that comes down to a2
        // leaves the blues as they were.
        board.Slot("a2").Element!.Move();
        board.Slot("a1").SwapElement(board.Slot("a2"));
        Search();

        Assert.Equal(["", "a1 b1 c1", "a1 b1 c1", "a1 b1 c1 | b2 c2 d2", "b2 c2 d2"], found);
    }

    /// <summary>
    /// The slot asked about comes first, then its right and left, then down and up. Only lines
    /// through that slot count: from b3 the column over a3 is left out, while from a3 it is
    /// included. The centre is the middle of a line and not always the slot asked about: a3 gives
    /// b3, and four in a row give the second.
    /// </summary>
    [Theory]
    [InlineData("r r r", "b1", "b1 c1 a1", "b1")]
    [InlineData("r r b", "a1", "none", "")]
    [InlineData("b r g / r r r / y r p", "b2", "b2 c2 a2 b3 b1", "b2")]
    [InlineData("r b g / r g b / r r r", "a3", "a3 b3 c3 a2 a1", "b3")]
    [InlineData("r b g / r g b / r r r", "b3", "b3 c3 a3", "b3")]
    [InlineData("r r r r", "a1", "a1 b1 c1 d1", "b1")]
    [InlineData("r / r / r / r / r", "a5", "a5 a4 a3 a2 a1", "a3")]
    public void TheFigureThroughASlotIsItsOwnRowAndColumn(string rows, string cell, string figure, string center)
    {
        using var board = Board(rows);
        var finder = board.Get<MatchFinder>();
        var match = finder.GetMatchInPoint(board.Slot(cell));

        // Both methods must agree: a figure is returned exactly when HasMatchInPoint says there is
        // one.
        Assert.Equal(
            (figure, center, figure != "none"),
            (match is null ? "none" : Names(board, match.Slots), match is null ? "" : Names(board, [match.Center]),
                finder.HasMatchInPoint(board.Slot(cell))));
    }

    [Fact]
    public void AFigureWithoutSlotsHasNoCentre() =>
        Assert.Equal("Empty array", Assert.ThrowsAny<Exception>(() => new Match([]).Center).Message);

    /// <summary>
    /// A lone cell is a tap and a pair is a swap; square brackets hold reactions and round ones
    /// hold matches. The list goes slot by slot, so with two bombs the tap on a1 comes first, then
    /// the swap from both sides, then the tap on b1. An empty slot cannot start a swap, so B1
    /// beside _ gives it in one direction only.
    /// </summary>
    [Theory]
    [InlineData("r b r r", "a1-b1 (b1 c1 d1) | b1-a1 (b1 c1 d1)")]
    [InlineData("S r", "a1-b1 [a1>b1] | b1-a1 [a1>b1]")]
    [InlineData("B1 _", "a1 | a1-b1 [a1>-]")]
    [InlineData("_ B1", "b1-a1 [b1>-] | b1")]
    [InlineData("B1 R1", "a1")]
    [InlineData("B1 B1", "a1 | a1-b1 [a1>b1 b1>a1] | b1-a1 [a1>b1 b1>a1] | b1")]
    [InlineData("S x:r", "")]
    [InlineData("r b / b r / b r", "a1-b1 (a1 a2 a3) (b1 b2 b3) | b1-a1 (a1 a2 a3) (b1 b2 b3)")]
    [InlineData("r ~ r r", "")]
    [InlineData("r b r r", "", "wall right a1")]
    public void MovesAreTapsThenSwapsToTheRightAndUpEachFromEitherSideThatCanGo(
        string rows, string moves, string lines = "")
    {
        using var board = Board(rows, lines);
        var finder = board.Get<MovesFinder>();
        // Taken before the search to prove that listing the moves, and asking whether one exists,
        // leaves every piece where it was.
        var before = string.Join(' ', board.Game.Slots.Select(TextBoard.Word));
        var listed = finder.FindPossibleMoves().Select(move => Describe(board, move)).ToList();

        Assert.Equal((moves, moves != ""), (string.Join(" | ", listed), finder.ValidMoveExists()));
        Assert.Equal(before, string.Join(' ', board.Game.Slots.Select(TextBoard.Word)));
    }

    // The pieces as the level file puts them, with no bomb on the side: the board has only the moves that it shows.
    private static BoardDriver Board(string rows, string lines = "") => TextBoard.Start(TextBoard.Parse(
        $"moves 10\nemitters none\ngoal red 99\n{lines}\nboard{string.Concat(rows.Split('/').Select(row => $"\n  {row.Trim()}"))}"));

    private static string Describe(BoardDriver board, Move move)
    {
        if (move.Type == MoveType.Toggle)
            return Names(board, move.Slots);

        // The slots are read where the pieces stand after the search, so S beside r gives a1>b1
        // for both directions. A reaction with no second piece ends in a dash.
        var reactions = move.Reactions.Select(reaction => $"{Names(board, [reaction.Element.Slot])}>"
            + (reaction.Reagent is { } reagent ? Names(board, [reagent.Slot]) : "-"));
        List<string> parts = [Names(board, move.Slots).Replace(' ', '-')];
        // Left out when empty, so a swap that only makes a line reads a1-b1 (b1 c1 d1).
        if (move.Reactions.Length > 0)
            parts.Add($"[{string.Join(' ', reactions)}]");
        parts.AddRange(move.Matches.Select(match => $"({Names(board, match.Slots)})"));
        return string.Join(' ', parts);
    }

    /// <summary>
    /// Rows are numbered from the top although Position.Y grows upwards, hence the subtraction.
    /// </summary>
    private static string Names(BoardDriver board, IEnumerable<Slot> slots) => string.Join(' ',
        slots.Select(slot => $"{(char)('a' + slot.Position.X)}{board.Game.Field.Size.Y - slot.Position.Y}"));
}
