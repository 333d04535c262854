using Lumarok.Purchasing;

namespace Lumarok;

public static class StoreHelpers
{
    /// <summary>What a buy button says. A product has no price until the store is ready.</summary>
    public static string PriceCaption(this IStoreProduct product) => product.LocalizedPriceString ?? "---";

    public static void FireNoConnectionAlert(this PushWindowSignal pushWindow) =>
        pushWindow.Fire<AlertWindow>(new AlertWindowOptions { Message = T.GetString("Please check your internet connection and try again") });
}
