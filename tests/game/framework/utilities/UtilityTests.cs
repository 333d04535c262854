/*
 * Checks the small helpers that the game leans on: name sorting, enum names in settings, time and
 * player texts, translations, shuffles, matrices, timers, JSON positions, curves and temporary
 * folders. Most cases are plain calls with the expected result beside them. Several helpers, such
 * as the texts, the shuffle and the time lock, are not handed a run but use the current one, so
 * their tests open a Runtime first and keep it until the last call. Where time matters, the test
 * steps that run itself.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Lumarok.Tests;

public sealed class UtilityTests
{
    /// <summary>
    /// Leading digits are compared as a number, so 2 comes before 10, and "7" equals "07b" because
    /// the rest is not looked at once both have a number. Without a leading number on both sides
    /// plain text order holds, which puts "a10" before "a2". The long row has more digits than an
    /// int can hold. Only the sign is compared, since a comparer promises no more.
    /// </summary>
    [Theory]
    [InlineData("2_x", "10_x", -1)]
    [InlineData("7", "07b", 0)]
    [InlineData("a10", "a2", -1)]
    [InlineData("20270115080000_0.json", "9_0.json", 1)]
    [InlineData("1a", "2", -1)]
    [InlineData("b", "a1", 1)]
    public void NamesSortByTheirLeadingNumberHoweverLong(string a, string b, int order) =>
        Assert.Equal(order, Math.Sign(new NumericStringComparer().Compare(a, b)));

    /// <summary>Boosters, bonus pieces and payer classes in the settings are read only by their own names.</summary>
    [Theory]
    [InlineData("Shovel", true)]
    [InlineData("shovel", false)]
    [InlineData("3", false)]
    [InlineData(" Shovel", false)]
    [InlineData("Shovel, Glove", false)]
    public void ASettingsNameIsReadOnlyAsItIsWritten(string booster, bool read)
    {
        // Building the object and reading its type both happen inside the function, so a name may
        // be refused at either point. The refused rows include forms that Enum.Parse would accept:
        // a number, a name with a space before it and a list joined by a comma.
        Func<object>[] readers =
        [
            () => new Meta.StarReward { Boosters = [booster] }.BoostersTypes[0],
            () => new Meta.DailyBonus.Reward { Booster = booster }.BoosterType,
            () => new Purchasing.StoreProductReward.BoosterReward(booster, 1).BoosterType,
            () => new ApplicationSettings.BoosterAccessLevel(booster, 5).BoosterType,
            () => new Match3.MovesShopItem { Boosters = [booster] }.BoostersTypes[0],
            () => new Match3.BoostShopItem { Type = booster }.BoosterType,
            () => new Events.EventReward { Boosters = [booster] }.BoostersTypes[0],
        ];
        foreach (var reader in readers)
        {
            if (read)
                Assert.Equal(BoosterType.Shovel, reader());
            else
                Assert.ThrowsAny<ArgumentException>(reader);
        }

        // Turns the same row into one for another enum and keeps its flaw: "shovel" becomes
        // "bomb2", "Shovel, Glove" becomes "Bomb2, Glove", and "3" stays. The replacement minds
        // capitals, so the lower-case name needs a call of its own.
        var piece = booster.Replace("Shovel", "Bomb2", StringComparison.Ordinal).Replace("shovel", "bomb2", StringComparison.Ordinal);
        Func<object> readPiece = () => new Match3.MovesShopItem { BonusElements = [piece] }.BonusElementsTypes[0];
        if (read)
            Assert.Equal(Match3.MovesShopItem.BonusElementType.Bomb2, readPiece());
        else
            Assert.ThrowsAny<ArgumentException>(readPiece);

        var payer = booster.Replace("Shovel", "AvgPayer", StringComparison.Ordinal).Replace("shovel", "avgPayer", StringComparison.Ordinal);
        var conditions = new Offers.OfferConditions { PayerType = payer };
        if (read)
            Assert.Equal(PayerType.AvgPayer, conditions.PayerTypeValue);
        else
            Assert.ThrowsAny<ArgumentException>(() => conditions.PayerTypeValue);
    }

    /// <summary>
    /// An underscore goes before each capital except one at the very start. Runs of capitals are
    /// therefore taken apart letter by letter, a digit gets no underscore, and one already in the
    /// name stays beside the new one, as in "snake__case".
    /// </summary>
    [Theory]
    [InlineData("BundlePrefix", "bundle_prefix")]
    [InlineData("LevelURL", "level_u_r_l")]
    [InlineData("", "")]
    [InlineData("A", "a")]
    [InlineData("Version2", "version2")]
    [InlineData("Snake_Case", "snake__case")]
    public void SnakeCaseSplitsEveryCapital(string name, string snake) =>
        Assert.Equal(snake, ChangeCase.CamelCaseToSnakeCase(name));

    /// <summary>
    /// 7384 s is 2 h and 184 s, shown as 2h 03:04. Hours appear once there is a whole one, and from
    /// a day on minutes and seconds are left out.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(7384, "2h 03:04")]
    [InlineData(3600, "1h 00:00")]
    [InlineData(86_400, "1d 0h")]
    public void ACountdownShowsItsLargestUnits(int seconds, string text)
    {
        using var run = new Runtime(new RecordingLog(), seed: 1);
        Assert.Equal(text, TimeSpan.FromSeconds(seconds).FormatTime());
    }

    /// <summary>
    /// Whole units only, never rounded up: 119 s is 1 m. and 5400 s, an hour and a half, is 1 h.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s.")]
    [InlineData(59, "59 s.")]
    [InlineData(60, "1 m.")]
    [InlineData(119, "1 m.")]
    [InlineData(3599, "59 m.")]
    [InlineData(3600, "1 h.")]
    [InlineData(5400, "1 h.")]
    [InlineData(7200, "2 h.")]
    public void UnlimitedLivesTimeCountsTheWholeUnitsOfItsLargestUnit(int seconds, string text)
    {
        using var run = new Runtime(new RecordingLog(), seed: 1);
        Assert.Equal(text, InfinityLivesHelpers.TimeToString(seconds));
    }

    /// <summary>
    /// Only letters and digits count, of which the last four are taken in capitals. A shorter id
    /// gives what it has, and one made of punctuation alone leaves the bare prefix.
    /// </summary>
    [Theory]
    [InlineData("ab-12-cd-34", "User_CD34")]
    [InlineData("a-1", "User_A1")]
    [InlineData("-.!", "User_")]
    public void APlayerWithoutANameIsCalledAfterTheEndOfTheirId(string id, string name)
    {
        using var run = new Runtime(new RecordingLog(), seed: 1);
        Assert.Equal(name, Helpers.MakeDefaultUserName(id));
    }

    [Fact]
    public void TextsWithoutArgumentsKeepTheirPlaceholders()
    {
        using var run = new Runtime(new RecordingLog(), seed: 1);
        // The count in the plural calls only picks the form: 2 takes "coins" and 1 takes "coin",
        // while {0} stays open. It is filled only when an argument is passed for it, as in the
        // last line.
        Assert.Equal(
            ["{0} s.", "{0} coins", "{0} coin", "{0} s.", "{0} coin", "5 s."],
            [
                T.GetString("{0} s."),
                T.GetPluralString("{0} coin", "{0} coins", 2),
                T.GetPluralString("{0} coin", "{0} coins", 1),
                T.GetParticularString("timer", "{0} s."),
                T.GetParticularPluralString("wallet", "{0} coin", "{0} coins", 1),
                T.GetString("{0} s.", 5),
            ]);
    }

    [Fact]
    public void AGivenCatalogTranslatesEveryLaterTextOfItsOwnRun()
    {
        var catalog = new NGettext.Catalog(CultureInfo.GetCultureInfo("ru-RU"));
        catalog.Translations["{0} s."] = ["{0} с."];
        using var run = new Runtime(new RecordingLog(), seed: 1);
        Assert.Equal("5 s.", T.GetString("{0} s.", 5));

        // Takes effect for the current run from here on; the same text was still in English two
        // lines up. "Play" has no entry in the catalog and so comes back as it is.
        T.Init(catalog);

        Assert.Equal(("5 с.", "Play"), (T.GetString("{0} s.", 5), T.GetString("Play")));
        // A second run made while the first is still open starts without the catalog, so
        // translations belong to a run and do not leak into the next.
        using (new Runtime(new RecordingLog(), seed: 2))
            Assert.Equal("5 s.", T.GetString("{0} s.", 5));
    }

    /// <summary>
    /// Shuffles draw from a source of their own, so they shift no other random pick of the run; one run's seed gives the
    /// same shuffles again, and a list too short to change draws nothing.
    /// </summary>
    [Fact]
    public void AShuffleKeepsEveryItemAndLeavesTheRunsOtherRandomNumbersAlone()
    {
        var shuffled = Enumerable.Range(0, 20).ToList();
        List<int> drawn;
        using (var run = new Runtime(new RecordingLog(), seed: 7))
        {
            Utils.Shuffle(shuffled);
            Utils.Shuffle(new List<int>());
            Utils.Shuffle(new List<int> { 4 });
            // The third number comes from the shuffles' own source. It is matched below in a run
            // that never shuffles the empty and the single list, so it would differ if either of
            // them had drawn a number.
            drawn = [run.Random.Range(0, 1000), run.Random.Range(0, 1000), Utils.Rnd.Range(0, 1000)];
        }

        Assert.Equal(Enumerable.Range(0, 20), shuffled.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), shuffled);
        using (var run = new Runtime(new RecordingLog(), seed: 7))
        {
            // Here the run's numbers are drawn before the shuffle, in the first run after it. Both
            // orders giving the same numbers shows that the two sources do not disturb each other.
            List<int> engine = [run.Random.Range(0, 1000), run.Random.Range(0, 1000)];
            var again = Enumerable.Range(0, 20).ToList();
            Utils.Shuffle(again);
            Assert.Equal(shuffled, again);
            Assert.Equal(drawn, [.. engine, Utils.Rnd.Range(0, 1000)]);
        }
    }

    [Fact]
    public void AResizedMatrixKeepsItsFlatIndices()
    {
        // Items lie row by row, so [0, 1] in a matrix 3 wide has index 1 * 3 + 0 = 3. Resizing to
        // a width of 4 moves nothing: the 7 stays at index 3, which now reads as [3, 0], and only
        // the two new places at the end get the filler 1. Index 5 becomes (1, 1), and index 8,
        // past the last item, gives (0, 0).
        var matrix = new DataMatrix2<int>(new Vector2Int(3, 2), 0) { [0, 1] = 7 };
        matrix.Resize(new Vector2Int(4, 2), 1);
        Assert.Equal([0, 0, 0, 7, 0, 0, 1, 1], matrix);
        Assert.Equal((7, new Vector2Int(1, 1), new Vector2Int(0, 0)), (matrix[3, 0], matrix.IndexToPosition(5), matrix.IndexToPosition(8)));
    }

    /// <summary>
    /// With a count of 2 the first signal is silent and the second calls the handler. The count
    /// does not start over, so the third calls it again; a count of 0 calls from the first signal
    /// on.
    /// </summary>
    [Theory]
    [InlineData(2, "0 1 2")]
    [InlineData(0, "1 2 3")]
    public void ACountdownCallsItsHandlerOnceItReachesZeroAndAtEverySignalAfter(int count, string calls)
    {
        var called = 0;
        var countdown = new CountdownAction(count, () => called++);
        List<int> seen = [];
        for (var signal = 0; signal < 3; signal++)
        {
            countdown.Signal();
            seen.Add(called);
        }

        Assert.Equal(calls, string.Join(' ', seen));
    }

    [Fact]
    public void ATimeLockIsShutAtTheStartAndAfterEachSignal()
    {
        using var run = new Runtime(new RecordingLog(), seed: 1);
        var timeLock = new TimeLock(0.25f);
        // Asked at 0.1 and 0.2 s the lock is shut, and at 0.3 s, past 0.25, it opens and shuts
        // again. A refused signal does not restart the wait, or it would never open here. ToList
        // runs the steps in order while the run is still open.
        Assert.Equal([false, false, true, false, false, true], Enumerable.Range(0, 6).Select(_ =>
        {
            run.Step(0.1f);
            return timeLock.Signal();
        }).ToList());
    }

    /// <summary>Steps of 1/16 s add up exactly, so the lock is asked at its wait and just past it.</summary>
    [Fact]
    public void ATimeLockOpensOnlyOnceItsWaitIsWhollyOver()
    {
        using var run = new Runtime(new RecordingLog(), seed: 1);
        var timeLock = new TimeLock(0.5f);
        // Eight steps make exactly 0.5 s, which is not yet enough; the ninth opens the lock. The
        // next wait counts from that moment, so the same eight and one follow again.
        Assert.Equal([false, true, false, true], new[] { 8, 1, 8, 1 }.Select(steps =>
        {
            for (var step = 0; step < steps; step++)
                run.Step(1 / 16f);
            return timeLock.Signal();
        }).ToList());
    }

    [Fact]
    public void APositionIsAnObjectWithTwoWholeNumbers()
    {
        var converter = new VectorIntConverter();
        Assert.Equal("""{"x":1,"y":2}""", JsonConvert.SerializeObject(new Vector2Int(1, 2), converter));
        // Members may come in any order and unknown ones are skipped, but a missing x or y is an
        // error. A null becomes the zero position, or stays null where the target type allows it.
        Assert.Equal(new Vector2Int(1, 2), JsonConvert.DeserializeObject<Vector2Int>("""{"y":2,"z":9,"x":1}""", converter));
        Assert.Equal(new Vector2Int(0, 0), JsonConvert.DeserializeObject<Vector2Int>("null", converter));
        Assert.Null(JsonConvert.DeserializeObject<Vector2Int?>("null", converter));
        Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Vector2Int>("""{"x":1}""", converter));
    }

    [Fact]
    public void AThreeVectorPutsItsDepthLastAndEachKindCanBeSwitchedOff()
    {
        var converter = new VectorIntConverter();
        Assert.Equal("""{"x":1,"y":2,"z":3}""", JsonConvert.SerializeObject(new Vector3Int(1, 2, 3), converter));
        Assert.Equal(new Vector3Int(1, 2, 3), JsonConvert.DeserializeObject<Vector3Int>("""{"z":3,"y":2,"x":1,"w":0}""", converter));
        Assert.Equal(default, JsonConvert.DeserializeObject<Vector3Int>("null", converter));
        Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Vector3Int>("""{"x":1,"y":2}""", converter));

        // The first switch stands for the two-number vector and the second for the three-number
        // one. A kind switched off is not claimed by the converter, which leaves it to the
        // serializer's own handling.
        Assert.Equal(
            [(true, true), (false, true), (true, false)],
            new[] { new VectorIntConverter(true, true), new VectorIntConverter(false, true), new VectorIntConverter(true, false) }
                .Select(each => (each.CanConvert(typeof(Vector2Int)), each.CanConvert(typeof(Vector3Int)))));
    }

    /// <summary>Flights follow this curve, and the board asks these bounds before it reads a cell.</summary>
    [Fact]
    public void ACurveStopsAtItsEndsAndBoundsLeaveOutTheirFarSide()
    {
        Vector2 a = new(0, 0), b = new(0, 4), c = new(4, 4), d = new(4, 0);
        // At 0.5 the four points weigh 1, 3, 3 and 1 eighths: x = (12 + 4) / 8 = 2 and y = (12 +
        // 12) / 8 = 3. Values of t outside 0 to 1 are held at the ends, so -1 gives the first
        // point and 2 the last.
        Assert.Equal([a, new Vector2(2, 3), d], new[] { -1, 0.5f, 2 }.Select(t => Utils.Bezier(t, a, b, c, d)));
        Assert.Equal(new Vector3(2, 3, 1.5f), Utils.Bezier(0.5f, Vector3.Zero, new Vector3(0, 4, 2), new Vector3(4, 4, 2), new Vector3(4, 0, 0)));

        var size = new Vector2Int(3, 2);
        // The lower corner belongs to the bounds and the upper one does not: with a size of (3,
        // 2), the cell (2, 1) is the last inside.
        Assert.Equal(
            [true, true, false, false, false],
            new Vector2Int[] { new(0, 0), new(2, 1), new(3, 0), new(0, 2), new(-1, 0) }.Select(cell => Utils.VectorWithinBounds(cell, default, size)));
        Assert.Equal(7, Utils.Manhattan(new Vector2Int(1, -2), new Vector2Int(-2, 2)));
    }

    [Fact]
    public void ATemporaryFolderIsMadeWithItsParentsEmptiedOnlyWhenAskedAndGoesWithItsObject()
    {
        var root = Directory.CreateTempSubdirectory("wendmere-temp-");
        var old = Path.Combine(root.FullName, "old.txt");
        File.WriteAllText(old, "kept");

        // Without overwrite a file already in the folder survives the start, but disposing deletes
        // the folder with everything in it, including what was there before.
        using (new TempStorage(root.FullName, overwrite: false))
            Assert.True(File.Exists(old));
        Assert.False(Directory.Exists(root.FullName));

        using (var nested = new TempStorage(Path.Combine(root.FullName, "a", "b"), overwrite: true))
            Assert.True(Directory.Exists(nested.Path));
        // This write needs the root folder, which the nested storage made as a parent and left
        // standing: its disposal removes only the innermost folder.
        File.WriteAllText(old, "gone");
        using (new TempStorage(root.FullName, overwrite: true))
            Assert.Equal((true, false), (Directory.Exists(root.FullName), File.Exists(old)));
        Assert.False(Directory.Exists(root.FullName));
    }

    [Fact]
    public void AMatrixsSizeSetAloneLeavesItsItemsAndClearEmptiesIt()
    {
        var matrix = new DataMatrix2<int>(new Vector2Int(3, 2), 4) { Size = new Vector2Int(2, 2) };
        // Count follows from the size, 2 * 2 = 4, while Count() walks the six items stored by the
        // constructor. Setting Size on its own moves or drops nothing, so the two can disagree
        // until Clear sets both to zero.
        Assert.Equal((4, 6), (matrix.Count, matrix.Count()));
        matrix.Clear();
        Assert.Equal((0, new Vector2Int(0, 0), 0), (matrix.Count, matrix.Size, matrix.Count()));
    }
}
