namespace Lumarok.Engine;

/// <summary>Puts the active children in equal cells from the top left, and sizes its node to hold them.</summary>
/// <param name="cell">The distance from one child's centre to the next.</param>
/// <param name="perLine">How many cells make a line.</param>
/// <param name="lines">Whether the lines are rows or columns.</param>
public sealed class GridLayout(Vector2 cell, int perLine, Axis lines = Axis.Horizontal) : Component, ILayout
{
    public void Arrange()
    {
        var count = 0;
        for (var i = 0; i < Node.Children.Count; i++)
            count += Node.Children[i].Active ? 1 : 0;

        Node.Size = cell * Orient(Math.Min(count, perLine), (count + perLine - 1) / perLine);

        for (int i = 0, place = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is not { Active: true } child)
                continue;

            var fromTopLeft = cell * (Orient(place % perLine, place / perLine) + Anchor.Center) - Node.Size / 2;
            child.Position = fromTopLeft with { Y = -fromTopLeft.Y };
            place++;
        }
    }

    private Vector2 Orient(int inLine, int line) => lines == Axis.Horizontal ? new(inLine, line) : new(line, inLine);
}
