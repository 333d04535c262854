/*
 * Fires the rules' signals by hand at a small level parsed from text and checks how the board's
 * views answer. Each test builds its own board, makes the new pieces with their Slot set, fires a
 * signal with counting callbacks, then moves time on with the driver's Wait. The checks look at
 * three things: whether a piece still has a registered view, what that view's node is doing, and
 * how often and when the rules were called back. Views and pieces needed after a removal are taken
 * before the signal, because the board can no longer find them by piece afterwards.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>The board's views of pieces that turn into others, asked for by the rules' signals directly.</summary>
public sealed class FieldRemovalTests
{
    /// <summary>
    /// Cells are named by column letter and row number counted from the top, so a1 is the red piece
    /// at the top left, b2 the yellow one in the middle and a3 the yellow one at the bottom left.
    /// </summary>
    private static Level Board() => TextBoard.Parse("moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  r b r\n  g y g\n  y g y", id: 1);

    /// <summary>
    /// The second number is the time by which the rules must have been called back: a replacement
    /// is over at once, a recolouring takes about 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05f)]
    [InlineData(true, 0.6f)]
    public void ARecolouredOrReplacedPieceLeavesOneViewInItsCellUnderTheNewPiece(bool recolour, float takes)
    {
        using var board = new BoardOnScreen(Board());
        var slot = board.Game.Field[board.Cell("a3")]!;
        var (old, fresh) = (slot.Element!, new Chip(ElementColor.Blue) { Slot = slot });
        var done = 0;

        if (recolour)
            board.Driver.Resolve<ElementRecolorSignal>().Fire(old, fresh, () => done++);
        else
            board.Driver.Resolve<ElementReplaceSignal>().Fire(old, fresh, () => done++);
        // For a replacement this waits 0.05 - 0.05 = 0 s, so the callback must already have come.
        // For a recolouring it waits 0.55 s and the callback must still be due; the 0.1 s below
        // brings the total to 0.65 s.
        board.Driver.Wait(takes - 0.05f);
        Assert.Equal(recolour ? 0 : 1, done);
        board.Driver.Wait(0.1f);

        Assert.Equal(1, done);
        Assert.Null(board.Field.FindElementView(old));
        var view = board.Field.GetElementView(fresh);
        // Looking up the old piece finds nothing even if its view were left under another key, so
        // the registered views are also counted by position: exactly one may stand where the new
        // piece does.
        Assert.Single(board.Field.ElementViews, other => other.Node.Position == view.Node.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBarsSunLandsThreeAndAHalfSecondsAfterItIsEarned(bool replacedHasAView)
    {
        using var board = new BoardOnScreen(Board());
        var slot = board.Game.Field[board.Cell("b2")]!;
        // Without a view, the replaced piece is a fresh chip that was only given the slot and
        // never shown, so looking it up gives null from the start.
        var replaced = replacedHasAView ? slot.Element! : new Chip(ElementColor.Red) { Slot = slot };
        var sun = new Sun { Slot = slot };
        var done = 0;
        // Reads the driver's sounds anew at each call, so the same helper shows one jump sound in
        // flight and two after the landing.
        string[] Jumps() => [.. board.Driver.Sounds.Where(id => id.StartsWith("sun_jump_", StringComparison.Ordinal))];

        // The piece in the cell stays until the sun is about to land on it, and the rules wait for the landing.
        board.Driver.Resolve<AccrueBonusEmitSignal>().Fire(sun, replaced, () => done++);
        // No time has passed yet, so the starting sound has to be played within Fire itself.
        Assert.Equal(["sun_jump_start"], Jumps());
        board.Driver.Wait(2.8f);
        Assert.Equal((0, replacedHasAView), (done, board.Field.FindElementView(replaced) is not null));
        // This makes 3.4 s: the replaced piece has lost its view by now, but the sun is still in
        // the air, with no landing sound and no callback. The 0.2 s after it passes the landing at
        // 3.5 s.
        board.Driver.Wait(0.6f);
        Assert.Equal((0, false, 1), (done, board.Field.FindElementView(replaced) is not null, Jumps().Length));
        board.Driver.Wait(0.2f);

        Assert.Equal(1, done);
        Assert.Equal(["sun_jump_start", "sun_jump_end"], Jumps());
        Assert.Null(board.Field.FindElementView(replaced));
        Assert.IsType<SunView>(board.Field.GetElementView(sun));
    }

    /// <summary>The chips leave the board's books at once and fly into the bonus piece's cell, gone in about 0.285 s.</summary>
    [Fact]
    public void TheChipsOfALargeMatchFlyIntoTheBonusPieceAndTheRulesGoOnWhenBothHaveFinished()
    {
        using var board = new BoardOnScreen(Board());
        var slot = board.Game.Field[board.Cell("b1")]!;
        // The bomb takes the same slot as the piece in the way, which is not one of the matched
        // chips and is handed to the signal separately.
        var (inTheWay, bomb) = (slot.Element!, new Bomb(1) { Slot = slot });
        Chip[] chips = [.. new[] { "a1", "c1", "b2" }.Select(cell => (Chip)board.Game.Field[board.Cell(cell)]!.Element!)];
        // ToList makes the lookups happen now. Left lazy, they would run after the signal, when
        // the chips are no longer registered.
        var views = chips.Select(board.Field.GetElementView).ToList();
        var gone = board.Field.GetElementView(inTheWay);
        var done = 0;

        board.Driver.Resolve<FigureRemovingSignal>().Fire(chips, bomb, inTheWay, () => done++);
        // Taken before any time passes, so it shows that the chips and the piece in the way are
        // unregistered during Fire, while the chips' nodes go on flying.
        var forgotten = chips.Append(inTheWay).All(element => board.Field.FindElementView(element) is null);
        var goneAtOnce = !gone.Node.IsActiveInScene;
        // The flight is checked from both sides: at 0.2 s every chip is still active, and at 0.35
        // s none is.
        board.Driver.Wait(0.2f);
        var flying = views.All(view => view.Node.IsActiveInScene);
        board.Driver.Wait(0.15f);
        var landed = views.All(view => !view.Node.IsActiveInScene);
        // Long enough for the bomb to finish coming up; a count of exactly 1 afterwards also shows
        // that the callback is not repeated.
        board.Driver.Wait(3);

        Assert.Equal((true, true, true, true), (forgotten, goneAtOnce, flying, landed));
        Assert.Equal(1, done);
        Assert.IsType<BombView>(board.Field.GetElementView(bomb));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABonusPieceComesUpAndLetsTheRulesOnOnceItsChipsHaveFlownInEvenWhenNoneHasAView(bool chipsHaveViews)
    {
        using var board = new BoardOnScreen(Board());
        var slot = board.Game.Field[board.Cell("b3")]!;
        var (inCell, bomb) = (slot.Element!, new Bomb(2) { Slot = slot });
        // In the second case the only chip was never shown, and the signal below gets null for the
        // piece in the way, so nothing has to fly or be cleared before the bomb comes up.
        Chip[] chips = chipsHaveViews
            ? [.. new[] { "a3", "c3" }.Select(cell => (Chip)board.Game.Field[board.Cell(cell)]!.Element!)]
            : [new Chip(ElementColor.Red) { Slot = slot }];
        // A chip without a view gives null, which OfType drops, leaving two views in the first
        // case and none in the second.
        var flying = chips.Select(chip => board.Field.FindElementView(chip)).OfType<BaseElementView>().ToList();
        var done = 0;

        board.Driver.Resolve<FigureRemovingSignal>().Fire(chips, bomb, chipsHaveViews ? inCell : null!, () => done++);
        // The piece in the cell is counted here even when it was not named to the signal. It then
        // keeps its view, which gives 1; when it was named, it and both chips are gone, which
        // gives 0.
        var registered = chips.Append(inCell).Count(element => board.Field.FindElementView(element) is not null);
        board.Driver.Wait(2);

        Assert.Equal((chipsHaveViews ? 0 : 1, 1), (registered, done));
        // Assert.All passes on an empty list, so the count is pinned first to prove that two chips
        // were really followed in the first case.
        Assert.Equal(chipsHaveViews ? 2 : 0, flying.Count);
        Assert.All(flying, view => Assert.False(view.Node.IsActiveInScene));
        Assert.IsType<BombView>(board.Field.GetElementView(bomb));
    }

    /// <summary>
    /// A sun shoots at the pieces of each pass that have views, counts each ray on the sun event's icon, hands the rules
    /// every piece of both passes, and is forgotten by the time the rules hear that it has gone.
    /// </summary>
    [Fact]
    public void ASunHandsTheRulesAllItsPiecesAndCountsEachRayOnItsIcon()
    {
        using var board = new BoardOnScreen(TextBoard.Parse("moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  S r b\n  g y g\n  r b r", id: 1));
        var sun = (Sun)board.Game.Field[board.Cell("a1")]!.Element!;
        IElement Piece(string cell) => board.Game.Field[board.Cell(cell)]!.Element!;
        var unseen = new Chip(ElementColor.Red) { Slot = board.Game.Field[board.Cell("b2")]! };
        // One array for each time the sun asks for targets. Of the four pieces only the chip in b2
        // has no view, and a third request would run past the end of the array.
        IElement[][] passes = [[Piece("b1"), unseen], [Piece("a3"), Piece("c3")]];
        var asked = 0;
        IElement[]? removed = null;
        // Null means that the sun has not reported yet, so the wait below ends on the callback
        // whichever answer it brings, and a false one fails the check afterwards.
        bool? forgottenWhenDone = null;

        // The collecting is started for this sun's Uid before the sun is removed, so that its rays
        // have a count to add to.
        board.Driver.Resolve<SunScoreCollectingStartSignal>().Fire(sun.Uid, sun.Slot.Position);
        board.Driver.Resolve<SunElementRemovingSignal>().Fire(
            sun, () => passes[asked++], elements => removed = elements, () => forgottenWhenDone = board.Field.FindElementView(sun) is null);
        board.Driver.WaitUntil(() => forgottenWhenDone is not null, 10, "the sun to go");

        // The order counts as well: the first pass comes before the second, with the unseen chip
        // still in its place.
        Assert.Equal(passes.SelectMany(pass => pass), removed);
        Assert.True(forgottenWhenDone);
        // Three rays for b1, a3 and c3; the chip without a view is handed to the rules but adds
        // nothing to the count.
        Assert.Contains("+3", board.Driver.VisibleTexts);
    }

    /// <summary>Two suns swapped into each other meet halfway in 0.3 s, where the second one vanishes; both keep their views.</summary>
    [Fact]
    public void TwoSunsSwappedTogetherMeetHalfwayAndTheSecondVanishesThere()
    {
        using var board = new BoardOnScreen(TextBoard.Parse("moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  S S r\n  g y g\n  y g y", id: 1));
        var (first, second) = ((Sun)board.Game.Field[board.Cell("a1")]!.Element!, (Sun)board.Game.Field[board.Cell("b1")]!.Element!);
        var (firstView, secondView) = (board.Field.GetElementView(first), board.Field.GetElementView(second));
        var halfway = (first.Slot.Center + second.Slot.Center) / 2;
        // Marks which of the two is to vanish at the meeting point; the first keeps its full scale
        // there.
        second.Secondary = true;
        var (exploded, done) = (0, 0);

        var fire = board.Driver.Resolve<ComboSunElementsRemovingSignal>();
        // The signal is fired once for each sun with the pair turned round, and both calls share
        // the counters, so each counter must end at 2.
        fire.Fire(first, second, () => exploded++, () => done++);
        fire.Fire(second, first, () => exploded++, () => done++);
        // At 0.25 s the suns are still on their way and the second must not have shrunk yet; at
        // 0.35 s they have met.
        board.Driver.Wait(0.25f);
        var shrunkOnTheWay = secondView.Node.Scale == Vector2.Zero;
        board.Driver.Wait(0.1f);
        // Positions, scales and registered views are captured now, because the five seconds that
        // follow carry the animation on past the meeting.
        var met = (firstView.Node.Position, secondView.Node.Position, firstView.Node.Scale, secondView.Node.Scale);
        var kept = (board.Field.FindElementView(first), board.Field.FindElementView(second));
        board.Driver.Wait(5);

        Assert.False(shrunkOnTheWay);
        Assert.True(Vector2.Distance(halfway, met.Item1) < 1e-4f, $"{met.Item1}");
        Assert.True(Vector2.Distance(halfway, met.Item2) < 1e-4f, $"{met.Item2}");
        Assert.Equal((Vector2.One, Vector2.Zero), (met.Item3, met.Item4));
        Assert.Equal((firstView, secondView), kept);
        Assert.Equal((2, 2), (exploded, done));
        Assert.Contains(BoardSounds.SunComboExplodeSoundId, board.Driver.Sounds);
    }

    [Fact]
    public void ABucketsDropsTurnTheirChipsAndTheRulesHearOfEachAndOfTheBucketOnce()
    {
        using var board = new BoardOnScreen(TextBoard.Parse("moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  U1 g b\n  g y g", id: 1));
        var bucket = (DropBucket)board.Game.Field[board.Cell("a1")]!.Element!;
        // The slots keep their old elements throughout: each drop only has its own Slot set, so
        // the old piece and its drop can be paired below.
        var targets = new[] { "b1", "c2" }.Select(cell => board.Game.Field[board.Cell(cell)]!).ToArray();
        var replaced = targets.Select(slot => slot.Element!).ToArray();
        var drops = targets.Select(slot => new Chip(ElementColor.Turquoise) { Slot = slot }).ToArray();
        List<Chip> turned = [];
        var done = 0;

        board.Driver.Resolve<DropBucketElementRemovingSignal>().Fire(bucket, [.. replaced.Zip(drops)], turned.Add, () => done++);
        board.Driver.Wait(5);

        // Compares the sequence, so the drops must be reported once each and in the order in which
        // they were given, b1 before c2.
        Assert.Equal(drops, turned);
        Assert.Equal(1, done);
        Assert.All(replaced, element => Assert.Null(board.Field.FindElementView(element)));
        Assert.All(drops, drop => Assert.Equal("drop", Assert.IsType<ChipView>(board.Field.GetElementView(drop)).Rig.Skin));
        Assert.Null(board.Field.FindElementView(bucket));
    }

    [Fact]
    public void APieceRemovedWhileItComesUpAndAFloorRemovedAfterItCameLetTheRulesOnOnce()
    {
        using var board = new BoardOnScreen(Board());
        var slot = board.Game.Field[board.Cell("b2")]!;
        var (chip, grass) = (new Chip(ElementColor.Purple) { Slot = slot }, new Tile(1) { Slot = slot });
        var (spawned, removed, floorRemoved) = (0, 0, 0);

        // No time passes between the spawn and the removal, so the chip is removed while it is
        // still appearing. Both callbacks must come all the same, or the rules would be left
        // waiting for one of them.
        board.Driver.Resolve<ElementSpawnSignal>().Fire(chip, () => spawned++);
        board.Driver.Resolve<ElementRemovingSignal>().Fire(chip, false, () => removed++);
        board.Driver.Resolve<FloorSpawnSignal>().Fire(grass);
        // The result is not needed: the call throws for an unregistered floor, as the last line
        // shows, so getting past it proves that the floor had its view as soon as it was spawned.
        board.Field.GetFloorView(grass);
        board.Driver.Resolve<FloorRemovingSignal>().Fire(grass, () => floorRemoved++);
        Assert.Equal(0, floorRemoved);
        board.Driver.Wait(3);

        Assert.Equal((1, 1, 1), (spawned, removed, floorRemoved));
        Assert.Null(board.Field.FindElementView(chip));
        Assert.Equal("Unknown floor element", Assert.Throws<InvalidOperationException>(() => board.Field.GetFloorView(grass)).Message);
    }

    /// <summary>"Level completed!" slides in, stands 1.3 s and slides away in 0.7 s; a lost level has nothing to show.</summary>
    [Theory]
    [InlineData(true, 2.0)]
    [InlineData(false, 0.0)]
    public void AWonLevelLetsTheRulesOnWhenItsMessageHasGoneAndALostOneAtOnce(bool win, double after)
    {
        using var board = new BoardOnScreen(Board());
        var clock = board.Driver.Runtime.Clock;
        var (start, before) = (clock.Time, board.Driver.Sounds.Count);
        // The callback notes the time itself, so the result does not depend on how long the test
        // waits. If it never came, reading Value below would throw.
        double? heard = null;

        board.Driver.Resolve<GameFinishingSignal>().Fire(win, () => heard = clock.Time - start);
        // Searched for straight after the signal, since the message has gone again by the end of
        // the wait.
        var shown = board.Field.Node.FindAll<PopupMessageView>().Any(popup => popup.Text == "Level completed!");
        board.Driver.Wait(3);

        // A win gives 1.3 + 0.7 = 2.0 s and a loss 0 s; the extra 0.05 s leaves room for the frame
        // in which the callback runs.
        Assert.InRange(heard!.Value, after, after + 0.05);
        Assert.Equal(win, shown);
        Assert.Equal(win, board.Driver.Sounds.Skip(before).Contains(BoardSounds.CompletedJingleSoundId));
    }

    /// <summary>A jam jar or a screw has no removal of its own, and still goes a frame later and lets the rules on.</summary>
    [Fact]
    public void APieceWithoutARemovalOfItsOwnGoesAFrameLaterAndLetsTheRulesOn()
    {
        using var board = new BoardOnScreen(TextBoard.Parse("moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  r P r\n  g W g\n  y g y", id: 1));
        var (jar, screw) = (board.Game.Field[board.Cell("b1")]!.Element!, board.Game.Field[board.Cell("b2")]!.Element!);
        var views = (board.Field.GetElementView(jar), board.Field.GetElementView(screw));
        var removed = 0;

        // The two calls differ in the second argument as well, so both of its values go through
        // this path.
        board.Driver.Resolve<ElementRemovingSignal>().Fire(jar, false, () => removed++);
        board.Driver.Resolve<ElementRemovingSignal>().Fire(screw, true, () => removed++);
        var atOnce = removed;
        board.Driver.Wait(0.1f);

        Assert.Equal((0, 2), (atOnce, removed));
        Assert.Equal((null, null), (board.Field.FindElementView(jar), board.Field.FindElementView(screw)));
        // The nodes must be destroyed, not merely switched off or dropped from the board's lookup.
        Assert.True(views.Item1.Node.IsDestroyed && views.Item2.Node.IsDestroyed);
    }

    /// <summary>
    /// What the rules wait for fails loudly for a piece that the board never showed, naming the piece and the level,
    /// and leaves them waiting for nothing.
    /// </summary>
    [Theory]
    [InlineData("remove")]
    [InlineData("fall")]
    [InlineData("swap")]
    [InlineData("recolour")]
    [InlineData("bomb")]
    [InlineData("sun")]
    [InlineData("merge")]
    [InlineData("suns")]
    [InlineData("bucket")]
    [InlineData("ladybug")]
    [InlineData("glove")]
    public void AnAnimationThatTheRulesWaitForFailsForAPieceWithoutAView(string animation)
    {
        using var board = new BoardOnScreen(Board());
        var (game, slot, level) = (board.Driver, board.Game.Field[board.Cell("b2")]!, board.Driver.Resolve<Player>().Level);
        var heard = 0;
        void Heard() => heard++;
        // The stray chip points at b2, but the slot still holds its own yellow piece, so the board
        // has no view for the stray.
        var stray = new Chip(ElementColor.Red) { Slot = slot };
        // The glove is aimed at a slot and not at a piece, so the stray has to be made the slot's
        // element before the signal is fired.
        void Glove()
        {
            slot.SetElement(stray);
            game.Resolve<BoosterApplySignal>().Fire(BoosterType.Glove, slot, Heard);
        }

        // Builds the call without running it, so that the exception is thrown inside
        // Assert.Throws. The last arm serves "sun" and any name without an arm of its own, so a
        // new case needs its own arm here.
        Action fire = animation switch
        {
            "remove" => () => game.Resolve<ElementRemovingSignal>().Fire(stray, false, Heard),
            "fall" => () => game.Resolve<ElementFallingSignal>().Fire(stray, false, Heard),
            "swap" => () => game.Resolve<ElementsSwappingSignal>().Fire([stray, slot.Element!], false, Heard),
            "recolour" => () => game.Resolve<ElementRecolorSignal>().Fire(stray, new Chip(ElementColor.Blue) { Slot = slot }, Heard),
            "bomb" => () => game.Resolve<BombElementRemovingSignal>().Fire(new Bomb(1) { Slot = slot }, [], _ => { }, Heard),
            "merge" => () => game.Resolve<FigureRemovingSignal>().Fire([], new Bomb(1) { Slot = slot }, stray, Heard),
            "suns" => () => game.Resolve<ComboSunElementsRemovingSignal>().Fire(new Sun { Slot = slot }, new Sun { Slot = slot }, () => { }, Heard),
            "bucket" => () => game.Resolve<DropBucketElementRemovingSignal>().Fire(new DropBucket(1) { Slot = slot }, null, _ => { }, Heard),
            "ladybug" => () => game.Resolve<FloatRaiseUpSignal>().Fire(new Float(ElementColor.Red) { Slot = slot }, slot.Element!, Heard),
            "glove" => Glove,
            _ => () => game.Resolve<SunElementRemovingSignal>().Fire(new Sun { Slot = slot }, () => [], _ => { }, Heard),
        };

        // The exception has to come out of Fire itself, to whoever fired the signal, and not in a
        // later frame.
        var failure = Assert.Throws<InvalidOperationException>(fire);
        // Gives a late callback time to show itself before the count is checked to be 0.
        board.Driver.Wait(1);

        Assert.Matches($"^Unknown element (Chip|Bomb|Sun|DropBucket|Float) {level}$", failure.Message);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void TheBoardsSignalsReachNoViewOnceTheLevelHasGone()
    {
        using var board = new BoardOnScreen(Board());
        var game = board.Driver;
        // The signals are taken while the level is up, and the very same objects are fired after
        // the scene has changed.
        var (spawn, fall, remove) = (game.Resolve<ElementSpawnSignal>(), game.Resolve<ElementFallingSignal>(), game.Resolve<ElementRemovingSignal>());
        var slot = board.Game.Field[board.Cell("b2")]!;
        var piece = slot.Element!;
        var heard = 0;

        game.Resolve<SwitchToLobbySignal>().Fire(new GameResult { InstantExit = true });
        game.WaitForScene(SceneNames.LobbySceneName);
        // A new chip would need a view made for it, while the fall and the removal use a piece
        // that had one. An answer to any of the three would call back and raise the count.
        spawn.Fire(new Chip(ElementColor.Red) { Slot = slot }, () => heard++);
        fall.Fire(piece, false, () => heard++);
        remove.Fire(piece, false, () => heard++);
        game.Wait(1);

        Assert.Equal(0, heard);
    }
}
