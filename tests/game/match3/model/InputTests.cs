/*
 * Plays touches on small text boards and checks what they lead to: the board's text, the moves
 * left, the selected piece and the signals raised on the way. Cells are named by column letter and
 * by row number from the top, so a1 is the top left. Whole gestures go through Play, Swipe and
 * Tap, while single presses, releases and swipes go through the board's Touch. The private Touch
 * helper plays a script of these and writes down the signals heard during each one, which lets a
 * table row spell out the exact order.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class InputTests
{
    /// <summary>
    /// Each row is played twice, once as a swipe and once as two taps, and must end the same. In
    /// the first row r b r r becomes b r r r, the three reds go, and the moves drop from 10 to 9. A
    /// refused swap leaves both the text and the 10 moves as they were.
    /// </summary>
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
        // The braces of this using end the first board before the second one is built from the
        // same text.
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
        // Swapping a1 and b1 would make a line of reds here, so an unchanged board shows that the
        // touches were ignored and not merely that the swap was useless.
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
        // The selections are counted as well, since a touch that only selects would not show in
        // the board's text.
        board.Get<ElementSelectionSignal>().ListenAny(() => selected++);
        board.Swipe("a1", "b1").Tap("c1").Tap("c1");

        Assert.Equal((0, "r b r r"), (selected, board.Text()));
    }

    [Fact]
    public void ABombGoesOffAtTheSecondTapUnlessALessonForbidsIt()
    {
        using (var board = TextBoard.Of("B1 r"))
        {
            // The first tap only selects the bomb; the second sets it off, takes the red chip with
            // it and costs one move.
            Assert.Equal("B1 r", board.Tap("a1").Settled().Text());
            Assert.Equal(("_ _", 9), (board.Tap("a1").Settled().Text(), board.Game.Moves));
        }

        // The lesson allows only the swap of a1 and b1, so setting the bomb off where it stands is
        // refused.
        using var lesson = TextBoard.Of("B1 r", "lesson 1;   say Swap it;   swap a1 b1");
        Assert.Equal("B1 r", lesson.Play("a1").Text());
    }

    [Theory]
    [InlineData("-", false)]
    [InlineData("~", false)]
    [InlineData("g", true)]
    public void TheSwipeOfAnIgnoredPressDoesNothing(string pressed, bool whileLocked)
    {
        // The press on a1 is a good one. The next press, on c1, is ignored, and the swipe to b1
        // must not fall back on a1 as its start, or the bomb would move.
        using var board = TextBoard.Of($"B1 r {pressed}").Touch("a1", SlotInteractionType.PointerDown);
        if (whileLocked)
            board.Game.LockUI();
        board.Touch("c1", SlotInteractionType.PointerDown);
        // The lock covers only the press on c1. It is released before the swipe, so that the lock
        // itself cannot be what stops the swipe.
        if (whileLocked)
            board.Game.ReleaseUI();

        board.Touch("b1", SlotInteractionType.Swipe).Settle();
        Assert.Equal($"B1 r {pressed}", board.Text());
    }

    /// <summary>
    /// In a script + presses, - releases and ~ swipes, and the bars part what was heard at each
    /// touch. With two taps the swap is asked for at the release of the second, while a swipe asks
    /// for it at once and its release brings only the hint reset. A press on a piece that isn't a
    /// neighbour moves the selection there, as with a1 and then c1.
    /// </summary>
    [Theory]
    [InlineData("r b r r", "+a1 -a1 +b1 -b1", "hint touch:a1 select:a1 | hint | hint | hint reset swap:a1,b1")]
    [InlineData("r b r r", "+a1 ~b1 -b1", "hint touch:a1 select:a1 | hint reset swap:a1,b1 | hint")]
    [InlineData("B1 r", "+a1 -a1 +a1 -a1", "hint touch:a1 select:a1 | hint | hint | hint reset toggle:a1")]
    [InlineData("r b g", "+a1 -a1 +a1 -a1", "hint touch:a1 select:a1 | hint | hint | hint")]
    [InlineData("r b g y", "+a1 -a1 +c1", "hint touch:a1 select:a1 | hint | hint reset touch:c1 select:c1")]
    [InlineData("r R1", "+a1 -a1 +b1 -b1", "hint touch:a1 select:a1 | hint | hint | hint")]
    [InlineData("R1 r", "+a1 ~b1", "hint touch:a1 | hint")]
    [InlineData("r ~ -", "+b1 -b1 +c1", "hint | hint | hint")]
    public void TouchesSelectSwapAndSetOffInTheOrderThePlayerMakesThem(string rows, string touches, string heard)
    {
        using var board = TextBoard.Of(rows, "still");
        Assert.Equal(heard, Touch(board, touches));
    }

    /// <summary>
    /// With a booster armed no touch signal is heard: the press selects and the release applies.
    /// The glove takes two pieces, which need not be neighbours, and ignores a second touch on the
    /// same one. The shovel follows a swipe, so +a1 ~b1 -b1 is applied at b1, and a release on a
    /// cell it cannot use disarms it.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.Glove, "r b g", "+a1 -a1 +c1 -c1", "hint select:a1 | hint apply:a1 | hint reset select:c1 | hint reset apply:c1")]
    [InlineData(BoosterType.Glove, "r b g", "+a1 -a1 +a1 -a1", "hint select:a1 | hint apply:a1 | hint | hint")]
    [InlineData(BoosterType.Glove, "R1 r", "+a1 -a1", "hint | hint")]
    [InlineData(BoosterType.Shovel, "r b", "+a1 ~b1 -b1", "hint select:a1 | hint reset select:b1 | hint reset apply:b1")]
    [InlineData(BoosterType.Shovel, "r ~", "+b1 -b1", "hint | hint deactivate")]
    [InlineData(BoosterType.Shovel, "r -", "+b1 -b1", "hint | hint deactivate")]
    public void WithABoosterArmedATouchAimsItAndTheReleaseUsesIt(BoosterType booster, string rows, string touches, string heard)
    {
        using var run = new ServicesRun().Start();
        // The player must own the booster before the board opens and the booster is armed.
        run.Player.SetBoostersAmount(booster, 2);
        using var board = BoardDriver.InRun(run.Runtime, run.Log, new StartGameOptions(TextBoard.Level(rows, "still"))).Settled();
        board.Get<ActivateBoosterSignal>().Fire(booster);

        Assert.Equal(heard, Touch(board, touches));
    }

    [Fact]
    public void TheGlovesSwapNamesWhatBothSlotsHoldNowCostsNoMoveAndHoldsTheSlotsBelowForAMoment()
    {
        using var board = TextBoard.Of("r _ / g b");
        IElement?[]? swapped = null;
        board.Get<ElementsSwappedSignal>().Listen(elements => swapped = elements);
        // Remembered before the swap, because afterwards a1 is empty and the piece stands in b1.
        var piece = board.Slot("a1").Element;

        board.Get<MakeSwapMoveForceSignal>().Fire([board.Slot("a1"), board.Slot("b1")]);
        // Stops on the very frame the swap is reported, as the fall locks checked below last only
        // a few frames. The limit of 30 keeps a missing signal from looping forever.
        for (var frame = 0; swapped is null && frame < 30; frame++)
            board.Step();

        // The order is that of the slots sent, a1 and then b1, with their contents after the swap:
        // a1 now holds nothing.
        Assert.Equal([null, piece], swapped!);
        Assert.Equal(("_ r / g b", 10, true, true), (board.Text(), board.Game.Moves, board.Slot("a2").LockedForFall, board.Slot("b2").LockedForFall));
        board.Step(7);
        Assert.False(board.Slot("a2").LockedForFall || board.Slot("b2").LockedForFall);
    }

    // The developer's tap takes a1 itself, or the piece under it so that a1 falls.
    [Theory]
    [InlineData("a1")]
    [InlineData("a2")]
    public void ASelectedPieceThatIsTakenOrFallsIsNoLongerSelected(string taken)
    {
        using var board = TextBoard.Of("r b g / g y b / y g r").Tap("a1");
        // Without this check the test would also pass if the tap had selected nothing.
        Assert.NotNull(board.Game.ActiveElement);

        board.Get<DebugRemoveElementSignal>().Fire(board.Cell(taken));
        board.Settle();

        Assert.Null(board.Game.ActiveElement);
    }

    // What the touches are heard as, touch by touch, before the rules act on them.
    private static string Touch(BoardDriver board, string touches)
    {
        List<string> heard = [];
        // Position.Y counts up from the bottom while names count down from the top: on a board
        // three high, Y 2 is row 1 and Y 0 is row 3.
        string Name(Slot slot) => $"{(char)('a' + slot.Position.X)}{board.Game.Field.Size.Y - slot.Position.Y}";
        // Listening ahead of the rules records a signal before those that its handlers raise, so
        // touch stands before select.
        const int First = 1;
        board.Get<ResetHintSignal>().ListenAny(() => heard.Add("hint"), First);
        board.Get<ResetSelectionSignal>().ListenAny(() => heard.Add("reset"), First);
        board.Get<ElementTouchedSignal>().Listen(element => heard.Add($"touch:{Name(element.Slot)}"), First);
        board.Get<ElementSelectionSignal>().Listen(element => heard.Add($"select:{Name(element.Slot)}"), First);
        board.Get<MakeSwapMoveSignal>().Listen(slots => heard.Add($"swap:{Name(slots[0])},{Name(slots[1])}"), First);
        board.Get<MakeToggleMoveSignal>().Listen(slot => heard.Add($"toggle:{Name(slot)}"), First);
        board.Get<ApplyBoosterSignal>().Listen(slot => heard.Add($"apply:{Name(slot)}"), First);
        board.Get<DeactivateBoosterSignal>().ListenAny(() => heard.Add("deactivate"), First);

        List<string> touched = [];
        foreach (var touch in touches.Split(' '))
        {
            // Cleared for each touch, so that every part holds only the signals raised during its
            // own touch.
            heard.Clear();
            var kind = touch[0] switch
            {
                '+' => SlotInteractionType.PointerDown,
                '-' => SlotInteractionType.PointerUp,
                _ => SlotInteractionType.Swipe,
            };
            // The first character is the kind and the rest is the cell, as "+a1" gives a press on
            // a1.
            board.Touch(touch[1..], kind);
            touched.Add(string.Join(' ', heard));
        }

        return string.Join(" | ", touched);
    }
}
