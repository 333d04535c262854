namespace Lumarok.Engine;

/// <summary>How a container supplies one thing: a single instance, made when first asked for unless made eagerly.</summary>
public sealed class Binding
{
    private readonly Container _owner;
    private readonly Func<Container, object>? _make;
    private object? _instance;
    private bool _making;
    private string? _id;
    private Type? _consumer;

    internal Binding(Container owner, Type type, Func<Container, object>? make = null, object? instance = null) =>
        (_owner, Type, _make, _instance) = (owner, type, make, instance);

    internal Type Type { get; }

    internal int Order { get; private set; }

    internal bool IsEager { get; private set; }

    /// <summary>Also answers for a base type or an interface.</summary>
    public Binding As<TContract>() => As(typeof(TContract));

    /// <summary>Also answers for every interface of the type.</summary>
    public Binding AsInterfaces()
    {
        foreach (var contract in Type.GetInterfaces())
            As(contract);
        return this;
    }

    /// <summary>Is made when the container starts, even if nobody asks for it.</summary>
    public Binding Eager()
    {
        IsEager = true;
        return this;
    }

    public Binding WithId(string id)
    {
        _id = id;
        return this;
    }

    public Binding OnlyFor<TConsumer>()
    {
        _consumer = typeof(TConsumer);
        return this;
    }

    /// <summary>Lower orders start and tick first. Equal ones, 0 by default, go in binding order.</summary>
    public Binding InOrder(int order)
    {
        Order = order;
        return this;
    }

    internal Binding As(Type contract)
    {
        if (!Type.IsAssignableTo(contract))
            throw new ArgumentException($"{Type.Name} is not a {contract.Name}");

        _owner.Register(contract, this);
        return this;
    }

    internal bool Serves(string? id, Type? consumer) => _id == id && (_consumer is null || _consumer.IsAssignableFrom(consumer));

    internal object Get()
    {
        if (_instance is not null)
            return _instance;

        var made = _instance = Make();

        // Components belong to their scene, which injects and ends them.
        if (made is Component)
            return made;

        // The instance is kept before its fields are filled, so two services may hold each other in fields.
        _owner.Inject(made);
        if (made is IDisposable disposable)
            _owner.OnDispose(disposable.Dispose);
        return made;
    }

    private object Make()
    {
        if (_making)
            throw new InvalidOperationException($"{Type.Name} depends on itself through constructors");

        _making = true;
        try
        {
            return _make is null ? _owner.Construct(Type, []) : _make(_owner);
        }
        finally
        {
            _making = false;
        }
    }
}
