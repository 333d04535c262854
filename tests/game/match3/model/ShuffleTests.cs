using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class ShuffleTests
{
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
    public void PreparationRecoloursCoveredPiecesInsideTheirCovers()
    {
        const string Iced = "moves 5\ngoal suns 9\ncolors red blue\nboard\n  i i i i\n  . . . .\n  . . . .";
        for (var seed = 0; seed < 40; seed++)
        {
            using var board = TextBoard.Start(TextBoard.Parse(Iced), seed);
            Assert.Empty(board.Get<MatchFinder>().GetMatches());
            Assert.All(board.Game.Slots.TakeLast(4), slot => Assert.IsType<Chip>(Assert.IsType<IceDecorator>(slot.Element).Element));
        }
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

            Assert.True(board.Game.AnimatedNow);
            Assert.Equal(before, kept.Select(slot => slot.Element));
        }
    }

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
        Assert.Equal(Enumerable.Range(0, 10).Select(x => new Vector2Int(x, 7)),
            board.Game.Slots.Where(slot => slot.Emitter).Select(slot => slot.Position));
    }
}
