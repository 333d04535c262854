using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class FieldFeedbackTests
{
    private static Level Board() => TextBoard.Parse(
        "moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  g y g y g\n  r b r r y\n  y g y g b", id: 1);

    [Fact]
    public void AHintCancelledMidNudgeLeavesThePieceInItsCellAndLayer()
    {
        using var board = new BoardOnScreen(Board());
        var (from, to) = (board.Game.Field[board.Cell("b2")]!, board.Game.Field[board.Cell("b1")]!);
        var view = board.Field.GetElementView(from.Element!);
        var (home, layer) = (view.Node.Position, view.Layer);
        var hint = new Hint(HintType.Swap, from.Element!, to, [from.Element!]);

        board.Driver.Resolve<HintShowingSignal>().Fire(hint);
        board.Driver.Wait(0.3f);
        Assert.NotEqual(home, view.Node.Position);
        board.Driver.Resolve<HintResetSignal>().Fire(hint);
        board.Driver.Step();

        Assert.Equal((home, layer), (view.Node.Position, view.Layer));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void OnlyAPieceThatTheGloveHoldsBlinksAndTheResetStopsItAndTheFrame(bool glove, int blinks)
    {
        using var board = new BoardOnScreen(Board(), arrange: player => player.SetBoostersAmount(BoosterType.Glove, 1));
        if (glove)
            board.Rest().Driver.Resolve<ActivateBoosterSignal>().Fire(BoosterType.Glove);
        var piece = board.Game.Field[board.Cell("a2")]!.Element!;
        var rig = ((RigElementView)board.Field.GetElementView(piece)).Rig;
        HashSet<RigEntry> seen = [];
        void Watch(float seconds)
        {
            var until = board.Driver.Runtime.Clock.Time + seconds;
            board.Driver.WaitUntil(() =>
            {
                if (rig.Current(1) is { Name: "nomoves" } blink)
                    seen.Add(blink);
                return board.Driver.Runtime.Clock.Time > until;
            });
        }

        board.Click("a2");
        var frame = board.Driver.Find("Selection");
        Watch(2);
        var blinksBefore = seen.Count;
        board.Driver.Resolve<SelectionResetSignal>().Fire(piece);
        Watch(2);

        Assert.Equal((blinks, blinks, false), (blinksBefore, seen.Count, frame.IsActiveInScene));
    }
}
