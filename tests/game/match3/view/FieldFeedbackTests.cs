/*
 * Checks what the field shows and plays in answer to hints, touches, the glove, new pieces,
 * matches and exploding bombs. Most tests fire a signal resolved from the driver, and a few call
 * the field's own operations. They then advance the driver's clock and look at a view's position,
 * layer and alpha, at the entries on its rig, or at the sounds added since a count taken
 * beforehand. Hint poses and bomb jumps are seen on track 0 or in the node's position, blinks on
 * track 1. Positions and layers are noted before the signal, since they are what must be restored.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class FieldFeedbackTests
{
    /// <summary>
    /// Five columns by three rows, with row 1 at the top: b2 is the blue chip in the middle row,
    /// and b1 the yellow one above it.
    /// </summary>
    private static Level Board() => TextBoard.Parse(
        "moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  g y g y g\n  r b r r y\n  y g y g b", id: 1);

    [Fact]
    public void AHintCancelledMidNudgeLeavesThePieceInItsCellAndLayer()
    {
        using var board = new BoardOnScreen(Board());
        var (from, to) = (board.Game.Field[board.Cell("b2")]!, board.Game.Field[board.Cell("b1")]!);
        var view = board.Field.GetElementView(from.Element!);
        var (home, layer) = (view.Node.Position, view.Layer);
        // The hint is built by hand and needs no real match: swapping b2 with b1 would line
        // nothing up here.
        var hint = new Hint(HintType.Swap, from.Element!, to, [from.Element!]);

        board.Driver.Resolve<HintShowingSignal>().Fire(hint);
        board.Driver.Wait(0.3f);
        // Proves that the cancel comes in mid nudge; without it the test would also pass if the
        // hint did nothing.
        Assert.NotEqual(home, view.Node.Position);
        board.Driver.Resolve<HintResetSignal>().Fire(hint);
        board.Driver.Step();

        Assert.Equal((home, layer), (view.Node.Position, view.Layer));
    }

    /// <summary>The field's own hint operations, which the hint's signals reach through the field's mediator.</summary>
    [Fact]
    public void TheFieldsHintOperationsLiftAndPutBackThePieceAndLeaveAPieceWithoutAViewAlone()
    {
        using var board = new BoardOnScreen(TextBoard.Parse("moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  B1 y g\n  r b r", id: 1));
        var (from, to) = (board.Game.Field[board.Cell("b2")]!, board.Game.Field[board.Cell("b1")]!);
        var view = board.Field.GetElementView(from.Element!);
        var (home, layer) = (view.Node.Position, view.Layer);
        var bomb = board.Game.Field[board.Cell("a1")]!.Element!;
        var rig = ((RigElementView)board.Field.GetElementView(bomb)).Rig;
        // Claims the slot b2, but no view was made for it. The field has to look views up by
        // element, or the hint would move the piece that really lies there.
        var stray = new Chip(ElementColor.Red) { Slot = from };

        // The stray comes first: had it lifted anything, the real hint after it would not end
        // exactly one layer up.
        board.Field.ShowSwapHint(new Hint(HintType.Swap, stray, to, []));
        board.Field.ShowSwapHint(new Hint(HintType.Swap, from.Element!, to, []));
        var lifted = view.Layer;
        board.Driver.Wait(0.3f);
        board.Field.CancelSwapHint();
        // The second cancel finds no hint to take back and must not lower the piece a further
        // layer.
        board.Field.CancelSwapHint();
        board.Field.ShowSimpleHint(new Hint(HintType.Simple, bomb));
        // Sent while the bomb jumps, and the bomb's animation must go on undisturbed, as the name
        // read next shows.
        board.Field.ShowSimpleHint(new Hint(HintType.Simple, stray));
        var hinted = rig.Current(0)?.Name;
        board.Field.CancelSimpleHint(new Hint(HintType.Simple, bomb));

        Assert.Equal(layer + 1, lifted);
        Assert.Equal((home, layer), (view.Node.Position, view.Layer));
        Assert.Equal(("nomoves", "idle"), (hinted, rig.Current(0)?.Name));
    }

    /// <summary>The hint that points at one piece: a bomb jumps on the spot until the hint is taken back.</summary>
    [Fact]
    public void ASimpleHintMakesABombJumpUntilItIsTakenBackAndPassesOverAPieceWithoutAView()
    {
        using var board = new BoardOnScreen(TextBoard.Parse("moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  B1 y g\n  r b r", id: 1));
        var bomb = board.Game.Field[board.Cell("a1")]!.Element!;
        var rig = ((RigElementView)board.Field.GetElementView(bomb)).Rig;
        var (show, reset) = (board.Driver.Resolve<HintShowingSignal>(), board.Driver.Resolve<HintResetSignal>());
        // A chip with a slot but no view. It is sent before the bomb's hint and again after the
        // reset, so that neither signal may throw on it or disturb the bomb.
        var stray = new Hint(HintType.Simple, new Chip(ElementColor.Red) { Slot = board.Game.Field[board.Cell("b1")]! });

        show.Fire(stray);
        show.Fire(new Hint(HintType.Simple, bomb));
        var hinted = rig.Current(0)?.Name;
        // A new Hint round the same bomb takes the first one back, so the two calls are joined by
        // the piece and need not share one object.
        reset.Fire(new Hint(HintType.Simple, bomb));
        reset.Fire(stray);

        Assert.Equal(("nomoves", "idle"), (hinted, rig.Current(0)?.Name));
    }

    [Fact]
    public void ATouchedChipClicksAndAPieceWithoutAViewIsPassedOver()
    {
        using var board = new BoardOnScreen(Board());
        var touched = board.Driver.Resolve<ElementTouchedSignal>();
        var before = board.Driver.Sounds.Count;

        touched.Fire(board.Game.Field[board.Cell("a2")]!.Element!);
        // This chip names the same slot as the one touched before, but has no view; a second click
        // in the list below would mean that it was answered by way of its slot.
        touched.Fire(new Chip(ElementColor.Red) { Slot = board.Game.Field[board.Cell("a2")]! });

        Assert.Equal(["chips_click_select"], board.Driver.Sounds.Skip(before));
    }

    /// <summary>
    /// One loop of a swap hint, 1.36 s: the piece leans 0.15 towards its target, springs back to 0.12, leans out again
    /// and comes home, while the pieces that it would line up blink twice. It is drawn a layer above its neighbours.
    /// </summary>
    [Fact]
    public void ASwapHintNudgesThePieceTowardsItsTargetAndBlinksTheLineTwiceALoop()
    {
        using var board = new BoardOnScreen(Board());
        var (from, to) = (board.Game.Field[board.Cell("b2")]!, board.Game.Field[board.Cell("b1")]!);
        var line = board.Game.Field[board.Cell("a2")]!.Element!;
        var (view, lineRig) = (board.Field.GetElementView(from.Element!), ((RigElementView)board.Field.GetElementView(line)).Rig);
        var (home, layer) = (view.Node.Position, view.Layer);
        // A unit vector, so the dot product below gives the lean in world units. From b2 to b1 it
        // points straight up.
        var direction = Vector2.Normalize(to.Center - from.Center);
        var clock = board.Driver.Runtime.Clock;
        HashSet<RigEntry> blinks = [];
        // springBack starts at 1, far above a lean of 0.15, so that the first sample inside the
        // time window replaces it.
        var (start, furthest, springBack) = (clock.Time, 0f, 1f);

        board.Driver.Resolve<HintShowingSignal>().Fire(new Hint(HintType.Swap, from.Element!, to, [line]));
        var hinting = view.Layer;
        board.Driver.WaitUntil(() =>
        {
            var (time, lean) = (clock.Time - start, Vector2.Dot(view.Node.Position - home, direction));
            furthest = MathF.Max(furthest, lean);
            // Only this window holds the dip between the two leans; a minimum over the whole loop
            // would find the zero at its start instead.
            if (time is > 0.55 and < 0.75)
                springBack = MathF.Min(springBack, lean);
            // The set keeps distinct entries, so a blink that lasts many frames counts once.
            if (lineRig.Current(1) is { Name: "nomoves" } blink)
                blinks.Add(blink);
            // Stops just short of the 1.36 s loop, before a blink of the next one could be
            // counted. The piece is then almost home, which is why its distance is checked with a
            // tolerance.
            return time >= 1.3;
        });

        Assert.Equal(layer + 1, hinting);
        Assert.Equal(0.15f, furthest, 0.003f);
        Assert.Equal(0.12f, springBack, 0.005f);
        Assert.Equal(2, blinks.Count);
        Assert.True(Vector2.Distance(home, view.Node.Position) < 0.02f, $"{view.Node.Position - home}");
    }

    /// <summary>
    /// Without the glove the same click on the same piece must bring neither blinks nor the grab
    /// sound.
    /// </summary>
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
        // Lets the given time pass and collects the blinks on track 1. Both calls fill the same
        // set, so an unchanged count after the reset means that no new blink began.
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

        var before = board.Driver.Sounds.Count;
        board.Click("a2");
        var grabs = board.Driver.Sounds.Skip(before).Count(sound => sound == BoardSounds.GloveGrabSoundId);
        // The node is kept from here, so that after the reset it can still be asked whether it is
        // active.
        var frame = board.Driver.Find("Selection");
        Watch(2);
        var blinksBefore = seen.Count;
        board.Driver.Resolve<SelectionResetSignal>().Fire(piece);
        Watch(2);

        Assert.Equal((blinks, blinks, false), (blinksBefore, seen.Count, frame.IsActiveInScene));
        Assert.Equal(glove ? 1 : 0, grabs);
    }

    /// <summary>Putting the glove away with a piece in its hold lets the piece go: no more blinks, and no frame.</summary>
    [Fact]
    public void PuttingTheGloveAwayLetsGoOfItsPiece()
    {
        using var board = new BoardOnScreen(Board(), arrange: player => player.SetBoostersAmount(BoosterType.Glove, 1));
        board.Rest().Driver.Resolve<ActivateBoosterSignal>().Fire(BoosterType.Glove);
        var rig = ((RigElementView)board.Field.GetElementView(board.Game.Field[board.Cell("a2")]!.Element!)).Rig;
        board.Click("a2").Driver.Wait(1);
        // Remembers the blink that may be under way, because it is allowed to run out after the
        // glove is gone; only a different entry counts as a new one.
        var (frame, blinking) = (board.Driver.Find("Selection"), rig.Current(1));
        var held = frame.IsActiveInScene;

        board.Driver.Resolve<DeactivateBoosterSignal>().Fire();
        var later = 0;
        var until = board.Driver.Runtime.Clock.Time + 2;
        board.Driver.WaitUntil(() =>
        {
            if (rig.Current(1) is { Name: "nomoves" } blink && blink != blinking)
                (blinking, later) = (blink, later + 1);
            return board.Driver.Runtime.Clock.Time > until;
        });

        Assert.Equal((true, false, 0), (held, frame.IsActiveInScene, later));
        // The glove is still owned: holding a piece and letting go of it without a swap does not
        // use it up.
        Assert.Equal(1, board.Driver.Resolve<Player>().GetBoostersAmount(BoosterType.Glove));
    }

    [Fact]
    public void ANewPieceStartsACellAboveItsSlotFadesInOverAQuarterSecondAndReportsWhenItLands()
    {
        using var board = new BoardOnScreen(TextBoard.Parse(
            "moves 20\ngoal chickens 5\nseed 3\nboard\n  r b r r y\n  g y g y g\n  y g y g b", id: 1));
        var slot = board.Game.Field[board.Cell("a1")]!;
        // Clears the old piece's view away first, so that the new piece has the cell to itself
        // when it lands.
        board.Field.Unregister(slot.Element!)?.Dispose();
        var piece = new Chip(ElementColor.Purple);
        slot.SetElement(piece);
        var done = 0;

        board.Driver.Resolve<ElementEmitSignal>().Fire(piece, () => done++);
        var view = board.Field.GetElementView(piece);
        // A cell is 0.78 high; its fall has taken its first step already.
        Assert.Equal(slot.Center.X, view.Node.Position.X);
        // The upper end is a full cell, the lower end leaves room for the step already fallen.
        Assert.InRange(view.Node.Position.Y - slot.Center.Y, 0.7f, 0.78f);
        Assert.Equal(0f, view.Alpha);

        // A frame at a time for a second: seen rising half way through the fade, and whole from 0.25 s on.
        var alphas = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            board.Driver.Step();
            alphas.Add(view.Alpha);
        }

        // Sixty steps make the second, so index 6 is about 0.12 s in, near the middle of the fade.
        // Index 16 is about 0.28 s, the first one checked for full alpha and safely past 0.25 s.
        Assert.InRange(alphas[6], 0.05f, 0.95f);
        Assert.All(alphas.Skip(16), alpha => Assert.Equal(1f, alpha));
        // The landing is reported once, and the piece ends exactly on the centre, not merely near
        // it.
        Assert.Equal((1, slot.Center), (done, view.Node.Position));
    }

    [Fact]
    public void MatchesInQuickSuccessionClimbTheScaleToItsTopAndAPauseStartsItAgain()
    {
        using var board = new BoardOnScreen(Board());
        var (match, slot) = (board.Driver.Resolve<MatchRemovingSignal>(), board.Game.Field[new Vector2Int(0, 0)]!);
        List<string> heard = [];
        // Fires a match without pieces and keeps only the sounds with "splash" in their names,
        // which takes in the "leaf_splash" ones as well.
        void Match(bool splashed)
        {
            var before = board.Driver.Sounds.Count;
            match.Fire([], slot, splashed);
            heard.AddRange(board.Driver.Sounds.Skip(before).Where(sound => sound.Contains("splash", StringComparison.Ordinal)));
        }

        // Nine matches for eight notes: the ninth must repeat splash8. Gaps of 1.5 s keep the
        // climb going, while the 3 s wait further down breaks it.
        for (var count = 0; count < 9; count++)
        {
            Match(splashed: true);
            board.Driver.Wait(1.5f);
        }

        Match(splashed: false);
        board.Driver.Wait(3);
        Match(splashed: true);
        // Follows splash1 at once and gives leaf_splash2, so both kinds of sound climb one common
        // scale.
        Match(splashed: false);

        Assert.Equal(
            ["splash1", "splash2", "splash3", "splash4", "splash5", "splash6", "splash7", "splash8", "splash8", "leaf_splash8", "splash1", "leaf_splash2"],
            heard);
    }

    /// <summary>
    /// B2 brings no message and B3 and B4 each have their own. When another element sets the B4
    /// off, the message is "Boom! ×2" instead of "Nice!".
    /// </summary>
    [Theory]
    [InlineData("B2", false, "")]
    [InlineData("B3", false, "Amazing!")]
    [InlineData("B4", false, "Nice!")]
    [InlineData("B4", true, "Boom! ×2")]
    public void OnlyALargeBombThatStartsAChainIsPraised(string bomb, bool removedByAnotherElement, string shown)
    {
        using var board = new BoardOnScreen(TextBoard.Parse($"moves 20\ngoal chickens 5\nemitters none\nboard\n  {bomb} g y\n  y g y\n  g y g"));
        // OfType skips empty places and other pieces, and Single fails unless the board holds
        // exactly one bomb.
        var element = board.Game.Field.OfType<Slot>().Select(slot => slot.Element).OfType<Bomb>().Single();

        board.Field.Popups.ShowBombRemovingAnimation(element, removedByAnotherElement);

        // Inactive popups are left out, so no praise gives an empty text, and a second message at
        // once would be joined on and fail the test.
        Assert.Equal(shown, string.Join(' ', board.Field.Node.FindAll<PopupMessageView>().Where(popup => popup.Node.IsActiveInScene).Select(popup => popup.Text)));
    }
}
