using Lumarok.Meta;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class FeedingTests : IDisposable
{
    private readonly ServicesRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// A round of the bag holds each reward as often as its weight: with weights 3 and 1, four meals pay the first three
    /// times and the second once, and the fifth starts a new round. Coins and crystals are both paid, coins recorded first.
    /// </summary>
    [Fact]
    public void ARoundOfTheBagPaysEachRewardAsOftenAsItsWeight()
    {
        _run.Start();
        _run.Get<ApplicationSettings>().FeedPetRewards = [new FeedPetReward(3, 10, 0), new FeedPetReward(1, 20, 5)];
        var player = _run.Player;
        player.Level = 12;
        var fed = new List<(int Coins, int Crystals)>();
        var fedSignal = new PetFedSignal();
        fedSignal.Listen((coins, crystals) => fed.Add((coins, crystals)));
        var feed = _run.Create<FeedPetCommand>(fedSignal);
        var (coins, crystals) = (player.SoftCurrency, player.HardCurrency);

        for (var meal = 0; meal < 4; meal++)
            Feed(player, feed);

        Assert.Equal([(10, 0), (10, 0), (10, 0), (20, 5)], fed.Order());
        Assert.Equal((coins + 50, crystals + 5), (player.SoftCurrency, player.HardCurrency));
        Assert.Equal([0, 0], player.FeedPetRewardsBag);
        Assert.Equal(
            ["0 5", "1 10", "1 10", "1 10", "1 20"],
            Records().Select(data => $"{data["type"]} {data["amount"]}").Order(StringComparer.Ordinal));
        var both = Records().SkipWhile(data => (int)data["amount"]! != 20).Take(2).Select(data => (int)data["type"]!);
        Assert.Equal([TivvetConstants.TransactionTypeCoin, TivvetConstants.TransactionTypeCrystall], both);

        Feed(player, feed);
        Assert.Equal(3, player.FeedPetRewardsBag.Sum());

        // A dog that is not hungry is not fed again.
        var meals = fed.Count;
        feed.Execute();
        Assert.Equal(meals, fed.Count);
    }

    private static void Feed(Player player, FeedPetCommand feed)
    {
        player.PetLastFeedTime = 0;
        feed.Execute();
    }

    private JObject[] Records() =>
    [
        .. _run.Get<IEventsDataRepository>().LoadEvents(1000)
            .Select(row => JObject.Parse(row.SerializedDictionary))
            .Where(row => (string?)row["type"] == "transaction" && (int?)row["data"]?["ref"] == TivvetConstants.TransactionRefPetReward)
            .Select(row => (JObject)row["data"]!),
    ];
}
