using Lumarok.EventLogger;
using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Purchasing;

/// <summary>Starts the store, and is the one place where a real-money purchase changes the profile.</summary>
public sealed class InitializePurchaseManagerCommand(
    PurchaseManager purchases,
    Player player,
    Preferences preferences,
    TivvetEvents tivvet,
    AppsFlyerEventLogger attribution,
    ISocialNetwork social,
    SavePlayerProfileSignal save) : ICommand
{
    /// <summary>The preference that counts a product's purchases. It is absent until the first.</summary>
    public static string PurchaseCountKey(string productId) => $"purchased_item_{productId}";

    public void Execute() => purchases.Initialize(ProcessPurchase);

    private PurchaseProcessingResult ProcessPurchase(IStoreProduct product)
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
