using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>What each stage of the two win streaks puts on the next field, and counts as start boosters.</summary>
public sealed class WinStreakPiecesTests
{
    public static TheoryData<string, int, string, BoosterType[]> Stages => new()
    {
        { CrownEvent.EventType, 1, "S", [BoosterType.StartWithSun] },
        { CrownEvent.EventType, 2, "S B1", [BoosterType.StartWithSunAndBombs] },
        { CrownEvent.EventType, 3, "S B1 B2", [BoosterType.StartWithBombs] },
        { MedalEvent.EventType, 1, "S", [BoosterType.StartWithSun] },
        { MedalEvent.EventType, 3, "S B1", [BoosterType.StartWithSun] },
        { MedalEvent.EventType, 4, "S B1 B1", [BoosterType.StartWithSun] },
        { MedalEvent.EventType, 5, "S B1 B1", [BoosterType.StartWithSun] },
        { MedalEvent.EventType, 6, "S B2 B1 B1", [BoosterType.StartWithSunAndBombs] },
        { MedalEvent.EventType, 8, "S B2 B1 B1", [BoosterType.StartWithSunAndBombs] },
        { MedalEvent.EventType, 9, "S S B1 B1 B1", [BoosterType.StartWithSun, BoosterType.StartWithSunAndBombs] },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void EachStageHasItsPiecesAndBoosters(string type, int stage, string pieces, BoosterType[] boosters)
    {
        var streak = Streak(type);
        Assert.Equal(pieces, Text(streak.GetBoostersByStage(stage)!));
        Assert.NotSame(streak.GetBoostersByStage(stage)![0], streak.GetBoostersByStage(stage)![0]);
        Assert.Equal(boosters, streak.GetEmulatedBoosterTypesByStage(stage));
        if (streak is CrownEvent crown)
            Assert.Equal(Assert.Single(boosters), crown.GetEmulatedBoosterTypeByStage(stage));
        else
            Assert.Equal(boosters, ((MedalEvent)streak).GetEmulatedBoosterTypeByStage(stage));
    }

    [Theory]
    [InlineData(CrownEvent.EventType, 0)]
    [InlineData(CrownEvent.EventType, 4)]
    [InlineData(MedalEvent.EventType, -1)]
    [InlineData(MedalEvent.EventType, 10)]
    public void AStageOutsideTheTableHasNoPiecesAndNoBoosters(string type, int stage)
    {
        var streak = Streak(type);
        Assert.Null(streak.GetBoostersByStage(stage));
        Assert.Equal("Wrong stage", Assert.ThrowsAny<Exception>(() => streak.GetEmulatedBoosterTypesByStage(stage)).Message);
    }

    [Fact]
    public void TheMedalWindowNamesTheIconOfEachKindOfPiece()
    {
        Assert.Equal(
            ["bomb1", "bomb2", "sun"],
            [MedalEventWindow.GetBonusIconNameByBonusType(BonusElementType.Bomb1), MedalEventWindow.GetBonusIconNameByBonusType(BonusElementType.Bomb2),
                MedalEventWindow.GetBonusIconNameByBonusType(BonusElementType.Sun)]);
        Assert.Equal("Unknown Bonus type", Assert.ThrowsAny<Exception>(() => MedalEventWindow.GetBonusIconNameByBonusType((BonusElementType)3)).Message);
    }

    // Two plain chips for the five pieces of the medal's top stage: the two suns come, the three bombs are dropped, and
    // both boosters of the stage are counted all the same.
    [Fact]
    public void PiecesBeyondThePlainChipsAreDropped()
    {
        using var run = new EventsRun(EventsRun.Entry(MedalEvent.EventType)).Start();
        run.Begin<MedalEvent>().Event<MedalEvent>().Stage = 9;

        run.Play("or ob or or g y", "", board =>
        {
            Assert.Equal("or ob or or S S", board.Text());
            Assert.Equal([BoosterType.StartWithSun, BoosterType.StartWithSunAndBombs], board.Game.UsedBoosters);
        });
    }

    /// <summary>
    /// Whether the crown was begun, its stage and the kind of level; then whether pieces come, and the stage after the
    /// win. Only a begun streak with a stage puts pieces on a main-chain level, and only such a level moves it.
    /// </summary>
    [Theory]
    [InlineData(false, 2, LevelType.MainChain, false, 2)]
    [InlineData(true, 0, LevelType.MainChain, false, 1)]
    [InlineData(true, 2, LevelType.DayLevel, false, 2)]
    [InlineData(true, 2, LevelType.Endless, false, 2)]
    [InlineData(true, 2, LevelType.MainChain, true, 3)]
    public void OnlyABegunStreakWithAStagePutsPiecesOnAMainChainLevel(bool begun, int stage, LevelType type, bool pieces, int after)
    {
        using var run = new EventsRun(EventsRun.Entry(CrownEvent.EventType)).Start();
        if (begun)
            run.Begin<CrownEvent>();
        var crown = run.Event<CrownEvent>();
        crown.Stage = stage;

        run.Win(type, during: board =>
        {
            Assert.Equal(pieces ? 2 : 0, board.Text().Split(' ').Count(cell => cell is "S" or "B1"));
            Assert.Equal(pieces ? [BoosterType.StartWithSunAndBombs] : [], board.Game.UsedBoosters);
            Assert.True(board.Game.CrownBoostersProcessed);
        });

        Assert.Equal(after, crown.Stage);
    }

    // The crown's second stage brings a sun, which the fireworks do not count, and a small bomb, which is a point.
    [Fact]
    public void AStreaksBombScoresTheFireworkContestAndItsSunDoesNot()
    {
        using var run = new EventsRun(
            EventsRun.Entry(CrownEvent.EventType), EventsRun.Entry(FireworkEvent.EventType, id: 2, days: 4, scoringDays: 2)).Start();
        run.Begin<CrownEvent>().Event<CrownEvent>().Stage = 2;
        var firework = run.Event<FireworkEvent>();

        run.Play("or ob or or g y", "", board =>
        {
            Assert.Equal(["B1", "S"], board.Text().Split(' ')[4..].Order());
            Assert.Equal(1, firework.LastLevelScore);
        });
    }

    // A lesson needs the field as it was drawn: the crown's sun waits while the first move is the lesson's, and comes
    // once that move has been made.
    [Fact]
    public void TheStreaksPiecesWaitForTheLessonsMove()
    {
        using var run = new EventsRun(EventsRun.Entry(CrownEvent.EventType)).Start();
        run.Begin<CrownEvent>().Event<CrownEvent>().Stage = 1;

        run.Play(
            "r b r r g y / g y g y p t",
            "a1-b1",
            board => Assert.Equal((true, 1), (board.Game.CrownBoostersProcessed, board.Text().Split(' ').Count(cell => cell == "S"))),
            before: board => Assert.Equal((false, 0), (board.Game.CrownBoostersProcessed, board.Text().Split(' ').Count(cell => cell == "S"))),
            lines: "lesson 1;   say Here;   swap a1 b1");
    }

    private static WinStreakEvent Streak(string type) => type == CrownEvent.EventType
        ? new CrownEvent(null!, EventsRun.Entry(type))
        : new MedalEvent(null!, EventsRun.Entry(type));

    private static string Text(IElement[] pieces) =>
        string.Join(" ", pieces.Select(piece => piece switch { Sun => "S", Bomb bomb => $"B{bomb.Level}", _ => "?" }));
}
