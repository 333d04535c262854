/*
 * Checks the rules of Player: balances, lives, boosters, stars, timed bonuses, payer class, area
 * levels and offers. The constructor starts a ServicesRun and has it create a Player from small
 * hand-picked settings, so the expected numbers below can be worked out from that one block. xUnit
 * builds a new instance of the class for each case, so no case sees the balances or the clock of
 * another, and Dispose ends the run. A typical test writes properties, moves the clock with Skip
 * and reads the properties again, and several depend on the order of those reads.
 */
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class PlayerTests : IDisposable
{
    private readonly ServicesRun _run = new ServicesRun().Start();
    private readonly Player _player;

    /// <summary>
    /// The irregular values are deliberate: Shovel is listed twice, at 12 and then at 3, and the
    /// daily bands overlap and do not stand in level order. Tests below rely on the first match
    /// winning, so sorting or tidying these lists would break them. The timeouts are in seconds of
    /// the run's clock.
    /// </summary>
    public PlayerTests() => _player = _run.Create<Player>(new ApplicationSettings
    {
        MaxHealth = 5,
        HealthRepairTimeout = 1800,
        StarsPoints = [100, 300, 600],
        DailyBonusLevelMin = 8,
        DailyBonusTimeout = 1000,
        FeedPetLevelMin = 5,
        FeedPetTimeout = 500,
        WelcomeBackBonusLevelMin = 10,
        WelcomeBackBonusTimeout = 3600,
        PayerToAvgPayerTime = 700,
        AvgPayerToNonPayerTime = 3000,
        DefaultLevelsChain = "main",
        BoosterAccessLevels = [new("Shovel", 12), new("Glove", 15), new("Shovel", 3), new("Rocket", 12)],
        DailyBonuses = [new DailyBonus { LevelFrom = 20 }, new DailyBonus { LevelFrom = 5, LevelTo = 30 }, new DailyBonus { LevelFrom = 1 }],
        StarRewardsByStar = [new StarReward { HardCurrency = 10 }, new StarReward { HardCurrency = 20 }],
    });

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The price is 30 in each row. With 20 promo and 50 real, promo drops to 0 and real gives the
    /// other 10, leaving 40. With 20 and 5 the sum is 25, so the purchase is refused and neither
    /// balance is touched.
    /// </summary>
    [Theory]
    [InlineData(40, 50, true, 10, 50)]
    [InlineData(20, 50, true, 0, 40)]
    [InlineData(20, 10, true, 0, 0)]
    [InlineData(20, 5, false, 20, 5)]
    public void ThePromoBalancePaysFirst(int promo, int real, bool paid, int promoLeft, int realLeft)
    {
        _player.PromoHardCurrency = _player.PromoSoftCurrency = promo;
        _player.RealHardCurrency = _player.RealSoftCurrency = real;

        // Tuple elements are evaluated from left to right, so the balances are read after the
        // purchase. Moving the Take call behind them would compare the balances from before it.
        Assert.Equal(
            (paid, promoLeft, realLeft), (_player.TakeHardCurrency(30), _player.PromoHardCurrency, _player.RealHardCurrency));
        Assert.Equal(
            (paid, promoLeft, realLeft), (_player.TakeSoftCurrency(30), _player.PromoSoftCurrency, _player.RealSoftCurrency));
    }

    /// <summary>
    /// One life takes 1800 seconds. From 2.25, 450 seconds add 0.25 and give 2.5; the next whole
    /// life is then 0.5 * 1800 = 900 away and the full five 2.5 * 1800 = 4500. A clock that went
    /// back takes nothing away, a whole number of lives shows 0 until the next, and anything above
    /// MaxHealth reads as 5.
    /// </summary>
    [Theory]
    [InlineData(2.25f, 450, 2.5f, 900, 4500)]
    [InlineData(2.25f, -450, 2.25f, 1350, 4950)]
    [InlineData(2, 1800, 3, 0, 3600)]
    [InlineData(4, 90_000, 5, 0, 0)]
    [InlineData(6, 0, 5, 0, 0)]
    public void LivesComeBackWithTime(float written, int secondsLater, float lives, int untilNext, int untilFull)
    {
        _player.Health = written;
        _run.Skip(secondsLater);

        Assert.Equal(
            (lives, untilNext, untilFull), (_player.Health, _player.GetHealthRepairTimeout(), _player.GetHealthFullRepairTime()));
    }

    [Fact]
    public void UnlimitedLivesRefillAddUpAndCostNothingWhileTheyLast()
    {
        // Half a life is not enough to take one.
        _player.Health = 0.5f;
        Assert.False(_player.TakeLife());

        // Reading gives the seconds left and writing sets them anew, so += extends the period: 100
        // less the 40 that passed, plus 100, is 160.
        _player.InfinityLivesTime += 100;
        _run.Skip(40);
        _player.InfinityLivesTime += 100;
        Assert.Equal((true, 5f, 160), (_player.TakeLife(), _player.Health, _player.InfinityLivesTime));

        // The period is over exactly at 160 seconds. The lives are then full, not back at the
        // earlier 0.5, so taking one leaves 4.
        _run.Skip(160);
        Assert.Equal((true, 4f), (_player.TakeLife(), _player.Health));
    }

    [Fact]
    public void AStockCanBeTakenOnlyWhereTheProfileHoldsOneAndANameFallsBackToTheSocialOne()
    {
        // Writing 0 still makes a stock for Shovel. Glove has none, so even taking 0 of it fails,
        // although its amount also reads as 0.
        _player.SetBoostersAmount(BoosterType.Shovel, 0);

        Assert.Equal(
            (false, true, 0), (_player.TakeBoosters(BoosterType.Glove, 0), _player.TakeBoosters(BoosterType.Shovel, 0),
                _player.GetBoostersAmount(BoosterType.Glove)));

        Assert.Equal(("", ""), (_player.Name, _player.Avatar));
        (_player.FacebookName, _player.FacebookAvatar) = ("Anna", "http://a/b.png");
        // The social name and avatar show only while the player has set none of their own; the
        // next step sets them and they win.
        Assert.Equal(("Anna", "http://a/b.png"), (_player.Name, _player.Avatar));
        (_player.SelfName, _player.SelfAvatar) = ("Ann", "3_fox");
        Assert.Equal(("Ann", "3_fox"), (_player.Name, _player.Avatar));
    }

    [Fact]
    public void AWinOnFullLivesIsKeptAboveTheMaximumAndWritesAreIgnoredWhileLivesAreUnlimited()
    {
        _player.Health = 5;
        // Health reads 5 and the write stores 6. HealthValue keeps that extra life while Health
        // caps what it shows at MaxHealth.
        _player.Health += 1;
        Assert.Equal((6f, 5f, true), (_player.HealthValue, _player.Health, _player.HealthIsFull()));

        // The stored 6 is 5 once unlimited lives have begun, and the write of 2 leaves no trace in
        // either property.
        _player.InfinityLivesTime += 60;
        _player.Health = 2;
        Assert.Equal((5f, 5f), (_player.HealthValue, _player.Health));
    }

    /// <summary>
    /// A star counts from exactly its points: 299 is still one star, 300 is two. Experience beyond
    /// the last threshold adds no further star.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(299, 1)]
    [InlineData(300, 2)]
    [InlineData(600, 3)]
    [InlineData(9000, 3)]
    public void AStarIsReachedAtItsPoints(int experience, int stars)
    {
        _player.AccrueExperience(experience);

        Assert.Equal(stars, _player.Stars);
        // Star 0 and any star past the third need 0 points, so a caller cannot tell the two ends
        // apart by this number.
        Assert.Equal([0, 100, 300, 600, 0], Enumerable.Range(0, 5).Select(_player.GetNeededExperience));
    }

    [Fact]
    public void TimedBonusesWaitForTheirLevelAndTheirTime()
    {
        // Level 4 is below both minimums, 5 for the pet and 8 for the daily bonus. FeedPet returns
        // false here and so starts no waiting time.
        _player.Level = 4;
        Assert.False(_player.DailyBonusExist() || _player.FeedPet());

        _player.Level = 8;
        // FeedPet does the feeding as well as reporting it, so the pet's 500 seconds start here,
        // while those of the daily bonus start with TakeDailyBonus.
        Assert.True(_player.DailyBonusExist() && _player.FeedPet());
        for (var id = 1; id <= 5; id++)
            _player.TakeDailyBonus(id);
        // At exactly 500 seconds the pet is not hungry yet, as the timeout has to be exceeded; the
        // daily bonus has 1000 - 500 = 500 left.
        _run.Skip(500);
        Assert.Equal(
            (false, false, 500), (_player.PetIsHungry(), _player.DailyBonusExist(), _player.GetTimeBeforeNextDailyBonus()));

        _run.Skip(501);
        Assert.True(_player.PetIsHungry() && _player.DailyBonusExist());
        // Five ids were taken and the last three are kept, oldest first.
        Assert.Equal([3, 4, 5], _player.DailyBonusPrevious);
    }

    [Fact]
    public void RateUsAsksEveryTwentyFiveLevels()
    {
        // A player who has never rated may be asked; a new profile has not been loaded yet and asks nothing.
        _player.Level = 35;
        // Level 35 is one that asks, so the refusal comes from ShowRateUsDialog still being false.
        Assert.False(_player.RateUsDialogExist());
        _player.ShowRateUsDialog = true;
        _player.LastLevelShowRateUs = 60;

        // Where is lazy: the levels are written one by one while Assert.Equal walks the sequence.
        // The asking levels are 35, 60, 85 and 110, and 60 drops out because LastLevelShowRateUs
        // already holds it.
        var asked = Enumerable.Range(1, 120).Where(level =>
        {
            _player.Level = level;
            return _player.RateUsDialogExist();
        });

        Assert.Equal([35, 85, 110], asked);
    }

    /// <summary>
    /// Any purchase by an AvgPayer makes a Payer, and writing NonPayer does not lower a Payer.
    /// After 700 seconds the class falls to AvgPayer, and 3000 later, at 3700, to NonPayer. The new
    /// time is that of the fall and not of the reading, which is why 800 seconds later still gives
    /// 700.
    /// </summary>
    [Theory]
    [InlineData(PayerType.AvgPayer, PayerType.AvgPayer, 0, PayerType.Payer, 0)]
    [InlineData(PayerType.Payer, PayerType.NonPayer, 699, PayerType.Payer, 0)]
    [InlineData(PayerType.NonPayer, PayerType.Payer, 699, PayerType.Payer, 0)]
    [InlineData(PayerType.NonPayer, PayerType.Payer, 700, PayerType.AvgPayer, 700)]
    [InlineData(PayerType.NonPayer, PayerType.Payer, 800, PayerType.AvgPayer, 700)]
    [InlineData(PayerType.NonPayer, PayerType.Payer, 3699, PayerType.AvgPayer, 700)]
    [InlineData(PayerType.NonPayer, PayerType.Payer, 3700, PayerType.NonPayer, 3700)]
    public void ThePayerClassRisesWithPurchasesAndFallsWithTime(
        PayerType before, PayerType bought, int later, PayerType now, int countedFrom)
    {
        // PayerTypeValue sets the class as it is, without the purchase rules that PayerType
        // applies on the next line.
        _player.PayerTypeValue = before;
        _player.PayerType = bought;
        _run.Skip(later);

        // PayerType is read first because reading it carries out the fall and moves
        // PayerTypeUpdateTime.
        Assert.Equal((now, ServicesRun.Epoch + countedFrom), (_player.PayerType, _player.PayerTypeUpdateTime));
    }

    /// <summary>
    /// The opened area gets the current level, 57. Missing areas before it are filled 30 levels
    /// apart, so area 2 gets 27 and area 1, which would be -3, gets 0. Levels already known stay,
    /// and entries after the opened area are cut.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 20 }, 3, new[] { 0, 20, 27, 57 })]
    [InlineData(new int[0], 3, new[] { 0, 0, 27, 57 })]
    [InlineData(new[] { 0, 12, 40, 70 }, 2, new[] { 0, 12, 57 })]
    public void OpeningAnAreaRepairsTheLevelsOfThoseBeforeIt(int[] before, int opened, int[] after)
    {
        _player.Level = 57;
        _player.WorldLevels.AddRange(before);

        _player.OpenWorld(opened);

        Assert.Equal(after, _player.WorldLevels);
    }

    [Fact]
    public void ABoosterOpensAtTheFirstLevelListedForItAndEachLevelNamesTheBoostersItOpens()
    {
        // The first entry for Shovel counts, 12, although a later one says 3. A booster with no
        // entry gets 0 and is open from the start.
        Assert.Equal((12, 0), (_player.GetBoosterAccessLevel(BoosterType.Shovel), _player.GetBoosterAccessLevel(BoosterType.StartWithSun)));

        _player.Level = 11;
        Assert.Equal((false, true), (_player.BoosterIsAvailable(BoosterType.Shovel), _player.BoosterIsAvailable(BoosterType.StartWithSun)));

        _player.Level = 12;
        Assert.True(_player.BoosterIsAvailable(BoosterType.Shovel));
        // This list goes through every entry for the level, in the order of the settings, so
        // Shovel is named at 12 and again at 3, unlike in GetBoosterAccessLevel.
        Assert.Equal([BoosterType.Shovel, BoosterType.Rocket], _player.GetCurrentLevelUnlockedBoosters());
        _player.Level = 3;
        Assert.Equal([BoosterType.Shovel], _player.GetCurrentLevelUnlockedBoosters());
    }

    [Fact]
    public void EachStarNamesItsPointsAndItsRewardAndNothingLiesPastTheLast()
    {
        Assert.Equal([0, 100, 600, 0], new[] { 0, 1, 3, 4 }.Select(_player.GetNeededExperience));
        // Star 1 has the first reward in the list, so the index is the star less one; star 0 and a
        // star past the last give null.
        Assert.Equal([null, 10, 20, null], new[] { 0, 1, 2, 3 }.Select(star => _player.GetRewardForStar(star)?.HardCurrency));
    }

    /// <summary>
    /// Bands are tried in listed order and both ends belong to them. Level 30 lies in the band from
    /// 20 and in the one from 5 to 30, and the first listed wins; a band without LevelTo has no
    /// upper end.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 5)]
    [InlineData(30, 20)]
    [InlineData(19, 5)]
    [InlineData(31, 20)]
    public void TheDailyBasketsAreThoseOfTheFirstBandThatHoldsTheLevel(int level, int bandFrom)
    {
        _player.Level = level;
        Assert.Equal(bandFrom, _player.GetDailyBonuses()?.LevelFrom);
    }

    [Fact]
    public void BelowTheirLevelTheBonusesShowNoTimeToWait()
    {
        (_player.Level, _player.DailyBonusLastTime, _player.PetLastFeedTime) = (4, ServicesRun.Epoch, ServicesRun.Epoch);
        // The last times are set to now, so a wait would show if the level were not checked first.
        Assert.Equal((0, 0), (_player.GetTimeBeforeNextDailyBonus(), _player.GetTimeBeforeNextPetFeeding()));

        _player.Level = 8;
        _run.Skip(200);
        Assert.Equal((800, 300), (_player.GetTimeBeforeNextDailyBonus(), _player.GetTimeBeforeNextPetFeeding()));
    }

    /// <summary>
    /// The absence has to exceed 3600 seconds, so 3600 itself does not count, and the level has to
    /// be at least 10.
    /// </summary>
    [Theory]
    [InlineData(10, 3601, false, true)]
    [InlineData(10, 3600, false, false)]
    [InlineData(9, 9000, false, false)]
    [InlineData(10, 9000, true, false)]
    public void TheWelcomeBackBonusWaitsForALongAbsenceAndIsTakenOncePerRun(int level, int away, bool taken, bool offered)
    {
        (_player.Level, _player.LastLogoutTime, _player.CurrentLoginTime) = (level, 1000, 1000 + away);
        if (taken)
            _player.TakeWelcomeBackBonus();

        Assert.Equal(offered, _player.WelcomeBackBonusExist());
    }

    /// <summary>
    /// Unlike OpenWorld, this gives the shown area 30 levels less than the current one: at level
    /// 45, area 2 gets 15 and area 1 would be -15, so 0. Known levels up to the shown area are left
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(45, new int[0], 2, new[] { 0, 0, 15 })]
    [InlineData(45, new[] { 0, 12, 40, 70 }, 1, new[] { 0, 12 })]
    [InlineData(45, new[] { 0, 12 }, 1, new[] { 0, 12 })]
    [InlineData(10, new int[0], 1, new[] { 0, 0 })]
    public void TheAreasLevelsAreCutOrFilledUpToTheOneShown(int level, int[] before, int shown, int[] after)
    {
        _player.Level = level;
        _player.WorldLevels.AddRange(before);

        _player.FillWorldLevels(shown);

        Assert.Equal(after, _player.WorldLevels);
    }

    [Fact]
    public void TheOffersTimeCountsDownToItsEndAndThenUpFromIt()
    {
        // OfferTime and OfferTimeout are two views of OfferEndTime, and each reads 0 on the
        // other's side of the end.
        _player.OfferTime = 100;
        Assert.Equal((ServicesRun.Epoch + 100, 100, 0), (_player.OfferEndTime, _player.OfferTime, _player.OfferTimeout));

        _run.Skip(150);
        Assert.Equal((0, 50), (_player.OfferTime, _player.OfferTimeout));
        // Writing OfferTimeout puts the end that far back from now: 150 - 30 = 120.
        _player.OfferTimeout = 30;
        Assert.Equal(ServicesRun.Epoch + 120, _player.OfferEndTime);
    }

    // A profile made by hand, with settings and a clock of its own, lives by that clock and is of the run's device.
    [Fact]
    public void AProfileMadeWithItsSettingsAndAClockKeepsTheRulesByThatClock()
    {
        var player = new Player(new ApplicationSettings { MaxHealth = 5, HealthRepairTimeout = 1800 }, new StandingClock(1000))
        {
            // The stored values are set directly, since a write to Health counts from the moment
            // of writing. From 550 to 1000 is 450 seconds, a quarter of a life.
            HealthValue = 2.25f,
            HealthUpdateTime = 550,
        };

        Assert.Equal((2.5f, 900, _run.Player.Id), (player.Health, player.GetHealthRepairTimeout(), player.Id));
        Assert.NotEmpty(player.Id);
    }

    [Fact]
    public void ThePiggyBankIsNoPartOfTheCrystalsAndAChosenChainStandsForTheDefaultOne()
    {
        (_player.PromoHardCurrency, _player.RealHardCurrency, _player.MoneyBoxHardCurrency) = (3, 4, 100);
        // Crystals earned go to the promo balance, 3 + 5 = 8, and HardCurrency is promo plus real
        // without the 100 in the money box.
        _player.AccrueHardCurrency(5);
        Assert.Equal((7 + 5, 8, 4), (_player.HardCurrency, _player.PromoHardCurrency, _player.RealHardCurrency));

        Assert.Equal("main", _player.Chain);
        _player.CustomChain = "trial";
        Assert.Equal("trial", _player.Chain);
    }

    /// <summary>
    /// Time stands still at the given second unless Offset is set. A network time cannot be set, so
    /// a Player that tried to would fail the test, and SyncAsync reports that no sync took place.
    /// </summary>
    private sealed class StandingClock(int now) : IRealTime
    {
        public int Offset { get; set; }

        public int LocalTime() => now;

        public int Now() => now + Offset;

        public void SetNetworkTime(int time) => throw new NotSupportedException();

        public void Sync()
        {
        }

        public Task<bool> SyncAsync() => Task.FromResult(false);
    }
}
