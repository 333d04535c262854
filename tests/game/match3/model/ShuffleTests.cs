/*
 * Checks that a starting field is prepared so that it has a move and no match, and that a field
 * which runs out of moves is shuffled or else ends the level. Boards come from level text or,
 * through BoardDriver.Alone, from empty options that yield a default lawn. Boards looked at
 * straight after Start show the prepared field before play. A shuffle hands its pieces to a
 * listener of FieldShufflingSignal and keeps the game animated until the callback it passes along
 * is called. Since colours are drawn at random, several tests repeat over 40 seeds.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class ShuffleTests
{
    /// <summary>
    /// A dot is a chip of any colour, and i and o leave their colours open as well. The two fixed
    /// reds at d3 and d4 are one short of a line, so preparation must keep red away from d2 without
    /// repainting them.
    /// </summary>
    private const string Lawn = "moves 5\ngoal suns 9\ncolors red blue green\nboard\n  . . . .\n  . i . .\n  . . o r\n  . . . r";

    [Fact]
    public void ALevelStartsWithAMoveAndNoMatchAndKeepsItsChosenColours()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            using var board = TextBoard.Start(TextBoard.Parse(Lawn), seed);
            Assert.True(board.Get<MovesFinder>().ValidMoveExists());
            Assert.Empty(board.Get<MatchFinder>().GetMatches());
            Assert.Equal(("r", "r"), (TextBoard.Word(board.Slot("d3")), TextBoard.Word(board.Slot("d4"))));
            Assert.IsType<MarkedChip>(board.Slot("c3").Element);
        }
    }

    [Fact]
    public void ALevelStartedWithoutContentIsAPlainLawnOfTenByEightWithTwentyMoves()
    {
        using var board = BoardDriver.Alone(new StartGameOptions(), TextBoard.Settings, seed: 1).Settled();
        var (game, level) = (board.Game, board.Game.LevelData);

        Assert.Equal((-1, 0, false, 0), (level.Id, level.Cohort, level.Hard, level.Tutorials.Length));
        Assert.Equal([1, 1, 1, 1, 1], level.Data.Generator);
        Assert.Equal(0, level.Data.System.Time);
        Assert.Equal((new Vector2Int(10, 8), 80), (game.Field.Size, game.Slots.Length));
        // Y 7 is the top row of a field eight high, so that row alone emits, and every slot has
        // one layer of tile. That is where the goal of 80 tiles comes from.
        Assert.All(game.Slots, slot => Assert.Equal((slot.Position.Y == 7, 1), (slot.Emitter, Assert.IsType<Tile>(slot.Floor).Level)));
        Assert.DoesNotContain(game.Slots, slot => slot.Element is not Chip { Color: not ElementColor.Turquoise });
        Assert.Equal((20, 20, 5), (game.Moves, game.LevelSettings.Moves, game.LevelSettings.ArrowScore));
        var goal = Assert.IsType<CollectFloorTilesTask>(Assert.Single(game.Tasks));
        Assert.Equal(80, goal.RequiredAmount);
    }

    [Fact]
    public void PreparationRecoloursCoveredPiecesInsideTheirCovers()
    {
        // With just two colours, chance matches are likely, also along the iced top row.
        const string Iced = "moves 5\ngoal suns 9\ncolors red blue\nboard\n  i i i i\n  . . . .\n  . . . .";
        for (var seed = 0; seed < 40; seed++)
        {
            using var board = TextBoard.Start(TextBoard.Parse(Iced), seed);
            Assert.Empty(board.Get<MatchFinder>().GetMatches());
            // Slots run from the bottom row up, so the last four are the iced row. Recolouring
            // must leave a chip inside the ice, not replace the whole piece.
            Assert.All(board.Game.Slots.TakeLast(4), slot => Assert.IsType<Chip>(Assert.IsType<IceDecorator>(slot.Element).Element));
        }
    }

    [Fact]
    public void AFieldThatIsAlreadyFitToPlayIsLeftAsItIs()
    {
        using var board = TextBoard.Start(TextBoard.Parse("moves 5\ngoal suns 9\nemitters none\nboard\n  r r b r\n  b y g p"));
        // The field is read from the bottom up, so its rows are reversed to match the text. It has
        // no match, and swapping c1 with d1 makes three reds, so there is nothing to prepare.
        Assert.Equal("r r b r / b y g p", string.Join(" / ",
            board.Game.Field.Chunk(4).Reverse().Select(row => string.Join(' ', row.Select(TextBoard.Word)))));
        Assert.DoesNotContain(board.Log.Entries, entry => entry.Message is "Field rebuilding" or "Cleaning of matches");
    }

    [Fact]
    public void PreparationGivesLadybugsAndBubblesNewColoursToo()
    {
        using var board = TextBoard.Start(TextBoard.Parse("moves 5\ngoal suns 9\nemitters none\nboard\n  f o"));
        var before = Array.ConvertAll(board.Game.Slots, slot => slot.Element);

        // Two slots cannot hold a line of three, so no colouring gives this field a move and the
        // command has to replace both pieces again. The kinds stay while the objects are new.
        board.Get<PrepareFieldCommand>().Execute();

        Assert.IsType<Float>(board.Game.Slots[0].Element);
        Assert.IsType<MarkedChip>(board.Game.Slots[1].Element);
        Assert.All(before, element => Assert.DoesNotContain(element, board.Game.Slots.Select(slot => slot.Element)));
    }

    [Fact]
    public void AShuffleHandsTheViewEveryMixedChipAndWhatRecolouringReplacedAndWaitsForIt()
    {
        using var board = TextBoard.Start(TextBoard.Parse(
            "moves 5\ngoal suns 9\nemitters none\nboard\n  r b y g p\n  o f B1 S i1:r\n  b y g p r")).Settled();
        // The bubble is a Chip too and gets mixed; the ladybug, bomb, sun and iced chip are not
        // and must stay the same objects.
        Slot[] mixed = [.. board.Game.Slots.Where(slot => slot.Element is Chip)];
        var before = Array.ConvertAll(mixed, slot => slot.Element!);
        var kept = board.Game.Slots.Except(mixed).Select(slot => (slot, slot.Element)).ToArray();
        (IElement[] Caught, IElement[] Dropped, Action Done)? shown = null;
        var busyWhileShown = false;
        board.Get<FieldShufflingSignal>().Listen((caught, dropped, done) =>
        {
            shown = (caught, dropped, done);
            // Read inside the signal because the state matters while the view is being handed the
            // pieces; after done it would be false.
            busyWhileShown = board.Game.AnimatedNow && Array.TrueForAll(caught, element => !element.NotBusy);
        });
        var iterations = 0;
        board.Get<RequestGameIterationSignal>().Listen(() => iterations++);

        board.Get<ShuffleFieldSignal>().Fire(true);

        var (caught, dropped, done) = shown!.Value;
        Assert.True(busyWhileShown);
        Assert.Equal(mixed.Select(slot => slot.Element), caught);
        Assert.Contains(before[0], dropped);
        // Dropped holds exactly the former chips that recolouring replaced, so chips which were
        // only moved must not be in it.
        Assert.Equal(before.Except(caught), dropped);
        Assert.Contains(caught, element => element is MarkedChip);
        Assert.All(kept, pair => Assert.Same(pair.Element, pair.slot.Element));
        Assert.Equal(0, iterations);

        // Until this call no iteration is asked for and the caught pieces stay busy. A view that
        // did not call it would leave the game waiting.
        done();

        Assert.Equal(1, iterations);
        Assert.False(board.Game.AnimatedNow);
        Assert.All(caught, element => Assert.True(element.NotBusy));
    }

    [Fact]
    public void AShuffleNeverTouchesProtectedOrCoveredChips()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            using var board = TextBoard.Start(TextBoard.Parse(Lawn + "\nprotected a1-b1 a4-b4"), seed).Settled();
            Slot[] kept = [board.Slot("b2"), .. board.Game.Slots.Where(slot => slot.Protected)];
            var before = Array.ConvertAll(kept, slot => slot.Element);

            board.Get<ShuffleFieldSignal>().Fire(true);

            // Shows that a shuffle really began; otherwise the comparison below would hold even if
            // nothing had been mixed.
            Assert.True(board.Game.AnimatedNow);
            Assert.Equal(before, kept.Select(slot => slot.Element));
        }
    }

    /// <summary>
    /// The first row has enough chips to be rearranged into a field with a move. Two chips can make
    /// no line, and i:r with H leaves no free chip to mix, so both of those end as lost.
    /// </summary>
    [Theory]
    [InlineData("r r b b g g r b", BoardResult.Playing)]
    [InlineData("r b", BoardResult.Lost)]
    [InlineData("i:r H", BoardResult.Lost)]
    public void AFieldWithoutAMoveIsShuffledOrElseLost(string row, BoardResult result)
    {
        using var board = TextBoard.Start(TextBoard.Parse($"moves 5\ngoal suns 9\nboard\n  {row}")).Settled();
        Assert.Equal(result, board.Result);
        Assert.Equal(result == BoardResult.Playing, board.Get<MovesFinder>().ValidMoveExists());
    }

    /// <summary>
    /// Both boards use up 99 rebuilding steps. With r b there are chips to mix, so 99 shuffles
    /// follow and the level ends for want of a move; with i:r H not one shuffle is made, as there
    /// is no slot for it.
    /// </summary>
    [Theory]
    [InlineData("r b", 99, "Limit is reached", "No moves, finish game")]
    [InlineData("i:r H", 0, "Limit is reached", "No slots for shuffling")]
    public void AShuffleSpendsNinetyNineStepsAtMostAndSaysWhyTheLevelEnds(string row, int shuffles, params string[] lastLines)
    {
        using var board = TextBoard.Start(TextBoard.Parse($"moves 5\ngoal suns 9\nboard\n  {row}")).Settled();
        string[] said = ["Field rebuilding", "Field shuffling", "Cleaning of matches", "Limit is reached", "No slots for shuffling",
            "No moves, finish game"];
        var lines = board.Log.Entries.Select(entry => entry.Message).Where(said.Contains).ToArray();

        Assert.Equal(BoardResult.Lost, board.Result);
        Assert.Equal((99, shuffles), (lines.Count(line => line == "Field rebuilding"), lines.Count(line => line == "Field shuffling")));
        Assert.Equal(lastLines, lines[^2..]);
    }

    [Fact]
    public void ASceneWithoutALevelGetsALawn()
    {
        using var board = BoardDriver.Alone(new StartGameOptions(), TextBoard.Settings, seed: 1).Settled();
        Assert.Equal((80, 20), (Assert.Single(board.Game.Tasks).RequiredAmount, board.Game.Moves));
        Assert.Equal((new Vector2Int(10, 8), 5, -1), (board.Game.Field.Size, board.Game.LevelSettings.ArrowScore, board.Game.LevelData.Id));
        // The emitters come out as X 0 to 9 without sorting, because the slots of a row run from
        // left to right.
        Assert.Equal(Enumerable.Range(0, 10).Select(x => new Vector2Int(x, 7)),
            board.Game.Slots.Where(slot => slot.Emitter).Select(slot => slot.Position));
    }
}
