namespace Lumarok.Tivvet;

/// <summary>Turns the game's own values into the analytics service's codes.</summary>
public static class TivvetUtils
{
    private const decimal VkToRoubles = 6.4m;

    public static int ConvertBoosterType(BoosterType type) =>
        Enum.IsDefined(type) ? TivvetConstants.BoosterBomb + (int)type : throw new ArgumentException("Unknown booster type");

    public static int[] ConvertBoosterTypes(IEnumerable<BoosterType> types) => [.. types.Select(ConvertBoosterType)];

    /// <summary>Everything that helped in a level. Float-move purchases are one code that holds their number.</summary>
    public static int[] PrepareBoosters(
        IEnumerable<BoosterType> usedBoosters, int numOfMovesPurchases, int numOfFloatMovesPurchases)
    {
        int[] floatMoves = numOfFloatMovesPurchases > 0 ? [TivvetConstants.BoosterGameplayStuff + numOfFloatMovesPurchases] : [];
        var moves = Enumerable.Repeat(TivvetConstants.BoosterMoves, numOfMovesPurchases);
        return [.. moves, .. floatMoves, .. ConvertBoosterTypes(usedBoosters)];
    }

    public static int ConvertEventType(string type) => type switch
    {
        "crown" => 1,
        "firework" => 2,
        "gardener" => 3,
        "raccoon" => 4,
        "moneybox" => 5,
        "corn" => 6,
        "medal" => 7,
        "sun" => 8,
        "day_level" => 9,
        "endless" => 10,
        "treasure" => 11,
        "happy_hour" => 12,
        "cherry" => 13,
        "blueberry" => 14,
        "lucky_streak" => 15,
        _ => throw new ArgumentException("Unknown event type"),
    };

    public static decimal ConvertLocalizedPrice(string? currencyCode, decimal amount) =>
        currencyCode == "VK" ? amount * VkToRoubles : amount;

    /// <summary>The stores that have a currency of their own are reported in roubles.</summary>
    public static string? ConvertISOCurrencyCode(string? code) => code is "VK" or "OK" or "FS" or "MM" ? "RUB" : code;
}
