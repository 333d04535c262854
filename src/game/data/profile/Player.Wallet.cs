namespace Lumarok;

// Every credit, bought or won, goes to a promo balance, and the promo balance pays first.
public sealed partial class Player
{
    public int PromoHardCurrency { get; set; }
    public int RealHardCurrency { get; set; }
    public int PromoSoftCurrency { get; set; }
    public int RealSoftCurrency { get; set; }

    /// <summary>The crystals in the piggy bank, which cannot be spent.</summary>
    public int MoneyBoxHardCurrency { get; set; }

    /// <summary>Crystals.</summary>
    public int HardCurrency => PromoHardCurrency + RealHardCurrency;

    /// <summary>Coins.</summary>
    public int SoftCurrency => PromoSoftCurrency + RealSoftCurrency;

    public Dictionary<BoosterType, int> Boosters { get; } = [];

    public void AccrueHardCurrency(int amount) => PromoHardCurrency += amount;

    public void AccrueSoftCurrency(int amount) => PromoSoftCurrency += amount;

    public bool TakeHardCurrency(int amount)
    {
        if (HardCurrency < amount)
            return false;

        (PromoHardCurrency, RealHardCurrency) = Pay(PromoHardCurrency, RealHardCurrency, amount);
        return true;
    }

    public bool TakeSoftCurrency(int amount)
    {
        if (SoftCurrency < amount)
            return false;

        (PromoSoftCurrency, RealSoftCurrency) = Pay(PromoSoftCurrency, RealSoftCurrency, amount);
        return true;
    }

    public int GetBoostersAmount(BoosterType type) => Boosters.GetValueOrDefault(type);

    /// <summary>Every stock, indexed by the booster type's value, as it is saved and sent.</summary>
    public int[] GetBoosterStocks() => [.. Enum.GetValues<BoosterType>().Select(GetBoostersAmount)];

    /// <param name="missing">The stock of the types that a short array does not reach.</param>
    public void SetBoosterStocks(int[] stocks, int missing)
    {
        foreach (var type in Enum.GetValues<BoosterType>())
            Boosters[type] = (int)type < stocks.Length ? stocks[(int)type] : missing;
    }

    public void SetBoostersAmount(BoosterType type, int amount) => Boosters[type] = amount;

    public void AccrueBoosters(BoosterType type, int amount) => Boosters[type] = GetBoostersAmount(type) + amount;

    public bool TakeBoosters(BoosterType type, int amount)
    {
        if (!Boosters.TryGetValue(type, out var stock) || stock < amount)
            return false;

        Boosters[type] = stock - amount;
        return true;
    }

    public int GetBoosterAccessLevel(BoosterType type) =>
        Array.Find(settings.BoosterAccessLevels, access => access.BoosterType == type)?.Level ?? 0;

    public bool BoosterIsAvailable(BoosterType type) => Level >= GetBoosterAccessLevel(type);

    public BoosterType[] GetCurrentLevelUnlockedBoosters() =>
        [.. settings.BoosterAccessLevels.Where(access => access.Level == Level).Select(access => access.BoosterType)];

    private static (int Promo, int Real) Pay(int promo, int real, int amount) =>
        promo >= amount ? (promo - amount, real) : (0, promo + real - amount);
}
