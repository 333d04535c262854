/*
 * Tests the settings files against rules that span several entries or files. Each rules method
 * yields pairs of whether a rule holds and the message for when it does not; Broken keeps the
 * failed ones and names the file to mend. A new rule therefore needs only another pair in the
 * method for its file, worded as the fault to print.
 */
using Lumarok.Match3;
using Lumarok.Meta;
using Lumarok.Offline;
using Lumarok.Purchasing;

namespace Lumarok.Lab;

/// <summary>The rules of the tuning and of the product catalogue that the game relies on and never tests itself.</summary>
internal sealed class SettingsCheck : IContentCheck
{
    private const int DailyBaskets = 9;

    public IEnumerable<Fault> Run(ContentFolder content)
    {
        var products = content.ReadSettings<PurchaseManagerSettings>("Config/Products").Products;
        var store = content.ReadSettings<TestStoreSettings>("Config/TestStore");
        var settings = ApplicationSettings.Load(content);
        return
        [
            .. Broken("Application", ApplicationRules(settings)),
            .. Broken("Game", BoosterShopRules(settings.Game)),
            .. Broken("GardenLayout", GardenRules(settings.MetaGame.Decorations, content)),
            .. Broken("Products", CatalogueRules(products).Concat(products.SelectMany(ProductRules))),
            .. Broken(
                "TestStore", products.Select(product => (store.Prices.ContainsKey(product.ID), $"{product.ID} needs a price"))),
        ];
    }

    private static IEnumerable<Fault> Broken(string file, IEnumerable<(bool Holds, string Rule)> rules) =>
        rules.Where(rule => !rule.Holds).Select(rule => new Fault($"content/config/{file}.json", rule.Rule));

    // The garden looks a decoration up by its name only when it is placed, long after it was bought.
    private static IEnumerable<(bool, string)> GardenRules(DecorationPrototype[] decorations, ContentFolder content)
    {
        var layout = content.ReadSettings<GardenLayout>("Config/GardenLayout");
        var sprites = new SpriteLibrary(content);
        foreach (var decoration in decorations)
        {
            // Find gives null when no layout bears the decoration's Sid. That is reported first,
            // and the continue below then skips the rules that would read the missing layout.
            var look = Array.Find(layout.Decorations, look => look.Sid == decoration.Sid);
            yield return (look is not null, $"{decoration.Sid} of MetaGame.json has no layout");
            if (look is null)
                continue;

            yield return (sprites.Has(look.Sprite), $"{decoration.Sid} is drawn by {look.Sprite}, which is no sprite");
            // Fewer than three points enclose no area.
            yield return (look.Outline.Length >= 3, $"{decoration.Sid} needs an outline to be pressed and built on");
        }
    }

