using Lumarok.Events;
using Lumarok.Match3;
using Newtonsoft.Json;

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

    // A level's scoring is wired as its board is built: a contest that starts while the level is played waits for the next.
    [Fact]
    public void AContestThatStartsDuringALevelScoresNothingInIt()
    {
        var entry = EventsRun.Entry(CherryEvent.EventType, days: 4, scoringDays: 2);
        entry.StartTime = EventsRun.Now.AddSeconds(30);
        using var run = new EventsRun(entry).Start();
        Assert.Empty(run.Manager.GetAllEvents());

        List<int> shown = [];
        run.Play(
            "r r b r / y g r y",
            "c1-c2",
            board => Assert.Equal(0, ((BerryEvent)run.Manager.GetAllEvents().Single()).LastLevelScore),
            before: board =>
            {
                run.Services.Skip(60);
                run.Services.Create<ActualizeEventsCommand>().Execute();
                board.Get<CherryScoreCollectingSignal>().Listen((count, _) => shown.Add(count));
            });

        Assert.Empty(shown);
    }

    // With both berry contests on, each removal counts the bare chips of each one's colour (marked chips are chips;
    // ladybugs and covered chips are not), a sun counts every ray of its own colour, two suns count every resting chip
    // on the board, and the cherries are counted before the blueberries. Two suns clear the whole board and so end the
    // level, which is why the points are read as each icon shows.
    //
    // The points fly up from the match's first chip, the bomb, the sun or the booster's cell (null: not looked at).
    [Theory]
    [InlineData("ob r b b / y g y g", "a1-b1", 0, 3, "b1")]
    [InlineData("r b r r / y g y g", "a1-b1", 3, 0, "b1")]
    [InlineData("g b g / fb B1 i:b / y b r", "b2", 0, 2, "b2")]
    [InlineData("g b g / r B1 i:b / y b r", "b2", 1, 2, "b2")]
    [InlineData("S r b r b g r", "a1-b1", 3, 0, "b1")]
    [InlineData("S b r b r g b", "a1-b1", 0, 3, "b1")]
    [InlineData("S S r b b / g r b y g", "a1-b1", 2, 3, null)]
    [InlineData("r g / b y", "shovel a1", 1, 0, "a1")]
    public void EachBerryContestCountsOnlyTheBareChipsOfItsColour(string rows, string moves, int cherries, int blueberries, string? cell)
    {
        using var run = new EventsRun(
            EventsRun.Entry(CherryEvent.EventType, id: 1, days: 4, scoringDays: 2),
            EventsRun.Entry(BlueBerryEvent.EventType, id: 2, days: 4, scoringDays: 2)).Start();
        var (cherry, blueberry) = (run.Event<CherryEvent>(), run.Event<BlueBerryEvent>());
        run.Player.SetBoostersAmount(BoosterType.Shovel, 1);

        List<(string Kind, int Count, int Total)> shown = [];
        List<string> cells = [];
        var booster = moves.StartsWith("shovel ", StringComparison.Ordinal);
        run.Play(
            rows,
            booster ? "" : moves,
            _ => { },
            before: board =>
            {
                board.Get<CherryScoreCollectingSignal>().Listen((count, at) => Show("cherry", count, cherry.LastLevelScore, at));
                board.Get<BlueBerryScoreCollectingSignal>().Listen((count, at) => Show("blueberry", count, blueberry.LastLevelScore, at));
                if (!booster)
                    return;
                board.Get<ActivateBoosterSignal>().Fire(BoosterType.Shovel);
                board.Tap(moves["shovel ".Length..]);
                board.Settle();
            });

        (string, int, int)[] expected =
            [.. new[] { ("cherry", cherries, cherries), ("blueberry", blueberries, blueberries) }.Where(icon => icon.Item2 > 0)];
        Assert.Equal(expected, shown);
        if (cell is not null)
            Assert.All(cells, at => Assert.Equal(cell, at));

        void Show(string kind, int count, int total, Vector2Int at)
        {
            shown.Add((kind, count, total));
            cells.Add($"{(char)('a' + at.X)}{TextBoard.Level(rows).Data.Field.Height - at.Y}");
        }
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

    // Where contests share a signal, the cherries count first, then the blueberries, and the sun contest last: two suns
    // swapped together count the resting chips, two red and three blue.
    [Fact]
    public void ContestsThatShareASignalCountInTheirFixedOrder()
    {
        using var run = new EventsRun(
            EventsRun.Entry(SunEvent.EventType, id: 1, days: 4, scoringDays: 2),
            EventsRun.Entry(BlueBerryEvent.EventType, id: 2, days: 4, scoringDays: 2),
            EventsRun.Entry(CherryEvent.EventType, id: 3, days: 4, scoringDays: 2)).Start();
        List<string> counted = [];

        run.Play("S S r b b / g r b y g", "a1-b1", _ => { }, before: board =>
        {
            board.Get<CherryScoreCollectingSignal>().Listen((points, _) => counted.Add($"cherry {points}"));
            board.Get<BlueBerryScoreCollectingSignal>().Listen((points, _) => counted.Add($"blueberry {points}"));
            board.Get<ComboSunScoreCollectingSignal>().Listen((points, _) => counted.Add($"sun {points}"));
        });

        Assert.Equal(["cherry 2", "blueberry 3", "sun 8"], counted);
    }

    // A sun in a level begun while scoring is open puts up its counter, scores each ray and takes the counter down; in
    // a level begun once the results are being counted it scores nothing, yet its counter is still taken down.
    [Theory]
    [InlineData(0, true)]
    [InlineData(2 * 86_400 + 60, false)]
    public void ASunsCounterGoesUpOnlyInAScoringLevelAndAlwaysComesDown(int before, bool scores)
    {
        using var run = new EventsRun(EventsRun.Entry(SunEvent.EventType, days: 4, scoringDays: 2)).Start();
        var sun = run.Event<SunEvent>();
        sun.UserScore = sun.QualificationScore;
        run.Services.Skip(before);

        List<string> signals = [];
        run.Play(
            "S r b r b g r",
            "a1-b1",
            _ => Assert.Equal(scores ? 3 * sun.SunRayScore : 0, sun.LastLevelScore),
            before: board =>
            {
                board.Get<SunScoreCollectingStartSignal>().Listen((uid, _) => signals.Add($"start {uid}"));
                board.Get<SunScoreCollectingFinishSignal>().Listen(uid => signals.Add($"finish {uid}"));
            });

        Assert.Equal(scores ? ["start", "finish"] : ["finish"], signals.Select(signal => signal.Split(' ')[0]));
        Assert.Single(signals.Select(signal => signal.Split(' ')[1]).Distinct());
    }

    // The results are counted two days in and out ten minutes later. A level begun before the count still scores while
    // it runs into the count, but not once the results are out; one begun in the count scores nothing. Here each ray
    // is worth two points.
    [Theory]
    [InlineData(0, 0, 5, 10)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 2 * 86_400 + 60, 5, 10)]
    [InlineData(0, 2 * 86_400 + 660, 5, 0)]
    [InlineData(2 * 86_400 + 60, 0, 5, 0)]
    [InlineData(2 * 86_400 + 660, 0, 5, 0)]
    public void ASunScoresOnlyInALevelBegunBeforeTheCountAndBeforeTheResults(int before, int during, int rays, int points)
    {
        var settings = ContentFolder.Shipped.ReadSettings<SunEventSettings>("Config/SunEvent");
        JsonConvert.PopulateObject("""{"SunRayScore":2}""", settings);
        using var run = new EventsRun(EventsRun.Entry(SunEvent.EventType, days: 4, scoringDays: 2))
            .With(container => container.BindInstance(settings))
            .Start();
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
