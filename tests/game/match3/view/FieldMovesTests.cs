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
        var before = board.Driver.Sounds.Count;
        var done = 0;

        // "No matches left!" shows for 1.2 s, "Shuffling!" for 0.9 s, and the pieces fly for 0.8 s.
        board.Driver.Resolve<FieldShufflingSignal>().Fire(pieces, [], () => done++);
        board.Driver.Wait(2.8f);
        Assert.Equal(0, done);
        board.Driver.Wait(0.3f);

        Assert.Equal(1, done);
        Assert.Equal(
            [BoardSounds.NoMovesSoundId, BoardSounds.ReshuffleSoundId],
            board.Driver.Sounds.Skip(before).Where(id => id.StartsWith("resuffle_", StringComparison.Ordinal)));
    }
}
