namespace Lumarok;

/// <summary>Where rewards fly: over the windows, and on after the one that granted them has closed.</summary>
public sealed class FlightLayer : Component
{
    protected override void Build() => Node.Stretched();
}

/// <summary>Binds factories whose products start on the scene's <see cref="FlightLayer"/>.</summary>
public sealed class FlightsInstaller : Installer
{
    protected override void InstallBindings()
    {
        Container.BindFromScene<FlightLayer>();
        Bind<RewardFlights>();
        BindFlight<FlyObjectView>();
        BindFlight<FlyGemChainView>();
    }

    private void BindFlight<TView>()
        where TView : BaseFlyBonusView, new() =>
        Container.Bind(container => new Factory<TView>(container.Resolve<FlightLayer>(), () => new TView()));
}
