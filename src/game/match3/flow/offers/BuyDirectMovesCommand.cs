using Lumarok.Purchasing;
using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Match3;

/// <summary>Buys the moves for real money. The payment itself has been counted and reported by the time it is heard of.</summary>
public sealed class BuyDirectMovesCommand(
    Game game,
    Player player,
    MovesShop shop,
    PurchaseManager purchases,
    TivvetEvents tivvet,
    StoreProductBoughtStartSignal started,
    StoreProductBoughtSuccessSignal succeeded,
    StoreProductBoughtFailureSignal failed,
    PlayerPayerTypeUpdateSignal payerTypeUpdate,
    SavePlayerProfileSignal saveProfile) : ICommand, IDisposable
{
    private string? _awaitedId;

    public void Execute()
    {
        if (_awaitedId is not null || shop.Product is not { } product)
            return;

        _awaitedId = product.ID;
        started.Fire();
        purchases.ProductPurchased += OnSuccess;
        purchases.ProductPurchaseFailed += OnFailure;
        purchases.Buy(product.ID);
    }

    public void Dispose()
    {
        _awaitedId = null;
        purchases.ProductPurchased -= OnSuccess;
        purchases.ProductPurchaseFailed -= OnFailure;
    }

    private void OnSuccess(IStoreProduct product)
    {
        if (product.ID != _awaitedId)
            return;

        Dispose();
        var moves = shop.Item.Moves;
        shop.Deliver(TransactionRefBankBuy, product.RefID);
        tivvet.PushEvent(game.LevelData.Gain(BoosterMoves, moves, TransactionRefBankBuy, product.RefID));
        payerTypeUpdate.Fire(player.PayerType);
        saveProfile.Fire();
        succeeded.Fire(product);
    }

    private void OnFailure(IStoreProduct? product)
    {
        if (product is not null && product.ID != _awaitedId)
            return;

        Dispose();
        failed.Fire(product);
    }
}
