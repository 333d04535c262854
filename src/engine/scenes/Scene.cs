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
    private Container? _installed;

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
        InstallContainer();
        StartContainer();
    }

    internal void Load()
    {
        Build();
        Install();
        ComeAlive();
    }

    /// <summary>Fills the root node. Nothing in the tree is alive yet.</summary>
    internal void Build() => _template.Build(Root);

    /// <summary>Fills the container, which is neither started nor seen by anybody yet.</summary>
    internal void Install()
    {
        if (!_template.HoldsContainerBack)
            InstallContainer();
    }

    /// <summary>Brings the tree to life with the container installed before; the components start in the next pass.</summary>
    internal void ComeAlive()
    {
        if (_template.HoldsContainerBack)
            Root.Enter(this);
        else
            StartContainer();
    }

    internal void Unload()
    {
        IsUnloading = true;
        Root.DestroyNow();
        (Container ?? _installed)?.Dispose();
        _installed = null;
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

    private void InstallContainer()
    {
        var container = new Container(_parent(), Root);
        _extraBindings?.Invoke(container);
        _template.Install(container);
        _installed = container;
    }

    private void StartContainer()
    {
        Container = _installed;
        _installed = null;
        Root.Enter(this);
        Container!.Start();
    }
}
