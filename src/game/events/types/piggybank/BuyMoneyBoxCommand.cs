using Lumarok.Meta;
using Lumarok.Purchasing;
using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Events;

/// <summary>
/// Breaks the money box open for real money. The box pays out only while its event runs; otherwise the purchase pays
/// no more than the product itself, and no window opens.
/// </summary>
public sealed class BuyMoneyBoxCommand(
    RealMoneyPurchases purchases,
    PurchaseManager store,
    PurchaseCounters counters,
    Player player,
    IEventsManager eventsManager,
    TivvetEvents tivvet,
    SavePlayerProfileSignal saveProfile,
    PushWindowSignal pushWindow,
    StoreProductBoughtSuccessSignal succeeded,
    StoreProductBoughtFailureSignal failed) : ICommand
{
    public void Execute() => purchases.Buy(store.GetPrefixedProductId(PiggyBankEvent.ProductId), OnSuccess, OnFailure);

    private void OnSuccess(IStoreProduct product)
    {
        if (eventsManager.GetEvent<PiggyBankEvent>() is { } moneyBox)
            PayOut(moneyBox, product);
        counters.Show(product);
        succeeded.Fire(product);
    }

    private void OnFailure(IStoreProduct? product) => failed.Fire(product);

    private void PayOut(PiggyBankEvent moneyBox, IStoreProduct product)
    {
        var amount = moneyBox.GetEventReward().HardCurrency;
        player.AccrueHardCurrency(amount);
        moneyBox.OnEventRewardTake();
        eventsManager.SaveEvent(moneyBox);
        tivvet.PushEvent(TransactionEvent.Gain(player, TransactionTypeCrystall, amount, TransactionRefBankBuy, product.RefID));
        saveProfile.Fire();

        // The crystals fly from the window to the counter, which counts them as they land.
        pushWindow.Fire<PiggyBankRewardWindow>(new PiggyBankRewardWindowOptions { HardCurrencyReward = amount });
    }
}
