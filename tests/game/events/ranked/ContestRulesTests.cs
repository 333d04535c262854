/*
 * Drives leaderboards and contest events directly, without a lobby or a board, on a clock that
 * moves only when a test calls Skip. Most tests build a sun contest with Contest and pass levels
 * through it with WinWith, which begins a level, offers points and completes it. Points gathered
 * in a level stay apart from the committed score until the level is won, so the order of
 * ProcessGameInit, Skip and ProcessLevelComplete decides what counts. Rewards go in two steps:
 * GetEventReward shows what is due and OnEventRewardTake marks it as taken, after which the next
 * one can show.
 */
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>The table's ranks, and what a contest pays for a rank, a qualification and its group.</summary>
public sealed class ContestRulesTests : IDisposable
{
    private static readonly RankEventsReward First = new() { RankPositionStart = 1, RankPositionEnd = 1, HardCurrency = 50 };
    private static readonly RankEventsReward Podium = new() { RankPositionStart = 2, RankPositionEnd = 3, HardCurrency = 30 };
    private static readonly RankEventsReward TopTen = new() { RankPositionStart = 4, RankPositionEnd = 10, SoftCurrency = 100 };
    /// <summary>
    /// Overlaps Podium at rank 2 and stands after it in the list the rank test uses, so a lookup
    /// that preferred the last or the narrowest entry would return this one and fail.
    /// </summary>
    private static readonly RankEventsReward Second = new() { RankPositionStart = 2, RankPositionEnd = 2, HardCurrency = 99 };

    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so
    /// clock skips and player changes don't leak from one case into the next.
    /// </summary>
    private readonly ServicesRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void EqualScoresShareARankAndTheNextRankCountsEveryoneAbove()
    {
        // A rank is one more than the number of rows with a higher score: for 90, 80, 80, 70 the
        // last row has three above it and gets 4, not 3.
        var board = new EventLeaderBoard();
        foreach (var (id, score) in new[] { ("a", 90), ("b", 80), ("c", 80), ("d", 70) })
            board.Add(id, score, "", "");

        Assert.Equal([1, 2, 2, 4], board.GetAllRecords().Select(record => record.Rank));
        // Asking for more ranks than there are rows returns just the rows, and the tied b and c
        // come in the order they were added.
        Assert.Equal(["a", "b", "c", "d"], board.GetRecordsByRanks(100).Select(record => record.UserId));

        // d goes from 70 to 100 and c drops to 0 but keeps its row, so the order becomes d, a, b,
        // c and the tie is gone.
        board.IncreaseScore("d", 30);
        board.ResetScore("c");
        Assert.Equal(["d", "a"], board.GetRecordsByRanks(2).Select(record => record.UserId));
        Assert.Equal((1, 2, 3, 4), (board.GetUserRank("d"), board.GetUserRank("a"), board.GetUserRank("b"), board.GetUserRank("c")));

        board.Clear();
        Assert.False(board.HasRecord("a"));
        Assert.Empty(board.GetAllRecords());
        // The cleared board is filled again with a tie at the top, which shows that ranks are
        // worked out afresh: two rows share 1 and the next is 3.
        board.Add("e", 100, "", "");
        board.Add("f", 100, "", "");
        board.Add("g", 50, "", "");
        Assert.Equal([1, 1, 3], board.GetAllRecords().Select(record => record.Rank));
    }

    [Fact]
    public void AnIdWithoutARowIsRefused()
    {
        var board = new EventLeaderBoard();
        board.Add("a", 10, "", "");

        // Held as delegates so that each call is made, and throws, inside the assertion below. The
        // writing calls are among them: none may quietly add a row for an id the board doesn't
        // know.
        Action[] asks =
        [
            () => board.GetUserRank("z"), () => board.GetScore("z"), () => board.SetScore("z", 1),
            () => board.IncreaseScore("z", 1), () => board.ResetScore("z"),
        ];

        Assert.All(asks, ask => Assert.Equal("Unknown user id", Assert.ThrowsAny<Exception>(ask).Message));
        Assert.Equal(10, board.GetScore("a"));
    }

