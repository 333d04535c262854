namespace Lumarok.Match3;

/// <summary>Tuning that all levels share, from "Config/Game".</summary>
public sealed class GameSettings
{
    public float Gravity;

    /// <summary>Seconds for which a slot takes nothing in after a piece has fallen out; it spaces a falling column.</summary>
    public float FallingLockTime;

    public float BounceCoeff;
    public float MaxVelocity;

    /// <summary>The first level on which bombs fill the sun bar.</summary>
    public int AccruingBonusAccessLevel;

    public int RewardXCoeff;
    public int RewardYCoeff;
    public int StarReward;

    /// <summary>The last offer serves every later attempt.</summary>
    public MovesShopItem[] MovesShopItemsByAttempt = [];

    public BoostShopItem[] BoostShopItems = [];
    public FloatsMovesShopItem FloatsMovesShopItem = new();

    public BoostShopItem GetBoostShopItem(BoosterType type) =>
        Array.Find(BoostShopItems, item => item.BoosterType == type)
        ?? throw new InvalidOperationException($"The booster {type} is not for sale");
}
