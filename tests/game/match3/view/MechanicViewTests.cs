/*
 * Checks how screws, snow cannons, drop buckets and ladybugs look and move on a board. Each test
 * puts a tiny text board on screen with BoardOnScreen, finds an element's view through its cell,
 * and starts the view by a signal or a direct call. Values that change with time, such as layer,
 * animation name and time scale, are copied into locals at the right moment and asserted at the
 * end, so the place of each read between the waits matters. Callbacks are counted to show that
 * they run once and not too early.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>Screws and snow cannons on the board.</summary>
public sealed class MechanicViewTests
{
    /// <summary>
    /// Turns the short form of rows, parted by a slash with a space on each side, into the indented
    /// lines of a level text. Extra settings go in front of the board line, and the fixed seed
    /// keeps runs alike.
    /// </summary>
    private static Level Board(string rows, string lines = "") =>
        TextBoard.Parse($"moves 20\ngoal red 99\nemitters none\nseed 3\n{lines}\nboard\n  {rows.Replace(" / ", "\n  ")}", id: 1);

    [Fact]
    public void EveryScrewCountsTheMovesLeftToItsTurnAndShowsNothingAtNone()
    {
        using var board = new BoardOnScreen(Board("W r b / g y g / b W> r", "screws every=2"));
        string[] Labels() => [.. board.Field.Node.FindAll<TextRenderer>().Select(label => label.Text)];
        var slot = board.Game.Field[board.Cell("b2")]!;

        // The labels are read live, so each state is copied before the next signal replaces it.
        // The board has two screws, at a1 and b3, hence two texts each time.
        board.Driver.Resolve<ScrewMovesUpdateSignal>().Fire(3);
        var three = Labels();
        board.Driver.Resolve<ScrewMovesUpdateSignal>().Fire(0);
        var none = Labels();
        // A screw made with no moves left must be blank from the start, without waiting for a
        // signal. It is added after the other texts were copied, so it does not change their
        // number.
        var fresh = board.Field.Container.Add(board.Driver.Resolve<ElementViewFactory>().Create(new Screw(false) { InitialMoves = 0, Slot = slot }));

        Assert.Equal(["3", "3"], three);
        Assert.Equal(["", ""], none);
        Assert.Equal("", Assert.Single(fresh.Node.FindAll<TextRenderer>()).Text);

        // A screw that turns the other way is drawn mirrored.
        bool Mirrored(string cell) => ((ScrewView)board.Field.GetElementView(board.Game.Field[board.Cell(cell)]!.Element!)).Rig.FlipX;
        Assert.Equal((false, true), (Mirrored("a1"), Mirrored("b3")));
    }

    [Fact]
    public void AScrewWhirlsFourTimesAsFastWhileItTurnsAndSweepsThePiecesOnlyAtItsMove()
    {
        using var board = new BoardOnScreen(Board("r b g / y W p / b g y", "screws every=2"));
        var screw = (ScrewView)board.Field.GetElementView(board.Game.Field[board.Cell("b2")]!.Element!);
        var piece = board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);
        var (home, target) = (piece.Node.Position, board.Game.Field[board.Cell("b1")]!.Center);
        board.Driver.Wait(0.5f);
        var done = 0;

        var label = screw.Node.FindAll<TextRenderer>().Single();
        var clock = board.Driver.Runtime.Clock;

        // Moves the piece from a1 to b1 by calling the view directly. The speed and the hidden
        // label are read before any time passes, so both must change at once.
        screw.ActivateElement([piece], [target], () => done++);
        var (whirl, labelShown) = (screw.Rig.Current(0)!.TimeScale, label.Visible);
        // The first change of position marks the start of the sweep. By then the rig must already
        // have raised its "move" event, which shows that the piece waited for it.
        board.Driver.WaitUntil(() => piece.Node.Position != home, 5, "the piece to move");
        var (movedAtTheMove, setOff) = (screw.Rig.EventCount("move") > 0, clock.Time);
        board.Driver.WaitUntil(() => piece.Node.Position == target, 5, "the piece to arrive");
        var sweep = clock.Time - setOff;
        board.Driver.WaitUntil(() => done == 1, 5, "the turn to end");

        Assert.Equal((4f, false), (whirl, labelShown));
        Assert.True(movedAtTheMove);
        // The sweep lasts 0.4 seconds, but start and arrival are only noticed frame by frame, so
        // one frame of 1/60 second either way is allowed, plus a hair for rounding.
        Assert.InRange(sweep, 0.4 - (1 / 60.0) - 1e-6, 0.4 + (1 / 60.0) + 1e-6);
        // The screw is back at normal speed and the piece stands exactly on its target.
        Assert.Equal((1f, target), (screw.Rig.Current(0)!.TimeScale, piece.Node.Position));
        Assert.True(screw.Node.FindAll<TextRenderer>().Single().Visible);
    }

    [Fact]
    public void ABigCannonStandsOnTheCornerOfItsFourCells()
    {
        using var board = new BoardOnScreen(Board("KK kk r / kk kk b / g y g"));
        var main = board.Game.Field[board.Cell("a1")]!;

        var view = Assert.IsType<SnowCannonBigMainView>(board.Field.GetElementView(main.Element!));

        // The view stands 0.39 to the right of and 0.39 below the centre of a1, the corner that a1
        // shares with b1, a2 and b2.
        Assert.Equal(main.Center + new Vector2(0.39f, -0.39f), view.Node.Position);
        // The other three cells hold views of their own, of the part class and not the main one.
        Assert.All(new[] { "b1", "a2", "b2" }, cell => Assert.IsType<SnowCannonBigPartView>(board.Field.GetElementView(board.Game.Field[board.Cell(cell)]!.Element!)));
    }

    /// <summary>
    /// A cannon shoots and idles again; each shot sends a snowball to its cell, drawn just above the cannon, two in the
    /// air at once are two snowballs of the cannon's own, and a later shot throws the first of them again. The big
    /// cannon's snowballs set off from the corner that it stands on and land on their cells all the same.
    /// </summary>
    [Theory]
    [InlineData("K r b / g y g / b r y", "c3 b2 c1")]
    [InlineData("KK kk r / kk kk b / g y g", "c3 a3 c1")]
    public void ACannonsSnowballsFlyToTheirCellsAndTheFirstIsThrownAgain(string rows, string cells)
    {
        using var board = new BoardOnScreen(Board(rows));
        var cannon = (SnowCannonActive)board.Game.Field[board.Cell("a1")]!.Element!;
        var view = (SnowCannonBaseView)board.Field.GetElementView(cannon);
        var frost = board.Driver.Resolve<SnowCannonFrostSignal>();
        var targets = cells.Split(' ').Select(cell => board.Game.Field[board.Cell(cell)]!).ToArray();
        SnowCannonFrostEffectView[] Flying() => [.. view.FrostEffects.Effects.Where(effect => effect.Node.IsActiveInScene)];

        // The signal carries only the cannon, so the target has to be set on it before each shot.
        cannon.SlotForFrost = targets[0];
        frost.Fire(cannon);
        var shot = view.Rig.Current(0)?.Name;
        board.Driver.Wait(0.1f);
        cannon.SlotForFrost = targets[1];
        frost.Fire(cannon);
        // Copied while both snowballs fly, so that the same two views can be followed after they
        // land.
        var inTheAir = Flying();
        var snowball = inTheAir[0].Node.FindAll<RigRenderer>().Single();
        var (order, flight) = (snowball.SortingOrder, snowball.Rig.Current(1)?.Name);
        // The first snowball is now 0.1 + 0.95 = 1.05 seconds old. After the next 0.1 seconds the
        // second one, fired 0.1 seconds later, has reached the same age, so both are measured at
        // the same point of their flight.
        board.Driver.Wait(0.95f);
        var first = inTheAir[0].Node.WorldPosition;
        board.Driver.Wait(0.1f);
        var second = inTheAir[1].Node.WorldPosition;
        // The third shot must wait until no snowball is active and the cannon's own shot has
        // ended, otherwise none would be free to be thrown again.
        board.Driver.WaitUntil(() => Flying().Length == 0 && view.Rig.Current(0) is null or { IsComplete: true }, 5, "the snowballs to land");

        cannon.SlotForFrost = targets[2];
        frost.Fire(cannon);

        Assert.Equal("action", shot);
        Assert.Equal((view.Layer + 1, "frost"), (order, flight));
        Assert.Equal(2, inTheAir.Distinct().Count());
        AssertNear(board.Field.Container.ToWorld(targets[0].Center), first);
        AssertNear(board.Field.Container.ToWorld(targets[1].Center), second);
        // The third shot flies with the very first snowball, and the cannon still owns two in all.
        Assert.Same(inTheAir[0], Assert.Single(Flying()));
        Assert.Equal(2, view.FrostEffects.Effects.Count);
        Assert.Equal("idle", view.Rig.Current(1)?.Name);
    }

    [Fact]
    public void ACannonTakesItsSnowballsWithItWhenItGoes()
    {
        using var board = new BoardOnScreen(Board("K r b / g y g / b r y"));
        var cannon = (SnowCannonActive)board.Game.Field[board.Cell("a1")]!.Element!;
        var view = (SnowCannonBaseView)board.Field.GetElementView(cannon);
        var frost = board.Driver.Resolve<SnowCannonFrostSignal>();
        cannon.SlotForFrost = board.Game.Field[board.Cell("c3")]!;
        frost.Fire(cannon);
        board.Driver.Wait(0.1f);
        // Fired again at the same cell while the first snowball is in the air, which makes the
        // cannon use a second one.
        frost.Fire(cannon);
        // A copy is needed because the cannon's own list is empty after Dispose.
        var snowballs = view.FrostEffects.Effects.ToList();

        view.Dispose();
        // The nodes are checked after one more frame, not directly after Dispose.
        board.Driver.Step();

        Assert.Equal(2, snowballs.Count);
        Assert.All(snowballs, snowball => Assert.True(snowball.Node.IsDestroyed));
        Assert.Empty(view.FrostEffects.Effects);
        Assert.True(view.Node.IsDestroyed);
    }

    /// <summary>
    /// Compares by distance, since a flight's end point may differ from the cell's centre by a
    /// rounding error.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>Only a bucket on its last hit spills, as it tips over and before its animation ends.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void OnlyABucketOnItsLastHitSpillsItsDrops(int level, bool spills)
    {
        using var board = new BoardOnScreen(Board($"U{level} r b / g y g"));
        var bucket = (DropBucketView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);
        var (spilt, done, spiltBeforeTheEnd) = (0, 0, false);

        // The first callback is the spill and the second the end of the removal. The spill also
        // notes whether the animation was still running at that moment, so a spill at the very end
        // would fail.
        bucket.RemoveDropBucketElement(() => (spilt, spiltBeforeTheEnd) = (spilt + 1, bucket.Rig.Current(0) is { IsComplete: false }), () => done++);
        var (played, layer) = (bucket.Rig.Current(0)?.Name, bucket.Layer);
        board.Driver.WaitUntil(() => done == 1, 5, "the bucket to go");

        Assert.Equal(("destroy", FieldViewUtils.Layers.Base + 1), (played, layer));
        // A bucket of level 1 spills once; one of level 2 plays the same animation but never calls
        // the spill, which leaves 0 and false.
        Assert.Equal((spills ? 1 : 0, spills), (spilt, spiltBeforeTheEnd));
    }

    [Fact]
    public void ABucketOfNoLevelOrALadybugOfNoColourHasNoView()
    {
        using var board = new BoardOnScreen(Board("U1 r b / g y g"));
        var factory = board.Driver.Resolve<ElementViewFactory>();
        var slot = board.Game.Field[board.Cell("a1")]!;

        // Levels 4 and 0 lie on either side of the levels 1 to 3 used on these boards, and 6 is no
        // known colour. The factory must throw for each rather than return an empty view.
        foreach (var element in new IElement[] { new DropBucket(4) { Slot = slot }, new DropBucket(0) { Slot = slot }, new Float((ElementColor)6) { Slot = slot } })
            Assert.Equal("Unknown element type", Assert.ThrowsAny<Exception>(() => factory.Create(element)).Message);
    }

    [Fact]
    public void ANewBucketAppearsWholeHalfASecondLater()
    {
        using var board = new BoardOnScreen(Board("U3 r b / g y g"));
        var bucket = board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);
        var done = 0;

        bucket.SpawnElement(withNestedAnimation: false, () => done++);
        // At 0.45 seconds the bucket is still fully transparent and not reported. At 0.55 it is
        // fully opaque and reported once, so the change falls between the two.
        board.Driver.Wait(0.45f);
        var (hidden, early) = (bucket.Alpha, done);
        board.Driver.Wait(0.1f);

        Assert.Equal((0f, 0), (hidden, early));
        Assert.Equal((1f, 1), (bucket.Alpha, done));
    }

    /// <summary>A ladybug comes in front of its neighbours and settles back among them; selected it hurries, and a hint blinks it.</summary>
    [Fact]
    public void ALadybugSpawnsInFrontAndAnswersSelectionAndHints()
    {
        using var board = new BoardOnScreen(Board("f r b / g y g"));
        var ladybug = (FloatView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);
        var done = 0;

        ladybug.SpawnElement(withNestedAnimation: false, () => done++);
        var (spawning, spawn) = (ladybug.Layer, ladybug.Rig.Current(0)?.Name);
        board.Driver.WaitUntil(() => done == 1, 5, "the ladybug to land");
        var landed = (ladybug.Layer, ladybug.Rig.Current(0)?.Name);
        ladybug.Select();
        // Read before the selection is cancelled, since cancelling sets the speed back from 2 to
        // 1.
        var selected = ladybug.Rig.TimeScale;
        ladybug.CancelSelection();
        ladybug.Blink();

        Assert.Equal((FieldViewUtils.Layers.Animation, "spawn"), (spawning, spawn));
        Assert.Equal((FieldViewUtils.Layers.Base, "idle"), landed);
        Assert.Equal((2f, 1f), (selected, ladybug.Rig.TimeScale));
        // The hint plays once and does not loop, and it runs on Current(1), apart from the
        // animation on Current(0).
        Assert.Equal(("nomoves", false), (ladybug.Rig.Current(1)?.Name, ladybug.Rig.Current(1)?.Loop));
    }

    /// <summary>A ladybug rises in front of its neighbours, lets the other piece go at its "move" and reports once its own "move" has ended.</summary>
    [Fact]
    public void ALadybugRisesInFrontAndLetsTheOtherPieceGoAtItsMove()
    {
        using var board = new BoardOnScreen(Board("r b g / f y r / b g y"));
        var ladybug = (FloatView)board.Field.GetElementView(board.Game.Field[board.Cell("a2")]!.Element!);
        board.Driver.Wait(1);
        var target = board.Game.Field[board.Cell("a1")]!.Center;
        var (started, done, startedAtTheMove) = (0, 0, false);

        // The first callback lets the other piece go and the second reports the end. The first
        // notes whether the "move" event had been raised by then; read right after the call, its
        // count must still be 0.
        ladybug.RaiseUpElement(target, () => (started, startedAtTheMove) = (started + 1, ladybug.Rig.EventCount("move") > 0), () => done++);
        var (layer, played, atOnce) = (ladybug.Layer, ladybug.Rig.Current(0)?.Name, started);
        board.Driver.WaitUntil(() => done == 1, 5, "the ladybug to rise");

        Assert.Equal((FieldViewUtils.Layers.Animation, "move", 0), (layer, played, atOnce));
        Assert.Equal((1, true), (started, startedAtTheMove));
        // At the end the ladybug is back in the base layer and stands exactly on the centre of a1,
        // the cell above its own.
        Assert.Equal((FieldViewUtils.Layers.Base, target), (ladybug.Layer, ladybug.Node.Position));
    }

    [Fact]
    public void ALadybugInIceKeepsStillAndOneTakenGoesAFrameLaterUnseen()
    {
        using var board = new BoardOnScreen(Board("i1:f r b / f y g"));
        // The ice is the element in the slot, and its view holds the ladybug's view inside, so
        // that one is reached through the decorator.
        var held = (FloatView)((BaseDecoratorView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!)).ElementView!;
        var free = (FloatView)board.Field.GetElementView(board.Game.Field[board.Cell("a2")]!.Element!);
        Assert.Equal((null, "idle"), (held.Rig.Current(0)?.Name, free.Rig.Current(0)?.Name));
        var done = 0;

        // No removal animation starts: the rig still shows idle, and after a single frame the
        // callback has run and the node is inactive.
        free.RemoveElement(isTargetElement: true, () => done++);
        var (atOnce, shown) = (done, free.Rig.Current(0)?.Name);
        board.Driver.Step();

        Assert.Equal((0, 1, "idle"), (atOnce, done, shown));
        Assert.False(free.Node.IsActiveInScene);
    }
}
