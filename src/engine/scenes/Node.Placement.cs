namespace Lumarok.Engine;

// Every node is also a rectangle, anchored in its parent's. Nodes of the world leave the size at zero, which makes the
// anchors vanish and Position the plain local position.
public sealed partial class Node
{
    private Matrix3x2 _worldMatrix;
    private Rect _rect;
    private bool _stale = true;

    /// <summary>Where the pivot lies, measured from the anchor.</summary>
    public Vector2 Position { get; set => Move(ref field, value); }

    public float X { get => Position.X; set => Position = Position with { X = value }; }

    public float Y { get => Position.Y; set => Position = Position with { Y = value }; }

    /// <summary>Degrees counter-clockwise.</summary>
    public float Rotation { get; set => Move(ref field, value); }

    public Vector2 Scale { get; set => Move(ref field, value); } = Vector2.One;

    /// <summary>The size beyond the span of the anchors: the whole size when they meet in a point.</summary>
    public Vector2 Size { get; set => Reshape(ref field, value); }

    public Vector2 AnchorMin { get; set => Reshape(ref field, value); } = Anchor.Center;

    public Vector2 AnchorMax { get; set => Reshape(ref field, value); } = Anchor.Center;

    public Vector2 Pivot { get; set => Reshape(ref field, value); } = Anchor.Center;

    /// <summary>The node's rectangle around its own pivot.</summary>
    public Rect Rect
    {
        get
        {
            Resolve();
            return _rect;
        }
    }

    /// <summary>From local space to the world, which under a canvas is the screen in pixels.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Resolve();
            return _worldMatrix;
        }
    }

    /// <summary>Where the pivot lies, measured from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + Position;
        set => Position = value - AnchorPoint;
    }

    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Rect WorldRect => Rect.Transform(WorldMatrix);

    private Vector2 AnchorPoint => Parent?.Rect.PointAt(AnchorMin + (AnchorMax - AnchorMin) * Pivot) ?? default;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A node scaled to nothing has no inside: every point maps to its pivot.</summary>
    public Vector2 ToLocal(Vector2 world) => Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : default;

    private void PlaceAt(Matrix3x2 world)
    {
        if (!Matrix3x2.Invert(Parent!.WorldMatrix, out var inverse))
            return;

        var local = world * inverse;
        var mirror = local.GetDeterminant() < 0 ? -1 : 1;
        var xAxis = new Vector2(local.M11, local.M12);
        Scale = new Vector2(xAxis.Length() * mirror, new Vector2(local.M21, local.M22).Length());
        Rotation = (xAxis * mirror).Angle();
        LocalPosition = local.Translation;
    }

    private void Resolve()
    {
        if (!_stale)
            return;

        var size = Size + (Parent?.Rect.Size ?? default) * (AnchorMax - AnchorMin);
        var local = Matrix3x2.CreateScale(Scale);
        if (Rotation != 0)
            local *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
        local.Translation = LocalPosition;

        _rect = new Rect(-size * Pivot, size);
        _worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
        _stale = false;
    }

    private bool Move<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return false;

        field = value;
        Invalidate();
        return true;
    }

    private void Reshape(ref Vector2 field, Vector2 value)
    {
        if (Move(ref field, value))
            Runtime.Lifecycle.TreeVersion++;
    }

    // Resolving a node resolves its parents, so below a stale node everything is stale already.
    private void Invalidate()
    {
        if (_stale)
            return;

        _stale = true;
        foreach (var child in _children)
            child.Invalidate();
    }
}
