using Lumarok.EventLogger;
using Lumarok.Purchasing;
using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok;

/// <summary>
/// Everything a real-money purchase does, in the order in which it happens: the request is announced and sent to the
/// store; the store's report is counted, paid, reported and saved; then the oldest waiting request shows what was
/// bought and announces the outcome. The store may report a purchase that nobody in this run asked for, such as one
/// left open by an earlier run: it is paid all the same, only without an announcement.
/// </summary>
public sealed class RealMoneyPurchases(
    PurchaseManager store,
    Checkout checkout,
    Player player,
    Preferences preferences,
    TivvetEvents tivvet,
    AppsFlyerEventLogger attribution,
    ISocialNetwork social,
    SavePlayerProfileSignal save,
    StoreProductBoughtStartSignal started)
{
    /// <summary>The preference that counts a product's purchases. It is absent until the first.</summary>
    public static string PurchaseCountKey(string productId) => $"purchased_item_{productId}";

    /// <summary>Opens the store. From now on each purchase that it reports is paid by <see cref="Pay"/>.</summary>
    public void Open() => store.Initialize(Pay);

    /// <param name="productId">With the store's prefix.</param>
    /// <param name="onSuccess">
    /// The scene's part, after the payment: it brings the counters up to date, or hands over what only the scene can (a
    /// level's moves), and announces the purchase. It runs for the result that this request is paired with.
    /// </param>
    /// <param name="onFailure">Announces that nothing was bought.</param>
    public void Buy(string productId, Action<IStoreProduct> onSuccess, Action<IStoreProduct?> onFailure)
    {
        started.Fire();
        checkout.Wait(onSuccess, onFailure);
        store.Buy(productId);
    }

    private PurchaseProcessingResult Pay(IStoreProduct product)
    {
        var countKey = PurchaseCountKey(product.ID);
        preferences.SetInt(countKey, preferences.GetInt(countKey) + 1);
        Grant(product);

        // In this order: the attribution report knows a first purchase by the payer class that is not yet raised.
        ReportPayment(product);
        player.PayerType = product.NewPayerType;
        save.Fire();
        return PurchaseProcessingResult.Complete;
    }

    private void Grant(IStoreProduct product)
    {
        var reward = product.Reward;
        if (reward.HardCurrency > 0)
        {
            player.AccrueHardCurrency(reward.HardCurrency);
            Report(TransactionTypeHardCurrency, reward.HardCurrency);
        }

        if (reward.SoftCurrency > 0)
        {
            player.AccrueSoftCurrency(reward.SoftCurrency);
            Report(TransactionTypeCoin, reward.SoftCurrency);
        }

        if (reward.InfinityLives > 0)
        {
            player.InfinityLivesTime += reward.InfinityLives;
            Report(TransactionTypeInfinityLives, reward.InfinityLives);
        }

        foreach (var booster in reward.Boosters)
        {
            player.AccrueBoosters(booster.BoosterType, booster.Amount);
            Report(TivvetUtils.ConvertBoosterType(booster.BoosterType), booster.Amount);
        }

        void Report(int type, int amount) =>
            tivvet.PushEvent(TransactionEvent.Gain(player, type, amount, TransactionRefBankBuy, product.RefID));
    }

    private void ReportPayment(IStoreProduct product)
    {
        tivvet.PushEvent(PaymentEvent.For(product, player.Cohort));
        attribution.LogPurchase(product);
        if (player.Cheater || !social.IsInitialized)
            return;

        social.LogPurchase(
            (float)TivvetUtils.ConvertLocalizedPrice(product.ISOCurrencyCode, product.LocalizedPrice),
            TivvetUtils.ConvertISOCurrencyCode(product.ISOCurrencyCode),
            new Dictionary<string, string> { ["ProductId"] = product.ID });
    }
}
