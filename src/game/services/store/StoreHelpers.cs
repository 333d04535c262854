using Lumarok.Purchasing;

namespace Lumarok;

public static class StoreHelpers
{
    /// <summary>
    /// What a buy button says. A product has no price until the store is ready, and a store may list one with an empty
    /// price text, which would leave the button blank.
    /// </summary>
    public static string PriceCaption(this IStoreProduct product) =>
        string.IsNullOrEmpty(product.LocalizedPriceString) ? "---" : product.LocalizedPriceString;

    public static void FireNoConnectionAlert(this PushWindowSignal pushWindow) =>
        pushWindow.Fire<AlertWindow>(new AlertWindowOptions { Message = T.GetString("Please check your internet connection and try again") });
}
