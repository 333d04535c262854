namespace Lumarok;

/// <summary>The store as both the lobby and a level have it. Each scene binds the checkout beside its own purchases.</summary>
public sealed class StoreInstaller : Installer
{
    protected override void InstallBindings()
    {
        Bind<PurchaseFlights>();
        On<BuyLivesSignal>().Run<BuyLivesCommand>();
        On<BuyStoreProductSignal>().Run<BuyStoreProductCommand>();
    }
}
