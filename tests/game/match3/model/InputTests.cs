using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class InputTests
{
    [Theory]
    [InlineData("r b r r", "", "b _ _ _", 9)]
    [InlineData("r _ r r", "", "_ _ _ _", 9)]
    [InlineData("r G1 r r", "", "_ _ _ _", 9)]
    [InlineData("r b g r", "", "r b g r", 10)]
    [InlineData("r b r r", "wall right a1", "r b r r", 10)]
    [InlineData("r ~ r r", "", "r ~ r r", 10)]
    [InlineData("r i:b r r", "", "r i1:b r r", 10)]
    [InlineData("r D1 r r", "", "r D1 r r", 10)]
    [InlineData("r b r r", "lesson 1;   say Here;   swap c1 d1", "r b r r", 10)]
    public void ASwapCountsOnlyIfItIsAllowedAndMakesALine(string before, string lines, string after, int movesLeft)
    {
        using (var swiped = TextBoard.Of(before, lines).Play("a1-b1"))
            Assert.Equal((after, movesLeft), (swiped.Text(), swiped.Game.Moves));

        using var tapped = TextBoard.Of(before, lines).Tap("a1").Tap("b1").Settled();
        Assert.Equal((after, movesLeft), (tapped.Text(), tapped.Game.Moves));
    }

    [Theory]
    [InlineData("before the start")]
    [InlineData("after the finish")]
    [InlineData("while locked")]
    [InlineData("with no moves left")]
    public void NoTouchCountsBeforeTheStartAfterTheFinishWhileLockedOrWithNoMovesLeft(string when)
    {
        using var board = TextBoard.Of("r b r r");
        var game = board.Game;
        switch (when)
        {
            case "before the start": game.Started = false; break;
            case "after the finish": game.Finished = true; break;
            case "while locked": game.LockUI(); break;
            default: game.Moves = 0; break;
        }

        var selected = 0;
        board.Get<ElementSelectionSignal>().ListenAny(() => selected++);
        board.Swipe("a1", "b1").Tap("c1").Tap("c1");

        Assert.Equal((0, "r b r r"), (selected, board.Text()));
    }

    [Fact]
    public void ABombGoesOffAtTheSecondTapUnlessALessonForbidsIt()
    {
        using (var board = TextBoard.Of("B1 r"))
        {
            Assert.Equal("B1 r", board.Tap("a1").Settled().Text());
            Assert.Equal(("_ _", 9), (board.Tap("a1").Settled().Text(), board.Game.Moves));
        }

        using var lesson = TextBoard.Of("B1 r", "lesson 1;   say Swap it;   swap a1 b1");
        Assert.Equal("B1 r", lesson.Play("a1").Text());
    }

    [Theory]
    [InlineData("-", false)]
    [InlineData("~", false)]
    [InlineData("g", true)]
    public void TheSwipeOfAnIgnoredPressDoesNothing(string pressed, bool whileLocked)
    {
        using var board = TextBoard.Of($"B1 r {pressed}").Touch("a1", SlotInteractionType.PointerDown);
        if (whileLocked)
            board.Game.LockUI();
        board.Touch("c1", SlotInteractionType.PointerDown);
        if (whileLocked)
            board.Game.ReleaseUI();

        board.Touch("b1", SlotInteractionType.Swipe).Settle();
        Assert.Equal($"B1 r {pressed}", board.Text());
    }
}
