namespace Lumarok.Engine;

/// <param name="Name">What the scene is loaded by.</param>
/// <param name="BuildIndex">Its place in the game's list of scenes.</param>
/// <param name="Build">Fills the root node.</param>
/// <param name="Install">Fills the scene's container.</param>
public sealed record SceneTemplate(string Name, int BuildIndex, Action<Node> Build, Action<Container> Install)
{
    /// <summary>The scene comes alive without a container, and one of its components calls <see cref="Scene.RunContainer"/>.</summary>
    public bool HoldsContainerBack { get; init; }
}

/// <summary>A tree of nodes and the container that injects them. Both end when the scene is unloaded.</summary>
public sealed class Scene
{
    private readonly SceneTemplate _template;
    private readonly Func<Container?> _parent;
    private readonly Action<Container>? _extraBindings;

    internal Scene(SceneTemplate template, Func<Container?> parent, Action<Container>? extraBindings = null)
    {
        (_template, _parent, _extraBindings) = (template, parent, extraBindings);
        Root = new Node(template.Name);
    }

    public string Name => _template.Name;

    public int BuildIndex => _template.BuildIndex;

    public Node Root { get; }

    public Container? Container { get; private set; }

    /// <summary>Set while the scene is torn down, for clean-up code that must not start anything new.</summary>
    public bool IsUnloading { get; private set; }

    /// <summary>Installs the container, injects the scene's components, active or not, and starts the services.</summary>
    public void RunContainer()
    {
        var container = new Container(_parent(), Root);
        _extraBindings?.Invoke(container);
        _template.Install(container);
        Container = container;
        Root.Enter(this);
        container.Start();
    }

    internal void Load()
    {
        _template.Build(Root);
        if (_template.HoldsContainerBack)
            Root.Enter(this);
        else
            RunContainer();
    }

    internal void Unload()
    {
        IsUnloading = true;
        Root.DestroyNow();
        Container?.Dispose();
    }

    internal void Wake(List<Component> components)
    {
        foreach (var component in components)
        {
            if (Container is null || component.IsInjected)
                continue;

            component.IsInjected = true;
            Container.Inject(component);
        }

        foreach (var component in components)
            component.Create();
    }
}
