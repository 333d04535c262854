namespace Lumarok.Engine;

// The words that layouts are written in. Each returns the node, so that a layout is one expression.
public sealed partial class Node
{
    public Node Named(string name) => Then(node => node.Name = name);

    public Node Tagged(string tag) => Then(node => node.Tag = tag);

    public Node At(float x, float y) => At(new Vector2(x, y));

    public Node At(Vector2 position) => Then(node => node.Position = position);

    public Node Sized(float width, float height) => Then(node => node.Size = new Vector2(width, height));

    public Node Sized(float side) => Sized(side, side);

    public Node Scaled(float scale) => Then(node => node.Scale = new Vector2(scale));

    public Node Rotated(float degrees) => Then(node => node.Rotation = degrees);

    public Node Pivoted(Vector2 pivot) => Then(node => node.Pivot = pivot);

    /// <summary>Puts the pivot, by default the centre, at an offset from a point of the parent's rectangle.</summary>
    public Node Anchored(Vector2 anchor, float x = 0, float y = 0) => Then(node => node.AnchorMin = node.AnchorMax = anchor).At(x, y);

    /// <summary>Lays this node's corner or edge on the same one of the parent, then shifts it.</summary>
    public Node Docked(Vector2 anchor, float x = 0, float y = 0) => Pivoted(anchor).Anchored(anchor, x, y);

    /// <summary>Fills the parent but for a margin.</summary>
    public Node Stretched(float margin = 0) => Stretched(margin, margin, margin, margin);

    public Node Stretched(float left, float top, float right, float bottom)
    {
        (AnchorMin, AnchorMax, Pivot) = (Anchor.BottomLeft, Anchor.TopRight, Anchor.Center);
        return Sized(-left - right, -top - bottom).At((left - right) / 2, (bottom - top) / 2);
    }

    public Node Hidden() => Then(node => node.Active = false);

    /// <summary>Adds children in drawing order, and skips the absent ones.</summary>
    public Node With(params IEnumerable<Node?> children)
    {
        foreach (var child in children.OfType<Node>())
            Add(child);
        return this;
    }

    public Node Having(Component component) => Then(node => node.Attach(component));

    public Node Having<T>(T component, out T kept)
        where T : Component
    {
        kept = Attach(component);
        return this;
    }

    /// <summary>Hands the node to the view that is being laid out.</summary>
    public Node Keep(out Node kept) => kept = this;

    /// <summary>Hands one of the node's components to the view that is being laid out.</summary>
    public Node Keep<T>(out T kept)
        where T : Component
    {
        kept = Require<T>();
        return this;
    }

    private Node Then(Action<Node> change)
    {
        change(this);
        return this;
    }
}
