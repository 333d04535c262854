/*
 * Checks the lessons shown during a level: which touches they let through, what ends them, and
 * where their hint, hand and arrow point. A lesson belongs to a move number, so lesson 1 stands
 * before the first move and lesson 2 appears after it. Most tests drive a whole game, either from
 * a first launch or from a level written as text, and read visible texts and MadeMoves. The hint
 * tests instead build a bare board and execute the tutorial commands directly, with their own
 * signals to count what is fired.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class LessonTests
{
    [Fact]
    public void ANewPlayersFirstLevelTeachesTheSwapAndTheBombAndLetsOnlyTheirMovesThrough()
    {
        using var game = GameDriver.Launch().PassPreloader();
        game.WaitForText("that makes a bomb!", 15);
        var lesson = game.Game.GetCurrentMoveTutorial()!.Options;
        Assert.True(game.Find("TutorialHand").Active);

        // Takes a swap the board itself would accept but with at least one cell outside the
        // lesson's active ones, so when MadeMoves stays at 0 it is the lesson that refused it and
        // not the lack of a match.
        var other = game.Resolve<MovesFinder>().FindPossibleMoves()
            .First(move => move.Slots.Length == 2 && !move.Slots.All(slot => lesson.ActiveSlots!.Contains(slot.Position)));
        game.Swap(other.Slots[0].Position, other.Slots[1].Position).Wait(1);
        Assert.Equal(0, game.Game.MadeMoves);

        game.Swap(lesson.ActiveSlots![0], lesson.ActiveSlots[1]).Wait(1);

        Assert.Equal(1, game.Game.MadeMoves);
        game.WaitForText("and it goes off!", 15);
        Assert.DoesNotContain("that makes a bomb!", game.VisibleTexts);

        // The second lesson is found by its move number in the level data, and its first active
        // cell is where the bomb is expected. The two taps below count as one move together:
        // MadeMoves goes from 1 to 2.
        var bomb = Assert.Single(game.Game.LevelData.Tutorials, lesson => lesson.Move == 2).Options.ActiveSlots![0];
        game.WaitForRest().Tap(bomb).Wait(0.2f).Tap(bomb).Wait(1);

        Assert.Equal(2, game.Game.MadeMoves);
        Assert.DoesNotContain("and it goes off!", game.WaitForRest().VisibleTexts);
        Assert.False(game.Game.TutorialGameShowed);
    }
}

public sealed class LessonExitTests
{
    /// <summary>
    /// Lesson 1 has neither a move nor a button, so a click ends it; lesson 2 has a confirm line
    /// and waits for that button. One move has to be played between them, because the second is
    /// tied to move 2.
    /// </summary>
    private const string Level = """
        moves 10
        colors blue red yellow green
        goal red 50

        board
          . . . . .
          . . . . .
          . . . . .
          . . . . .

        lesson 1
          say Look around first.

        lesson 2
          say Now a button.
          confirm Got it
        """;

    [Fact]
    public void AClickLessonEndsAtTheFirstClickAndAConfirmLessonAtItsButtonWhileTheBoardWaitsBetween()
    {
        using var game = GameDriver.InLevel(new StartGameOptions(TextBoard.Parse(Level, id: 2)), level: 2);
        game.WaitForText("Look around first.", 15).Wait(0.5f);
        Assert.True(game.Game.TutorialGameShowed);

        game.Click("TutorialBackdrop").Wait(0.5f);
        Assert.DoesNotContain("Look around first.", game.VisibleTexts);

        game.PlayAnyMove().WaitForText("Now a button.", 30).Wait(0.5f);
        // The same click that ended the first lesson must leave this one standing, since it has a
        // button of its own.
        game.Click("TutorialBackdrop").Wait(0.5f);
        Assert.Contains("Now a button.", game.VisibleTexts);

        game.Click("Got it").Wait(0.5f);
        Assert.False(game.Game.TutorialGameShowed);
        game.PlayAnyMove();
        // One move was made between the lessons and one after the last, so 2 shows that the board
        // took moves again both times.
        Assert.Equal(2, game.Game.MadeMoves);
    }

    [Fact]
    public void AStartBoosterComesOnlyAfterTheLastLessonAndIsPaidAtTheMoveAfterIt()
    {
        var options = new StartGameOptions(TextBoard.Parse(Level, id: 2), [BoosterType.StartWithSun]);
        using var game = GameDriver.InLevel(options, level: 20, player => player.SetBoostersAmount(BoosterType.StartWithSun, 2));
        int Suns() => game.Game.Slots.Count(slot => slot.Element is Sun);

        game.WaitForText("Look around first.", 15);
        game.Click("TutorialBackdrop").WaitForRest().Wait(1);
        Assert.Equal(0, Suns());

        game.PlayAnyMove().WaitForText("Now a button.", 30).Wait(1);
        Assert.Equal(0, Suns());
        game.Click("Got it").WaitForRest();
        // The sun is on the board while the stock is still 2: placing the booster does not pay for
        // it. The next move does, which brings the stock to 1.
        Assert.Equal((1, 2), (Suns(), game.Player.GetBoostersAmount(BoosterType.StartWithSun)));

        game.PlayAnyMove().WaitForRest();
        Assert.Equal(1, game.Player.GetBoostersAmount(BoosterType.StartWithSun));
    }

    [Fact]
    public void ALessonAskedForWhileOneRunsIsDroppedAndTheBoardUnderTheBackdropTakesNoTap()
    {
        using var game = GameDriver.InLevel(new StartGameOptions(TextBoard.Parse(Level, id: 2)), level: 2);
        game.WaitForText("Look around first.", 15).Wait(0.5f);
        var started = 0;
        game.Resolve<TutorialStartedSignal>().Listen(() => started++);
        // Fetched from the level data so that a real lesson of this level is fired out of turn,
        // while the first one is still on screen.
        var second = Assert.Single(game.Game.LevelData.Tutorials, lesson => lesson.Move == 2).Options;

        game.Resolve<GameTutorialShowSignal>().Fire(second);
        game.Wait(0.5f);
        Assert.Equal(0, started);
        Assert.DoesNotContain("Now a button.", game.VisibleTexts);

        // A click lesson leaves the board to the backdrop: the tap ends the lesson and never reaches a cell.
        var toggles = 0;
        game.Resolve<ToggleSlotSignal>().Listen((_, _) => toggles++);
        game.Tap(new Vector2Int(2, 2)).Wait(0.5f);
        Assert.DoesNotContain("Look around first.", game.VisibleTexts);
        Assert.Equal(0, toggles);
    }
}

public sealed class LessonHintTests
{
    // The lock taken after a move goes at the next rest even when no lesson follows it; a finished level keeps it.
    [Theory]
    [InlineData(false, false, false, 1)]
    [InlineData(true, false, false, 0)]
    [InlineData(false, true, true, 0)]
    public void ALessonsLockGoesAtTheNextRestButOnlyAnUnfinishedLevelWithoutTheBotShowsTheLesson(
        bool bot, bool finished, bool stillLocked, int lessons)
    {
        using var board = TextBoard.Of("g g y p / r b b y", "lesson 1;   say Look");
        var game = board.Game;
        new LockFieldForTutorialCommand(game).Execute();
        (game.BotEnabled, game.Finished) = (bot, finished);
        var shown = 0;
        var tutorialShow = new GameTutorialShowSignal();
        tutorialShow.Listen(_ => shown++);

        new TryShowTutorialCommand(game, new ShowHintSignal(), tutorialShow).Execute();

        // Both lock flags share one expected value, as the tutorial lock is the only one taken
        // here. A finished level gives (true, true, 0) and one played by the bot (false, false,
        // 0), so a missing lesson does not by itself mean a kept lock.
        Assert.Equal((stillLocked, stillLocked, lessons), (game.LockedForTutorial, game.UILockedNow, shown));
    }


    // The bottom row is "r - b y": a hole stands at (1, 0).
    [Theory]
    [InlineData("0,0", "Simple (0, 0) none")]
    [InlineData("0,0 2,0", "Swap (0, 0) (2, 0)")]
    [InlineData("0,0 1,0", "none")]
    [InlineData("0,0 40,0", "none")]
    [InlineData("1,0 2,0", "none")]
    [InlineData("1,0", "none")]
    [InlineData("0,0 2,0 3,0", "none")]
    public void ALessonHintsOnlyAtCellsThatHoldTheMove(string cells, string expected)
    {
        using var board = TextBoard.Of("g g y p / r - b y", "lesson 1;   say Look");
        var lesson = board.Game.GetCurrentMoveTutorial()!;
        // Replaces the lesson's hint with the cells of the case: spaces part the cells and commas
        // their coordinates, so "0,0 2,0" becomes (0, 0) and (2, 0). The y of 0 is the bottom row,
        // where x = 1 is the hole and x = 40 lies off the board.
        lesson.Options.Hint = [.. cells.Split(' ').Select(cell => cell.Split(',').Select(int.Parse).ToArray())
            .Select(xy => new Vector2Int(xy[0], xy[1]))];
        List<string> hints = [];
        var showHint = new ShowHintSignal();
        string Cell(Slot? slot) => slot is null ? "none" : $"({slot.Position.X}, {slot.Position.Y})";
        // A hint carries its element and not a position, so the starting cell is looked up by the
        // element that stands on it. A one-cell hint has no target slot and ends in "none", as in
        // "Simple (0, 0) none".
        showHint.Listen(hint =>
            hints.Add($"{hint.Type} {Cell(Array.Find(board.Game.Slots, slot => slot.Element == hint.Element))} {Cell(hint.TargetSlot)}"));
        var shown = 0;
        var tutorialShow = new GameTutorialShowSignal();
        tutorialShow.Listen(_ => shown++);

        new TryShowTutorialCommand(board.Game, showHint, tutorialShow).Execute();

        // The lesson is shown in each case, so cells that hold no move cost only the hint.
        Assert.Equal(1, shown);
        // No recorded hint gives null and reads as "none", while more than one makes
        // SingleOrDefault throw, so this also checks that a hint is not fired twice.
        Assert.Equal(expected, hints.SingleOrDefault() ?? "none");
    }
}

/// <summary>
/// The board is five cells wide and four high, and two ways of naming cells meet here. The level
/// text counts rows from the top, while Vector2Int counts y from the bottom, so a1 is (0, 3) and c1
/// is (2, 3).
/// </summary>
public sealed class LessonHandTests
{
    // Cells are named from the top row down: a1 is the top left, so each swap below lines up three reds.
    private const string Level = """
        moves 10
        colors blue red yellow green
        goal red 50

        board
          r b r r g
          b . . . .
          r . . . .
          r . . . .

        lesson 1
          say Watch the hand.
          MOVE
        """;

    /// <summary>A swap along a row is shown from its left cell, one along a column from its upper cell.</summary>
    [Theory]
    [InlineData("swap b1 a1", "swipe", 0, 3)]
    [InlineData("swap a2 a1", "swipe_down", 0, 3)]
    [InlineData("tap c1", "tap", 2, 3)]
    public void TheHandShowsTheLessonsMoveWhereItStarts(string move, string gesture, int x, int y)
    {
        using var game = GameDriver.InLevel(new StartGameOptions(TextBoard.Parse(Level.Replace("MOVE", move), id: 2)), level: 2);
        game.WaitForText("Watch the hand.", 15).Wait(0.5f);

        var hand = game.Find("TutorialHand");
        // The gesture is told by the name of the animation the hand's rig is playing, and the
        // place by the distance to the cell's centre on screen, with less than one unit allowed.
        Assert.Equal(gesture, hand.Get<RigImage>()!.Rig.Current()?.Name);
        Assert.True(Vector2.Distance(game.CellOnScreen(new Vector2Int(x, y)), hand.WorldPosition) < 1, $"{hand.WorldPosition}");
    }

    /// <summary>An arrow stands half a cell to the left of its cell; a lesson without one shows none.</summary>
    [Theory]
    [InlineData("tap c1\n  arrow c1", true)]
    [InlineData("tap c1", false)]
    public void TheArrowPointsAtItsCellFromTheLeftOnlyWhenTheLessonHasOne(string lines, bool shown)
    {
        // The replacement may hold a line break; its second line brings its own two spaces, which
        // keeps the arrow inside the lesson's block.
        using var game = GameDriver.InLevel(new StartGameOptions(TextBoard.Parse(Level.Replace("MOVE", lines), id: 2)), level: 2);
        game.WaitForText("Watch the hand.", 15).Wait(0.5f);

        // Pointers that are not active in the scene are left out, so one that exists but is hidden
        // counts as not shown.
        var pointers = game.Find<GameTutorialView>().Node.FindAll<TutorialPointer>().Where(pointer => pointer.Node.IsActiveInScene).ToList();

        Assert.Equal(shown ? 1 : 0, pointers.Count);
        if (shown)
        {
            // The middle between b1 at (1, 3) and c1 at (2, 3) is the point half a cell to the
            // left of c1.
            var between = (game.CellOnScreen(new Vector2Int(1, 3)) + game.CellOnScreen(new Vector2Int(2, 3))) / 2;
            Assert.True(Vector2.Distance(between, pointers[0].Target!.WorldPosition) < 1, $"{pointers[0].Target!.WorldPosition}");
        }
    }

    [Fact]
    public void AMoveLessonLetsTouchesOnTheBoardThroughAndKeepsTheOthers()
    {
        using var game = GameDriver.InLevel(new StartGameOptions(TextBoard.Parse(Level.Replace("MOVE", "tap c1"), id: 2)), level: 2);
        game.WaitForText("Watch the hand.", 15).Wait(0.5f);
        var toggles = 0;
        game.Resolve<ToggleSlotSignal>().Listen((_, _) => toggles++);

        game.ClickAt(new Vector2(8, 8)).Wait(0.5f);
        Assert.Equal(0, toggles);
        Assert.Contains("Watch the hand.", game.VisibleTexts);

        // This is a1, not the lesson's own cell c1: the touch still reaches the board. Only the
        // toggle signal is checked here, not whether a move comes of it.
        game.Tap(new Vector2Int(0, 3)).Wait(0.5f);
        Assert.NotEqual(0, toggles);
    }
}
