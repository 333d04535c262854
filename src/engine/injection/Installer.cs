namespace Lumarok.Engine;

/// <summary>A table of bindings. Its constructor may ask for whatever is bound by the time it is installed.</summary>
public abstract class Installer
{
    protected Container Container { get; private set; } = null!;

    public void InstallInto(Container container)
    {
        Container = container;
        InstallBindings();
    }

    protected abstract void InstallBindings();

    protected Binding Bind<T>()
        where T : class => Container.Bind<T>();

    protected void Declare<TSignal>()
        where TSignal : SignalBase => Container.Declare<TSignal>();

    protected SignalBinder On<TSignal>()
        where TSignal : SignalBase => Container.On<TSignal>();

    protected void Install<TInstaller>()
        where TInstaller : Installer => Container.Install<TInstaller>();
}
