using Lumarok.Driver;
using Lumarok.Meta;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class DailyBonusWindowTests
{
    /// <summary>
    /// Nine rewards for nine baskets: the opened basket shows the one won, each other basket one of the other eight, none
    /// twice. Unlimited lives add to the time left and refill the lives; a booster adds one to the stock whatever number
    /// its basket shows (the rocket, 5, is reported as 8), and both are reported with the reward's id.
    /// </summary>
    [Theory]
    [InlineData(0, "type 90 amount 3600 ref 13 ref_id 30")]
    [InlineData(1, "type 8 amount 1 ref 13 ref_id 31")]
    public void TheOpenedBasketPaysTheDrawnRewardAndTheOthersShowTheRest(int won, string record)
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.DismissLobbyWindows();
        DailyBonus.Reward[] rewards =
        [
            new() { Id = 30, InfinityLives = 3600 },
            new() { Id = 31, Booster = nameof(BoosterType.Rocket), Count = 2 },
            new() { Id = 32, Booster = nameof(BoosterType.Shovel) },
            new() { Id = 33, SoftCurrency = 10 },
            new() { Id = 34, SoftCurrency = 20 },
            new() { Id = 35, SoftCurrency = 30 },
            new() { Id = 36, SoftCurrency = 40 },
            new() { Id = 37, HardCurrency = 1 },
            new() { Id = 38, HardCurrency = 2 },
        ];
        rewards = [.. rewards.Select((reward, index) => index == won ? With(reward, weight: 100) : reward)];
        var table = new DailyBonus { LevelFrom = 1, Rewards = rewards };
        game.Resolve<ApplicationSettings>().DailyBonuses = [table];
        var player = game.Player;
        (player.DailyBonusLastTime, player.InfinityLivesTime, player.Health) = (0, 600, 2);
        var rockets = player.GetBoostersAmount(BoosterType.Rocket);
        var before = Transactions(game).Length;

        var window = game.Push<DailyBonusWindow>(new DailyBonusWindowOptions { DailyBonuses = table });
        game.Wait(1).Click("Basket4").Wait(1.4f);

        Assert.Equal([record], Transactions(game)[before..].Select(data =>
            string.Join(' ', new[] { "type", "amount", "ref", "ref_id" }.Select(key => $"{key} {data[key]}"))));
        if (won == 0)
        {
            Assert.InRange(player.InfinityLivesTime, 4200 - 4, 4200);
            Assert.Equal(game.Resolve<ApplicationSettings>().MaxHealth, player.Health);
        }
        else
        {
            Assert.Equal(rockets + 1, player.GetBoostersAmount(BoosterType.Rocket));
        }

        string[] shown = ["1 h.", "x2", "", "10", "20", "30", "40", "1", "2"];
        var baskets = window.Node.FindAll<DailyBonusWindowBasketView>();
        Assert.Equal(shown[won], Text(baskets.Single(basket => basket.Id == 4).Reward));
        Assert.Equal(
            shown.Where((_, index) => index != won).Order(StringComparer.Ordinal),
            baskets.Where(basket => basket.Id != 4).Select(basket => Text(basket.Reward)).Order(StringComparer.Ordinal));
        game.WaitForNoWindow(3);
    }

    /// <summary>
    /// Crystals won from a basket are in the profile at once but reach the lobby's counter only when they land there;
    /// they, the taken id and the spent bonus outlast a restart.
    /// </summary>
    [Fact]
    public void WonCrystalsCountInWhenTheyLandAndOutlastARestart()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.DismissLobbyWindows();
        var table = new DailyBonus
        {
            LevelFrom = 1,
            Rewards = [.. Enumerable.Range(0, 9).Select(i => new DailyBonus.Reward { Id = 40 + i, Weight = i == 0 ? 100 : 0, HardCurrency = 7 + i })],
        };
        game.Resolve<ApplicationSettings>().DailyBonuses = [table];
        game.Player.DailyBonusLastTime = 0;
        var before = game.Player.HardCurrency;

        game.Push<DailyBonusWindow>(new DailyBonusWindowOptions { DailyBonuses = table });
        game.Wait(1).Click("Basket2").Wait(1.7f);
        Assert.Equal(before + 7, game.Player.HardCurrency);
        Assert.Equal(Number(before), Shown(game, "CrystalsButton"));
        game.WaitForNoWindow(2).Wait(3);
        Assert.Equal(Number(before + 7), Shown(game, "CrystalsButton"));
        Assert.False(game.Find<DailyButtonView>().Shown);

        game.Restart();
        Assert.Equal((before + 7, false), (game.Player.HardCurrency, game.Player.DailyBonusExist()));
        Assert.Equal([40], game.Player.DailyBonusPrevious);
    }

    /// <summary>What was won is first seen leaping out of the opened basket, not in the middle of the window before it opens.</summary>
    [Fact]
    public void TheWonRewardShowsOnlyOnceItLeapsOutOfItsBasket()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.DismissLobbyWindows();
        game.Player.DailyBonusLastTime = 0;
        var window = game.Push<DailyBonusWindow>(new DailyBonusWindowOptions { DailyBonuses = game.Player.GetDailyBonuses()! });
        game.Wait(1).Click("Basket0").Wait(0.1f);

        Assert.False(window.GetDailyRewardView().IsActiveInScene);

        game.Wait(0.2f);
        var won = window.GetDailyRewardView();
        Assert.True(won.IsActiveInScene);
        Assert.Same(game.Find("Basket0"), won.Parent);
        game.WaitForNoWindow(3);
    }

    /// <summary>A basket opened when no bonus is due any more pays nothing, closes the window and hides the lobby's button.</summary>
    [Fact]
    public void ABasketOpenedWithNoBonusDueClosesTheWindowAndPaysNothing()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoOffer);
        game.WaitForWindow<DailyBonusWindow>();
        Assert.True(game.Find<DailyButtonView>().Shown);
        var player = game.Player;
        player.TakeDailyBonus(1);
        var (coins, crystals, taken) = (player.SoftCurrency, player.HardCurrency, player.DailyBonusPrevious.ToArray());

        game.Click("Basket0").WaitForNoWindow(3);

        Assert.Equal((coins, crystals), (player.SoftCurrency, player.HardCurrency));
        Assert.Equal(taken, player.DailyBonusPrevious);
        Assert.False(game.Find<DailyButtonView>().Shown);
    }

    private static DailyBonus.Reward With(DailyBonus.Reward reward, int weight) => new()
    {
        Id = reward.Id,
        Weight = weight,
        HardCurrency = reward.HardCurrency,
        SoftCurrency = reward.SoftCurrency,
        InfinityLives = reward.InfinityLives,
        Booster = reward.Booster,
        Count = reward.Count,
    };

    private static string Shown(GameDriver game, string counter) =>
        game.Find(counter).Find<GradualCounterLabel>()!.Node.Require<Label>().Text;

    private static string Number(int number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Text(Node? reward) => Assert.IsType<Node>(reward).Find<Label>()!.Text;

    private static JObject[] Transactions(GameDriver game) =>
    [
        .. game.Resolve<IEventsDataRepository>().LoadEvents(1000)
            .Select(row => JObject.Parse(row.SerializedDictionary))
            .Where(row => (string?)row["type"] == "transaction")
            .Select(row => (JObject)row["data"]!),
    ];
}
