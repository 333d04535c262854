/*
 * Gives the texts for a booster type through plain switches that keep no state. The armed
 * booster's card uses both name and slogan, the showcase just the slogan. A type without an entry
 * throws.
 */
namespace Lumarok;

/// <summary>The words of each booster. Its picture is <see cref="Theme.BoosterSprite"/>.</summary>
public static class BoosterHelpers
{
    /// <summary>The start boosters have no names.</summary>
    public static string GetBoosterNameByBoosterType(BoosterType type) => type switch
    {
        BoosterType.Shovel => T.GetString("Shovel"),
        BoosterType.Glove => T.GetString("Glove"),
        BoosterType.Rocket => T.GetString("Rocket"),
        _ => throw UnknownBooster(),
    };

    /// <summary>
    /// Covers the start boosters too, unlike the names. The line breaks are part of the layout,
    /// since the hint card does not wrap.
    /// </summary>
    public static string GetBoosterSloganTextByBoosterType(BoosterType type) => type switch
    {
        BoosterType.StartWithBombs => T.GetString("Start the game with\n2 bundles of dynamite!"),
        BoosterType.StartWithSun => T.GetString("Start the game with\na sun on the field!"),
        BoosterType.StartWithSunAndBombs => T.GetString("Start the game with a sun\nand cannonball on the field!"),
        BoosterType.Shovel => T.GetString("A shovel lets you clear\nany tile you want."),
        BoosterType.Glove => T.GetString("Swap the tiles!"),
        BoosterType.Rocket => T.GetString("Clear the field\nusing the Rocket!"),
        _ => throw UnknownBooster(),
    };

    /// <summary>The name of the booster's picture among the booster icons.</summary>
    public static string GetBoosterIconNameByBoosterType(BoosterType type) => Theme.BoosterIconName(type);

    /// <summary>
    /// Naming innerException selects the overload that takes a message; a lone string would be
    /// taken as the parameter's name.
    /// </summary>
    internal static ArgumentOutOfRangeException UnknownBooster() => new("Unknown booster type", innerException: null);
}
