/*
 * Checks how the reward of an earned star is paid, shown and recorded. AccrueStarRewardSignal does
 * the paying: it raises the player's crystals, boosters and RewardedStars, while StarEarnedSignal
 * only opens the reward window, whose button fires the accrual. Every test starts its own game in
 * the lobby without greetings, and those that depend on paid stars set experience, star count and
 * RewardedStars in the setup callback. Three tests hand the window a reward built on the spot, so
 * their expected numbers do not come from the game's configuration.
 */
using Lumarok.Driver;
using Lumarok.Meta;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class StarRewardTests
{
    /// <summary>
    /// RewardedStars works as a high-water mark. It starts at 2, and paying star 4 moves it
    /// straight to 4, so star 3 counts as settled although its own reward was never granted.
    /// </summary>
    [Fact]
    public void AStarIsPaidOnceAndNoStarBelowAPaidOneIsPaidAfterIt()
    {
        using var game = GameDriver.InLobby(level: 40, player =>
        {
            player.AccrueExperience(4000);
            player.CalcStarsAmount();
            player.RewardedStars = 2;
            GardenDriving.NoGreetings(player);
        });
        var player = game.Player;
        Assert.True(player.Stars >= 4, $"the player has {player.Stars} stars");
        var reward = player.GetRewardForStar(4)!;
        // The balances are copied before the signal fires, because the checks below compare gains
        // and not totals. ToDictionary reads the booster counts at once, so later changes to the
        // player do not reach them.
        var (crystals, boosters) = (player.HardCurrency, Enum.GetValues<BoosterType>().ToDictionary(type => type, player.GetBoostersAmount));
        var accrue = game.Resolve<AccrueStarRewardSignal>();

        accrue.Fire(4);

        Assert.Equal(4, player.RewardedStars);
        Assert.Equal(crystals + reward.HardCurrency, player.HardCurrency);
        // Going through every booster type also proves that types missing from the reward stay as
        // they were, since their count adds 0. A type listed twice must add 2.
        foreach (var type in Enum.GetValues<BoosterType>())
            Assert.Equal(boosters[type] + reward.BoostersTypes.Count(one => one == type), player.GetBoostersAmount(type));

        var paid = (player.HardCurrency, player.RewardedStars);
        accrue.Fire(3);
        accrue.Fire(4);
        // A reward exists for the star after the last one earned, so the refusal that follows
        // comes from the star being unearned and not from an empty reward.
        Assert.NotNull(player.GetRewardForStar(player.Stars + 1));
        accrue.Fire(player.Stars + 1);
        Assert.Equal(paid, (player.HardCurrency, player.RewardedStars));

        // The last star earned can be paid; only one not yet earned cannot.
        accrue.Fire(player.Stars);
        Assert.Equal(player.Stars, player.RewardedStars);
    }

    [Fact]
    public void TheWindowCountsEachKindOfBoosterOnceInTheOrderItFirstComes()
    {
        using var game = GameDriver.InLobby(level: 40, GardenDriving.NoGreetings);
        // The second Shovel comes after the Rocket, so the window must merge entries that are not
        // neighbours and still list Shovel first, with 2. Sorting by name would put Rocket first.
        var reward = new StarReward { Boosters = ["Shovel", "Rocket", "Shovel"] };
        var window = game.Push<StarRewardWindow>(new StarRewardWindowOptions { Star = 3, StarReward = reward });

        Assert.Equal(
            ["Shovel x2", "Rocket x1"],
            window.GetBoosterViews().Select(view => view.Require<StarRewardWindowBoosterView>()).Select(view => $"{view.Type} {view.Amount}"));
        // Two spaces lead each booster entry to part it from what stands before. This reward has
        // no crystals, so the text begins with those spaces.
        Assert.Equal(
            "  <sprite name=\"shovel\"> 2  <sprite name=\"rocket\"> 1",
            StarsPanelViewTooltip.AwardsText(reward));
    }

    /// <summary>An earned star that is not yet paid opens its reward window over the others, with that star's reward; a paid one none.</summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void AnEarnedStarOpensItsRewardOnlyUntilItIsPaid(int rewarded, bool opens)
    {
        using var game = GameDriver.InLobby(level: 40, player =>
        {
            player.AccrueExperience(800);
            player.CalcStarsAmount();
            player.RewardedStars = rewarded;
            GardenDriving.NoGreetings(player);
        });
        // The lobby's own windows have to go first, or the null check below could not tell that
        // the signal opened nothing.
        game.DismissLobbyWindows();

        game.Resolve<StarEarnedSignal>().Fire(3);
        // The pause gives a wrongly opened window time to appear before the test looks for its
        // absence.
        game.Wait(1);

        if (!opens)
        {
            Assert.Null(game.CurrentWindow);
            return;
        }

        var options = game.WaitForWindow<StarRewardWindow>().Options;
        Assert.Equal((true, 3), (options.Secondary, options.Star));
        Assert.Same(game.Player.GetRewardForStar(3), options.StarReward);
    }

    /// <summary>The button grants the star before anything flies, then sends the crystals and one flight per kind of booster.</summary>
    [Fact]
    public void TheButtonGrantsTheStarFirstAndThenSendsItsCrystalsAndBoostersFlying()
    {
        using var game = GameDriver.InLobby(level: 40, GardenDriving.NoGreetings);
        var told = new List<string>();
        // All three listeners write to one list, which is what makes the order between different
        // signals visible.
        game.Resolve<AccrueStarRewardSignal>().Listen(star => told.Add($"star {star}"));
        game.Resolve<HardCurrencyBonusCollectSignal>().Listen((amount, _) => told.Add($"crystals {amount}"));
        game.Resolve<BoosterBonusCollectSignal>().Listen(_ => told.Add("boosters"));
        var window = game.Push<StarRewardWindow>(new StarRewardWindowOptions
        {
            Star = 3,
            StarReward = new StarReward { HardCurrency = 5, Boosters = ["Shovel", "Shovel", "Rocket"] },
        });
        Assert.True(window.Options.Fixed);

        game.Click("CollectStarReward");

        // Two shovels and a rocket make two booster entries, not three, because the two shovels
        // share one signal.
        Assert.Equal(["star 3", "crystals 5", "boosters", "boosters"], told);
        Assert.True(window.Closed);
    }

    /// <summary>A star that pays nothing shows the star alone; its button still sends the crystals' flight, empty, and closes.</summary>
    [Fact]
    public void AStarThatPaysNothingShowsTheStarAloneAndItsButtonStillCloses()
    {
        using var game = GameDriver.InLobby(level: 40, GardenDriving.NoGreetings);
        var flights = new List<int>();
        game.Resolve<HardCurrencyBonusCollectSignal>().Listen((amount, _) => flights.Add(amount));
        var window = game.Push<StarRewardWindow>(new StarRewardWindowOptions { Star = 3, StarReward = new StarReward() });
        game.Wait(0.5f);

        Assert.Empty(window.GetBoosterViews());
        Assert.False(window.GetHardCurencyView().IsActiveInScene);
        Assert.Contains("3", game.VisibleTexts);
        game.Click("CollectStarReward").Wait(0.5f);

        Assert.Equal([0], flights);
        Assert.True(window.Closed);
    }

    /// <summary>Each booster of the star is recorded as a gain of one, then its crystals; a star without crystals tells of none.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public void AStarsRewardIsRecordedBoosterByBoosterAndThenItsCrystals(int crystals)
    {
        // Declared before the game, so it is disposed after it and the copied content outlives the
        // game that reads it.
        using var content = new ContentCopy();
        const string ApplicationFile = "Config/Application.json";
        var config = JObject.Parse(content.Folder.ReadText(ApplicationFile));
        // The array counts from zero, so index 3 holds the reward of star 4, the star fired below.
        // The edit must be written back before the game starts with this folder.
        config["StarRewardsByStar"]![3]!["HardCurrency"] = crystals;
        config["StarRewardsByStar"]![3]!["Boosters"] = new JArray("StartWithSun", "Rocket", "Shovel");
        content.Replace(ApplicationFile, config.ToString());
        using var game = GameDriver.InLobby(level: 40, player =>
        {
            player.AccrueExperience(4000);
            player.CalcStarsAmount();
            player.RewardedStars = 3;
            GardenDriving.NoGreetings(player);
        }, new GameSetup { Content = content.Folder });
        var queue = game.Resolve<IEventsDataRepository>();
        // Starting the game may already have queued events. Their number is skipped later, which
        // relies on new events being loaded after the old ones.
        var before = queue.LoadEvents(500).Count();
        var told = new List<int>();
        game.Resolve<HardCurrencyUpdateSignal>().Listen(told.Add);

        game.Resolve<AccrueStarRewardSignal>().Fire(4);

        // An event without a ref gives null in the nullable cast and is filtered out instead of
        // throwing.
        var rows = queue.LoadEvents(500).Skip(before).Select(queued => JObject.Parse(queued.SerializedDictionary)["data"]!)
            .Where(data => (int?)data["ref"] == TivvetConstants.TransactionRefStarsReward)
            .Select(data => $"{data["debit"]} {data["type"]} {data["amount"]} star {data["ref_id"]} level {data["level_id"]}");
        string[] boosters =
        [
            .. new[] { BoosterType.StartWithSun, BoosterType.Rocket, BoosterType.Shovel }
                .Select(type => $"1 {TivvetUtils.ConvertBoosterType(type)} 1 star 4 level 40"),
        ];
        // With 4 crystals the fourth and last row reads "1 0 4 star 4 level 40"; with 0 the three
        // booster rows stand alone, with no row for a zero amount.
        Assert.Equal(crystals > 0 ? [.. boosters, $"1 0 {crystals} star 4 level 40"] : boosters, rows);
        // The update signal carries the new balance and not the amount gained, so one entry equal
        // to the player's crystals is expected.
        Assert.Equal(crystals > 0 ? [game.Player.HardCurrency] : [], told);
    }
}
