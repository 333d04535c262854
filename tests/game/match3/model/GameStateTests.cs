/*
 * Checks the questions that a Game answers about its own state: whether the field rests, whether
 * the UI is locked, which pieces it holds, which lesson is current and what the goals still want.
 * Boards come from short texts through TextBoard, or are put together by hand from a Field and
 * Slots. Each test changes one thing on the game or a piece directly and asks again, without
 * playing a move, so an answer must follow from the state as it stands.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class GameStateTests
{
    /// <summary>
    /// Semi-rest is the weaker condition: a requested iteration, an animation, a fall lock and a
    /// held chip each break rest but leave it true, and only the held bomb breaks both.
    /// </summary>
    [Theory]
    [InlineData("nothing", true, true)]
    [InlineData("an iteration asked for", false, true)]
    [InlineData("an animation", false, true)]
    [InlineData("a timed fall lock", false, true)]
    [InlineData("a held chip", false, true)]
    [InlineData("a held bomb", false, false)]
    public void TheFieldRestsOnlyWhenNothingIsAskedForAnimatingLockedOrBusy(string pending, bool atRest, bool atSemiRest)
    {
        using var board = TextBoard.Of("r b g / B1 i:B1 y");
        var game = board.Game;
        // The board has to rest before the change, or a false answer below could come from
        // something other than the pending case. "nothing" matches no case and keeps this state.
        Assert.True(game.FieldAtRest());
        switch (pending)
        {
            case "an iteration asked for": game.MainIterationRequested = true; break;
            case "an animation": game.Animate(); break;
            case "a timed fall lock": board.Slot("c1").LockFall(0.5f); break;
            case "a held chip": board.Slot("a1").Element!.Catch(); break;
            case "a held bomb": board.Slot("a2").Element!.Catch(); break;
        }

        Assert.Equal((atRest, atSemiRest), (game.FieldAtRest(), game.FieldAtSemiRest()));
    }

    [Fact]
    public void ALockTakenWithAnAnimationStaysUntilItIsReleasedAsALock()
    {
        var game = new Game();
        game.Animate(withUILocking: true);
        game.Release();
        // Release ends the animation but not the lock taken with it, and the field counts as
        // resting even while the UI is locked.
        Assert.Equal((true, false, true), (game.UILockedNow, game.AnimatedNow, game.FieldAtRest()));

        game.ReleaseUI();
        Assert.False(game.UILockedNow);
    }

    [Theory]
    [InlineData("J:b", true, false, false)]
    [InlineData("i:J:b", true, false, false)]
    [InlineData("P", false, true, false)]
    [InlineData("S", false, false, true)]
    [InlineData("B2", false, false, true)]
    [InlineData("x:B2", false, false, false)]
    [InlineData("i:S", false, false, false)]
    public void PlagueIsFoundUnderCoversButFactoriesAndBoostersOnlyInTheOpen(
        string piece, bool plague, bool factory, bool boosters)
    {
        // The other three pieces are plain chips and the emitters are off, so each answer can only
        // come from the piece under test.
        using var board = TextBoard.Start(TextBoard.Parse($"moves 10\nemitters none\ngoal red 99\nboard\n  {piece} r g b"));
        var game = board.Game;
        Assert.Equal((plague, factory, boosters), (game.PlagueExists(), game.PlagueFactoryExists(), game.FieldBoostersExists()));
    }

    [Fact]
    public void AFieldPutTogetherSlotBySlotIsSeenAsItStandsNow()
    {
        var game = new Game();
        Assert.Equal((true, false, false), (game.FieldAtRest(), game.UILockedNow, game.AnimatedNow));

        // Cells start as null, and [1, 0] is still null at the first check below, so the queries
        // have to pass over cells without a slot.
        game.Field.Resize(new Vector2Int(2, 1), null);
        var slot = game.Field[0, 0] = new Slot(game.Field, new Vector2Int(0, 0));
        slot.SetElement(new IceDecorator(1, new Plague(new Chip(ElementColor.Red), skin: 1)));
        slot.LockFall(0.3f);
        Assert.Equal((false, true, false), (game.FieldAtRest(), game.PlagueExists(), game.FieldBoostersExists()));

        // A fall lock alone would leave semi-rest true, so the false semi-rest below comes from
        // the moving bomb.
        slot.TakeLockingTime(0.5f);
        var other = game.Field[1, 0] = new Slot(game.Field, new Vector2Int(1, 0));
        other.SetElement(new Bomb(1));
        other.Element!.Move();
        Assert.Equal((false, true, false), (game.FieldAtRest(), game.FieldBoostersExists(), game.FieldAtSemiRest()));

        // Replacing the whole field must drop the plague, the bomb and the slots from every
        // answer; a slot list remembered from the old field would fail here.
        game.Field = new DataMatrix2<Slot?>(new Vector2Int(2, 1), null);
        Assert.Equal((true, false, true), (game.FieldAtRest(), game.PlagueExists(), game.FieldAtSemiRest()));
        Assert.Empty(game.Slots);
    }

    [Fact]
    public void TheCurrentMoveTutorialIsTheOneForTheNextMove()
    {
        using var board = TextBoard.Of(
            "r b r r / g y g y", "lesson 1;   say First;   swap a1 b1; lesson 2;   say Second;   swap a2 b2");
        var game = board.Game;
        string Lesson() => $"{(game.GetCurrentMoveTutorial() is { } lesson ? $"{lesson.Move}" : "none")} {game.IsLastCurrentMoveTutorial()}";

        // A lesson's Move counts from 1 and MadeMoves from 0, so with no move made the lesson for
        // move 1 is current. Past the last lesson there is none, yet the last-lesson answer stays
        // true.
        Assert.Equal("1 False", Lesson());
        game.MadeMoves = 1;
        Assert.Equal("2 True", Lesson());
        game.MadeMoves = 2;
        Assert.Equal("none True", Lesson());
    }

    [Fact]
    public void OnlyAGoalThatIsStillOpenWantsAPiece()
    {
        using var board = TextBoard.Of("b g b", "goal red 2; goal bubbles 1");
        var game = board.Game;
        var (red, blue, bubble) = (new Chip(ElementColor.Red), new Chip(ElementColor.Blue), new MarkedChip(ElementColor.Red));
        Assert.Equal((true, false, true), (game.IsTargetElement(red), game.IsTargetElement(blue), game.IsTargetElement(bubble)));

        // Tasks keep the order of the goal lines, so this closes red. The red marked chip is still
        // wanted, because the bubbles goal counts it too.
        game.Tasks[0].Complete();
        Assert.Equal((false, true), (game.IsTargetElement(red), game.IsTargetElement(bubble)));
    }
}
