/*
 * Checks how pieces leave a match-three board through matches, blasts, suns, developer taps and
 * exits, and what follows for goals, moves and the sun bar. Boards are written as text: rows run
 * from the top down and are parted by a slash, an underscore is an empty slot, a number is the
 * level left, and the part after @ is the floor. TextBoard.Of returns a board that has already
 * come to rest, while TextBoard.Start leaves the first matches still to come, so tests that must
 * listen or change the game before them use Start. Play then makes taps such as a1 or swaps such
 * as a1-b1, and the tests compare the text, the game state or the signals heard. Listeners have to
 * be attached before the step that sets off the signals.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class RemovalTests
{
    /// <summary>
    /// The wall between c1 and d1 does not stop the hit: D2 beside three reds still becomes D1. One
    /// match takes a single layer, so x2:b keeps an x1, and x:i:b loses the x but not the ice. Rows
    /// that stay the same, such as R1 or B1, pin pieces that a match beside them leaves alone, and
    /// F2r against F2b shows that the colour of the match can matter. A level left out is written
    /// back as 1, so i:b turning into i1:b is no change.
    /// </summary>
    [Theory]
    [InlineData("D2", "D1")]
    [InlineData("C1", "_")]
    [InlineData("G2", "G1")]
    [InlineData("H3", "H2")]
    [InlineData("F2r", "F1r")]
    [InlineData("F2b", "F2b")]
    [InlineData("R1", "R1")]
    [InlineData("U3", "U2")]
    [InlineData("U1", "U3")]
    [InlineData("J:b", "b")]
    [InlineData("x2:b", "x1:b")]
    [InlineData("x:i:b", "i1:b")]
    [InlineData("d:B2", "B2")]
    [InlineData("i:b", "i1:b")]
    [InlineData("i:H2", "H2")]
    [InlineData("i:J:b", "i1:J:b")]
    [InlineData("n:b", "n1:b")]
    [InlineData("n:J:b", "J:b")]
    [InlineData("B1", "B1")]
    [InlineData("A", "A")]
    [InlineData("P", "P")]
    [InlineData("W", "W")]
    [InlineData("K", "K")]
    // A hit from beside stops at a bucket or an extra-moves piece and never reaches the floor under it.
    [InlineData("U2@1", "U1@1")]
    [InlineData("+3@1", "_@1")]
    public void AMatchHitsWhatStandsBesideIt(string neighbour, string afterwards)
    {
        using var board = TextBoard.Of($"r r r {neighbour}", "wall right c1");
        Assert.Equal($"_ _ _ {afterwards}", board.Text());
    }

    /// <summary>
    /// In a straight line of n pieces the bomb stands at index (n - 1) / 2, counted from zero: four
    /// reds put B1 at index 1, five put B2 at index 2 and eight put B4 at index 3. A chip under x
    /// or d breaks a line, while one under i or n takes part and loses a layer of its cover. In the
    /// last row the line leaves a bomb above x2:b, yet the cover loses just one layer.
    /// </summary>
    [Theory]
    [InlineData("r r b r - r r", "r r b r - r r")]
    [InlineData("r or fr", "_ _ _")]
    [InlineData("r i2:r n:r", "_ i1:r r")]
    [InlineData("r x:r r d:r r r", "r x1:r r d1:r r r")]
    [InlineData("r@1 r@2 r@s b@w b b", "_ _@1 _@s _@w _ _")]
    [InlineData("r r r / b b b", "_ _ _ / _ _ _")]
    [InlineData("r r r r", "_ B1 _ _")]
    [InlineData("r / r / r / r", "_ / _ / B1 / _")]
    [InlineData("r r r r r", "_ _ B2 _ _")]
    [InlineData("r b g / r g b / r r r", "_ b g / _ g b / _ B2 _")]
    [InlineData("r r r r r r r r", "_ _ _ B4 _ _ _ _")]
    [InlineData("r i:r r r", "_ B1 _ _")]
    [InlineData("r i2:r r r", "_ i1:B1 _ _")]
    [InlineData("r r r r / g x2:b y g", "_ B1 _ _ / g x1:b y g")]
    public void LinesGoAndLongOnesLeaveABomb(string before, string after)
    {
        using var board = TextBoard.Of(before, "still");
        Assert.Equal(after, board.Text());
    }

    /// <summary>
    /// A blast of level n covers a square reaching n slots each way, less its corners. B2 at a1
    /// takes c2 and b3 but leaves the g at c3, and B4 reaches e1 but not the y at f1. A sun takes
    /// its partner's colour, opens ice without taking the chip inside and does not get through x;
    /// the pieces it removes hit their neighbours, so H2 beside a taken red becomes H1. Two suns
    /// hit the whole row once but leave a third sun standing.
    /// </summary>
    [Theory]
    [InlineData("r b g / y B1 p / g r b", "b2", "r _ g / _ _ _ / g _ b")]
    [InlineData("B2 r b g / y g r b / r b g y", "a1", "_ _ _ g / _ _ _ b / _ _ g y")]
    [InlineData("B4 ~ r b g y", "a1", "_ ~ _ _ _ y")]
    [InlineData("B1 r H1", "a1", "_ _ H1")]
    [InlineData("R2 B1 F2b", "b1", "R1 _ F1b")]
    [InlineData("_@2 B1@s r@s", "b1", "_@1 _ _")]
    [InlineData("H2@1 B1 W@1", "b1", "H1@1 _ W")]
    [InlineData("B1 B1 r g", "a1", "_ _ _ g")]
    [InlineData("B1 S r", "a1-b1", "S _ _")]
    [InlineData("B1 _ r", "a1-b1", "_ _ _")]
    [InlineData("S r b x:r g i:r fr", "a1-b1", "_ _ b x1:r g r _")]
    [InlineData("r S H2 g r@s H1", "a1-b1", "_ _ H1 g _ _")]
    [InlineData("S S r H2 R1 S", "a1-b1", "_ _ _ H1 _ S")]
    [InlineData("S G1", "a1-b1 a1", "S G1")]
    // A blast on a bucket also reaches the floor under it; a bomb's own floor loses one layer, or two when another set it off.
    [InlineData("B1 U2@1", "a1", "_ U1")]
    [InlineData("B1@2 b", "a1", "_@1 _")]
    [InlineData("B1 B1@2", "a1", "_ _")]
    public void BombsAndSunsTakeWhatTheyReach(string before, string moves, string after)
    {
        using var board = TextBoard.Of(before, "still").Play(moves);
        Assert.Equal(after, board.Text());
    }

    // The field is read from the bottom row up, so of two colours met as often the lower one wins.
    [Theory]
    [InlineData("S r b / b r g", "Blue 2", "_ r _ / _ r g")]
    [InlineData("S r r / b b g", "Blue 2", "_ r r / _ _ g")]
    [InlineData("S r x:b / g r g / d:b g b", "Blue 1", "_ r x1:b / g r g / d1:b g _")]
    [InlineData("S R1 / R1 R1", "Purple 0", "_ R1 / R1 R1")]
    public void ASunSetOffAloneTakesTheCommonestColour(string before, string rays, string after)
    {
        // Covered chips count when the colour is chosen but are not taken. In the third case blue
        // and green both occur three times and d:b is read first, so blue wins, yet x and d shield
        // two of them and a single ray is left. With no coloured chip at all the sun still
        // finishes, with zero rays.
        using var board = TextBoard.Of(before, "still");
        List<string> said = [];
        board.Get<SunElementRemovingFinishedSignal>().Listen(sun => said.Add($"{sun.Color} {sun.Rays}"));

        // The debug signal sets the sun off without a swap, so there is no partner whose colour it
        // could take and it must choose one itself.
        board.Get<DebugRemoveElementSignal>().Fire(board.Cell("a1"));
        board.Settle();

        Assert.Equal([rays], said);
        Assert.Equal(after, board.Text());
    }

    /// <summary>
    /// The tap lowers R2, which a match beside it would leave alone. W does not give way even to
    /// the tap, so the hit goes on to the floor and takes its one layer.
    /// </summary>
    [Theory]
    [InlineData("R2@1 b", "R1@1 b")]
    [InlineData("W@1 b", "W b")]
    public void TheDevelopersTapForcesItsWayOrFallsToTheFloor(string before, string after)
    {
        using var board = TextBoard.Of(before, "still");
        board.Get<DebugRemoveElementSignal>().Fire(board.Cell("a1"));
        Assert.Equal(after, board.Settled().Text());
    }

    /// <summary>
    /// Counts slot hits rather than comparing the board, so a tap that was let through would show
    /// even if it changed nothing. The last tap proves that the same call does work once both
    /// conditions are lifted.
    /// </summary>
    [Fact]
    public void TheDevelopersTapWaitsForAnOpenBoard()
    {
        using var board = TextBoard.Of("r b", "still");
        var hits = 0;
        board.Get<HitSlotSignal>().ListenAny(() => hits++);

        board.Game.Finished = true;
        board.Get<DebugRemoveElementSignal>().Fire(board.Cell("a1"));
        board.Game.Finished = false;
        // Finished has been put back by now, so the second tap can be held off by the UI lock
        // alone.
        board.Game.LockUI();
        board.Get<DebugRemoveElementSignal>().Fire(board.Cell("a1"));
        board.Game.ReleaseUI();
        Assert.Equal(0, hits);

        board.Get<DebugRemoveElementSignal>().Fire(board.Cell("a1"));
        Assert.Equal(1, hits);
    }

    // A removed piece first hits its floor, then its neighbours clockwise from the top, each with everything that follows.
    [Fact]
    public void ARemovalPassesItsHitToTheFloorAndThenAroundFromTheTop()
    {
        // The four neighbours of b2 have covers of two layers. Each hit therefore leaves an x1
        // behind and ends there, which keeps hits from further out off the list.
        using var board = TextBoard.Of("g x2:r b / x2:y r@1 x2:g / p x2:b t", "still");
        List<string> heard = [];
        // Y grows upwards while the row numbers of the text count from the top, hence the
        // subtraction: in a field three high, Y 2 is row 1 and Y 0 is row 3.
        string Name(INode node) => $"{(char)('a' + node.Slot.Position.X)}{board.Game.Field.Size.Y - node.Slot.Position.Y}";
        const int First = 1;
        board.Get<RemoveElementSignal>().Listen((element, _) => heard.Add(Name(element)), First);
        // Both listeners have to note a removal before the hit is passed on. Otherwise b2 would be
        // written after the neighbours that it hits, and the expected order would not hold.
        board.Get<RemoveFloorSignal>().Listen((floor, options) => heard.Add($"floor {Name(floor)} from {Name(options.RecoilSource!)}"), First);

        board.Get<RemoveElementSignal>().Fire(board.Slot("b2").Element!, default);

        // Compared before the board is settled, so the whole chain must have run inside the Fire
        // call.
        Assert.Equal("b2, floor b2 from b2, b1, c2, b3, a2", string.Join(", ", heard));
        Assert.Equal("g x1:r b / x1:y _ x1:g / p x1:b t", board.Settled().Text());
    }

    [Fact]
    public void OnceTheLevelIsOverALongLineGoesPieceByPieceWithoutABomb()
    {
        using var board = TextBoard.Start(TextBoard.Level("r r r r r", "still"));
        // Must be set before the first settling, while the line still stands. On a game that goes
        // on, the same five reds leave a B2.
        board.Game.Finished = true;
        var lines = 0;
        board.Get<MatchRemovingSignal>().ListenAny(() => lines++);

        // Tuple parts are evaluated from left to right, so Settled has run by the time lines is
        // read. Swapping the two would compare a count of zero.
        Assert.Equal(("_ _ _ _ _", 1), (board.Settled().Text(), lines));
    }

    // What live events hear: a bomb's cells wave by wave, a chained bomb as such, and the first of two suns alone starting.
    [Theory]
    [InlineData("B1 B1 r", "a1",
        "bomb a1 alone | blast a1 b1 | bomb b1 chained | blast b1 c1 a1 | points a1 | points b1")]
    [InlineData("S r b r", "a1-b1", "sun b1 | sun starts Red 0 | sun ends Red 2")]
    [InlineData("S S r b", "a1-b1",
        "two suns a1 b1 | two suns start a1 | two suns b1 a1 | bomb j1 chained | blast j1 | points j1")]
    public void BlastsAndRaysAreAnnouncedAsTheyGoOff(string rows, string move, string announced)
    {
        // In the first case a1 takes b1 in its blast, b1 goes off as chained, and its own blast
        // names a1 again although that bomb has already gone off. Letters come straight from X, so
        // the j1 of the last case is X 9, beyond the four pieces that the row writes.
        using var board = TextBoard.Of(rows, "still");
        List<string> said = [];
        string Name(Vector2Int cell) => $"{(char)('a' + cell.X)}{board.Game.Field.Size.Y - cell.Y}";
        string At(IElement element) => Name(element.Slot.Position);
        board.Get<BombRemovingAnimationSignal>().Listen((bomb, chained) => said.Add($"bomb {At(bomb)} {(chained ? "chained" : "alone")}"));
        board.Get<BombElementRemovingSignal>().Listen((_, cells, _, _) => said.Add($"blast {string.Join(' ', cells.Select(Name))}"));
        board.Get<AccrueBonusSignal>().Listen((bomb, _) => said.Add($"points {At(bomb)}"));
        board.Get<ComboSunElementsRemovingSignal>().Listen((sun, other, _, _) => said.Add($"two suns {At(sun)} {At(other)}"));
        board.Get<ComboSunElementsRemovingStartedSignal>().Listen(sun => said.Add($"two suns start {At(sun)}"));
        board.Get<SunElementRemovingSignal>().Listen((sun, _, _, _) => said.Add($"sun {At(sun)}"));
        // The text is built while the signal is handled because Rays changes as the sun works: it
        // is 0 at the start and 2 at the end. Keeping the sun and reading it afterwards would lose
        // the first value.
        board.Get<SunElementRemovingStartedSignal>().Listen(sun => said.Add($"sun starts {sun.Color} {sun.Rays}"));
        board.Get<SunElementRemovingFinishedSignal>().Listen(sun => said.Add($"sun ends {sun.Color} {sun.Rays}"));

        board.Play(move);

        Assert.Equal(announced, string.Join(" | ", said));
    }

    [Fact]
    public void ABombSwappedIntoPlaceLetsTheLineItMadeGoFirstAndThenTakesTheChipAsItsReagent()
    {
        using var board = TextBoard.Of("y y B1 y g r", "still");
        // Fetched before the swap, because the chip then moves to c1 and leaves with the line,
        // after which no slot would lead to it.
        var moved = board.Slot("d1").Element;
        List<string> requests = [];
        board.Get<RemoveElementSignal>().Listen((element, options) =>
            requests.Add($"{element.GetType().Name}{(options.Reagent is null ? "" : options.Reagent == moved ? " with the moved chip" : " with another")}"));

        board.Play("c1-d1");

        // The swap makes y y y B1 g r. The three yellows are asked to go first and the bomb
        // fourth; Take(4) drops the requests that come from the blast itself, which then takes the
        // g at e1 and stops short of the r.
        Assert.Equal(["Chip", "Chip", "Chip", "Bomb with the moved chip"], requests.Take(4));
        Assert.Equal("_ _ _ _ _ r", board.Text());
    }

    /// <summary>
    /// The swap completes four reds in the top row. Their centre would be b1, as for a line nobody
    /// swapped, but the red came in at c1 and the bomb appears there.
    /// </summary>
    [Fact]
    public void TheBombOfASwapAppearsInTheSwappedSlot()
    {
        using var board = TextBoard.Of("r r b r / g g r y").Play("c2-c1");
        Assert.Equal("_ _ B1 _ / g g b y", board.Text());
    }

    // The slots of the last swap are kept until the next one, so a line of the cascade through one of them has its bomb
    // there; a line through neither has it in its centre.
    [Theory]
    [InlineData("c1", "_ _ B1 _")]
    [InlineData("d1 a1", "B1 _ _ _")]
    [InlineData("", "_ B1 _ _")]
    public void ALongLineThroughASlotOfTheLastSwapHasItsBombThere(string swapped, string after)
    {
        // The board is not settled yet, so the swapped slots can be put in place before the line
        // is dealt with. With d1 and a1 both in the line, the bomb comes in a1.
        using var board = TextBoard.Start(TextBoard.Level("r r r r", "still"));
        // RemoveEmptyEntries turns the empty case into an empty list; without it Split would hand
        // one empty name to board.Slot.
        board.Game.LastSwappedSlots.AddRange(swapped.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(board.Slot));

        Assert.Equal(after, board.Settled().Text());
    }

    // A line tells where it stood and whether it splashes, from its first uncovered piece; a figure tells what merges.
    [Theory]
    [InlineData("r r r", "line Chip Chip Chip at b1, splash")]
    [InlineData("y y y", "line Chip Chip Chip at b1, dry")]
    [InlineData("g g g", "line Chip Chip Chip at b1, dry")]
    [InlineData("i:y y y", "line IceDecorator Chip Chip at b1, dry")]
    [InlineData("i:r i:r i:r", "line Chip Chip Chip at b1, splash")]
    [InlineData("r r r r", "figure of 3 into Bomb over Chip; bomb Bomb")]
    [InlineData("r i2:r r r", "figure of 3 into IceDecorator over IceDecorator; bomb IceDecorator")]
    public void AMatchReportsItsCentreAndSplashAndAFigureWhatMergesIntoItsBomb(string rows, string reported)
    {
        // Four reds are reported as a figure of 3 because the piece whose place the bomb takes is
        // passed separately. Over i2 the bomb is reported as an IceDecorator, since it takes its
        // place inside the ice that is left.
        using var board = TextBoard.Start(TextBoard.Level(rows, "still"));
        List<string> said = [];
        string Name(Slot slot) => $"{(char)('a' + slot.Position.X)}{board.Game.Field.Size.Y - slot.Position.Y}";
        string Kinds(IEnumerable<IElement> elements) => string.Join(' ', elements.Select(element => element.GetType().Name));
        board.Get<MatchRemovingSignal>().Listen((elements, center, splash) =>
            said.Add($"line {Kinds(elements)} at {Name(center)}, {(splash ? "splash" : "dry")}"));
        board.Get<FigureRemovingSignal>().Listen((chips, bonus, replaced, _) =>
            said.Add($"figure of {chips.Length} into {bonus.GetType().Name} over {replaced.GetType().Name}"));
        board.Get<BonusElementSpawningSignal>().Listen(bonus => said.Add($"bomb {bonus.GetType().Name}"));

        board.Settle();

        Assert.Equal(reported, string.Join("; ", said));
    }

    // The bubble that a goal wants flies to it; the plain chips of the figure merge into the bomb.
    [Fact]
    public void AGoalChipInAFigureGoesToItsGoalWhileTheOthersMergeIntoTheBomb()
    {
        // The goal of 99 suns stays out of reach, so meeting the bubble goal does not end the
        // level while the figure is being removed.
        using var board = TextBoard.Start(TextBoard.Level("r r r or", "still; goal bubbles 1; goal suns 99"));
        List<string> said = [];
        board.Get<FigureRemovingSignal>().Listen((chips, _, _, _) => said.Add($"{chips.Length} merge"));
        board.Get<ElementRemovingSignal>().Listen((element, isTarget, _) => said.Add($"{element.GetType().Name} {(isTarget ? "to its goal" : "leaves")}"));

        board.Settle();

        // The four pieces add up: one bubble flies to its goal, one chip gives its place to the
        // bomb at b1 and two merge.
        Assert.Equal(["MarkedChip to its goal", "2 merge"], said);
        Assert.Equal(("_ B1 _ _", 1), (board.Text(), board.Game.Tasks[0].CurrentAmount));
    }

    // While the level is being finished at once, a bomb or a sun only marks what it takes and says so; nothing falls.
    [Fact]
    public void AQuickBombOrSunOnlyMarksWhatItTakes()
    {
        // Red is the commonest colour here, with b1 and b2. The sun still reports two rays
        // although the bomb has already marked b1.
        using var board = TextBoard.Of("B1 r b / S r g", "still");
        List<string> heard = [];
        board.Get<BombElementRemovingSignal>().ListenAny(() => heard.Add("bomb"));
        board.Get<BombElementRemovingQuickSignal>().ListenAny(() => heard.Add("quick bomb"));
        board.Get<SunElementRemovingSignal>().ListenAny(() => heard.Add("sun"));
        board.Get<SunElementRemovingQuickSignal>().Listen(sun => heard.Add($"quick sun {sun.Color} {sun.Rays}"));
        board.Get<ElementRemovingSignal>().ListenAny(() => heard.Add("removing"));
        var quick = new RemoveElementOptions { Quick = true };

        board.Get<RemoveElementSignal>().Fire(board.Slot("a1").Element!, quick);
        board.Get<RemoveElementSignal>().Fire(board.Slot("a2").Element!, quick);

        Assert.Equal(["quick bomb", "quick sun Red 2"], heard);
        // Checked without settling, as the marked pieces must still be in their slots. The blue at
        // c1 is out of reach of the B1 and is not red, so it stays unmarked.
        Assert.Equal(
            (true, true, true, false, true),
            (board.Slot("a1").Element!.Removed, board.Slot("b1").Element!.Removed, board.Slot("b2").Element!.Removed,
                board.Slot("c1").Element!.Removed, board.Slot("b1").LockedForFall));
    }

    [Fact]
    public void AnExtraMovesPieceGivesItsMovesWhenItHasGone()
    {
        // The tap on the bomb leaves 9 moves and the piece adds its 3, which gives 12. The new
        // count is heard after the piece starts to leave and before its node is reported as
        // removed.
        using var board = TextBoard.Of("B1 +3@1");
        List<string> said = [];
        board.Get<ElementRemovingSignal>().Listen((element, _, _) => said.Add(element is ExtraMoves ? "leaving" : "other"));
        board.Get<NodeRemovedSignal>().Listen((node, _, _) => said.Add(node is ExtraMoves ? "gone" : "other"));
        board.Get<MovesUpdateSignal>().Listen(moves => said.Add($"moves {moves}"));

        board.Play("a1");

        // Drops the entries of other nodes and the count of 9 from the tap itself, so that just
        // the order around the extra-moves piece is compared.
        Assert.Equal(["leaving", "moves 12", "gone"], said.Where(entry => entry != "other" && entry != "moves 9"));
    }

    /// <summary>
    /// The blast clears the floor under the piece as well. That must not pay out again: the count
    /// is 9 + 3 = 12, not 15.
    /// </summary>
    [Fact]
    public void AnExtraMovesPieceGivesItsMovesOnce()
    {
        using var board = TextBoard.Of("B1 +3@1").Play("a1");
        Assert.Equal(("_ _", 12), (board.Text(), board.Game.Moves));
    }

    /// <summary>
    /// A bucket on its last hit turns chips into t and is full again at U3. In the first row the y
    /// is wanted by a goal and stays, while g and b are turned. In the second the four blues are a
    /// match of their own, so g alone is turned and the blues leave their bomb.
    /// </summary>
    [Theory]
    [InlineData("U1 r r r g y b", "goal yellow 9", "U3 _ _ _ t y t")]
    [InlineData("U1 r r r g b b b b", "", "U3 _ _ _ t _ B1 _ _")]
    public void ABucketSparesGoalChipsAndTheMatchesBeingExploded(string before, string lines, string after)
    {
        using var board = TextBoard.Of(before, lines);
        Assert.Equal(after, board.Text());
    }

    /// <summary>
    /// The second board has six chips below the matched line, one more than the limit, so 5 are
    /// turned. In the fourth the t is a drop already and only g and y are left to turn.
    /// </summary>
    [Theory]
    [InlineData("r r r U1 / b R1 g y", 3)]
    [InlineData("r r r U1 / b - y - / - y - b / g - b -", 5)]
    [InlineData("r r r U1 / ob R1 og R1", 2)]
    [InlineData("r r r U1 / t R1 g y", 2)]
    [InlineData("r r r U2 / b R1 g y", null)]
    [InlineData("r r r U3 / b R1 g y", null)]
    public void ABucketTurnsAtMostFiveSpareChipsIntoDropsBubblesIncluded(string rows, int? drops)
    {
        // A bucket that is not on its last hit spills nothing, and says so with no list at all.
        using var board = TextBoard.Start(TextBoard.Level(rows, "still; wall right c1"));
        // The pattern excludes MarkedChip because that type is a Chip as well; a bubble counts
        // here only once it has become a plain turquoise chip.
        int Drops() => board.Game.Slots.Count(slot => slot.Element is Chip { Color: ElementColor.Turquoise } and not MarkedChip);
        // Counted before settling, as a board may begin with a drop: the fourth case starts at 1
        // and has to end at 3.
        var before = Drops();
        List<int?> turned = [];
        board.Get<DropBucketElementRemovingSignal>().Listen((_, pairs, _, _) => turned.Add(pairs?.Length));

        board.Settle();

        Assert.Equal([drops], turned);
        Assert.Equal(before + (drops ?? 0), Drops());
    }

    /// <summary>
    /// The artifact stands on its exit in the first case and has to fall to it in the second. The
    /// goal asks for 5, so a single delivery does not end the level and a repeated one would show
    /// in both counts.
    /// </summary>
    [Theory]
    [InlineData("A / -")]
    [InlineData("A / _")]
    public void AnArtifactIsDeliveredOnceHoweverOftenTheRulesRun(string rows)
    {
        using var board = TextBoard.Start(TextBoard.Level(rows, $"goal honey 5; exits {(rows.EndsWith('_') ? "a2" : "a1")}"));
        var removals = 0;
        board.Get<ElementRemovingSignal>().ListenAny(() => removals++);

        // Asks for a new pass of the rules on every frame, so that many passes meet the artifact
        // while it is still on its way out.
        for (var frame = 0; frame < 30; frame++)
        {
            board.Get<RequestGameIterationSignal>().Fire();
            board.Step();
        }

        board.Settle();
        Assert.Equal((1, 1), (removals, board.Game.Tasks[0].CurrentAmount));
    }

    /// <summary>
    /// A goal without a number asks for what the board holds, for example three reds in the first
    /// row, counting the bubble and the iced one. The chip whose place a bomb takes counts too, so
    /// four reds give 4/9. A piece that merely loses a level does not count: G2 and G1 beside a
    /// match give 1/2. For grass it is the layers that count, 3 of 5.
    /// </summary>
    [Theory]
    [InlineData("r b or b i:r", "red", "", "0/3")]
    [InlineData("r r r", "red 2", "", "3/2")]
    [InlineData("r r r r", "red 9", "", "4/9")]
    [InlineData("r i2:r r r", "red 9", "", "4/9")]
    [InlineData("r@2 r@2 r@1", "grass", "", "3/5")]
    [InlineData("B1@s r b@s", "stones", "a1", "1/2")]
    [InlineData("H2 r r r H1", "chickens", "", "1/2")]
    [InlineData("G2 r r r G1", "gnomes", "", "1/2")]
    [InlineData("C2 r r r C1", "chests", "", "1/2")]
    [InlineData("F1b r r r F1r", "bushes", "", "1/2")]
    [InlineData("r r r J J", "jam", "", "1/2")]
    [InlineData("J:r b", "jam", "pass", "0/2")]
    [InlineData("r i:r i2:r x2:i:b x:n:i:b", "ice", "", "1/3")]
    [InlineData("r i:r b y / g y r g", "ice", "c1-c2", "1/1")]
    [InlineData("r r b i:y / g y r g", "ice", "c1-c2", "0/1")]
    [InlineData("r or r ob", "bubbles", "", "1/2")]
    [InlineData("r fr r fb", "ladybugs", "", "1/2")]
    [InlineData("S r x3:S", "suns", "a1-b1", "1/2")]
    [InlineData("A / r / r / r", "honey; exits a4", "", "1/1")]
    public void GoalsCountTheirKind(string rows, string goal, string moves, string progress)
    {
        using var board = TextBoard.Of(rows, $"goal {goal}").Play(moves);
        var task = board.Game.Tasks[0];
        Assert.Equal(progress, $"{task.CurrentAmount}/{task.RequiredAmount}");
        // There is a single goal, so completing it and winning must coincide; this also covers
        // 3/2, where the count has passed the goal.
        Assert.Equal(task.Completed, board.Result == BoardResult.Won);
    }

    /// <summary>
    /// The red bubble adds to two goals at once, giving 3/9 for red and 1/1 for bubbles. The blue
    /// bubble is in no line and adds nothing.
    /// </summary>
    [Fact]
    public void AMarkedChipCountsForItsColourAndForTheMarkedChipsAndPiecesOnTheirWayMayPassAGoal()
    {
        using var board = TextBoard.Of("r or r / b ob g / y y y", "goal red 9; goal bubbles 1; goal yellow 2");
        Assert.Equal(["3/9", "1/1", "3/2"], board.Game.Tasks.Select(task => $"{task.CurrentAmount}/{task.RequiredAmount}"));
    }

    [Fact]
    public void ABarFilledThreeTimesOverMakesThreeSunsEachOnAnIterationOfItsOwn()
    {
        // B4 is worth 6 points and the bar asks for 2, so it fills 6 / 2 = 3 times with nothing
        // left over. The four gaps put the chips beyond the bomb's reach, which leaves them there
        // to become suns.
        using var board = TextBoard.Of("B4 - - - - r b r b / - - - - - b r b r", "sun-bar 2");
        var iteration = 0;
        List<int> sunsAt = [];
        board.Get<MainIterationSignal>().ListenAny(() => iteration++);
        board.Get<AccrueBonusEmitSignal>().ListenAny(() => sunsAt.Add(iteration));

        board.Play("a1");

        Assert.Equal(3, sunsAt.Distinct().Count());
        Assert.Equal((3, 0f), (board.Game.Slots.Count(slot => slot.Element is Sun), board.Game.CurrentArrowScore));
    }

    /// <summary>
    /// The step from level 3 to 4 is the exception: 3 gives 4, but 4 gives 6 instead of 5.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 6)]
    public void ABombIsWorthOneMoreThanItsLevelAndTheLargestTwoMore(int level, float points) =>
        Assert.Equal(points, AccrueBonusCommand.CalcBombScore(level));

    // The shipped settings open the sun bar at level 6; a level without a number of its own always fills it.
    [Theory]
    [InlineData(0, 7.5f + 6)]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 7.5f + 6)]
    public void BombsFillTheSunBarFromItsLevelOnAndAChainFillsItFaster(int level, float points)
    {
        // The tapped B4 gives 6 and the B2 it sets off gives 7.5, where a B2 alone would be worth
        // 3.
        using var board = TextBoard.Start(TextBoard.Level("B4 B2", id: level)).Settled().Play("a1");
        Assert.Equal(points, board.Game.CurrentArrowScore);
    }

    // Without points of its own a level asks 22 less two for each colour; the bar shows what is left over.
    [Theory]
    [InlineData("sun-bar 0; colors blue red yellow green", 14)]
    [InlineData("sun-bar 0; colors blue red yellow", 16)]
    [InlineData("sun-bar 4; colors blue red yellow green", 4)]
    public void TheSunBarShowsThePointsPastItsLastFilling(string lines, int required)
    {
        using var board = TextBoard.Start(TextBoard.Level("B1 B1 - - r b", lines)).Settled();
        List<float> shown = [];
        board.Get<AccrueBonusProgressSignal>().Listen(shown.Add);

        board.Play("a1");

        // The first bomb brings the total to 2 and the chained one to 6. With 4 required, the
        // remainders are 2 and 2, so the bar shows 0.5 both times although it was filled in
        // between.
        Assert.Equal([2f % required / required, 6f % required / required], shown);
        // Two classes work out the required score on their own; they must agree, or the bar would
        // show one limit and the sun would be made at another.
        Assert.Equal(
            (required, required),
            (board.Get<AccrueBonusCommand>().CalcRequiredArrowScore(), board.Get<TrySpawnAccruedBonus>().CalcRequiredArrowScore()));
    }

    // A partner behind a wall, a piece that is not coloured, or a chip that a goal counts leaves the bar full for later.
    [Theory]
    [InlineData("r H b", "sun-bar 2", "r H1 b")]
    [InlineData("r b", "sun-bar 2; wall right a1", "r b")]
    [InlineData("or r", "sun-bar 2; goal red 9", "or r")]
    public void AFullSunBarWaitsWhileNoSpareChipHasAPartner(string rows, string lines, string after)
    {
        using var board = TextBoard.Of(rows, "still; " + lines);
        // Fills the bar directly, so no bomb is needed and the pass alone gives the game its
        // chance to make a sun.
        board.Game.CurrentArrowScore = 2;

        board.Play("pass");

        Assert.Equal((after, 2f), (board.Text(), board.Game.CurrentArrowScore));
    }

    /// <summary>
    /// The bomb's 2 points just fill the bar. The g has an empty slot and a gap beside it, the
    /// bubble is not taken and a goal wants the y, so the b at f1 is the one chip that can become
    /// the sun.
    /// </summary>
    [Fact]
    public void AFullSunBarTakesASpareChipThatHasAPartner()
    {
        using var board = TextBoard.Of("B1 _ g - or b y", "sun-bar 2; goal yellow 9").Play("a1");
        Assert.Equal(("_ _ g - or S y", 0f), (board.Text(), board.Game.CurrentArrowScore));
    }
}
