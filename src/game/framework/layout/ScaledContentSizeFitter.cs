namespace Lumarok;

/// <summary>Shrinks content that has outgrown its parent. It goes after the layout that sizes the node.</summary>
public sealed class ScaledContentSizeFitter : Component, ILayout
{
    public void Arrange()
    {
        var room = (Node.Parent?.Rect.Size ?? default) / Vector2.Max(Node.Rect.Size, Vector2.One);
        Node.Scale = new Vector2(Math.Clamp(MathF.Min(room.X, room.Y), 0, 1));
    }
}
