using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class ContestScoringTests
{
    // Four in a row: three chips go and the fourth turns into a bomb, which is a point whatever its colour.
    [Theory]
    [InlineData(CherryEvent.EventType, "r r b r / y g r y", 4)]
    [InlineData(CherryEvent.EventType, "b b r b / y g b y", 1)]
    [InlineData(BlueBerryEvent.EventType, "b b r b / y g b y", 4)]
    [InlineData(BlueBerryEvent.EventType, "r r b r / y g r y", 1)]
    public void AFigureOfFourScoresItsBerriesAndItsBomb(string type, string rows, int points)
    {
        using var run = new EventsRun(EventsRun.Entry(type, days: 4, scoringDays: 2)).Start();
        var contest = (BerryEvent)run.Manager.GetAllEvents().Single();

        List<int> shown = [];
        run.Play(
            rows,
            "c1-c2",
            board => Assert.Equal((points, 1), (contest.LastLevelScore, board.Text().Split(" ").Count(cell => cell == "B1"))),
            before: board =>
            {
                board.Get<CherryScoreCollectingSignal>().Listen((count, _) => shown.Add(count));
                board.Get<BlueBerryScoreCollectingSignal>().Listen((count, _) => shown.Add(count));
            });
        Assert.Equal([points], shown);
        Assert.Equal(0, contest.UserScore);
    }

    // A bomb scores its size; a sun swapped with a chip scores a point for each ray, and sends one to every chip of its colour.
    [Theory]
    [InlineData(FireworkEvent.EventType, "r r b r / y g r y", "c1-c2", 1, "_ _ B1 _ / y g b y")]
    [InlineData(FireworkEvent.EventType, "r r b r r / y g r y g", "c1-c2", 2, "_ _ B2 _ _ / y g b y g")]
    [InlineData(SunEvent.EventType, "S r b r b g r", "a1-b1", 3, "_ _ b _ b g _")]
    public void BombsAndSunsScoreTheirContests(string type, string rows, string moves, int points, string after)
    {
        using var run = new EventsRun(EventsRun.Entry(type, days: 4, scoringDays: 2)).Start();
        var contest = (BaseRankedEvent)run.Manager.GetAllEvents().Single();

        run.Play(rows, moves, board => Assert.Equal((points, after), (contest.LastLevelScore, board.Text())));
    }

    // The results are counted two days in and out ten minutes later. A level begun before the count still scores while
    // it runs into the count, but not once the results are out; one begun in the count scores nothing.
    [Theory]
    [InlineData(0, 0, 5, 5)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 2 * 86_400 + 60, 5, 5)]
    [InlineData(0, 2 * 86_400 + 660, 5, 0)]
    [InlineData(2 * 86_400 + 60, 0, 5, 0)]
    [InlineData(2 * 86_400 + 660, 0, 5, 0)]
    public void ASunScoresOnlyInALevelBegunBeforeTheCountAndBeforeTheResults(int before, int during, int rays, int points)
    {
        using var run = new EventsRun(EventsRun.Entry(SunEvent.EventType, days: 4, scoringDays: 2)).Start();
        var sun = run.Event<SunEvent>();
        sun.UserScore = sun.QualificationScore;
        run.Services.Skip(before);

        var scored = -1;
        run.Win(during: _ =>
        {
            run.Services.Skip(during);
            scored = sun.ProcessRaysCreated(rays);
        });

        Assert.Equal((points, sun.QualificationScore + points), (scored, sun.UserScore));
    }
}
