using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>Pieces that change cells, asked for by the rules' signals directly.</summary>
public sealed class FieldMovesTests
{
    private static Level Board() => TextBoard.Parse("moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  r b r\n  g y g\n  y g y", id: 1);

    [Theory]
    [InlineData(false, BoardSounds.SwapSoundId)]
    [InlineData(true, BoardSounds.WrongSwapSoundId)]
    public void ASwapSoundsOnceAndLetsTheRulesOnWhenBothPiecesHaveArrived(bool isBack, string sound)
    {
        using var board = new BoardOnScreen(Board());
        var (left, right) = (board.Game.Field[board.Cell("a3")]!, board.Game.Field[board.Cell("b3")]!);
        var (first, second) = (left.Element!, right.Element!);
        (first.Slot, second.Slot) = (right, left);
        var before = board.Driver.Sounds.Count;
        var done = 0;

        // A neighbour is 0.78 away, which takes 0.156 s at 5 a second.
        board.Driver.Resolve<ElementsSwappingSignal>().Fire([first, second], isBack, () => done++);
        board.Driver.Wait(0.1f);
        Assert.Equal(0, done);
        board.Driver.Wait(0.15f);

        Assert.Equal(1, done);
        Assert.Equal([sound], board.Driver.Sounds.Skip(before).Where(id => id.StartsWith("chips_", StringComparison.Ordinal) && id != BoardSounds.FallSoundId));
        Assert.Equal((right.Center, left.Center), (board.Field.GetElementView(first).Node.Position, board.Field.GetElementView(second).Node.Position));
    }

    [Fact]
    public void AShuffleLetsTheRulesOnOnlyAfterBothMessagesAndTheFlight()
    {
        using var board = new BoardOnScreen(Board());
        IElement[] pieces = [.. board.Game.Field.OfType<Slot>().Select(slot => slot.Element).OfType<IElement>()];
        var taken = pieces[0];
        var newcomer = new Chip(ElementColor.Purple) { Slot = taken.Slot };
        IElement[] kept = [.. pieces[1..], newcomer];
        var before = board.Driver.Sounds.Count;
        var done = 0;
        var takenView = board.Field.GetElementView(taken);

        // "No matches left!" shows for 1.2 s, "Shuffling!" for 0.9 s, and the pieces fly for 0.8 s. A piece to take
        // away that has no view is passed over; one to keep that has none fades in where it stands.
        board.Driver.Resolve<FieldShufflingSignal>().Fire(kept, [taken, new Chip(ElementColor.Red) { Slot = taken.Slot }], () => done++);
        board.Driver.Wait(2.8f);
        Assert.Equal(0, done);
        board.Driver.Wait(0.3f);

        Assert.Equal(1, done);
        Assert.Equal(
            [BoardSounds.NoMovesSoundId, BoardSounds.ReshuffleSoundId],
            board.Driver.Sounds.Skip(before).Where(id => id.StartsWith("resuffle_", StringComparison.Ordinal)));
        Assert.Null(board.Field.FindElementView(taken));
        Assert.Equal((taken.Slot.Center, 1f), (board.Field.GetElementView(newcomer).Node.Position, board.Field.GetElementView(newcomer).Alpha));
        Assert.Equal(kept.Length, board.Field.ElementViews.Count());

        // The piece taken away has faded out at once, and its object goes 5 s after the flight began, at 2.1 + 5 s.
        Assert.Equal((0f, true), (takenView.Alpha, takenView.Node.IsActiveInScene));
        board.Driver.Wait(3.8f);
        Assert.True(takenView.Node.IsActiveInScene, "the piece taken away went before its 5 s");
        board.Driver.Wait(0.3f);
        Assert.False(takenView.Node.IsActiveInScene, "the piece taken away stays on after its 5 s");
    }

    /// <summary>
    /// A ladybug climbs into the cell above as its "move" says, and only then does the piece there start down into the
    /// ladybug's cell; the rules go on once both stand in their cells.
    /// </summary>
    [Fact]
    public void ALadybugRisesAndThePieceAboveGoesDownOnlyAtItsMove()
    {
        using var board = new BoardOnScreen(TextBoard.Parse("moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  r b r\n  f y g\n  y g y", id: 1));
        var (above, below) = (board.Game.Field[board.Cell("a1")]!, board.Game.Field[board.Cell("a2")]!);
        var (ladybug, piece) = ((Float)below.Element!, above.Element!);
        var (ladybugView, pieceView) = ((FloatView)board.Field.GetElementView(ladybug), board.Field.GetElementView(piece));
        (ladybug.Slot, piece.Slot) = (above, below);
        var done = 0;
        var pieceLeftBeforeTheMove = false;

        board.Driver.Resolve<FloatRaiseUpSignal>().Fire(ladybug, piece, () => done++);
        board.Driver.WaitUntil(() =>
        {
            pieceLeftBeforeTheMove |= pieceView.Node.Position != above.Center && ladybugView.Rig.EventCount("move") == 0;
            return done > 0;
        }, 5, "the ladybug to rise");

        Assert.False(pieceLeftBeforeTheMove);
        Assert.Equal(1, done);
        Assert.Equal((above.Center, below.Center), (ladybugView.Node.Position, pieceView.Node.Position));
        Assert.Equal((FieldViewUtils.Layers.Base, Vector2.One), (ladybugView.Layer, ladybugView.Node.Scale));
        board.Driver.Wait(1);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AFallThroughAPortalSoundsOnceAndLetsTheRulesOnWhenThePieceHasLandedBeyondIt()
    {
        using var board = new BoardOnScreen(Board());
        var (source, target) = (board.Game.Field[board.Cell("a3")]!, board.Game.Field[board.Cell("c1")]!);
        var piece = source.Element!;
        piece.Slot = target;
        var before = board.Driver.Sounds.Count;
        var done = 0;

        board.Driver.Resolve<ElementFallingSignal>().Fire(piece, true, () => done++);
        board.Driver.Wait(0.12f);
        var view = board.Field.GetElementView(piece);
        Assert.Equal(0, done);
        Assert.True(view.Node.Position.Y > target.Center.Y && view.Node.Position.X == target.Center.X, $"{view.Node.Position}");
        board.Driver.Wait(1);

        Assert.Equal(1, done);
        Assert.Equal(target.Center, view.Node.Position);
        Assert.Single(board.Driver.Sounds.Skip(before), id => id == BoardSounds.PortalSoundId);
    }
}
