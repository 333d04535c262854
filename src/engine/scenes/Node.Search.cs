namespace Lumarok.Engine;

public sealed partial class Node
{
    /// <summary>The first component of this node that is a <typeparamref name="T"/>.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"\"{this}\" has no {typeof(T).Name}");

    /// <summary>Looks on this node and then upward.</summary>
    public T? FindAbove<T>()
        where T : class => Get<T>() ?? Parent?.FindAbove<T>();

    /// <summary>Looks on this node and then downward, inactive nodes included.</summary>
    public T? Find<T>()
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
            found = _children[i].Find<T>();
        return found;
    }

    /// <summary>The matching components of the subtree in tree order, inactive nodes included.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var found = new List<T>();
        Collect(found);
        return found;
    }

    /// <summary>This node and all below it, parents first.</summary>
    public IEnumerable<Node> Subtree()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node._children.Count - 1; i >= 0; i--)
                pending.Push(node._children[i]);
        }
    }

    /// <summary>Whether this node is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    private void Collect<T>(List<T> found)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in _children)
            child.Collect(found);
    }
}
