/*
 * Reads the shipped settings files of the events and checks the relations between their numbers
 * that the event rules depend on, such as gapless ranks, rising goals and gifts that hold
 * something. Each test loads its tables through Read and compares the fields within a table, so
 * values can be tuned freely as long as the relations hold. Worth is the shared measure of whether
 * a reward gives anything at all.
 */
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>The shipped settings of the events, held to what their rules take for granted.</summary>
public sealed class EventSettingsTests
{
    private static T Read<T>(string name) where T : class => ContentFolder.Shipped.ReadSettings<T>("Config/" + name);

    public static TheoryData<string> Contests => ["CherryEvent", "BlueBerryEvent", "SunEvent", "FireworksEvent"];

    [Theory]
    [MemberData(nameof(Contests))]
    public void AContestQualifiesRanksAndConsolesEveryone(string name)
    {
        // All four contests are read as SunEventSettings, for the members they share; the sun's
        // own ray score is checked only for SunEvent.
        var settings = Read<SunEventSettings>(name);

        Assert.True(settings.QualificationScore > 0);
        Assert.Equal(1, settings.RewardsByRank[0].RankPositionStart);
        // Each row is paired with the next, so places run on without gap or overlap: if one row
        // ends at 3, the next starts at 4. The consolation place follows the last row in the same
        // way.
        Assert.All(settings.RewardsByRank.Zip(settings.RewardsByRank.Skip(1)), pair =>
            Assert.Equal(pair.First.RankPositionEnd + 1, pair.Second.RankPositionStart));
        Assert.Equal(settings.RewardsByRank[^1].RankPositionEnd + 1, settings.ConsolationPlace);
        // The product is zero as soon as either reward is empty, so both must hold something.
        Assert.NotEqual(0, Worth(settings.ConsolationReward) * Worth(settings.RewardForQualification));
        if (name == "SunEvent")
            Assert.True(Read<SunEventSettings>(name).SunRayScore > 0);
    }

    [Theory]
    [InlineData("CherryEvent")]
    [InlineData("BlueBerryEvent")]
    public void ABerryTableHasThreeRisingGoalsAndPaysNoCoins(string name)
    {
        var settings = Read<CherryEventSettings>(name);

        Assert.True(0 < settings.FirstGroupRewardScore
            && settings.FirstGroupRewardScore < settings.MiddleGroupRewardScore
            && settings.MiddleGroupRewardScore < settings.MainGroupRewardScore);
        EventReward[] all = [settings.FirstGroupReward, settings.MiddleGroupReward, settings.MainGroupReward, settings.ConsolationReward, .. settings.RewardsByRank];
        Assert.All(all, reward => Assert.Equal(0, reward.SoftCurrency));
    }

    [Fact]
    public void TheChainsOfLevelsHangTheirGiftsInsideTheChainAndPayNoCoins()
    {
        var raccoon = Read<RaccoonEventSettings>("RaccoonEvent");
        var treasure = Read<TreasureEventSettings>("TreasureEvent");
        var day = Read<DayLevelEventSettings>("DayLevelEvent");

        Assert.True(0 < raccoon.IntermediateLevel && raccoon.IntermediateLevel < raccoon.MaxLevel);
        // Treasure gives three gifts, so its three levels must differ; with two equal, two gifts
        // would fall on one level.
        Assert.True(0 < treasure.MinLevel && treasure.MinLevel < treasure.IntermediateLevel && treasure.IntermediateLevel < treasure.MaxLevel);
        Assert.True(day.PlayTime > 0 && day.TimeOut >= 0);
        EventReward[] all = [raccoon.IntermediateReward, raccoon.Reward, treasure.FirstReward, treasure.IntermediateReward, treasure.Reward, day.RewardPerLevel];
        Assert.All(all, reward => Assert.True(reward.SoftCurrency == 0 && Worth(reward) > 0));
    }

    [Fact]
    public void TheEndlessChestsOpenAtRisingKeysAndTheLastAtTheChainsEnd()
    {
        var endless = Read<EndlessEventSetting>("EndlessEvent");

        // The big chest opens exactly at the key limit, and each chain is as long as that limit,
        // so the three numbers must be changed together.
        Assert.True(0 < endless.KeysForLiteChest && endless.KeysForLiteChest < endless.KeysForMiddleChest
            && endless.KeysForMiddleChest < endless.KeysForBigChest && endless.KeysForBigChest == endless.MaxKeysCount);
        Assert.Equal(3, endless.Rewards.Length);
        // With coins and lives at zero, a positive worth has to come from crystals or boosters.
        Assert.All(endless.Rewards, reward => Assert.True(reward is { SoftCurrency: 0, InfinityLives: 0 } && Worth(reward) > 0));
        Assert.NotEmpty(endless.Chains);
        Assert.All(endless.Chains, chain => Assert.Equal(endless.MaxKeysCount, chain.Levels.Length));
        Assert.True(endless.TimeRecoveryChain > 0);
    }

    [Fact]
    public void LaddersStreaksAndTheMoneyBoxHaveWhatTheirRulesCountOn()
    {
        Assert.Equal(5, Read<GardenerEventSettings>("GardenerEvent").RewardsByLevels.Length);
        Assert.Equal(4, Read<CornMasterEventSettings>("CornMasterEvent").RewardsByLevels.Length);

        var rows = Read<LuckyStreakEventSettings>("LuckyStreakEvent").Rewards;
        Assert.NotEmpty(rows);
        // Sorting and removing repeats must change nothing, so levels rise strictly: 3, 5, 5
        // fails, and so does 5, 3.
        Assert.Equal(rows.Select(row => row.Level).Order().Distinct(), rows.Select(row => row.Level));
        // Types are stored as text; each must be a name in LuckyStreakRewardType, and each name
        // must occur at least once.
        Assert.Equal(Enum.GetNames<LuckyStreakRewardType>().Order(), rows.Select(row => row.Type).Distinct().Order());

        var box = Read<PiggyBankEventSetting>("PiggyBankEvent");
        Assert.True(box.RewardHardCurrencyPerLevel > 0 && box.RewardHardCurrencyPerHardLevel > 0);
        Assert.True(0 < box.MinHardCurrencyForReward && box.MinHardCurrencyForReward < box.MaxHardCurrencyForReward);
        Assert.NotEmpty(box.LabelNoPrice);
    }

    /// <summary>
    /// Adds unlike things without weighing them, so the sum only tells an empty reward from one
    /// that gives something.
    /// </summary>
    private static int Worth(EventReward reward) => reward.HardCurrency + reward.SoftCurrency + reward.InfinityLives + reward.BoostersTypes.Length;
}
