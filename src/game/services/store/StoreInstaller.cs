namespace Lumarok;

/// <summary>The store as both the lobby and a level have it.</summary>
public sealed class StoreInstaller : Installer
{
    protected override void InstallBindings()
    {
        Bind<PurchaseFlights>();
        Bind<PurchaseCounters>();
        On<BuyLivesSignal>().Run<BuyLivesCommand>();
        On<BuyStoreProductSignal>().Run<BuyStoreProductCommand>();
    }
}
