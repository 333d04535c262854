using System.Reflection;

namespace Lumarok.Engine;

/// <summary>Supplies dependencies by type. What it lacks it takes from its parent; of equal bindings the latest wins.</summary>
public sealed partial class Container : IDisposable
{
    private readonly Dictionary<Type, List<Binding>> _bindings = [];
    private readonly List<(Binding? Binding, Action Start)> _services = [];
    private readonly List<CommandBinding> _lines = [];
    private readonly List<ITickable> _tickables = [];
    private readonly Stack<Action> _disposals = [];
    private readonly Container? _parent;
    private readonly Node? _root;

    /// <param name="parent">Asked for whatever this container lacks.</param>
    /// <param name="root">Where the components and templates that it makes are put.</param>
    public Container(Container? parent = null, Node? root = null)
    {
        (_parent, _root) = (parent, root);
        BindInstance(this);
        foreach (var signal in parent?._perSceneSignals ?? [])
            Bind(signal);
    }

    public Node Root => _root ?? throw new InvalidOperationException("This container belongs to no scene");

    public T Resolve<T>(string? id = null) => (T)Supply(new Dependency(typeof(T), id), null)!;

    public object Resolve(Type type) => Supply(new Dependency(type), null)!;

    public T? TryResolve<T>()
        where T : class => (T?)Supply(new Dependency(typeof(T), Optional: true), null);

    /// <summary>Makes a new, injected object. Each argument fills the first free constructor parameter that it fits.</summary>
    public T Create<T>(params ReadOnlySpan<object> arguments) => (T)Create(typeof(T), arguments);

    /// <inheritdoc cref="Create{T}"/>
    public object Create(Type type, params ReadOnlySpan<object> arguments)
    {
        var made = Construct(type, arguments);
        Inject(made);
        return made;
    }

    /// <summary>Fills the marked fields, base classes first, and then calls the marked methods.</summary>
    public void Inject(object target)
    {
        var type = target.GetType();
        var plan = InjectionPlan.For(type);
        foreach (var (field, need) in plan.Fields)
            field.SetValue(target, Supply(need, type));

        foreach (var (method, needs) in plan.Methods)
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [.. needs.Select(need => Supply(need, type))], null);
    }

    /// <summary>Makes the eager bindings, then starts the services and the command bindings in their order.</summary>
    public void Start()
    {
        foreach (var (binding, _) in _services.ToArray())
        {
            if (binding is { IsEager: true })
                binding.Get();
        }

        foreach (var (_, start) in _services.OrderBy(service => service.Binding?.Order ?? 0).ToArray())
            Log.Guard(start);
    }

    public void Tick()
    {
        foreach (var tickable in _tickables)
            Log.Guard(tickable, static service => service.Tick());
    }

    /// <summary>Clean-up runs in the reverse of the order in which it was added.</summary>
    public void OnDispose(Action cleanUp) => _disposals.Push(cleanUp);

    public void Dispose()
    {
        _tickables.Clear();
        while (_disposals.TryPop(out var cleanUp))
            Log.Guard(cleanUp);
    }

    internal object Construct(Type type, ReadOnlySpan<object> arguments)
    {
        var (constructor, needs) = InjectionPlan.For(type).Constructor
            ?? throw new InvalidOperationException($"{type.Name} has no public constructor");

        List<object> spare = [.. arguments];
        var values = new object?[needs.Length];
        for (var i = 0; i < needs.Length; i++)
        {
            var given = spare.FindIndex(needs[i].Type.IsInstanceOfType);
            values[i] = given < 0 ? Supply(needs[i], type) : spare[given];
            if (given >= 0)
                spare.RemoveAt(given);
        }

        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null);
    }

    /// <summary>
    /// Commands are made at their first run, which may be rare. This reports a missing binding at the start instead.
    /// </summary>
    internal void Expect(Type consumer)
    {
        foreach (var need in InjectionPlan.For(consumer).AllNeeds)
        {
            if (!need.Optional && Find(need, consumer) is null && !IsCommand(need.Type))
                Log.Error(Missing(need, consumer));
        }
    }

    private static bool IsCommand(Type type) => !type.IsAbstract && type.IsAssignableTo(typeof(ICommandBase));

    private static string Missing(Dependency need, Type? consumer) =>
        $"No binding for {Describe(need.Type)}{(need.Id is null ? "" : $" \"{need.Id}\"")}"
        + (consumer is null ? "" : $", which {Describe(consumer)} asks for");

    private static string Describe(Type type) =>
        type.IsGenericType ? $"{type.Name.Split('`')[0]}<{string.Join(", ", type.GenericTypeArguments.Select(Describe))}>" : type.Name;

    private object? Supply(Dependency need, Type? consumer)
    {
        if (Find(need, consumer) is { } binding)
            return binding.Get();
        if (need.Optional)
            return null;
        return IsCommand(need.Type) ? Create(need.Type) : throw new InvalidOperationException(Missing(need, consumer));
    }

    private Binding? Find(Dependency need, Type? consumer)
    {
        if (_bindings.TryGetValue(need.Type, out var candidates))
        {
            for (var i = candidates.Count - 1; i >= 0; i--)
            {
                if (candidates[i].Serves(need.Id, consumer))
                    return candidates[i];
            }
        }

        return _parent?.Find(need, consumer);
    }
}
