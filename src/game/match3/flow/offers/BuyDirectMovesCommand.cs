using Lumarok.Purchasing;
using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Match3;

/// <summary>Buys the moves for real money. The payment itself has been counted and reported by the time it is heard of.</summary>
public sealed class BuyDirectMovesCommand(
    Game game,
    MovesShop shop,
    RealMoneyPurchases purchases,
    PurchaseCounters counters,
    TivvetEvents tivvet,
    SavePlayerProfileSignal saveProfile,
    StoreProductBoughtSuccessSignal succeeded,
    StoreProductBoughtFailureSignal failed) : ICommand
{
    public void Execute()
    {
        if (shop.Product is { } product)
            purchases.Buy(product.ID, OnSuccess, OnFailure);
    }

    private void OnSuccess(IStoreProduct product)
    {
        var moves = shop.Item.Moves;
        shop.Deliver(TransactionRefBankBuy, product.RefID);
        tivvet.PushEvent(game.LevelData.Gain(BoosterMoves, moves, TransactionRefBankBuy, product.RefID));
        saveProfile.Fire();
        counters.Show(product);
        succeeded.Fire(product);
    }

    private void OnFailure(IStoreProduct? product) => failed.Fire(product);
}
