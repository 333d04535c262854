namespace Lumarok.Engine;

public sealed partial class Container
{
    private readonly List<Type> _perSceneSignals = [];

    /// <summary>Binds a class to itself. If it is initialisable or tickable it starts with the container.</summary>
    public Binding Bind<T>()
        where T : class => Bind(typeof(T));

    public Binding Bind<T>(Func<Container, T> make)
        where T : class => Add(new Binding(this, typeof(T), make));

    /// <summary>Binds an object that somebody else owns: it is neither injected nor disposed.</summary>
    public Binding BindInstance<T>(T instance)
        where T : class => new Binding(this, typeof(T), instance: instance).As<T>();

    /// <summary>Binds a new component, on a node of its own under the root.</summary>
    public Binding BindComponent<T>()
        where T : Component, new() => Bind(_ => Root.Add(new T()));

    public Binding BindFromScene<T>()
        where T : Component => Bind(_ => Root.Find<T>() ?? throw new InvalidOperationException($"\"{Root}\" has no {typeof(T).Name}"));

    /// <summary>Binds a <see cref="Factory{T}"/> that builds the template anew each time.</summary>
    public Binding BindTemplate<T>(Func<T> template)
        where T : Component => Bind(_ => new Factory<T>(Root, template));

    /// <summary>Binds a <see cref="Factory{T}"/> that hands returned products out again.</summary>
    public Binding BindPool<T>(Func<T> template, int initialSize = 0)
        where T : Component => Bind(_ => new Pool<T>(Root, template, initialSize)).As<Factory<T>>();

    /// <summary>Gives the signal an instance here, unless this container or a parent has one.</summary>
    public void Declare<TSignal>()
        where TSignal : SignalBase
    {
        if (Find(new Dependency(typeof(TSignal)), null) is null)
            Bind<TSignal>();
    }

    /// <summary>Gives every child container an instance of its own, and this one none.</summary>
    public void DeclarePerScene<TSignal>()
        where TSignal : SignalBase => _perSceneSignals.Add(typeof(TSignal));

    /// <summary>Starts a binding line, and declares the signal if nobody has.</summary>
    public SignalBinder On<TSignal>()
        where TSignal : SignalBase
    {
        Declare<TSignal>();
        return new SignalBinder(this, typeof(TSignal));
    }

    public void Install<TInstaller>()
        where TInstaller : Installer => Create<TInstaller>().InstallInto(this);

    internal void Register(Type contract, Binding binding)
    {
        if (!_bindings.TryGetValue(contract, out var bindings))
            _bindings[contract] = bindings = [];
        bindings.Add(binding);
    }

    internal void AddService(Action start) => _services.Add((null, start));

    internal void AddLine(CommandBinding line)
    {
        _lines.Add(line);
        AddService(line.Connect);
    }

    /// <summary>The first line of this container for the signal that runs the command.</summary>
    internal CommandBinding? LineFor(Type signalType, Type commandType) => _lines.Find(line => line.Runs(signalType, commandType));

    private Binding Bind(Type type) => Add(new Binding(this, type));

    private Binding Add(Binding binding)
    {
        _services.Add((binding, () => StartService(binding)));
        return binding.As(binding.Type);
    }

    private void StartService(Binding binding)
    {
        if (binding.Type.IsAssignableTo(typeof(ITickable)))
            _tickables.Add((ITickable)binding.Get());
        if (binding.Type.IsAssignableTo(typeof(IInitializable)))
            ((IInitializable)binding.Get()).Initialize();
    }
}
