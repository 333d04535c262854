/*
 * Checks what the booster shop shows and what a purchase does to the player. The first tests read
 * texts and icons from BoosterHelpers and from an open buy window. The purchase tests set crystals
 * and boosters before the game starts, fire BuyBoosterSignal and then compare balance, stock and
 * transaction records. Pack prices and sizes are taken from TextBoard.Settings, so the
 * expectations follow the settings. Transactions has to be read before the purchase as well, since
 * only the records added after it belong to the purchase.
 */
using Lumarok.Match3;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class BoosterShopTests
{
    /// <summary>
    /// A null name marks a start booster: slogan and icon exist, but asking for its name must
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.StartWithBombs, null, "Start the game with\n2 bundles of dynamite!", "start_with_bombs")]
    [InlineData(BoosterType.StartWithSun, null, "Start the game with\na sun on the field!", "start_with_sun")]
    [InlineData(BoosterType.StartWithSunAndBombs, null, "Start the game with a sun\nand cannonball on the field!", "start_with_sun_and_bombs")]
    [InlineData(BoosterType.Shovel, "Shovel", "A shovel lets you clear\nany tile you want.", "shovel")]
    [InlineData(BoosterType.Glove, "Glove", "Swap the tiles!", "glove")]
    [InlineData(BoosterType.Rocket, "Rocket", "Clear the field\nusing the Rocket!", "rocket")]
    public void EachBoosterHasItsSloganAndIconAndOnlyTheBoardOnesAName(BoosterType type, string? name, string slogan, string icon)
    {
        Assert.Equal(slogan, BoosterHelpers.GetBoosterSloganTextByBoosterType(type));
        Assert.Equal(icon, BoosterHelpers.GetBoosterIconNameByBoosterType(type));
        if (name is null)
            Assert.Equal("Unknown booster type", Assert.ThrowsAny<ArgumentException>(() => BoosterHelpers.GetBoosterNameByBoosterType(type)).Message);
        else
            Assert.Equal(name, BoosterHelpers.GetBoosterNameByBoosterType(type));

        // The lookups know no booster 9 and must throw rather than return some default text.
        var unknown = (BoosterType)9;
        Assert.Equal("Unknown booster type", Assert.ThrowsAny<ArgumentException>(() => BoosterHelpers.GetBoosterSloganTextByBoosterType(unknown)).Message);
        Assert.Equal("Unknown booster type", Assert.ThrowsAny<ArgumentException>(() => BoosterHelpers.GetBoosterIconNameByBoosterType(unknown)).Message);
    }

    [Fact]
    public void TheBuyWindowShowsThePacksSizePriceAndSlogan()
    {
        using var game = HudLevel.Start("r b / b r");
        var pack = TextBoard.Settings.GetBoostShopItem(BoosterType.Glove);

        game.Push<BuyBoosterWindow>(new BuyBoosterWindowOptions { Type = BoosterType.Glove });
        game.Wait(0.5f);

        Assert.Contains(pack.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), game.VisibleTexts);
        // The price shares its text with other words, so it is matched as a whole word: a price of
        // 50 would not be found in "150".
        Assert.Contains(game.VisibleTexts, text => text.Split(' ').Contains(pack.Price.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Contains("Swap the tiles!", game.VisibleTexts);
    }

    /// <summary>
    /// The balance is the price plus spare: 0 pays exactly and ends at zero, -1 is one crystal
    /// short.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void APackCostsItsPriceAndIsRecordedAfterTheSaveOrNothingHappens(int spare, bool bought)
    {
        var pack = TextBoard.Settings.GetBoostShopItem(BoosterType.Shovel);
        using var game = HudLevel.Start("r b / b r", arrange: player =>
        {
            (player.Level, player.PromoHardCurrency, player.RealHardCurrency) = (40, pack.Price + spare, 0);
            player.SetBoostersAmount(BoosterType.Shovel, 1);
        });
        var before = Transactions(game).Length;
        // Stays -1 if no save is signalled; otherwise it holds how many records existed at the
        // latest save.
        var recordsAtSave = -1;
        game.Resolve<SavePlayerProfileSignal>().Listen(() => recordsAtSave = Transactions(game).Length);

        game.Resolve<BuyBoosterSignal>().Fire(BoosterType.Shovel);

        if (!bought)
        {
            game.WaitForWindow<GameStoreWindow>();
            // With one crystal missing, the balance, the single shovel and the records are
            // untouched, and recordsAtSave still at -1 shows that no save was asked for.
            Assert.Equal((pack.Price - 1, 1, -1, before), (game.Player.HardCurrency, game.Player.GetBoostersAmount(BoosterType.Shovel), recordsAtSave, Transactions(game).Length));
            return;
        }

        // recordsAtSave equal to the old count proves the order: the profile was saved before the
        // purchase was recorded.
        Assert.Equal((0, 1 + pack.Amount, before), (game.Player.HardCurrency, game.Player.GetBoostersAmount(BoosterType.Shovel), recordsAtSave));

        // The crystals go out and the shovels come in, both at the player's level and under the booster's code, 3 + 3.
        string[] expected =
        [
            $"level_id 40 debit 0 type 0 amount {pack.Price} ref 8 ref_id 6",
            $"level_id 40 debit 1 type 6 amount {pack.Amount} ref 8 ref_id 6",
        ];
        // The slice drops the records made before the purchase, and the comparison also fixes the
        // order, debit 0 before debit 1.
        Assert.Equal(expected, Transactions(game)[before..].Select(data =>
            string.Join(' ', new[] { "level_id", "debit", "type", "amount", "ref", "ref_id" }.Select(key => $"{key} {data[key]}"))));
    }

    /// <summary>A launch window sells start boosters in the lobby too; what was bought there is still held after a restart.</summary>
    [Fact]
    public void APackBoughtInTheLobbyIsStillThereAfterARestart()
    {
        var pack = TextBoard.Settings.GetBoostShopItem(BoosterType.StartWithSun);
        using var game = Driver.GameDriver.InLobby(level: 30, player =>
        {
            GardenDriving.NoGreetings(player);
            (player.PromoHardCurrency, player.RealHardCurrency) = (pack.Price, 0);
            player.SetBoostersAmount(BoosterType.StartWithSun, 1);
        });
        game.WaitForNoWindow();

        game.Resolve<BuyBoosterSignal>().Fire(BoosterType.StartWithSun);
        // Read before the restart, so that a purchase that failed can't be mistaken for one that
        // was lost on reloading.
        var bought = (game.Player.HardCurrency, game.Player.GetBoostersAmount(BoosterType.StartWithSun));
        game.Restart();

        Assert.Equal((0, 1 + pack.Amount), bought);
        Assert.Equal(bought, (game.Player.HardCurrency, game.Player.GetBoostersAmount(BoosterType.StartWithSun)));
    }

    /// <summary>
    /// Returns the "data" object of the stored events whose "type" is "transaction"; an event
    /// without a type gives null and is filtered out.
    /// </summary>
    private static JObject[] Transactions(Driver.GameDriver game) =>
    [
        .. game.Resolve<IEventsDataRepository>().LoadEvents(1000)
            .Select(row => JObject.Parse(row.SerializedDictionary))
            .Where(row => (string?)row["type"] == "transaction")
            .Select(row => (JObject)row["data"]!),
    ];
}
