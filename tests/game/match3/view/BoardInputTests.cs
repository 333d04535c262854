/*
 * Checks what the board's pointer handling reports to the rules, and what the rules then do. The
 * tests listen to ToggleSlotSignal, make a gesture through BoardOnScreen or its driver, and
 * compare the reports in order. The first test also waits for rest and reads row 1 back as text,
 * so a report that is right but has the wrong effect fails too.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>The mouse on the board, through the same input queue and hit test as the window's.</summary>
public sealed class BoardInputTests
{
    private static Level Board() => TextBoard.Parse("moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  r b r r\n  g y g y\n  y g y g", id: 1);

    /// <summary>
    /// Row 1 starts as r b r r. Swapping a1 with b1 gives b r r r, and as nothing refills the board
    /// the match leaves b _ _ _. The long drag still swipes only to b1, and a diagonal one reports
    /// its swipe on the pressed cell, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData("drag", "PointerDown a1, Swipe b1, PointerUp b1", "b _ _ _")]
    [InlineData("long drag", "PointerDown a1, Swipe b1, PointerUp d1", "b _ _ _")]
    [InlineData("clicks", "PointerDown a1, PointerUp a1, PointerDown b1, PointerUp b1", "b _ _ _")]
    [InlineData("short drag", "PointerDown a1, PointerUp a1", "r b r r")]
    [InlineData("diagonal drag", "PointerDown a1, Swipe a1, PointerUp b2", "r b r r")]
    [InlineData("drag up", "PointerDown a2, Swipe a1, PointerUp a1", "r b r r")]
    [InlineData("drag off the board", "PointerDown a1, Swipe (-1,2), PointerUp (-1,2)", "r b r r")]
    public void EachPressGivesTheRulesOneDownAtMostOneSwipeAndOneUp(string gesture, string reports, string bottomRow)
    {
        using var board = new BoardOnScreen(Board());
        List<string> heard = [];
        board.Driver.Resolve<ToggleSlotSignal>().Listen((cell, kind) => heard.Add($"{kind} {Name(cell, board.Game.Field.Size)}"));
        var (from, to) = (board.ScreenPoint("a1"), board.ScreenPoint("b1"));

        // The drag off the board mirrors the step from a1 to b1 and so ends one cell left of a1,
        // at (-1,2). The last branch, the short drag, covers a hundredth of a cell.
        if (gesture == "drag")
            board.Drag("a1", "b1");
        else if (gesture == "long drag")
            board.Drag("a1", "d1");
        else if (gesture == "clicks")
            board.Click("a1").Click("b1");
        else if (gesture == "diagonal drag")
            board.Driver.Drag(from, board.ScreenPoint("b2"));
        else if (gesture == "drag up")
            board.Drag("a2", "a1");
        else if (gesture == "drag off the board")
            board.Driver.Drag(from, from - (to - from));
        else
            board.Driver.Drag(from, from + (to - from) * 0.01f);
        board.Rest();

        Assert.Equal(reports, string.Join(", ", heard));
        Assert.Equal(bottomRow, TextBoard.Word(board.Game.Field[board.Cell("a1")]) + " " + string.Join(' ',
            new[] { "b1", "c1", "d1" }.Select(cell => TextBoard.Word(board.Game.Field[board.Cell(cell)]))));
    }

    /// <summary>Once the board's mediator has gone, the board's pointer reaches the rules no more.</summary>
    [Fact]
    public void APressOnABoardWhoseMediatorHasGoneIsNotReported()
    {
        using var board = new BoardOnScreen(Board());
        var heard = 0;
        board.Driver.Resolve<ToggleSlotSignal>().Listen((_, _) => heard++);
        board.Click("a1");
        var before = heard;

        // The first click gave two reports, down and up, which shows that the listener works. With
        // the mediator detached, the click and drag below must leave the count at 2.
        board.Field.Node.Detach(board.Field.Node.Get<FieldViewMediator>()!);
        board.Click("a1").Drag("a1", "b1");

        Assert.Equal((2, 2), (before, heard));
    }

    // A cell past the field's edge is reported as it is, and the rules leave it.
    private static string Name(Vector2Int cell, Vector2Int size) => cell.X >= 0 && cell.X < size.X && cell.Y >= 0 && cell.Y < size.Y
        ? $"{(char)('a' + cell.X)}{size.Y - cell.Y}"
        : $"({cell.X},{cell.Y})";
}
