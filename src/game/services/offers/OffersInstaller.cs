namespace Lumarok.Offers;

/// <summary>The run's offers: the manager remembers an offer that started in this run, so it lives in the project.</summary>
public sealed class OffersManagerInstaller(ContentFolder content) : Installer
{
    protected override void InstallBindings()
    {
        Container.BindInstance(content.ReadSettings<OffersSettings>("Config/Offers")).OnlyFor<OffersManager>();
        Bind<OffersManager>().AsInterfaces();
    }
}