    /// <summary>The first entry that covers a rank pays it, past them all the consolation does; the box is red from the consolation place.</summary>
    [Theory]
    [InlineData(1, 8, "first", RewardWindowGiftSkin.Gold)]
    [InlineData(2, 8, "podium", RewardWindowGiftSkin.Silver)]
    [InlineData(3, 8, "podium", RewardWindowGiftSkin.Bronze)]
    [InlineData(4, 8, "top ten", RewardWindowGiftSkin.Green)]
    [InlineData(7, 8, "top ten", RewardWindowGiftSkin.Green)]
    [InlineData(8, 8, "top ten", RewardWindowGiftSkin.Red)]
    [InlineData(11, 8, "consolation", RewardWindowGiftSkin.Red)]
    [InlineData(1, 1, "first", RewardWindowGiftSkin.Red)]
    public void ARankIsPaidByTheFirstEntryThatCoversIt(int rank, int consolationPlace, string paid, string skin)
    {
        var consolation = new EventReward { SoftCurrency = 5 };
        var sun = Contest(new SunEventSettings
        {
            RewardsByRank = [First, Podium, TopTen, Second],
            ConsolationReward = consolation,
            ConsolationPlace = consolationPlace,
            QualificationScore = 10,
        });
        // The player has no points, so rank minus one rivals at 1000 put the player exactly at the
        // wanted rank. The rivals all tie for first, yet each still counts as one above; for rank
        // 1 none is added.
        for (var rival = 1; rival < rank; rival++)
            sun.LeaderBoard.Add($"rival-{rival}", 1000, "", "");

        var rewards = new Dictionary<string, EventReward>
        {
            ["first"] = First,
            ["podium"] = Podium,
            ["top ten"] = TopTen,
            ["consolation"] = consolation,
        };
        Assert.Equal(rank, sun.UserRank);
        // Compares by reference, so the very entry from the settings must come back. At rank 8
        // with consolation place 8 the reward is still the top ten entry while the skin is already
        // red: the two follow different rules.
        Assert.Same(rewards[paid], sun.GetEventRewardByRank(rank));
        Assert.Equal(skin, sun.GetGiftSkin());
    }

    [Theory]
    [InlineData(250, 1)]
    [InlineData(251, 2)]
    [InlineData(500, 2)]
    [InlineData(501, 3)]
    public void TheGroupIsTheLevelsAtQualificationAndOutlastsAReset(int level, int group)
    {
        var sun = Contest(new SunEventSettings { QualificationScore = 40 });
        _run.Player.Level = level;

        // At 39 points, one short of the qualification, the group is still 0. The next win brings
        // the total to 40, and only then is the group fixed from the player's level.
        Assert.True(WinWith(sun, 39));
        Assert.Equal((39, 0), (sun.UserScore, sun.Group));
        Assert.True(WinWith(sun, 1));
        Assert.Equal((40, group), (sun.UserScore, sun.Group));

        // The reset clears the score but leaves the group. Even qualifying again at level 900 must
        // not replace it.
        sun.ResetEventState();
        _run.Player.Level = 900;
        Assert.Equal((0, group), (sun.UserScore, sun.Group));
        WinWith(sun, 40);
        Assert.Equal(group, sun.Group);
    }

    /// <summary>
    /// A contest can only begin while its scoring runs; once the scoring is over it ends for a player short of the
    /// qualification, and stays for the results of one who reached it.
    /// </summary>
    [Theory]
    [InlineData(39, 0, true, false)]
    [InlineData(39, 86_399, true, false)]
    [InlineData(39, 86_400, false, true)]
    [InlineData(39, 86_401, false, true)]
    [InlineData(40, 86_401, false, false)]
    [InlineData(39, 129_600, false, true)]
    [InlineData(40, 129_600, false, false)]
    public void OnlyAScoringContestStartsAndOnlyAnUnqualifiedPlayerLosesItAfterTheScoring(int score, int later, bool canStart, bool mustFinish)
    {
        var sun = Contest(new SunEventSettings { QualificationScore = 40 });
        // Sets the committed score straight away, with no level played, so only the score and the
        // clock decide. The scoring lasts 86,400 seconds: at 86,399 the contest can still start,
        // at 86,400 it no longer can.
        sun.UserScore = score;
        _run.Skip(later);

        Assert.Equal((canStart, mustFinish), (sun.CanBeStarted(), sun.MustBeFinished()));
    }

