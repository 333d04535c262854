namespace Lumarok.Engine;

public interface IPool
{
    void Return(Component item);
}

/// <summary>A pooled component that wants to know when it is handed out and when it comes back.</summary>
public interface IPoolable
{
    void OnSpawned(IPool pool);

    void OnDespawned();
}

/// <summary>Keeps returned products inactive, which ends their routines. They go with the scene.</summary>
public sealed class Pool<T> : Factory<T>, IPool
    where T : Component
{
    private readonly List<T> _idle = [];
    private readonly Node _root;
    private readonly Node _shelf;

    public Pool(Node root, Func<T> template, int initialSize = 0)
        : base(root, template)
    {
        _root = root;
        _shelf = root.Add(new Node($"{typeof(T).Name}Pool").Hidden());
        for (var i = 0; i < initialSize; i++)
            _idle.Add(base.Create(_shelf));
    }

    public override T Create(Node? parent = null)
    {
        var item = _idle.Count > 0 ? TakeIdle(parent ?? _root) : base.Create(parent);
        (item as IPoolable)?.OnSpawned(this);
        return item;
    }

    public void Return(Component item)
    {
        if (item.IsDestroyed || _shelf.IsDestroyed)
            return;
        if (item.Node.Parent == _shelf)
            throw new InvalidOperationException($"This {typeof(T).Name} is in its pool already");

        (item as IPoolable)?.OnDespawned();
        _shelf.Add(item);
        _idle.Add((T)item);
    }

    private T TakeIdle(Node parent)
    {
        var item = _idle[^1];
        _idle.RemoveAt(_idle.Count - 1);
        item.Node.Active = true;
        return parent.Add(item);
    }
}
