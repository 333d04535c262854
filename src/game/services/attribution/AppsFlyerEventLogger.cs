using System.Globalization;
using Lumarok.Purchasing;

namespace Lumarok.EventLogger;

/// <summary>The game's reports to the attribution service.</summary>
public sealed class AppsFlyerEventLogger(IAttributionService service, Player player, Preferences preferences)
{
    private const string FirstPurchaseKey = "first_purchase_completed";

    public bool CanLogEvent => !player.Cheater;

    public void LogTakeAdsReward(string rewardType) => Report("RV_finish", ("Placement", rewardType));

    /// <summary>Call it before the purchase raises the payer class, or it is never seen as the first.</summary>
    public void LogPurchase(IStoreProduct product)
    {
        if (!CanLogEvent)
            return;

        Report(
            "af_purchase",
            ("af_currency", product.ISOCurrencyCode ?? ""),
            ("af_revenue", Text(product.LocalizedPrice)),
            ("af_quantity", "1"),
            ("af_price", Text(product.LocalizedPrice)),
            ("af_content_id", Text(product.RefID)),
            ("af_content_type", product.ProductType.ToString()),
            ("SKU", product.ID),
            ("TRANSACTION_ID", product.TransactionId ?? ""));
        LogFirstPayment(testMode: false);
    }

    public void LogFirstPayment(bool testMode)
    {
        if (!testMode && (player.PayerType != PayerType.NonPayer || preferences.HasKey(FirstPurchaseKey)))
            return;

        service.SendEvent("Unique_PU", []);
        preferences.WriteBool(FirstPurchaseKey, true);
    }

    public void LogLevelComplete(int level, int score) =>
        Report($"af_level_{Text(level)}", ("af_level", Text(level)), ("af_score", Text(score)));

    public void LogLevelProgress(int level, bool isWin) =>
        Report("Progress", ("Level", Text(level)), ("Status", isWin ? "win" : "lose"));

    public void LogLogin() => service.SendEvent("af_login", []);

    public void LogFirstOpen() => service.SendEvent("first_open", []);

    private void Report(string name, params (string, string)[] values)
    {
        if (CanLogEvent)
            service.SendEvent(name, values);
    }

    private static string Text(decimal number) => number.ToString(CultureInfo.InvariantCulture);
}
