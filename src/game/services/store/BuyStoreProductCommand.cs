using Lumarok.Purchasing;

namespace Lumarok;

public sealed class BuyStoreProductCommand(
    Checkout checkout,
    Player player,
    HardCurrencyUpdateSignal hardCurrencyUpdate,
    SoftCurrencyUpdateSignal softCurrencyUpdate,
    PlayerBoostersUpdateSignal boostersUpdate) : ICommand<string>
{
    public void Execute(string productId) => checkout.Buy(productId, OnSuccess);

    private void OnSuccess(IStoreProduct product)
    {
        if (product.Reward.HardCurrency > 0)
            hardCurrencyUpdate.Fire(player.HardCurrency);
        if (product.Reward.SoftCurrency > 0)
            softCurrencyUpdate.Fire(player.SoftCurrency);
        foreach (var booster in product.Reward.Boosters)
            boostersUpdate.Fire(booster.BoosterType, player.GetBoostersAmount(booster.BoosterType));
    }
}