    private static IEnumerable<(bool, string)> ApplicationRules(ApplicationSettings settings)
    {
        // The dearest decoration sets the largest step that a single purchase can add. If it gives
        // 40 and two stars lie at 100 and 150, a player at 99 reaches 139 and passes one star
        // only; with the second star at 120, the same purchase would pass both.
        var mostBeauty = settings.MetaGame.Decorations.Max(decoration => MetaGame.ConvertPriceToExperience(decoration.Price));
        var gaps = settings.StarsPoints.Zip(settings.StarsPoints.Skip(1), (star, next) => next - star);
        yield return (
            gaps.All(gap => gap > mostBeauty), $"StarsPoints must lie over {mostBeauty} apart, or a purchase skips a star");
        yield return (settings.StarRewardsByStar.Length == settings.StarsPoints.Length, "every star needs a reward");
        // NeedStars is held against the number of star thresholds, since a player cannot earn more
        // stars than there are.
        yield return (settings.MetaGame.Worlds.All(area => area.NeedStars <= settings.StarsPoints.Length), "an area never opens");
        yield return (settings.HealthRepairTimeout > 0, "HealthRepairTimeout must be above 0");
        yield return (
            settings.Locales.Any(locale => locale.Code == LocalizationService.DefaultLocale), "Locales must hold \"en\"");
        // A LevelTo of 0 marks a band without an upper level. The pattern also fails when there
        // are no bands.
        yield return (settings.DailyBonuses is [.., { LevelTo: 0 }], "the last daily band must be open-ended");
        // Together the two conditions make the sum of the weights positive, with no reward
        // counting against it.
        yield return (
            settings.FeedPetRewards.Any(reward => reward.Weight > 0) && settings.FeedPetRewards.All(reward => reward.Weight >= 0),
            "FeedPetRewards needs a reward with a weight above 0, and no weight below 0");

        foreach (var band in settings.DailyBonuses)
        {
            // Rewards with the same id count once, so a band of nine entries in which two share an
            // id has eight and fails.
            yield return (
                band.Rewards.DistinctBy(
                    reward => reward.Id).Count() == DailyBaskets && band.Rewards.Sum(reward => reward.Weight) == 100,
                $"the daily band from level {band.LevelFrom} needs {DailyBaskets} different rewards whose weights add up to 100");
        }

        // Gathers the booster names scattered over the settings. A daily reward counts as a
        // booster only when it gives no currency and no infinite lives, so the Booster of other
        // rewards is not tested.
        string[] boosters =
        [
            .. settings.BoosterAccessLevels.Select(access => access.Type),
            .. settings.StarRewardsByStar.SelectMany(reward => reward.Boosters),
            .. settings.DailyBonuses.SelectMany(band => band.Rewards)
                .Where(reward => reward is { HardCurrency: 0, SoftCurrency: 0, InfinityLives: 0 })
                .Select(reward => reward.Booster),
        ];
        // Distinct makes a misspelt name one fault, however often it is used.
        foreach (var booster in boosters.Distinct())
            yield return Names<BoosterType>(booster);
    }

    // Every booster can run out, and then its button offers to buy more.
    private static IEnumerable<(bool, string)> BoosterShopRules(GameSettings settings)
    {
        // The two loops look from both sides: the first finds shop entries that name no booster,
        // the second finds boosters with no entry or with several. A misspelt entry therefore
        // gives two faults, one for the wrong name and one for the booster left without an entry.
        var types = settings.BoostShopItems.Select(item => item.Type).ToArray();
        foreach (var type in types.Distinct())
            yield return Names<BoosterType>(type);
        foreach (var type in Enum.GetNames<BoosterType>())
            yield return (types.Count(item => item == type) == 1, $"the booster {type} needs one entry in BoostShopItems");
    }

    /// <summary>
    /// These rules concern the catalogue as a whole, while ProductRules looks at one product at a
    /// time. The last two demand products that are looked for by type or by a composed ID, so
    /// renaming either breaks the rule.
    /// </summary>
    private static IEnumerable<(bool, string)> CatalogueRules(StoreProductPrototype[] products) =>
    [
        (products.DistinctBy(product => product.ID).Count() == products.Length, "two products share an ID"),
        (products.DistinctBy(product => product.RefID).Count() == products.Length, "two products share a RefID"),
        (products.Any(product => product.Type == nameof(StoreProductType.MoneyBox)), "the piggy bank needs a product"),
        (products.Any(product => product.ID == PurchaseManager.DIRECT_MOVES_PRODUCT_PREFIX + "1"), "extra moves need a product"),
    ];

    private static IEnumerable<(bool, string)> ProductRules(StoreProductPrototype product) =>
    [
        Names<StoreProductType>(product.Type),
        Names<PayerType>(product.NewPayerType),
        .. product.Reward.Boosters.Select(booster => Names<BoosterType>(booster.Type)),
    ];

    /// <summary>
    /// Comparing with the declared names is stricter than Enum.TryParse, which also accepts numbers
    /// such as "1". Case must match as well.
    /// </summary>
    private static (bool, string) Names<TEnum>(string name) where TEnum : struct, Enum =>
        (Enum.GetNames<TEnum>().Contains(name), $"\"{name}\" is no {typeof(TEnum).Name}");
}