    /// <summary>The scoring ends at the processing time itself, and the results begin at the rewarding time itself.</summary>
    [Theory]
    [InlineData(86_399, RankedEventStage.Active)]
    [InlineData(86_400, RankedEventStage.Processing)]
    [InlineData(86_999, RankedEventStage.Processing)]
    [InlineData(87_000, RankedEventStage.Rewarding)]
    public void EachStageBeginsAtItsOwnTime(int later, RankedEventStage stage)
    {
        var sun = Contest(new SunEventSettings { QualificationScore = 40 });
        // The level begins before the clock moves. That is why points are still accepted in the
        // processing stage, from 86,400 up to 86,999 seconds, and refused only from 87,000, when
        // the rewarding begins.
        sun.ProcessGameInit();
        _run.Skip(later);

        Assert.Equal(stage, sun.Stage);
        Assert.Equal(stage != RankedEventStage.Rewarding, sun.TryToIncreaseScore(5));
    }

    [Fact]
    public void TheQualificationIsPaidFirstAndTheRankOnlyAfterASyncOfTheResults()
    {
        var qualification = new EventReward { HardCurrency = 7 };
        var sun = Contest(new SunEventSettings { QualificationScore = 40, RewardForQualification = qualification, RewardsByRank = [First] });
        WinWith(sun, 45);

        // A day and a half is 129,600 seconds, well past the start of the rewarding at 87,000.
        _run.Skip((int)TimeSpan.FromDays(1.5).TotalSeconds);
        Assert.Equal(RankedEventStage.Rewarding, sun.Stage);
        Assert.Same(qualification, sun.GetEventReward());
        sun.OnEventRewardTake();
        Assert.True(sun.QualificationRewardRecieved);

        // The rank reward is held back though the stage is already Rewarding, because the final
        // table hasn't been synced. MarkSynced alone releases it; the player is alone on the board
        // and so gets the entry for rank 1.
        Assert.Null(sun.GetEventReward());
        sun.MarkSynced();
        Assert.Same(First, sun.GetEventReward());
        sun.OnEventRewardTake();
        Assert.Equal((true, (EventReward?)null), (sun.RankRewardRecieved, sun.GetEventReward()));
    }

    [Fact]
    public void ALevelBegunBeforeTheScoringEndsCountsAndOneBegunAfterDoesNot()
    {
        var sun = Contest(new SunEventSettings { QualificationScore = 1000 });
        sun.ProcessGameInit();
        // One second past the scoring day, with the level already begun. What counts is when
        // ProcessGameInit ran, not when the points came or the level was won.
        _run.Skip((int)TimeSpan.FromDays(1).TotalSeconds + 1);
        Assert.True(sun.TryToIncreaseScore(30));
        Assert.True(sun.ProcessLevelComplete(new Game()));
        Assert.Equal(30, sun.UserScore);

        // WinWith begins a new level after the scoring, so its 20 points are dropped, the
        // completion answers false and the committed 30 stays.
        Assert.False(WinWith(sun, 20));
        Assert.Equal((30, 0), (sun.UserScore, sun.LastLevelScore));
    }

    /// <summary>A berry contest counts what a removal brings, and answers with it, only in a level begun while it scores.</summary>
    [Fact]
    public void ABerryContestCountsARemovalsBerriesOnlyInALevelBegunWhileItScores()
    {
        _run.Start();
        var blueberry = _run.Create<BlueBerryEvent>(EventsRun.Entry(BlueBerryEvent.EventType, scoringDays: 1), new BlueBerryEventSettings());
        blueberry.Initialize();
        blueberry.ProcessGameInit();
        Assert.Equal((0, 0), (blueberry.ProcessElementsRemoving(0), blueberry.LastLevelScore));
        Assert.Equal((5, 5), (blueberry.ProcessElementsRemoving(5), blueberry.LastLevelScore));

        _run.Skip((int)TimeSpan.FromDays(1).TotalSeconds + 1);
        // The call answers with this removal's own 2 berries, while LastLevelScore holds the
        // level's running total, 5 + 2 = 7.
        Assert.Equal((2, 7), (blueberry.ProcessElementsRemoving(2), blueberry.LastLevelScore));
        // Beginning another level clears the running total, and as the scoring is over by now, its
        // removals bring nothing.
        blueberry.ProcessGameInit();
        Assert.Equal((0, 0), (blueberry.ProcessElementsRemoving(2), blueberry.LastLevelScore));
    }

