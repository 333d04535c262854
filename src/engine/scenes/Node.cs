namespace Lumarok.Engine;

/// <summary>
/// An object of a scene: a place in the tree that carries components. A subtree is built detached and comes alive, with
/// its components injected and created, when it is added under a node of a scene.
/// </summary>
public sealed partial class Node(string name = "")
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;

    public string Name { get; set; } = name;

    public string? Tag { get; set; }

    public Runtime Runtime { get; } = Runtime.Current;

    public Scene? Scene { get; private set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether this node and all above it are active, in a scene.</summary>
    public bool IsActiveInScene { get; private set; }

    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value)
                return;

            _active = value;
            Runtime.Lifecycle.TreeVersion++;
            RefreshActivity();
        }
    }

    /// <summary>The place among the siblings. Later ones draw in front.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings)
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Runtime.Lifecycle.TreeVersion++;
        }
    }

    /// <summary>Makes the node the last child, with its local placement kept.</summary>
    public Node Add(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Makes the component's node the last child.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        Add(component.Node);
        return component;
    }

    /// <summary>Puts a component on this very node.</summary>
    public T Attach<T>(T component)
        where T : Component
    {
        _components.Add(component);
        Runtime.Lifecycle.TreeVersion++;
        component.AttachTo(this);
        Scene?.Wake([component]);
        return component;
    }

    /// <summary>Ends one component at once.</summary>
    public void Detach(Component component)
    {
        if (!_components.Remove(component))
            return;

        Runtime.Lifecycle.TreeVersion++;
        component.End();
    }

    public void SetParent(Node parent, bool keepWorldPlacement = false)
    {
        if (IsDestroyed || parent.IsDestroyed)
            throw new InvalidOperationException($"Cannot put \"{Name}\" under \"{parent.Name}\": one of them is destroyed");

        var world = keepWorldPlacement ? WorldMatrix : default;
        Parent?._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
        Runtime.Lifecycle.TreeVersion++;
        Invalidate();
        if (keepWorldPlacement)
            PlaceAt(world);

        if (Scene != parent.Scene)
            Enter(parent.Scene);
        else
            RefreshActivity();
    }

    /// <summary>Destroys the subtree at the end of the frame in which the delay, in game time, runs out.</summary>
    public void Destroy(float delay = 0)
    {
        if (!IsDestroyed)
            Runtime.Lifecycle.ScheduleDestruction(this, Runtime.Clock.Time + delay);
    }

    /// <summary>Hides the children now, so that layouts skip them, and destroys them at the end of the frame.</summary>
    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
        {
            child.Active = false;
            child.Destroy();
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Enter(Scene? scene)
    {
        foreach (var node in Subtree())
            node.Scene = scene;

        MarkActivity();
        if (scene is null)
            NotifyActivity();
        else
            scene.Wake(FindAll<Component>());
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        Active = false;
        foreach (var component in FindAll<Component>())
            component.End();

        foreach (var node in Subtree())
            node.IsDestroyed = true;

        Parent?._children.Remove(this);
    }

    private bool ShouldBeActive => _active && Scene is not null && (Parent?.IsActiveInScene ?? true);

    // Every flag is settled before any component hears of it, because the hooks look at the tree and change it.
    private void RefreshActivity()
    {
        if (IsActiveInScene == ShouldBeActive)
            return;

        MarkActivity();
        NotifyActivity();
    }

    private void MarkActivity()
    {
        IsActiveInScene = ShouldBeActive;
        foreach (var child in _children)
            child.MarkActivity();
    }

    private void NotifyActivity()
    {
        foreach (var component in FindAll<Component>())
            component.RefreshRunning();
    }
}
