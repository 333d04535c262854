namespace Lumarok.Engine;

/// <summary>
/// Loads and unloads scenes side by side. Each operation begins at the start of the next frame. A load is spread over
/// three frames, so that none of them pays for all of it: the first builds the tree, the second installs the container
/// and, once it has been drawn, brings the scene to life; its components start at the beginning of the third.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneTemplate> _templates = [];
    private readonly List<Scene> _loaded = [];
    private readonly Queue<(Action Work, TaskCompletionSource Done)> _pending = [];
    private readonly Runtime _runtime;
    private Action<Container>? _installProject;
    private int _arriving;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Project = new Scene(new SceneTemplate("Project", _ => { }, InstallProject) { HoldsContainerBack = true }, () => null);
        Project.Load();
    }

    /// <summary>What lasts for the whole run. It does not count among the loaded scenes.</summary>
    public Scene Project { get; }

    /// <summary>The parent of every scene's container, installed and started when it is first needed.</summary>
    public Container ProjectContainer
    {
        get
        {
            if (Project.Container is null)
                Project.RunContainer();
            return Project.Container!;
        }
    }

    /// <summary>Oldest first. A scene counts from the moment it is asked for.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>The oldest loaded scene.</summary>
    public Scene? Active => _loaded.Count > 0 ? _loaded[0] : null;

    /// <summary>No scene is on its way in or out: every load has come alive and every unload has run.</summary>
    public bool IsSettled => _arriving == 0 && _pending.Count == 0;

    /// <summary>Adds to what fills the project container. Installers run in the order in which they were added.</summary>
    public void AddProjectInstaller(Action<Container> install) => _installProject += install;

    public void Register(params IEnumerable<SceneTemplate> templates)
    {
        foreach (var template in templates)
            _templates[template.Name] = template;
    }

    /// <param name="name">A registered scene.</param>
    /// <param name="extraBindings">Runs on the new container before the scene's own installer.</param>
    public Task LoadAsync(string name, Action<Container>? extraBindings = null) => LoadInStagesAsync(Admit(name, extraBindings));

    /// <summary>Loads inside the call, for a run's first scene.</summary>
    public Scene Load(string name, Action<Container>? extraBindings = null)
    {
        var scene = Admit(name, extraBindings);
        scene.Load();
        return scene;
    }

    public Task UnloadAsync(string name)
    {
        var scene = _loaded.Find(loaded => loaded.Name == name) ?? throw new ArgumentException($"Scene \"{name}\" is not loaded");
        return Enqueue(() => Unload(scene));
    }

    /// <summary>The first active node with the tag, in any scene.</summary>
    public Node? FindByTag(string tag) =>
        _loaded.SelectMany(scene => scene.Root.Subtree()).FirstOrDefault(node => node.Tag == tag && node.IsActiveInScene);

    internal void RunPendingOperations()
    {
        // What a finished operation asks for next waits for the following frame.
        for (var count = _pending.Count; count > 0; count--)
        {
            var (work, done) = _pending.Dequeue();
            try
            {
                work();
            }
            catch (Exception exception)
            {
                done.SetException(exception);
            }

            done.TrySetResult();
        }
    }

    internal void Tick()
    {
        Project.Container?.Tick();
        for (var i = 0; i < _loaded.Count; i++)
            _loaded[i].Container?.Tick();
    }

    internal void UnloadAll()
    {
        while (_loaded.Count > 0)
            Unload(_loaded[^1]);
        Project.Unload();
    }

    private Scene Admit(string name, Action<Container>? extraBindings)
    {
        var template = _templates.GetValueOrDefault(name) ?? throw new ArgumentException($"Unknown scene \"{name}\"");
        var scene = new Scene(template, () => ProjectContainer, extraBindings);
        _loaded.Add(scene);
        return scene;
    }

    private void Unload(Scene scene)
    {
        scene.Unload();
        _loaded.Remove(scene);
        Log.Info($"Scene unloaded: {scene.Name}");
    }

    private async Task LoadInStagesAsync(Scene scene)
    {
        _arriving++;
        try
        {
            await Enqueue(scene.Build);
            await Enqueue(scene.Install);
            await Wait.EndOfFrame;

            // A scene unloaded while it was on its way never comes alive.
            if (!scene.IsUnloading && !_runtime.IsQuitting)
                scene.ComeAlive();
        }
        finally
        {
            _arriving--;
        }
    }

    private Task Enqueue(Action work)
    {
        var done = new TaskCompletionSource();
        _pending.Enqueue((work, done));
        return done.Task;
    }

    private void InstallProject(Container container)
    {
        container.BindInstance(_runtime);
        container.BindInstance(_runtime.Clock);
        container.BindInstance(_runtime.Screen);
        container.BindInstance(_runtime.Sprites);
        container.BindInstance(_runtime.Fonts);
        container.BindInstance(_runtime.Random);
        container.BindInstance(this);
        _installProject?.Invoke(container);
    }
}
