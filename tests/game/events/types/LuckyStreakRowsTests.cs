using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>How the count of wins opens the rows of a streak, worked out for rows at 3, 5 and 10 wins.</summary>
public sealed class LuckyStreakRowsTests
{
    private static readonly LuckyStreakLevelRewardConfig[] Rows =
    [
        new(3, "SoftCurrency", 100),
        new(5, "Shovel", 2),
        new(10, "HardCurrency", 5),
    ];

    /// <summary>
    /// Wins, then the stage, the wins past its row, the wins the next row needs, whether the reward window is due,
    /// whether every row is open, and the reward as coins, crystals and shovels. Past the last row the count stays.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, bool, (int, int, int)> Counts => new()
    {
        { 0, 0, 0, 3, false, false, (0, 0, 0) },
        { 2, 0, 2, 3, false, false, (0, 0, 0) },
        { 3, 1, 0, 2, true, false, (100, 0, 0) },
        { 4, 1, 1, 2, false, false, (100, 0, 0) },
        { 5, 2, 0, 5, true, false, (100, 0, 2) },
        { 9, 2, 4, 5, false, false, (100, 0, 2) },
        { 10, 3, 0, int.MaxValue, true, true, (100, 5, 2) },
        { 11, 3, 0, int.MaxValue, true, true, (100, 5, 2) },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void TheWinsOpenTheRowsUpToTheirCount(
        int wins, int stage, int points, int maxPoints, bool rewardWindow, bool allOpen, (int Coins, int Crystals, int Shovels) reward)
    {
        // Listed out of order, the rows still open from the lowest up.
        var streak = Streak([Rows[2], Rows[0], Rows[1]]);
        streak.CompletedLevels = wins;

        Assert.Equal(Math.Min(wins, 10), streak.CompletedLevels);
        Assert.Equal(
            (stage, points, maxPoints, rewardWindow, allOpen, stage == 1),
            (streak.GetCurrentStage(), streak.GetCurrentStagePoints(), streak.GetMaxStagePoints(), streak.CanShowRewardWindow(),
                streak.IsMaxLevelReached(), streak.CanShowEventHint()));
        var paid = streak.GetEventReward();
        Assert.NotNull(paid);
        Assert.Equal(reward, (paid.SoftCurrency, paid.HardCurrency, paid.BoostersTypes.Count(type => type == BoosterType.Shovel)));
        Assert.Equal(paid.BoostersTypes.Length, reward.Shovels);
    }

    // Listed out of order, the rows are described from the lowest up, each by its place among them.
    [Fact]
    public void TheDescriptorGivesEachRowsPlaceRewardAndAmount()
    {
        var streak = Streak([Rows[2], Rows[0], Rows[1]]);

        Assert.Equal(
            [(0, LuckyStreakRewardType.SoftCurrency, 100), (1, LuckyStreakRewardType.Shovel, 2), (2, LuckyStreakRewardType.HardCurrency, 5)],
            streak.EventRewardsDescriptor);
        Assert.Equal([3, 5, 10], streak.LevelBorders);
    }

    // The reward window of the streak: everything open, in the gold box, without words, over nothing.
    [Fact]
    public void TheRewardWindowOffersTheOpenRowsInTheGoldBox()
    {
        var streak = Streak(Rows);
        streak.CompletedLevels = 5;
        Action submit = () => { };

        var options = streak.CreateRewardWindowOptions(submit);

        Assert.Equal(
            (false, true, "gold", "", 100, 0, 0),
            (options.Secondary, options.WithBonusesAnimation, options.GiftSkin, options.Message, options.SoftCurrency, options.HardCurrency,
                options.InfinityLives));
        Assert.Equal([BoosterType.Shovel, BoosterType.Shovel], options.BoostersTypes);
        Assert.Same(submit, options.OnSubmit);
    }

    [Fact]
    public void TwoRowsOnOneCountOpenTogether()
    {
        var streak = Streak([Rows[0], Rows[1], new(5, "StartWithSun", 1)]);
        streak.CompletedLevels = 4;
        Assert.Equal(1, streak.GetCurrentStage());

        streak.CompletedLevels = 5;
        Assert.Equal((3, true, true), (streak.GetCurrentStage(), streak.IsMaxLevelReached(), streak.CanShowRewardWindow()));
        Assert.Equal([BoosterType.StartWithSun, BoosterType.Shovel, BoosterType.Shovel], streak.GetEventReward().BoostersTypes);
    }

    [Fact]
    public void EachKindOfRowPaysWhatItNames()
    {
        var streak = Streak(
        [
            new(1, "SoftCurrency", 100),
            new(1, "InfinityLives", 1800),
            new(1, "HardCurrency", 7),
            new(1, "StartWithSun", 1),
            new(1, "StartWithBombs", 2),
            new(1, "StartWithSunAndBombs", 1),
            new(1, "Shovel", 3),
        ]);
        streak.CompletedLevels = 1;

        var paid = streak.GetEventReward();
        Assert.Equal((100, 1800, 7), (paid.SoftCurrency, paid.InfinityLives, paid.HardCurrency));
        BoosterType[] boosters =
        [
            BoosterType.StartWithSun, BoosterType.StartWithBombs, BoosterType.StartWithBombs, BoosterType.StartWithSunAndBombs,
            BoosterType.Shovel, BoosterType.Shovel, BoosterType.Shovel,
        ];
        Assert.Equal(boosters.Order(), paid.BoostersTypes.Order());
    }

    // The type is read as it is spelt: another case, or a booster that the streak does not give, is no reward at all.
    [Theory]
    [InlineData("shovel")]
    [InlineData("Glove")]
    [InlineData("")]
    public void ASettingsRowThatNamesNoRewardStopsTheEvent(string type) =>
        Assert.Throws<InvalidDataException>(() => Streak([Rows[0], new(5, type, 1)]));

    [Fact]
    public void OnlyWonLevelsOfTheMainChainOrTheEndlessEventCountOnceStarted()
    {
        var streak = Streak(Rows);
        Assert.False(streak.ProcessLevelComplete(new Game { LevelType = LevelType.MainChain }));
        Assert.Equal(0, streak.CompletedLevels);

        streak.Runned = true;
        foreach (var type in Enum.GetValues<LevelType>())
            Assert.Equal(type is LevelType.MainChain or LevelType.Endless, streak.ProcessLevelComplete(new Game { LevelType = type }));
        Assert.Equal(2, streak.CompletedLevels);
    }

    // The shipped rows end at 20 wins: a count saved under longer rows comes back as 20, the whole streak open.
    [Fact]
    public void ASavedCountBeyondTheLastRowComesBackAtTheLastRow()
    {
        using var run = new EventsRun(EventsRun.Entry(LuckyStreakEvent.EventType, id: 4)).Start();
        run.Services.Quit();
        run.Services.Preferences.SetString("game_event_4", """{"CompletedLevels":50,"Runned":true,"WasStarted":true,"WasFinished":false}""");
        run.Services.Preferences.Commit();

        var streak = run.Restart().Event<LuckyStreakEvent>();

        Assert.Equal((20, true, true), (streak.CompletedLevels, streak.Runned, streak.IsMaxLevelReached()));
    }

    /// <summary>A booster shows its count from two on; a reward type that the settings cannot name has no picture at all.</summary>
    [Fact]
    public void ARowsRewardShowsItsCountFromTwoOnAndAnUnknownTypeNothing()
    {
        using var run = new ServicesRun();
        run.Start();
        var one = Assert.IsType<BoosterWithAmountRewardView>(LuckyStreakIconPrefabsDataProvider.CreateRewardView(LuckyStreakRewardType.Shovel, 1, 100));
        var three = Assert.IsType<BoosterWithAmountRewardView>(
            LuckyStreakIconPrefabsDataProvider.CreateRewardView(LuckyStreakRewardType.StartWithSunAndBombs, 3, 100));

        Assert.Equal((BoosterType.Shovel, null), (one.Type, one.AmountText));
        Assert.Equal((BoosterType.StartWithSunAndBombs, "x3"), (three.Type, three.AmountText));
        Assert.Null(LuckyStreakIconPrefabsDataProvider.CreateRewardView((LuckyStreakRewardType)7, 5, 100));
        Assert.Null(LuckyStreakIconPrefabsDataProvider.CreateRewardView((LuckyStreakRewardType)(-1), 5, 100));
    }

    // Rows at 3, 5 and 10 with two open: the title counts them of the bar's three points, the first two lit and paid, the
    // third locked; the next row's reward alone, at 120 units; one win of five towards it fills a fifth of the bar.
    [Fact]
    public void ThePanelsShowTheOpenRowsAsPaidAndTheNextOneLarge()
    {
        using var run = new ServicesRun();
        run.Start();
        var rows = Streak(Rows).EventRewardsDescriptor;
        var bar = new LuckyStreakLevelRewardsBarView(3, 100);
        bar.Initialize(2, rows);

        Assert.Equal((3, "2 / 3"), (bar.GetMaxStage(), bar.PanelTitle));
        Assert.Equal([true, true, false], bar.Points.Items.Select(item => item.Active));
        Assert.Equal([typeof(SoftCurRewardView), typeof(BoosterWithAmountRewardView), typeof(LuckyStreakDisabledItemView)],
            bar.Points.Items.Select(item => item.Reward!.GetType()));
        Assert.Equal(LuckyStreakRewardType.HardCurrency, bar.Points.Items[2].RewardType);

        var full = new LuckyStreakFullRewardPanel(3, 100);
        full.Initialize(rows);
        Assert.IsType<HardCurRewardView>(full.Rewards.Items[2].Reward);

        var next = new LuckyStreakNextLevelRewardPanel(200);
        next.Initialize(2, rows);
        Assert.Equal(new Vector2(120, 120), Assert.IsType<HardCurRewardView>(next.Reward).Node.Size);
        Assert.Throws<IndexOutOfRangeException>(() => next.Initialize(3, rows));

        var progress = new LuckyStreakLevelProgressBarView(640);
        progress.Initialize(1, 5, LuckyStreakRewardType.HardCurrency, 5);
        Assert.Equal(("1/5", 0.2f), (progress.ProgressText, progress.Progress));
        progress.Initialize(0, 5, LuckyStreakRewardType.HardCurrency, 5);
        Assert.Equal(("0/5", 0f), (progress.ProgressText, progress.Progress));
    }

    private static LuckyStreakEvent Streak(LuckyStreakLevelRewardConfig[] rows) =>
        new(null!, EventsRun.Entry(LuckyStreakEvent.EventType), new LuckyStreakEventSettings { Rewards = rows });
}
