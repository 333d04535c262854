using Lumarok.Events;
using Lumarok.Meta;
using Lumarok.Purchasing;
using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok;

/// <summary>
/// Breaks the money box open for real money. The crystals in it are the player's once paid for, even if the event has
/// ended while the window or the store's dialog was open.
/// </summary>
public sealed class BuyMoneyBoxCommand(
    Checkout checkout,
    Player player,
    PurchaseManager purchases,
    IEventsManager eventsManager,
    TivvetEvents tivvet,
    SavePlayerProfileSignal saveProfile,
    PushWindowSignal pushWindow) : ICommand
{
    public void Execute() => checkout.Buy(purchases.GetPrefixedProductId(PiggyBankEvent.ProductId), OnSuccess);

    private void OnSuccess(IStoreProduct product)
    {
        var amount = player.MoneyBoxHardCurrency;
        player.AccrueHardCurrency(amount);
        player.MoneyBoxHardCurrency = 0;
        if (eventsManager.GetEvent<PiggyBankEvent>() is { } moneyBox)
        {
            moneyBox.OnEventRewardTake();
            eventsManager.SaveEvent(moneyBox);
        }

        tivvet.PushEvent(TransactionEvent.Gain(player, TransactionTypeCrystall, amount, TransactionRefBankBuy, product.RefID));
        saveProfile.Fire();
        // The crystals fly from the window to the counter, which counts them as they land.
        pushWindow.Fire<PiggyBankRewardWindow>(new PiggyBankRewardWindowOptions { HardCurrencyReward = amount });
    }
}
