namespace Lumarok.Meta;

/// <summary>The lobby's model: the catalogue, the area on show and the rule that turns prices into beauty.</summary>
public sealed class MetaGame(MetaGameSettings settings)
{
    private const int LowestPriceWithBeauty = 100;

    /// <summary>Null until the first area is loaded.</summary>
    public World? CurrentWorld { get; set; }

    public IReadOnlyDictionary<DecorationPrototype, int> ExperienceByDecorations { get; } =
        settings.Decorations.ToDictionary(decoration => decoration, decoration => ConvertPriceToExperience(decoration.Price));

    public WorldPrototype[] WorldPrototypes => settings.Worlds;
    public DecorationPrototype[] DecorationPrototypes => settings.Decorations;

    /// <summary>Beauty grows a little faster than the price, so that saving up pays.</summary>
    public static int ConvertPriceToExperience(int price)
    {
        if (price < LowestPriceWithBeauty)
            return 0;

        var premium = MathF.Pow(2 * (price - LowestPriceWithBeauty) * 0.01f, 1.56f);
        return (int)MathF.Floor((premium + price / 2) * 0.5f);
    }

    public WorldPrototype? GetOpenedWorldOnStar(int star) => Array.Find(settings.Worlds, world => world.NeedStars == star);
}
