namespace Lumarok.Match3;

/// <summary>An offer of extra moves, for crystals.</summary>
public sealed class MovesShopItem
{
    public enum BonusElementType { Bomb, Bomb2, Bomb3, Bomb4, Sun }

    public int Moves;
    public int Price;
    public string[] Boosters = [];
    public string[] BonusElements = [];

    public BoosterType[] BoostersTypes => field ??= Array.ConvertAll(Boosters, EnumNames.Parse<BoosterType>);

    public BonusElementType[] BonusElementsTypes => field ??= Array.ConvertAll(BonusElements, EnumNames.Parse<BonusElementType>);
}

/// <summary>The offer to pull the floats down; its moves are given only when none are left.</summary>
public sealed class FloatsMovesShopItem
{
    public int Price;
    public int Moves;
}

/// <summary>A pack of boosters, for crystals.</summary>
public sealed class BoostShopItem
{
    public string Type = "";
    public int Price;
    public int Amount;

    public BoosterType BoosterType => EnumNames.Parse<BoosterType>(Type);
}
