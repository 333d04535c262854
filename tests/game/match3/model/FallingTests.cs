using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class FallingTests
{
    [Theory]
    [InlineData("r / b / _ / _", "", "_ / _ / r / b")]
    [InlineData("r / - / ~ / _", "", "_ / - / ~ / r")]
    [InlineData("r / _", "closed a1", "r / _")]
    [InlineData("r / _", "wall bottom a1", "r / _")]
    [InlineData("x:r n:r i:r d:r D C G R H +2 / _ _ _ _ _ _ _ _ _ _", "",
        "x1:r n1:r _ _ _ _ _ _ H1 _ / _ _ i1:r d1:r D1 C1 G1 R1 _ +2")]
    [InlineData("H r H / _ H _", "", "H1 _ H1 / _ H1 r")]
    [InlineData("H r H / _ H _", "wall right b1-b2", "H1 _ H1 / r H1 _")]
    [InlineData("_ r _ / _ _ _", "wall bottom b1", "_ _ _ / _ _ r")]
    [InlineData("_ r _ / _ _ _", "wall bottom b1; wall right b1", "_ _ _ / r _ _")]
    [InlineData("_ r _ / _ _ _", "wall bottom b1; wall top c2; wall left c2", "_ _ _ / r _ _")]
    [InlineData("_ r _ / _ _ _", "closed b1", "_ _ _ / _ _ r")]
    [InlineData("r b / H _", "", "r _ / H1 b")]
    [InlineData("r H / _ _", "", "_ H1 / r _")]
    [InlineData("r - _ / - - _", "portal a1 c1", "_ - _ / - - r")]
    // The first look at the field learns a portal only after the columns left of its entrance, so g slides in first.
    [InlineData("- g r / _ H H", "portal c1 a2", "- _ r / g H1 H1")]
    [InlineData("_ H / _ _", "emitters a1; colors blue", "b H1 / b b")]
    // A portal's way out is fed by a falling piece at its entrance, and a piece with a gap below in its own column waits
    // for it: neither slides aside.
    [InlineData("r - - / H p - / H b _ / g y b", "portal a1 c3", "_ - - / H1 p - / H1 b r / g y b")]
    [InlineData("p H / r _ / b g / _ y", "", "_ H1 / p _ / r g / b y")]
    public void PiecesFallStraightThenThroughPortalsThenSideways(string before, string lines, string after)
    {
        using var board = TextBoard.Of(before, lines);
        Assert.Equal(after, board.Text());
    }

    [Fact]
    public void AColumnWaitsForTheMatchingPieceThatIsFallingOntoIt()
    {
        using var board = TextBoard.Of("r / _ / r / r / r");
        Assert.Equal("_ / _ / _ / _ / B1", board.Text());
    }

    // A piece that locks the slot it leaves keeps the one above waiting for a moment; dirt and honey do not.
    [Theory]
    [InlineData("r / b / _", false)]
    [InlineData("r / D1 / _", true)]
    [InlineData("r / A / _", true)]
    public void APieceAboveFollowsAtOnceOnlyWhatDoesNotLockTheSlotItLeaves(string rows, bool together)
    {
        using var board = TextBoard.Start(TextBoard.Level(rows));
        List<int> fellAt = [];
        var frame = 0;
        board.Get<ElementFallingSignal>().ListenAny(() => fellAt.Add(frame));

        for (; frame < 30; frame++)
            board.Step();

        Assert.Equal((2, together), (fellAt.Count, fellAt[0] == fellAt[^1]));
    }

    // A locked way out ends the search: the piece tries no way after it, not even the other side, until the lock is over.
    [Theory]
    [InlineData("b2")]
    [InlineData("c2")]
    public void APieceWaitsAtALockedWayOutAndTriesNoOther(string locked)
    {
        using var board = TextBoard.Start(TextBoard.Level("_ r _ / _ H _"));
        board.Slot(locked).LockFall(1f);

        board.Step(15);
        Assert.Equal("_ r _ / _ H1 _", board.Text());

        board.Settle();
        Assert.Equal("_ _ _ / _ H1 r", board.Text());
    }

    // Ice near a cannon reads these to tell a move's own removals from the cascade after them.
    [Fact]
    public void TheFirstFallOfAMoveIsToldFromTheCascadeUntilTheFieldRests()
    {
        using var board = TextBoard.Start(TextBoard.Level("r / b / y / _ / _"));
        List<(bool, bool)> seen = [];
        board.Get<ElementFallingSignal>().ListenAny(() => seen.Add((board.Game.FirstFallDone, board.Game.FirstElementRemoved)));

        board.Settle();

        Assert.Equal(((true, false), (true, true)), (seen[0], seen[^1]));
        Assert.Equal((false, false, 0), (board.Game.FirstFallDone, board.Game.FirstElementRemoved, board.Game.FallingElements));
    }

    // A piece is announced as landed once, where it stops; on its way down it is not.
    [Theory]
    [InlineData("r / _ / _", "", "r at a3")]
    [InlineData("b / r / _", "", "r at a3, b at a2")]
    [InlineData("_ / _", "emitters a1; colors blue", "b at a2, b at a1")]
    [InlineData("r b", "", "")]
    public void APieceIsToldOnceThatItHasLanded(string rows, string lines, string landed)
    {
        using var board = TextBoard.Start(TextBoard.Level(rows, lines));
        List<string> stops = [];
        board.Get<StopFallingSignal>().Listen((element, _) =>
            stops.Add($"{TextBoard.Word(element.Slot)} at {(char)('a' + element.Slot.Position.X)}{board.Game.Field.Size.Y - element.Slot.Position.Y}"));

        board.Settle();

        Assert.Equal(landed, string.Join(", ", stops));
    }

    [Theory]
    [InlineData("gnomes chance=100", "G1 G1 G1")]
    [InlineData("gnomes chance=100 limit=2", "G1 G1 b")]
    [InlineData("bubbles chance=100; goal bubbles 1", "ob b b")]
    [InlineData("honey chance=100; goal honey 2; no-honey a1", "b A A")]
    [InlineData("honey chance=100", "b b b")]
    [InlineData("extra-moves chance=100 total=1 min=2 below=3", "+2 b b")]
    [InlineData("bubbles chance=100 limit=1; extra-moves chance=100 limit=1 min=4 below=4", "ob +4 b")]
    public void TheGeneratorKeepsToItsLimitsAndTheGoals(string lines, string emitted)
    {
        using var board = TextBoard.Of("_ - _ - _", $"colors blue; emitters a1-e1; {lines}");
        Assert.Equal(emitted, board.Text().Replace(" -", ""));
    }

    [Fact]
    public void HoneyComesOnlyWhereTheGeneratorsListNamesIt()
    {
        using var board = TextBoard.Of("_", "honey chance=100; goal honey 5; colors blue");
        var generator = board.Get<Generator>();
        LevelData.ElementType[][] lists = [[], [LevelData.ElementType.Trash], [LevelData.ElementType.Artifact]];

        Assert.Equal(["Chip", "Chip", "Chip", "Artifact"],
            lists.Prepend(null).Select(list => generator.Get(list).GetType().Name));
    }

    // The board holds two bubbles, one of them under ice; its goal asks for three.
    [Theory]
    [InlineData(0, "none", int.MaxValue)]
    [InlineData(0, "open", 1)]
    [InlineData(5, "none", 3)]
    [InlineData(1, "none", 0)]
    [InlineData(5, "open", 1)]
    [InlineData(0, "met", 0)]
    public void TheRoomForMoreOfAKindIsItsLimitOrWhatItsGoalStillWantsLessWhatTheFieldHolds(int limit, string goal, int room)
    {
        using var board = TextBoard.Of("ob i:ob r", "goal bubbles 3");
        var task = board.Game.Tasks[0];
        if (goal == "met")
            task.Complete();

        Assert.Equal(room, board.Get<Generator>().GetElementsLimit<MarkedChip>(limit, goal == "none" ? null : task));
    }

    [Theory]
    [InlineData("min=2 below=5", new[] { 2, 3, 4 })]
    [InlineData("min=3 below=3", new[] { 3 })]
    public void AnExtraMovesPieceCarriesMovesFromTheLeastUpToBelowTheMost(string range, int[] carried)
    {
        using var board = TextBoard.Of("_", $"extra-moves chance=100 {range}");
        var generator = board.Get<Generator>();

        var moves = Enumerable.Range(0, 300).Select(_ => generator.GetExtraMovesElement().Extra).Distinct().Order();

        Assert.Equal(carried, moves);
        Assert.Equal(300, board.Game.SpawnedExtraMovesCount);
    }

    [Fact]
    public void AChanceOfTenPassesElevenDrawsOfAHundred()
    {
        using var board = TextBoard.Of("_", "gnomes chance=10");
        var generator = board.Get<Generator>();
        Assert.InRange(Enumerable.Range(0, 100_000).Count(_ => generator.Get(null) is Trash), 10_600, 11_400);
    }

    // Once gnomes are refused, bubbles are drawn against what is left of the same draw: 0 to 40 of a hundred.
    [Fact]
    public void TheChancesAfterTheGnomesShareTheirDraw()
    {
        using var board = TextBoard.Of("G1 b g", "gnomes chance=30 limit=1; bubbles chance=10");
        var generator = board.Get<Generator>();
        Assert.InRange(Enumerable.Range(0, 100_000).Count(_ => generator.Get(null) is MarkedChip), 40_200, 41_800);
    }

    [Fact]
    public void TheWeightsChooseTheColoursAndHowOftenEachComes()
    {
        // Outside any run, as a generator tried on its own: an unseeded one then takes its seed from the clock.
        var generator = new Generator(new Game());
        generator.Initialize([0, 2, 1]);

        var next = Array.ConvertAll([ElementColor.Blue, ElementColor.Red, ElementColor.Purple], generator.GetNextColor);
        var blues = Enumerable.Range(0, 30_000).Select(_ => generator.GetRandomColor()).Count(color => color == ElementColor.Blue);

        Assert.Equal(2, generator.GetAvailableColorsCount());
        Assert.Equal([ElementColor.Red, ElementColor.Blue, ElementColor.Blue], next);
        Assert.InRange(blues, 19_400, 20_600);
        Assert.DoesNotContain(Enumerable.Range(0, 1000).Select(_ => generator.GetRandomColor()),
            color => color is not (ElementColor.Blue or ElementColor.Red));
    }

    [Fact]
    public void ASeededLevelDealsTheSamePiecesInEveryRun()
    {
        static string Deal(string lines, int seed)
        {
            using var board = TextBoard.Of(". - . - . - . - _ - _ - _", $"emitters i1-m1; {lines}", seed);
            return board.Text();
        }

        Assert.Equal(Deal("seed 5", 1), Deal("seed 5", 2));
        Assert.NotEqual(Deal("", 1), Deal("", 2));
    }
}
