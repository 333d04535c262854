/*
 * Checks how a player's profile goes from Preferences into Player and back. Load, at the end of
 * the class, wipes the store, writes the given keys, runs LoadPlayerProfileCommand and returns the
 * whole Player as JSON text, so that two loads can be compared as strings. Saving goes through
 * SavePlayerProfileSignal, after which the tests read the raw keys. Stored serves as the complete
 * example profile, and most tests vary a key or two of it or start from an empty store. Tests that
 * need other settings quit the run and start it again before loading.
 */
using Lumarok.Meta;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class ProfilePersistenceTests : IDisposable
{
    /// <summary>
    /// The second at which the run's clock starts. Times in Stored that are set against it are read
    /// as if no time had passed.
    /// </summary>
    private const int Now = ServicesRun.Epoch;
    private const int Day = 86_400;

    /// <summary>A whole profile as it is stored, with no value at its default.</summary>
    private static readonly Dictionary<string, object> Stored = new()
    {
        ["cheater"] = 1,
        ["cohort"] = 2,
        ["custom_chain"] = "trial",
        ["level"] = 43,
        ["health"] = 2.5f,
        ["health_update_time"] = Now,
        ["hard_currency"] = 11,
        ["real_hard_currency"] = 12,
        ["moneybox_hard_currency"] = 13,
        ["soft_currency"] = 14,
        ["real_soft_currency"] = 15,
        ["infinity_lives_end_time"] = 16,
        ["pet_name"] = "Rex",
        ["experience"] = 17,
        ["rewarded_stars"] = 18,
        ["pet_last_feed_time"] = 19,
        ["current_world"] = 1,
        ["archived_decorations"] = "AQUAAAD/////",
        ["boosters"] = "AQEAAAACAAAAAwAAAAQAAAAFAAAABgAAAA==",
        ["daily_bonus_last_time"] = 20,
        ["last_level_show_rateUs"] = 35,
        ["show_rate_us_dialog"] = 0,
        ["last_login_time"] = Now,
        ["last_game_time"] = Now,
        ["daily_bonus_previous"] = "AQcAAAA=",
        ["feed_pet_rewards_bag"] = "AQgAAAA=",
        ["payer_type"] = "Payer",
        ["payer_type_update_time"] = Now - 21,
        ["offer"] = 22,
        ["offer_end_time"] = 23,
        ["offer_flags"] = 24,
        ["world_levels"] = "AQkAAAA=",
        ["self_name"] = "Ann",
        ["self_avatar"] = "3_fox",
        ["fb_id"] = "fb-7",
        ["fb_name"] = "Anna",
        ["fb_avatar"] = "http://a/b.png",
        ["discard_remote_sync_level"] = 25,
    };

    private readonly ServicesRun _run = new ServicesRun().Start();

    /// <summary>
    /// Looked up in the run each time and not kept in a field, because some tests quit the run and
    /// start it again.
    /// </summary>
    private Player Player => _run.Player;
    private Preferences Preferences => _run.Preferences;
    private ApplicationSettings Settings => _run.Get<ApplicationSettings>();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ANewPlayerStartsWithTheInitialValues()
    {
        // Nothing is loaded by hand here: the start of the run has to have given these values
        // itself.
        Assert.Equal(
            (1, Settings.InitialHardCurrency, Settings.InitialSoftCurrency, 5f, Settings.InitialInfinityLivesTime),
            (Player.Level, Player.HardCurrency, Player.SoftCurrency, Player.Health, Player.InfinityLivesTime));
        Assert.Equal(Enumerable.Repeat(Settings.InitialBoosterAmount, 6), Player.GetBoosterStocks());
        Assert.Equal([0], Player.WorldLevels);
        Assert.Equal(
            (true, false, Now, Now), (Player.ShowRateUsDialog, Player.Cheater, Player.LastLoginTime, Player.LastLogoutTime));
    }

    [Fact]
    public void EveryKeyIsReadAndWrittenBackAsItWas()
    {
        // Each balance is the sum of its two parts: 11 + 12 = 23 and 14 + 15 = 29, with the 13 of
        // the money box kept apart. Health stays at 2.5 because its update time is Now.
        Load(Stored);
        Assert.Equal(
            (43, 23, 29, 13, 2.5f),
            (Player.Level, Player.HardCurrency, Player.SoftCurrency, Player.MoneyBoxHardCurrency, Player.Health));
        Assert.Equal([1, 2, 3, 4, 5, 6], Player.GetBoosterStocks());
        Assert.Equal([5, -1], Player.ArchivedDecorations);

        // The store is emptied first, so whatever is found afterwards was written by the save and
        // is not left from the load.
        Preferences.DeleteAll();
        _run.Get<SavePlayerProfileSignal>().Fire();

        // Compares the full set of keys. A key added to the save has to be added to Stored too, or
        // this fails.
        Assert.Equal(Stored.Keys.Order(), Preferences.Keys.Order());
        Assert.All(Stored, entry => Assert.Equal(entry.Value, entry.Value switch
        {
            int => Preferences.GetInt(entry.Key),
            float => Preferences.GetFloat(entry.Key),
            _ => (object)Preferences.GetString(entry.Key),
        }));
    }

    [Fact]
    public void ASaveIsOnTheDiskWhenItsFrameEnds()
    {
        Player.Level = 9;
        _run.Get<SavePlayerProfileSignal>().Fire();
        _run.Frames(1);

        // Opens the database file on its own, past Preferences, which could answer from memory
        // before anything had reached the disk.
        using var database = Sqlite.Open(Path.Combine(_run.DataRoot, "preferences.db"));
        Assert.Equal([9], database.Query("SELECT value FROM preferences WHERE key = 'level'", row => row.GetInt32(0)));
    }

    [Fact]
    public void ADamagedKeyCostsOnlyItself()
    {
        // Every key gets a value of the wrong type, a number for a text and a text for a number.
        // The four extra pairs are of the right type but have content that cannot be used for
        // their key.
        var damages = Stored.Select(entry => (entry.Key, Value: entry.Value is string ? 7 : (object)"junk"))
            .Concat(
                [("boosters", "not Base64!"), ("boosters", "AQE="), ("daily_bonus_previous", "AgMAAAA="), ("payer_type", "1")]);
        foreach (var (key, junk) in damages)
        {
            // The profile without the key is the measure: damage may cost no more than the key's
            // absence would, and every other value must load as usual.
            var asIfAbsent = Load(Stored.Where(entry => entry.Key != key));

            var damaged = Load(new Dictionary<string, object>(Stored) { [key] = junk });

            _run.Log.TakeError(key);
            // The areas are rebuilt from the level: 43 - 30 = 13 for the single area.
            if (key == "world_levels")
                Assert.Equal([13], Player.WorldLevels);
            else
                Assert.Equal(asIfAbsent, damaged);
        }
    }

    /// <summary>The stored profile is at level 43 with one area; the stars of its experience may open the second.</summary>
    [Theory]
    [InlineData(-1, new[] { 9 })]
    [InlineData(0, new[] { 9, 13 })]
    public void AnAreaThatTheStarsOpenedIsGivenALevelAtLoad(int experienceAboveTheStars, int[] worldLevels)
    {
        // StarsPoints[n - 1] holds the points of star n, so this is the experience at which the
        // second area opens. One point less keeps the stored [9]; the exact number adds the area
        // with 43 - 30 = 13.
        var secondArea = _run.Get<MetaGameSettings>().Worlds[1].NeedStars;
        var experience = Settings.StarsPoints[secondArea - 1] + experienceAboveTheStars;

        Load(new Dictionary<string, object>(Stored) { ["experience"] = experience });

        Assert.Equal(worldLevels, Player.WorldLevels);
    }

    [Fact]
    public void ALoadAfterAResetKeepsNothingOfTheOldProfile()
    {
        // An empty load is described before and after a full one. A property that the load command
        // forgets to reset would keep its value from Stored and show up as a difference in the
        // text.
        var fresh = Load([]);
        Load(Stored);

        Assert.Equal(fresh, Load([]));
    }

    [Fact]
    public void AShortBoosterRecordIsFilledUpWithTheInitialAmount()
    {
        // An amount that differs from the four stored ones, so that the filled places can be told
        // from them.
        Settings.InitialBoosterAmount = 9;

        Load([new("boosters", "AQEAAAACAAAAAwAAAAQAAAA=")]);

        Assert.Equal([1, 2, 3, 4, 9, 9], Player.GetBoosterStocks());
        _run.Get<SavePlayerProfileSignal>().Fire();
        Assert.Equal([1, 2, 3, 4, 9, 9], Preferences.ReadIntArray("boosters"));
    }

    /// <summary>
    /// The last entry of the list decides. A purchase two days old leaves a Payer, counted from the
    /// purchase. One ten days old has passed the 7 days of a Payer, so the class is AvgPayer since
    /// three days ago. One 365 days old gives NonPayer but keeps the purchase's own time. A date
    /// that cannot be read gives NonPayer and 0, with an error logged.
    /// </summary>
    [Theory]
    [InlineData("2027-01-13T08:00:00_pack", "Payer", Now - 2 * Day)]
    [InlineData("2027-01-05T08:00:00_pack", "AvgPayer", Now - 3 * Day)]
    [InlineData("2026-01-15T08:00:00", "NonPayer", Now - 365 * Day)]
    [InlineData("last spring_pack", "NonPayer", 0)]
    public void TheLastPurchaseOfAnOlderVersionDecidesThePayerClass(string purchase, string payerType, int updateTime)
    {
        (Settings.PayerToAvgPayerTime, Settings.AvgPayerToNonPayerTime) = (7 * Day, 30 * Day);
        // The last two bytes are the lengths of the two texts that follow the bar, 3 for "old" and
        // then that of the purchase.
        var header = Convert.ToBase64String([3, 3, (byte)purchase.Length]);

        Load([new("purchases", $"{header}|old{purchase}"), new("playerPayerType", 2)]);

        Assert.Equal(
            (payerType, payerType, updateTime),
            (Player.PayerTypeValue.ToString(), Preferences.GetString("payer_type", "NonPayer"), Preferences.GetInt("payer_type_update_time")));
        // The old keys are removed by the load itself, so the conversion is not repeated at the
        // next start.
        Assert.False(Preferences.HasKey("purchases") || Preferences.HasKey("playerPayerType"));
        if (updateTime == 0)
            _run.Log.TakeError("last spring");
    }

    /// <summary>
    /// With null in the settings a built-in word still applies; a word in the settings replaces it,
    /// and upper and lower case count.
    /// </summary>
    [Theory]
    [InlineData(null, "ZORMELT", true)]
    [InlineData(null, "zormelt", false)]
    [InlineData("ACORN", "ZORMELT", false)]
    [InlineData("ACORN", "ACORN", true)]
    [InlineData("", "", false)]
    public void TheCodeWordOfTheSettingsOpensThePanelsButAStoredFlagWins(string? codeWord, string petName, bool opens)
    {
        _run.Quit().WithSettings(new { CheatPetName = codeWord }).Start();

        Load([new("pet_name", petName)]);
        Assert.Equal((opens, opens), (Player.CheatPanel, Player.Cheater));

        // The stored 0 overrules just the Cheater flag; the panel still follows the name.
        Load([new("pet_name", petName), new("cheater", 0)]);
        Assert.Equal((opens, false), (Player.CheatPanel, Player.Cheater));
    }

    /// <summary>
    /// A new player is at level 1, and both ends of the range count: from 2 or up to 0 leaves the
    /// player out, from 1 to 1 takes them in. Without a variety no cohort is drawn.
    /// </summary>
    [Theory]
    [InlineData("""{"SplitTestCohortsVariety": 3}""", true)]
    [InlineData("""{"SplitTestCohortsVariety": 3, "SplitTestPlayerLevelFrom": 2}""", false)]
    [InlineData("""{"SplitTestCohortsVariety": 3, "SplitTestPlayerLevelTo": 0}""", false)]
    [InlineData("""{"SplitTestCohortsVariety": 3, "SplitTestPlayerLevelFrom": 1, "SplitTestPlayerLevelTo": 1}""", true)]
    [InlineData("{}", false)]
    public void ACohortIsDrawnOnceWhileATestRuns(string remoteSettings, bool drawn)
    {
        var cohort = _run.Quit().WithFile("remote_settings.json", remoteSettings).Start().Player.Cohort;

        Assert.Equal(drawn, cohort is >= 1 and <= 3);
        // A second start must find the same cohort, so the draw has to be stored and not made
        // again.
        Assert.Equal(cohort, _run.Quit().Start().Player.Cohort);
        Assert.Equal(
            drawn ? 1 : 0, _run.Messages.Count(message => message.StartsWith("Switch cohort", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheNextRunReadsThisRunsStartAndItsLastSave()
    {
        // The two stored times become the last login and logout, and the run's own start becomes
        // CurrentLoginTime. The save then writes that start as last_login_time, though 100 seconds
        // have passed, and the moment of saving as last_game_time.
        Load(new Dictionary<string, object>(Stored) { ["last_login_time"] = Now - 500, ["last_game_time"] = Now - 300 });
        Assert.Equal((Now - 500, Now - 300, Now), (Player.LastLoginTime, Player.LastLogoutTime, Player.CurrentLoginTime));
        _run.Skip(100);
        _run.Get<SavePlayerProfileSignal>().Fire();
        Assert.Equal((Now, Now + 100), (Preferences.GetInt("last_login_time"), Preferences.GetInt("last_game_time")));
    }

    // The lives go on filling from the time of the last write, and a payer's class falls only when it is read.
    [Fact]
    public void ASaveWritesTheLivesAndThePayerClassAsLastSetNotAsTheyWouldReadNow()
    {
        Load([]);
        // A new profile may start with unlimited lives, during which a write to Health is ignored,
        // so they are ended first.
        Player.InfinityLivesEndTime = 0;
        Player.Health = 2;
        Player.PayerTypeValue = PayerType.Payer;
        // So long ago that reading PayerType would lower the class. The test therefore sets and
        // checks the stored values without reading it.
        Player.PayerTypeUpdateTime = 1;
        _run.Skip(Settings.HealthRepairTimeout);
        _run.Get<SavePlayerProfileSignal>().Fire();
        Assert.Equal((2f, Now), (Preferences.GetFloat("health"), Preferences.GetInt("health_update_time")));
        Assert.Equal(("Payer", 1), (Preferences.GetString("payer_type"), Preferences.GetInt("payer_type_update_time")));
        // Because 2 was saved together with its own time, the load still sees one full repair time
        // since then and gives 3. Saving the filled value with the old time would count that life
        // twice.
        _run.Create<LoadPlayerProfileCommand>().Execute();
        Assert.Equal(3f, Player.Health);
    }

    [Fact]
    public void ATestersDeviceIsFlaggedUntilAStoredFlagSaysOtherwise()
    {
        // The list is read during the load, so it has to be set before it. Being listed sets
        // Cheater but does not open the panel.
        Settings.Cheaters = [Player.Id];
        Load([]);
        Assert.True(Player.Cheater);
        Assert.False(Player.CheatPanel);
        Load([new("cheater", 0)]);
        Assert.False(Player.Cheater);
    }

    [Fact]
    public void TheBoosterRecordAlwaysHoldsSixStocks()
    {
        Load([]);
        // With the list empty, writing the last stock has to fill the five before it with 0, or
        // the amounts would move to other boosters in the saved record.
        Player.Boosters.Clear();
        Player.SetBoostersAmount(BoosterType.Rocket, 4);
        _run.Get<SavePlayerProfileSignal>().Fire();
        Assert.Equal([0, 0, 0, 0, 0, 4], Preferences.ReadIntArray("boosters"));
    }

    /// <summary>Loads the profile from exactly these keys, and describes all of it.</summary>
    private string Load(IEnumerable<KeyValuePair<string, object>> keys)
    {
        Preferences.DeleteAll();
        foreach (var (key, value) in keys)
        {
            // The type of the value picks the setter, and that is how the damage test can store a
            // value of the wrong type under a key.
            if (value is int whole)
                Preferences.SetInt(key, whole);
            else if (value is float real)
                Preferences.SetFloat(key, real);
            else
                Preferences.SetString(key, (string)value);
        }

        _run.Create<LoadPlayerProfileCommand>().Execute();
        return JObject.FromObject(Player).ToString();
    }
}