    /// <summary>A lost or abandoned level drops the points it gathered; the committed score stays.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALostOrAbandonedLevelDropsItsPoints(bool lost)
    {
        var sun = Contest(new SunEventSettings { QualificationScore = 40 });
        WinWith(sun, 25);
        // A second level gathers 30 points on top of the committed 25 and is never won, so neither
        // the user's score nor the table row may reach 55.
        sun.ProcessGameInit();
        sun.TryToIncreaseScore(30);

        if (lost)
            Assert.False(sun.ProcessLevelLose(new Game()));
        else
            sun.OnLevelInstantExit();

        Assert.Equal((25, 0, 25), (sun.UserScore, sun.LastLevelScore, sun.LeaderBoard.GetScore(_run.Player.Id)));
    }

    /// <summary>
    /// One reward a take: the qualification, then each group goal that the whole table's score has reached (first, middle,
    /// main, whatever the stage), and the rank only once the results have been synced.
    /// </summary>
    [Fact]
    public void AGroupContestPaysTheQualificationThenEachReachedGroupGoalThenTheRank()
    {
        EventReward qualification = new() { HardCurrency = 1 }, first = new() { HardCurrency = 2 };
        EventReward middle = new() { HardCurrency = 3 }, main = new() { HardCurrency = 4 }, consolation = new() { HardCurrency = 5 };
        var settings = new CherryEventSettings
        {
            QualificationScore = 40,
            RewardForQualification = qualification,
            FirstGroupReward = first,
            FirstGroupRewardScore = 100,
            MiddleGroupReward = middle,
            MiddleGroupRewardScore = 200,
            MainGroupReward = main,
            MainGroupRewardScore = 300,
            RewardsByRank = [First],
            ConsolationReward = consolation,
            ConsolationPlace = 20,
        };
        _run.Start();
        var cherry = _run.Create<CherryEvent>(EventsRun.Entry(CherryEvent.EventType, scoringDays: 1), settings);
        cherry.Initialize();
        cherry.LeaderBoard.Add("rival", 110, "", "");
        cherry.ProcessGameInit();
        cherry.TryToIncreaseScore(45);
        cherry.ProcessLevelComplete(new Game());

        // 45 + 110: the qualification, then only the first goal.
        Assert.Equal([qualification, first, null], TakeAll(cherry));

        // 300 + 45 = 345 passes the goals of 200 and 300 together, yet they are still paid one
        // take at a time, in order. The rank reward is missing from this round, as no sync has
        // been marked.
        cherry.LeaderBoard.SetScore("rival", 300);
        _run.Skip((int)TimeSpan.FromDays(1.5).TotalSeconds);
        Assert.Equal([middle, main, null], TakeAll(cherry));

        // Second behind the rival: past the only ranked entry, so the consolation.
        cherry.MarkSynced();
        Assert.Equal([consolation, null], TakeAll(cherry));
        Assert.Equal(
            (true, true, true, true, true),
            (cherry.QualificationRewardRecieved, cherry.FirstGroupRewardReceived, cherry.MiddleGroupRewardReceived, cherry.MainGroupRewardReceived, cherry.RankRewardRecieved));
    }

    /// <summary>Takes what is due until nothing is; the last is the null that ended it.</summary>
    private static EventReward?[] TakeAll(BaseRankedEvent contest)
    {
        var taken = new List<EventReward?>();
        EventReward? reward;
        // The cap of ten ends the loop if a contest goes on offering a reward after it was taken.
        // The list then has no closing null, so the comparison fails instead of the test hanging.
        do
        {
            reward = contest.GetEventReward();
            taken.Add(reward);
            if (reward is not null)
                contest.OnEventRewardTake();
        }
        while (reward is not null && taken.Count < 10);

        return [.. taken];
    }

    /// <summary>A sun contest whose scoring ends a day from now and whose results come out ten minutes after that.</summary>
    private SunEvent Contest(SunEventSettings settings)
    {
        // Returns the contest initialised but with no level begun, so a test that adds points must
        // first call ProcessGameInit, by itself or through WinWith.
        _run.Start();
        var sun = _run.Create<SunEvent>(EventsRun.Entry(SunEvent.EventType, scoringDays: 1), settings);
        sun.Initialize();
        return sun;
    }

    /// <summary>
    /// Answers with the result of ProcessLevelComplete: true when the level's points were
    /// committed, false when the level began too late for them to count.
    /// </summary>
    private static bool WinWith(SunEvent sun, int points)
    {
        sun.ProcessGameInit();
        sun.TryToIncreaseScore(points);
        return sun.ProcessLevelComplete(new Game());
    }
}
