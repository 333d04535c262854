namespace Lumarok.Purchasing;

/// <summary>The catalogue of "Config/Products".</summary>
public sealed class PurchaseManagerSettings
{
    public StoreProductPrototype[] Products { get; init; } = [];
}

public sealed class StoreProductPrototype
{
    public string ID { get; init; } = "";

    /// <summary>The product's number in analytics records.</summary>
    public int RefID { get; init; }

    public StoreSpecificID[] StoreSpecificIDs { get; init; } = [];
    public string Type { get; init; } = "";

    /// <summary>An English text, to be shown through <see cref="T"/>.</summary>
    public string Title { get; init; } = "";

    public string NewPayerType { get; init; } = "";
    public StoreProductReward Reward { get; init; } = new();

    /// <summary>The product's id in a store that does not know it by its own.</summary>
    public sealed record StoreSpecificID(string Store, string ID);
}

public sealed class StoreProductReward
{
    public BoosterReward[] Boosters { get; init; } = [];
    public int HardCurrency { get; init; }
    public int SoftCurrency { get; init; }

    /// <summary>Seconds of unlimited lives.</summary>
    public int InfinityLives { get; init; }

    public sealed record BoosterReward(string Type, int Amount)
    {
        public BoosterType BoosterType => EnumNames.Parse<BoosterType>(Type);
    }
}
