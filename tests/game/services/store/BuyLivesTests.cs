/*
 * Executes BuyLivesCommand with exactly the price and with one crystal less, and checks the
 * balance, the lives, the order of the signals and the transaction recorded for analytics. Queued
 * reads the recorded transactions before and after, so that only the new ones are compared.
 */
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

/// <summary>A full set of lives for the settings' price in crystals, the free ones spent first.</summary>
public sealed class BuyLivesTests : IDisposable
{
    private readonly ServicesRun _run = new ServicesRun().Start();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// With 12 crystals the price of 12 leaves 0 and lives go from 1 to 5. With 11 only the lack is
    /// announced, and balance, lives and records stay as they were.
    /// </summary>
    [Theory]
    [InlineData(0, "balance 0|bought|saved|lives 5", "0/0 0 12 6/0")]
    [InlineData(-1, "lack", "")]
    public void LivesAreBoughtWithTheWholePriceOrNotAtAll(int spare, string heard, string recorded)
    {
        var (settings, player) = (_run.Get<ApplicationSettings>(), _run.Player);
        (settings.LivesPrice, settings.MaxHealth) = (12, 5);
        (player.PromoHardCurrency, player.RealHardCurrency, player.InfinityLivesTime, player.Health) = (12 + spare, 0, 0, 1);
        var before = Queued().Length;
        List<string> signals = [];
        // The command gets signals of the test's own, so the list holds just what the command
        // fires.
        var (update, bought, save, health, lack) = (
            new HardCurrencyUpdateSignal(), new ItemBoughtSignal(), new SavePlayerProfileSignal(), new PlayerHealthUpdateSignal(),
            new HardCurrencyLackSignal());
        update.Listen(balance => signals.Add($"balance {balance}"));
        bought.Listen(() => signals.Add("bought"));
        save.Listen(() => signals.Add("saved"));
        health.Listen(lives => signals.Add($"lives {lives}"));
        lack.Listen(() => signals.Add("lack"));

        _run.Create<BuyLivesCommand>(update, bought, save, health, lack).Execute();

        Assert.Equal(heard, string.Join('|', signals));
        Assert.Equal(spare < 0 ? (11, 1f) : (0, 5f), (player.HardCurrency, player.Health));
        Assert.Equal(recorded, string.Join('|', Queued()[before..].Select(data =>
            $"{data["debit"]}/{data["level_time"]} {data["type"]} {data["amount"]} {data["ref"]}/{data["ref_id"]}")));
    }

    /// <summary>
    /// Keeps the stored events of type transaction, read up to 500 rows, and returns their data
    /// part.
    /// </summary>
    private JToken[] Queued() => [.. _run.Get<IEventsDataRepository>().LoadEvents(500)
        .Select(row => JObject.Parse(row.SerializedDictionary))
        .Where(row => (string?)row["type"] == "transaction")
        .Select(row => row["data"]!)];
}
