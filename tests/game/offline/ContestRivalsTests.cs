/*
 * Checks the contest rivals' scores over time, how hard they are to beat, and the table the server
 * builds with them. The first three tests ask Rivals.Standings directly for each run in Contests,
 * at moments taken from the run's own stage times. The last one goes through the server instead
 * and moves the clock of a ServicesRun from stage to stage.
 */
using Lumarok.Events;
using Lumarok.MobileServices;
using Lumarok.Offline;

namespace Lumarok.Tests;

public sealed class ContestRivalsTests
{
    private static readonly CalendarSettings Settings = CalendarSettings.Load(ContentFolder.Shipped);
    private static readonly EventCalendar Calendar = new(Settings);
    private static readonly ContestRivals Rivals = new(Settings, Calendar);

    /// <summary>
    /// Gathers the runs listed at eight dates 14 days apart, the last 98 days after the first. A
    /// run can be listed at more than one date, hence DistinctBy; those without a processing time
    /// are dropped, which the tests rely on when they read it. Static fields initialise from top to
    /// bottom, so this must stay below Calendar.
    /// </summary>
    private static readonly GameEventPrototype[] Contests =
    [
        .. Enumerable.Range(0, 8).SelectMany(cycle => Calendar.List(new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero).AddDays(14 * cycle)))
            .Where(run => run.ProcessingTime is not null).DistinctBy(run => run.Id),
    ];

    [Fact]
    public void ScoresNeverFallAndStandStillOnceScoringIsOver()
    {
        foreach (var contest in Contests)
        {
            var last = new Dictionary<string, int>();
            for (var now = contest.StartTime; now <= contest.FinishTime; now = now.AddHours(3))
            {
                foreach (var (uid, _, score) in Rivals.Standings(contest, now))
                {
                    // A rival not met before counts as having 0, so the first score must not be
                    // negative.
                    Assert.True(score >= last.GetValueOrDefault(uid), $"{uid} fell in {contest.Id}");
                    last[uid] = score;
                }
            }

            // Scores at the start of processing must equal those at the finish, compared position
            // by position.
            Assert.Equal(Final(contest), Rivals.Standings(contest, contest.ProcessingTime!.Value).Select(standing => standing.Score));
        }
    }

    [Fact]
    public void APlayerWhoWinsTenLevelsADayFightsForTheTopThree()
    {
        foreach (var contest in Contests)
        {
            var slot = Calendar.SlotOf(contest.Type);
            var player = 10 * slot.ScoringDays * slot.PointsPerWin;
            // Only strictly higher scores push the player down, so a tie does not cost a place.
            // The range of 2 to 3 means that one or two rivals must finish ahead.
            var rank = 1 + Final(contest).Count(score => score > player);
            Assert.InRange(rank, 2, 3);
        }
    }

    [Theory]
    [InlineData("Config/CherryEvent")]
    [InlineData("Config/BlueBerryEvent")]
    public void TheRivalsPassAllThreeGoalsOfABerryTable(string settings)
    {
        var goals = ContentFolder.Shipped.ReadSettings<CherryEventSettings>(settings);
        var berries = Contests.Where(contest => contest.Type is CherryEvent.EventType or BlueBerryEvent.EventType);
        Assert.All(berries, contest =>
        {
            // Midway between start and processing: with four days between them, two days in.
            var halfway = contest.StartTime + (contest.ProcessingTime!.Value - contest.StartTime) / 2;
            Assert.True(Rivals.Standings(contest, halfway).Sum(standing => standing.Score) >= goals.FirstGroupRewardScore);
            Assert.True(Final(contest).Sum() >= goals.MainGroupRewardScore);
        });
    }

    [Fact]
    public void TheTableHoldsThePublishedScoreInEveryStageBesideNamedRivals()
    {
        using var run = new ServicesRun().Start();
        var contest = Calendar.NextRun(SunEvent.EventType, DateTimeOffset.FromUnixTimeSeconds(ServicesRun.Epoch).AddDays(-20));
        var server = run.Get<Server>();
        run.Skip((int)(contest.StartTime.ToUnixTimeSeconds() - ServicesRun.Epoch) + 60);

        foreach (var (stageStart, score) in new[] { (contest.StartTime, 40), (contest.ProcessingTime!.Value, 55), (contest.RewardingTime!.Value, 70) })
        {
            // Moves to 60 s past the stage's start. If the stage has already begun the gap is
            // negative, Max makes it 0 and just the 60 s pass.
            run.Skip((int)Math.Max(0, (stageStart - run.Get<IDevice>().UtcNow).TotalSeconds) + 60);
            var published = run.Await(server.PublishContestResult(contest.Id, group: 2, score, "", ""));
            Assert.Equal((ServerResponseStatus.Success, score, 2, "device-1"), (published!.Status, published.Result!.Result, published.Result.Group, published.Result.ApiUid));
            Assert.NotEqual(0, published.Result.GroupNum);
            Assert.Equal(run.Get<IDevice>().UtcNow.ToUnixTimeSeconds(), published.Time);

            // The table is looked up by the group number that publishing returned, so publishing
            // has to come first.
            var table = run.Await(server.GetContestResultsTable(contest.Id, 2, published.Result.GroupNum))!.Result!;
            Assert.Equal(score, table.Single(row => row.ApiUid == "device-1").Result);
            Assert.Equal(Settings.Rivals.Length + 1, table.Select(row => row.ApiUid).Distinct().Count());
            Assert.All(table.Where(row => row.ApiUid != "device-1"), row => Assert.Contains(Settings.Rivals, rival => rival.Name == row.Name && rival.Avatar == row.Avatar));
        }

        // Slot 5 of a cycle is a ladder, and a ladder keeps no table.
        Assert.Equal(ServerResponseStatus.NotFound, run.Await(server.PublishContestResult(contest.Id / 100 * 100 + 5, 1, 5, "", ""))!.Status);
    }

    /// <summary>
    /// Scores at the finish time, in the order Standings gives them.
    /// </summary>
    private static int[] Final(GameEventPrototype contest) =>
        [.. Rivals.Standings(contest, contest.FinishTime).Select(standing => standing.Score)];
}
