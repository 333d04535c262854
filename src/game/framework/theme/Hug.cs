namespace Lumarok;

/// <summary>Keeps its node just wider than one child.</summary>
public sealed class Hug(Node content, float padding, float least = 0) : Component, ILayout
{
    public void Arrange() => Node.Size = Node.Size with { X = MathF.Max(least, content.Size.X + 2 * padding) };
}
