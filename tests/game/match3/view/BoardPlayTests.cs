/*
 * Plays single moves on small fixed boards and checks the rules' result together with the sounds
 * and views that go with it. Each test notes how many sounds have played, makes its move through
 * BoardOnScreen, waits for rest and looks only at the sounds added since. Most layouts share one
 * swap, c1 with c2, which fills row 1 with reds beside or on top of the piece under test. Faults
 * then confirms that each remaining piece is drawn once, whole and in its cell.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>Moves played with the mouse, from the drag to the board at rest, as the player sees and hears them.</summary>
public sealed class BoardPlayTests
{
    /// <summary>
    /// The floor section is written only when a floor is given; its rows line up with the board's,
    /// so the first floor row lies under row 1.
    /// </summary>
    private static Level Board(string rows, string floor = "") => TextBoard.Parse(
        $"moves 20\ngoal chickens 5\nemitters none\nseed 3\nboard\n  {rows.Replace(" / ", "\n  ")}"
        + (floor == "" ? "" : $"\nfloor\n  {floor.Replace(" / ", "\n  ")}"), id: 1);

    [Fact]
    public void FourInARowMakeABombThatComesUpAndThenWaitsAboveTheChips()
    {
        using var board = new BoardOnScreen(Board("r r g r / y b r b / g y b y"));
        var before = board.Driver.Sounds.Count;

        // Row 1 is r r g r and c2 is r, so the swap makes four reds in a row, which leave one bomb
        // behind.
        board.Drag("c1", "c2").Rest();

        var bomb = Assert.Single(board.Game.Field.OfType<Slot>().Select(slot => slot.Element).OfType<Bomb>());
        var view = Assert.IsType<BombView>(board.Field.GetElementView(bomb));
        Assert.Equal((FieldViewUtils.Layers.Base + 1, "idle", true), (view.Layer, view.Rig.Current(0)?.Name, view.Rig.Current(0)?.Loop));
        // Filtering to these two ids lets other sounds play in between, but each of the two must
        // be heard once and in this order.
        Assert.Equal(["chips_swipe", "bomb_spawn"], board.Driver.Sounds.Skip(before).Where(id => id is "chips_swipe" or "bomb_spawn"));
        Assert.Equal(1, board.Game.MadeMoves);
        Assert.Empty(board.Faults());
    }

    [Fact]
    public void ASwapThatLinesUpNothingGoesBackWithTheWrongSwapsSoundAndCostsNoMove()
    {
        using var board = new BoardOnScreen(Board("r r g r / y b r b / g y b y"));
        var before = board.Driver.Sounds.Count;

        // The swap makes row 1 y r g r and row 2 r b r b, with no three alike in any line, so the
        // pieces have to return.
        board.Drag("a1", "a2").Rest();

        Assert.Equal(
            [FieldView.SwapSoundId, FieldView.WrongSwapSoundId],
            board.Driver.Sounds.Skip(before).Where(id => id is FieldView.SwapSoundId or FieldView.WrongSwapSoundId));
        Assert.Equal((0, 20), (board.Game.MadeMoves, board.Game.Moves));
        Assert.Empty(board.Faults());
    }

    [Fact]
    public void AMatchOnGrassBreaksTheGrassUnderItAndTheBoardForgetsItsViews()
    {
        using var board = new BoardOnScreen(Board("r r g r / y b r b / g y b y", "1 1 . 1 / . . . . / . . . ."));
        // Taken before the move, while the slots still hold their floors: three pieces of grass,
        // under a1, b1 and d1. Afterwards they are the only handle for asking whether the board
        // has let go of them.
        IFloor[] grass = [.. board.Game.Field.OfType<Slot>().Select(slot => slot.Floor).OfType<IFloor>()];
        var before = board.Driver.Sounds.Count;

        board.Drag("c1", "c2").Rest().Driver.Wait(1);

        Assert.Contains(TileView.DestroySoundId, board.Driver.Sounds.Skip(before));
        Assert.All(grass, floor => Assert.False(floor.IsOnBoard));
        // Without throwIfMissing: false the lookup could throw for a forgotten floor instead of
        // giving the null that is expected here.
        Assert.All(grass, floor => Assert.Null(board.Field.GetFloorView(floor, throwIfMissing: false)));
        Assert.Empty(board.Faults());
    }

    [Fact]
    public void DirtBesideAMatchCrumblesAndTakesItsEarthWithIt()
    {
        using var board = new BoardOnScreen(Board("r r g r / D1 b r b / g y b y"));
        var earth = board.Driver.Find<CommonDirtView>();
        // A frame runs before the quads are counted. The count must not be zero, or the empty mesh
        // at the end would prove nothing.
        board.Driver.Step();
        var before = (board.Driver.Sounds.Count, earth.Mesh.Quads.Count);

        // The dirt at a2 touches a1, which is part of the match. The extra second after rest gives
        // the views time to finish before the mesh is read.
        board.Drag("c1", "c2").Rest().Driver.Wait(1);

        Assert.NotEqual(0, before.Item2);
        Assert.DoesNotContain(board.Game.Field.OfType<Slot>(), slot => slot.Element is Dirt);
        Assert.Contains(DirtView.DestroySoundId, board.Driver.Sounds.Skip(before.Item1));
        Assert.Empty(earth.Mesh.Quads);
        Assert.Empty(board.Faults());
    }

    [Fact]
    public void ASunSwappedWithAChipCollapsesAndTakesTheChipsOfItsColour()
    {
        using var board = new BoardOnScreen(Board("S r b y / g r y g / r g b r"));
        var before = board.Driver.Sounds.Count;

        board.Drag("a1", "b1").Rest().Driver.Wait(1);

        Assert.Contains(SunView.CollapsedSoundId, board.Driver.Sounds.Skip(before));
        // Reds stand at b1, b2, a3 and d3, so the check reaches beyond the swapped chip to those
        // elsewhere on the board.
        Assert.DoesNotContain(board.Game.Field.OfType<Slot>(), slot => slot.Element is Sun or Chip { Color: ElementColor.Red });
        Assert.Empty(board.Faults());
    }

    [Fact]
    public void JamBesideAMatchBreaksAndTheRestOfThePuddleGoesWithIt()
    {
        using var board = new BoardOnScreen(Board("r r g r / J b r b / g y b y"));
        // The puddle is drawn as one shared mesh and not by each piece's view, so its quads are
        // counted apart from Faults.
        var puddle = board.Driver.Find<CommonPlagueView>().Node.Get<TileMap>()!.Mesh;
        board.Driver.Step();
        var (before, quads) = (board.Driver.Sounds.Count, puddle.Quads.Count);

        board.Drag("c1", "c2").Rest().Driver.Wait(1);

        Assert.NotEqual(0, quads);
        Assert.DoesNotContain(board.Game.Field.OfType<Slot>(), slot => slot.Element is Plague);
        Assert.Contains(PlagueView.DestroySoundId, board.Driver.Sounds.Skip(before));
        Assert.Empty(puddle.Quads);
        Assert.Empty(board.Faults());
    }

    [Fact]
    public void IceOverAMatchedChipBreaksAndTheBoardGoesOnWithoutIt()
    {
        using var board = new BoardOnScreen(Board("r r g i1:r / y b r b / g y b y"));
        var before = board.Driver.Sounds.Count;

        // The fourth red, at d1, lies under ice, and the swap completes the row through it. The
        // ice wraps the chip as the slot's element, so the type check below finds any that is
        // left.
        board.Drag("c1", "c2").Rest().Driver.Wait(1);

        Assert.Contains(IceDecoratorView.DestroySoundId, board.Driver.Sounds.Skip(before));
        Assert.DoesNotContain(board.Game.Field.OfType<Slot>(), slot => slot.Element is IceDecorator);
        Assert.Empty(board.Faults());
    }

    /// <summary>Two small bombs: the one clicked twice goes off unpraised and its neighbour answers with one "Boom" and a counter.</summary>
    [Fact]
    public void ABombSetOffByTheMouseSetsOffItsNeighbourUnderOneBoomWithACounter()
    {
        using var board = new BoardOnScreen(Board("B1 B1 g y g / y g y g y / g y g y g / y g y g y"));
        List<string> seen = [];

        board.Click("a1").Click("a1");
        // Popups are short-lived, so they are gathered on each poll until the board rests. A text
        // is kept once, in order of first sight, which makes the final list show both which
        // messages came and in what order.
        board.Driver.WaitUntil(() =>
        {
            foreach (var popup in board.Field.Node.FindAll<PopupMessageView>().Where(popup => popup.Node.IsActiveInScene))
            {
                if (!seen.Contains(popup.Text))
                    seen.Add(popup.Text);
            }

            return board.Game.FieldAtRest() && !board.Game.UILockedNow;
        }, 20);

        Assert.Equal([PopupMessage.Boom.Text, PopupMessage.BoomX(2).Text], seen);
        Assert.DoesNotContain(board.Game.Field.OfType<Slot>(), slot => slot.Element is Bomb);
        Assert.Empty(board.Rest().Faults());
    }
}
