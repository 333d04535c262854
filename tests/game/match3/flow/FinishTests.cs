using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class FinishTests
{
    [Theory]
    [InlineData(3, BoardResult.Won)]
    [InlineData(4, BoardResult.Lost)]
    public void TheLastMovePlaysOutBeforeTheLevelIsDecided(int needed, BoardResult result)
    {
        using var board = TextBoard.Of("r b r r", $"moves 1; goal red {needed}").Play("a1-b1");
        Assert.Equal(result, board.Result);
    }

    [Fact]
    public void AWinSetsOffAllBombsTogetherAndThenTheSunsOneByOneAtAHigherSpeed()
    {
        using var board = TextBoard.Start(TextBoard.Level("S g B1 _ _ S b b y y", "goal grass"));
        var clock = board.Get<Clock>();
        List<string> steps = [];
        board.Get<BombElementRemovingSignal>().ListenAny(() => steps.Add($"bomb {clock.TimeScale > 1.29f}"));
        board.Get<SunElementRemovingStartedSignal>().Listen(sun => steps.Add($"sun {sun.Color}"));

        board.Settle();

        Assert.Equal(["bomb True", "bomb True", "sun Blue", "sun Yellow"], steps);
        Assert.Equal((BoardResult.Won, 1f), (board.Result, clock.TimeScale));
    }

    [Fact]
    public void ASkippedWinReportsEachSunWithItsColourAndRays()
    {
        using var board = TextBoard.Start(TextBoard.Level("S g b y b", "goal grass"));
        List<(ElementColor, int)> suns = [];
        board.Get<SunElementRemovingQuickSignal>().Listen(sun => suns.Add((sun.Color, sun.Rays)));
        board.Game.QuickWinRequested = true;

        Assert.Equal(BoardResult.Won, board.Settled().Result);
        Assert.Equal([(ElementColor.Blue, 2)], suns);
    }
}
