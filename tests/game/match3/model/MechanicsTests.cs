/*
 * Checks what the board does by itself in answer to a move: jam and ice spread, coloured floors
 * repaint, screws turn their rings, and floats rise, hatch and open an offer. Most tests write a
 * board as text, play moves with Play, where "pass" is a move that touches no piece, and compare
 * the text afterwards. Others listen to signals to see the order of events, or fire them directly
 * to pile up moves before the field has had time to answer. The last ones call the guard, the
 * spread commands and the ice search without a move.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class MechanicsTests
{
    /// <summary>
    /// With this ring R1 stays in b3 and the turn closes over it. One step brings b to a1, g to b1
    /// and so on, y goes down to a3, and G1 jumps from a3 past R1 to c3.
    /// </summary>
    private const string AroundScrew = "r b g / y W p / G1 R1 S";

    /// <summary>
    /// Jam takes one neighbour a move and prefers a chip to a bomb: between B1 and b it takes b,
    /// but takes B1 when b is iced. A match beside jam clears it and stops that move's spread. A
    /// cannon freezes one piece a move, and its ice leads it on, even round a corner, while a wall
    /// or a bubble stops it. Floors step through the listed colours: blue, red, green and blue
    /// again. With ladybugs from=2, three passes hatch one on the second and lift it a cell on the
    /// third.
    /// </summary>
    [Theory]
    [InlineData("B1 J:r b g", "", "pass", "B1 J:r J:b g")]
    [InlineData("B1 J:r i:b", "", "pass", "J:B1 J:r i1:b")]
    [InlineData("J:r b", "wall right a1", "pass", "J:r b")]
    [InlineData("+2 J:r H", "", "pass", "J:+2 J:r H1")]
    [InlineData("H H H / fr J:r H", "", "pass", "H1 H1 H1 / J:fr J:r H1")]
    [InlineData("i:J:r b H", "", "pass", "i1:J:r J:b H1")]
    [InlineData("P b g", "", "pass", "P b g")]
    [InlineData("P b g", "", "pass pass pass", "P J:b J:g")]
    [InlineData("r b r r J:g y J:g", "", "a1-b1", "b _ _ _ g y J:g")]
    [InlineData("K r b g", "", "pass pass", "K i1:r i1:b g")]
    [InlineData("K or b", "", "pass", "K or b")]
    [InlineData("H H / K fr", "", "pass", "H1 H1 / K i1:fr")]
    [InlineData("K r", "wall right a1", "pass", "K r")]
    [InlineData("K n:i:r B1", "", "pass", "K n1:i1:r i1:B1")]
    [InlineData("K H / H r", "", "pass", "K H1 / H1 r")]
    [InlineData("K i:r / H r", "", "pass", "K i1:r / H1 i1:r")]
    [InlineData("K i:r b / H H r", "", "pass", "K i1:r i1:b / H1 H1 r")]
    [InlineData("KK kk H / kk kk r", "", "pass", "KK kk H1 / kk kk i1:r")]
    [InlineData("KK kk i:r b / kk kk H H", "", "pass", "KK kk i1:r i1:b / kk kk H1 H1")]
    [InlineData("K i:r r b r g", "", "d1-e1", "K r _ _ b g")]
    [InlineData("g@w i:b@w x:r@w B1@w r", "colors blue red green", "pass", "b@w i1:r@w x1:r@w B1@w r")]
    [InlineData("n:r@w S@w d:r@w _@w r", "colors blue red green", "pass", "n1:g@w S@w d1:r@w _@w r")]
    [InlineData("K i:r r", "", "pass", "K i1:r i1:r")]
    [InlineData("K i:r H r", "", "pass", "K i1:r H1 r")]
    [InlineData("K H r", "", "pass", "K H1 r")]
    [InlineData(AroundScrew, "screws every=2", "pass", AroundScrew)]
    [InlineData(AroundScrew, "screws every=2", "pass pass pass", "b g p / r W S / y R1 G1")]
    [InlineData("r b g / y W> p / G1 R1 S", "screws every=1 distance=2", "pass", "G1 y r / S W> b / p R1 g")]
    [InlineData("r W b W g", "screws every=1", "pass", "b W r W g")]
    [InlineData("r b g / p W y / G1 _ S", "screws every=1; still", "pass", "b g y / r W S / p G1 _")]
    [InlineData("r b g / p W y / G1 ~ S", "screws every=1", "pass", "b g y / r W S / p ~ G1")]
    [InlineData("d:r b g / p W i:y / G1 H x:b", "screws every=1", "pass", "d1:r g i1:y / b W x1:b / p G1 H1")]
    [InlineData("b / g / fr", "", "pass", "b / fr / g")]
    [InlineData("H / fr", "", "pass", "H1 / fr")]
    [InlineData("_ / fr", "", "pass", "_ / fr")]
    [InlineData("b / _ / fr", "still", "pass", "b / _ / fr")]
    [InlineData("b / fr", "wall top a2", "pass", "b / fr")]
    [InlineData("R1 / fr", "", "pass", "fr / R1")]
    [InlineData("b / g / r", "nests a3; ladybugs from=2 limit=1", "pass", "b / g / r")]
    [InlineData("b / g / r", "nests a3; ladybugs from=2 limit=1", "pass pass pass", "b / fr / g")]
    public void TheBoardAnswersEachMove(string before, string lines, string moves, string after)
    {
        // The text read back writes levels out, so H returns as H1 and i: as i1: even where
        // nothing happened to the piece.
        using var board = TextBoard.Of(before, lines).Play(moves);
        Assert.Equal(after, board.Text());
    }

    [Fact]
    public void TwoMovesBeforeTheFieldRestsFreezeTwoPiecesAtOnce()
    {
        using var board = TextBoard.Of("K r b g");
        List<string> frozen = [];
        // The count is read while the signal is being sent, before it is lowered for that piece,
        // which gives 2 and then 1.
        board.Get<ElementReplaceSignal>().Listen((_, ice, _) => frozen.Add($"{TextBoard.Word(ice.Slot)} {board.Game.CountIceSpread}"));

        // The signals are fired with no step between them, so two spreads are owed before the
        // field can answer the first. One iteration then has to pay both.
        board.Get<MoveMadeSignal>().Fire();
        board.Get<MoveMadeSignal>().Fire();
        board.Get<RequestGameIterationSignal>().Fire();
        board.Step();

        Assert.Equal(["i1:r 2", "i1:b 1"], frozen);
        Assert.Equal(("K i1:r i1:b g", 0), (board.Settled().Text(), board.Game.CountIceSpread));
    }

    // Ice that a cannon can reach pays back one of the spreads it owes, when it goes with the move's own removals or by a blast.
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void IceThatACannonReachesPaysBackASpreadOnTheMovesOwnRemovals(bool inCascade, bool byBlast, int owed)
    {
        using var board = TextBoard.Of("K i:r b / g y b", "still");
        board.Game.CountIceSpread = 1;
        // False stands for the move's own removals, and true for those that come later in the
        // cascade, where only a blast still pays back.
        board.Game.FirstElementRemoved = inCascade;

        // The iced piece at b1 is next to the cannon. Removing it directly, without playing a
        // move, keeps a new spread from being added to the one owed.
        board.Get<RemoveElementSignal>().Fire(
            board.Slot("b1").Element!, byBlast ? new RemoveElementOptions { Source = new Bomb(1), Secondary = true } : default);

        Assert.Equal(owed, board.Game.CountIceSpread);
    }

    [Theory]
    [InlineData("K r", "K fires at b1")]
    [InlineData("KK kk H / kk kk r", "KK fires at c2")]
    public void ACannonIsToldWhichCellItFreezes(string rows, string shots)
    {
        using var board = TextBoard.Of(rows);
        List<string> fired = [];
        // The target is read from the cannon during the signal, so it has to be set before the
        // signal goes out. The large cannon cannot freeze H at c1 and aims at c2.
        board.Get<SnowCannonFrostSignal>().Listen(cannon => fired.Add(
            $"{TextBoard.Word(cannon.Slot)} fires at {(char)('a' + cannon.SlotForFrost!.Position.X)}{board.Game.Field.Size.Y - cannon.SlotForFrost.Position.Y}"));

        board.Play("pass");

        Assert.Equal(shots, string.Join(", ", fired));
    }

    [Theory]
    [InlineData("g@w b", true)]
    [InlineData("g b", false)]
    public void ARainbowFloorHoldsTheBoardFromTheMoveUntilItHasRecoloured(string rows, bool held)
    {
        using var board = TextBoard.Of(rows, "colors blue red green");
        List<bool> locked = [];
        // The low priority lets the other listeners of the move take their lock first; this one
        // then sees the result.
        board.Get<MoveMadeSignal>().ListenAny(() => locked.Add(board.Game.UILockedNow), priority: -1);

        board.Play("pass pass");

        Assert.Equal([held, held], locked);
        Assert.False(board.Game.UILockedNow);
        // Two passes take green to blue and then to red. The chip at b1 has no such floor and
        // keeps its colour.
        Assert.Equal(held ? "r@w b" : "g b", board.Text());
    }

    [Fact]
    public void APieceBetweenTwoScrewsIsLetGoOnlyWhenTheLastOfThemHasTurned()
    {
        using var board = TextBoard.Of("W r W b", "screws every=1");
        var (red, blue) = (board.Slot("b1").Element!, board.Slot("d1").Element!);
        List<IElement[]> turns = [];
        List<bool> redIsFree = [];
        board.Get<ScrewActivateSignal>().Listen((_, moved, _) =>
        {
            turns.Add(moved);
            // Listening starts only when the second screw reports, so earlier iterations are not
            // sampled. The first sample then finds red still held and the second finds it free.
            if (turns.Count == 2)
                board.Get<RequestGameIterationSignal>().Listen(() => redIsFree.Add(red.NotBusy));
        });

        // The first screw's ring is the red piece alone: it does not turn it, but still holds it.
        Assert.Equal("W b W r", board.Play("pass").Text());
        Assert.Equal([[red], [red, blue]], turns);
        // Further iterations may follow, and only the first two matter here.
        Assert.Equal([false, true], redIsFree.Take(2));
    }

    [Fact]
    public void TheScrewsCountDownTheirMovesAndHoldTheBoardUntilTheyHaveTurned()
    {
        using var board = TextBoard.Of(AroundScrew, "screws every=3");
        List<int> shown = [];
        board.Get<ScrewMovesUpdateSignal>().Listen(shown.Add);
        List<bool> locked = [];
        board.Get<MoveMadeSignal>().ListenAny(() => locked.Add(board.Game.UILockedNow));

        board.Play("pass pass pass");

        // The count is shown after each move and once more when the screws have turned: 2, 1, 0
        // and then back to 3. Only the move that brings it to 0 locks the board, and the lock is
        // gone at the end.
        Assert.Equal([2, 1, 0, 3], shown);
        Assert.Equal([false, false, true], locked);
        Assert.Equal(("b g p / r W S / y R1 G1", false), (board.Text(), board.Game.UILockedNow));
    }

    [Fact]
    public void LadybugsComeFromTheirFirstMoveOnAsManyAsTheLimitAllowsAndOnlyThenHoldTheBoard()
    {
        // There are three nests but a limit of two, so the limit and not the number of nests
        // decides how many appear.
        using var board = TextBoard.Of("r b g / g y r / b r b", "nests a3-c3; ladybugs from=4 limit=2");
        List<bool> locked = [];
        board.Get<MoveMadeSignal>().ListenAny(() => locked.Add(board.Game.UILockedNow));
        int Ladybugs() => board.Game.Slots.Count(slot => slot.Element is Float);

        board.Play("pass pass pass");
        Assert.Equal(0, Ladybugs());

        board.Play("pass");
        Assert.Equal(2, Ladybugs());
        board.Play("pass");
        Assert.Equal(2, Ladybugs());
        // The fifth move still locks the board although the limit is already reached and no
        // ladybug is added.
        Assert.Equal([false, false, false, true, true], locked);
    }

    [Fact]
    public void AMoveMadeWhileTheScrewsWaitToTurnIsNotCounted()
    {
        using var board = TextBoard.Of(AroundScrew, "screws every=2");
        List<int> shown = [];
        board.Get<ScrewMovesUpdateSignal>().Listen(shown.Add);

        // The second move brings the count to 0 and the third arrives before the screws could
        // turn. It must neither show a number nor leave a lock behind.
        Array.ForEach([1, 2, 3], _ => board.Get<MoveMadeSignal>().Fire());
        board.Get<RequestGameIterationSignal>().Fire();
        board.Settled().Play("pass");

        // After the turn the count restarts at 2, and the pass that follows makes it 1, so the
        // ignored move is not made up for later.
        Assert.Equal([1, 0, 2, 1], shown);
        Assert.False(board.Game.UILockedNow);
    }

    [Fact]
    public void AFloatAtTheTopOpensTheOfferOneMoveLater()
    {
        using var board = TextBoard.Of("b / fr").Play("pass");
        // The float has reached the top with this move and the game still goes on; only the next
        // move ends it.
        Assert.Equal(("fr / b", BoardResult.Playing), (board.Text(), board.Result));
        Assert.Equal(BoardResult.Lost, board.Play("pass").Result);
    }

    /// <summary>
    /// A pass uses one move, so with 2 there is one left and the offer carries none, while with 1
    /// the shop's moves come along. A dash is no slot, so the float under it counts as being at the
    /// top, but ~ is a slot and keeps the offer away.
    /// </summary>
    [Theory]
    [InlineData("fr / b", 2, "offer")]
    [InlineData("fr / b", 1, "last-move offer")]
    [InlineData("- / fr / b", 2, "offer")]
    [InlineData("~ / fr / b", 2, "")]
    public void TheFloatsOfferComesForAFloatWithNoSlotAboveAndCarriesTheShopsMovesOnlyWhenNoMoveIsLeft(string rows, int moves, string offers)
    {
        using var board = TextBoard.Of(rows, $"moves {moves}");
        List<string> offered = [];
        // Read from the settings, so the test follows the shop item's number instead of repeating
        // it.
        var shopMoves = TextBoard.Settings.FloatsMovesShopItem.Moves;
        board.Get<EndFloatsMovesSignal>().Listen((_, standard) =>
            offered.Add(standard == shopMoves ? "last-move offer" : standard == 0 ? "offer" : $"offer of {standard}"));

        board.Play("pass");

        Assert.Equal(offers, string.Join(", ", offered));
    }

    [Fact]
    public void SavingTheFloatsClearsAllButBombsAndSunsUnderThem()
    {
        using var board = TextBoard.Of("y / fr / B1 / g / G1");
        board.Get<SaveFloatsSignal>().Fire();
        // The g and G1 under the float are removed, and y, the float and the bomb each drop two
        // cells.
        Assert.Equal("_ / _ / y / fr / B1", board.Settled().Text());
    }

    [Fact]
    public void TwoOverlappingSwapsLeaveAFloatsLevelPlayable()
    {
        using var board = TextBoard.Of("r b r r - g y g g - H / H H H H - H H H H - fr");
        // The second swipe is made before the first has settled. Each of them makes a line and
        // costs a move, hence 8 of 10, and whatever locks they took must all be gone.
        board.Swipe("a1", "b1").Swipe("f1", "g1").Settle();
        Assert.Equal((8, false), (board.Game.Moves, board.Game.UILockedNow));
    }

    [Fact]
    public void EachSpreadOfJamAddsOneToTheJamGoal()
    {
        using var board = TextBoard.Of("b J:r y", "goal jam");
        var goal = Assert.Single(board.Game.Tasks);
        List<int> shown = [];
        board.Get<TaskUpdateSignal>().Listen(task => shown.Add(task.RequiredAmount));

        // The goal starts at the one jam on the board. Each pass adds a jammed piece and raises
        // the amount with it, to 2 and then 3.
        board.Play("pass pass");

        Assert.Equal(("J:b J:r J:y", 3), (board.Text(), goal.RequiredAmount));
        Assert.Equal([2, 3], shown);
    }

    // With no piece beside it that it may take, jam keeps its spread owed and takes the first piece that comes to rest there.
    [Fact]
    public void JamWithNothingToTakeSpreadsOnceAPieceComesBesideIt()
    {
        using var board = TextBoard.Of("- r / J:g H1").Play("pass");
        Assert.Equal((true, "- r / J:g H1"), (board.Game.PlagueSpreadRequested, board.Text()));

        // With H1 gone, the red chip drops from b1 to b2, beside the jam. No further move is made:
        // the request kept from the pass is what spreads.
        board.Get<DebugRemoveElementSignal>().Fire(board.Cell("b2"));
        board.Settle();

        Assert.Equal((false, "- _ / J:g J:r"), (board.Game.PlagueSpreadRequested, board.Text()));
    }

    [Fact]
    public void PlagueWaitsForBusyBombsAndSunsAloneWhetherOrNotASpreadIsDue()
    {
        using var board = TextBoard.Of("B1 r b / S g y");
        var guard = new PlagueRestGuard(board.Game);
        var (sun, chip, bomb) = (board.Slot("a2").Element!, board.Slot("b2").Element!, board.Slot("a1").Element!);
        Assert.Equal((typeof(Bomb), typeof(Sun)), (bomb.GetType(), sun.GetType()));
        // No spread is due here, so a refusal below can only come from the busy piece.
        Assert.False(board.Game.PlagueSpreadRequested);

        chip.Catch();
        var withBusyChip = guard.Approve();
        bomb.Catch();
        var withBusyBomb = guard.Approve();
        // The bomb is let go before the sun is caught, so that the last refusal is the sun's
        // alone. The chip stays held throughout and never matters.
        bomb.Release();
        sun.Catch();
        var withBusySun = guard.Approve();

        Assert.Equal((true, false, false), (withBusyChip, withBusyBomb, withBusySun));
    }

    [Fact]
    public void PlagueThatWasHeldBackDoesNotUndoAWin()
    {
        using var board = TextBoard.Of("J:r b", "goal jam");
        // A spread would raise the jam goal again, so a closed goal followed by a pass would lose
        // the win if the jam still moved.
        board.Game.Tasks[0].Complete();
        Assert.Equal(BoardResult.Won, board.Play("pass").Result);
    }

    [Theory]
    [InlineData("J:r b")]
    [InlineData("K r b")]
    public void NothingSpreadsOnceTheLevelIsDecided(string rows)
    {
        using var board = TextBoard.Of(rows);
        // Both debts are set for either board and the commands are run directly, so only the
        // finished level can keep them from spreading.
        board.Game.PlagueSpreadRequested = true;
        board.Game.CountIceSpread = 1;
        board.Game.Finished = true;

        board.Get<SpreadPlagueCommand>().Execute();
        board.Get<SpreadIceCommand>().Execute();

        Assert.Equal(rows, board.Text());
    }

    // Ice beside the cannon only lets the search go a ring further, where it finds the chip that the ice leads to.
    [Fact]
    public void ARingTellsTheSearchWhetherItHoldsATargetOnlyIceOrNothing()
    {
        // In the results 0 means nothing to use, 1 only ice that leads on, and 2 a piece to
        // freeze. Layer 0 is the ring next to the cannon, which holds b1 and b2, both iced, and
        // the bubble; layer 1 reaches the chip at c1.
        using var board = TextBoard.Of("K i:r b / or n:i:g H");
        var (cannon, ice, chip, bubble, roped) = (board.Slot("a1"), board.Slot("b1"), board.Slot("c1"), board.Slot("a2"), board.Slot("b2"));
        static string Found((Slot? Slot, int Status) result) => $"{(result.Slot is { } slot ? TextBoard.Word(slot) : "-")} {result.Status}";

        Assert.Equal("- 1", Found(SpreadIceFinder.GetSlotInLine(cannon, 0, 1, 0, isBigCannon: false)));
        Assert.Equal("- 1", Found(SpreadIceFinder.GetSlotInCorner(cannon, new Vector2Int(1, -1), isBigCannon: false)));
        // Y grows upwards, so -1 looks at a2 below the cannon, where the bubble gives neither a
        // target nor a way on.
        Assert.Equal("- 0", Found(SpreadIceFinder.GetSlotInLine(cannon, 0, 0, -1, isBigCannon: false)));
        Assert.Equal("- 1", Found(SpreadIceFinder.GetSlotResultInLayer(cannon, 0, isBigCannon: false)));
        Assert.Equal("b 2", Found(SpreadIceFinder.GetSlotResultInLayer(cannon, 1, isBigCannon: false)));
        Assert.Same(chip, SpreadIceFinder.GetNearSlotForIce(cannon, isBigCannon: false));
        Assert.Equal(new IceAndCannon(chip, cannon), SpreadIceFinder.GetIceAndCannon(board.Game.Field));

        Assert.Equal(
            (true, false), (SpreadIceFinder.IsAvailableSnowCannon(cannon, ice), SpreadIceFinder.IsAvailableSnowCannon(cannon, bubble)));
        // The first slot is the one to reach and the second is the one it is reached from. Ice
        // leads on, with or without a rope, but a bare chip does not, so swapping the two
        // arguments changes the answer.
        Assert.Equal(
            (true, true, false),
            (SpreadIceFinder.IsAvailableSlot(chip, ice), SpreadIceFinder.IsAvailableSlot(ice, roped), SpreadIceFinder.IsAvailableSlot(ice, chip)));
        Assert.Equal((true, false), (SpreadIceFinder.IsRopeAndIce(roped.Element), SpreadIceFinder.IsRopeAndIce(ice.Element)));
        Assert.True(SpreadIceFinder.IsBubble(bubble));
        Assert.Equal((true, false), (SpreadIceFinder.IsExistsLayer(cannon, 7, false), SpreadIceFinder.IsExistsLayer(cannon, 8, false)));
    }

    [Theory]
    [InlineData("g U1 r r r")]
    [InlineData("g@w")]
    [InlineData("g J")]
    [InlineData("g K")]
    [InlineData("g / _")]
    public void APieceThatIsReplacedOrFallsIsNoLongerSelected(string rows)
    {
        // The board is not settled first, so a1 can be selected before the gap below it or the
        // line beside it has had any effect.
        using var board = TextBoard.Start(TextBoard.Level(rows));
        Assert.NotNull(board.Tap("a1").Game.ActiveElement);
        Assert.Null(board.Play("pass").Game.ActiveElement);
    }
}
