namespace Lumarok.Engine;

/// <summary>Lines the active children up by their sizes, rightward or downward, and sizes its node to hold them.</summary>
public sealed class StackLayout(Axis axis, float spacing = 0) : Component, ILayout
{
    public Vector2 Padding { get; init; }

    /// <summary>Where smaller children stand across the line: 0 at the left or bottom, 1 at the right or top.</summary>
    private const float Alignment = 0.5f;

    public void Arrange()
    {
        var (along, across) = axis == Axis.Horizontal ? (0, 1) : (1, 0);
        var size = Vector2.Zero;
        var count = 0;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is not { Active: true } child)
                continue;

            size[along] += child.Size[along] + (count++ > 0 ? spacing : 0);
            size[across] = MathF.Max(size[across], child.Size[across]);
        }

        Node.Size = size + 2 * Padding;

        var cursor = 0f;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is not { Active: true } child)
                continue;

            var corner = Vector2.Zero;
            corner[along] = axis == Axis.Horizontal ? cursor : size.Y - cursor - child.Size.Y;
            corner[across] = (size[across] - child.Size[across]) * Alignment;
            child.Position = corner - size / 2 + child.Size * child.Pivot;
            cursor += child.Size[along] + spacing;
        }
    }
}
