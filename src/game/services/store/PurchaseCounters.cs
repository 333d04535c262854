using Lumarok.Purchasing;

namespace Lumarok;

/// <summary>Brings a scene's counters up to what a purchase has paid, and tells who watches the payer class.</summary>
public sealed class PurchaseCounters(
    Player player,
    HardCurrencyUpdateSignal hardCurrencyUpdate,
    SoftCurrencyUpdateSignal softCurrencyUpdate,
    PlayerBoostersUpdateSignal boostersUpdate,
    PlayerPayerTypeUpdateSignal payerTypeUpdate)
{
    public void Show(IStoreProduct product)
    {
        if (product.Reward.HardCurrency > 0)
            hardCurrencyUpdate.Fire(player.HardCurrency);
        if (product.Reward.SoftCurrency > 0)
            softCurrencyUpdate.Fire(player.SoftCurrency);
        foreach (var booster in product.Reward.Boosters)
            boostersUpdate.Fire(booster.BoosterType, player.GetBoostersAmount(booster.BoosterType));

        // Even the first purchase of a player who already pays may not change the class; telling it anyway costs nothing.
        payerTypeUpdate.Fire(player.PayerType);
    }
}
