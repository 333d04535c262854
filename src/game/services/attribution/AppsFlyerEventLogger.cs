/*
 * Turns what happens in the game into named events with text values for the attribution service.
 * Report drops an event if the player is a cheater. The first payment, the login and the first
 * opening go straight to the service instead, so there the check falls to the caller: LogPurchase
 * makes it for the first payment, InitializeAppsflyerCommand for the other two.
 */
using System.Globalization;
using Lumarok.Purchasing;

namespace Lumarok.EventLogger;

/// <summary>The game's reports to the attribution service.</summary>
public sealed class AppsFlyerEventLogger(IAttributionService service, Player player, Preferences preferences)
{
    public const string FIRST_PURCHASE_PREFS_KEY = "first_purchase_completed";
    public const string FIRST_APP_OPEN_EVENT = "first_open";
    public const string REWARD_VIDEO_FINISH_EVENT = "RV_finish";
    public const string UNIQUE_PURCHASE_EVENT = "Unique_PU";
    public const string LEVELS_PROGRESS_EVENT = "Progress";
    public const string REWARD_VIDEO_REWARD_TYPE_PARAM = "Placement";
    public const string SKU_PARAM = "SKU";
    public const string TRANSACTION_ID_PARAM = "TRANSACTION_ID";
    public const string LEVEL_ID_PARAM = "Level";
    public const string LEVEL_COMPLETE_STATUS_PARAM = "Status";
    public const string LEVEL_WIN_STATUS = "win";
    public const string LEVEL_LOOSE_STATUS = "lose";

    public bool CanLogEvent => !player.Cheater;

    /// <summary>The service is started by <see cref="InitializeAppsflyerCommand"/>; the logger itself needs nothing.</summary>
    public void Initialize()
    {
    }

    public void LogTakeAdsReward(string rewardType) => Report(REWARD_VIDEO_FINISH_EVENT, (REWARD_VIDEO_REWARD_TYPE_PARAM, rewardType));

    /// <summary>Call it before the purchase raises the payer class, or it is never seen as the first.</summary>
    public void LogPurchase(IStoreProduct product)
    {
        // Report would drop the purchase by itself; this return also keeps LogFirstPayment from
        // sending its event and writing its key for a cheater.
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
            (SKU_PARAM, product.ID),
            (TRANSACTION_ID_PARAM, product.TransactionId ?? ""));
        LogFirstPayment(testMode: false);
    }

    public void LogFirstPayment(bool testMode)
    {
        // A payment is the first only if the player is still a NonPayer and the key is not yet
        // written. Test mode skips both checks but still writes the key, so a real purchase after
        // it is not reported as the first.
        if (!testMode && (player.PayerType != PayerType.NonPayer || preferences.HasKey(FIRST_PURCHASE_PREFS_KEY)))
            return;

        service.SendEvent(UNIQUE_PURCHASE_EVENT, []);
        // Written after the sending, so if SendEvent throws, a later purchase can still be
        // reported as the first.
        preferences.WriteBool(FIRST_PURCHASE_PREFS_KEY, true);
    }

    public void LogLevelComplete(int level, int score) =>
        Report($"af_level_{Text(level)}", ("af_level", Text(level)), ("af_score", Text(score)));

    public void LogLevelProgress(int level, bool isWin) =>
        Report(LEVELS_PROGRESS_EVENT, (LEVEL_ID_PARAM, Text(level)), (LEVEL_COMPLETE_STATUS_PARAM, isWin ? LEVEL_WIN_STATUS : LEVEL_LOOSE_STATUS));

    public void LogLogin() => service.SendEvent("af_login", []);

    public void LogFirstOpen() => service.SendEvent(FIRST_APP_OPEN_EVENT, []);

    private void Report(string name, params (string, string)[] values)
    {
        if (CanLogEvent)
            service.SendEvent(name, values);
    }

    /// <summary>
    /// The invariant culture keeps 4.99 from becoming "4,99" on a device set to German, for
    /// example.
    /// </summary>
    private static string Text(decimal number) => number.ToString(CultureInfo.InvariantCulture);
}
