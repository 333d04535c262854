namespace Lumarok.Offers;

/// <summary>The run's offers: the manager remembers an offer that started in this run, so it lives in the project.</summary>
public sealed class OffersManagerInstaller(ContentFolder content) : Installer
{
    private const string SettingsFile = "Config/Offers";

    public static void ReadSettingsAhead(ContentFolder folder) => folder.ReadSettingsAhead<OffersManager.Settings>(SettingsFile);

    protected override void InstallBindings()
    {
        Container.BindInstance(content.ReadSettings<OffersManager.Settings>(SettingsFile)).OnlyFor<OffersManager>();
        Bind<OffersManager>().AsInterfaces();
    }
}
