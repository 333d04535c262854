using System.Diagnostics.CodeAnalysis;

namespace Lumarok.Engine;

/// <summary>
/// Behaviour on a node. Its life: <see cref="Build"/>, injection, <see cref="OnCreate"/>, <see cref="OnEnable"/>,
/// <see cref="OnStart"/>, the frames it asks for (<see cref="IUpdate"/> and its kin), <see cref="OnDisable"/>,
/// <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private Node? _node;
    private bool _created;

    /// <summary>A component that was put on no node makes its own, so <c>new RockView()</c> is a whole template.</summary>
    public Node Node
    {
        get
        {
            if (_node is null)
                new Node(GetType().Name).Attach(this);
            return _node!;
        }
    }

    public Runtime Runtime => _node?.Runtime ?? Runtime.Current;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Enabled, on a node that is active in a scene.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsInjected { get; set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Routines remember this number and end when it changes.</summary>
    internal int RoutineEpoch { get; private set; }

    [return: NotNullIfNotNull(nameof(component))]
    public static implicit operator Node?(Component? component) => component?.Node;

    /// <summary>Runs the routine to its first wait. It ends for good when the node is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        if (Node.IsActiveInScene && !IsDestroyed)
            return Runtime.Routines.Start(steps, this);

        Log.Warning($"{GetType().Name} cannot start a routine while \"{Node}\" is inactive");
        return Routine.Ended;
    }

    public void StopAllRoutines() => RoutineEpoch++;

    internal void AttachTo(Node node)
    {
        if (_node is not null)
            throw new InvalidOperationException($"This {GetType().Name} is on \"{_node}\" already");

        _node = node;
        Build();
    }

    internal void Create()
    {
        if (!_created && !IsDestroyed)
        {
            _created = true;
            Log.Guard(this, static component => component.OnCreate());
        }

        RefreshRunning();
    }

    internal void RefreshRunning()
    {
        if (!_created)
            return;

        if (!Node.IsActiveInScene)
            StopAllRoutines();

        var running = Enabled && !IsDestroyed && Node.IsActiveInScene;
        if (running == IsRunning)
            return;

        IsRunning = running;
        if (running && !HasStarted)
            Runtime.Lifecycle.QueueStart(this);
        if (this is IGuiPass pass)
            Runtime.Gui.SetRunning(this, pass, running);
        Log.Guard(this, running ? static component => component.OnEnable() : static component => component.OnDisable());
    }

    internal void Start()
    {
        HasStarted = true;
        Log.Guard(this, static component => component.OnStart());
    }

    internal void End()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        StopAllRoutines();
        RefreshRunning();
        if (_created)
            Log.Guard(this, static component => component.OnDestroy());
    }

    /// <summary>Builds the children and companions as soon as there is a node. Nothing is injected yet.</summary>
    protected virtual void Build()
    {
    }

    /// <summary>Runs once on entering a scene, active or not, after the whole new subtree is injected.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once before the first update, and only while the component is running.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }
}
