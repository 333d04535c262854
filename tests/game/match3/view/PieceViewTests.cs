/*
 * Checks how single pieces, floors, score icons and messages look and move, mostly on small boards
 * written as text. A test takes a view from the field or a factory, calls it the way the board
 * would, and compares values read at once, after one frame or after a wait. Callbacks are counted
 * or timed, because the rules go on when they are called. Cells are named by column letter and by
 * row number from the top, while grid and world coordinates grow upwards. The helpers at the end
 * translate between text, tiles and coordinates and step the clock to a given moment.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>The views of single pieces and the regions drawn under them, looked at the way the board uses them.</summary>
public sealed class PieceViewTests
{
    /// <summary>
    /// Each " / " becomes a line break and an indent, so "r b / g y" gives two board rows under the
    /// one header. Without emitters nothing new falls in, and 99 red chips keep the goal out of
    /// reach on these boards.
    /// </summary>
    private static Level Board(string rows) => TextBoard.Parse($"moves 20\ngoal red 99\nemitters none\nseed 3\nboard\n  {rows.Replace(" / ", "\n  ")}", id: 1);

    // Rows from the top, '#' a cell of the region. Each tile is named with where its centre lies, in cells.
    [Theory]
    [InlineData("board", ".. / ..", FillTilesDrawMode.After, "")]
    [InlineData("board", "#", FillTilesDrawMode.After,
        "bottom_left_corner 0,0; top_left_corner 0,1; bottom_right_corner 1,0; top_right_corner 1,1; fill 0.5,0.5")]
    [InlineData("board", "#", FillTilesDrawMode.Before,
        "fill 0.5,0.5; bottom_left_corner 0,0; top_left_corner 0,1; bottom_right_corner 1,0; top_right_corner 1,1")]
    [InlineData("jam", "#", FillTilesDrawMode.Before,
        "bottom_left_corner 0,0; top_left_corner 0,1; bottom_right_corner 1,0; top_right_corner 1,1")]
    [InlineData("board", "## / ##", FillTilesDrawMode.After,
        "bottom_left_corner 0,0; left_side 0,1; top_left_corner 0,2; bottom_side 1,0; center 1,1; top_side 1,2; " +
        "bottom_right_corner 2,0; right_side 2,1; top_right_corner 2,2; fill 0.5,0.5; fill 0.5,1.5; fill 1.5,0.5; fill 1.5,1.5")]
    [InlineData("board", "#. / .#", FillTilesDrawMode.Ignore,
        "bottom_left_corner 0,1; top_left_corner 0,2; bottom_left_corner 1,0; left_connection 1,1; top_right_corner 1,2; " +
        "bottom_right_corner 2,0; top_right_corner 2,1")]
    [InlineData("board", ".# / #.", FillTilesDrawMode.Ignore,
        "bottom_left_corner 0,0; top_left_corner 0,1; bottom_right_corner 1,0; right_connection 1,1; top_left_corner 1,2; " +
        "bottom_right_corner 2,1; top_right_corner 2,2")]
    [InlineData("board", ".# / ##", FillTilesDrawMode.Ignore,
        "bottom_left_corner 0,0; top_left_corner 0,1; bottom_side 1,0; top_left_inner_corner 1,1; top_left_corner 1,2; " +
        "bottom_right_corner 2,0; right_side 2,1; top_right_corner 2,2")]
    public void ATileLiesOnEveryPointWhereTheRegionsCellsMeetAndFillsGoAsAsked(
        string folder, string rows, FillTilesDrawMode mode, string tiles)
    {
        using var game = GameDriver.Launch();
        var map = Map(rows);
        // The folder selects the set of tiles. The jam set gives no fills even when they are asked
        // for, as its case in the data shows.
        var tileMap = new TileMap($"board/tiles/{folder}", 0);

        // A map of W by H cells has (W+1) by (H+1) points where cells meet, and a point gets a
        // tile if it touches a cell of the region. For "#. / .#" that is nine points less the two
        // empty corners 0,0 and 2,2, so seven tiles, with the connection in the middle at 1,1.
        tileMap.DrawMap(map, mode);
        tileMap.Flush();

        // The order of the tiles counts too: columns from the left, each from the bottom up, with
        // the fills before or after them as the mode says.
        Assert.Equal(tiles, Drawn(tileMap));
    }

    /// <summary>A set left empty or missing leaves its points blank; a tile lies as its flips and quarter turn say.</summary>
    [Fact]
    public void AnEmptyOrMissingTileSetLeavesItsPointsBlankAndATileLiesAsItIsTurned()
    {
        using var game = GameDriver.Launch();
        // One set is empty and one is null; both must be skipped without an error, which leaves
        // two of the four corners of a single cell.
        var tileMap = new TileMap("board/tiles/jam", 0) { TopLeftCornerTiles = [], BottomRightCornerTiles = null };
        // The tile is copied with its flip and turn set, so the sprite stays the same and only the
        // way it lies changes.
        tileMap.TopRightCornerTiles = [tileMap.TopRightCornerTiles![0] with { FlipHorizontal = true, Rotate = true }];

        tileMap.DrawMap(Map("#"), FillTilesDrawMode.Before);
        tileMap.Flush();

        Assert.Equal("bottom_left_corner 0,0; top_right_corner 1,1", Drawn(tileMap));
        // The first quad is the untouched bottom left corner. The second carries both marks, with
        // Rotate showing as a clockwise turn.
        Assert.Equal([SpriteFlip.None, SpriteFlip.Horizontal | SpriteFlip.TurnClockwise], tileMap.Mesh.Quads.Select(quad => quad.Flip));
    }

    [Fact]
    public void AMapDrawnTwiceLiesTwiceUntilTheTileMapIsCleared()
    {
        using var game = GameDriver.Launch();
        var tileMap = new TileMap("board/tiles/jam", 0);

        tileMap.DrawMap(Map("#"), FillTilesDrawMode.Ignore);
        tileMap.DrawMap(Map("#"), FillTilesDrawMode.Ignore);
        tileMap.Flush();
        // Four corners for each drawing of the one cell, so eight quads; drawing adds and does not
        // replace.
        var twice = tileMap.Mesh.Quads.Count;
        tileMap.Clear();
        tileMap.DrawMap(Map(". / #"), FillTilesDrawMode.Ignore);
        // The mesh still holds the eight old quads although the map has been cleared and drawn
        // anew. Clear and DrawMap only prepare the tiles, and Flush brings them into the mesh, so
        // a caller that leaves it out keeps showing the old picture.
        Assert.Equal(8, tileMap.Mesh.Quads.Count);
        tileMap.Flush();

        Assert.Equal(8, twice);
        // The new map is two cells high with only the lower one set, so its four corners lie round
        // 0,0 to 1,1 and nothing of the first drawings is left.
        Assert.Equal("bottom_left_corner 0,0; top_left_corner 0,1; bottom_right_corner 1,0; top_right_corner 1,1", Drawn(tileMap));
    }

    [Fact]
    public void YellowAndGreenChipsAreLeavesAndTheOtherFourSplash()
    {
        using var board = new BoardOnScreen(Board("p b r / y g t"));
        // Gives the name of the rig and the skin of the chip in a cell, so that one line of text
        // shows both which drawing is used and how it is coloured.
        string Worn(string cell)
        {
            var rig = ((ChipView)board.Field.GetElementView(board.Game.Field[board.Cell(cell)]!.Element!)).Rig;
            return $"{rig.Data!.Name} {rig.Skin}";
        }

        // The cells are read along the top row and then the bottom one, in the order in which the
        // board's text lists the colours.
        Assert.Equal(
            ["board/chip_splash blackberry", "board/chip_splash blueberry", "board/chip_splash cherry",
                "board/chip_leaf flower", "board/chip_leaf mint", "board/chip_splash drop"],
            new[] { "a1", "b1", "c1", "a2", "b2", "c2" }.Select(Worn));
    }

    /// <summary>What a blast or a sun needs at once is made while the level loads, not in the middle of the first cascade.</summary>
    [Fact]
    public void ALevelStartsWithItsPoolsStockedAndNoneOfTheStockShows()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        // The search starts at the root of the scene and not at the field, so it also finds views
        // that wait in their pools outside the board.
        var root = board.Driver.Resolve<Container>().Root;
        // A stocked view is one that exists but is not active. The board has no bomb and no sun,
        // so the counts of those are not mixed with pieces in play.
        int Stock<T>()
            where T : Component => root.FindAll<T>().Count(view => !view.Node.IsActiveInScene);

        Assert.Equal(
            (1, 5, 3, 10, 1),
            (Stock<SunView>(), Stock<SunRayView>(), Stock<BombView>(), Stock<BombGlowView>(), Stock<FlyingIconView>()));
    }

    [Fact]
    public void AChipTakenWhileASunHeldItAndShrunkComesBackFromThePoolWholeAndStill()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        var chip = board.Game.Field[board.Cell("a1")]!.Element!;
        // The view is taken out of the field's register first, so that the test alone decides when
        // it goes back to the pool.
        var view = board.Field.Unregister(chip)!;
        view.SunExcite();
        // The scale and the running sun animation are the leftovers that a reused chip must not
        // show.
        view.Node.Scale = new Vector2(0.3f);
        board.Driver.Wait(0.2f);

        view.Dispose();
        // The next chip is yellow, so its rig differs from that of the red one as well, and reuse
        // has to change the drawing and not only clear the state.
        var next = board.Driver.Resolve<Factory<ChipView>>().Create(board.Field.Container).Initialize(new Chip(ElementColor.Yellow));
        board.Driver.Step();

        // This must hold for the checks after it to mean anything, since a newly built view would
        // pass them without any reset.
        Assert.Same(view, next);
        Assert.Equal(Vector2.One, next.Node.Scale);
        Assert.All(next.Node.FindAll<ParticleEmitter>(), sparks => Assert.False(sparks.IsAlive));
        Assert.Equal(("board/chip_leaf", "flower"), (next.Rig.Data!.Name, next.Rig.Skin));
        Assert.Null(next.Rig.Current(0));
    }

    [Fact]
    public void GrassOfAnUnknownLevelAndTheRemovalOfARainbowFloorFail()
    {
        using var game = GameDriver.Launch();

        // Grass is drawn for levels 1 and 2 elsewhere in these tests; level 3 is refused when the
        // view is made and not when it is first drawn.
        Assert.Equal("Wrong element level", Assert.Throws<InvalidOperationException>(() => new FloorViewFactory().Create(new Tile(3))).Message);
        var refusal = Assert.Throws<NotSupportedException>(() => new FloorViewFactory().Create(new RainbowTile()).RemoveElement(() => { }));
        Assert.Contains("not implemented", refusal.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cells are those that the board lets the blast reach: a glow lights each one that lies in a wave of the bomb,
    /// a wave at a time, and a cell beyond the bomb's last wave stays dark.
    /// </summary>
    [Theory]
    [InlineData("B1", 2, "c2 d2 a3", "c2 d2")]
    [InlineData("B3", 5, "", "")]
    [InlineData("B3", 5, "a3 b1", "b1 a3")]
    public void ABombLetsEachWaveLooseOnABeatAlsoAWaveThatReachesNoCell(string bomb, int waves, string reached, string lit)
    {
        using var board = new BoardOnScreen(Board($"r b r g / g y {bomb} y / r b r g"));
        // The cast needs the bomb to be in c2, so the cases may change its level but not its
        // place.
        var element = (Bomb)board.Game.Field[board.Cell("c2")]!.Element!;
        var view = (BombView)board.Field.GetElementView(element);
        List<int> exploded = [];
        List<string> glowed = [];
        var (done, layerWhenDone) = (false, -1);
        // Needed below to turn the grid's y, which grows upwards, into row numbers, which grow
        // downwards.
        var height = board.Game.Field.Size.Y;

        // An empty text gives no cells, because empty entries are dropped. That is the case of a
        // bomb whose waves reach nothing.
        Vector2Int[] cells = [.. reached.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(board.Cell)];

        // The third argument is called with the number of each wave, and the last once all is
        // over. The layer is read inside that last callback, before anything later can change it.
        view.RemoveBombElement(element, cells, exploded.Add, () => (done, layerWhenDone) = (true, view.Layer));
        var layerGoingOff = view.Layer;
        // The condition doubles as a probe: every time it is asked, it notes the glows that are
        // lit, and it lets the wait end only when the bomb is done.
        board.Driver.WaitUntil(() =>
        {
            foreach (var glow in board.Field.Node.FindAll<BombGlowView>().Where(glow => glow.Node.IsActiveInScene))
            {
                var cell = FieldViewUtils.ToGridCoords(glow.Node.Position);
                // The reverse of board.Cell: on three rows, x 2 and y 1 give 'c' and 3 - 1, so
                // "c2".
                var name = $"{(char)('a' + cell.X)}{height - cell.Y}";
                // A glow stays lit over several frames but is noted once, so the list keeps the
                // order in which the cells first lit up.
                if (!glowed.Contains(name))
                    glowed.Add(name);
            }

            return done;
        });

        // The waves are numbered from 0 and come in order, two for B1 and five for B3, also when
        // no cell was given.
        Assert.Equal(Enumerable.Range(0, waves), exploded);
        // For B1 in c2 the cell a3 lies two columns away, beyond its waves 0 and 1, and stays
        // dark. B3 reaches it, but after the nearer b1.
        Assert.Equal(lit, string.Join(' ', glowed));

        // It goes off in front of everything and sinks under everything once its last wave has gone.
        Assert.Equal((600, 0), (layerGoingOff, layerWhenDone));
        // The digit of the bomb's name picks the sound, so "B3" expects "bomb3_explode", and
        // exactly one of it.
        Assert.Single(board.Driver.Sounds, sound => sound == $"bomb{bomb[1]}_explode");
    }

    /// <summary>A bomb stands just above the chips; it comes up in front of them, fidgets faster when selected and jumps at a hint.</summary>
    [Fact]
    public void ABombInTheOpenComesUpInFrontAndThenWaitsAboveTheChips()
    {
        using var board = new BoardOnScreen(Board("B2 b r / g y g"));
        var bomb = (BombView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);
        // The layer at rest is kept to show that the bomb comes back to it after its spawn.
        var (atRest, before) = (bomb.Layer, board.Driver.Sounds.Count);
        var done = 0;

        bomb.SpawnElement(withNestedAnimation: false, () => done++);
        var (during, playing) = (bomb.Layer, bomb.Rig.Current(0)?.Name);
        // The sound is not made by the call itself. It must be missing here and present one frame
        // later, which ties it to the running animation.
        var soundedAtOnce = board.Driver.Sounds.Skip(before).Contains("bomb_spawn");
        board.Driver.Step();
        var soundedWithTheFrame = board.Driver.Sounds.Skip(before).Contains("bomb_spawn");
        board.Driver.Wait(3);
        // By now the spawn has ended: the bomb must be back on its resting layer with its idle
        // looping.
        var afterSpawn = (bomb.Layer, bomb.Rig.Current(0)?.Name, bomb.Rig.Current(0)?.Loop);

        bomb.Select();
        // Selection doubles the speed of the rig and leaves the animation alone. The speed is read
        // again in the checks below, after the selection has been cancelled, and must be 1.
        var selected = bomb.Rig.TimeScale;
        bomb.CancelSelection();
        bomb.Highlight();
        var hinted = (bomb.Rig.Current(0)?.Name, bomb.Rig.Current(0)?.Loop);
        // Ending the hint has to start the idle again, not just stop "nomoves"; otherwise the bomb
        // would stand frozen.
        bomb.CancelHighlight();

        Assert.Equal((201, 600, "spawn", 1), (atRest, during, playing, done));
        Assert.Equal((201, "idle", true), afterSpawn);
        Assert.Equal((false, true), (soundedAtOnce, soundedWithTheFrame));
        Assert.Single(board.Driver.Sounds.Skip(before), sound => sound == "bomb_spawn");
        Assert.Equal((2f, 1f), (selected, bomb.Rig.TimeScale));
        Assert.Equal(("nomoves", true), hinted);
        Assert.Equal(("idle", true), (bomb.Rig.Current(0)?.Name, bomb.Rig.Current(0)?.Loop));
    }

    [Fact]
    public void ABombInIceComesUpWithoutLeavingItsLayerAndWithoutItsIdle()
    {
        using var board = new BoardOnScreen(Board("i1:B2 b r / g y g"));
        // The cell's own view is that of the ice, and the bomb is the view held inside it.
        var bomb = Assert.IsType<BombView>(((BaseDecoratorView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!)).ElementView);
        var layer = bomb.Layer;
        var done = 0;

        bomb.SpawnElement(withNestedAnimation: true, () => done++);
        // Unlike a bomb in the open, this one must keep its layer while it spawns, or it would be
        // drawn in front of the ice that covers it.
        var (during, playing) = (bomb.Layer, bomb.Rig.Current(0)?.Name);
        board.Driver.Wait(3);

        Assert.Equal((layer, "spawn", 1), (during, playing, done));
        // The spawn still plays and reports its end once, but no idle may follow as long as the
        // bomb is covered.
        Assert.NotEqual("idle", bomb.Rig.Current(0)?.Name);
    }

    [Theory]
    [InlineData(true, FieldViewUtils.Layers.Base + 1)]
    [InlineData(false, FieldViewUtils.Layers.Base - 1)]
    public void ASwappedPieceEndsExactlyOnItsCellWithTheScaleAndLayerThatItHad(bool firstElement, int layerInFlight)
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        var view = board.Field.GetElementView(board.Game.Field[board.Cell("a2")]!.Element!);
        // The centre of the next cell; the view is compared with it exactly at the end, without a
        // tolerance.
        var target = board.Game.Field[board.Cell("b2")]!.Center;
        (view.Node.Scale, view.Layer) = (new Vector2(1.2f), FieldViewUtils.Layers.Base + 50);
        var done = 0;

        view.MoveToPointWithVelocity(target, 5, () => done++, firstElement);
        // The layer and the scale already change within the call. The first piece goes one above
        // the base layer and the other one below, so the two pass each other in a fixed order.
        var (inFlight, scaleInFlight) = (view.Layer, view.Node.Scale.X);
        // The lowest scale on the way is gathered frame by frame, since the turning point need not
        // be known in advance.
        var smallest = scaleInFlight;
        board.Driver.WaitUntil(() =>
        {
            smallest = MathF.Min(smallest, view.Node.Scale.X);
            return done > 0;
        });
        // A little longer than the move itself, so that a late change of place or a second
        // callback would still show.
        board.Driver.Wait(0.1f);

        // The first of the pair swells on its way out and the other shrinks, to 0.7 over the first half of the way.
        Assert.Equal((layerInFlight, firstElement), (inFlight, scaleInFlight > 1.2f));
        Assert.NotEqual(1.2f, scaleInFlight, 3);
        if (!firstElement)
            Assert.Equal(0.7f, smallest, 0.001f);
        // The odd scale of 1.2 and the layer 50 above the base were set before the move. A view
        // that went back to its defaults instead of to what it had would fail here.
        Assert.Equal((1, target, new Vector2(1.2f), FieldViewUtils.Layers.Base + 50), (done, view.Node.Position, view.Node.Scale, view.Layer));
    }

    [Fact]
    public void AFallToWhereThePieceStandsEndsWithinTheCallAndLandsWithASound()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        var view = board.Field.GetElementView(board.Game.Field[board.Cell("a2")]!.Element!);
        board.Driver.Wait(0.5f);
        var before = board.Driver.Sounds.Count;
        var done = 0;

        // The target is where the piece already stands, so there is no way to go. The callback
        // must still come, and before the call returns, as no frame is run before the checks.
        view.MoveToPointWithAcceleration(view.Node.Position, () => done++);

        Assert.Equal(1, done);
        Assert.Equal([BoardSounds.FallSoundId], board.Driver.Sounds.Skip(before));
    }

    [Fact]
    public void AFallOnFromCellToCellKeepsItsSpeedAndLandsOnceAtItsEnd()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        var view = board.Field.GetElementView(board.Game.Field[board.Cell("a2")]!.Element!);
        var home = view.Node.Position;
        // A point in the piece's own column, the given number of cells above its place.
        Vector2 Above(int cells) => home + new Vector2(0, cells * FieldViewUtils.CellSize);
        board.Driver.Wait(0.5f);
        view.Node.Position = Above(5);
        var (clock, before) = (board.Driver.Runtime.Clock, board.Driver.Sounds.Count);
        // If the piece never lands, the 0 stays and falls outside the range checked below.
        var (start, landed) = (clock.Time, 0.0);

        // One cell takes 0.2 s from rest, and four more 0.42 s from rest again; carried on, the five take about 0.47 s.
        // The fall from the first cell to the next starts in the first one's continuation and passes with no bounce.
        view.MoveToPointWithAcceleration(Above(4), () => view.MoveToPointWithAcceleration(home, () => landed = clock.Time - start));
        board.Driver.Wait(1);

        // The range holds the 0.47 s of a fall that keeps its speed and shuts out the 0.62 s that
        // 0.2 and 0.42 would make if the piece stopped between the two.
        Assert.InRange(landed, 0.43, 0.52);
        // One sound for two falls: passing through the first cell must not count as a landing.
        Assert.Equal([BoardSounds.FallSoundId], board.Driver.Sounds.Skip(before));
    }

    /// <summary>The board stops a piece that cannot fall on: it lands where it is, and a fall under way goes on.</summary>
    [Fact]
    public void AStopLandsThePieceWithASoundButCallsNothingBackAndLeavesAFallUnderWayToEnd()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        var view = board.Field.GetElementView(board.Game.Field[board.Cell("a2")]!.Element!);
        var home = view.Node.Position;
        board.Driver.Wait(0.5f);
        view.Node.Position = home + new Vector2(0, 2 * FieldViewUtils.CellSize);
        // The two counters tell the callback of the fall from that of the stop.
        var (fell, stopped) = (0, 0);

        view.MoveToPointWithAcceleration(home, () => fell++);
        board.Driver.Wait(0.1f);
        // Counted just before the stop, so the sound heard is that of the stop and not of the
        // fall, which ends later.
        var before = board.Driver.Sounds.Count;
        view.StopMove(() => stopped++);
        var heard = board.Driver.Sounds.Skip(before).ToList();
        board.Driver.Wait(1);

        Assert.Equal([BoardSounds.FallSoundId], heard);
        // The stop's own callback is never called, so a caller must not wait for it. The fall
        // reports its end once and the piece reaches its cell.
        Assert.Equal((0, 1, home), (stopped, fell, view.Node.Position));
    }

    /// <summary>A push down sinks what is seen of the piece, and its spring brings it back to rest in its cell.</summary>
    [Fact]
    public void APushedPieceSinksOnItsSpringAndComesBackToRest()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        var view = board.Field.GetElementView(board.Game.Field[board.Cell("a2")]!.Element!);
        board.Driver.Wait(0.5f);

        view.AddImpulse(new Vector3(0, -2, 0));
        board.Driver.Wait(0.05f);
        // The spring moves the body inside the view and not the view's own node, so the sinking is
        // read from the body, where 0 means at rest in the cell.
        var sunk = view.Body.Node.Position.Y;
        board.Driver.Wait(2);

        Assert.True(sunk < -0.01f, $"sank to {sunk}");
        // Two seconds are enough for the spring to die down to within three decimals of its rest.
        Assert.Equal(0, view.Body.Node.Position.Y, 3);
    }

    [Fact]
    public void AFallStartedOverAnotherDropsTheFirstOnesContinuation()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        var view = board.Field.GetElementView(board.Game.Field[board.Cell("a2")]!.Element!);
        var home = view.Node.Position;
        // Two cells up, so the second target, one cell up, is still below the piece when the fall
        // is turned towards it after 0.05 s.
        view.Node.Position = home + new Vector2(0, 2 * FieldViewUtils.CellSize);
        var (first, second) = (0, 0);

        view.MoveToPointWithAcceleration(home, () => first++);
        board.Driver.Wait(0.05f);
        // The second call replaces the first while it is under way. The rules that wait for the
        // first callback will not hear it, so whoever starts a new fall takes over the duty to go
        // on.
        view.MoveToPointWithAcceleration(home + new Vector2(0, FieldViewUtils.CellSize), () => second++);
        board.Driver.Wait(1);

        Assert.Equal((0, 1), (first, second));
        // The piece stops at the second target and does not go on to the first one below it.
        Assert.Equal(home + new Vector2(0, FieldViewUtils.CellSize), view.Node.Position);
    }

    [Fact]
    public void PiecesThatLandTogetherSoundOnce()
    {
        using var board = new BoardOnScreen(Board("r b r g / g y g y / r b r g / y g y g / b r b r"));
        board.Driver.Wait(0.5f);
        var before = board.Driver.Sounds.Count;

        // The views are copied into a list first, so the loop does not run over the field's live
        // sequence while the calls are made. Each piece falls to where it stands and so lands at
        // once.
        foreach (var view in board.Field.ElementViews.ToList())
            view.MoveToPointWithAcceleration(view.Node.Position, () => { });
        board.Driver.Wait(0.1f);

        // Shows that twenty pieces, four columns by five rows, took part, so a single sound really
        // stands for many landings.
        Assert.Equal(20, board.Field.ElementViews.Count());
        Assert.Equal([BoardSounds.FallSoundId], board.Driver.Sounds.Skip(before));
    }

    [Fact]
    public void RopeAndIceShowWhatTheyHoldAndABoxOrACrustHidesIt()
    {
        // Covers are written from the outside in: "n1:i1:r" is a rope round ice round a red chip.
        // Here "x1" is a box, "d2" a crust and "o" a bubble.
        using var board = new BoardOnScreen(Board("n1:i1:r b i1:o / x1:r d2:y o"));
        BaseElementView View(string cell) => board.Field.GetElementView(board.Game.Field[board.Cell(cell)]!.Element!);

        var rope = Assert.IsType<RopeDecoratorView>(View("a1"));
        // Each cover gives the view it holds, so the nest is opened one layer at a time, and the
        // type is checked on the way.
        var ice = Assert.IsType<IceDecoratorView>(rope.ElementView);
        var chip = Assert.IsType<ChipView>(ice.ElementView);
        var box = Assert.IsType<BoxDecoratorView>(View("a2"));
        var crust = Assert.IsType<DirtDecoratorView>(View("b2"));

        Assert.Equal(("cherry", true, true), (chip.Rig.Skin, ice.Decorated, chip.Decorated));
        // Decorated tells that something lies over a view; the rope is outermost, so it is not set
        // there.
        Assert.False(rope.Decorated);
        // A cover that hides its content makes no view for it at all, so code that walks through
        // covers must expect null here.
        Assert.Null(box.ElementView);
        Assert.Null(crust.ElementView);

        // A bubble in ice keeps still; one in the open sways.
        var (held, free) = (Assert.IsType<MarkedChipView>(((BaseDecoratorView)View("c1")).ElementView), Assert.IsType<MarkedChipView>(View("c2")));
        // A bubble has more than one rig, so the one that sways is picked by its name. No
        // animation gives null, which is what the covered one must show.
        string? Sway(MarkedChipView bubble) => bubble.Node.FindAll<RigRenderer>().Single(renderer => renderer.Rig.Data!.Name == "board/mark").Rig.Current(0)?.Name;
        Assert.Equal((null, "idle"), (Sway(held), Sway(free)));
        // Looks for any piece's view at the place of the box, in case the hidden chip had been
        // given a view that the box does not report. The box itself is the one match.
        Assert.Single(board.Field.Container.Subtree(), node => node.Get<BaseElementView>() is { } view && view.Node.WorldPosition == box.Node.WorldPosition);
    }

    [Fact]
    public void APieceOrFloorOfNoKindHasNoView()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        var factory = board.Driver.Resolve<ElementViewFactory>();

        // The kind of exception is left open and only the message is fixed, as it is for the floor
        // in the next check.
        Assert.Equal("Unknown element type", Assert.ThrowsAny<Exception>(() => factory.Create(null!)).Message);
        Assert.Equal("Unknown floor type", Assert.ThrowsAny<Exception>(() => new FloorViewFactory().Create(null!)).Message);
    }

    /// <summary>Each view refuses a level or a colour that it has no rig or skin for, in the same words.</summary>
    [Theory]
    [InlineData("gnome 4")]
    [InlineData("gnome 0")]
    [InlineData("rock 4")]
    [InlineData("chest 4")]
    [InlineData("chicken 5")]
    [InlineData("bush 3")]
    [InlineData("bush of colour 7")]
    [InlineData("bomb 5")]
    [InlineData("bomb 0")]
    [InlineData("dirt 4")]
    [InlineData("ice 3")]
    [InlineData("rope 3")]
    [InlineData("crust 4")]
    [InlineData("bubble of colour 6")]
    public void APieceOutsideItsViewsTableHasNoView(string piece)
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        // One chip serves all the covers, since a run builds only one of them; it is a valid
        // piece, so the refusal comes from the cover.
        var chip = new Chip(ElementColor.Red);
        // The last arm takes "bubble of colour 6" and any name not listed, so a new case needs its
        // own arm or it will test the bubble again.
        IElement element = piece switch
        {
            "gnome 4" => new Trash(4),
            "gnome 0" => new Trash(0),
            "rock 4" => new Rock(4),
            "chest 4" => new Treasure(4, 1),
            "chicken 5" => new Shell(5),
            "bush 3" => new Flower(3, ElementColor.Red),
            "bush of colour 7" => new Flower(1, (ElementColor)7),
            "bomb 5" => new Bomb(5),
            "bomb 0" => new Bomb(0),
            "dirt 4" => new Dirt(4, 1),
            "ice 3" => new IceDecorator(3, chip),
            "rope 3" => new RopeDecorator(3, chip),
            "crust 4" => new DirtDecorator(4, chip, 1),
            _ => new MarkedChip((ElementColor)6),
        };
        // The slot is given as for a piece in play, so that the level or colour is the only thing
        // wrong with it.
        element.Slot = board.Game.Field[board.Cell("a1")]!;

        // The exception is caught as a value. If none is thrown, the message is null and the
        // comparison fails.
        var failure = Record.Exception(() => board.Driver.Resolve<ElementViewFactory>().Create(element));

        Assert.Equal("Unknown element type", failure?.Message);
    }

    /// <summary>A sun's ray holds a chip trembling in sparks, drawn just under it, until the sun collapses; then the sparks die out.</summary>
    [Fact]
    public void AChipThatASunHoldsTremblesInSparksUntilTheSunCollapses()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        var view = (ChipView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);

        view.SunExcite();
        // Read at once, because the starting animation has given way to the looping one by the
        // time the wait is over.
        var first = view.Rig.Current(0)?.Name;
        board.Driver.Wait(2);
        var held = (view.Rig.Current(0)?.Name, view.Rig.Current(0)?.Loop);
        var sparks = view.Node.FindAll<ParticleEmitter>().Single();
        // The difference is 1 when the sparks are sorted one step behind the chip.
        var (alive, below) = (sparks.IsAlive, view.Layer - sparks.SortingOrder);
        view.CancelSunExcite();
        // The trembling stops within the call, while the sparks get time to fade and are checked
        // only after the wait.
        var afterwards = view.Rig.Current(0);
        board.Driver.Wait(1.5f);

        Assert.Equal(("sun_destroy_start", ("sun_destroy_middle", (bool?)true)), (first, held));
        Assert.Equal((true, 1), (alive, below));
        Assert.Null(afterwards);
        Assert.False(sparks.IsAlive);
    }

    /// <summary>A flyer stands in for a chip that a goal wants, so the chip goes a frame later unseen; a bubble always pops.</summary>
    [Theory]
    [InlineData("r", false, "destroy")]
    [InlineData("r", true, "")]
    [InlineData("o", true, "destroy destroy")]
    public void AChipThatAGoalWantsLeavesAFrameLaterWithNoAnimationButABubblePops(string chip, bool isTargetElement, string played)
    {
        using var board = new BoardOnScreen(Board($"{chip} b r / g y g"));
        var view = (ChipView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);
        // The query is not run here but when it is read, so it shows what the rigs play after the
        // removal has begun.
        IEnumerable<Rig> rigs = view.Node.FindAll<RigRenderer>().Select(renderer => renderer.Rig);
        var done = 0;

        view.RemoveElement(isTargetElement, () => done++);
        // Rigs that play nothing give null and are dropped, so an empty text means no animation.
        // The bubble has two rigs that pop together, hence "destroy destroy".
        var shown = string.Join(' ', rigs.Select(rig => rig.Current(0)?.Name).OfType<string>());
        board.Driver.Step();
        var afterAFrame = done;
        board.Driver.Wait(2);

        Assert.Equal(played, shown);
        // Only the plain chip wanted by a goal is done after one frame. The others need their
        // animation, and all report exactly once by the end.
        Assert.Equal((isTargetElement && chip == "r" ? 1 : 0, 1), (afterAFrame, done));
        Assert.False(view.Node.IsActiveInScene);
    }

    [Fact]
    public void AHintsBlinkPlaysOverTheSelectionAndAChipOfNoColourHasNoView()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        var view = (ChipView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);

        view.Select();
        view.Blink();
        board.Driver.Wait(0.1f);

        // The selection stays on track 0 while the blink runs on track 1, so a blink can end
        // without the selection having to be started again.
        Assert.Equal(("select", "nomoves"), (view.Rig.Current(0)?.Name, view.Rig.Current(1)?.Name));
        var pool = board.Driver.Resolve<Factory<ChipView>>();
        // The pool hands out a view before the colour is known, so the refusal comes from
        // Initialize and not from Create.
        Assert.Equal("Unknown element type", Assert.ThrowsAny<Exception>(() => pool.Create(board.Field.Container).Initialize(new Chip((ElementColor)6))).Message);
    }

    /// <summary>Young chickens hatch and young bushes grow in; older ones are simply there.</summary>
    [Theory]
    [InlineData("H1", true)]
    [InlineData("H3", false)]
    [InlineData("H4", false)]
    [InlineData("F1", true)]
    [InlineData("F2", false)]
    public void OnlyAYoungChickenOrBushComesUpWithAnAnimationAndBothLetTheRulesOnAtOnce(string piece, bool animated)
    {
        using var board = new BoardOnScreen(Board($"{piece} b r / g y g"));
        var view = (RigElementView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);
        var done = 0;

        view.SpawnElement(withNestedAnimation: false, () => done++);
        // One frame is enough for the callback, although a hatching or growing piece is still
        // under way then.
        board.Driver.Step();

        Assert.Equal(1, done);
        // Either sign counts as coming up: a rig that plays "spawn", or a view that is not yet
        // fully opaque. An older piece must show neither.
        Assert.Equal(animated, view.Rig.Current(0)?.Name == "spawn" || view.Alpha < 1);
    }

    [Fact]
    public void ARockBreaksEachTimeOneOfThreeWaysAndAHoneyPotGoesHalfASecondAfterItIsTaken()
    {
        using var board = new BoardOnScreen(Board("R2 b A / g y g"));
        var factory = board.Driver.Resolve<ElementViewFactory>();
        var rockSlot = board.Game.Field[board.Cell("a1")]!;
        HashSet<string> ways = [];
        // The way is chosen anew for each rock, and the set keeps the different names. If the
        // three are equally likely, thirty rocks miss one of them in fewer than 2 runs out of
        // 100,000.
        for (var rock = 0; rock < 30; rock++)
        {
            var view = (RigElementView)board.Field.Container.Add(factory.Create(new Rock(2) { Slot = rockSlot }));
            view.RemoveElement(isTargetElement: false, () => { });
            ways.Add(view.Rig.Current(0)!.Name);
        }

        var pot = board.Field.GetElementView(board.Game.Field[board.Cell("c1")]!.Element!);
        var clock = board.Driver.Runtime.Clock;
        var (start, delivered) = (clock.Time, 0.0);
        pot.RemoveElement(isTargetElement: true, () => delivered = clock.Time - start);
        board.Driver.Wait(1);

        Assert.Equal(["destroy", "destroy2", "destroy3"], ways.Order());
        // The pot calls back after half a second; two frames of 1/60 s are allowed on top.
        Assert.InRange(delivered, 0.5, 0.5 + (1 / 30.0));
    }

    [Fact]
    public void ABushThatAGoalWantsLeavesAFrameLaterUnseenAndAChestWearsItsSkin()
    {
        using var board = new BoardOnScreen(Board("F1 b r / g y g"));
        var bush = (RigElementView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);
        var done = 0;

        bush.RemoveElement(isTargetElement: true, () => done++);
        var shown = bush.Rig.Current(0)?.Name;
        // The counter is copied before the frame runs: nothing may be reported inside the call,
        // and one report must have come a frame later.
        var atOnce = done;
        board.Driver.Step();

        Assert.Equal((0, 1), (atOnce, done));
        // The breaking animation must not play, because the bush is meant to go unseen when a goal
        // takes it.
        Assert.NotEqual("destroy", shown);
        var factory = board.Driver.Resolve<ElementViewFactory>();
        var slot = board.Game.Field[board.Cell("b1")]!;
        // Builds a chest of level 1 with the given skin number and reads what its rig wears:
        // number 1 gives the plain "chest", number 3 gives "chest3".
        string Skin(int skin) => ((RigElementView)factory.Create(new Treasure(1, skin) { Slot = slot })).Rig.Skin;
        Assert.Equal(("chest", "chest3"), (Skin(1), Skin(3)));
    }

    [Fact]
    public void ACoverLeavesThePieceInsideUncoveredBeforeItGoesWithIt()
    {
        using var board = new BoardOnScreen(Board("i1:r b r / g y g"));
        var cover = (BaseDecoratorView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);
        // Kept now, because the cover lets go of its piece when it is disposed of and can no
        // longer be asked for it.
        var inside = cover.ElementView!;
        var spawned = 0;

        cover.SpawnElement(withNestedAnimation: false, () => spawned++);
        // No frame has run, so a cover has to call back within the call when its spawn is not
        // nested.
        Assert.Equal(1, spawned);
        cover.Dispose();
        board.Driver.Step();

        // A view still marked as covered would carry that mark into its next use, so it must be
        // cleared before both go.
        Assert.False(inside.Decorated);
        Assert.False(inside.Node.IsActiveInScene);
        Assert.Null(cover.ElementView);
    }

    [Fact]
    public void DirtHangsOverEverySideOfItsCellButThoseWhereTheDirtGoesOn()
    {
        const float Cell = FieldViewUtils.CellSize;
        // The single tile gives the measure, overhang included, against which the two joined tiles
        // of the other board are compared.
        using var alone = new BoardOnScreen(Board("D1 r b / g y g / r b r"));
        using var pair = new BoardOnScreen(Board("D1 D1 r / g y g / r b r"));
        // One frame runs on each board before its mesh is read.
        alone.Driver.Step();
        pair.Driver.Step();

        var tile = alone.Driver.Find<CommonDirtView>().Mesh.Quads.Single().Rect;
        // The tiles are sorted by their left edge, so the test does not depend on the order in the
        // mesh. Any number other than two stops it with a message that gives the count.
        var (left, right) = pair.Driver.Find<CommonDirtView>().Mesh.Quads.Select(quad => quad.Rect).OrderBy(rect => rect.Min.X).ToArray() switch
        {
            [var first, var second] => (first, second),
            var rects => throw new InvalidOperationException($"{rects.Length} dirt tiles"),
        };

        // The dirt in a1 is in the first column and the topmost of three rows, so its centre is
        // half a cell from the left and two and a half from the bottom.
        AssertNear(new Vector2(Cell / 2, 2.5f * Cell), tile.Center);
        Assert.True(tile.Width > Cell && tile.Height > Cell, $"{tile} has no overhang");
        // The two vectors carry the left and right edge and not a point. With an overhang of 0.1
        // cell, for example, the left tile would run from -0.1 to 1 and the right one from 1 to
        // 2.1, so they meet without overlapping.
        AssertNear(new Vector2(tile.Min.X, Cell), new Vector2(left.Min.X, left.Max.X));
        AssertNear(new Vector2(Cell, tile.Max.X + Cell), new Vector2(right.Min.X, right.Max.X));
        Assert.Equal((tile.Min.Y, tile.Max.Y), (left.Min.Y, left.Max.Y));
    }

    [Fact]
    public void TheHollowBesideThreeCellsOfDirtIsRoundedOnlyWhileAllThreeStandStill()
    {
        const float Cell = FieldViewUtils.CellSize;
        using var board = new BoardOnScreen(Board("D1 D1 r / b D1 g / g y b"));
        var dirt = board.Driver.Find<CommonDirtView>();
        // Reads the mesh anew at each call and gives each rounded corner with its lower left point
        // in cells, so it can be compared before and after the move.
        string[] Corners() => [.. dirt.Mesh.Quads.Where(quad => quad.Sprite.ShortName.StartsWith("inner_corner", StringComparison.Ordinal))
            .Select(quad => FormattableString.Invariant($"{quad.Sprite.ShortName} {quad.Rect.Min.X / Cell:0.##},{quad.Rect.Min.Y / Cell:0.##}"))];
        board.Driver.Step();
        var still = Corners();

        // Moving the view of one of the three pieces by a fraction of a cell is enough; the field
        // itself still has dirt in all three cells.
        board.Field.GetElementView(board.Game.Field[board.Cell("b2")]!.Element!).Node.Y -= 0.2f;
        board.Driver.Step();

        // The dirt lies in a1, b1 and b2, so the hollow is a2, whose centre is at 0.5,1.5 on three
        // rows. The corner piece starts there and reaches towards the dirt.
        Assert.Equal(["inner_corner_bottom_left 0.5,1.5"], still);
        Assert.Empty(Corners());
    }

    [Fact]
    public void ASunDrawsEachPieceItHitsAboveItsRayAndLaterRaysAboveEarlierOnes()
    {
        using var board = new BoardOnScreen(Board("S r b / g y g / r b r"));
        var sun = (SunView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);
        // What the sun will be told to hit, in two rounds. The colours do not matter, as the
        // pieces are handed over directly.
        BaseElementView[][] passes =
        [
            [.. new[] { "b1", "c1", "a2" }.Select(View)],
            [.. new[] { "b2", "c2" }.Select(View)],
        ];
        var (asked, rays, calmBeforeRemoval, removed, done) = (0, 0, false, false, false);

        // The sun asks for its targets once a round, and the index moves on with each request; a
        // third request would run past the end and fail the test.
        sun.RemoveSunElement((int)ElementColor.Red, () => passes[asked++], () => rays++, () =>
        {
            // When the sun asks for the removal, no piece may still be trembling, or it would be
            // removed in the middle of being held.
            calmBeforeRemoval = passes.SelectMany(pass => pass).Cast<RigElementView>().All(view => view.Rig.Current(0)?.Name != "sun_destroy_middle");
            removed = true;
        }, () => done = removed);
        // The last callback sets done only if the removal has come before it, so the wrong order
        // would keep this wait from ending normally.
        board.Driver.WaitUntil(() => done);

        const int Animation = FieldViewUtils.Layers.Animation;
        Assert.Equal((2, 5, true), (asked, rays, calmBeforeRemoval));
        // Sorted, because the test fixes which layers are used and not which piece has which. The
        // steps of two leave a layer between the pieces of a round.
        Assert.Equal([Animation + 2, Animation + 4, Animation + 6], passes[0].Select(view => view.Layer).Order());
        Assert.Equal([Animation + 5, Animation + 7], passes[1].Select(view => view.Layer).Order());

        // A local function may stand after its use; the cast gives access to the rig that the calm
        // check reads.
        RigElementView View(string cell) => (RigElementView)board.Field.GetElementView(board.Game.Field[board.Cell(cell)]!.Element!);
    }

    [Fact]
    public void SunRaysReachTheirPiecesExactlyAndTouchingTogetherSoundOnce()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        var rays = board.Driver.Resolve<Factory<SunRayView>>();
        var origin = board.Game.Field[board.Cell("a1")]!.Center;
        board.Driver.Wait(0.5f);
        var before = board.Driver.Sounds.Count;
        var touched = 0;

        // Two cells away: 1.56 of the 2.7 units that the drawing reaches.
        SunRayView Ray()
        {
            var ray = rays.Create(board.Field.Container).Initialize((int)ElementColor.Red, FieldViewUtils.Layers.Animation);
            ray.Node.Position = origin;
            return ray;
        }

        var first = Ray();
        // This ray is kept apart from the other nine, since its length is the one that is checked.
        first.EmitToPoint(origin + new Vector2(2 * FieldViewUtils.CellSize, 0), () => touched++);
        for (var ray = 1; ray < 10; ray++)
            Ray().EmitToPoint(origin + new Vector2(0, ray * 0.1f), () => touched++);
        // The stretch is set within the call, before the ray has been animated.
        var scale = first.Node.Scale;
        board.Driver.Wait(2);

        // A cell is 0.78 units wide, so the two cells make 1.56 and the drawing is scaled to about
        // 0.578 of its length. Its thickness keeps the scale 1.
        Assert.Equal(1.56f / 2.7f, scale.X, 4);
        Assert.Equal(1, scale.Y);
        // All ten rays report their touch although only one sound is heard, so only the sound is
        // merged and not the callbacks.
        Assert.Equal(10, touched);
        Assert.Equal([BoardSounds.SunTouchingSoundId], board.Driver.Sounds.Skip(before).Where(id => id.StartsWith("sun_", StringComparison.Ordinal)));
        Assert.Equal("Unknown element type", Assert.ThrowsAny<Exception>(() => rays.Create(board.Field.Container).Initialize(6, 0)).Message);
    }

    [Fact]
    public void ASunWithNothingToHitStillCollapsesHalfASecondAfterItsEmptyPasses()
    {
        using var board = new BoardOnScreen(Board("S r b / g y g / r b r"));
        var sun = (SunView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);
        var start = board.Driver.Runtime.Clock.Time;
        // Stays null if the removal is never asked for, and reading its value then fails the test.
        double? removedAt = null;
        var done = false;

        sun.RemoveSunElement((int)ElementColor.Red, () => [], () => { }, () => removedAt = board.Driver.Runtime.Clock.Time, () => done = true);
        board.Driver.WaitUntil(() => done);

        // The empty rounds add no flight of rays, so the half second is nearly all of the time;
        // the rest of the range leaves room for a few frames.
        Assert.InRange(removedAt!.Value - start, 0.5, 0.6);
    }

    [Fact]
    public void AScoreIconShowsItsScoreAtOnceOrCountsUpToItOrCountsTheSunsRays()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g / r b r"));
        var (scores, cell) = (board.Field.Scores, board.Cell("b2"));
        bool Shows(string text) => board.Driver.VisibleTexts.Contains(text);

        scores.CollectBombScore(37, cell);
        board.Driver.Step();
        // The whole score of a bomb shows one frame after the call, with its sign, and is gone 1.5
        // s later.
        Assert.True(Shows("+37"));
        board.Driver.Wait(1.5f);
        Assert.False(Shows("+37"));

        // Texts that were there before, such as other numbers on the screen, are taken out below
        // so they cannot pass for the running count.
        var panels = board.Driver.VisibleTexts.ToHashSet();
        scores.CollectComboSunScore(37, cell);
        board.Driver.Wait(1.2f);
        // Only a number strictly between 0 and 37 proves that the icon is counting, as the first
        // and last values would also show without it. It is read halfway and the end is checked
        // 1.6 s later.
        var counting = board.Driver.VisibleTexts.Except(panels).Where(text => int.TryParse(text, out var count) && count is > 0 and < 37).ToList();
        board.Driver.Wait(1.6f);
        Assert.Single(counting);
        Assert.True(Shows("37"));

        scores.StartCollectSunScore(7, cell);
        // The 7 ties the rays to the icon started with the same number; three rays make "+3".
        for (var ray = 0; ray < 3; ray++)
            scores.OnSunRayEmitted(7);
        board.Driver.Step();
        Assert.True(Shows("+3"));
        // Nothing was started under 99, so this must pass without an error and without touching
        // the icon of 7.
        scores.FinishCollectSunScore(99);
        scores.FinishCollectSunScore(7);
        board.Driver.Wait(0.5f);
        Assert.False(Shows("+3"));
    }

    /// <summary>A bomb's points pop up tilted, settle, rise and fade, and the icon is back in its pool, reset, when its 1.4 s are up.</summary>
    [Fact]
    public void ASimpleScoreIconPopsUpTiltedRisesAndIsGoneAfterItsSequence()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g / r b r"));
        var (icon, sprite, text) = ScoreIcon(board, 30, FlyingIconView.IconType.FireworkEvent);

        var start = board.Driver.Runtime.Clock.Time;
        icon.EmitSimpleAnimation();
        // The values before the first frame: small, tilted and faint, with the text one layer over
        // its picture.
        var setUp = (icon.Node.Scale, icon.Node.Rotation, sprite.Alpha, text.Text, sprite.SortingOrder, text.SortingOrder);
        // The four readings are taken from left to right and the clock only goes forward, so their
        // times must rise. A new reading has to be put in at its place in time.
        var (grown, settled, tilted, risen) = (At(board, start, 0.4f, () => icon.Node.Scale.X), At(board, start, 0.8f, () => icon.Node.Scale.X),
            At(board, start, 1.1f, () => icon.Node.Rotation), At(board, start, 1.4f, () => icon.Node.Position.Y));
        // Read on the same frame as the last height, because one frame later the icon is reset and
        // its alpha is 1 again.
        var fading = text.Alpha;
        board.Driver.Step();

        Assert.Equal((new Vector2(0.1f), 4f, 0.2f, "+30", FieldViewUtils.Layers.Messages, FieldViewUtils.Layers.Messages + 1), setUp);
        // The icon was set up at height 1, so 1.6 is 0.6 above that point.
        Assert.Equal((1.2f, 1f, -3f, 1.6f), (grown, settled, tilted, risen), new NearlyEqual());
        Assert.InRange(fading, 0, 0.01f);
        Assert.False(icon.Node.IsActiveInScene);

        // Back in its pool it is upright, whole and at the origin, as a new one would be.
        Assert.Equal((Vector2.One, 0f, Vector2.Zero, 1f, 1f), (icon.Node.Scale, icon.Node.Rotation, icon.Node.Position, sprite.Alpha, text.Alpha));
    }

    /// <summary>
    /// A combo of suns counts from 0 half a unit higher, is faded out at 3.4 s, and stays out of its pool while it bobs on;
    /// the sun's own icon stands higher still, counts its rays and leaves 0.4 s after it is finished.
    /// </summary>
    [Fact]
    public void ASunsScoreIconsStandHigherAndLeaveWhenTheirSequenceEnds()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g / r b r"));
        var (combo, comboSprite, comboText) = ScoreIcon(board, 0, FlyingIconView.IconType.SunEvent);
        // Both icons are built alike, with the same type and a score of 0; the call made below
        // decides which of the two sequences each one runs.
        var (collecting, collectingSprite, collectingText) = ScoreIcon(board, 0, FlyingIconView.IconType.SunEvent);

        var start = board.Driver.Runtime.Clock.Time;
        combo.EmitScoringAnimation(30);
        collecting.EmitLongScoringAnimation();
        // The heights are set by the calls themselves: from 1, the combo goes up by 0.5 and the
        // collecting icon by 0.8.
        var heights = (combo.Node.Position.Y, collecting.Node.Position.Y);
        for (var ray = 0; ray < 3; ray++)
            collecting.IncrementScore();
        var beforeTheCount = At(board, start, 0.15f, () => comboText.Text);
        var counted = At(board, start, 2.75f, () => comboText.Text);
        // Faded and gone are not the same: the combo can no longer be seen but is still active, so
        // it is not yet free for another score.
        var comboGone = At(board, start, 3.45f, () => (comboSprite.Alpha, comboText.Alpha, combo.Node.IsActiveInScene));
        var collected = (collectingText.Text, collectingSprite.Alpha);

        var finished = board.Driver.Runtime.Clock.Time;
        // The collecting icon has no end of its own in this time; it is still fully visible after
        // 3.45 s and leaves only because it is told to.
        collecting.FinishLongScoringAnimation();
        var stillOut = At(board, finished, 0.35f, () => collecting.Node.IsActiveInScene);
        // The two readings stand 0.05 s before and after the 0.4 s at which the icon should go.
        var gone = At(board, finished, 0.45f, () => collecting.Node.IsActiveInScene);

        Assert.Equal((1.5f, 1.8f), heights, new NearlyEqual());
        Assert.Equal(("+0", "30"), (beforeTheCount, counted));
        Assert.Equal((0f, 0f, true), comboGone);
        Assert.Equal(("+3", 1f), collected);
        Assert.Equal((true, false), (stillOut, gone));
    }

    /// <summary>The drop swells to 1.3 on its way, shrinks onto the chip at 0.8 s and bounces back to its size by 0.94 s.</summary>
    [Fact]
    public void AFlyingDropSwellsOnItsWayAndBouncesOnTheChip()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g / r b r"));
        var (from, to) = (board.Game.Field[board.Cell("a1")]!.Center, board.Game.Field[board.Cell("c3")]!.Center);
        var drop = board.Driver.Resolve<Factory<FlyingDropView>>().Create(board.Field.Container);
        drop.Node.Position = from;

        var start = board.Driver.Runtime.Clock.Time;
        drop.Emit(to, () => { }, () => { });
        var renderer = drop.Node.FindAll<RigRenderer>().Single();
        // The alpha of the rig and that of its renderer are multiplied, so the drop counts as
        // unseen whichever of the two is 0.
        var setUp = (drop.Node.Scale.X, renderer.Rig.Alpha * renderer.Alpha, renderer.SortingOrder);
        float Scale() => drop.Node.Scale.X;
        // The times follow the turning points: still swollen, arrived, squeezed, at rest. They
        // must stay in rising order, as the clock cannot go back.
        var scales = (At(board, start, 0.7f, Scale), At(board, start, 0.8f, Scale), At(board, start, 0.8667f, Scale), At(board, start, 0.95f, Scale));

        Assert.Equal((0.1f, 0f, FieldViewUtils.Layers.Drops), setUp);
        Assert.Equal((1.3f, 1f, 0.9f, 1f), scales, new NearlyEqual());
    }

    [Fact]
    public void AFlyingDropReplacesItsChipAsItArrivesAndEndsItsFlightAMomentLater()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g / r b r"));
        var clock = board.Driver.Runtime.Clock;
        var (start, replacedAt, doneAt) = (clock.Time, 0.0, 0.0);
        var (from, to) = (board.Game.Field[board.Cell("a1")]!.Center, board.Game.Field[board.Cell("c3")]!.Center);

        var drop = board.Driver.Resolve<Factory<FlyingDropView>>().Create(board.Field.Container);
        drop.Node.Position = from;
        drop.Emit(to, () => replacedAt = clock.Time - start, () => doneAt = clock.Time - start);
        board.Driver.Wait(1.2f);

        // Each time may be late by the one frame on which it is noticed. The chip is replaced
        // first, and the flight ends 0.14 s later.
        Assert.InRange(replacedAt, 0.8, 0.8 + (1 / 60.0) + 1e-6);
        Assert.InRange(doneAt, 0.94, 0.94 + (1 / 60.0) + 1e-6);
    }

    [Fact]
    public void AnExtraMovesPieceShowsItsMovesThroughASelectionAndLetsTheRulesOnBeforeItHasDropped()
    {
        using var board = new BoardOnScreen(Board("+5 r b / g y g"));
        var view = (ExtraMovesView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);
        // A selection is started and broken off first, because the number must still be there,
        // once, after the rig has changed its animation.
        view.Select();
        board.Driver.Wait(0.3f);
        view.CancelSelection();
        board.Driver.Step();
        // Renderers without text are left out, so a second number left over from the selection
        // would make the check for a single one fail.
        var shown = view.Node.FindAll<TextRenderer>().Select(text => text.Text).Where(text => text.Length > 0).ToList();

        var clock = board.Driver.Runtime.Clock;
        var (start, heard) = (clock.Time, -1.0);
        view.RemoveElement(isTargetElement: false, () => heard = clock.Time - start);
        // The animation is taken while it runs, as its length is needed for the wait and for the
        // limit below.
        var drop = view.Rig.Current(0)!;
        board.Driver.Wait(drop.Duration + 0.3f);

        Assert.Matches(@"^\+?5$", Assert.Single(shown));
        Assert.Equal("drop", drop.Name);
        // The callback must come at least 0.05 s before the drop is over. The lower limit of 0
        // fails on the -1 that stays if it never comes.
        Assert.InRange(heard, 0, drop.Duration - 0.05);
        Assert.False(view.Node.IsActiveInScene);
    }

    [Fact]
    public void AStepUpMessageStandsForItsTimeoutThenGrowsAwayAndIsGoneWhenItsCallerHears()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g / r b r"));
        var heard = 0;
        board.Field.Popups.Announce(PopupMessage.NoMoves, () => heard++);
        // The announcement puts up its message at once, and only one may be showing.
        var popup = board.Field.Node.FindAll<PopupMessageView>().Single(view => view.Node.IsActiveInScene);

        board.Driver.Wait(0.75f);
        var standing = popup.Node.Scale.X;
        board.Driver.Wait(0.4f);
        // At 1.15 s the message is already growing but has not reported yet; at 1.25 s it has done
        // so and its node is destroyed, not pooled.
        var (growing, early) = (popup.Node.Scale.X, heard);
        board.Driver.Wait(0.1f);

        Assert.Equal(1, standing, 3);
        Assert.True(growing > 1.05f, $"scale {growing} at 1.15 s");
        Assert.Equal((0, 1, true), (early, heard, popup.Node.IsDestroyed));
    }

    [Fact]
    public void AMessageWithAnUnknownAnimationRefusesToShow()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g / r b r"));
        // A copy of a known message with a number outside the named animations; the shared message
        // itself is not changed.
        var odd = PopupMessage.NoMoves with { Animation = (PopupMessageViewAnimation)4 };

        Assert.Equal("Unknown animation type", Assert.Throws<InvalidOperationException>(() => board.Field.Popups.Announce(odd)).Message);
    }

    /// <summary>Each piece stands on the layer of its kind: chickens and bushes by their level, covers over what they hold.</summary>
    [Theory]
    [InlineData("gnome", FieldViewUtils.Layers.Base)]
    [InlineData("rock", FieldViewUtils.Layers.Base)]
    [InlineData("chest", FieldViewUtils.Layers.Dirt + 1)]
    [InlineData("chicken 1", FieldViewUtils.Layers.Base + 1)]
    [InlineData("chicken 4", FieldViewUtils.Layers.Base + 4)]
    [InlineData("bush 2", FieldViewUtils.Layers.Base + 2)]
    [InlineData("honey", FieldViewUtils.Layers.Base)]
    [InlineData("dirt", FieldViewUtils.Layers.Dirt + 1)]
    [InlineData("jam", FieldViewUtils.Layers.Plague + 1)]
    [InlineData("jar", FieldViewUtils.Layers.Plague + 1)]
    [InlineData("box", FieldViewUtils.Layers.Base)]
    [InlineData("crust", FieldViewUtils.Layers.Dirt + 1)]
    [InlineData("rope", FieldViewUtils.Layers.Base + 1)]
    [InlineData("sun", FieldViewUtils.Layers.Base)]
    public void APieceStandsOnTheLayerOfItsKind(string piece, int layer)
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        // The "sun" of the data takes the last arm, as any unlisted name would.
        IElement element = piece switch
        {
            "gnome" => new Trash(2),
            "rock" => new Rock(3),
            "chest" => new Treasure(1, 3),
            "chicken 1" => new Shell(1),
            "chicken 4" => new Shell(4),
            "bush 2" => new Flower(2, ElementColor.Red),
            "honey" => new Artifact(),
            "dirt" => new Dirt(2, 2),
            "jam" => new Plague(new Chip(ElementColor.Red)),
            "jar" => new PlagueFactory(),
            "box" => new BoxDecorator(3, new Chip(ElementColor.Red)),
            "crust" => new DirtDecorator(2, new Chip(ElementColor.Red), 2),
            "rope" => new RopeDecorator(2, new Chip(ElementColor.Red)),
            _ => new Sun(),
        };
        element.Slot = board.Game.Field[board.Cell("b1")]!;

        // The layer is read after the view has joined the field's container, with no frame run and
        // no animation started.
        Assert.Equal(layer, board.Field.Container.Add(board.Driver.Resolve<ElementViewFactory>().Create(element)).Layer);
    }

    /// <summary>Floors lie under the pieces, and the rainbow floor shimmers from the moment it stands in its cell.</summary>
    [Fact]
    public void EveryFloorLiesOnTheFloorLayerAndTheRainbowShimmersOnceInItsCell()
    {
        using var board = new BoardOnScreen(TextBoard.Parse("moves 20\ngoal red 99\nemitters none\nseed 3\nboard\n  r b r\n  g y g\nfloor\n  1 2 s\n  w . .", id: 1));
        // Four cells have a floor, and OfType drops the empty ones before the views are looked up.
        var floors = board.Game.Field.OfType<Slot>().Select(slot => slot.Floor).OfType<IFloor>().Select(floor => board.Field.GetFloorView(floor)).ToList();
        var rainbow = Assert.Single(floors.OfType<RainbowTileView>());

        Assert.Equal(4, floors.Count);
        Assert.All(floors, floor => Assert.Equal(FieldViewUtils.Layers.Floor, floor.Layer));
        // Nothing has been called on the floor, so its looping idle must have been started by the
        // board as it was set up.
        Assert.Equal((RainbowTileView.IdleAnimationName, true), (rainbow.Rig.Current(0)?.Name, rainbow.Rig.Current(0)?.Loop));
    }

    /// <summary>Unlike a bomb, a sun sounds as it starts to come up, and comes up on its own layer.</summary>
    [Fact]
    public void ASunSoundsAtOnceAndComesUpWithoutLeavingItsLayer()
    {
        using var board = new BoardOnScreen(Board("S b r / g y g"));
        var sun = (SunView)board.Field.GetElementView(board.Game.Field[board.Cell("a1")]!.Element!);
        var before = board.Driver.Sounds.Count;
        var done = 0;

        sun.SpawnElement(withNestedAnimation: true, () => done++);
        // All three are read before a frame passes, so the sound cannot come from the running
        // animation, as it does for a bomb.
        var (sounded, during, playing) = (board.Driver.Sounds.Skip(before).ToList(), sun.Layer, sun.Rig.Current(0)?.Name);
        board.Driver.Wait(3);

        Assert.Equal(["bomb_spawn"], sounded);
        Assert.Equal((FieldViewUtils.Layers.Base, "spawn"), (during, playing));
        Assert.Equal((1, "idle", true, FieldViewUtils.Layers.Base), (done, sun.Rig.Current(0)?.Name, sun.Rig.Current(0)?.Loop, sun.Layer));
    }

    private static bool[,] Map(string rows)
    {
        // The first row of the text is the top one and gets the highest y: in ".# / ##" the only
        // empty cell is x 0, y 1. The width comes from the first row; a longer row after it would
        // run out of the array.
        var lines = rows.Split(" / ");
        var map = new bool[lines[0].Length, lines.Length];
        for (var row = 0; row < lines.Length; row++)
        {
            for (var x = 0; x < lines[row].Length; x++)
                map[x, lines.Length - 1 - row] = lines[row][x] == '#';
        }

        return map;
    }

    private static string Drawn(TileMap tileMap) => string.Join("; ", tileMap.Mesh.Quads.Select(quad =>
    {
        // Fill sprites have several names with the same beginning, and which one is used does not
        // matter here, so they all become "fill".
        var name = quad.Sprite.ShortName.StartsWith("fill_", StringComparison.Ordinal) ? "fill" : quad.Sprite.ShortName;
        var centre = quad.Rect.Center / FieldViewUtils.CellSize;
        // The invariant culture keeps the decimal point the same on every machine, since the
        // result is compared as text.
        return FormattableString.Invariant($"{name} {MathF.Round(centre.X, 2)},{MathF.Round(centre.Y, 2)}");
    }));

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static (FlyingIconView Icon, SpriteRenderer Sprite, TextRenderer Text) ScoreIcon(BoardOnScreen board, int score, FlyingIconView.IconType type)
    {
        var icon = board.Driver.Resolve<Factory<FlyingIconView>>().Create(board.Field.Container);
        // The same point 1,1 for every icon makes the heights read in the tests comparable.
        icon.Initialize(new Vector2(1, 1), score, type);
        return (icon, icon.Node.FindAll<SpriteRenderer>().Single(), icon.Node.FindAll<TextRenderer>().Single());
    }

    /// <summary>Steps frame by frame to the first frame at least that many seconds after the start, and reads there.</summary>
    private static T At<T>(BoardOnScreen board, double start, float seconds, Func<T> read)
    {
        var clock = board.Driver.Runtime.Clock;
        // The small allowance keeps rounding in the summed clock from costing an extra frame: at
        // 60 frames a second, 0.4 s is the 24th frame and not the 25th. A moment already past is
        // read at once without a step, so calls must go forward in time.
        while (clock.Time - start < seconds - 1e-4)
            board.Driver.Step();
        return read();
    }

    /// <summary>Tuples of floats, each to within 0.005.</summary>
    private sealed class NearlyEqual : IEqualityComparer<(float, float)>, IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2);

        public bool Equals((float, float, float, float) x, (float, float, float, float) y) =>
            Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2) && Near(x.Item3, y.Item3) && Near(x.Item4, y.Item4);

        /// <summary>
        /// Values that count as equal must have equal hashes, and no hash of the floats could
        /// promise that for two that differ by a little. One constant for all keeps the rule, and
        /// the same holds for the four floats.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;

        public int GetHashCode((float, float, float, float) obj) => 0;

        /// <summary>
        /// The limit itself is excluded, and a NaN is near nothing, so it fails a comparison.
        /// </summary>
        private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.005f;
    }
}
